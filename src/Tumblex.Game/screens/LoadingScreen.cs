using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Screens;

/// <summary>The screen shown while the game starts; without one the game starts at once.</summary>
public sealed class LoadingScreen : Component
{
    // one per game scene, and each thread runs its own scene
    [ThreadStatic]
    private static LoadingScreen? instance;

    public static LoadingScreen? Instance => EngineObject.Alive(instance) && instance!.GameObject.Scene == Scene.Active ? instance : null;

    /// <summary>Runs <paramref name="onComplete"/> once the game is ready to play.</summary>
    public static void Run(Action onComplete)
    {
        if (Instance is { } screen)
        {
            screen.Show(onComplete);
            return;
        }

        onComplete();
    }

    public void Show(Action onComplete) => onComplete();

    protected override void OnCreated() => instance = this;
}
