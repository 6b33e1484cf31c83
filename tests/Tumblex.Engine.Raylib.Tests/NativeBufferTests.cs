/*
 * Checks that native pixel memory is given back by each route tried here: disposal, the finalizer,
 * the end of a mipmap build and the release of a scratch. Each test takes a settled baseline of
 * NativeBuffer.OutstandingBytes first and compares with it at the end. That count covers the whole
 * process, so the class belongs to the collection that runs without parallel tests.
 */
using System.Runtime.CompilerServices;
using Tumblex.Engine.Raylib.Drawing;

namespace Tumblex.Engine.Raylib.Tests;

[Collection(NativeMemoryCollection.Name)]
public sealed class NativeBufferTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(4 << 20)]
    public void A_buffer_is_freed_once_however_often_it_is_disposed(int length)
    {
        var before = NativeMemoryCollection.Settled();
        var buffer = new NativeBuffer(length);
        Assert.Equal(before + length, NativeBuffer.OutstandingBytes);
        buffer.Span.Fill(0xab);
        Assert.Equal(length, buffer.As<byte>().Length);
        // The uint view holds whole elements only: 17 bytes give 17 / 4 = 4 of them, with one byte
        // left over.
        Assert.Equal(length / 4, buffer.As<uint>().Length);

        buffer.Dispose();
        // The second call must not subtract the length again, or the count would fall below the
        // baseline.
        buffer.Dispose();

        Assert.True(buffer.IsFreed);
        Assert.Equal(before, NativeBuffer.OutstandingBytes);
        Assert.Throws<ObjectDisposedException>(() => buffer.Span.Length);
    }

    [Fact]
    public void A_buffer_nobody_disposed_is_freed_when_the_collector_finds_it()
    {
        var before = NativeMemoryCollection.Settled();
        Forget(1 << 20);
        Assert.Equal(before + (1 << 20), NativeBuffer.OutstandingBytes);

        GC.Collect();
        // Finalizers run on their own thread after the collection, so the count can be compared
        // only once they are done.
        GC.WaitForPendingFinalizers();

        Assert.Equal(before, NativeBuffer.OutstandingBytes);
    }

    [Fact]
    public void The_mip_levels_of_a_picture_leave_no_buffer_behind()
    {
        var before = NativeMemoryCollection.Settled();
        var levels = 0;
        TextureMipmaps.Build(new uint[300 * 200], 300, 200, (_, _, _, pixels) =>
        {
            levels++;
            Assert.True(NativeBuffer.OutstandingBytes > before);
        });

        // Build does not pass the picture itself to the callback, hence one call fewer than there
        // are levels.
        Assert.Equal(TextureMipmaps.LevelCount(300, 200) - 1, levels);
        Assert.Equal(before, NativeBuffer.OutstandingBytes);
    }

    [Fact]
    public void The_pages_scratch_goes_back_to_the_system_when_released_and_serves_the_next_picture_afresh()
    {
        var before = NativeMemoryCollection.Settled();
        var scratch = new PageScratch();
        scratch.Cell(64 * 64).Fill(7);
        scratch.Take(0, 32 * 32).Fill(1);
        scratch.Take(1, 16 * 16).Fill(2);
        Assert.Equal((64 * 64 + 32 * 32 + 16 * 16) * sizeof(uint), scratch.HeldBytes);
        Assert.Equal(before + scratch.HeldBytes, NativeBuffer.OutstandingBytes);

        // Both releases fall within the measured stretch, so releasing an already empty scratch
        // may not allocate either.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        scratch.Release();
        scratch.Release();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Equal(0, scratch.HeldBytes);
        Assert.Equal(before, NativeBuffer.OutstandingBytes);

        // a released scratch grows again for the next picture, one buffer at a time
        var cell = scratch.Cell(8 * 8);
        cell.Fill(9);
        Assert.Equal(8 * 8, cell.Length);
        Assert.Equal(8 * 8 * sizeof(uint), scratch.HeldBytes);

        scratch.Dispose();
        Assert.Equal(before, NativeBuffer.OutstandingBytes);
    }

    /// <summary>
    /// Kept out of line so that the reference ends with this frame; inlined, it could linger in the
    /// caller and keep the buffer alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Forget(int length) => _ = new NativeBuffer(length);
}
