using System.Buffers.Binary;
using System.Runtime.InteropServices;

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
        var body = compact ? MemoryMarshal.AsBytes(clip.Pcm16) : MemoryMarshal.AsBytes(clip.Floats);
        var bytes = new byte[HeaderBytes + body.Length];
        bytes[0] = (byte)clip.Channels;
        bytes[1] = compact ? Pcm16Form : FloatForm;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), clip.Frames);
        body.CopyTo(bytes.AsSpan(HeaderBytes));
        return bytes;
    }

    /// <summary>The clip in <paramref name="bytes"/>, named <paramref name="name"/>; null when they do not make one.</summary>
    public static AudioClip? Read(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length < HeaderBytes || !BitConverter.IsLittleEndian)
        {
            return null;
        }

        int channels = bytes[0];
        var form = bytes[1];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
        var frames = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        var sampleBytes = form == Pcm16Form ? sizeof(short) : sizeof(float);
        if (channels is not (1 or 2) || form > Pcm16Form || rate <= 0 || frames < 0
            || (long)frames * channels * sampleBytes != bytes.Length - HeaderBytes)
        {
            return null;
        }

        var body = bytes[HeaderBytes..];
        if (form == Pcm16Form)
        {
            return new AudioClip(name, MemoryMarshal.Cast<byte, short>(body).ToArray(), channels, rate);
        }

        var samples = MemoryMarshal.Cast<byte, float>(body).ToArray();
        foreach (var sample in samples)
        {
            if (!float.IsFinite(sample))
            {
                return null;
            }
        }

        return new AudioClip(name, samples, channels, rate);
    }
}
