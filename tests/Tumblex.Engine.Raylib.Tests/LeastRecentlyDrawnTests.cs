using Tumblex.Engine.Raylib.Drawing;

namespace Tumblex.Engine.Raylib.Tests;

public sealed class LeastRecentlyDrawnTests
{
    public static TheoryData<(long Size, long LastDrawn)[], long, long, long, int[]> Cases => new()
    {
        // within the bound nothing goes
        { [(4, 10), (1, 3)], 1, 8, 9, [] },
        // the one drawn longest ago goes first, and only as many as make room
        { [(4, 10), (4, 2), (4, 5)], 4, 12, 9, [1] },
        { [(4, 10), (4, 2), (4, 5)], 4, 8, 9, [1, 2] },
        // one drawn this frame or the last stays, even when the bound is not reached without it
        { [(4, 10), (4, 9), (4, 2)], 4, 4, 9, [2] },
        { [(4, 10), (4, 9)], 4, 4, 9, [] },
        // two drawn in the same frame: the older one (first opened) goes first
        { [(4, 5), (4, 5), (4, 10)], 4, 12, 9, [0] },
        // a small page that goes is counted at its own size
        { [(1, 1), (4, 2), (4, 10)], 4, 9, 9, [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_textures_drawn_longest_ago_go_until_the_new_one_fits_but_none_on_screen(
        (long Size, long LastDrawn)[] kept, long adding, long bound, long recentFrom, int[] expected)
    {
        Assert.Equal(expected, LeastRecentlyDrawn.ToLetGo(kept, adding, bound, recentFrom));
    }
}
