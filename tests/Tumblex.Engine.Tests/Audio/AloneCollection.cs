namespace Tumblex.Engine.Tests.Audio;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    /// <summary>Tests that watch process-wide state, run when no other test renders or loads.</summary>
    public const string Name = "alone";
}
