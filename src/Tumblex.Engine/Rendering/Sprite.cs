using System.Numerics;

namespace Tumblex.Engine.Rendering;

/// <summary>
/// A picture to draw: its size in world units and its pivot (0..1 from the bottom left).
/// The window backend attaches the texture it rasterised; headless, a sprite is only its measures.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height, Vector2? pivot = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>The resource path it was loaded from, or a name given in code.</summary>
    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Pivot { get; }

    /// <summary>The backend's texture for this sprite, set when it is first drawn.</summary>
    public object? Texture { get; set; }

    public override string ToString() => Name;
}
