using System.Globalization;
using System.Numerics;

namespace Tumblex.Engine.Rendering;

/// <summary>
/// Makes a <see cref="Sprite"/> from an SVG file's root element without drawing it: its size from
/// "width" and "height" (or the "viewBox"), and three attributes of our own on the root:
/// "data-pivot" ("x y", fractions from the bottom left, default centre), "data-border"
/// ("left bottom right top" in picture pixels, for slicing) and "data-ppu" (picture pixels per world
/// unit, default 100). The backend rasterises the file when the sprite is first drawn.
/// </summary>
public static class SvgSpriteReader
{
    public static readonly string[] Extensions = [".svg"];

    /// <summary>The sprite of the SVG file at <paramref name="filePath"/>; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static Sprite Read(string filePath, string resourcePath)
    {
        var (localName, attributes) = SvgRootTag.Read(filePath, resourcePath);
        if (localName != "svg")
        {
            throw new FormatException($"{resourcePath}.svg: the root element is <{localName}>, not <svg>.");
        }

        var (width, height) = ReadSize(attributes, resourcePath);
        var pivot = ReadNumbers(attributes.GetValueOrDefault("data-pivot"), 2, resourcePath, "data-pivot") is { } p
            ? new Vector2(p[0], p[1])
            : new Vector2(0.5f, 0.5f);
        var border = ReadNumbers(attributes.GetValueOrDefault("data-border"), 4, resourcePath, "data-border") is { } b
            ? new Vector4(b[0], b[1], b[2], b[3])
            : Vector4.Zero;
        var ppu = ReadNumbers(attributes.GetValueOrDefault("data-ppu"), 1, resourcePath, "data-ppu") is { } u ? u[0] : Sprite.DefaultPixelsPerUnit;
        if (ppu <= 0f)
        {
            throw new FormatException($"{resourcePath}.svg: data-ppu must be above 0.");
        }

        return Sprite.FromPixels(resourcePath, width, height, ppu, pivot, border, filePath);
    }

    private static (float Width, float Height) ReadSize(Dictionary<string, string> attributes, string resourcePath)
    {
        var width = ReadLength(attributes.GetValueOrDefault("width"));
        var height = ReadLength(attributes.GetValueOrDefault("height"));
        if (width is null || height is null)
        {
            var box = ReadNumbers(attributes.GetValueOrDefault("viewBox"), 4, resourcePath, "viewBox")
                ?? throw new FormatException($"{resourcePath}.svg: the <svg> element needs width and height, or a viewBox.");
            width ??= box[2];
            height ??= box[3];
        }

        if (width <= 0f || height <= 0f)
        {
            throw new FormatException($"{resourcePath}.svg: width and height must be above 0.");
        }

        return (width.Value, height.Value);
    }

    private static float? ReadLength(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var span = text.AsSpan().Trim();
        if (span.EndsWith("px", StringComparison.Ordinal))
        {
            span = span[..^2];
        }

        return float.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;
    }

    private static float[]? ReadNumbers(string? text, int count, string resourcePath, string attribute)
    {
        if (text is null)
        {
            return null;
        }

        var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
        {
            throw new FormatException($"{resourcePath}.svg: {attribute} needs {count} numbers, not \"{text}\".");
        }

        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]))
            {
                throw new FormatException($"{resourcePath}.svg: {attribute} has \"{parts[i]}\", which is not a number.");
            }
        }

        return numbers;
    }
}
