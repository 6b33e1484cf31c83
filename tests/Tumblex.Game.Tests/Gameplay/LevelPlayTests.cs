/*
 * Plays small levels through simulated input and physics and checks how an attempt ends, along
 * with how the platform, start pad and tutorial behave. LevelStage takes the level number and one
 * string per line, in which the position of a character is its slot. A test starts the stage,
 * slides the platform to bring a slot under the character, then runs frames until a state appears
 * or a time limit passes. Results are read from the game, the level and the player, so the order
 * of start, slide and wait matters.
 */
using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Gameplay;

public sealed class LevelPlayTests
{
    /// <summary>
    /// Thirteen slots counted from zero, with the lower-case g, the glass, at index 7; this is why
    /// the tests call SlideTo(7).
    /// </summary>
    private const string GlassAt7 = "GGGGGGGgGGGGG";

    [Fact]
    public void A_character_slid_onto_glass_drops_line_by_line_to_the_finish_and_the_win_leads_to_the_next_level()
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7, GlassAt7);
        stage.Start();
        stage.SlideTo(7);

        Assert.True(stage.RunUntil(() => stage.Game.gameState == GameState.Ending, 20f), "the character never reached the finish");
        // Checked at the moment of Ending, before the game moves on and replaces the level whose
        // lines are being read.
        Assert.All(stage.Level.lines, line => Assert.False(line!.isActive, line.Name + " still stands; the character is at " + stage.Player.Transform.Position + " in " + stage.Player.playerState));
        Assert.True(stage.RunUntil(() => stage.Game.currentLevelID == 5, 10f), "the win never led on to the next level");
        Assert.Contains(4, GameController.listLevelPass);
        Assert.Equal(5, SectionSettings.BiggestPlayLevel);
    }

    [Fact]
    public void A_character_left_on_ground_keeps_bouncing_and_never_loses()
    {
        using var stage = new LevelStage(4, "GGGGGGGGGGGGG", GlassAt7, GlassAt7);
        stage.Start();
        stage.SlideTo(7);

        // RunUntil gives false when its time runs out, so this passes only if the state stays
        // Playing for the whole 8 seconds.
        Assert.False(stage.RunUntil(() => stage.Game.gameState != GameState.Playing, 8f));
        Assert.True(stage.Level.lines[0]!.isActive);
        // The half unit of slack allows for the character touching or slightly sinking into the
        // line as it bounces.
        Assert.True(stage.Player.Transform.Position.Y > LevelStage.LineY(0) - 0.5f);
    }

    [Fact]
    public void Once_the_character_has_left_the_start_pad_the_pad_no_longer_catches_it()
    {
        using var stage = new LevelStage(4, "GGGGGGGGGGGGG", GlassAt7, GlassAt7);
        stage.Start();
        stage.SlideTo(7);
        // Waiting for the flag matters: sliding the pad back before the character had left it
        // would test nothing.
        Assert.True(stage.RunUntil(() => stage.Player.leftStartPad, 5f), "the character never came down onto the first line");

        // the pad comes back under the character; each bounce off the first line rises past it
        stage.SlideTo(LineGeometry.MiddleSlot);
        stage.Host.RunSeconds(2f);
        // A single position could catch the character at the top of a bounce, so the lowest height
        // over many frames is kept. If the pad had caught it, that lowest point would lie above
        // the range allowed below.
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 180; frame++)
        {
            stage.Host.RunFrames(1);
            lowest = MathF.Min(lowest, stage.Player.Transform.Position.Y);
        }

        Assert.InRange(lowest, LevelStage.LineY(0) - 0.5f, LevelStage.LineY(0) + 1f);
        Assert.Equal(GameState.Playing, stage.Game.gameState);
    }

    [Fact]
    public void A_lose_zone_ends_the_run_and_the_same_level_reloads_as_a_retry()
    {
        using var stage = new LevelStage(4, "GGGGGGGLGGGGG", GlassAt7, GlassAt7);
        stage.Start();
        stage.SlideTo(7);

        Assert.True(stage.RunUntil(() => stage.Game.countLose == 1, 10f));
        // The first part guards against the moment when no level is loaded; together with Playing,
        // the line counter at 9 marks the reloaded level as ready.
        Assert.True(stage.RunUntil(() => stage.Game._currentLevel is { } level && level.CurentLineIs == 9 && stage.Game.gameState == GameState.Playing, 10f));
        Assert.Equal(4, stage.Game.currentLevelID);
        // The count is still 1 after the reload, so the loss is counted once and is not cleared by
        // the retry.
        Assert.Equal(1, stage.Game.countLose);
    }

    [Fact]
    public void A_spike_kills_the_character_and_without_a_revive_the_level_reloads()
    {
        using var stage = new LevelStage(4, "GGGGGGGSGGGGG", GlassAt7, GlassAt7);
        stage.Start();
        stage.SlideTo(7);

        // The player is finished while the game is only Waiting: the attempt is not yet counted as
        // lost, because a revive can still be taken.
        Assert.True(stage.RunUntil(() => stage.Player.playerState == PlayerState.Finish, 10f));
        Assert.Equal(GameState.Waiting, stage.Game.gameState);

        // the death is felt: the whole level shakes and the character plays its spike death
        Assert.True(stage.Level.GetComponent<Tumblex.Game.Presentation.ShakeEffect>()!.isShaking);
        Assert.Equal("z-lose-bay-nhon", stage.Player.skeleton!.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.False(stage.Player.collider2D!.IsTrigger);

        // a revive is offered; left to count down, the attempt is lost and the level reloads
        var revive = Tumblex.Game.Screens.UIController.Instance.revivePopup!;
        Assert.True(stage.RunUntil(() => revive.GameObject.ActiveSelf, 2f));
        // Nobody touches the popup, so the loss can only come from its countdown, and the popup
        // must be closed by then.
        Assert.True(stage.RunUntil(() => stage.Game.countLose == 1, 9f));
        Assert.False(revive.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_finish_with_a_collection_item_missing_is_a_loss_and_with_it_taken_a_win()
    {
        // R stands at slot 2 of the second line while the character comes down at slot 7, so it
        // reaches the finish without the item.
        using (var missed = new LevelStage(4, GlassAt7, "GGRGGGGgGGGGG", GlassAt7))
        {
            missed.Start();
            missed.SlideTo(7);
            Assert.True(missed.RunUntil(() => missed.Game.countLose == 1, 20f), "a missing item must lose");
        }

        using var taken = new LevelStage(4, GlassAt7, "GGGGGGGgGGGGG", "GGGGGGGgGGGGG");
        taken.Start();
        taken.SlideTo(7);
        Assert.True(taken.RunUntil(() => taken.Game.gameState == GameState.Ending, 20f));
        Assert.Equal(0, taken.Game.countLose);
    }

    [Fact]
    public void The_platform_follows_the_finger_and_stops_at_six()
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7);
        stage.Start();
        stage.SlideTo(12);
        // The platform moves opposite to the slot wanted: a high slot is brought under the
        // character by going left, a low one by going right. Both slides end at the limit of six
        // units.
        Assert.Equal(-6f, stage.Level.platform!.Transform.Position.X, 3);
        stage.SlideTo(1);
        Assert.Equal(6f, stage.Level.platform!.Transform.Position.X, 3);
        Assert.Equal(0, stage.Logs.Count(LogLevel.Error));
    }

    /// <summary>
    /// The four cases vary the window's shape, the zoom and the direction of the drag. Their
    /// distances stay well under six units, so the platform's limit never affects the result.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 5f, 120f)]
    [InlineData(1280, 720, 5f, 100f)]
    [InlineData(1080, 1920, 8f, -300f)]
    [InlineData(400, 1000, 3f, 50f)]
    public void The_platform_moves_as_far_in_the_world_as_the_finger_whatever_the_window_and_the_zoom(int width, int height, float zoom, float pixels)
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7);
        stage.Host.Pointer.ScreenSize = new Vector2(width, height);
        stage.Start();
        var camera = Camera.Main!;
        camera.OrthographicSize = zoom;

        // The drag starts where the world's origin appears on the screen, which keeps the start
        // point inside any window size.
        var from = camera.WorldToScreenPoint(Vector3.Zero);
        stage.Host.PointerDown(from.X, from.Y);
        // A frame runs after each pointer step so that press, move and release are seen
        // separately.
        stage.Host.RunFrames(1);
        stage.Host.PointerMove(from.X + pixels, from.Y);
        stage.Host.RunFrames(1);
        stage.Host.PointerUp(from.X + pixels, from.Y);
        stage.Host.RunFrames(1);

        // the camera shows twice its size from the bottom of the window to the top, and a pixel is as wide as it is tall
        var expected = pixels * 2f * zoom / height;
        Assert.Equal(expected, stage.Level.platform!.Transform.Position.X, 3);
    }

    [Fact]
    public void The_first_level_holds_the_character_still_under_the_tutorial_until_a_tap()
    {
        using var stage = new LevelStage(1, GlassAt7, GlassAt7);
        stage.Start();
        stage.Host.RunSeconds(1f);

        var tutorial = Tumblex.Game.Screens.GamePlay.Instance!.Tutorial!;
        Assert.True(tutorial.ActiveSelf);
        // A kinematic body ignores gravity, which is what keeps the character in place while the
        // tutorial shows.
        Assert.True(stage.Player.rb!.IsKinematic);

        // Press and release at the same point make a tap without a drag, so the platform must
        // still be at zero afterwards.
        stage.Host.PointerDown(270f, 300f);
        stage.Host.RunFrames(1);
        stage.Host.PointerUp(270f, 300f);
        stage.Host.RunFrames(1);

        Assert.False(tutorial.ActiveSelf);
        Assert.False(stage.Player.rb.IsKinematic);
        Assert.Equal(0f, stage.Level.platform!.Transform.Position.X);
    }
}
