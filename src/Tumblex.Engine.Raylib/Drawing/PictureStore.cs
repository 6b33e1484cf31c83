using System.Globalization;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// The pixels of an SVG picture at a size: read back from the disk cache when an earlier start
/// drew it at that size from the same file, otherwise rasterised (and kept for the next start).
/// Without a cache every picture is simply rasterised. Safe to call from several threads.
/// </summary>
public sealed class PictureStore
{
    public PictureStore(DiskCache? cache)
    {
        Cache = cache;
    }

    public DiskCache? Cache { get; }

    /// <summary>The straight-alpha RGBA pixels of <paramref name="svgPath"/> at <paramref name="width"/> x <paramref name="height"/>; null when it cannot be drawn.</summary>
    public byte[]? Pixels(string svgPath, int width, int height)
    {
        if (Cache is null)
        {
            return SvgRasterizer.Rasterize(svgPath, width, height);
        }

        var key = KeyOf(File.ReadAllBytes(svgPath), width, height);
        if (Cache.Read(key) is { } cached && cached.Length == width * height * 4)
        {
            return cached;
        }

        var pixels = SvgRasterizer.Rasterize(svgPath, width, height);
        if (pixels is not null)
        {
            Cache.Write(key, pixels);
        }

        return pixels;
    }

    /// <summary>
    /// As <see cref="Pixels"/>, held only until they are on the GPU: read back from the disk cache or
    /// drawn, they lie outside the collected heap and go back to the system when they are disposed.
    /// </summary>
    public PicturePixels? Lease(string svgPath, int width, int height)
    {
        var size = width * height * 4;
        if (Cache is not null)
        {
            var key = KeyOf(File.ReadAllBytes(svgPath), width, height);
            NativeBuffer? read = null;
            try
            {
                // an entry of another length is not this picture: it is drawn again and written over
                if (Cache.ReadInto(key, length => length == size ? (read = new NativeBuffer(length)).Span : default))
                {
                    var pixels = new PicturePixels(read!);
                    read = null;
                    return pixels;
                }
            }
            finally
            {
                read?.Dispose();
            }

            var drawn = SvgRasterizer.RasterizeOutsideHeap(svgPath, width, height);
            if (drawn is not null)
            {
                Cache.Write(key, drawn.Span);
            }

            return drawn is null ? null : new PicturePixels(drawn);
        }

        var rasterized = SvgRasterizer.RasterizeOutsideHeap(svgPath, width, height);
        return rasterized is null ? null : new PicturePixels(rasterized);
    }

    /// <summary>Draws the picture into the disk cache at that size unless it is there already; nothing is kept in memory.</summary>
    public void Warm(string svgPath, int width, int height)
    {
        if (Cache is null)
        {
            return;
        }

        var key = KeyOf(File.ReadAllBytes(svgPath), width, height);
        if (Cache.Contains(key))
        {
            return;
        }

        using var drawn = SvgRasterizer.RasterizeOutsideHeap(svgPath, width, height);
        if (drawn is not null)
        {
            Cache.Write(key, drawn.Span);
        }
    }

    /// <summary>The pixels of a picture already in the cache at that size, without drawing it; null when it is not there.</summary>
    public byte[]? Cached(string svgPath, int width, int height)
    {
        if (Cache is null)
        {
            return null;
        }

        var key = KeyOf(File.ReadAllBytes(svgPath), width, height);
        return Cache.Read(key) is { } cached && cached.Length == width * height * 4 ? cached : null;
    }

    /// <summary>Whether an earlier start left the picture in the cache at that size (not yet checked: a damaged one is drawn again when read).</summary>
    public bool Has(string svgPath, int width, int height) => Cache is not null && Cache.Contains(KeyOf(File.ReadAllBytes(svgPath), width, height));

    private static byte[] KeyOf(byte[] svg, int width, int height) =>
        DiskCache.KeyOf(svg, string.Create(CultureInfo.InvariantCulture, $"picture {width}x{height}"));
}
