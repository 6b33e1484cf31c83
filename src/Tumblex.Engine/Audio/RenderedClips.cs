using System.Collections.Concurrent;

namespace Tumblex.Engine.Audio;

/// <summary>
/// Clips already rendered in this process, by file and its last change. A definition always renders
/// the same samples and a clip never changes, so every loader can share one: a long piece of music
/// is rendered once, however many scenes (or tests) load it, and loaders asking at the same moment
/// wait for that one rendering rather than each doing its own.
/// </summary>
public static class RenderedClips
{
    private static readonly ConcurrentDictionary<(string File, string Path, long Length, DateTime Written), Lazy<AudioClip>> clips = new();

    /// <summary>The clip of the definition at <paramref name="filePath"/>, rendered the first time it is asked for.</summary>
    public static AudioClip Load(string filePath, string resourcePath)
    {
        var file = new FileInfo(filePath);
        var key = (file.FullName, resourcePath, file.Length, file.LastWriteTimeUtc);
        var entry = clips.GetOrAdd(key, static key => new Lazy<AudioClip>(() => AudioClipReader.Read(key.File, key.Path)));
        try
        {
            return entry.Value;
        }
        catch
        {
            // a failed rendering is not kept: it is reported again at its next load, and a mended file renders
            clips.TryRemove(new KeyValuePair<(string, string, long, DateTime), Lazy<AudioClip>>(key, entry));
            throw;
        }
    }
}
