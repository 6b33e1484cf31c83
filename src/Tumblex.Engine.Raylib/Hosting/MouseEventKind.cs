namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>What the mouse did.</summary>
internal enum MouseEventKind
{
    Press,
    Move,
    Release,
}
