using System.Runtime.CompilerServices;

namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// An ADSR loudness shape in seconds, all segments straight lines: rises from 0 to 1 over
/// <see cref="Attack"/>, falls to <see cref="Sustain"/> over <see cref="Decay"/>, holds while the note
/// is held, then falls to 0 over <see cref="Release"/> from wherever it was when the note let go.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The level <paramref name="time"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    // inlined into the synthesiser's note loop, where a call would push its filter states out to memory
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Level(double time, double held)
    {
        if (time < 0)
        {
            return 0;
        }

        if (time < held)
        {
            return Holding(time);
        }

        var released = time - held;
        if (released >= Release)
        {
            return 0;
        }

        return Holding(held) * (1 - (released / Release));
    }

    /// <summary>How long a note held for <paramref name="held"/> seconds sounds, release included.</summary>
    public double Duration(double held) => held + Release;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private double Holding(double time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        var decaying = time - Attack;
        return decaying < Decay ? 1 - ((1 - Sustain) * decaying / Decay) : Sustain;
    }
}
