/*
 * Queues several pointer changes before a frame runs and checks that none is lost, merged or taken
 * out of order. Pointer collects presses, moves and releases as they are made, and the next
 * RunFrames turns them into the frame's Changes and the buttons' clicks. One test plays short
 * scripts and compares the names the buttons recorded, while the other two read Changes directly,
 * for a long drag and for more moves than a frame may hold.
 */
using System.Numerics;
using Tumblex.Engine.Input;

namespace Tumblex.Engine.Tests.UI;

/// <summary>
/// Presses and releases that all arrive between two frames (a fast click, a touchpad tap, a slow
/// frame) reach the buttons one by one, each where it happened.
/// </summary>
public sealed class TapsInOneFrameTests : IDisposable
{
    private readonly UIStage stage = new();
    private readonly List<string> heard = [];

    public TapsInOneFrameTests()
    {
        foreach (var (name, x) in new[] { ("left", -300f), ("right", 300f) })
        {
            var button = stage.Button(name, stage.Root, new Vector2(300, 200), new Vector2(x, 0));
            button.OnClick.AddListener(() => heard.Add(name));
        }

        stage.Host.RunFrames(1);
    }

    public void Dispose() => stage.Dispose();

    private Vector2 Left => stage.FromCenter(-300, 0);

    private Vector2 Right => stage.FromCenter(300, 0);

    /// <summary>
    /// The buttons reach only 100 above and below the centre line, so 700 up misses both.
    /// </summary>
    private Vector2 Nowhere => stage.FromCenter(0, 700);

    /// <summary>
    /// A click needs its press and its release on the same button, so "Lr" and "Nl" give none. The
    /// two may fall in different frames: "L|lRr" presses left, runs a frame, then releases left and
    /// clicks right within the next.
    /// </summary>
    public static TheoryData<string, string[]> Frames => new()
    {
        // script: L/R/N press at the left button, the right button or nowhere; l/r/n release there; between frames '|'
        { "Ll", ["left"] },
        { "LlRr", ["left", "right"] },
        { "LlLl", ["left", "left"] },
        { "Lr", [] },
        { "Nl", [] },
        { "L|lRr", ["left", "right"] },
        { "L|lR|r", ["left", "right"] },
        { "LlR|r", ["left", "right"] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_press_and_release_between_two_frames_is_handled_in_its_turn(string script, string[] clicks)
    {
        foreach (var c in script)
        {
            // The letter gives the place and its case the action. A '|' also falls to Nowhere
            // here, but its branch does not use the position.
            var at = char.ToUpperInvariant(c) switch { 'L' => Left, 'R' => Right, _ => Nowhere };
            if (c == '|')
            {
                stage.Host.RunFrames(1);
            }
            else if (char.IsUpper(c))
            {
                stage.Host.Pointer.Press(at);
            }
            else
            {
                stage.Host.Pointer.Release(at);
            }
        }

        // The first frame delivers whatever followed the last '|'. The second would reveal a click
        // that was delivered twice.
        stage.Host.RunFrames(2);

        Assert.Equal(clicks, heard);
        Assert.False(stage.Host.Pointer.IsDown);
    }

    [Fact]
    public void The_pointer_keeps_every_point_of_a_drag_between_two_frames_in_order()
    {
        var pointer = stage.Host.Pointer;
        pointer.Press(new Vector2(10, 10));
        for (var x = 11; x <= 40; x++)
        {
            pointer.MoveTo(new Vector2(x, 10));
        }

        pointer.Release(new Vector2(40, 10));
        stage.Host.RunFrames(1);

        var changes = pointer.Changes;
        // One press, thirty moves from x 11 to 40 and one release make 32.
        Assert.Equal(32, changes.Count);
        Assert.Equal(new PointerChange(PointerChangeKind.Press, new Vector2(10, 10)), changes[0]);
        Assert.Equal(Enumerable.Range(11, 30).Select(x => new Vector2(x, 10)), changes.Skip(1).Take(30).Select(c => c.Position));
        Assert.Equal(PointerChangeKind.Release, changes[^1].Kind);
        // Both flags hold in the same frame, although the pointer is already up again when it
        // ends.
        Assert.True(pointer.WentDown && pointer.WentUp);

        // Changes last for one frame only, so a frame without input leaves the list empty.
        stage.Host.RunFrames(1);
        Assert.Empty(pointer.Changes);
    }

    [Fact]
    public void A_flood_of_moves_drops_the_oldest_moves_but_never_a_press_or_a_release()
    {
        var pointer = stage.Host.Pointer;
        pointer.Press(new Vector2(1, 1));
        // Twice the limit in moves, with a press before and a release after, cannot fit in one
        // frame, so moves have to be dropped.
        for (var i = 0; i < Pointer.MaxChangesPerFrame * 2; i++)
        {
            pointer.MoveTo(new Vector2(2 + i, 1));
        }

        pointer.Release(new Vector2(5, 5));
        stage.Host.RunFrames(1);

        Assert.Equal(Pointer.MaxChangesPerFrame, pointer.Changes.Count);
        Assert.Equal(PointerChangeKind.Press, pointer.Changes[0].Kind);
        Assert.Equal(PointerChangeKind.Release, pointer.Changes[^1].Kind);
        // The last move has i = 2 * MaxChangesPerFrame - 1, and adding 2 gives this x. Finding it
        // just before the release shows that the newest moves are the ones kept.
        Assert.Equal(new Vector2(1 + (Pointer.MaxChangesPerFrame * 2), 1), pointer.Changes[^2].Position);
    }
}
