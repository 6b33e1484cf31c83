using SkiaSharp;
using Svg.Skia;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// Turns an SVG file into straight-alpha RGBA pixels at a given size, anti-aliased by Skia. Used
/// once per picture and size; the pixels go to the GPU and are thrown away.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>The pixels of <paramref name="svgPath"/> drawn into <paramref name="width"/> x <paramref name="height"/> (row by row from the top); null when the file cannot be drawn.</summary>
    public static byte[]? Rasterize(string svgPath, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        unsafe
        {
            fixed (byte* target = pixels)
            {
                return RasterizeInto(svgPath, width, height, target) ? pixels : null;
            }
        }
    }

    /// <summary>As <see cref="Rasterize"/>, into memory outside the collected heap, which the caller disposes.</summary>
    internal static unsafe NativeBuffer? RasterizeOutsideHeap(string svgPath, int width, int height)
    {
        var pixels = new NativeBuffer(width * height * 4);
        var drawn = false;
        try
        {
            drawn = RasterizeInto(svgPath, width, height, pixels.Pointer);
            return drawn ? pixels : null;
        }
        finally
        {
            if (!drawn)
            {
                pixels.Dispose();
            }
        }
    }

    private static unsafe bool RasterizeInto(string svgPath, int width, int height, byte* target)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(svgPath);
        if (picture is null)
        {
            return false;
        }

        var source = picture.CullRect;
        if (source.Width <= 0f || source.Height <= 0f)
        {
            return false;
        }

        // Skia draws premultiplied; the GPU blends straight alpha, so read the pixels back unpremultiplied
        var premultiplied = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premultiplied);
        if (surface is null)
        {
            return false;
        }

        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / source.Width, height / source.Height);
        canvas.Translate(-source.Left, -source.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();

        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return surface.ReadPixels(straight, (nint)target, width * 4, 0, 0);
    }
}
