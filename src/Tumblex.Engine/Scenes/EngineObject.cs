namespace Tumblex.Engine.Scenes;

/// <summary>
/// The base of scene objects and components: a name and the knowledge of having been destroyed.
/// Game code asks <see cref="Alive"/> where a reference may outlive its object.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextId);

    public int InstanceId { get; }

    /// <summary>True once the object or component has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a reference that is set and whose object has not been destroyed.</summary>
    public static bool Alive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
