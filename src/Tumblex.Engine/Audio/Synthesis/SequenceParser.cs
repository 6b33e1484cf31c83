using System.Globalization;

namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// Reads a track's sequence: steps separated by spaces, each "pitches:beats" or "pitches:beats:volume".
/// Pitches are a note name, "x" (the instrument's pitch) or Hz, several joined by '+' for a chord;
/// "-" is a rest. A '|' between steps marks a bar line for the reader and means nothing to the parser.
/// "C4+E4+G4:2 -:1 G4:0.5:0.6 A4:0.5 | ..."
/// </summary>
internal static class SequenceParser
{
    /// <summary>The steps of <paramref name="sequence"/>; throws <see cref="FormatException"/> naming the step at fault.</summary>
    public static List<SequenceStep> Parse(string sequence)
    {
        var steps = new List<SequenceStep>();
        var tokens = sequence.Split([' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        foreach (var token in tokens)
        {
            if (token == "|")
            {
                continue;
            }

            steps.Add(ParseStep(token));
        }

        return steps;
    }

    private static SequenceStep ParseStep(string token)
    {
        var parts = token.Split(':');
        if (parts.Length is < 2 or > 3)
        {
            throw new FormatException($"step '{token}' is not \"pitch:beats\" (like \"C5:1\" or \"-:0.5\")");
        }

        if (!TryNumber(parts[1], out var length) || length <= 0)
        {
            throw new FormatException($"step '{token}' needs a length in beats above 0");
        }

        var volume = 1.0;
        if (parts.Length == 3 && (!TryNumber(parts[2], out volume) || volume < 0))
        {
            throw new FormatException($"step '{token}' has a volume that is not a number from 0 up");
        }

        if (parts[0] == "-")
        {
            return new SequenceStep([], length, volume);
        }

        var names = parts[0].Split('+');
        var pitches = new double[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!PitchConverter.TryParse(names[i], out pitches[i]) && !(TryNumber(names[i], out pitches[i]) && pitches[i] > 0))
            {
                throw new FormatException($"step '{token}': '{names[i]}' is not a note name (like \"C5\", \"F#3\" or \"Bb4\"), Hz or \"x\"");
            }
        }

        return new SequenceStep(pitches, length, volume);
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
