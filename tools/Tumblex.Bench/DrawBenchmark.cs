using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tumblex.Engine.Raylib.Drawing;
using Tumblex.Engine.Raylib.Hosting;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using static Raylib_cs.Raylib;

namespace Tumblex.Bench;

/// <summary>
/// Drawing in the real window (under Xvfb here): a scene of 2,000 sprites, 200 texts and 20
/// skeletal figures through the whole engine frame, against a bare raylib loop that draws the same
/// number of textured quads with the same picture, in the same window and run. Prints both medians.
/// </summary>
public sealed class DrawBenchmark : IBenchmark
{
    public const int Sprites = 2000;
    public const int Texts = 200;
    public const int Figures = 20;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 600;

    public string Name => "draw";

    public IEnumerable<(string Name, string Value)> Run()
    {
        var options = new WindowOptions { Title = "Tumblex bench", TargetFramesPerSecond = 0, VerticalSync = false };
        var opening = Stopwatch.StartNew();
        using var host = new RaylibHost(options, new ResourceLoader(ResourcePaths.DefaultRoot), new MemoryKeyValueStore());
        var windowOpen = opening.Elapsed.TotalMilliseconds;

        // the first frame loads the rig and the font and rasterises every picture it shows
        DrawScene.Populate(host.Scene, host.Resources, Sprites, Texts, Figures);
        host.Step();
        var firstFrame = opening.Elapsed.TotalMilliseconds - windowOpen;

        var (ours, bytes) = FrameSampler.Measure(host.Step, WarmupFrames, MeasuredFrames);
        var quadsDrawn = BareQuad.From(host.LastFrame);
        var bare = MeasureBareLoop(host.Resources.Load<Sprite>(DrawScene.PicturePath)!, quadsDrawn);

        yield return ("draw_frame_ms_median", (ours / 1000.0).ToString("0.000", CultureInfo.InvariantCulture));
        yield return ("bare_frame_ms_median", (bare / 1000.0).ToString("0.000", CultureInfo.InvariantCulture));
        yield return ("draw_quads_per_frame", quadsDrawn.Length.ToString(CultureInfo.InvariantCulture));
        yield return ("draw_ratio", (ours / bare).ToString("0.00", CultureInfo.InvariantCulture));
        yield return ("draw_alloc_bytes_per_frame", bytes.ToString(CultureInfo.InvariantCulture));
        yield return ("window_open_ms", windowOpen.ToString("0", CultureInfo.InvariantCulture));
        yield return ("draw_first_frame_ms", firstFrame.ToString("0", CultureInfo.InvariantCulture));
    }

    private static double MeasureBareLoop(Sprite picture, BareQuad[] quads)
    {
        var width = (int)MathF.Ceiling(picture.PixelWidth * 0.5f);
        var height = (int)MathF.Ceiling(picture.PixelHeight * 0.5f);
        var texture = TextureCache.Upload(SvgRasterizer.Rasterize(picture.SourcePath!, width, height)!, width, height, mipmaps: true);
        var source = new Rectangle(0, 0, width, height);
        var screenHeight = GetScreenHeight();
        var frame = 0;
        void Frame()
        {
            BeginDrawing();
            ClearBackground(new Color(126, 200, 240, 255));
            // the same places, sizes and turns as the engine's last frame, moved a little each frame
            var sway = MathF.Sin(frame * 0.05f) * 2f;
            for (var i = 0; i < quads.Length; i++)
            {
                ref readonly var quad = ref quads[i];
                var destination = new Rectangle(quad.X + sway, screenHeight - quad.Y, quad.Width, quad.Height);
                DrawTexturePro(texture, source, destination, new Vector2(quad.Width / 2f, quad.Height / 2f), quad.Degrees, Color.White);
            }

            EndDrawing();
            frame++;
        }

        var (median, _) = FrameSampler.Measure(Frame, WarmupFrames, MeasuredFrames);
        UnloadTexture(texture);
        return median;
    }
}
