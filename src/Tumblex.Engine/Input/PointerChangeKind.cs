namespace Tumblex.Engine.Input;

/// <summary>The three things a pointer does.</summary>
public enum PointerChangeKind
{
    Press,
    Move,
    Release,
}
