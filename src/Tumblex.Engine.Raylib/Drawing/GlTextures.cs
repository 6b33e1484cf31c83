using System.Runtime.InteropServices;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// The few OpenGL calls raylib does not offer: writing one mip level of a texture, or part of one.
/// raylib's window has made the GL context current on this thread before any of these is called.
/// </summary>
internal static partial class GlTextures
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint Rgba8 = 0x8058;
    private const uint UnsignedByte = 0x1401;

    /// <summary>Gives mip <paramref name="level"/> of the texture <paramref name="id"/> its storage, filled from <paramref name="pixels"/> (RGBA, the level's whole size).</summary>
    public static unsafe void DefineLevel(uint id, int level, int width, int height, ReadOnlySpan<uint> pixels)
    {
        fixed (uint* data = pixels)
        {
            glBindTexture(Texture2D, id);
            glTexImage2D(Texture2D, level, (int)Rgba8, width, height, 0, Rgba, UnsignedByte, data);
            glBindTexture(Texture2D, 0);
        }
    }

    /// <summary>Writes RGBA <paramref name="pixels"/> into a rectangle of mip <paramref name="level"/> of the texture <paramref name="id"/>.</summary>
    public static unsafe void WriteLevel(uint id, int level, int x, int y, int width, int height, ReadOnlySpan<uint> pixels)
    {
        fixed (uint* data = pixels)
        {
            glBindTexture(Texture2D, id);
            glTexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, data);
            glBindTexture(Texture2D, 0);
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels);
}
