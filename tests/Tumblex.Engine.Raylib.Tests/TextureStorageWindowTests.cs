/*
 * Compares, texel by texel, what OpenGL gives back with what was uploaded: pictures with their
 * whole mip chain, and pages filled with one colour. The texture calls need a GL context, so the
 * checks run between InitWindow and CloseWindow. Without DISPLAY the test starts itself again in a
 * child process; xvfb-run sets that variable there, so the child takes the window path instead of
 * starting another.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tumblex.Engine.Raylib.Drawing;

namespace Tumblex.Engine.Raylib.Tests;

/// <summary>
/// What the renderer holds for a picture's texture and for an atlas page, read back from it. It needs a
/// window: without a display the check runs again under xvfb-run.
/// </summary>
public sealed class TextureStorageWindowTests
{
    [Fact]
    public void Textures_hold_every_mip_level_as_written()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            RunUnderXvfb();
            return;
        }

        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(64, 64, "texture storage");
        try
        {
            // InitWindow does not throw when it gets no window, so this is asked before any
            // texture call.
            Assert.True(Raylib_cs.Raylib.IsWindowReady(), "no GL window");
            // The sides of 12 x 5 do not halve evenly (6 x 2, 3 x 1, 1 x 1), while 64 x 64 does so
            // through all seven levels.
            CheckPicture(12, 5);
            CheckPicture(64, 64);
            CheckPage(64, 7, 0x00ffffffu);
            CheckPage(32, 1, 0x00ffffffu);
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    private static void CheckPicture(int width, int height)
    {
        // Seeded from the size, so a failure comes back with the same pixels.
        var random = new Random(width * 31 + height);
        var picture = new uint[width * height];
        for (var i = 0; i < picture.Length; i++)
        {
            // Next never sets the top bit; setting it here keeps the highest byte at 128 or more.
            picture[i] = (uint)random.Next() | 0x80000000u;
        }

        // The picture goes in first because Build starts at level 1; that way the list index is
        // the level.
        var expected = new List<(int Width, int Height, uint[] Pixels)> { (width, height, picture) };
        TextureMipmaps.Build(picture, width, height, (level, w, h, pixels) => expected.Add((w, h, pixels.ToArray())));

        var texture = TextureCache.Upload(MemoryMarshal.AsBytes(picture.AsSpan()).ToArray(), width, height, mipmaps: true);
        try
        {
            Assert.Equal(TextureMipmaps.LevelCount(width, height), texture.Mipmaps);
            Assert.Equal(expected.Count, texture.Mipmaps);
            for (var level = 0; level < expected.Count; level++)
            {
                var (w, h, pixels) = expected[level];
                Assert.Equal(pixels, GlTextures.ReadLevel(texture.Id, level, w, h));
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadTexture(texture);
        }
    }

    private static void CheckPage(int size, int levels, uint colour)
    {
        var id = GlTextures.CreateFilled(size, levels, colour);
        try
        {
            for (var level = 0; level < levels; level++)
            {
                var side = Math.Max(1, size >> level);
                Assert.All(GlTextures.ReadLevel(id, level, side, side), texel => Assert.Equal(colour, texel));
            }

            // a picture written into a cell of the first level lands there and nowhere else
            GlTextures.WriteLevel(id, 0, 4, 4, 2, 2, [1u, 2u, 3u, 4u]);
            var first = GlTextures.ReadLevel(id, 0, size, size);
            // Texel (x, y) sits at y * size + x, so the 2 x 2 block at (4, 4) covers columns 4 and
            // 5 of rows 4 and 5. Column 6 must still have the fill colour.
            Assert.Equal([1u, 2u], first.AsSpan((4 * size) + 4, 2).ToArray());
            Assert.Equal([3u, 4u], first.AsSpan((5 * size) + 4, 2).ToArray());
            Assert.Equal(colour, first[(4 * size) + 6]);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadTexture(new Raylib_cs.Texture2D { Id = id });
        }
    }

    private static void RunUnderXvfb()
    {
        var assembly = typeof(TextureStorageWindowTests).Assembly.Location;
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Passed one by one so that the screen setting, which contains spaces, stays a single
        // argument. The filter keeps the child to this class.
        foreach (var argument in new[] { "-a", "-s", "-screen 0 640x480x24", "dotnet", "test", assembly, "--filter", $"FullyQualifiedName~{nameof(TextureStorageWindowTests)}" })
        {
            start.ArgumentList.Add(argument);
        }

        using var run = Process.Start(start)!;
        // One stream is read in the background while the other is read here; read one after the
        // other, a full pipe on the unread one could leave both processes waiting.
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEnd();
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, $"under xvfb-run the check ended with {run.ExitCode}:\n{output.Result}\n{errors}");
    }
}
