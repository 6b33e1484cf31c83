using Tumblex.Engine.Raylib.Drawing;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Raylib.Tests;

public sealed class TextureQualityTests
{
    [Theory]
    [InlineData(240f, 0.5f)]
    [InlineData(960f, 0.625f)]   // the game's own window: 1.25 times its density, not 1.5
    [InlineData(1024f, 0.75f)]
    [InlineData(1080f, 0.75f)]
    [InlineData(1280f, 0.875f)]
    [InlineData(1920f, 1.25f)]
    [InlineData(2160f, 1.5f)]
    [InlineData(8192f, 2f)]
    public void Pictures_are_rasterised_in_eighth_steps_that_follow_the_window_height(float height, float quality)
    {
        // a little above what the window shows, so edges stay crisp after filtering; a resize within a step keeps every texture
        Assert.Equal(quality, TextureCache.QualityFor(height));
    }

    [Theory]
    [InlineData(960f, 400f, 300f, 250, 188)]     // on a page: the step's size, headroom and all
    [InlineData(960f, 1080f, 1920f, 540, 960)]   // a backdrop in the game's window: its 540 x 960, not 1.5 times it
    [InlineData(1920f, 1080f, 1920f, 1080, 1920)] // in a full-HD window, the window's own size
    [InlineData(1280f, 1080f, 1920f, 756, 1344)]
    [InlineData(1080f, 1080f, 1920f, 648, 1152)] // the top of a step is still above the window
    public void A_picture_too_big_for_a_page_is_drawn_near_the_windows_own_density_and_never_below_it(float screenHeight, float width, float height, int expectedWidth, int expectedHeight)
    {
        var sprite = Sprite.FromPixels("picture", width, height, 100f);

        var (drawnWidth, drawnHeight) = TextureCache.SizeOf(sprite, TextureCache.QualityFor(screenHeight));

        Assert.Equal((expectedWidth, expectedHeight), (drawnWidth, drawnHeight));
        Assert.True(drawnHeight >= height * screenHeight / 1920f, "not below what the window shows");
    }
}
