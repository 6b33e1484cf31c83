/*
 * Measures what one frame of a crowded scene costs on a host without a window. Run has Populate
 * build the scene, checks the tween count after one frame, lets FrameSampler time the rest and
 * yields two figures. Populate calls BuildTower for the sliding trigger lines and the falling
 * balls, then adds the props. The checks on tweens and landings make Run throw rather than report
 * a scene that did not do its work.
 */
using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Physics2D;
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
    /// <summary>
    /// Also decides which props get a tween: 2000 / 100 makes it one in 20. The division drops its
    /// remainder, so 300 would pick one in 6, start 334 tweens and fail the check in Run.
    /// </summary>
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

        // At 60 frames a second the warm-up covers about 67 seconds of the scene and the measured
        // part about 33.
        var (median, bytes) = FrameSampler.Measure(() => host.Frame(host.FrameLength), warmupFrames: 4000, measuredFrames: 2000);
        var landings = 0;
        foreach (var ball in host.Scene.FindAllActive<Bouncer>())
        {
            landings += ball.Landings;
        }

        if (landings == 0)
        {
            throw new InvalidOperationException("no ball ever touched a line: the benchmark measured no contacts");
        }

        yield return ("engine_frame_us_median", median.ToString("0.0", CultureInfo.InvariantCulture));
        yield return ("engine_alloc_bytes_per_frame", bytes.ToString(CultureInfo.InvariantCulture));
    }

    public const int Bodies = 6;

    public static void Populate(Scene scene)
    {
        BuildTower(scene);
        var sprite = new Sprite("Bench/Square", 0.5f, 0.5f);
        var props = scene.CreateObject("props");
        for (var i = 0; i < SpriteObjects; i++)
        {
            var obj = scene.CreateObject("prop" + i, props.Transform);
            // Fifty to a row, the integer division giving the row: prop 120 is column 20 of row 2,
            // at (4, 0.4).
            obj.Transform.LocalPosition = new Vector3((i % 50) * 0.2f, (i / 50) * 0.2f, 0f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = i % 7;
            renderer.Color = new Color(1f, 0.8f, 0.6f);
            if (i % 4 == 0)
            {
                // The phase grows with the index so that neighbours do not sway in step.
                obj.AddComponent<Drifter>().Phase = i * 0.1f;
            }

            if (i % 100 == 0)
            {
                // Twenty props blink, with periods from 0.1 to 0.4: prop 100 gets 0.1 + 2 * 0.05 =
                // 0.2.
                obj.AddComponent<Blinker>().Period = 0.1f + (i % 7 * 0.05f);
            }

            // every twentieth prop bobs or pulses on an endless tween
            if (i % (SpriteObjects / RunningTweens) == 1)
            {
                // Props 1, 41, 81 move and 21, 61, 101 fade, fifty of each. None of them is a
                // multiple of 4, so no Drifter writes the position that a move tween is changing.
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

    /// <summary>20 lines of 10 thin trigger segments on a platform that slides sideways, and balls bouncing down through them.</summary>
    private static void BuildTower(Scene scene)
    {
        var platform = scene.CreateObject("platform");
        // Slider overwrites the platform's whole local position every frame, with y and z at 0, so
        // the heights of the lines have to be set on the child segments.
        platform.AddComponent<Slider>();
        var lines = TriggerColliders / 10;
        for (var line = 0; line < lines; line++)
        {
            for (var segment = 0; segment < 10; segment++)
            {
                var piece = scene.CreateObject("segment", platform.Transform);
                piece.Tag = segment % 3 == 0 ? "Glass" : "Ground";
                // Centres run from -4.95 to 4.95 in steps of 1.1, which leaves gaps of 0.1 between
                // segments 1 wide. The lines go down from y = 10 to y = -9.
                piece.Transform.LocalPosition = new Vector3((segment - 4.5f) * 1.1f, 10f - (line * 1f), 0f);
                var box = piece.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(1f, 0.1f);
                box.IsTrigger = true;
            }
        }

        for (var i = 0; i < Bodies; i++)
        {
            var ball = scene.CreateObject("ball" + i);
            // Bodies / 2 is an integer 3, so the balls step down from (-3.9, 11) to (2.6, 6).
            ball.Transform.Position = new Vector3((i - (Bodies / 2)) * 1.3f, 11f - i, 0f);
            ball.AddComponent<Rigidbody2D>().GravityScale = 2f;
            var circle = ball.AddComponent<CircleCollider2D>();
            circle.Radius = 0.2f;
            circle.IsTrigger = true;
            ball.AddComponent<Bouncer>();
        }
    }
}
