namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>Notes played by one instrument: listed one by one, written as a sequence, or both.</summary>
internal sealed class TrackDefinition
{
    public string Instrument { get; set; } = "";

    public List<NoteDefinition> Notes { get; set; } = [];

    /// <summary>Notes one after another: "C5:1 E5:0.5 -:0.5 | C4+E4+G4:2" (see <see cref="SequenceParser"/>).</summary>
    public string? Sequence { get; set; }

    /// <summary>The beat the sequence starts on.</summary>
    public double Start { get; set; }

    /// <summary>How many times the sequence plays back to back.</summary>
    public int Repeat { get; set; } = 1;

    /// <summary>The part of each sequence step a note is held (0.5 plays them short and bouncy).</summary>
    public double Gate { get; set; } = 1;

    public double Volume { get; set; } = 1;
}
