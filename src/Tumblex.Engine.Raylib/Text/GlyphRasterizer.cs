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

    // one canvas and picture for every glyph, and each glyph's strokes made into a path once, in
    // font units, and scaled by the canvas: painting a glyph at a new size makes no objects. The
    // paths of a whole font are made when its first glyph is painted, so a glyph seen for the first
    // time later on (a new digit of a count) makes none either
    private readonly SKPathBuilder builder = new();
    private readonly Dictionary<Glyph, SKPath> paths = [];
    private readonly List<Font> fonts = [];
    private readonly SKPaint paint = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = SKColors.White,
    };

    private byte[] rgba = new byte[64 * 64 * 4];
    private SKBitmap? scratch;
    private SKCanvas? canvas;

    /// <summary>
    /// Paints the glyph at <paramref name="pixelSize"/> pixels per em, thickened by
    /// <paramref name="outline"/> pixels on every side; the picture is in <paramref name="pixels"/>
    /// (rows of RGBA, valid until the next call).
    /// </summary>
    public (int Width, int Height, int Left, int Top) Paint(Font font, Glyph glyph, float weight, int pixelSize, float outline, out ReadOnlySpan<byte> pixels)
    {
        MakePaths(font);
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
        paint.StrokeWidth = weight + (2f * outline / pixelSize);
        var ink = Scratch(width, height);
        ink.Save();
        ink.ClipRect(new SKRect(0, 0, width, height));
        ink.Clear(SKColors.Transparent);
        ink.Translate(-left, top);
        ink.Scale(pixelSize, pixelSize);
        ink.DrawPath(PathOf(glyph), paint);
        ink.Restore();
        Expand(scratch!, width, height);

        pixels = rgba.AsSpan(0, width * height * 4);
        return (width, height, left, top);
    }

    public void Dispose()
    {
        canvas?.Dispose();
        scratch?.Dispose();
        foreach (var path in paths.Values)
        {
            path.Dispose();
        }

        builder.Dispose();
        paint.Dispose();
    }

    /// <summary>The canvas to paint on, on a picture at least this big: made again only when a glyph is bigger than any before.</summary>
    private SKCanvas Scratch(int width, int height)
    {
        if (scratch is null || scratch.Width < width || scratch.Height < height)
        {
            var size = Math.Max(Math.Max(width, height), Math.Max(scratch?.Width ?? 128, scratch?.Height ?? 128));
            canvas?.Dispose();
            scratch?.Dispose();
            scratch = new SKBitmap(new SKImageInfo(size, size, SKColorType.Alpha8, SKAlphaType.Premul));
            canvas = new SKCanvas(scratch);
        }

        return canvas!;
    }

    private void MakePaths(Font font)
    {
        for (var i = 0; i < fonts.Count; i++)
        {
            if (ReferenceEquals(fonts[i], font))
            {
                return;
            }
        }

        fonts.Add(font);
        var glyphs = font.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            PathOf(glyphs[i]);
        }
    }

    /// <summary>The glyph's strokes in font units, y down, as the canvas wants them.</summary>
    private SKPath PathOf(Glyph glyph)
    {
        if (paths.TryGetValue(glyph, out var made))
        {
            return made;
        }

        foreach (var command in glyph.Commands)
        {
            switch (command.Verb)
            {
                case StrokeVerb.MoveTo:
                    builder.MoveTo(command.Point.X, -command.Point.Y);
                    break;
                case StrokeVerb.LineTo:
                    builder.LineTo(command.Point.X, -command.Point.Y);
                    break;
                case StrokeVerb.CubicTo:
                    builder.CubicTo(command.Control1.X, -command.Control1.Y, command.Control2.X, -command.Control2.Y, command.Point.X, -command.Point.Y);
                    break;
                case StrokeVerb.Close:
                    builder.Close();
                    break;
            }
        }

        made = builder.Detach();
        paths[glyph] = made;
        return made;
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
