/*
 * Stands between parsing and rendering: SoundDefinitionReader passes in what it deserialised, and
 * the first bad value ends the check with a FormatException. The sound's own values come first,
 * then its instruments, then its tracks, whose instrument names are looked up among those
 * instruments. Null collections are replaced in place with empty ones, so the definition may
 * change here. The text of a sequence is not parsed until NoteSchedule runs.
 */
namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>The ranges a sound definition's values must keep; each failure names the value by its place in the file.</summary>
internal static class SoundDefinitionChecks
{
    public static void Check(SoundDefinition sound)
    {
        // SecondsPerBeat divides 60 by the tempo, so it must stay above 0; these bounds give beats
        // of 60 s down to 0.06 s.
        Range("tempo", sound.Tempo, 1, 1000);
        Range("gain", sound.Gain, 0.001, 10);
        // Synthesizer reads Beats without a null check when the sound loops, so only a one-shot
        // may leave it out.
        if (sound.Beats is { } beats)
        {
            Range("beats", beats, 0.001, 10000);
        }
        else if (sound.Loop)
        {
            throw new FormatException("a loop needs \"beats\", its exact length");
        }

        // An explicit null in the JSON overwrites the property's empty default.
        sound.Instruments ??= [];
        sound.Tracks ??= [];
        foreach (var (name, instrument) in sound.Instruments)
        {
            Check($"instruments.{name}", instrument ?? throw new FormatException($"instruments.{name} is null"));
        }

        if (sound.Tracks.Count == 0)
        {
            throw new FormatException("the sound has no tracks, so it would be silent");
        }

        for (var i = 0; i < sound.Tracks.Count; i++)
        {
            Check($"tracks[{i}]", sound.Tracks[i] ?? throw new FormatException($"tracks[{i}] is null"), sound);
        }
    }

    private static void Check(string where, InstrumentDefinition instrument)
    {
        Range($"{where}.pulseWidth", instrument.PulseWidth, 0.05, 0.95);
        Range($"{where}.attack", instrument.Attack, 0, 30);
        Range($"{where}.decay", instrument.Decay, 0, 30);
        Range($"{where}.sustain", instrument.Sustain, 0, 1);
        Range($"{where}.release", instrument.Release, 0, 30);
        Range($"{where}.volume", instrument.Volume, 0, 4);
        Range($"{where}.pan", instrument.Pan, -1, 1);
        Range($"{where}.slide", instrument.Slide, -96, 96);
        Range($"{where}.slideTime", instrument.SlideTime, 0, 30);
        Range($"{where}.vibrato", instrument.Vibrato, 0, 12);
        Range($"{where}.vibratoRate", instrument.VibratoRate, 0.01, 100);
        Range($"{where}.lowpass", instrument.Lowpass, 0, 20000);
        Range($"{where}.lowpassEnd", instrument.LowpassEnd, 0, 20000);
        Range($"{where}.highpass", instrument.Highpass, 0, 20000);
        Range($"{where}.echo", instrument.Echo, 0, 16);
        Range($"{where}.echoFeedback", instrument.EchoFeedback, 0, 0.9);
        Range($"{where}.echoMix", instrument.EchoMix, 0, 1);
        if (instrument.LowpassEnd > 0 && instrument.Lowpass == 0)
        {
            throw new FormatException($"{where}.lowpassEnd sweeps a low-pass, so it needs \"lowpass\" too");
        }
    }

    private static void Check(string where, TrackDefinition track, SoundDefinition sound)
    {
        // ContainsKey throws ArgumentNullException on a null key, so a null name is looked up as
        // empty text.
        if (!sound.Instruments.ContainsKey(track.Instrument ?? ""))
        {
            throw new FormatException($"{where}.instrument '{track.Instrument}' is not one of the sound's instruments");
        }

        track.Notes ??= [];
        // NoteSchedule skips a blank sequence by the same test, so such a track would add no
        // notes.
        if (track.Notes.Count == 0 && string.IsNullOrWhiteSpace(track.Sequence))
        {
            throw new FormatException($"{where} has neither notes nor a sequence");
        }

        Range($"{where}.start", track.Start, 0, 10000);
        Range($"{where}.repeat", track.Repeat, 1, 1000);
        // Above 0 so that a step is held for some time, and at most 1 so that it is released by
        // the time the next begins.
        Range($"{where}.gate", track.Gate, 0.01, 1);
        Range($"{where}.volume", track.Volume, 0, 4);
        for (var i = 0; i < track.Notes.Count; i++)
        {
            var note = track.Notes[i] ?? throw new FormatException($"{where}.notes[{i}] is null");
            Range($"{where}.notes[{i}].start", note.Start, 0, 10000);
            Range($"{where}.notes[{i}].length", note.Length, 0.001, 10000);
            Range($"{where}.notes[{i}].volume", note.Volume, 0, 4);
        }
    }

    /// <summary>
    /// Both bounds are allowed values. The first argument is the path that opens the message, such
    /// as tracks[0].notes[2].length.
    /// </summary>
    private static void Range(string what, double value, double min, double max)
    {
        // written so that NaN fails too
        if (!(value >= min && value <= max))
        {
            throw new FormatException($"{what} must be from {min} to {max}, not {value}");
        }
    }
}
