/*
 * Checks that the bot keeps to human limits in how fast it drags the tower and how soon it reacts.
 * Two tests hand Referee a callback; it plays a level frame by frame, and the callback gathers
 * what it sees in captured locals that the test judges once the run ends. The others compare two
 * constants and read the bot's own list of moves. Referee also demands a win, so a lost run fails
 * its test.
 */
using Tumblex.Game.Flow;

namespace Tumblex.Bot.Tests;

/// <summary>Watches a whole bot run from outside, frame by frame, as a referee would.</summary>
public sealed class HumanLimitTests
{
    private const int Level = 25;

    [Fact]
    public void Keys_and_the_gamepad_slide_the_tower_at_the_same_limit_the_bot_holds_its_finger_to()
    {
        Assert.Equal(HumanLimits.MaxPlatformSpeed, Tumblex.Game.Input.SlideControls.FullSpeed);
    }

    [Fact]
    public void The_tower_never_moves_faster_than_a_finger_can_drag_it()
    {
        var fastest = 0f;
        var moved = 0f;
        Referee(Level, (previous, now, _, _) =>
        {
            var step = MathF.Abs(now - previous);
            fastest = MathF.Max(fastest, step);
            moved += step;
        });

        // A tower that stood still would pass the speed check with 0, so enough movement is
        // required first.
        Assert.True(moved > 5f, "the bot never dragged the tower: the check saw nothing");
        // The limit is per second, so a 60th of it is allowed per frame; this relies on the host's
        // frame length being a 60th of a second.
        Assert.True(fastest <= (HumanLimits.MaxPlatformSpeed / 60f) + 1e-4f, $"the tower moved {fastest} in one frame");
    }

    [Fact]
    public void No_drag_starts_within_a_reaction_time_of_a_line_going()
    {
        // Until a line goes, the time since the last one is infinite, so early drags pass.
        var lineGone = double.NegativeInfinity;
        var starts = 0;
        var lastStep = 0f;
        Referee(Level, (previous, now, time, linesGone) =>
        {
            // Noted before the step is judged, so a drag starting in the very frame a line goes
            // measures 0 s and fails.
            if (linesGone)
            {
                lineGone = time;
            }

            var step = now - previous;
            // Only the first moving frame after a still one counts: steps of 0, 0.1, 0.1, 0, 0.1
            // make two starts, and a drag already under way may run on.
            if (step != 0f && lastStep == 0f)
            {
                starts++;
                Assert.True(time - lineGone >= HumanLimits.ReactionTime - 1e-6, $"a drag began {time - lineGone:0.000} s after a line went");
            }

            lastStep = step;
        });

        Assert.True(starts > 10, "too few drags were seen to judge the reactions");
    }

    [Fact]
    public void Every_glide_the_bot_logs_reacts_to_a_view_at_least_a_reaction_time_old()
    {
        using var host = BotHost.Create();
        try
        {
            var bot = new BotPlayer(host);
            var result = bot.Play(2);

            Assert.True(result.Won, result.Failure);
            Assert.NotEmpty(bot.Moves);
            Assert.All(bot.Moves, move => Assert.True(move.StartTime - move.SeenTime >= HumanLimits.ReactionTime - 1e-6, $"{move}"));
        }
        finally
        {
            BotHost.Release(host);
        }
    }

    /// <summary>
    /// Plays <paramref name="level"/> with the bot and reports every frame: the platform's x before
    /// and after it (within one attempt), the game time, and whether a line went in it.
    /// </summary>
    private static void Referee(int level, Action<float, float, double, bool> frame)
    {
        var host = BotHost.Create();
        try
        {
            var bot = new BotPlayer(host);
            bot.Start(level);
            Level? watched = null;
            var lastX = 0f;
            var active = new List<bool>();
            while (!bot.Finished)
            {
                bot.BeforeFrame();
                host.Frame(host.FrameLength);
                bot.AfterFrame();
                var current = GameController.Instance._currentLevel;
                if (current?.platform is not { } platform)
                {
                    continue;
                }

                var x = platform.Transform.Position.X;
                if (!ReferenceEquals(current, watched))
                {
                    // a reload puts the new tower back at 0: that is no drag
                    watched = current;
                    lastX = x;
                    // Line states are matched by index, so the old level's must not be compared
                    // with the new one's.
                    active.Clear();
                }

                var gone = false;
                for (var i = 0; i < current.lines.Count; i++)
                {
                    var isActive = current.lines[i] is { isActive: true };
                    // A line seen for the first time is only recorded; it counts as gone when a
                    // later frame finds it inactive or null after being active.
                    if (i >= active.Count)
                    {
                        active.Add(isActive);
                    }
                    else if (active[i] && !isActive)
                    {
                        gone = true;
                    }

                    active[i] = isActive;
                }

                frame(lastX, x, host.Scene.Time.Time, gone);
                lastX = x;
            }

            Assert.True(bot.Result!.Won, bot.Result.Failure);
        }
        finally
        {
            BotHost.Release(host);
        }
    }
}
