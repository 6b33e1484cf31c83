/*
 * Runs a headless host with a probe attached and reads what it logged through a captured log. The
 * threshold decides the outcome: zero makes each frame count as long, a minute makes none.
 * CountedWork reports to the current host's probe twice per update, so the count in the log can be
 * checked.
 */
using System.Diagnostics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Logging;

/// <summary>The probe that says where a long frame's time went.</summary>
public sealed class FrameProbeTests
{
    [Fact]
    public void A_frame_over_the_threshold_is_logged_with_its_parts_in_order_and_the_work_it_counted()
    {
        using var host = new HeadlessHost();
        host.Probe = new FrameProbe(thresholdMilliseconds: 0);
        host.Scene.CreateObject("worker").AddComponent<CountedWork>();
        using var log = Log.Capture();

        host.RunFrames(2);

        var lines = log.Entries.Select(entry => entry.Message).Where(line => line.StartsWith("frame probe:", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("frame probe: frame 2 took ", lines[1], StringComparison.Ordinal);
        string[] parts = [" starts ", " physics ", " update ", " routines ", " late ", " destroys ", " commit ", " rest "];
        // IndexOf gives -1 for a missing part, which is ruled out first; positions already in
        // ascending order then prove the order of the parts.
        var at = parts.Select(part => lines[1].IndexOf(part, StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.Order(), at);

        // counted twice in the frame, and the count starts over in the next
        Assert.Contains(" counted work ", lines[1], StringComparison.Ordinal);
        // Takes the second word after the part's name, which must end in the count. This is the
        // second frame's line, so a count that was not reset would show 4 instead of 2.
        Assert.EndsWith("(2)", lines[1].Split(" counted work ")[1].Split(' ')[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_frame_under_the_threshold_logs_nothing()
    {
        using var host = new HeadlessHost();
        host.Probe = new FrameProbe(thresholdMilliseconds: 60_000);
        host.Scene.CreateObject("worker").AddComponent<CountedWork>();
        using var log = Log.Capture();

        host.RunFrames(3);

        Assert.False(log.Contains("frame probe:"));
        // Frames are counted even when none is logged, which shows that the probe was running and
        // merely stayed quiet.
        Assert.Equal(3, host.Probe.Frames);
    }

    private sealed class CountedWork : Component
    {
        protected internal override void OnUpdate()
        {
            for (var i = 0; i < 2; i++)
            {
                GameHost.Current!.Probe?.Add("counted work", Stopwatch.GetTimestamp());
            }
        }
    }
}
