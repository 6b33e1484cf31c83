/*
 * Drives buttons and toggles with a simulated finger on a UI stage and checks which listeners hear
 * it and what the controls show. Positions are given from the centre of the screen, where the
 * button sits, and a tap is a press followed by a release at one point. Listeners write to a
 * shared list, so the order and number of calls can be compared at once.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UIStage stage = new();
    private readonly List<string> heard = [];

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The button is 300 wide and 100 high around the centre, so its edges lie 150 to either side.
    /// Its listener is added first and is therefore heard before those a test adds.
    /// </summary>
    private Button Play()
    {
        var button = stage.Button("play", stage.Root, new Vector2(300, 100));
        button.OnClick.AddListener(() => heard.Add("click"));
        return button;
    }

    [Fact]
    public void A_tap_clicks_once_and_the_press_shows_until_the_finger_lifts()
    {
        var button = Play();
        var image = (Image)button.TargetGraphic!;

        stage.Press(stage.FromCenter(0, 0));
        Assert.Empty(heard);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, image.Tint);
        // A press shrinks width and height by 5 percent and leaves depth alone.
        Assert.Equal(new Vector3(0.95f, 0.95f, 1f), button.Transform.LocalScale);

        stage.Release(stage.FromCenter(0, 0));
        Assert.Equal(["click"], heard);
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Theory]
    [InlineData(400f, false, 0)]
    [InlineData(400f, true, 1)]
    [InlineData(140f, false, 1)]
    public void A_press_counts_as_a_click_only_if_it_ends_over_the_button(float awayX, bool comeBack, int clicks)
    {
        Play();
        stage.Press(stage.FromCenter(0, 0));
        stage.MoveTo(stage.FromCenter(awayX, 0));
        if (comeBack)
        {
            stage.MoveTo(stage.FromCenter(10, 0));
        }

        // Lifts the finger where the last move left it, so the release itself adds no movement. At
        // 400 it is outside the button, at 140 still inside, even of the shrunken one, which
        // reaches 142.5.
        stage.Release(stage.Host.Pointer.Position);

        Assert.Equal(clicks, heard.Count);
    }

    [Fact]
    public void A_release_near_the_edge_still_clicks_though_the_pressed_button_shrank_away_from_it()
    {
        Play();
        // 148 lies inside the full half width of 150 but outside the 142.5 of the pressed button,
        // so a release tested against the shrunken shape would lose the click.
        var edge = stage.FromCenter(148, 0);

        stage.Tap(edge);

        Assert.Equal(["click"], heard);
    }

    [Fact]
    public void A_button_in_a_locked_group_or_switched_off_ignores_taps_and_shows_it()
    {
        var button = Play();
        var group = stage.Root.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        // One frame lets the button take up the group's state before its colour is checked.
        stage.Host.RunFrames(1);

        stage.Tap(stage.FromCenter(0, 0));
        Assert.Empty(heard);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        group.Interactable = true;
        button.Interactable = false;
        stage.Tap(stage.FromCenter(0, 0));
        Assert.Empty(heard);

        button.Interactable = true;
        stage.Tap(stage.FromCenter(0, 0));
        Assert.Equal(["click"], heard);
        Assert.Equal(button.NormalColor, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear_the_click()
    {
        var button = Play();
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        // A named function can be passed again to RemoveListener and match, since delegates of one
        // method and target are equal. A second lambda with the same body would not.
        void Second() => heard.Add("second");
        button.OnClick.AddListener(Second);
        using var log = Diagnostics.Log.Capture();

        stage.Tap(stage.FromCenter(0, 0));
        button.OnClick.RemoveListener(Second);
        stage.Tap(stage.FromCenter(0, 0));

        Assert.Equal(["click", "second", "click"], heard);
        Assert.True(log.Contains("broken listener"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toggles_of_a_group_are_on_one_at_a_time(bool allowSwitchOff)
    {
        var group = stage.Root.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var tabs = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var tab = stage.Picture($"tab {i}", stage.Root, new Vector2(200, 100), new Vector2((i - 1) * 300, 0));
            var check = stage.Picture($"check {i}", tab.RectTransform, new Vector2(40, 40));
            // The check mark covers the middle of the tab, just where the taps land, so it is kept
            // out of hit testing.
            check.RaycastTarget = false;
            var toggle = tab.GameObject.AddComponent<Toggle>();
            // Set before the listener is attached, so this first change is not written to the
            // list.
            toggle.IsOn = i == 0;
            toggle.Graphic = check;
            toggle.Group = group;
            // A lambda captures the loop variable itself, which ends at 3; the copy keeps this
            // tab's number.
            var index = i;
            toggle.OnValueChanged.AddListener(on => heard.Add($"{index}:{on}"));
            tabs[i] = toggle;
        }

        stage.Tap(stage.FromCenter(300, 0));
        // The tab that was on reports off before the tapped one reports on.
        Assert.Equal(["0:False", "2:True"], heard);
        Assert.Equal([false, false, true], States(tabs));
        Assert.False(tabs[0].Graphic!.Enabled);
        Assert.True(tabs[2].Graphic!.Enabled);

        // the one that is on, tapped again: off only where the group allows none
        heard.Clear();
        stage.Tap(stage.FromCenter(300, 0));
        Assert.Equal(allowSwitchOff ? ["2:False"] : [], heard);
        Assert.Equal(!allowSwitchOff, tabs[2].IsOn);
        Assert.Equal(!allowSwitchOff, group.AnyTogglesOn());
    }

    private static bool[] States(Toggle[] toggles) => [toggles[0].IsOn, toggles[1].IsOn, toggles[2].IsOn];
}
