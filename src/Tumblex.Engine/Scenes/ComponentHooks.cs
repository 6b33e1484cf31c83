using System.Collections.Concurrent;
using System.Reflection;

namespace Tumblex.Engine.Scenes;

/// <summary>
/// Which per-frame hooks a component type overrides, found once per type, so that the scene
/// only walks the components that have something to do each frame.
/// </summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> cache = new();

    private ComponentHooks(Type type)
    {
        Update = Overrides(type, nameof(Component.OnUpdate));
        LateUpdate = Overrides(type, nameof(Component.OnLateUpdate));
        PhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep));
    }

    public bool Update { get; }

    public bool LateUpdate { get; }

    public bool PhysicsStep { get; }

    public static ComponentHooks For(Type type) => cache.GetOrAdd(type, t => new ComponentHooks(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
