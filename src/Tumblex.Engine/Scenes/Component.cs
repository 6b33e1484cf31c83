using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Timing;

namespace Tumblex.Engine.Scenes;

/// <summary>
/// A piece of behaviour or data on a <see cref="GameObject"/>.
///
/// The engine calls the hooks in this order, and game code relies on it:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, the first time the object is active in a scene; every component
/// of an instantiated template is created before any of them starts.</item>
/// <item><see cref="OnEnabled"/>: each time the component becomes enabled on an active object.</item>
/// <item><see cref="OnStart"/>: once, at the start of the first frame (or physics step) after it was first enabled.</item>
/// <item>Each fixed 0.02 s step: <see cref="OnPhysicsStep"/>, then the physics world moves and reports
/// <see cref="OnTriggerEnter"/> and <see cref="OnTriggerLeave"/>.</item>
/// <item>Each frame: <see cref="OnUpdate"/>, then routines resume, then tweens advance, then <see cref="OnLateUpdate"/>.</item>
/// <item><see cref="OnDisabled"/>: each time it stops being enabled on an active object; its routines end.</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which it (or its object) was destroyed.</item>
/// </list>
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    /// <summary>The object this component lives on; set before any hook runs.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is a template, not an object in a scene.");

    /// <summary>The frame clock of the scene; inside a physics step its delta is the fixed step.</summary>
    public FrameClock Time => Scene.Time;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject.Scene?.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, not destroyed, on an object that is active in the scene.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy && GameObject.Scene is not null;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool StartQueued { get; set; }

    internal bool DestroyQueued { get; set; }

    internal ComponentHooks Hooks => hooks ??= ComponentHooks.For(GetType());

    private ComponentHooks? hooks;

    /// <summary>Once, when the object is first active in a scene.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the first frame in which the component is updated.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Every frame while enabled.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Every frame after routines and tweens have moved.</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>Every fixed physics step (0.02 s of game time) while enabled.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>A collider of this object (or of a body it belongs to) began touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider2D other)
    {
    }

    /// <summary>A collider of this object stopped touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerLeave(Collider2D other)
    {
    }

    /// <summary>Each time the component stops being enabled on an active object.</summary>
    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Once, when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a routine owned by this component; it ends when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Scene.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => GameObject.Scene?.Routines.StopAll(this);

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
