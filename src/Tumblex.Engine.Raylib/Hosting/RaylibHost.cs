using Raylib_cs;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Input;
using Tumblex.Engine.Raylib.Audio;
using Tumblex.Engine.Raylib.Drawing;
using Tumblex.Engine.Raylib.Text;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using static Raylib_cs.Raylib;

namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>
/// Runs the game in a real window: reads the mouse, touch and keys, runs a frame, draws what the
/// scene collected, and repeats at 60 frames per second (vertical sync where the display offers
/// it). F11 switches full screen (a borderless window over the whole display, so the display's mode
/// never changes and switching back is instant). Throws <see cref="WindowUnavailableException"/> when no window
/// can open (no display).
/// </summary>
public sealed class RaylibHost : GameHost
{
    private readonly WindowOptions options;
    private readonly RenderList renderList = new();
    private readonly TextureCache textures;
    private readonly ListRenderer renderer;
    private readonly TextDrawer text;
    private readonly RaylibAudioOutput audioOutput;
    private const int IconSize = 64;

    private Task<byte[]?>? icon;
    private bool windowOpen;
    private volatile bool stopRequested;
    private WindowPlacement placement;
    private bool screenshotPending;

    // a picture of the kind a level's backdrop is (its own texture, sides not powers of two, mip
    // levels, trilinear): drawn unseen in the first frames, so the software renderer compiles its
    // drawing program behind the loading screen rather than in the frame the first level appears (~70 ms)
    private Texture2D? warmUp;
    private string? requestedShot;

    public RaylibHost(WindowOptions options, ResourceLoader resources, IKeyValueStore store)
        : base(resources, store)
    {
        this.options = options;

        // the icon is drawn while the window opens, and put on it when it is ready
        var pictures = new PictureStore(options.Cache);
        if (options.IconPath is { } iconPath && File.Exists(iconPath))
        {
            icon = Task.Run(() => pictures.Pixels(iconPath, IconSize, IconSize));
        }

        if (!OpenWindow(options, out var reason))
        {
            // the store is already open: close it before saying no
            base.Dispose();
            throw new WindowUnavailableException(reason);
        }

        windowOpen = true;
        SetWindowMinSize(240, 320);
        SetTargetFPS(options.TargetFramesPerSecond);
        SetExitKey(KeyboardKey.Null);
        if (options.Position is { } place && OnSomeMonitor(place.X, place.Y, options.Width, options.Height))
        {
            SetWindowPosition(place.X, place.Y);
        }

        NoteWindowed();
        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        textures = new TextureCache(pictures, options.PicturesInBackground ? resources.Root : null);
        text = new TextDrawer();
        renderer = new ListRenderer(textures, text);
        Probe = FrameProbe.FromEnvironment();
        textures.Probe = Probe;
        text.Probe = Probe;

        // without a sound card this stays silent and the game plays on
        audioOutput = new RaylibAudioOutput(Audio);
        Pointer.ScreenSize = new System.Numerics.Vector2(GetScreenWidth(), GetScreenHeight());
        if (options.ReadInput)
        {
            var mouse = GetMousePosition();
            MouseEventHooks.Install(mouse.X, mouse.Y);
        }

        Log.Info($"window {GetScreenWidth()}x{GetScreenHeight()}, {BackendInfo.Description}");
    }

    /// <summary>What the last frame drew.</summary>
    public RenderList LastFrame => renderList;

    /// <summary>Where the window stands now, with its size as it was last out of full screen.</summary>
    public WindowPlacement Placement => windowOpen ? placement with { Fullscreen = IsFullscreenNow() } : placement;

    /// <summary>Ends the run after the frame under way, as closing the window would; safe from any thread (a termination signal).</summary>
    public void Stop() => stopRequested = true;

    /// <summary>The number of frames run so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Runs frames until the window is closed or the frame count of the options is reached; returns the frames run.</summary>
    public long Run()
    {
        var limit = options.Frames;
        while (!WindowShouldClose() && !stopRequested && !Scene.QuitRequested)
        {
            if (limit is { } frames && FramesRun >= frames)
            {
                break;
            }

            screenshotPending = options.ScreenshotPath is not null && limit is { } last && FramesRun == last - 1;
            Step();
        }

        return FramesRun;
    }

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path)
    {
        requestedShot = path;
    }

    /// <summary>Reads input and runs one frame, drawn to the window.</summary>
    public void Step()
    {
        if (options.ReadInput)
        {
            InputReader.Read(Pointer, Keyboard);
            GamepadReader.Read(Gamepad);
        }
        else
        {
            Pointer.ScreenSize = new System.Numerics.Vector2(GetScreenWidth(), GetScreenHeight());
        }

        // a window played by a script (the bot) keeps playing whatever window the desktop has in front
        Focus.Report(!options.ReadInput || (IsWindowFocused() && !IsWindowMinimized()));
        if (icon is { IsCompleted: true } drawn)
        {
            icon = null;
            SetIcon(drawn);
        }

        if (Keyboard.WentDown(Key.F11))
        {
            ToggleBorderlessWindowed();
        }

        NoteWindowed();

        // the first frame has no previous frame to measure
        var delta = options.FixedFrameSeconds ?? (FramesRun == 0 ? 1f / 60f : GetFrameTime());
        var first = FramesRun == 0 ? System.Diagnostics.Stopwatch.StartNew() : null;
        Frame(delta);
        audioOutput.Update();
        FramesRun++;
        if (first is not null)
        {
            // the first frame rasterises every picture and glyph it shows: worth knowing when it grows
            Log.Info($"first frame drawn in {first.Elapsed.TotalMilliseconds:0} ms");
        }
    }

    protected override void Render()
    {
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        textures.Quality = TextureCache.QualityFor(height);
        Scene.Rendering.Collect(renderList, width, height);
        Probe?.Mark("collect");

        BeginDrawing();
        renderer.Draw(renderList, width, height);
        WarmUpDrawing();
        Probe?.Mark("draw");
        if (screenshotPending)
        {
            SaveScreenshot(options.ScreenshotPath!);
            screenshotPending = false;
        }

        if (requestedShot is not null)
        {
            SaveScreenshot(requestedShot);
            requestedShot = null;
        }

        EndDrawing();
        Probe?.Mark("swap");
    }

    private void WarmUpDrawing()
    {
        // from the first frame on, which rasterises every picture and glyph the loading screen shows anyway
        if (FramesRun > 2)
        {
            if (warmUp is { } done)
            {
                UnloadTexture(done);
                warmUp = null;
            }

            return;
        }

        warmUp ??= TextureCache.Upload(new byte[6 * 10 * 4], 6, 10, mipmaps: true);
        var texture = warmUp.Value;

        // fully transparent and one pixel big, in a corner: nothing shows
        DrawTexturePro(texture, new Rectangle(0, 0, 6, 10), new Rectangle(0, 0, 1, 1), System.Numerics.Vector2.Zero, 0f, new Color(255, 255, 255, 0));
        DrawTexturePro(texture, new Rectangle(0, 0, 6, 10), new Rectangle(0, 0, 1, 2), System.Numerics.Vector2.Zero, 0f, new Color(255, 255, 255, 0));
    }

    private static bool IsFullscreenNow() => IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen();

    /// <summary>Keeps the window's place and size while it is out of full screen, which is what comes back next time.</summary>
    private void NoteWindowed()
    {
        if (IsFullscreenNow() || IsWindowMinimized())
        {
            return;
        }

        var at = GetWindowPosition();
        placement = new WindowPlacement((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight(), false);
    }

    /// <summary>Whether a window at this place would show at least a corner on one of the monitors (a monitor unplugged since leaves it nowhere).</summary>
    private static bool OnSomeMonitor(int x, int y, int width, int height)
    {
        const int Corner = 80;
        for (var i = 0; i < GetMonitorCount(); i++)
        {
            var m = GetMonitorPosition(i);
            var right = m.X + GetMonitorWidth(i);
            var bottom = m.Y + GetMonitorHeight(i);
            if (x + Corner <= right && x + width - Corner >= m.X && y >= m.Y - Corner && y + Corner <= bottom)
            {
                return true;
            }
        }

        return false;
    }

    // a display that has just come up, or is busy, now and then refuses a first connection: a moment later it takes one
    private static bool OpenWindow(WindowOptions options, out string reason)
    {
        reason = "no window could be opened (is there a display? try xvfb-run)";
        var attempts = Math.Max(1, options.WindowAttempts);
        for (var attempt = 1; attempt <= attempts; attempt++)
        {
            if (attempt > 1)
            {
                Log.Warning($"window: {reason}; trying again ({attempt} of {attempts})");
                Thread.Sleep(250 * (attempt - 1));
            }

            using var probe = DisplayProbe.Connect(out var refused);
            if (probe is null)
            {
                reason = refused;
                continue;
            }

            SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
            SetConfigFlags(options.VerticalSync ? flags | ConfigFlags.VSyncHint : flags);
            InitWindow(options.Width, options.Height, options.Title);
            if (IsWindowReady())
            {
                return true;
            }

            reason = "no window could be opened (is there a display? try xvfb-run)";
        }

        return false;
    }

    private unsafe void SetIcon(Task<byte[]?> drawn)
    {
        var pixels = drawn.IsCompletedSuccessfully ? drawn.Result : null;
        if (pixels is null)
        {
            Log.Warning($"window icon: {options.IconPath} could not be drawn; keeping the default icon");
            return;
        }

        fixed (byte* data = pixels)
        {
            SetWindowIcon(new Image { Data = data, Width = IconSize, Height = IconSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private static void SaveScreenshot(string path)
    {
        // read the frame back before it is shown, so the picture is exactly this frame
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!ExportImage(image, full))
            {
                Log.Error($"screenshot: could not write {full}");
            }
            else
            {
                Log.Info($"screenshot: {full}");
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public override void Dispose()
    {
        if (windowOpen)
        {
            windowOpen = false;
            audioOutput.Dispose();
            text.Dispose();
            textures.Dispose();
            CloseWindow();
        }

        base.Dispose();
    }
}
