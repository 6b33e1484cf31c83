using System.Runtime.InteropServices;

namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>
/// How the C allocator under the window keeps memory. The software renderer, Skia and the picture
/// threads allocate and free large blocks as levels come and go; by default glibc gives every
/// thread an arena of its own and, once a large block has been freed, keeps later ones of that size
/// inside arenas that it seldom gives back, so the game's memory grows level after level. Call
/// once, first thing in the program, before any native library starts.
/// </summary>
public static partial class NativeMemoryTuning
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Two arenas, blocks of 64 KB and more mapped on their own (and so given back when freed: the pictures' pixels are), free space trimmed beyond 256 KB; false where the allocator is not glibc.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return mallopt(ArenaMax, 2) == 1
                & mallopt(MmapThreshold, 64 * 1024) == 1
                & mallopt(TrimThreshold, 256 * 1024) == 1;
        }
        catch (Exception problem) when (problem is EntryPointNotFoundException or DllNotFoundException)
        {
            // another C library: it keeps memory its own way
            return false;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
