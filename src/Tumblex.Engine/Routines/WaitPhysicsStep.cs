namespace Tumblex.Engine.Routines;

/// <summary>Holds a routine until the next fixed physics step has run.</summary>
internal sealed class WaitPhysicsStep
{
}
