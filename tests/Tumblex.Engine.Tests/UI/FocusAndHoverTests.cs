/*
 * Drives four buttons on a UIStage by mouse and by focus moves, and checks which one lights up and
 * which one is pressed. The constructor builds the buttons, makes each click add its button's name
 * to a shared list, and runs one frame before the test begins. Tests then move the mouse, tap, or
 * call the EventSystem directly, running a frame where the tint or a change of layout has to take
 * effect. Positions are measured from the centre with y pointing up.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.UI;

/// <summary>The mouse lights the button it is over; the arrows move a focus between the buttons a tap could reach, and confirming presses it.</summary>
public sealed class FocusAndHoverTests : IDisposable
{
    private readonly UIStage stage = new();
    private readonly List<string> heard = [];
    private readonly Dictionary<string, Button> buttons = [];

    public FocusAndHoverTests()
    {
        // three in a row, one under the middle one
        foreach (var (name, x, y) in new[] { ("left", -350f, 200f), ("middle", 0f, 200f), ("right", 350f, 200f), ("below", 20f, -200f) })
        {
            var button = stage.Button(name, stage.Root, new Vector2(250, 150), new Vector2(x, y));
            // A foreach variable is new in each pass, so every listener keeps the name of its own
            // button.
            button.OnClick.AddListener(() => heard.Add(name));
            buttons[name] = button;
        }

        stage.Host.RunFrames(1);
    }

    public void Dispose() => stage.Dispose();

    private static Vector2 Right => new(1, 0);
    private static Vector2 Left => new(-1, 0);
    private static Vector2 Down => new(0, -1);
    private static Vector2 Up => new(0, 1);

    [Fact]
    public void The_mouse_over_a_button_lights_it_and_moving_off_puts_it_back()
    {
        var middle = buttons["middle"];
        stage.MoveTo(stage.FromCenter(0, 200));
        Assert.True(middle.IsHighlighted);
        Assert.Equal(middle.HighlightedColor, middle.TargetGraphic!.Tint);

        // The middle button reaches from y 125 to 275, so 600 is well clear of it and of the
        // others.
        stage.MoveTo(stage.FromCenter(0, 600));
        Assert.False(middle.IsHighlighted);
        Assert.Equal(Color.White, middle.TargetGraphic!.Tint);
    }

    /// <summary>
    /// With nothing focused, the first move only picks a starting button, "left" for Right, so it
    /// takes two moves to reach "middle". A move with no button further that way leaves the focus
    /// where it is, as the fourth Right does on "right", and MoveFocus still returns true. Up from
    /// "below" finds "middle" because that is 20 to the side, against 330 for "right" and 370 for
    /// "left".
    /// </summary>
    public static TheoryData<Vector2[], string> Moves => new()
    {
        { [Right], "left" },
        { [Right, Right], "middle" },
        { [Right, Right, Right, Right], "right" },
        { [Right, Right, Down], "below" },
        { [Right, Right, Right, Down], "below" },
        { [Right, Right, Down, Up], "middle" },
        { [Right, Left, Left], "left" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_arrows_move_the_focus_to_the_nearest_button_that_way_and_confirming_presses_it(Vector2[] moves, string pressed)
    {
        foreach (var move in moves)
        {
            Assert.True(stage.EventSystem.MoveFocus(move));
        }

        // The focus itself moves at once, but the tint is checked only after a frame has run.
        stage.Host.RunFrames(1);
        var focused = stage.EventSystem.Focused!;
        Assert.Equal(pressed, focused.Name);
        Assert.Equal(focused.HighlightedColor, focused.TargetGraphic!.Tint);

        Assert.True(stage.EventSystem.SubmitFocused());
        Assert.Equal([pressed], heard);
    }

    [Fact]
    public void A_card_laid_over_some_buttons_keeps_the_focus_among_the_buttons_on_it()
    {
        // The card covers x -540 to 540 and y -100 to 500, which hides the whole row of three.
        // "below" reaches up only to y -125, so it stays just clear of the card.
        var card = stage.Picture("card", stage.Root, new Vector2(1080, 600), new Vector2(0, 200));
        var onCard = stage.Button("on card", card.RectTransform, new Vector2(250, 150), new Vector2(0, 0));
        onCard.OnClick.AddListener(() => heard.Add("on card"));
        stage.Host.RunFrames(1);

        stage.EventSystem.MoveFocus(Right);
        Assert.Same(onCard, stage.EventSystem.Focused);

        // the button below the card is still in view and reachable
        stage.EventSystem.MoveFocus(Down);
        Assert.Equal("below", stage.EventSystem.Focused!.Name);

        // Hiding the card takes its own button out of reach too, so Up from "below" finds "middle"
        // again, in the very place where the card's button was.
        card.GameObject.SetActive(false);
        stage.Host.RunFrames(1);
        stage.EventSystem.MoveFocus(Up);
        Assert.Equal("middle", stage.EventSystem.Focused!.Name);
    }

    [Fact]
    public void A_tap_takes_the_focus_away_and_with_nothing_focused_confirming_does_nothing()
    {
        stage.EventSystem.MoveFocus(Right);
        // The tap lands on "right" while the focus is on "left". The single name heard shows that
        // the tap pressed what lay under it and that confirming afterwards pressed nothing.
        stage.Tap(stage.FromCenter(350, 200));

        Assert.Null(stage.EventSystem.Focused);
        Assert.False(stage.EventSystem.SubmitFocused());
        Assert.Equal(["right"], heard);
    }
}
