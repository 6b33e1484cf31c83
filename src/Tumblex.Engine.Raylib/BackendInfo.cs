namespace Tumblex.Engine.Raylib;

/// <summary>What this backend is built on, for the log line at start-up.</summary>
public static class BackendInfo
{
    public const string Description = "raylib 5.5 window, SkiaSharp rasteriser";
}
