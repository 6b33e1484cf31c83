using System.Runtime.InteropServices;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Audio;

/// <summary>
/// The 16-bit samples of a clip left in a disk cache entry and read as they are played, a small
/// piece at a time, instead of held in memory. Reads are positional, so any thread may read any
/// part. A file that can no longer be read plays silence (said once in the log) rather than failing.
/// </summary>
internal sealed class ClipStream
{
    private readonly CachedFile file;
    private readonly long firstByte;
    private readonly string name;
    private int warned;

    public ClipStream(CachedFile file, long firstByte, int samples, string name)
    {
        this.file = file;
        this.firstByte = firstByte;
        this.name = name;
        Samples = samples;
    }

    /// <summary>Samples in the clip, all channels counted.</summary>
    public int Samples { get; }

    /// <summary>Fills <paramref name="into"/> with the samples from <paramref name="first"/> on; what lies past the end (or cannot be read) is silence.</summary>
    public void Read(int first, Span<short> into)
    {
        var count = Math.Clamp(Samples - first, 0, into.Length);
        var read = 0;
        try
        {
            read = file.Read(firstByte + ((long)first * sizeof(short)), MemoryMarshal.AsBytes(into[..count])) / sizeof(short);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (Interlocked.Exchange(ref warned, 1) == 0)
            {
                Log.Warning($"{name}: its samples cannot be read any more ({problem.Message}); it plays silent");
            }
        }

        into[read..].Clear();
    }
}
