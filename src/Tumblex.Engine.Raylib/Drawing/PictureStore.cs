using System.Buffers;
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
    // a few arrays of each size up to 1 MB are kept for the next pictures (at most about 8 MB in all);
    // bigger pictures (a backdrop or two a level) get arrays of their own, which a level of them would otherwise keep for good
    private const int ArraysKeptPerSize = 4;
    private const int LargestKept = 1 << 20;

    private readonly ArrayPool<byte> pool = ArrayPool<byte>.Create(LargestKept, ArraysKeptPerSize);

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
    /// As <see cref="Pixels"/>, held only until they are on the GPU: pixels read back from the disk
    /// cache lie in an array borrowed from the store's own pool, given back when they are disposed.
    /// </summary>
    public PicturePixels? Lease(string svgPath, int width, int height)
    {
        if (Cache is not null)
        {
            var key = KeyOf(File.ReadAllBytes(svgPath), width, height);
            if (Cache.Read(key, pool, out var length) is { } borrowed)
            {
                if (length == width * height * 4)
                {
                    return new PicturePixels(borrowed, length, pool);
                }

                pool.Return(borrowed);
            }

            var drawn = SvgRasterizer.Rasterize(svgPath, width, height);
            if (drawn is not null)
            {
                Cache.Write(key, drawn);
            }

            return drawn is null ? null : new PicturePixels(drawn, drawn.Length, null);
        }

        var pixels = SvgRasterizer.Rasterize(svgPath, width, height);
        return pixels is null ? null : new PicturePixels(pixels, pixels.Length, null);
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
