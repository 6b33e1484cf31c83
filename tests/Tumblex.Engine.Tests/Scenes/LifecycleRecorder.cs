/*
 * Turns hook calls into text entries of the form label:hook, so that a test can compare a whole
 * sequence at once. Update, disable and destroy also run an optional callback, through which a
 * test acts from inside that hook.
 */
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Scenes;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public sealed class LifecycleRecorder : Component
{
    /// <summary>Shared by reference, so clones of a template write into the same journal.</summary>
    public Journal Journal = new();

    public string Label = "";

    /// <summary>
    /// Off by default, so expected lists need no physics entries unless a test asks for them.
    /// </summary>
    public bool RecordPhysics;

    /// <summary>
    /// The callbacks are marked as not serialized, so a clone does not inherit them from its
    /// template.
    /// </summary>
    [NonSerialized]
    public Action<LifecycleRecorder>? OnUpdateDo;

    [NonSerialized]
    public Action<LifecycleRecorder>? OnDisabledDo;

    [NonSerialized]
    public Action<LifecycleRecorder>? OnDestroyedDo;

    protected internal override void OnCreated() => Journal.Add(Label + ":created");

    protected internal override void OnEnabled() => Journal.Add(Label + ":enabled");

    protected internal override void OnStart() => Journal.Add(Label + ":start");

    protected internal override void OnUpdate()
    {
        Journal.Add(Label + ":update");
        // Called after the entry is written, so whatever the callback causes is journaled behind
        // it.
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void OnPhysicsStep()
    {
        if (RecordPhysics)
        {
            Journal.Add(Label + ":physics");
        }
    }

    protected internal override void OnTriggerEnter(Collider2D other) => Journal.Add(Label + ":enter");

    protected internal override void OnDisabled()
    {
        Journal.Add(Label + ":disabled");
        OnDisabledDo?.Invoke(this);
    }

    protected internal override void OnDestroyed()
    {
        Journal.Add(Label + ":destroyed");
        OnDestroyedDo?.Invoke(this);
    }
}
