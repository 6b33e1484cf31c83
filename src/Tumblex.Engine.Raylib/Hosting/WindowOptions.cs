namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Tumblex";

    /// <summary>A portrait window, like a phone held upright.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    public int TargetFramesPerSecond { get; init; } = 60;

    /// <summary>Stop after this many frames (for screenshots and smoke runs); null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame as a PNG here before closing.</summary>
    public string? ScreenshotPath { get; init; }
}
