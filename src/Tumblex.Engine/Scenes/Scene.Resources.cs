using Tumblex.Engine.Resources;

namespace Tumblex.Engine.Scenes;

// The scene's game data: the host running it hands it the loader its game finds resources through.
public sealed partial class Scene
{
    /// <summary>Where the scene's game loads its data by path; none for a scene that no host runs.</summary>
    public ResourceLoader? Resources { get; init; }
}
