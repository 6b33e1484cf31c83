using System.Text.Json.Serialization;

namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>How an instrument sounds; every value has a default, so a definition names only what differs.</summary>
internal sealed class InstrumentDefinition
{
    public Waveform Wave { get; set; } = Waveform.Sine;

    /// <summary>The high part of a square's cycle, 0.05 to 0.95; thin pulses sound reedy.</summary>
    public double PulseWidth { get; set; } = 0.5;

    /// <summary>What a note "x" plays (drums).</summary>
    [JsonConverter(typeof(PitchConverter))]
    public double Pitch { get; set; } = NoteNames.A4;

    public double Attack { get; set; } = 0.005;

    public double Decay { get; set; } = 0.1;

    public double Sustain { get; set; } = 0.7;

    public double Release { get; set; } = 0.05;

    public double Volume { get; set; } = 0.5;

    /// <summary>-1 left to 1 right, in stereo sounds.</summary>
    public double Pan { get; set; }

    /// <summary>Semitones the pitch moves over <see cref="SlideTime"/> (a kick drops two octaves: -24).</summary>
    public double Slide { get; set; }

    /// <summary>Seconds the slide takes; 0 spreads it over the whole note.</summary>
    public double SlideTime { get; set; }

    /// <summary>Vibrato depth in semitones.</summary>
    public double Vibrato { get; set; }

    public double VibratoRate { get; set; } = 5.5;

    /// <summary>Low-pass cutoff in Hz, 0 for none.</summary>
    public double Lowpass { get; set; }

    /// <summary>Where the cutoff ends up by the end of each note (a sweep, for whooshes); 0 keeps it still.</summary>
    public double LowpassEnd { get; set; }

    /// <summary>High-pass cutoff in Hz, 0 for none (hats keep only the hiss).</summary>
    public double Highpass { get; set; }

    /// <summary>Echo delay in beats, 0 for none.</summary>
    public double Echo { get; set; }

    public double EchoFeedback { get; set; } = 0.35;

    public double EchoMix { get; set; } = 0.35;

    public Envelope Envelope => new(Attack, Decay, Sustain, Release);
}
