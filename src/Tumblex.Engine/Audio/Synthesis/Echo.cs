using System.Buffers;

namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>An instrument's echo: its sound again every delay, each repeat quieter by the feedback.</summary>
internal static class Echo
{
    // an echo quieter than this (-60 dB) is over
    private const double Silence = 0.001;
    private const double Longest = 4.0;

    /// <summary>How long the echoes ring on after a note of <paramref name="instrument"/> has died away.</summary>
    public static double Tail(InstrumentDefinition instrument, double beat)
    {
        if (instrument.Echo <= 0)
        {
            return 0;
        }

        // the n-th repeat sounds at mix * feedback^(n-1)
        var repeats = instrument.EchoFeedback <= 0 || instrument.EchoMix <= Silence
            ? 1
            : 1 + Math.Ceiling(Math.Log(Silence / instrument.EchoMix) / Math.Log(instrument.EchoFeedback));
        return Math.Min(instrument.Echo * beat * repeats, Longest);
    }

    /// <summary>Adds the echoes of what <paramref name="voice"/> holds to it.</summary>
    public static void Add(Span<double> voice, InstrumentDefinition instrument, double beat, ArrayPool<double> scratch)
    {
        var delay = Synthesizer.Frames(instrument.Echo * beat);
        if (instrument.Echo <= 0 || delay < 1 || delay >= voice.Length)
        {
            return;
        }

        var rented = scratch.Rent(voice.Length);
        var wet = rented.AsSpan(0, voice.Length);
        wet[..delay].Clear();
        for (var i = delay; i < voice.Length; i++)
        {
            wet[i] = voice[i - delay] + (instrument.EchoFeedback * wet[i - delay]);
        }

        for (var i = delay; i < voice.Length; i++)
        {
            voice[i] += instrument.EchoMix * wet[i];
        }

        scratch.Return(rented);
    }
}
