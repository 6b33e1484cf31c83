namespace Tumblex.Game.Tests.Obstacles;

/// <summary>
/// Tests whose pieces read state every thread shares: the event dispatcher's listeners and the
/// camera follower and viewport handle the game reaches by a static field. They run one at a
/// time, apart from the rest, so another test's scene never answers for theirs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Level scenes";
}
