using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Audio;

/// <summary>
/// A clip as bytes for the disk cache: channels, sample form (float or 16-bit) and rate, then the
/// samples as they are in memory, little-endian. Reading checks that the pieces fit together.
/// </summary>
internal static class ClipBytes
{
    private const int HeaderBytes = 12;
    private const byte FloatForm = 0;
    private const byte Pcm16Form = 1;

    public static byte[] Write(AudioClip clip)
    {
        if (!BitConverter.IsLittleEndian)
        {
            throw new PlatformNotSupportedException("The sound cache is written on little-endian machines only.");
        }

        var compact = clip.IsCompact;
        var body = !compact ? MemoryMarshal.AsBytes(clip.Floats)
            : clip.IsStreamed ? MemoryMarshal.AsBytes<short>(clip.Pcm16Copy()) : MemoryMarshal.AsBytes(clip.Pcm16);
        var bytes = new byte[HeaderBytes + body.Length];
        bytes[0] = (byte)clip.Channels;
        bytes[1] = compact ? Pcm16Form : FloatForm;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), clip.Frames);
        body.CopyTo(bytes.AsSpan(HeaderBytes));
        return bytes;
    }

    /// <summary>
    /// The clip in the cache entry <paramref name="file"/>, named <paramref name="name"/>, or null
    /// when its bytes do not make one. A 16-bit clip of more than <paramref name="streamSeconds"/>
    /// is left in the file and read as it plays (the clip then keeps the file open); anything else
    /// is read into memory and the file can be closed.
    /// </summary>
    public static AudioClip? Read(CachedFile file, string name, double streamSeconds)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (file.Read(0, header) != HeaderBytes || Shape(header, file.Length) is not { } shape)
        {
            return null;
        }

        if (shape.Form == Pcm16Form && shape.Frames > streamSeconds * shape.Rate)
        {
            var stream = new ClipStream(file, HeaderBytes, shape.Frames * shape.Channels, name);
            return new AudioClip(name, stream, shape.Channels, shape.Rate);
        }

        // the samples are read straight into the clip's own array: no copy of the file's bytes on the way
        var count = (long)shape.Frames * shape.Channels;
        if (count > Array.MaxLength)
        {
            return null;
        }

        if (shape.Form == Pcm16Form)
        {
            var pcm = GC.AllocateUninitializedArray<short>((int)count);
            return file.Read(HeaderBytes, MemoryMarshal.AsBytes(pcm.AsSpan())) == pcm.Length * sizeof(short) ? new AudioClip(name, pcm, shape.Channels, shape.Rate) : null;
        }

        var floats = GC.AllocateUninitializedArray<float>((int)count);
        return file.Read(HeaderBytes, MemoryMarshal.AsBytes(floats.AsSpan())) == floats.Length * sizeof(float) && AllFinite(floats)
            ? new AudioClip(name, floats, shape.Channels, shape.Rate)
            : null;
    }

    private static bool AllFinite(ReadOnlySpan<float> samples)
    {
        foreach (var sample in samples)
        {
            if (!float.IsFinite(sample))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The clip in <paramref name="bytes"/>, named <paramref name="name"/>; null when they do not make one.</summary>
    public static AudioClip? Read(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length < HeaderBytes || Shape(bytes[..HeaderBytes], bytes.Length) is not { } shape)
        {
            return null;
        }

        var (channels, form, rate, _) = shape;
        var body = bytes[HeaderBytes..];
        if (form == Pcm16Form)
        {
            return new AudioClip(name, MemoryMarshal.Cast<byte, short>(body).ToArray(), channels, rate);
        }

        var samples = MemoryMarshal.Cast<byte, float>(body).ToArray();
        return AllFinite(samples) ? new AudioClip(name, samples, channels, rate) : null;
    }

    // channels, form, rate and frames, when the header says something that fits a body of that many bytes
    private static (int Channels, byte Form, int Rate, int Frames)? Shape(ReadOnlySpan<byte> header, long totalBytes)
    {
        if (!BitConverter.IsLittleEndian)
        {
            return null;
        }

        int channels = header[0];
        var form = header[1];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        var frames = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        var sampleBytes = form == Pcm16Form ? sizeof(short) : sizeof(float);
        if (channels is not (1 or 2) || form > Pcm16Form || rate <= 0 || frames < 0
            || (long)frames * channels * sampleBytes != totalBytes - HeaderBytes)
        {
            return null;
        }

        return (channels, form, rate, frames);
    }
}
