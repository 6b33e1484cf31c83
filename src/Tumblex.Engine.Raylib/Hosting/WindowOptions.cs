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

    /// <summary>Save the last frame as a PNG here before closing.</summary>
    public string? ScreenshotPath { get; init; }
}
