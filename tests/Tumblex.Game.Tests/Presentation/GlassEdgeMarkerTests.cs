using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Presentation;
using Tumblex.Game.Tests.Gameplay;

namespace Tumblex.Game.Tests.Presentation;

/// <summary>The arrow at the window's edge that shows where the glass of the landing line lies when none of it is in view.</summary>
public sealed class GlassEdgeMarkerTests
{
    [Theory]
    [InlineData(new[] { -9f }, 0f, 3f, -1)]
    [InlineData(new[] { 9f, -12f }, 0f, 3f, 1)]
    [InlineData(new[] { -9f, 2f }, 0f, 3f, 0)]
    [InlineData(new[] { 2.9f }, 0f, 3f, 1)]
    [InlineData(new[] { 6f }, 5f, 3f, 0)]
    [InlineData(new float[0], 0f, 3f, 0)]
    public void The_arrow_points_to_the_nearest_glass_only_when_none_is_in_view(float[] glass, float viewX, float halfWidth, int side) =>
        Assert.Equal(side, GlassEdgeMarker.SideOf(glass, viewX, halfWidth));

    [Fact]
    public void Glass_out_of_view_puts_an_arrow_on_its_side_of_the_window_level_with_the_line()
    {
        using var stage = new LevelStage(4, "GGgGGGGGGGGGG", "GGGGGGGGGGgGG", "GGGGGGgGGGGGG");
        stage.Host.Pointer.ScreenSize = new Vector2(540, 960);
        stage.Start();
        stage.Host.RunFrames(2);
        var marker = Camera.Main!.GameObject.GetComponent<GlassEdgeMarker>()!;
        Assert.Equal(-1, marker.Side);
        var shown = FindArrow(stage);
        Assert.NotNull(shown);
        var onScreen = Camera.Main.WorldToScreenPoint(shown.Transform.Position);
        Assert.InRange(onScreen.X, 0f, 540f * 0.15f);
        Assert.InRange(shown.Transform.Position.Y, LevelStage.LineY(0), LevelStage.LineY(0) + 1.5f);

        // the glass on the left comes under the hero: it falls onto the next line, whose glass is far to the right
        stage.SlideTo(2);
        Assert.True(stage.RunUntil(() => !stage.Level.lines[0]!.isActive, 5f), "the hero never fell through the first line");
        Assert.True(stage.RunUntil(() => marker.Side == 1, 3f), "no arrow to the right for the second line");
        Assert.InRange(Camera.Main.WorldToScreenPoint(FindArrow(stage)!.Transform.Position).X, 540f * 0.85f, 540f);
    }

    private static SpriteRenderer? FindArrow(LevelStage stage) =>
        stage.Host.Scene.FindAllActive<SpriteRenderer>().FirstOrDefault(r => r.GameObject.Name == "GlassEdgeMarker");
}
