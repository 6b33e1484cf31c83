using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Room;

/// <summary>
/// Draws its object in front of whatever stands behind it on the room's floor: the lower on the screen,
/// the later it is drawn. Things that move (the character, a pet, a coin) do it again every frame.
/// </summary>
public sealed class Isometric2D : Component
{
    /// <summary>The drawing order of something standing at y = 0.</summary>
    public const int BaseOrder = 5000;

    /// <summary>
    /// Drawing-order steps per world unit of height. The room is only a few units deep, so whole units
    /// would put the character and the sofa he walks behind on the same number.
    /// </summary>
    public const float StepsPerUnit = 100f;

    /// <summary>The object's renderer; its own renderer when left empty.</summary>
    public Renderer? thisRenderer;

    /// <summary>Added to the order: a wallpaper or a rug far below anything that stands, a lamp on a table above it.</summary>
    public float offset;

    /// <summary>Set on things that move: the order follows them every frame.</summary>
    public bool runOnUpdate;

    /// <summary>The drawing order of something standing at height <paramref name="worldY"/>.</summary>
    public static int OrderAt(float worldY, float offset) => (int)(BaseOrder - (worldY * StepsPerUnit) + offset);

    public void HandleIsometric2D()
    {
        thisRenderer ??= GetComponent<Renderer>();
        if (thisRenderer is not null)
        {
            thisRenderer.SortingOrder = OrderAt(Transform.Position.Y, offset);
        }
    }

    protected override void OnEnabled() => HandleIsometric2D();

    protected override void OnUpdate()
    {
        if (runOnUpdate)
        {
            HandleIsometric2D();
        }
    }
}
