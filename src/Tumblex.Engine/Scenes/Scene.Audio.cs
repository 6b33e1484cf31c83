using Tumblex.Engine.Audio;

namespace Tumblex.Engine.Scenes;

// The scene's sound: the host running it hands it the mixer its sources play on.
public sealed partial class Scene
{
    /// <summary>The mixer the scene's audio sources play on; none for a scene that no host plays out loud.</summary>
    public AudioMixer? Audio { get; init; }
}
