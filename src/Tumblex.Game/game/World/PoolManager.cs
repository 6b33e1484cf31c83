using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.World;

/// <summary>
/// Keeps every glass and ground segment of the run. Building a line only moves segments that already
/// exist; a pool grows one segment at a time when all of its segments are in use and never shrinks.
/// A segment is free while it is switched off. Behind the loading screen the pools are grown ahead,
/// a few segments a frame, to what the first lines of any level take, so the frame the first level
/// appears in only places them (making them there took 10 to 18 ms of that frame).
/// </summary>
public sealed class PoolManager : Component
{
#pragma warning disable IDE1006 // the pool ids keep the names the level tools know them by
    public const int ground_id = 0;
    public const int glass_id = 1;
#pragma warning restore IDE1006

    public const string GroundPath = "Grounds/Ground";
    public const string GlassPath = "Glass/Glass";

    /// <summary>The most glass and ground segments the first lines a level builds at its start take, over the game's levels.</summary>
    public const int GlassesAhead = 42;
    public const int GroundsAhead = 110;

    /// <summary>Segments made ahead in one frame: about a millisecond's worth.</summary>
    public const int AheadPerFrame = 12;

    /// <summary>The pools by id, each in the order its segments were made.</summary>
    [NonSerialized]
    public Dictionary<int, List<GameObject>> dic_Pool = [];

    [NonSerialized]
    public GameObject? ground;

    [NonSerialized]
    public GameObject? glass;

    private readonly HashSet<string> missingReported = [];
    private int glassesWanted;
    private int groundsWanted;

    /// <summary>The pool of the active scene: the last one created there, while it lives.</summary>
    public static PoolManager? Instance => ActiveScene.Live<PoolManager>();

    public GameObject? GetGlass(Transform? parent) => Take(glass_id, parent);

    public GameObject? GetGround(Transform? parent) => Take(ground_id, parent);

    public GameObject? InitGlass(int originCount, Transform? parent) => Grow(glass_id, GlassPath, originCount, parent);

    public GameObject? InitGround(int originCount, Transform? parent) => Grow(ground_id, GroundPath, originCount, parent);

    /// <summary>Grows the pools, over the next frames, to <paramref name="glasses"/> glass and <paramref name="grounds"/> ground segments.</summary>
    public void MakeAhead(int glasses, int grounds)
    {
        glassesWanted = glasses;
        groundsWanted = grounds;
    }

    /// <summary>Every segment switched off and back under the pool, so that destroying a level spares them.</summary>
    public void ReFreshPools()
    {
        foreach (var pool in dic_Pool.Values)
        {
            for (var i = 0; i < pool.Count; i++)
            {
                var segment = pool[i];
                if (!EngineObject.Alive(segment))
                {
                    continue;
                }

                segment.SetActive(false);
                segment.Transform.SetParent(Transform, true);
            }
        }
    }

    protected override void OnCreated() => Scene.Services.Register(this);

    protected override void OnUpdate()
    {
        var made = MakeAhead(glass_id, GlassPath, glassesWanted, AheadPerFrame);
        MakeAhead(ground_id, GroundPath, groundsWanted, AheadPerFrame - made);
    }

    // the segments made this frame towards the wanted count
    private int MakeAhead(int id, string path, int wanted, int most)
    {
        var have = dic_Pool.TryGetValue(id, out var pool) ? pool.Count : 0;
        var count = Math.Min(wanted - have, most);
        if (count <= 0)
        {
            return 0;
        }

        if (Grow(id, path, count, null) is null)
        {
            // no template: nothing to make ahead
            if (id == glass_id)
            {
                glassesWanted = 0;
            }
            else
            {
                groundsWanted = 0;
            }
        }

        return count;
    }

    protected override void OnDestroyed() => Scene.Services.Remove(this);

    private GameObject? Take(int id, Transform? parent)
    {
        parent ??= Transform;
        if (!dic_Pool.TryGetValue(id, out var pool))
        {
            pool = [];
            dic_Pool.Add(id, pool);
        }

        for (var i = 0; i < pool.Count; i++)
        {
            var segment = pool[i];
            if (EngineObject.Alive(segment) && !segment.ActiveSelf)
            {
                segment.Transform.SetParent(parent, true);
                return segment;
            }
        }

        return id == glass_id ? InitGlass(1, parent) : InitGround(1, parent);
    }

    private GameObject? Grow(int id, string path, int originCount, Transform? parent)
    {
        parent ??= Transform;
        if (!dic_Pool.TryGetValue(id, out var pool))
        {
            pool = [];
            dic_Pool.Add(id, pool);
        }

        var template = ResourcesCache.Load<GameObject>(path);
        if (id == glass_id)
        {
            glass = template;
        }
        else
        {
            ground = template;
        }

        if (template is null)
        {
            if (!missingReported.Add(path))
            {
                return null;
            }

            Log.Error($"{path}: segment template not found; the line is built without this segment");
            return null;
        }

        for (var i = 0; i < originCount; i++)
        {
            var segment = Scene.Instantiate(template, Vector3.Zero, parent);
            segment.SetActive(false);
            pool.Add(segment);
        }

        return pool.Count > 0 ? pool[^1] : null;
    }
}
