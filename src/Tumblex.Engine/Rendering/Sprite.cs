using System.Numerics;

namespace Tumblex.Engine.Rendering;

/// <summary>
/// A picture to draw: its size in world units, its pivot (0..1 from the bottom left), and for
/// interface pictures the borders that stay unstretched when it is drawn sliced. The window
/// backend attaches the texture it rasterised from <see cref="SourcePath"/>; headless, a sprite is
/// only its measures.
/// </summary>
public sealed class Sprite
{
    /// <summary>Picture pixels per world unit unless a picture says otherwise.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    // the size a picture declares, kept as written so that native sizes come out whole
    private float? exactPixelWidth;
    private float? exactPixelHeight;

    public Sprite(string name, float width, float height, Vector2? pivot = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>A sprite measured in picture pixels, as pictures are drawn; its world size follows from <paramref name="pixelsPerUnit"/>.</summary>
    public static Sprite FromPixels(
        string name,
        float pixelWidth,
        float pixelHeight,
        float pixelsPerUnit,
        Vector2? pivot = null,
        Vector4 border = default,
        string? sourcePath = null) =>
        new(name, pixelWidth / pixelsPerUnit, pixelHeight / pixelsPerUnit, pivot)
        {
            PixelsPerUnit = pixelsPerUnit,
            Border = border,
            SourcePath = sourcePath,
            exactPixelWidth = pixelWidth,
            exactPixelHeight = pixelHeight,
        };

    /// <summary>The resource path it was loaded from, or a name given in code.</summary>
    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Pivot { get; }

    /// <summary>How many of the picture's pixels make one world unit.</summary>
    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>The picture's own width in pixels (its native size in an interface).</summary>
    public float PixelWidth => exactPixelWidth ?? Width * PixelsPerUnit;

    public float PixelHeight => exactPixelHeight ?? Height * PixelsPerUnit;

    /// <summary>Left, bottom, right and top borders in picture pixels that slicing keeps unstretched.</summary>
    public Vector4 Border { get; init; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The file the picture is drawn from (an SVG under resources/), or null for a picture made in code.</summary>
    public string? SourcePath { get; init; }

    /// <summary>The backend's texture for this sprite, set when it is first drawn.</summary>
    public object? Texture { get; set; }

    public override string ToString() => Name;
}
