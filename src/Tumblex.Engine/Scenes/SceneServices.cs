using System.Diagnostics.CodeAnalysis;

namespace Tumblex.Engine.Scenes;

/// <summary>
/// The managers and shared state of one scene, one of each type. Game code reaches its managers
/// through here, so two scenes running side by side never see each other's. Not thread-safe: a
/// scene is driven by one thread at a time.
/// </summary>
public sealed class SceneServices
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>How many services are held.</summary>
    public int Count => services.Count;

    /// <summary>Makes <paramref name="service"/> the scene's T, in place of any earlier one.</summary>
    public void Register<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    /// <summary>Makes <paramref name="service"/> the scene's <paramref name="type"/>, in place of any earlier one.</summary>
    public void Register(Type type, object service)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(service);
        if (!type.IsInstanceOfType(service))
        {
            throw new ArgumentException($"A {service.GetType().Name} cannot be registered as {type.Name}.", nameof(service));
        }

        services[type] = service;
    }

    /// <summary>The scene's T; throws when it has none.</summary>
    public T Get<T>()
        where T : class =>
        TryGet<T>(out var service) ? service : throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary>The scene's service of <paramref name="type"/>; throws when it has none.</summary>
    public object Get(Type type) =>
        TryGet(type, out var service) ? service : throw new InvalidOperationException($"The scene has no {type.Name}.");

    public bool TryGet<T>([NotNullWhen(true)] out T? service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }

        service = null;
        return false;
    }

    public bool TryGet(Type type, [NotNullWhen(true)] out object? service) => services.TryGetValue(type, out service);

    /// <summary>The scene's T, made (with its parameterless constructor) and kept on first use.</summary>
    public T GetOrAdd<T>()
        where T : class, new()
    {
        if (!TryGet<T>(out var service))
        {
            service = new T();
            services[typeof(T)] = service;
        }

        return service;
    }

    /// <summary>Forgets the scene's T; true when there was one.</summary>
    public bool Remove<T>()
        where T : class => services.Remove(typeof(T));

    /// <summary>Forgets the scene's T only when it is <paramref name="service"/>, so a newer one stays.</summary>
    public bool Remove<T>(T service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var found) && ReferenceEquals(found, service))
        {
            return services.Remove(typeof(T));
        }

        return false;
    }
}
