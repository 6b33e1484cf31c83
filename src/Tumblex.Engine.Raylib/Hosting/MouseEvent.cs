namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>One change of the mouse as the window system gave it, in window pixels from the top left.</summary>
internal readonly record struct MouseEvent(MouseEventKind Kind, float X, float Y);
