namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Tumblex";

    /// <summary>A portrait window, like a phone held upright.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>Where the window's top left goes on the desktop; null leaves it to the window system.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Frames per second to pace to; 0 runs as fast as the machine allows (benchmarks).</summary>
    public int TargetFramesPerSecond { get; init; } = 60;

    /// <summary>Wait for the display's refresh where it offers it (off for benchmarks).</summary>
    public bool VerticalSync { get; init; } = true;

    /// <summary>An SVG file for the window's icon, or null for the system's default.</summary>
    public string? IconPath { get; init; }

    /// <summary>Stop after this many frames (for screenshots and smoke runs); null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>False leaves the pointer to a script (a bot playing in the window); the mouse is not read.</summary>
    public bool ReadInput { get; init; } = true;

    /// <summary>Where rasterised pictures are kept between starts; null draws every picture afresh.</summary>
    public Tumblex.Engine.Storage.DiskCache? Cache { get; init; }

    /// <summary>
    /// Pictures not in the cache are drawn on worker threads and show from the frame after they are
    /// done, and all the game's art is drawn ahead; off, a picture is drawn in the frame that first shows it (pictures of exact frames).
    /// </summary>
    public bool PicturesInBackground { get; init; }

    /// <summary>Every frame advances the game by this many seconds, however long it took (a bot playing as fast as the machine draws); null measures each frame.</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Times a refused window is tried again before the game gives up.</summary>
    public int WindowAttempts { get; init; } = 3;

    /// <summary>Save the last frame as a PNG here before closing.</summary>
    public string? ScreenshotPath { get; init; }
}
