namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// Pans the instruments' buffers into the clip's channels, folds a loop's tail back onto its start,
/// and puts the mix through the master gain and the soft limiter. Stretches of frames are mixed on
/// separate cores; within each, every frame adds up its instruments in their order.
/// </summary>
internal static class MixDown
{
    // small enough that a stretch's sums stay in the core's cache while every instrument is added
    private const int FramesPerTask = 4096;

    /// <summary>
    /// The clip's samples from the <paramref name="instruments"/>' buffers in <paramref name="voices"/>,
    /// <paramref name="rendered"/> frames each, of which the clip keeps <paramref name="length"/>.
    /// </summary>
    public static float[] Run(double[][] voices, List<InstrumentDefinition> instruments, int channels, int length, int rendered, double gain, ParallelOptions cores)
    {
        var samples = new float[length * channels];
        var tasks = (length + FramesPerTask - 1) / FramesPerTask;
        var taskFrames = Math.Min(FramesPerTask, length);
        Parallel.For(
            0,
            tasks,
            cores,
            () => new double[taskFrames * channels * 2],
            (task, _, sums) =>
            {
                var first = task * FramesPerTask;
                var frames = Math.Min(FramesPerTask, length - first);
                var mix = sums.AsSpan(0, frames * channels);
                var tail = sums.AsSpan(taskFrames * channels, mix.Length);
                mix.Clear();
                tail.Clear();

                // what a loop rings past its end is mixed the same way, then laid over its start
                var tailFrames = Math.Clamp(rendered - length - first, 0, frames);
                for (var v = 0; v < voices.Length; v++)
                {
                    Pan(voices[v].AsSpan(first, frames), mix, instruments[v].Pan, channels);
                    if (tailFrames > 0)
                    {
                        Pan(voices[v].AsSpan(first + length, tailFrames), tail, instruments[v].Pan, channels);
                    }
                }

                var output = samples.AsSpan(first * channels, mix.Length);
                for (var i = 0; i < output.Length; i++)
                {
                    var sum = i < tailFrames * channels ? mix[i] + tail[i] : mix[i];
                    output[i] = SoftLimiter.Apply(sum * gain);
                }

                return sums;
            },
            _ => { });
        return samples;
    }

    private static void Pan(ReadOnlySpan<double> voice, Span<double> mix, double pan, int channels)
    {
        if (channels == 1)
        {
            for (var k = 0; k < voice.Length; k++)
            {
                mix[k] += voice[k];
            }

            return;
        }

        // the centre is full on both sides; a side fades the other out
        var left = Math.Min(1, 1 - pan);
        var right = Math.Min(1, 1 + pan);
        for (var k = 0; k < voice.Length; k++)
        {
            mix[k * 2] += voice[k] * left;
            mix[(k * 2) + 1] += voice[k] * right;
        }
    }
}
