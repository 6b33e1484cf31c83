/*
 * Drives the game through the host's simulated keyboard and gamepad and checks the tower, the
 * pause card, the tutorial and the way out of the game. A test changes a control's state and then
 * runs frames, because the scene only sees the change when a frame runs. Hold keeps a control down
 * over a measured stretch, for sliding, while Press makes one full key stroke, for menus and
 * single actions. Results are read from the level, the event system's focus and the scene's quit
 * flag.
 */
using Tumblex.Engine.Input;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Input;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Flows;

public sealed class KeysAndPadTests
{
    /// <summary>
    /// Each row pairs a control with the signed share of full speed it should give, right being
    /// positive. A half tilt gives half speed, while a tilt of 0.1 is too small to move the tower
    /// at all.
    /// </summary>
    public static TheoryData<string, float> Slides => new()
    {
        { "key Right", 1f },
        { "key D", 1f },
        { "key Left", -1f },
        { "key A", -1f },
        { "pad DPadRight", 1f },
        { "pad DPadLeft", -1f },
        { "stick 1", 1f },
        { "stick -0.5", -0.5f },
        { "stick 0.1", 0f },
    };

    /// <summary>
    /// The text is a device and a value split by a space, such as "pad DPadLeft". Any first word
    /// other than key or pad is read as a stick tilt, and letting the stick go means tilting it
    /// back to 0. A key or button name missing from its enum makes Enum.Parse throw.
    /// </summary>
    private static void Hold(GameStage stage, string control, bool down)
    {
        var parts = control.Split(' ');
        switch (parts[0])
        {
            case "key" when down:
                stage.Host.Keyboard.Press(Enum.Parse<Key>(parts[1]));
                break;
            case "key":
                stage.Host.Keyboard.Release(Enum.Parse<Key>(parts[1]));
                break;
            case "pad" when down:
                stage.Host.Gamepad.Press(Enum.Parse<GamepadButton>(parts[1]));
                break;
            case "pad":
                stage.Host.Gamepad.Release(Enum.Parse<GamepadButton>(parts[1]));
                break;
            default:
                stage.Host.Gamepad.TiltStick(down ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Slides))]
    public void Keys_and_the_gamepad_slide_the_tower_no_faster_than_a_quick_finger(string control, float share)
    {
        using var stage = new GameStage(2).Started();
        var tower = GameStage.Game._currentLevel!.platform!.Transform;
        var from = tower.Position.X;
        var startTime = stage.Host.Scene.Time.Time;

        Hold(stage, control, down: true);
        stage.Host.RunFrames(9);
        Hold(stage, control, down: false);
        // Distance is judged against the game time that really passed. If the nine frames take
        // 0.15 seconds, 25 units a second gives 3.75 units, and the half tilt gives -1.875.
        var slidTime = stage.Host.Scene.Time.Time - startTime;
        var slid = tower.Position.X - from;
        stage.Host.RunFrames(5);

        // nine frames of a quick finger is 25 units a second for the game time they took, and no more
        Assert.Equal(share * SlideControls.FullSpeed * slidTime, slid, 1);
        // The comparison above rounds to one decimal, so this adds a much tighter upper limit on
        // the speed.
        Assert.True(MathF.Abs(slid) <= (SlideControls.FullSpeed * slidTime) + 1e-3f);
        // Five frames after the release the tower is still where it was, so it does not glide on.
        Assert.Equal(tower.Position.X, from + slid, 3);
    }

    [Fact]
    public void Held_long_the_tower_stops_at_the_edge_of_its_reach_and_stands_still_while_paused()
    {
        using var stage = new GameStage(2).Started();
        var tower = GameStage.Game._currentLevel!.platform!.Transform;
        stage.Host.Keyboard.Press(Key.Left);
        stage.RunSeconds(1f);
        Assert.Equal(-LineGeometry.PlatformReach, tower.Position.X, 3);

        // The key is let go before pausing, so the stick is the only input that could move the
        // tower afterwards.
        stage.Host.Keyboard.Release(Key.Left);
        stage.Host.Gamepad.Press(GamepadButton.Start);
        stage.Host.RunFrames(2);
        stage.Host.Gamepad.Release(GamepadButton.Start);
        Assert.True(GameStage.Ui.pausePopup!.IsPaused);

        // The tilt points right, away from the edge the tower rests on; a tilt to the left could
        // not move it even without the pause.
        stage.Host.Gamepad.TiltStick(1f);
        stage.RunSeconds(0.5f);
        Assert.Equal(-LineGeometry.PlatformReach, tower.Position.X, 3);
    }

    [Fact]
    public void On_the_pause_card_the_arrows_move_a_visible_focus_and_enter_or_a_presses_it()
    {
        using var stage = new GameStage(2).Started();
        stage.Host.Keyboard.Press(Key.P);
        stage.Host.RunFrames(2);
        stage.Host.Keyboard.Release(Key.P);
        var events = stage.Host.Scene.FindFirstActive<EventSystem>()!;

        // the first arrow puts the focus on the top button, the next ones walk down the card
        Press(stage, Key.Down);
        Assert.Equal("Resume", events.Focused!.Name);
        Press(stage, Key.Down);
        Assert.Equal("Replay", events.Focused!.Name);
        Press(stage, Key.Down);
        Assert.Equal("Home", events.Focused!.Name);
        // The focused button's graphic carries the highlight colour, which is what makes the focus
        // visible to the player.
        Assert.Equal(events.Focused.HighlightedColor, events.Focused.TargetGraphic!.Tint);
        // Two steps up from Home pass Replay and end on Resume, the button that A then presses.
        Press(stage, Key.Up);
        Press(stage, Key.Up);
        Assert.Equal("Resume", events.Focused!.Name);

        stage.Host.Gamepad.Press(GamepadButton.A);
        stage.Host.RunFrames(1);
        stage.Host.Gamepad.Release(GamepadButton.A);
        stage.RunSeconds(0.3f);

        Assert.False(GameStage.Ui.pausePopup!.IsPaused);
        Assert.Equal(GameState.Playing, GameStage.Game.gameState);
    }

    [Fact]
    public void Gamepad_b_goes_back_from_a_popup_as_esc_does()
    {
        using var stage = new GameStage(2).Started();
        stage.Host.Keyboard.Press(Key.Escape);
        stage.Host.RunFrames(2);
        stage.Host.Keyboard.Release(Key.Escape);
        Assert.True(GameStage.Ui.pausePopup!.IsPaused);

        stage.Host.Gamepad.Press(GamepadButton.B);
        stage.Host.RunFrames(2);

        Assert.False(GameStage.Ui.pausePopup.IsPaused);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_or_enter_lets_the_hero_of_the_first_level_go(Key key)
    {
        // Started is not called here: the test waits for the tutorial itself, which is what the
        // key has to dismiss.
        using var stage = new GameStage(1);
        Assert.True(stage.RunUntil(() => GameStage.Hud.Tutorial is { ActiveSelf: true }, 12f), "the first level's tutorial never showed");

        Press(stage, key);

        Assert.False(GameStage.Hud.Tutorial!.ActiveSelf);
    }

    [Fact]
    public void Esc_on_the_menu_with_nothing_over_it_closes_the_game_and_with_the_settings_open_only_folds_them()
    {
        using var stage = new GameStage(2).Started();
        stage.Tap(GameStage.Button(GameStage.Hud, "Home"));
        stage.RunSeconds(2f);
        GameStage.Ui.OnSettingButtonClick();
        stage.RunSeconds(0.6f);

        // The order matters: the first Esc is used up by the open settings, and only the second,
        // with nothing left over the menu, asks to quit.
        Press(stage, Key.Escape);
        Assert.False(stage.Host.Scene.QuitRequested);
        Assert.False(GameStage.Ui.settingGroupShowing);

        Press(stage, Key.Escape);
        Assert.True(stage.Host.Scene.QuitRequested);
    }

    [Fact]
    public void Esc_during_play_never_closes_the_game()
    {
        // Three separate strokes leave the game paused, as opening, closing and opening the pause
        // card again would.
        using var stage = new GameStage(2).Started();
        Press(stage, Key.Escape);
        Press(stage, Key.Escape);
        Press(stage, Key.Escape);

        Assert.False(stage.Host.Scene.QuitRequested);
        Assert.True(GameStage.Ui.pausePopup!.IsPaused);
    }

    /// <summary>
    /// One frame runs with the key down and one with it up, so two calls in a row with the same key
    /// count as two strokes and not one long hold.
    /// </summary>
    private static void Press(GameStage stage, Key key)
    {
        stage.Host.Keyboard.Press(key);
        stage.Host.RunFrames(1);
        stage.Host.Keyboard.Release(key);
        stage.Host.RunFrames(1);
    }
}
