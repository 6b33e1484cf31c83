using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Foundation;

/// <summary>
/// A manager of the game scene reached from anywhere through <see cref="Instance"/>. It lives and
/// dies with its scene and is kept in the scene's services; nothing stops a second one from being
/// placed, the first found wins.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    /// <summary>The manager in the active scene; a bare new one (every scene-set field empty) when the scene has none.</summary>
    public static T Instance
    {
        get
        {
            var scene = ActiveScene.Current;
            if (scene.Services.TryGet<T>(out var known) && EngineObject.Alive(known))
            {
                return known;
            }

            var found = scene.FindFirstActive<T>() ?? new GameObject(typeof(T).FullName + " (Singleton)", scene).AddComponent<T>();
            scene.Services.Register(found);
            return found;
        }
    }
}
