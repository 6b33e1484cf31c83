using Microsoft.Win32.SafeHandles;

namespace Tumblex.Engine.Storage;

/// <summary>
/// A disk cache entry opened for reading in pieces rather than read whole: its content starts
/// <see cref="Offset"/> bytes into the file and is <see cref="Length"/> bytes long. Checked when it
/// was opened; the file stays open (and so readable, even if the cache lets the entry go) until disposed.
/// </summary>
public sealed class CachedFile : IDisposable
{
    internal CachedFile(SafeFileHandle handle, long offset, long length)
    {
        Handle = handle;
        Offset = offset;
        Length = length;
    }

    /// <summary>For positional reads (<see cref="RandomAccess"/>).</summary>
    public SafeFileHandle Handle { get; }

    /// <summary>Where the content starts in the file.</summary>
    public long Offset { get; }

    /// <summary>The content's bytes.</summary>
    public long Length { get; }

    /// <summary>Reads content bytes from <paramref name="position"/> (0 is the content's first) into <paramref name="into"/>; returns how many there were.</summary>
    public int Read(long position, Span<byte> into)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        var wanted = (int)Math.Clamp(Length - position, 0, into.Length);
        var total = 0;
        while (total < wanted)
        {
            var read = RandomAccess.Read(Handle, into[total..wanted], Offset + position + total);
            if (read <= 0)
            {
                break;
            }

            total += read;
        }

        return total;
    }

    public void Dispose() => Handle.Dispose();
}
