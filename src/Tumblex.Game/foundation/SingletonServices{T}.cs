using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Foundation;

/// <summary>
/// A service manager (adverts, purchases, analytics, cross promotion) that lives for the rest of its
/// scene's run once it exists, kept in the scene's services. The first one created keeps itself
/// across scene changes; a second one removes its own object at once. Once a T of a scene has been
/// destroyed, <see cref="Instance"/> gives null for good in that scene; a new scene starts afresh.
/// Subclasses that override <see cref="OnCreated"/> or <see cref="OnDestroyed"/> call the base first.
/// </summary>
public abstract class SingletonServices<T> : Component
    where T : SingletonServices<T>, new()
{
    public static T? Instance
    {
        get
        {
            var scene = ActiveScene.Current;
            var services = scene.Services;
            if (services.TryGet<Quitting>(out _))
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            if (!services.TryGet<T>(out var instance))
            {
                // a second look inside the lock, so two first callers at once still make one manager
                lock (services)
                {
                    if (!services.TryGet(out instance))
                    {
                        instance = scene.FindFirstActive<T>() ?? new GameObject(typeof(T).Name, scene).AddComponent<T>();
                        services.Register(instance);
                        scene.KeepOnSceneChange(instance.GameObject);
                    }
                }
            }

            return instance;
        }
    }

    protected override void OnCreated()
    {
        // Instance may already have found this one while its object was being switched on
        var services = Scene.Services;
        if (services.TryGet<T>(out var instance) && !ReferenceEquals(instance, this))
        {
            Scene.Destroy(GameObject);
            return;
        }

        services.Register((T)this);
        Scene.KeepOnSceneChange(GameObject);
    }

    protected override void OnDestroyed() => Scene.Services.GetOrAdd<Quitting>();

    /// <summary>Marks, in a scene's services, that its T has been destroyed and is not made again.</summary>
    private sealed class Quitting
    {
    }
}
