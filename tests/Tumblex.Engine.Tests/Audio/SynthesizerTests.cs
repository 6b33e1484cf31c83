/*
 * Renders small definitions written as JSON and measures the resulting samples for pitch, timing,
 * loudness, echo, noise and looping. Most tests go through Waves.Render and read a window of the
 * clip with Waves.Between, which takes seconds and suits mono clips. The last theory instead reads
 * the definition itself, so that it can hand the same instrument to both Synthesizer and
 * ReferenceNote and compare them sample by sample. Windows are chosen to keep clear of attacks,
 * releases and neighbouring notes.
 */
using System.Text;
using Tumblex.Engine.Audio.Synthesis;

namespace Tumblex.Engine.Tests.Audio;

public sealed class SynthesizerTests
{
    [Theory]
    [InlineData("sine", "A4", 440)]
    [InlineData("triangle", "C5", 523.25)]
    [InlineData("saw", "E3", 164.81)]
    [InlineData("square", 1000, 1000)]
    public void A_held_note_sounds_at_its_pitch(string wave, object pitch, double hertz)
    {
        // A string goes into the JSON in quotes as a note name, a number goes in bare as a
        // frequency in hertz.
        var pitchJson = pitch is string name ? $"\"{name}\"" : pitch.ToString();
        var clip = Waves.Render($$"""
            { "tempo": 60, "instruments": { "a": { "wave": "{{wave}}", "sustain": 1 } },
              "tracks": [ { "instrument": "a", "notes": [ { "pitch": {{pitchJson}}, "length": 1.5 } ] } ] }
            """);

        // a cycle crosses zero twice; one steady second counts the cycles
        var crossings = Waves.ZeroCrossings(Waves.Between(clip, 0.25, 1.25));

        // One crossing gained or lost at the edge of the window shifts the result by only half a
        // hertz, well within the margin of 2.
        Assert.InRange(crossings / 2.0, hertz - 2, hertz + 2);
    }

    [Fact]
    public void Notes_start_on_their_beats_and_a_rest_keeps_the_sequence_waiting()
    {
        // at 120 beats a minute a beat is half a second
        var clip = Waves.Render("""
            { "tempo": 120, "instruments": { "a": { "sustain": 1, "release": 0 } },
              "tracks": [ { "instrument": "a", "sequence": "-:2 A4:1 | -:1 C5+E5:1" } ] }
            """);

        // The sequence lays out as a rest to 1 s, A4 to 1.5 s, a rest to 2 s and the chord to 2.5
        // s; the bar sign takes no time. With no release, the rests must be exactly silent.
        Assert.Equal(0, Waves.Peak(Waves.Between(clip, 0, 0.999)));
        Assert.True(Waves.Rms(Waves.Between(clip, 1.01, 1.49)) > 0.1);
        Assert.Equal(0, Waves.Peak(Waves.Between(clip, 1.501, 1.999)));
        Assert.True(Waves.Rms(Waves.Between(clip, 2.01, 2.49)) > 0.1);
        Assert.Equal(2.5, clip.Length, 0.02);
    }

    [Fact]
    public void A_chord_sounds_every_pitch_at_once()
    {
        var single = Waves.Render("""{ "instruments": { "a": { "sustain": 1 } }, "tracks": [ { "instrument": "a", "sequence": "C4:2" } ] }""");
        var chord = Waves.Render("""{ "instruments": { "a": { "sustain": 1 } }, "tracks": [ { "instrument": "a", "sequence": "C4+E4+G4:2" } ] }""");

        // three unrelated sines add up to about the square root of three times one
        var ratio = Waves.Rms(chord.Samples) / Waves.Rms(single.Samples);
        // A mix that kept only one pitch would give 1, and one that averaged the three about 0.58,
        // so both fall outside the range.
        Assert.InRange(ratio, 1.5, 1.9);
    }

    [Fact]
    public void An_echo_repeats_a_note_each_delay_quieter_by_the_feedback()
    {
        // Held for 0.05 s and released in 0.01 s, the note is over long before its first echo at
        // 0.5 s, so the windows measured below do not overlap.
        var clip = Waves.Render("""
            { "tempo": 60, "gain": 1,
              "instruments": { "a": { "attack": 0.001, "decay": 0.05, "sustain": 0, "release": 0.01, "echo": 0.5, "echoFeedback": 0.5, "echoMix": 0.8 } },
              "tracks": [ { "instrument": "a", "notes": [ { "pitch": "A5", "length": 0.05 } ] } ] }
            """);

        var note = Waves.Peak(Waves.Between(clip, 0, 0.2));
        var firstEcho = Waves.Peak(Waves.Between(clip, 0.5, 0.7));
        var secondEcho = Waves.Peak(Waves.Between(clip, 1.0, 1.2));

        // The first echo is the note times echoMix, 0.8; the second is also multiplied by
        // echoFeedback, 0.8 * 0.5 = 0.4.
        Assert.Equal(0.8, firstEcho / note, 0.02);
        Assert.Equal(0.4, secondEcho / note, 0.02);
        Assert.Equal(0, Waves.Peak(Waves.Between(clip, 0.2, 0.49)), 0.001);
    }

    [Fact]
    public void A_kick_drops_in_pitch_as_it_slides()
    {
        var clip = Waves.Render("""
            { "instruments": { "kick": { "pitch": 160, "sustain": 1, "slide": -24, "slideTime": 0.2 } },
              "tracks": [ { "instrument": "kick", "notes": [ { "pitch": "x", "length": 1 } ] } ] }
            """);

        // Over these 0.05 s the pitch falls by a quarter of the slide, from 160 to about 113 Hz,
        // averaging about 135. One crossing counts for 10 Hz in so short a window, hence the wide
        // range.
        var start = Waves.ZeroCrossings(Waves.Between(clip, 0, 0.05)) / 2.0 / 0.05;
        // The slide is over at 0.2 s, so this window hears a steady pitch two octaves down: 160 /
        // 4 = 40 Hz.
        var end = Waves.ZeroCrossings(Waves.Between(clip, 0.25, 0.45)) / 2.0 / 0.2;

        Assert.InRange(start, 120, 160);
        Assert.InRange(end, 37, 43);
    }

    [Fact]
    public void A_far_too_loud_mix_is_bent_under_full_scale_instead_of_clipping()
    {
        var clip = Waves.Render("""
            { "gain": 10, "instruments": { "a": { "wave": "square", "volume": 4, "sustain": 1 } },
              "tracks": [ { "instrument": "a", "sequence": "C3+E3+G3+C4:2" } ] }
            """);

        var peak = Waves.Peak(clip.Samples);
        // The lower bound shows that the mix really was pushed against the limit; a quiet clip
        // would also stay under 1.
        Assert.InRange(peak, 0.99f, 1f);
        Assert.True(SoftLimiter.Apply(1e9) <= 1f && SoftLimiter.Apply(-1e9) >= -1f);
        // A moderate level has to pass through exactly unchanged, since the limiter is to bend
        // only what is loud.
        Assert.Equal(0.5f, SoftLimiter.Apply(0.5));
    }

    [Fact]
    public void Noise_follows_its_seed()
    {
        const string Sound = """
            { "seed": SEED, "instruments": { "hiss": { "wave": "noise", "sustain": 1 } },
              "tracks": [ { "instrument": "hiss", "notes": [ { "length": 0.2 } ] } ] }
            """;

        var first = Waves.Render(Sound.Replace("SEED", "3"));
        var again = Waves.Render(Sound.Replace("SEED", "3"));
        // Without a second seed, a generator that ignored the seed altogether would pass.
        var other = Waves.Render(Sound.Replace("SEED", "4"));

        Assert.True(first.Samples.SequenceEqual(again.Samples));
        Assert.False(first.Samples.SequenceEqual(other.Samples));
    }

    [Fact]
    public void What_rings_past_the_end_of_a_loop_sounds_again_at_its_start()
    {
        // one beat of loop; the note begins halfway and its release runs a quarter second past the end
        var clip = Waves.Render("""
            { "tempo": 60, "loop": true, "beats": 1,
              "instruments": { "a": { "sustain": 1, "release": 0.5 } },
              "tracks": [ { "instrument": "a", "notes": [ { "pitch": "A4", "start": 0.5, "length": 0.25 } ] } ] }
            """);

        // One beat at 60 a minute is one second, so the clip keeps the length of the loop and the
        // ringing does not extend it.
        Assert.Equal(44100, clip.Frames);
        Assert.True(Waves.Rms(Waves.Between(clip, 0, 0.2)) > 0.02);
        // The note is released at 0.75 s and dies away at 1.25 s, which wraps round to 0.25 s.
        // From there until it starts at 0.5 s nothing may sound.
        Assert.Equal(0, Waves.Peak(Waves.Between(clip, 0.26, 0.49)));
    }

    [Theory]
    [InlineData("a lead: a pulse with vibrato through a low-pass", """{ "wave": "square", "pulseWidth": 0.3, "vibrato": 0.5, "vibratoRate": 6, "lowpass": 3500 }""")]
    [InlineData("a kick: a sine sliding down two octaves", """{ "wave": "sine", "slide": -24, "slideTime": 0.12, "sustain": 0.3 }""")]
    [InlineData("a brass: a saw bending up and wobbling", """{ "wave": "saw", "slide": 5, "vibrato": 0.2, "lowpass": 2600 }""")]
    [InlineData("a pad: a slow triangle", """{ "wave": "triangle", "attack": 0.3, "decay": 0.5, "sustain": 0.8, "release": 0.4, "lowpass": 2000 }""")]
    [InlineData("a snare: noise between a low-pass and a high-pass", """{ "wave": "noise", "lowpass": 5000, "highpass": 200 }""")]
    [InlineData("a whoosh: noise through a sweeping low-pass", """{ "wave": "noise", "lowpass": 300, "lowpassEnd": 3000, "release": 0.3 }""")]
    public void A_long_note_sounds_sample_for_sample_as_the_plain_formulas_say(string instrument, string settings)
    {
        // 1.3 s spans many of the renderer's blocks; the note starts off the first frame
        const double Start = 0.1, Held = 1.3;
        // At tempo 60 beats equal seconds, so Start and Held serve both the JSON and the
        // reference. The doubled dollar sign leaves single braces to the JSON and makes double
        // ones insert values.
        var definition = SoundDefinitionReader.Read(Encoding.UTF8.GetBytes($$"""
            { "tempo": 60, "gain": 1, "seed": 5, "instruments": { "a": {{settings}} },
              "tracks": [ { "instrument": "a", "notes": [ { "pitch": 523.25, "start": {{Start}}, "length": {{Held}} } ] } ] }
            """));
        var clip = Synthesizer.Render(definition, "test");
        var first = (int)Math.Round(Start * Synthesizer.SampleRate);
        // The reference has to get the same seed as the definition, or the noise cases could not
        // match. It covers the clip from the note's first frame, 4410, to the end.
        var expected = ReferenceNote.Render(definition.Instruments["a"], 523.25, Held, seed: 5, clip.Frames - first);

        // the edges of a one-shot fade; everything between must match
        var largest = 0.0;
        for (var k = 0; k < expected.Length - 300; k++)
        {
            // The reference stops before the gain, which is 1 here, so only the limiter has to be
            // applied to it. Indexing by first + k relies on the clip being mono.
            largest = Math.Max(largest, Math.Abs(clip.Samples[first + k] - SoftLimiter.Apply(expected[k])));
        }

        Assert.True(largest < 1e-5, $"{instrument}: samples differ by up to {largest}");
        Assert.True(Waves.Rms(clip.Samples) > 0.01, $"{instrument}: the note is silent, so matching proves nothing");
    }
}
