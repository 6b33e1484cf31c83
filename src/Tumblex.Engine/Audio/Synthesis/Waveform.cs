namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>The shape an instrument's oscillator repeats.</summary>
public enum Waveform
{
    Sine,

    /// <summary>A pulse: high for the instrument's pulse width of each cycle (0.5 is a square).</summary>
    Square,

    Triangle,

    Saw,

    /// <summary>White noise from the sound's seed; it has no pitch, so filters shape it.</summary>
    Noise,
}
