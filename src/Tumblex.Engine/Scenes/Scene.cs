using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Timing;
using Tumblex.Engine.Tweening;

namespace Tumblex.Engine.Scenes;

/// <summary>
/// The running world: its objects, their components' lifecycle, and the clock, routines, tweens and
/// physics that move them. A host drives it one frame at a time (see <see cref="Hosting.GameHost"/>).
/// </summary>
public sealed class Scene
{
    [ThreadStatic]
    private static Scene? active;

    private readonly List<GameObject> roots = [];
    private readonly ComponentList updates = new();
    private readonly ComponentList lateUpdates = new();
    private readonly ComponentList physicsSteps = new();
    private readonly List<Component> pendingStarts = [];
    private readonly List<EngineObject> pendingDestroys = [];
    private Action<Scene>? pendingSceneChange;

    public Scene()
    {
        Time = new FrameClock();
        Routines = new RoutineRunner(Time);
        Tweens = new TweenRunner(Time);
        Physics = new PhysicsWorld2D(this);
    }

    /// <summary>The scene that the current thread's game runs in.</summary>
    public static Scene? Active
    {
        get => active;
        set => active = value;
    }

    public FrameClock Time { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld2D Physics { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>A new empty object at the root of this scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(name, this);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        return obj;
    }

    /// <summary>
    /// Clones <paramref name="template"/> (an object of a scene or a loaded template) with every reference
    /// inside it pointing at the clone, places it under <paramref name="parent"/>, then creates and
    /// enables its components: all of them are created before any of them starts.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false)
    {
        var clone = TemplateCloner.Clone(template);
        clone.Name = template.Name;
        Attach(clone, parent, worldPositionStays);
        return clone;
    }

    public GameObject Instantiate(GameObject template, Vector3 position, Transform? parent = null)
    {
        var clone = TemplateCloner.Clone(template);
        clone.Name = template.Name;
        Attach(clone, parent, worldPositionStays: false);
        clone.Transform.Position = position;
        return clone;
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        pendingDestroys.Add(obj);
    }

    /// <summary>Destroys one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.DestroyQueued)
        {
            return;
        }

        component.DestroyQueued = true;
        pendingDestroys.Add(component);
    }

    /// <summary>Destroys at once; for tools and tests that cannot wait for the end of the frame.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        if (obj.Transform.Parent is { } parent)
        {
            parent.DetachChild(obj.Transform);
        }
        else
        {
            roots.Remove(obj);
        }

        Teardown(obj);
    }

    /// <summary>Keeps a root object (and everything under it) when the scene changes.</summary>
    public void KeepOnSceneChange(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.SurvivesSceneChange = true;
    }

    /// <summary>At the end of this frame, destroys every object not kept, then runs <paramref name="build"/>.</summary>
    public void ChangeScene(Action<Scene> build) => pendingSceneChange = build;

    /// <summary>The first component of type T on an active object, searching roots in order, depth first.</summary>
    public T? FindFirstActive<T>()
        where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>();
            if (found is not null && found is Component { IsDestroyed: false })
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on an active object.</summary>
    public List<T> FindAllActive<T>()
        where T : class
    {
        var results = new List<T>();
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(results);
        }

        return results;
    }

    /// <summary>The first active object with the given name anywhere in the scene.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    // ---- the frame, as the host runs it ----

    /// <summary>Runs OnStart for everything enabled since the last call.</summary>
    internal void RunPendingStarts()
    {
        // starts may create objects whose starts must also run before the frame goes on
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            component.StartQueued = false;
            if (component.Started || component.IsDestroyed || !component.IsActiveAndEnabled)
            {
                continue;
            }

            component.Started = true;
            Guard(component, static c => c.OnStart());
        }

        pendingStarts.Clear();
    }

    internal void RunPhysicsStepHooks() => Walk(physicsSteps, static c => c.OnPhysicsStep());

    internal void RunUpdate() => Walk(updates, static c => c.OnUpdate());

    internal void RunLateUpdate() => Walk(lateUpdates, static c => c.OnLateUpdate());

    /// <summary>Carries out the destroys and the scene change asked for during the frame.</summary>
    internal void EndOfFrame()
    {
        // destroying may ask for more destroys (OnDestroyed handlers): keep going until none are left
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            switch (pendingDestroys[i])
            {
                case GameObject obj:
                    DestroyImmediate(obj);
                    break;
                case Component component:
                    DestroyComponentNow(component);
                    break;
            }
        }

        pendingDestroys.Clear();

        if (pendingSceneChange is { } build)
        {
            pendingSceneChange = null;
            foreach (var root in roots.ToArray())
            {
                if (!root.SurvivesSceneChange)
                {
                    DestroyImmediate(root);
                }
            }

            build(this);
        }
    }

    // ---- lifecycle bookkeeping, called by objects and components ----

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal void ComponentAdded(Component component)
    {
        if (component.GameObject.ActiveInHierarchy)
        {
            Create(component);
            if (component.Enabled)
            {
                EnableNow(component);
            }
        }
    }

    internal void ObjectActivated(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Create(components[i]);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Enabled && obj.ActiveInHierarchy)
            {
                EnableNow(components[i]);
            }
        }
    }

    internal void ObjectDeactivated(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            DisableNow(components[i]);
        }
    }

    internal void RefreshEnabled(Component component)
    {
        if (!component.GameObject.ActiveInHierarchy || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled)
        {
            EnableNow(component);
        }
        else
        {
            DisableNow(component);
        }
    }

    /// <summary>Puts a clone built outside the scene into it and runs its creation and enable hooks.</summary>
    internal void Attach(GameObject clone, Transform? parent, bool worldPositionStays)
    {
        SetSceneRecursive(clone);
        if (parent is not null)
        {
            clone.Transform.SetParentRaw(parent, worldPositionStays);
        }
        else
        {
            roots.Add(clone);
        }

        clone.RecomputeActiveRaw();

        // every component is created before any is enabled, so references between them are ready
        CreateRecursive(clone);
        EnableRecursive(clone);
    }

    private void SetSceneRecursive(GameObject obj)
    {
        obj.Scene = this;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            SetSceneRecursive(obj.Transform.GetChild(i).GameObject);
        }
    }

    private void CreateRecursive(GameObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Create(components[i]);
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            CreateRecursive(obj.Transform.GetChild(i).GameObject);
        }
    }

    private void EnableRecursive(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Enabled && obj.ActiveInHierarchy)
            {
                EnableNow(components[i]);
            }
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            EnableRecursive(obj.Transform.GetChild(i).GameObject);
        }
    }

    private static void Create(Component component)
    {
        if (component.Created || component.IsDestroyed)
        {
            return;
        }

        component.Created = true;
        Guard(component, static c => c.OnCreated());
    }

    private void EnableNow(Component component)
    {
        if (component.EnabledCalled || component.IsDestroyed || !component.Created)
        {
            return;
        }

        component.EnabledCalled = true;
        var hooks = component.Hooks;
        if (hooks.Update)
        {
            updates.Add(component);
        }

        if (hooks.LateUpdate)
        {
            lateUpdates.Add(component);
        }

        if (hooks.PhysicsStep)
        {
            physicsSteps.Add(component);
        }

        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            pendingStarts.Add(component);
        }

        Guard(component, static c => c.OnEnabled());
    }

    private void DisableNow(Component component)
    {
        if (!component.EnabledCalled)
        {
            return;
        }

        component.EnabledCalled = false;
        var hooks = component.Hooks;
        if (hooks.Update)
        {
            updates.Remove(component);
        }

        if (hooks.LateUpdate)
        {
            lateUpdates.Remove(component);
        }

        if (hooks.PhysicsStep)
        {
            physicsSteps.Remove(component);
        }

        Routines.StopAll(component);
        Guard(component, static c => c.OnDisabled());
    }

    private void Teardown(GameObject obj)
    {
        // children first: a parent's OnDestroyed may still look at them, but they are already gone
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            Teardown(obj.Transform.GetChild(i).GameObject);
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            DisableNow(components[i]);
        }

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            component.IsDestroyed = true;
            if (component.Created)
            {
                Guard(component, static c => c.OnDestroyed());
            }
        }

        obj.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        DisableNow(component);
        component.IsDestroyed = true;
        if (component.Created)
        {
            Guard(component, static c => c.OnDestroyed());
        }

        component.GameObject.RemoveComponent(component);
    }

    private static void Walk(ComponentList list, Action<Component> hook)
    {
        var count = list.BeginWalk();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var component = list[i];
                if (component is { Started: true, IsDestroyed: false, EnabledCalled: true })
                {
                    Guard(component, hook);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    /// <summary>One failing component does not stop the frame: its error is logged and the rest run.</summary>
    private static void Guard(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception error)
        {
            Log.Error($"{component.GetType().Name} on '{component.GameObject.Name}' failed: {error}");
        }
    }

    private static GameObject? FindIn(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindIn(obj.Transform.GetChild(i).GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
