using System.Collections.Concurrent;
using Tumblex.Engine.Audio.Synthesis;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Audio;

/// <summary>
/// Clips already rendered in this process, by file and its last change. A definition always renders
/// the same samples and a clip never changes, so every loader can share one: a long piece of music
/// is rendered once, however many scenes (or tests) load it, and loaders asking at the same moment
/// wait for that one rendering rather than each doing its own. With a <see cref="Disk"/> cache a
/// clip rendered by an earlier start is read back instead of rendered again. Every clip is kept as
/// 16-bit numbers: the clicks and jingles as well as the music, as the game keeps all of them at hand;
/// with a disk cache, a piece longer than <see cref="StreamSeconds"/> (the music) stays in its cache
/// file and is read as it plays, a few kilobytes at a time.
/// </summary>
public static class RenderedClips
{
    /// <summary>Clips longer than this are played from the disk cache rather than held in memory.</summary>
    public const double StreamSeconds = 8.0;

    private static readonly ConcurrentDictionary<(string File, string Path, long Length, DateTime Written), Lazy<AudioClip>> clips = new();
    private static readonly object queueLock = new();
    private static Task queue = Task.CompletedTask;
    private static DiskCache? disk;

    /// <summary>Where rendered clips are kept between starts; null (the default) renders every start afresh.</summary>
    public static DiskCache? Disk
    {
        get => Volatile.Read(ref disk);
        set => Volatile.Write(ref disk, value);
    }

    /// <summary>The clip of the definition at <paramref name="filePath"/>, rendered the first time it is asked for.</summary>
    public static AudioClip Load(string filePath, string resourcePath)
    {
        var file = new FileInfo(filePath);
        var key = (file.FullName, resourcePath, file.Length, file.LastWriteTimeUtc);
        var entry = clips.GetOrAdd(key, static key => new Lazy<AudioClip>(() => Make(key.File, key.Path)));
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

    /// <summary>
    /// The clip of the definition at <paramref name="filePath"/> at once: ready if it was rendered
    /// before, otherwise a pending clip that a worker thread fills (one clip after another, in the
    /// order asked). A definition that cannot be rendered is logged and its clip stays silent.
    /// </summary>
    public static AudioClip LoadInBackground(string filePath, string resourcePath)
    {
        var file = new FileInfo(filePath);
        if (clips.TryGetValue((file.FullName, resourcePath, file.Length, file.LastWriteTimeUtc), out var known) && known.IsValueCreated)
        {
            return known.Value;
        }

        var pending = AudioClip.Pending(resourcePath);
        lock (queueLock)
        {
            queue = queue.ContinueWith(
                _ =>
                {
                    try
                    {
                        pending.Fill(Load(filePath, resourcePath));
                    }
                    catch (Exception problem) when (problem is FormatException or IOException or UnauthorizedAccessException)
                    {
                        Log.Error($"{resourcePath}: cannot be rendered: {problem.Message}");
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
        }

        return pending;
    }

    /// <summary>
    /// Forgets the clips rendered from the definition at <paramref name="filePath"/>: the next load
    /// reads it again (from the disk cache, when there is one), and a clip nobody holds any more goes.
    /// </summary>
    public static void Forget(string filePath)
    {
        var full = Path.GetFullPath(filePath);
        foreach (var entry in clips)
        {
            if (string.Equals(entry.Key.File, full, StringComparison.Ordinal))
            {
                clips.TryRemove(entry);
            }
        }
    }

    /// <summary>
    /// Renders the definition at <paramref name="filePath"/> into the <see cref="Disk"/> cache on the
    /// worker (after the clips asked for before), unless it is there already; the clip is not kept in
    /// memory. A later load is then a read from the cache. Nothing happens without a disk cache.
    /// </summary>
    public static void WarmInBackground(string filePath, string resourcePath)
    {
        if (Disk is null)
        {
            return;
        }

        lock (queueLock)
        {
            queue = queue.ContinueWith(
                _ =>
                {
                    try
                    {
                        if (Disk is { } cache)
                        {
                            var definition = File.ReadAllBytes(filePath);
                            var key = DiskCache.KeyOf(definition, "sound");
                            if (!cache.Contains(key))
                            {
                                cache.Write(key, ClipBytes.Write(Kept(Synthesizer.Render(definition, resourcePath))));
                            }
                        }
                    }
                    catch (Exception problem) when (problem is FormatException or IOException or UnauthorizedAccessException)
                    {
                        Log.Error($"{resourcePath}: cannot be rendered: {problem.Message}");
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
        }
    }

    /// <summary>Waits until every clip asked for with <see cref="LoadInBackground"/> so far is done.</summary>
    public static void WaitForBackground()
    {
        Task current;
        lock (queueLock)
        {
            current = queue;
        }

        current.Wait();
    }

    private static AudioClip Make(string filePath, string resourcePath) => Make(filePath, resourcePath, Disk);

    /// <summary>The clip of a definition file, through <paramref name="cache"/> when there is one.</summary>
    internal static AudioClip Make(string filePath, string resourcePath, DiskCache? cache)
    {
        if (cache is null)
        {
            return Kept(AudioClipReader.Read(filePath, resourcePath));
        }

        var definition = File.ReadAllBytes(filePath);
        var key = DiskCache.KeyOf(definition, "sound");
        if (FromCache(cache, key, resourcePath) is { } cached)
        {
            return cached;
        }

        var clip = Kept(Synthesizer.Render(definition, resourcePath));
        cache.Write(key, ClipBytes.Write(clip));

        // a long piece is played from what was just written; it stays in memory when that cannot be read
        return clip.Length > StreamSeconds && FromCache(cache, key, resourcePath) is { IsStreamed: true } streamed ? streamed : clip;
    }

    private static AudioClip? FromCache(DiskCache cache, byte[] key, string resourcePath)
    {
        if (cache.Open(key) is not { } file)
        {
            return null;
        }

        AudioClip? clip;
        try
        {
            clip = ClipBytes.Read(file, resourcePath, StreamSeconds);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            clip = null;
        }

        if (clip is not { IsStreamed: true })
        {
            // read whole, or not ours after all: nothing more is read from the file
            file.Dispose();
        }

        return clip is null ? null : Kept(clip);
    }

    private static AudioClip Kept(AudioClip rendered) => rendered.Compact();
}
