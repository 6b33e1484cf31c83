namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// Note names to frequencies in equal temperament with A4 at 440 Hz: a letter A to G, an optional
/// '#' (sharp) or 'b' (flat), and an octave 0 to 9, where octave 4 starts at middle C ("C4", "F#3", "Bb5").
/// </summary>
public static class NoteNames
{
    public const double A4 = 440.0;

    // semitones of the natural notes above C
    private static readonly int[] letterSemitones = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The frequency in Hz of <paramref name="name"/>, or false when it is not a note name.</summary>
    public static bool TryFrequency(ReadOnlySpan<char> name, out double frequency)
    {
        frequency = 0;
        if (!TryMidiNumber(name, out var midi))
        {
            return false;
        }

        frequency = A4 * Math.Pow(2.0, (midi - 69) / 12.0);
        return true;
    }

    /// <summary>The MIDI note number of <paramref name="name"/> (A4 is 69, C4 is 60).</summary>
    public static bool TryMidiNumber(ReadOnlySpan<char> name, out int midi)
    {
        midi = 0;
        if (name.Length is < 2 or > 3)
        {
            return false;
        }

        var letter = name[0];
        if (letter is < 'A' or > 'G')
        {
            return false;
        }

        var semitone = letterSemitones[letter - 'A'];
        var rest = name[1..];
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (rest.Length != 1 || rest[0] is < '0' or > '9')
        {
            return false;
        }

        var octave = rest[0] - '0';
        midi = ((octave + 1) * 12) + semitone;
        return true;
    }
}
