namespace Tumblex.Engine.Scenes;

// The game asking to end: the host running the scene stops after the frame and closes as if its window had been closed.
public sealed partial class Scene
{
    /// <summary>The game asked to end; the host stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void Quit() => QuitRequested = true;
}
