using SkiaSharp;
using Tumblex.Engine.Text;

namespace Tumblex.Engine.Raylib.Text;

/// <summary>
/// Paints a glyph's strokes, thick with round ends and corners and anti-aliased, into a white
/// picture whose alpha is the ink. The outline is the same strokes drawn thicker.
/// </summary>
internal sealed class GlyphRasterizer : IDisposable
{
    // a clear border so filtering never cuts the ink's soft edge
    private const int Padding = 1;

    private readonly SKPathBuilder builder = new();
    private readonly SKPaint paint = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = SKColors.White,
    };

    private byte[] rgba = new byte[64 * 64 * 4];

    /// <summary>
    /// Paints the glyph at <paramref name="pixelSize"/> pixels per em, thickened by
    /// <paramref name="outline"/> pixels on every side; the picture is in <paramref name="pixels"/>
    /// (rows of RGBA, valid until the next call).
    /// </summary>
    public (int Width, int Height, int Left, int Top) Paint(Glyph glyph, float weight, int pixelSize, float outline, out ReadOnlySpan<byte> pixels)
    {
        if (glyph.IsBlank)
        {
            pixels = default;
            return (0, 0, 0, 0);
        }

        var grow = outline + Padding;
        var left = (int)MathF.Floor((glyph.InkMin.X * pixelSize) - grow);
        var right = (int)MathF.Ceiling((glyph.InkMax.X * pixelSize) + grow);
        var bottom = (int)MathF.Floor((glyph.InkMin.Y * pixelSize) - grow);
        var top = (int)MathF.Ceiling((glyph.InkMax.Y * pixelSize) + grow);
        var width = right - left;
        var height = top - bottom;

        // the picture's pixel (0, 0) is its top left; the glyph's origin sits at (-left, top)
        BuildPath(glyph, pixelSize, -left, top);
        using var path = builder.Detach();
        paint.StrokeWidth = (weight * pixelSize) + (2f * outline);
        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var bitmap = new SKBitmap(info))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.DrawPath(path, paint);
            }

            Expand(bitmap, width, height);
        }

        pixels = rgba.AsSpan(0, width * height * 4);
        return (width, height, left, top);
    }

    public void Dispose()
    {
        builder.Dispose();
        paint.Dispose();
    }

    private void BuildPath(Glyph glyph, float scale, float originX, float originY)
    {
        foreach (var command in glyph.Commands)
        {
            var x = originX + (command.Point.X * scale);
            var y = originY - (command.Point.Y * scale);
            switch (command.Verb)
            {
                case StrokeVerb.MoveTo:
                    builder.MoveTo(x, y);
                    break;
                case StrokeVerb.LineTo:
                    builder.LineTo(x, y);
                    break;
                case StrokeVerb.CubicTo:
                    builder.CubicTo(
                        originX + (command.Control1.X * scale),
                        originY - (command.Control1.Y * scale),
                        originX + (command.Control2.X * scale),
                        originY - (command.Control2.Y * scale),
                        x,
                        y);
                    break;
                case StrokeVerb.Close:
                    builder.Close();
                    break;
            }
        }
    }

    private void Expand(SKBitmap bitmap, int width, int height)
    {
        var size = width * height * 4;
        if (rgba.Length < size)
        {
            rgba = new byte[Math.Max(size, rgba.Length * 2)];
        }

        var alpha = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        var o = 0;
        for (var row = 0; row < height; row++)
        {
            var line = alpha.Slice(row * rowBytes, width);
            for (var column = 0; column < width; column++)
            {
                rgba[o++] = 255;
                rgba[o++] = 255;
                rgba[o++] = 255;
                rgba[o++] = line[column];
            }
        }
    }
}
