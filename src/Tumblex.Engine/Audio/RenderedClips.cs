using System.Collections.Concurrent;

namespace Tumblex.Engine.Audio;

/// <summary>
/// Clips already rendered in this process, by file and its last change. A definition always renders
/// the same samples and a clip never changes, so every loader can share one: a long piece of music
/// is rendered once, however many scenes (or tests) load it.
/// </summary>
public static class RenderedClips
{
    private static readonly ConcurrentDictionary<(string File, string Path, long Length, DateTime Written), AudioClip> clips = new();

    /// <summary>The clip of the definition at <paramref name="filePath"/>, rendered the first time it is asked for.</summary>
    public static AudioClip Load(string filePath, string resourcePath)
    {
        var file = new FileInfo(filePath);
        var key = (file.FullName, resourcePath, file.Length, file.LastWriteTimeUtc);
        if (clips.TryGetValue(key, out var clip))
        {
            return clip;
        }

        clip = AudioClipReader.Read(filePath, resourcePath);
        return clips.GetOrAdd(key, clip);
    }
}
