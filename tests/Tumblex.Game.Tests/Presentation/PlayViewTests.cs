/*
 * Checks the sums of PlayView with plain numbers, then starts a real level on a narrow screen to
 * see that the widened camera survives into play. Insets and height are in pixels, while sizes are
 * half the height of the view in world units.
 */
using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Flow;
using Tumblex.Game.Presentation;
using Tumblex.Game.Tests.Gameplay;

namespace Tumblex.Game.Tests.Presentation;

/// <summary>How the camera frames the hero between the interface's bands, and keeps a narrow screen's widened view once play starts.</summary>
public sealed class PlayViewTests
{
    /// <summary>
    /// The rows with bands leave 9 units free: 80% of 2 x 5.625 and 50% of 2 x 9. Without bands the
    /// base size of 5 is already enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 960f, 5f, 2.5f)]
    [InlineData(96f, 96f, 960f, 5.625f, 2f)]
    [InlineData(240f, 240f, 960f, 9f, 2f)]
    public void The_size_fits_the_hero_s_room_between_the_bands_and_the_camera_stands_under_the_hero_so_its_head_clears_the_top(
        float top, float bottom, float height, float size, float below)
    {
        var view = new PlayView { TopInset = top, BottomInset = bottom };
        var framed = view.CameraSize(5f, height);
        Assert.Equal(size, framed, 3);
        Assert.Equal(below, view.BelowCharacter(framed, height), 3);

        // the hero's feet stand the room above them under the top band
        var feetToTop = framed - below;
        // Twice the size is the full height in units, so the band's share of the pixels gives its
        // height in units.
        Assert.Equal(PlayView.AboveHero + (2f * framed * top / height), feetToTop, 3);
    }

    [Fact]
    public void However_much_the_bands_take_the_camera_is_never_widened_past_the_largest_size()
    {
        var view = new PlayView { TopInset = 500f, BottomInset = 400f };
        // The bands leave 60 of 960 pixels, which would need a size of 72 for 9 free units, so the
        // limit applies.
        Assert.Equal(PlayView.LargestSize, view.CameraSize(5f, 960f), 3);
        // A height of 0 gives the base size back unchanged.
        Assert.Equal(6f, view.CameraSize(6f, 0f), 3);
    }

    [Fact]
    public void A_level_started_on_a_screen_narrower_than_one_to_two_keeps_the_widened_camera()
    {
        using var stage = new LevelStage(4, "GGGGGGGgGGGGG", "GGGGGGGgGGGGG");
        stage.Host.Pointer.ScreenSize = new Vector2(450f, 1000f);
        stage.Start();
        stage.Host.RunFrames(3);
        Assert.Equal(GameState.Playing, stage.Game.gameState);
        // At 450 x 1000 the width is 0.45 of the height, and 5 x 0.5 / 0.45 = 5.5556 shows as much
        // width as one to two does at size 5.
        Assert.InRange(Camera.Main!.OrthographicSize, 5.5556f - 0.001f, PlayView.LargestSize);
    }
}
