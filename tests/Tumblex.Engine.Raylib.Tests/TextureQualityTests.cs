using Tumblex.Engine.Raylib.Drawing;

namespace Tumblex.Engine.Raylib.Tests;

public sealed class TextureQualityTests
{
    [Theory]
    [InlineData(240f, 0.5f)]
    [InlineData(960f, 0.75f)]
    [InlineData(1024f, 0.75f)]
    [InlineData(1080f, 0.75f)]
    [InlineData(1280f, 1f)]
    [InlineData(1920f, 1.25f)]
    [InlineData(2160f, 1.5f)]
    [InlineData(8192f, 2f)]
    public void Pictures_are_rasterised_in_quarter_steps_that_follow_the_window_height(float height, float quality)
    {
        // a little above what the window shows, so edges stay crisp after filtering; a resize within a step keeps every texture
        Assert.Equal(quality, TextureCache.QualityFor(height));
    }
}
