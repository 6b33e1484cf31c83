using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Foundation;

/// <summary>
/// A service manager (adverts, purchases, analytics, cross promotion) that lives for the rest of the
/// run once it exists. The first one created keeps itself across scene changes; a second one removes
/// its own object at once. Once a T has been destroyed, <see cref="Instance"/> gives null for good.
/// Subclasses that override <see cref="OnCreated"/> or <see cref="OnDestroyed"/> call the base first.
/// </summary>
public abstract class SingletonServices<T> : Component
    where T : SingletonServices<T>, new()
{
    private static readonly object lockObject = new();
    private static T? instance;
    private static bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            if (instance is null)
            {
                // a second look inside the lock, so two first callers at once still make one manager
                lock (lockObject)
                {
                    if (instance is null)
                    {
                        var scene = Scene.Active ?? throw new InvalidOperationException("No scene is active on this thread.");
                        var found = scene.FindFirstActive<T>() ?? new GameObject(typeof(T).Name, scene).AddComponent<T>();
                        instance = found;
                        scene.KeepOnSceneChange(found.GameObject);
                    }
                }
            }

            return instance;
        }
    }

    protected override void OnCreated()
    {
        // Instance may already have found this one while its object was being switched on
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            Scene.Destroy(GameObject);
            return;
        }

        instance = (T)this;
        Scene.KeepOnSceneChange(GameObject);
    }

    protected override void OnDestroyed() => applicationIsQuitting = true;

    /// <summary>Back to a run that has never had a T, for tests.</summary>
    internal static void ResetForTests()
    {
        lock (lockObject)
        {
            instance = null;
            applicationIsQuitting = false;
        }
    }
}
