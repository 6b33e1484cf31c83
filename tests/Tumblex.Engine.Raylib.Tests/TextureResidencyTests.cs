using Tumblex.Engine.Raylib.Drawing;

namespace Tumblex.Engine.Raylib.Tests;

public sealed class TextureResidencyTests
{
    private const long Small = 1024 * 1024;
    private const long Full = 2048 * 2048;
    private const long Now = 10_000;
    private const long LongAgo = Now - TextureCache.IdleTextureFrames - 1;
    private const long Lately = Now - TextureCache.IdleTextureFrames + 1;

    public static TheoryData<(long Size, long LastDrawn)[], long, int[]> IdleCases => new()
    {
        // within the bound nothing goes, however long it has not been drawn
        { [(Small, LongAgo), (Small, LongAgo), (Small, Now), (Small, Now)], TextureCache.KeptPageTexels, [] },
        // a fifth small page's worth: the page not drawn for a long while goes
        { [(Small, Now), (Small, Lately), (Small, LongAgo), (Small, Now), (Small, Now)], TextureCache.KeptPageTexels, [2] },
        // beyond the bound but every page drawn lately: all stay
        { [(Small, Lately), (Small, Lately), (Small, Now), (Small, Now), (Small, Now)], TextureCache.KeptPageTexels, [] },
        // two long idle ones beyond the bound, the one drawn longest ago first, only as many as make it fit
        { [(Small, LongAgo - 5), (Small, Now), (Small, LongAgo - 9), (Small, Now), (Small, Now), (Small, Now)], TextureCache.KeptPageTexels, [2, 0] },
        { [(Small, LongAgo - 5), (Small, Now), (Small, LongAgo - 9), (Small, Now), (Small, Now)], TextureCache.KeptPageTexels, [2] },
        // a full page counts four small ones
        { [(Full, LongAgo), (Small, Now)], TextureCache.KeptPageTexels, [0] },
        { [(Full, Now), (Small, LongAgo)], TextureCache.KeptPageTexels, [1] },
    };

    [Theory]
    [MemberData(nameof(IdleCases))]
    public void Pages_not_drawn_for_a_long_while_go_beyond_the_kept_ones_the_oldest_first(
        (long Size, long LastDrawn)[] kept, long bound, int[] expected)
    {
        // let go one at a time, as the cache does, and name each by its place in the first list
        var left = kept.Select((texture, place) => (texture.Size, texture.LastDrawn, Place: place)).ToList();
        var used = kept.Sum(texture => texture.Size);
        var gone = new List<int>();
        int next;
        while ((next = TextureCache.NextLongIdle(left, static texture => texture.LastDrawn, used, bound, Now)) >= 0)
        {
            gone.Add(left[next].Place);
            used -= left[next].Size;
            left.RemoveAt(next);
        }

        Assert.Equal(expected, gone);
    }

    [Fact]
    public void Choosing_a_long_idle_texture_makes_nothing_so_a_steady_frame_that_lets_one_go_allocates_nothing()
    {
        var kept = new List<(long Size, long LastDrawn)> { (Small, Now), (Small, LongAgo), (Small, Now), (Small, Now), (Small, Now) };
        Func<(long Size, long LastDrawn), long> lastDrawn = static texture => texture.LastDrawn;
        TextureCache.NextLongIdle(kept, lastDrawn, 5 * Small, TextureCache.KeptPageTexels, Now);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var next = TextureCache.NextLongIdle(kept, lastDrawn, 5 * Small, TextureCache.KeptPageTexels, Now);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, next);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void Opening_a_small_page_beyond_four_lets_go_of_those_not_on_screen(int open, int expectedGone)
    {
        // pages of screens and levels left behind, not drawn this frame or the last, all but the newest
        var kept = Enumerable.Range(0, open).Select(i => (Small, (long)i)).ToArray();
        var gone = LeastRecentlyDrawn.ToLetGo(kept, Small, TextureCache.KeptPageTexels, Now - 1);
        Assert.Equal(Enumerable.Range(0, expectedGone), gone);
    }
}
