/*
 * Puts a PictureStore in front of a disk cache in various states and compares what comes out with
 * a direct rasterisation of the same SVG. CacheIn prepares each state and returns the store, the
 * picture's path and the expected bytes, and the theories then ask for the picture through Pixels,
 * Lease or Warm. The leasing and warming tests also take the count of outstanding native bytes
 * first and check that it returns to that value. All files live under one temporary folder per
 * test instance.
 */
using Tumblex.Engine.Raylib.Drawing;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Raylib.Tests;

/// <summary>
/// NativeBuffer.OutstandingBytes is a static count, so buffers of a test running alongside would
/// upset the differences measured here. xUnit does not run classes of one collection in parallel
/// with each other.
/// </summary>
[Collection(NativeMemoryCollection.Name)]
public sealed class CachedPicturesTests : IDisposable
{
    /// <summary>
    /// Both drawings declare the same 40 by 30 size, so an entry of one put in the place of the
    /// other cannot be told apart by its dimensions.
    /// </summary>
    private const string Disc = """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="30"><circle cx="20" cy="15" r="12" fill="#e07030"/></svg>""";
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="30"><rect x="4" y="4" width="30" height="20" fill="#3070e0"/></svg>""";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts with an empty folder that
    /// Dispose removes along with the cache in it.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("tumblex-cached-pictures-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// CacheIn and the warming test match these names as text, so a renamed entry must be changed
    /// there too.
    /// </summary>
    public static TheoryData<string> Troubles => ["none", "damaged", "another picture's", "another size's", "full", "folder missing"];

    [Theory]
    [MemberData(nameof(Troubles))]
    public void Whatever_state_the_cache_is_in_a_picture_comes_out_as_rasterised(string trouble)
    {
        var (store, disc, expected) = CacheIn(trouble);

        // The first call meets the prepared cache, the second whatever the first one left behind;
        // both must give the same bytes.
        Assert.Equal(expected, store.Pixels(disc, 40, 30));
        Assert.Equal(expected, store.Pixels(disc, 40, 30));
        Assert.InRange(store.Cache!.SizeBytes(), 0, store.Cache.LimitBytes);
    }

    [Theory]
    [MemberData(nameof(Troubles))]
    public void Whatever_state_the_cache_is_in_a_picture_lent_out_comes_out_as_rasterised(string trouble)
    {
        var (store, disc, expected) = CacheIn(trouble);
        for (var i = 0; i < 2; i++)
        {
            using var pixels = store.Lease(disc, 40, 30);
            Assert.NotNull(pixels);
            Assert.Equal(expected.Length, pixels.Length);
            Assert.Equal(expected, pixels.ToArray());
        }

        Assert.InRange(store.Cache!.SizeBytes(), 0, store.Cache.LimitBytes);
    }

    [Theory]
    [MemberData(nameof(Troubles))]
    public void A_picture_lent_out_lies_outside_the_collected_heap_and_is_given_back_once_whatever_the_cache_held(string trouble)
    {
        var (store, disc, expected) = CacheIn(trouble);
        // The baseline is taken after CacheIn, so that buffers used while preparing the cache do
        // not enter the difference.
        var before = NativeMemoryCollection.Settled();
        for (var i = 0; i < 2; i++)
        {
            // the first is read back or drawn again, the second read back (or drawn, where the cache cannot keep it)
            var pixels = store.Lease(disc, 40, 30)!;
            Assert.Equal(before + expected.Length, NativeBuffer.OutstandingBytes);
            Assert.Equal(expected, pixels.ToArray());

            pixels.Dispose();
            // The second Dispose must change nothing: if it took the length off the count again,
            // the count would fall below the baseline.
            pixels.Dispose();

            Assert.True(pixels.IsDisposed);
            Assert.Throws<ObjectDisposedException>(() => pixels.Span.Length);
            Assert.Equal(before, NativeBuffer.OutstandingBytes);
        }
    }

    [Fact]
    public void A_picture_with_no_cache_is_lent_out_as_rasterised_and_given_back()
    {
        var disc = Write("disc", Disc);
        var store = new PictureStore(null);
        var before = NativeMemoryCollection.Settled();
        using (var pixels = store.Lease(disc, 40, 30))
        {
            Assert.Equal(SvgRasterizer.Rasterize(disc, 40, 30), pixels!.ToArray());
        }

        // a file that cannot be read as a picture: no memory is held for its pixels
        Assert.ThrowsAny<System.Xml.XmlException>(() => store.Lease(Write("broken", "<svg"), 40, 30));
        // This covers both leases: the good one, given back at the end of its using block, and the
        // one that threw.
        Assert.Equal(before, NativeBuffer.OutstandingBytes);
    }

    [Theory]
    [MemberData(nameof(Troubles))]
    public void Warming_a_picture_leaves_it_in_the_cache_as_rasterised_and_nothing_in_memory(string trouble)
    {
        var (store, disc, expected) = CacheIn(trouble);
        var before = NativeMemoryCollection.Settled();

        store.Warm(disc, 40, 30);

        Assert.Equal(before, NativeBuffer.OutstandingBytes);
        Assert.Equal(expected, store.Pixels(disc, 40, 30));
        // Only for these two is the entry itself demanded from the cache; for the others it is
        // enough that the pixels come out right.
        if (trouble is "none" or "folder missing")
        {
            Assert.Equal(expected, store.Cached(disc, 40, 30));
        }
    }

    private (PictureStore Store, string Disc, byte[] Expected) CacheIn(string trouble)
    {
        var disc = Write("disc", Disc);
        // The expected bytes come straight from the rasteriser, never through the store, so a bad
        // cache entry cannot slip into them.
        var expected = SvgRasterizer.Rasterize(disc, 40, 30);
        Assert.NotNull(expected);
        var folder = Path.Combine(root, "cache");
        var store = new PictureStore(new DiskCache(folder, trouble == "full" ? 8_000 : DiskCache.DefaultLimitBytes));
        switch (trouble)
        {
            case "damaged":
                store.Pixels(disc, 40, 30);
                var entry = Directory.GetFiles(folder).Single();
                var bytes = File.ReadAllBytes(entry);
                // Inverting one byte keeps the file's length, so the damage shows only in the
                // content.
                bytes[^40] ^= 0xff;
                File.WriteAllBytes(entry, bytes);
                break;
            case "another picture's":
            case "another size's":
                // an entry made from something else, put under this picture's name
                store.Pixels(disc, 40, 30);
                // Drawing the picture first reveals the file name the cache gives it. That file is
                // deleted so that the next picture stored is the only one in the folder, which the
                // later Single() call relies on.
                var own = Directory.GetFiles(folder).Single();
                File.Delete(own);
                if (trouble == "another picture's")
                {
                    store.Pixels(Write("square", Square), 40, 30);
                }
                else
                {
                    store.Pixels(disc, 20, 15);
                }

                File.Copy(Directory.GetFiles(folder).Single(), own);
                break;
            case "full":
                // Four writes of 2,000 bytes under different keys add up to this cache's limit of
                // 8,000, so the picture has to compete for room.
                for (var i = 0; i < 4; i++)
                {
                    store.Cache!.Write(DiskCache.KeyOf([(byte)i], "picture"), new byte[2000]);
                }

                break;
        }

        return (store, disc, expected);
    }

    [Fact]
    public void A_picture_drawn_once_is_read_back_at_its_size_and_not_at_another()
    {
        var disc = Write("disc", Disc);
        var store = new PictureStore(new DiskCache(Path.Combine(root, "cache")));
        Assert.False(store.Has(disc, 40, 30));
        // Cached answers null on a miss instead of drawing, which is why Pixels has to come before
        // the lookups below.
        Assert.Null(store.Cached(disc, 40, 30));

        var drawn = store.Pixels(disc, 40, 30);

        Assert.True(store.Has(disc, 40, 30));
        Assert.Equal(drawn, store.Cached(disc, 40, 30));
        Assert.Null(store.Cached(disc, 80, 60));

        // a changed file is a different picture
        File.WriteAllText(disc, Square);
        Assert.Null(store.Cached(disc, 40, 30));
        Assert.Equal(SvgRasterizer.Rasterize(disc, 40, 30), store.Pixels(disc, 40, 30));
    }

    private string Write(string name, string text)
    {
        var file = Path.Combine(root, name + ".svg");
        File.WriteAllText(file, text);
        return file;
    }
}
