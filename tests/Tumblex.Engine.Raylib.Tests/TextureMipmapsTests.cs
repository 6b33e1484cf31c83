/*
 * Checks the mip chain that TextureMipmaps.Build makes: its sizes, its averaging and its treatment
 * of odd edges. Build hands each smaller level to the callback in turn, numbered from 1, so index
 * 0 of a collected list is level 1.
 */
using Tumblex.Engine.Raylib.Drawing;

namespace Tumblex.Engine.Raylib.Tests;

public sealed class TextureMipmapsTests
{
    /// <summary>
    /// Each side halves, rounded down, and stops at 1: 1500 x 90 comes to 23 x 1 and from there
    /// shrinks in width alone.
    /// </summary>
    [Theory]
    [InlineData(840, 1440, 11, "420x720 210x360 105x180 52x90 26x45 13x22 6x11 3x5 1x2 1x1")]
    [InlineData(1500, 90, 11, "750x45 375x22 187x11 93x5 46x2 23x1 11x1 5x1 2x1 1x1")]
    [InlineData(4, 4, 3, "2x2 1x1")]
    [InlineData(3, 1, 2, "1x1")]
    public void Every_level_down_to_one_texel_has_the_size_the_renderer_expects(int width, int height, int levels, string sizes)
    {
        var made = new List<string>();
        TextureMipmaps.Build(new uint[width * height], width, height, (level, w, h, pixels) =>
        {
            Assert.Equal(made.Count + 1, level);
            Assert.Equal(w * h, pixels.Length);
            made.Add($"{w}x{h}");
        });

        Assert.Equal(levels, TextureMipmaps.LevelCount(width, height));
        Assert.Equal(sizes, string.Join(' ', made));
    }

    [Fact]
    public void A_texel_is_the_rounded_mean_of_the_two_by_two_under_it_channel_by_channel()
    {
        // 4 x 2: the left block red and transparent, the right one shades of one colour
        uint[] picture =
        [
            0xff0000ff, 0x000000ff, 0x10203040, 0x10203042,
            0xff0000ff, 0x000000ff, 0x10203040, 0x10203041,
        ];
        var levels = new List<uint[]>();
        TextureMipmaps.Build(picture, 4, 2, (_, _, _, pixels) => levels.Add(pixels.ToArray()));

        // Left block, top byte: (255 + 255 + 0 + 0) / 4 = 127.5, rounded up to 0x80. Right block,
        // lowest byte: (64 + 66 + 64 + 65) / 4 = 64.75, rounded to 0x41.
        Assert.Equal([0x800000ffu, 0x10203041u], levels[0]);
        // The 2 x 1 level has a single row, so only the pair counts: top byte (0x80 + 0x10) / 2 =
        // 0x48, lowest (0xff + 0x41) / 2 = 0xa0.
        Assert.Equal([0x481018a0u], levels[1]);
    }

    [Fact]
    public void An_odd_edge_is_averaged_with_itself_rather_than_read_past()
    {
        // 3 x 3 of one colour: every level is that colour, nothing outside the picture creeps in
        var picture = Enumerable.Repeat(0x80402010u, 9).ToArray();
        TextureMipmaps.Build(picture, 3, 3, (_, _, _, pixels) => Assert.All(pixels.ToArray(), texel => Assert.Equal(0x80402010u, texel)));
    }
}
