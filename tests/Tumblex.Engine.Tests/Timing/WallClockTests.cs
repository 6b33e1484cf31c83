/*
 * Checks that a scene's wall clock runs apart from its game time, and how the scripted and system
 * clocks take and report a time. The first two tests step a HeadlessHost by frames of a fixed
 * length and compare the scene's two clocks. The other two build a clock directly, with no scene
 * around it.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Timing;

namespace Tumblex.Engine.Tests.Timing;

public sealed class WallClockTests
{
    private static readonly DateTime christmasEve = new(2026, 12, 24, 23, 59, 30, DateTimeKind.Utc);

    [Fact]
    public void The_scripted_clock_shows_what_it_was_set_to_and_moves_only_by_frames_and_advances()
    {
        using var host = new HeadlessHost { FrameLength = 0.25f };
        host.WallClock.Set(christmasEve);

        Assert.Same(host.WallClock, host.Scene.WallClock);
        Assert.Equal(christmasEve, host.Scene.WallClock.UtcNow);
        // Four frames of 0.25 s make exactly one second.
        host.RunFrames(4);
        Assert.Equal(christmasEve.AddSeconds(1), host.Scene.WallClock.UtcNow);

        host.WallClock.Advance(TimeSpan.FromDays(1));

        Assert.Equal(christmasEve.AddDays(1).AddSeconds(1), host.Scene.WallClock.UtcNow);
        // Game time still reads the one second of frames: Advance moved the wall clock by a day
        // and left the game where it was.
        Assert.Equal(1.0, host.Scene.Time.Time, 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.WallClock.Advance(TimeSpan.FromSeconds(-1)));
    }

    [Fact]
    public void Game_time_stopped_or_fast_leaves_the_wall_clock_at_the_frames_real_pace()
    {
        using var host = new HeadlessHost { FrameLength = 0.1f };
        host.WallClock.Set(christmasEve);

        host.Scene.Time.TimeScale = 0f;
        host.RunFrames(10);
        host.Scene.Time.TimeScale = 3f;
        host.RunFrames(10);

        // Twenty frames of 0.1 s make two seconds whatever the time scale. The comparison has no
        // tolerance, so rounding must not build up from frame to frame.
        Assert.Equal(christmasEve.AddSeconds(2), host.Scene.WallClock.UtcNow);
        // Ten frames at scale 0 add nothing and ten at scale 3 add 10 * 0.1 * 3 = 3 seconds.
        Assert.Equal(3.0, host.Scene.Time.Time, 4);
    }

    [Fact]
    public void A_local_time_is_the_machine_s_and_reads_back_as_both_local_and_universal()
    {
        var clock = new ScriptedWallClock();
        var local = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        // The expected time is worked out through the machine's own zone, so the test holds
        // wherever it runs.
        var expectedUtc = TimeZoneInfo.ConvertTimeToUtc(local);

        clock.Set(local);
        Assert.Equal(expectedUtc, clock.UtcNow);
        // Comparing two DateTime values ignores their kind, so the kind needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(local, clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);

        // a time of no stated kind is local too; an offset is honoured
        clock.Set(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
        Assert.Equal(expectedUtc, clock.UtcNow);
        clock.Set(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.FromHours(9)));
        // Noon at nine hours ahead of UTC is 03:00 UTC.
        Assert.Equal(new DateTime(2026, 6, 1, 3, 0, 0, DateTimeKind.Utc), clock.UtcNow);
    }

    [Fact]
    public void A_system_clock_given_a_start_shows_it_and_runs_on()
    {
        var clock = new SystemWallClock(christmasEve);

        var first = clock.UtcNow;
        Thread.Sleep(20);
        var later = clock.UtcNow;

        // The five seconds of slack allow for a slow machine between building the clock and
        // reading it.
        Assert.InRange(first, christmasEve, christmasEve.AddSeconds(5));
        Assert.True(later > first, "the clock stood still");
        Assert.InRange(new SystemWallClock().UtcNow, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }
}
