using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.Tweening;

namespace Tumblex.Demo;

/// <summary>
/// The demo's world behind the interface: a sky, two figures (one breathing, one jumping over and
/// over), a star running a tween sequence and confetti bursting around it. One world unit is 100
/// canvas units, so world and interface line up on any window.
/// </summary>
public static class DemoWorld
{
    /// <summary>Half the view's height in world units: the 1920-unit canvas is 19.2 units high.</summary>
    public const float ViewHalfHeight = 9.6f;

    private static readonly string[] confettiColours = ["#ff5d8f", "#ffd21f", "#38d39f", "#5fb8ff"];

    /// <summary>The layer of what only the second camera sees.</summary>
    public const int PreviewLayer = 8;

    /// <summary>Builds the world; returns the picture the second camera draws into.</summary>
    public static RenderTarget Build(Scene scene, ResourceLoader resources)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        camera.BackgroundColor = Hex("#7ec8f0");
        camera.CullingMask = ~(1 << PreviewLayer);

        var sky = scene.CreateObject("Sky").AddComponent<SpriteRenderer>();
        sky.Sprite = resources.Load<Sprite>("UI/sky");
        sky.SortingOrder = -100;

        // far wider than a portrait view, so a landscape or full-screen window still sees sky at the sides
        sky.Transform.LocalScale = new Vector3(1f, 1.02f, 1f);

        AddFigure(scene, resources, "Breathing figure", new Vector3(-3.4f, 2.6f, 0f), "idle", skin: null, hat: "hat-cap");
        var jumper = AddFigure(scene, resources, "Jumping figure", new Vector3(-1.2f, 2.6f, 0f), animation: null, skin: "berry", hat: "hat-party");
        jumper.TimeScale = 0.8f;

        // one figure, two animations: a jump, a breath, a jump again, each started when the last completes
        var state = jumper.AnimationState;
        state.Complete += entry => state.SetAnimation(0, entry.Animation.Name == "jump" ? "idle" : "jump", false);
        state.SetAnimation(0, "jump", false);

        var star = AddStar(scene, resources, new Vector3(1.3f, 4.2f, 0f));
        for (var i = 0; i < confettiColours.Length; i++)
        {
            AddConfetti(scene, resources, star.Transform.LocalPosition, Hex(confettiColours[i]), seed: i + 3);
        }

        return AddPreview(scene, resources);
    }

    /// <summary>
    /// A second camera far off to the side, drawing a figure of its own into a picture that the
    /// interface shows in a frame, the way the room mode shows its room.
    /// </summary>
    private static RenderTarget AddPreview(Scene scene, ResourceLoader resources)
    {
        var target = new RenderTarget(256, 256);
        var cameraObject = scene.CreateObject("Preview Camera");
        cameraObject.Transform.LocalPosition = new Vector3(100f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 1.5f;
        camera.BackgroundColor = Hex("#f3e3ff");
        camera.CullingMask = 1 << PreviewLayer;
        camera.TargetTexture = target;

        var figure = AddFigure(scene, resources, "Preview figure", new Vector3(100f, -1.2f, 0f), "idle", skin: "berry", hat: "hat-cap");
        figure.GameObject.Layer = PreviewLayer;
        figure.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        return target;
    }

    private static SkeletonAnimation AddFigure(Scene scene, ResourceLoader resources, string name, Vector3 position, string? animation, string? skin, string hat)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        var figure = obj.AddComponent<SkeletonAnimation>();
        figure.SkeletonDataAsset = resources.Load<SkeletonData>("Skeletons/Demo/demo");
        figure.InitialSkinName = skin;
        figure.AnimationName = animation;
        figure.Loop = true;
        figure.SortingOrder = 10;
        figure.Skeleton.SetAttachment("hair-item", hat);
        return figure;
    }

    private static GameObject AddStar(Scene scene, ResourceLoader resources, Vector3 position)
    {
        var star = scene.CreateObject("Star");
        star.Transform.LocalPosition = position;
        var sprite = star.AddComponent<SpriteRenderer>();
        sprite.Sprite = resources.Load<Sprite>("UI/star");
        sprite.SortingOrder = 20;

        // up, a spin while it swells, back down with a bounce, a short rest: the whole toolkit of tweens in one loop
        var t = star.Transform;
        Tween.Sequence()
            .Append(t.LocalMoveTo(position + new Vector3(0f, 1.2f, 0f), 0.5f).SetEase(Ease.OutBack))
            .Join(t.ScaleTo(new Vector3(1.4f, 1.4f, 1f), 0.5f))
            .Append(t.RotateBy(new Vector3(0f, 0f, -360f), 0.6f).SetEase(Ease.InOutCubic))
            .Append(t.LocalMoveTo(position, 0.45f).SetEase(Ease.InQuad))
            .Join(t.ScaleTo(Vector3.One, 0.45f))
            .AppendInterval(0.6f)
            .SetLoops(-1)
            .SetLink(star);
        return star;
    }

    private static void AddConfetti(Scene scene, ResourceLoader resources, Vector3 position, Color colour, int seed)
    {
        var obj = scene.CreateObject("Confetti");
        obj.Transform.LocalPosition = position;
        var confetti = obj.AddComponent<ParticleSystem>();
        confetti.Sprite = resources.Load<Sprite>("UI/confetti");
        confetti.StartColor = colour;
        confetti.EndColor = colour.WithAlpha(0f);
        confetti.Looping = true;
        confetti.Duration = 1.3f;
        confetti.Bursts.Clear();
        confetti.Bursts.Add(new ParticleBurst(0.1f * seed, 12));
        confetti.StartSpeed = new Vector2(3f, 6.5f);
        confetti.StartSize = new Vector2(0.3f, 0.5f);
        confetti.StartLifetime = new Vector2(0.9f, 1.4f);
        confetti.EndSizeScale = 0.7f;
        confetti.GravityModifier = 0.9f;
        confetti.Drag = 1.2f;
        confetti.AngularVelocity = new Vector2(-540f, 540f);
        confetti.MaxParticles = 40;
        confetti.SortingOrder = 30;
        confetti.Seed = seed;
    }

    public static Color Hex(string text) => Color.TryParseHex(text, out var colour) ? colour : Color.White;
}
