namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>Where the window stands on the desktop and how large it is (its size when not full screen), and whether it fills the screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
