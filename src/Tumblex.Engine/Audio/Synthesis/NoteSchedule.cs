/*
 * Flattens all tracks into one list of notes timed in seconds, which Synthesizer then renders.
 * Within a track, Build adds the listed notes first and the parsed sequence after them, both
 * through Add. It looks up instruments and walks the notes without null checks, relying on
 * SoundDefinitionChecks having run.
 */
namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>Turns a definition's tracks (listed notes and sequences, with their repeats) into notes in seconds.</summary>
internal static class NoteSchedule
{
    public static List<ScheduledNote> Build(SoundDefinition sound)
    {
        var notes = new List<ScheduledNote>();
        var beat = sound.SecondsPerBeat;
        for (var t = 0; t < sound.Tracks.Count; t++)
        {
            var track = sound.Tracks[t];
            var instrument = sound.Instruments[track.Instrument];
            foreach (var note in track.Notes)
            {
                Add(notes, instrument, note.Start * beat, note.Length * beat, note.Pitch, note.Volume * track.Volume);
            }

            if (string.IsNullOrWhiteSpace(track.Sequence))
            {
                continue;
            }

            List<SequenceStep> steps;
            try
            {
                steps = SequenceParser.Parse(track.Sequence);
            }
            catch (FormatException error)
            {
                throw new FormatException($"tracks[{t}].sequence: {error.Message}", error);
            }

            // Counted in beats and carried over from one repeat to the next. It moves by the full
            // step length whatever the gate: at tempo 120, a 2-beat step with gate 0.5 is held 0.5
            // s, yet the next starts 1 s later.
            var at = track.Start;
            for (var r = 0; r < track.Repeat; r++)
            {
                foreach (var step in steps)
                {
                    foreach (var pitch in step.Pitches)
                    {
                        Add(notes, instrument, at * beat, step.Length * track.Gate * beat, pitch, step.Volume * track.Volume);
                    }

                    at += step.Length;
                }
            }
        }

        return notes;
    }

    private static void Add(List<ScheduledNote> notes, InstrumentDefinition instrument, double start, double held, double pitch, double volume)
    {
        // "x" (0) plays the instrument's own pitch
        var frequency = pitch > 0 ? pitch : instrument.Pitch;
        // The count before adding becomes the note's number, running from 0 across all tracks.
        notes.Add(new ScheduledNote(instrument, start, held, frequency, volume, notes.Count));
    }
}
