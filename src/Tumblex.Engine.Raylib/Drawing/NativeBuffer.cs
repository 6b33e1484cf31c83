using System.Runtime.InteropServices;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// Bytes outside the collected heap, for pixels that live only until they are on the GPU. The C
/// allocator maps a block of more than a quarter of a megabyte on its own (see
/// <see cref="Hosting.NativeMemoryTuning"/>) and gives it back to the system when it is freed, so
/// a level's or a screen's pictures passing through leave nothing behind, where arrays of that
/// size would leave the collector's large-object heap full of holes. Freed once, on dispose (or,
/// for one forgotten, when the collector finds it unreachable).
/// </summary>
internal sealed unsafe class NativeBuffer : IDisposable
{
    private static long outstanding;
    private nint data;

    public NativeBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        data = (nint)NativeMemory.Alloc((nuint)Math.Max(1, length));
        Length = length;
        Interlocked.Add(ref outstanding, length);
    }

    ~NativeBuffer() => Free();

    /// <summary>Bytes in buffers made and not yet freed, in the whole process.</summary>
    public static long OutstandingBytes => Interlocked.Read(ref outstanding);

    public int Length { get; }

    public bool IsFreed => Volatile.Read(ref data) == 0;

    /// <summary>Where the bytes start; valid until the buffer is disposed.</summary>
    public byte* Pointer => IsFreed ? throw new ObjectDisposedException(nameof(NativeBuffer)) : (byte*)data;

    public Span<byte> Span => new(Pointer, Length);

    /// <summary>The bytes seen as <typeparamref name="T"/>s: as many whole ones as fit.</summary>
    public Span<T> As<T>()
        where T : unmanaged => new(Pointer, Length / sizeof(T));

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        var held = Interlocked.Exchange(ref data, 0);
        if (held != 0)
        {
            NativeMemory.Free((void*)held);
            Interlocked.Add(ref outstanding, -Length);
        }
    }
}
