/*
 * Checks that the synthesizer drops its scratch buffers soon after a rendering and gives the same
 * samples with new ones. The keeping time is static, so the test shortens it to 50 ms and puts it
 * back in a finally block; WaitUntil polls for the release.
 */
using Tumblex.Engine.Audio.Synthesis;

namespace Tumblex.Engine.Tests.Audio;

[Collection(AloneCollection.Name)]
public sealed class SynthesizerScratchTests
{
    private const string Jingle = """{ "tempo": 120, "beats": 4, "instruments": { "a": { "wave": "triangle", "echo": 0.5 } }, "tracks": [ { "instrument": "a", "sequence": "C4:1 E4:1 G4:2" } ] }""";

    [Fact]
    public void The_scratch_buffers_are_let_go_a_moment_after_the_last_rendering_and_made_again_for_the_next()
    {
        var kept = Synthesizer.ScratchKept;
        Synthesizer.ScratchKept = TimeSpan.FromMilliseconds(50);
        try
        {
            var first = Synthesizer.Render(System.Text.Encoding.UTF8.GetBytes(Jingle), "jingle");
            // Has to be seen before the second rendering, or that one might reuse the old buffers
            // and prove nothing.
            Assert.True(WaitUntil(() => !Synthesizer.HoldsScratch), "the scratch buffers were kept after rendering");

            // rendered again with new buffers, to the sample
            var second = Synthesizer.Render(System.Text.Encoding.UTF8.GetBytes(Jingle), "jingle");
            Assert.True(second.Samples.SequenceEqual(first.Samples));
            Assert.True(WaitUntil(() => !Synthesizer.HoldsScratch), "the scratch buffers were kept after the second rendering");
        }
        finally
        {
            Synthesizer.ScratchKept = kept;
        }
    }

    /// <summary>
    /// Polls every 10 ms and returns false after ten seconds, so a release that never comes fails
    /// the assertion instead of hanging.
    /// </summary>
    private static bool WaitUntil(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                return false;
            }

            Thread.Sleep(10);
        }

        return true;
    }
}
