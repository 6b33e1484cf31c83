namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>A whole sound as written in its .sound.json file (see <see cref="SoundDefinitionReader"/>).</summary>
internal sealed class SoundDefinition
{
    public double Tempo { get; set; } = 120;

    public int Seed { get; set; } = 1;

    public double Gain { get; set; } = 0.8;

    public bool Stereo { get; set; }

    public bool Loop { get; set; }

    /// <summary>The length in beats; a loop must give it, a one-shot defaults to when its last note has died away.</summary>
    public double? Beats { get; set; }

    public Dictionary<string, InstrumentDefinition> Instruments { get; set; } = [];

    public List<TrackDefinition> Tracks { get; set; } = [];

    public double SecondsPerBeat => 60.0 / Tempo;
}
