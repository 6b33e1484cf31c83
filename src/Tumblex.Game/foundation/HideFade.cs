using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.Tweening;

namespace Tumblex.Game.Foundation;

/// <summary>
/// One object fading out: every sprite from the opacity it had, every figure from full, on one tween,
/// then the object switched off. Jobs are pooled, so a line fading away during play allocates nothing.
/// </summary>
internal sealed class HideFade
{
    private readonly List<SpriteRenderer> sprites = new(32);
    private readonly List<float> startAlphas = new(32);
    private readonly List<SkeletonAnimation> figures = new(4);
    private readonly Action<float> apply;
    private readonly Action finish;
    private readonly Pool pool;
    private GameObject? target;

    private HideFade(Pool pool)
    {
        this.pool = pool;
        apply = Apply;
        finish = Finish;
    }

    /// <summary>Fades <paramref name="obj"/> out over <paramref name="time"/> seconds; nothing happens to an object with nothing drawn.</summary>
    public static void Start(GameObject obj, float time)
    {
        // the spare fades belong to the object's scene, like everything else the fade touches
        var scene = obj.Scene ?? Scene.Active ?? throw new InvalidOperationException("No scene is active on this thread.");
        var pool = scene.Services.GetOrAdd<Pool>();
        var job = pool.Count > 0 ? pool.Pop() : new HideFade(pool);
        obj.GetComponentsInChildren(job.sprites);
        obj.GetComponentsInChildren(job.figures);
        if (job.sprites.Count == 0 && job.figures.Count == 0)
        {
            job.Return();
            return;
        }

        job.target = obj;
        for (var i = 0; i < job.sprites.Count; i++)
        {
            job.startAlphas.Add(job.sprites[i].Alpha);
        }

        for (var i = 0; i < job.figures.Count; i++)
        {
            job.figures[i].Opacity = 1f;
        }

        Tween.Value(1f, 0f, time, job.apply).OnComplete(job.finish);
    }

    private void Apply(float left)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            if (EngineObject.Alive(sprites[i]))
            {
                sprites[i].Alpha = startAlphas[i] * left;
            }
        }

        for (var i = 0; i < figures.Count; i++)
        {
            if (EngineObject.Alive(figures[i]))
            {
                figures[i].Opacity = left;
            }
        }
    }

    private void Finish()
    {
        // a fade whose object went on the way stops there
        if (EngineObject.Alive(target) && target!.ActiveSelf)
        {
            target.SetActive(false);
        }

        Return();
    }

    private void Return()
    {
        sprites.Clear();
        startAlphas.Clear();
        figures.Clear();
        target = null;
        pool.Push(this);
    }

    /// <summary>The fades of one scene that have ended, ready for the next.</summary>
    private sealed class Pool : Stack<HideFade>
    {
    }
}
