namespace Tumblex.Engine.Raylib.Tests;

/// <summary>Tests that count the process's native pixel memory run alone, so no other test's pictures are counted with theirs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeMemoryCollection
{
    public const string Name = "native pixel memory";

    /// <summary>The native pixel bytes still held once buffers other tests forgot have been freed: nothing frees one behind a test's back after.</summary>
    public static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Drawing.NativeBuffer.OutstandingBytes;
    }
}
