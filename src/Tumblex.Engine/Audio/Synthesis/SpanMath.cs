using System.Numerics;

namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// Exponentials and sines over whole blocks of samples, several lanes at a time. They agree with
/// <see cref="Math.Exp"/> and <see cref="Math.Sin"/> to within a couple of units in the last place,
/// far below anything a 32-bit sample can hold, at a fraction of the cost of one call a sample.
/// </summary>
internal static class SpanMath
{
    /// <summary>Replaces each value with e to its power.</summary>
    public static void Exp(Span<double> values)
    {
        var k = 0;
        for (; k <= values.Length - Vector<double>.Count; k += Vector<double>.Count)
        {
            Vector.Exp(new Vector<double>(values[k..])).CopyTo(values[k..]);
        }

        for (; k < values.Length; k++)
        {
            values[k] = Math.Exp(values[k]);
        }
    }

    /// <summary>Replaces each angle, in radians, with its sine.</summary>
    public static void Sin(Span<double> values)
    {
        var k = 0;
        for (; k <= values.Length - Vector<double>.Count; k += Vector<double>.Count)
        {
            Vector.Sin(new Vector<double>(values[k..])).CopyTo(values[k..]);
        }

        for (; k < values.Length; k++)
        {
            values[k] = Math.Sin(values[k]);
        }
    }
}
