using System.Numerics;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Timing;
using Tumblex.Engine.Tweening;

namespace Tumblex.Engine.Scenes;

/// <summary>
/// The running world: its objects, their components' lifecycle, and the clock, routines, tweens and
/// physics that move them. A host drives it one frame at a time (see <see cref="Hosting.GameHost"/>).
/// </summary>
public sealed partial class Scene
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
    private WallClock wallClock = new SystemWallClock();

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

    /// <summary>The date and time of day, apart from game time; the machine's clock unless the host gives another.</summary>
    public WallClock WallClock
    {
        get => wallClock;
        set => wallClock = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The scene's chance: every draw the game makes comes from here, so a seeded scene repeats them.</summary>
    public Random Random { get; private set; } = new();

    /// <summary>The scene's managers, one of each type; they go with the scene, not with the thread.</summary>
    public SceneServices Services { get; } = new();

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld2D Physics { get; }

    /// <summary>The cameras, world renderers and screen layers this scene draws.</summary>
    public SceneRendering Rendering { get; } = new();

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Starts the scene's chance afresh from <paramref name="seed"/>: the same seed gives the same draws.</summary>
    public void Seed(int seed) => Random = new Random(seed);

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
    /// enables its components: all of them are created before any of them starts. At the root, or with
    /// <paramref name="worldPositionStays"/>, the clone stands where the original stands in the world;
    /// otherwise it takes the original's local values under its new parent.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false)
    {
        var clone = Clone(template, inWorld: parent is null || worldPositionStays);
        Attach(clone, parent, worldPositionStays);
        return clone;
    }

    public GameObject Instantiate(GameObject template, Vector3 position, Transform? parent = null)
    {
        var clone = Clone(template, inWorld: parent is null);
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
            RemoveRoot(obj);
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
            if (found is not null)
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

    /// <summary>A clone at the root; an original that sits under a parent lends it its world placement when asked.</summary>
    private static GameObject Clone(GameObject template, bool inWorld)
    {
        var clone = TemplateCloner.Clone(template);
        if (inWorld && template.Transform.Parent is not null)
        {
            // the clone's locals are the original's place under its parent; at the root they are world values
            var source = template.Transform;
            clone.Transform.LocalPosition = source.Position;
            clone.Transform.LocalRotation = source.Rotation;
            clone.Transform.LocalScale = source.LossyScale;
        }

        return clone;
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
