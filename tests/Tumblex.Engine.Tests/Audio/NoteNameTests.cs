/*
 * Checks the parsing of note names into frequencies and MIDI numbers: a capital letter, at most
 * one sharp or flat, then a single octave digit.
 */
using Tumblex.Engine.Audio.Synthesis;

namespace Tumblex.Engine.Tests.Audio;

public sealed class NoteNameTests
{
    /// <summary>
    /// The octave digit belongs to the letter and the accidental is applied afterwards, so Cb4 is
    /// B3 and B#3 is C4, across the octave boundary.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("A0", 27.5)]
    [InlineData("C4", 261.626)]
    [InlineData("C5", 523.251)]
    [InlineData("E6", 1318.510)]
    [InlineData("F#3", 184.997)]
    [InlineData("Gb3", 184.997)]
    [InlineData("Bb3", 233.082)]
    [InlineData("B3", 246.942)]
    [InlineData("Cb4", 246.942)]
    [InlineData("B#3", 261.626)]
    [InlineData("C0", 16.352)]
    [InlineData("G9", 12543.854)]
    public void A_note_name_sounds_at_its_equal_tempered_frequency(string name, double hertz)
    {
        Assert.True(NoteNames.TryFrequency(name, out var frequency));
        Assert.Equal(hertz, frequency, 0.001);
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Db4", 61)]
    [InlineData("C-1", -1)]
    public void Middle_c_is_midi_note_60(string name, int midi)
    {
        var parsed = NoteNames.TryMidiNumber(name, out var number);

        // A negative number in the table marks a name that must be refused; the parsed number is
        // then left unchecked.
        Assert.Equal(midi >= 0, parsed);
        if (parsed)
        {
            Assert.Equal(midi, number);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("A")]
    [InlineData("H4")]
    [InlineData("a4")]
    [InlineData("C##4")]
    [InlineData("C#")]
    [InlineData("A10")]
    [InlineData("E4 ")]
    [InlineData("4A")]
    public void Anything_else_is_not_a_note_name(string name)
    {
        Assert.False(NoteNames.TryFrequency(name, out _));
    }
}
