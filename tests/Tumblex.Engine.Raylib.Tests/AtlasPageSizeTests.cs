/*
 * Checks three static decisions of TextureCache on plain numbers: the side of a new atlas page,
 * whether another page may join the open ones, and on which frames pictures may be placed.
 */
using Tumblex.Engine.Raylib.Drawing;

namespace Tumblex.Engine.Raylib.Tests;

public sealed class AtlasPageSizeTests
{
    /// <summary>
    /// One long side is enough to force the larger page: 200 x 1024 needs 1032 texels in height
    /// with its edges.
    /// </summary>
    [Theory]
    [InlineData(48, 96, 1024)]
    [InlineData(1016, 1016, 1024)]
    [InlineData(1024, 1024, 2048)]
    [InlineData(768, 768, 1024)]
    [InlineData(1016, 200, 1024)]
    [InlineData(1017, 200, 2048)]
    [InlineData(200, 1024, 2048)]
    public void A_page_is_small_when_the_picture_that_opens_it_fits_the_first_one_too(int width, int height, int side)
    {
        // 4 pixels of repeated edge on each side: a 1016-pixel picture just fits a 1024 page
        Assert.Equal(side, TextureCache.PageSizeFor(width, height));
    }

    /// <summary>
    /// A 1024 page costs a quarter of a 2048 one. Two large and seven small pages make 3.75, so one
    /// more small page fits; with eight small ones the four are used up.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 2048, true)]
    [InlineData(new[] { 2048, 2048, 2048 }, 2048, true)]
    [InlineData(new[] { 2048, 2048, 2048, 2048 }, 1024, false)]
    [InlineData(new[] { 2048, 2048, 2048 }, 1024, true)]
    [InlineData(new[] { 2048, 1024, 1024, 1024, 1024, 2048 }, 1024, true)]
    [InlineData(new[] { 2048, 1024, 1024, 1024, 1024, 2048, 1024 }, 1024, true)]
    [InlineData(new[] { 2048, 1024, 1024, 1024, 1024, 2048, 1024, 1024, 1024 }, 1024, true)]
    [InlineData(new[] { 2048, 1024, 1024, 1024, 1024, 2048, 1024, 1024, 1024, 1024 }, 1024, false)]
    public void Pages_are_kept_up_to_four_full_pages_worth_of_texels(int[] open, int side, bool room)
    {
        Assert.Equal(room, TextureCache.RoomForPage(open, side));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(600, true)]
    public void The_first_frame_goes_out_without_opening_a_page_and_pictures_come_from_the_next(long frame, bool places)
    {
        Assert.Equal(places, TextureCache.PlacesPictures(frame));
    }
}
