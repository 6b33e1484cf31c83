namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>The window could not open: no display, or no GL.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }
}
