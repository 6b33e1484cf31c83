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
    private const uint NoError = 0;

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

    /// <summary>
    /// A new RGBA texture of <paramref name="size"/> x <paramref name="size"/> with <paramref name="levels"/> mip levels, every texel
    /// <paramref name="colour"/>. The renderer fills the levels itself, so no picture of the whole page is made
    /// and copied over (40 to 150 ms for a 2048-pixel page); a renderer without that call gets the copy.
    /// </summary>
    public static unsafe uint CreateFilled(int size, int levels, uint colour)
    {
        var id = CreateWithStorage(size, size, levels);
        if (id == 0)
        {
            glGenTextures(1, &id);
            glBindTexture(Texture2D, id);
            for (var level = 0; level < levels; level++)
            {
                var side = Math.Max(1, size >> level);
                glTexImage2D(Texture2D, level, (int)Rgba8, side, side, 0, Rgba, UnsignedByte, null);
            }

            glBindTexture(Texture2D, 0);
        }

        while (glGetError() != NoError)
        {
            // errors left by earlier calls are not this texture's
        }

        for (var level = 0; level < levels && glGetError() == NoError; level++)
        {
            glClearTexImage(id, level, Rgba, UnsignedByte, &colour);
        }

        if (glGetError() != NoError)
        {
            var side = size;
            var filled = new uint[side * side];
            Array.Fill(filled, colour);
            for (var level = 0; level < levels; level++, side = Math.Max(1, side / 2))
            {
                WriteLevel(id, level, 0, 0, side, side, filled.AsSpan(0, side * side));
            }
        }

        return id;
    }

    /// <summary>
    /// A new RGBA texture of <paramref name="width"/> x <paramref name="height"/> whose <paramref name="levels"/> mip levels
    /// get their storage at once, each its exact size; 0 when the renderer cannot do that. Levels
    /// defined one by one make the software renderer first guess the texture's storage from the
    /// first level and then make it again, so for a moment a page took its memory twice (4 MB more
    /// for a 1024-pixel page, 16 MB for a 2048 one) and the copy took time of the frame.
    /// </summary>
    public static unsafe uint CreateWithStorage(int width, int height, int levels)
    {
        while (glGetError() != NoError)
        {
            // errors left by earlier calls are not this texture's
        }

        uint id;
        glGenTextures(1, &id);
        glBindTexture(Texture2D, id);
        glTexStorage2D(Texture2D, levels, Rgba8, width, height);
        glBindTexture(Texture2D, 0);
        if (glGetError() == NoError)
        {
            return id;
        }

        glDeleteTextures(1, &id);
        return 0;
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

    /// <summary>The RGBA texels of mip <paramref name="level"/> (<paramref name="width"/> x <paramref name="height"/>) of the texture <paramref name="id"/>, as the renderer holds them.</summary>
    public static unsafe uint[] ReadLevel(uint id, int level, int width, int height)
    {
        var texels = new uint[width * height];
        fixed (uint* data = texels)
        {
            glBindTexture(Texture2D, id);
            glGetTexImage(Texture2D, level, Rgba, UnsignedByte, data);
            glBindTexture(Texture2D, 0);
        }

        return texels;
    }

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGetTexImage(uint target, int level, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGenTextures(int count, uint* textures);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glDeleteTextures(int count, uint* textures);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexStorage2D(uint target, int levels, uint internalFormat, int width, int height);

    [LibraryImport("libGL.so.1")]
    private static partial uint glGetError();

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glClearTexImage(uint texture, int level, uint format, uint type, void* data);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels);
}
