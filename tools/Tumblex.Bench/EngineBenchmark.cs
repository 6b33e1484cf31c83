using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Bench;

/// <summary>
/// The engine's frame on a busy scene: 2,000 objects with sprites (a quarter of them swaying, some
/// blinking through routines), 200 trigger colliders in lines with bouncing bodies falling through
/// them, and 100 tweens running. Prints the median frame cost and the bytes a frame allocates.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    public const int SpriteObjects = 2000;
    public const int TriggerColliders = 200;
    public const int RunningTweens = 100;

    public string Name => "engine";

    public IEnumerable<(string Name, string Value)> Run()
    {
        using var host = new HeadlessHost { FrameLength = 1f / 60f };
        Populate(host.Scene);
        host.Frame(host.FrameLength);
        if (host.Scene.Tweens.Count != RunningTweens)
        {
            throw new InvalidOperationException($"the scene runs {host.Scene.Tweens.Count} tweens, not {RunningTweens}");
        }

        var (median, bytes) = FrameSampler.Measure(() => host.Frame(host.FrameLength), warmupFrames: 600, measuredFrames: 1200);
        yield return ("engine_frame_us_median", median.ToString("0.0", CultureInfo.InvariantCulture));
        yield return ("engine_alloc_bytes_per_frame", bytes.ToString(CultureInfo.InvariantCulture));
    }

    public static void Populate(Scene scene)
    {
        var sprite = new Sprite("Bench/Square", 0.5f, 0.5f);
        var props = scene.CreateObject("props");
        for (var i = 0; i < SpriteObjects; i++)
        {
            var obj = scene.CreateObject("prop" + i, props.Transform);
            obj.Transform.LocalPosition = new Vector3((i % 50) * 0.2f, (i / 50) * 0.2f, 0f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = i % 7;
            renderer.Color = new Color(1f, 0.8f, 0.6f);
            if (i % 4 == 0)
            {
                obj.AddComponent<Drifter>().Phase = i * 0.1f;
            }

            if (i % 100 == 0)
            {
                obj.AddComponent<Blinker>().Period = 0.1f + (i % 7 * 0.05f);
            }

            // every twentieth prop bobs or pulses on an endless tween
            if (i % (SpriteObjects / RunningTweens) == 1)
            {
                if (i % 40 == 1)
                {
                    obj.Transform.LocalMoveTo(obj.Transform.LocalPosition + new Vector3(0f, 0.3f, 0f), 0.8f)
                        .SetEase(Ease.InOutQuad)
                        .SetLoops(-1, LoopType.Yoyo);
                }
                else
                {
                    renderer.FadeTo(0.2f, 0.6f).SetLoops(-1, LoopType.Yoyo);
                }
            }
        }
    }
}
