namespace Tumblex.Engine.Routines;

/// <summary>Holds a routine until its condition is true.</summary>
internal sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
