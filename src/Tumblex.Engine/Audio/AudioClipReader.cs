using Tumblex.Engine.Audio.Synthesis;

namespace Tumblex.Engine.Audio;

/// <summary>
/// Loads clips for the resource loader: "Sounds/click" is rendered from Sounds/click.sound.json
/// by the <see cref="Synthesizer"/> (the format is on <see cref="SoundDefinitionReader"/>). All of the
/// game's sound is text; nothing is recorded.
/// </summary>
public static class AudioClipReader
{
    public static readonly string[] Extensions = [".sound.json"];

    /// <summary>The clip rendered from the definition at <paramref name="filePath"/>; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static AudioClip Read(string filePath, string resourcePath) => Synthesizer.Render(File.ReadAllBytes(filePath), resourcePath);
}
