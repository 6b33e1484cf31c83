using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.World;

namespace Tumblex.Game.Presentation;

/// <summary>
/// When no glass of the line the hero will land on is in view, a small arrow at the left or right
/// edge of the window, level with that line, shows on which side the nearest glass lies. Placed on
/// the camera; it shows only while a level is being played.
/// </summary>
public sealed class GlassEdgeMarker : Component
{
    public const string ArrowSprite = "Level/hint_arrow";

    /// <summary>How far in from the window's edge the arrow's middle stands, in world units.</summary>
    public const float EdgeGap = 0.45f;

    /// <summary>A glass this close to the edge still counts as out of view: too little of it shows to aim for.</summary>
    public const float SeenMargin = 0.3f;

    /// <summary>Drawn over the lines and the pickups.</summary>
    public const int ArrowOrder = 60;

    // reused every frame: the marker allocates nothing while the level plays
    private readonly List<float> glass = new(16);
    private SpriteRenderer? arrow;

    /// <summary>Which side the arrow points to now: -1 left, 1 right, 0 hidden.</summary>
    public int Side { get; private set; }

    /// <summary>
    /// The side of the nearest glass of <paramref name="glassX"/> seen from a view centred at
    /// <paramref name="viewX"/> that shows <paramref name="halfWidth"/> to either side: 0 when one is in view or there is none.
    /// </summary>
    public static int SideOf(IReadOnlyList<float> glassX, float viewX, float halfWidth)
    {
        ArgumentNullException.ThrowIfNull(glassX);
        var nearest = float.MaxValue;
        var side = 0;
        for (var i = 0; i < glassX.Count; i++)
        {
            var offset = glassX[i] - viewX;
            if (MathF.Abs(offset) < halfWidth - SeenMargin)
            {
                return 0;
            }

            if (MathF.Abs(offset) < nearest)
            {
                nearest = MathF.Abs(offset);
                side = offset < 0f ? -1 : 1;
            }
        }

        return side;
    }

    protected override void OnStart()
    {
        var item = Scene.CreateObject("GlassEdgeMarker");
        arrow = item.AddComponent<SpriteRenderer>();
        arrow.Sprite = ResourcesCache.Load<Sprite>(ArrowSprite);
        arrow.SortingOrder = ArrowOrder;
        item.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        item.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (arrow is not null && EngineObject.Alive(arrow.GameObject))
        {
            Scene.Destroy(arrow.GameObject);
        }
    }

    // after the camera has followed the hero this frame
    protected override void OnLateUpdate()
    {
        if (arrow is null)
        {
            return;
        }

        var controller = GameController.Instance;
        var camera = GameObject.GetComponent<Camera>();
        Side = 0;
        var lineY = 0f;
        if (controller.gameState == GameState.Playing && camera is not null
            && controller._currentLevel is { player: { } player } level && EngineObject.Alive(player)
            && LandingLine(level, player.Transform.Position.Y) is { } line)
        {
            var place = camera.Transform.Position;
            glass.Clear();
            foreach (var piece in line.glasses)
            {
                if (EngineObject.Alive(piece) && piece.GameObject.ActiveInHierarchy)
                {
                    glass.Add(piece.Transform.Position.X);
                }
            }

            var halfWidth = camera.OrthographicSize * camera.Aspect;
            Side = SideOf(glass, place.X, halfWidth);
            lineY = Height(line) ?? line.Transform.Position.Y;
            if (Side != 0)
            {
                // a gentle pulse towards the side the glass lies on
                var nudge = 0.08f * MathF.Sin((float)Time.UnscaledTime * 6f);
                arrow.Transform.Position = new Vector3(place.X + (Side * (halfWidth - EdgeGap + nudge)), lineY + 0.9f, 0f);
                arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, Side * 90f);
            }
        }

        if (arrow.GameObject.ActiveSelf != (Side != 0))
        {
            arrow.GameObject.SetActive(Side != 0);
        }
    }

    /// <summary>Where a line's segments stand; null for a line not built yet.</summary>
    private static float? Height(Line line)
    {
        foreach (var piece in line.glasses)
        {
            if (EngineObject.Alive(piece))
            {
                return piece.Transform.Position.Y;
            }
        }

        foreach (var piece in line.grounds)
        {
            if (EngineObject.Alive(piece))
            {
                return piece.Transform.Position.Y;
            }
        }

        return null;
    }

    /// <summary>The highest standing line below the hero's feet: the one it will land on.</summary>
    private static Line? LandingLine(Level level, float heroY)
    {
        Line? best = null;
        var bestY = float.MinValue;
        foreach (var line in level.lines)
        {
            if (line is null || !line.isActive || !EngineObject.Alive(line))
            {
                continue;
            }

            if (Height(line) is not { } y)
            {
                continue;
            }

            if (y < heroY + 0.1f && y > bestY)
            {
                best = line;
                bestY = y;
            }
        }

        return best;
    }
}
