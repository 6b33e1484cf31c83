using System.Text.Json.Serialization;

namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>One note of a track: its pitch, when it starts and how long it is held, in beats.</summary>
internal sealed class NoteDefinition
{
    [JsonConverter(typeof(PitchConverter))]
    public double Pitch { get; set; }

    public double Start { get; set; }

    public double Length { get; set; } = 1;

    public double Volume { get; set; } = 1;
}
