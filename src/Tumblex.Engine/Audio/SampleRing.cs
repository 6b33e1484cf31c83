namespace Tumblex.Engine.Audio;

/// <summary>
/// A fixed ring of interleaved samples between the mixer and the device. When nobody drains it
/// (no device) the oldest samples are overwritten: they were never going to be heard anyway.
/// </summary>
internal sealed class SampleRing
{
    private readonly float[] buffer;
    private int start;

    public SampleRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        buffer = new float[capacity];
    }

    public int Capacity => buffer.Length;

    /// <summary>Samples written and not yet read.</summary>
    public int Count { get; private set; }

    public void Write(ReadOnlySpan<float> samples)
    {
        if (samples.Length >= buffer.Length)
        {
            // only the newest fill the ring
            samples[^buffer.Length..].CopyTo(buffer);
            start = 0;
            Count = buffer.Length;
            return;
        }

        var overflow = Count + samples.Length - buffer.Length;
        if (overflow > 0)
        {
            Skip(overflow);
        }

        var end = (start + Count) % buffer.Length;
        var first = Math.Min(samples.Length, buffer.Length - end);
        samples[..first].CopyTo(buffer.AsSpan(end));
        samples[first..].CopyTo(buffer);
        Count += samples.Length;
    }

    /// <summary>Moves up to destination's length of the oldest samples out; returns how many.</summary>
    public int Read(Span<float> destination)
    {
        var count = Math.Min(destination.Length, Count);
        var first = Math.Min(count, buffer.Length - start);
        buffer.AsSpan(start, first).CopyTo(destination);
        buffer.AsSpan(0, count - first).CopyTo(destination[first..]);
        start = (start + count) % buffer.Length;
        Count -= count;
        return count;
    }

    /// <summary>Drops up to <paramref name="count"/> of the oldest samples.</summary>
    public void Skip(int count)
    {
        count = Math.Min(count, Count);
        start = (start + count) % buffer.Length;
        Count -= count;
    }
}
