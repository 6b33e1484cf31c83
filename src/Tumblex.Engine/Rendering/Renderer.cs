using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Rendering;

/// <summary>
/// Something drawn in the world, seen through the cameras: sprites, skeletal figures, particles.
/// Drawn in the order of <see cref="SortingOrder"/> (higher on top), and, for equal numbers, in the
/// order they were first shown. Registered with the scene while enabled on an active object.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField]
    private int sortingOrder;

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>Where it sits in the scene's list of renderers, or -1 when it is not drawn.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>When it was first shown, which breaks ties between equal sorting numbers.</summary>
    internal long Sequence { get; set; } = -1;

    /// <summary>Adds this renderer's drawing to <paramref name="list"/>; <paramref name="worldToScreen"/> carries world units to screen pixels.</summary>
    protected internal abstract void Render(RenderList list, in Matrix3x2 worldToScreen);

    protected internal sealed override void OnEnabled()
    {
        Scene.Rendering.Add(this);
        OnShown();
    }

    protected internal sealed override void OnDisabled()
    {
        Scene.Rendering.Remove(this);
        OnHidden();
    }

    /// <summary>Called when the renderer starts being drawn.</summary>
    protected virtual void OnShown()
    {
    }

    /// <summary>Called when the renderer stops being drawn.</summary>
    protected virtual void OnHidden()
    {
    }

    /// <summary>The object's placement as a flat 2D matrix, for drawing in the camera's plane.</summary>
    protected static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
