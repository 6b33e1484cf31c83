using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Foundation;

/// <summary>
/// A manager of the game scene reached from anywhere through <see cref="Instance"/>. It lives and
/// dies with its scene; nothing stops a second one from being placed, the first found wins.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
#pragma warning disable IDE1006 // the field keeps the name the game's managers have always used
    // one per game scene, and each thread runs its own scene
    [ThreadStatic]
    private static T? m_Ins;
#pragma warning restore IDE1006

    /// <summary>The manager in the scene; a bare new one (every scene-set field empty) when the scene has none.</summary>
    public static T Instance
    {
        get
        {
            var scene = Scene.Active ?? throw new InvalidOperationException("No scene is active on this thread.");
            if (!EngineObject.Alive(m_Ins) || m_Ins!.GameObject.Scene != scene)
            {
                m_Ins = scene.FindFirstActive<T>();
                if (m_Ins is null)
                {
                    m_Ins = new GameObject(typeof(T).FullName + " (Singleton)", scene).AddComponent<T>();
                }
            }

            return m_Ins!;
        }
    }

    /// <summary>Forgets the manager, so that the next test finds or makes its own.</summary>
    internal static void ResetForTests() => m_Ins = null;
}
