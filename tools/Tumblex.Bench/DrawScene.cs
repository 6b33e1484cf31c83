/*
 * Fills a scene the caller owns with a camera, a grid of sprites, outlined texts on a canvas and
 * animated figures. Populate is the way in: it sets up the camera and sprites itself, then passes
 * the same scene to AddTexts and AddFigures. Positions, sizes and animations come from the loop
 * index alone, so equal counts build the same layout each time.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.Text;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;

namespace Tumblex.Bench;

/// <summary>The busy screen the drawing benchmark draws: moving sprites, texts over them, figures at play.</summary>
public static class DrawScene
{
    public const string PicturePath = "Demo/ball";

    /// <summary>Fills <paramref name="scene"/> with the sprites, texts and figures asked for.</summary>
    public static void Populate(Scene scene, ResourceLoader resources, int sprites, int texts, int figures)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 10f;
        camera.BackgroundColor = new Color(0.49f, 0.78f, 0.94f);

        // Loaded once and shared by all the sprites. A missing picture stops the bench here, even
        // when no sprites are asked for.
        var picture = resources.Load<Sprite>(PicturePath) ?? throw new InvalidOperationException($"the bench needs the picture {PicturePath}");
        for (var i = 0; i < sprites; i++)
        {
            var obj = scene.CreateObject("sprite" + i);
            // Forty to a row, the integer division giving the row: sprite 85 is column 5 of row 2,
            // at x = 1.4 - 5.5 = -4.1 and y = 0.8 - 10 = -9.2.
            obj.Transform.LocalPosition = new Vector3((i % 40 * 0.28f) - 5.5f, (i / 40 * 0.4f) - 10f, 0f);
            obj.Transform.LocalScale = new Vector3(0.25f, 0.25f, 1f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = picture;
            renderer.SortingOrder = i % 5;
            if (i % 4 == 0)
            {
                // A full turn ends at the angle it began from, so restarting at a steady speed
                // shows no jump.
                obj.Transform.RotateBy(new Vector3(0f, 0f, 360f), 2f).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
            }
        }

        AddTexts(scene, texts);
        AddFigures(scene, resources, figures);
    }

    private static void AddTexts(Scene scene, int count)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<Canvas>();
        // Nothing here adds a RectTransform to the canvas object, so this relies on the two
        // components above having brought one.
        var root = canvasObject.GetComponent<RectTransform>()!;
        for (var i = 0; i < count; i++)
        {
            var rect = scene.CreateObject("text" + i, root.Transform).AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(360f, 80f);
            // Three columns, with rows 28 apart though each box is 80 high, so neighbouring rows
            // overlap. Text 7 is column 1 of row 2, at (540, 96).
            rect.AnchoredPosition = new Vector2(180f + (i % 3 * 360f), 40f + (i / 3 * 28f));
            var text = rect.GameObject.AddComponent<Text>();
            text.Value = "Level " + (i + 1) + "  x" + (i % 9);
            text.FontSize = 36f + (i % 4 * 8f);
            text.Alignment = TextAnchor.MiddleCenter;
            var outline = rect.GameObject.AddComponent<Outline>();
            outline.EffectColor = new Color(0.23f, 0.16f, 0.42f);
            outline.EffectDistance = new Vector2(4f, 4f);
        }
    }

    private static void AddFigures(Scene scene, ResourceLoader resources, int count)
    {
        var rig = resources.Load<SkeletonData>("Skeletons/Demo/demo") ?? throw new InvalidOperationException("the bench needs the demo rig");
        for (var i = 0; i < count; i++)
        {
            var obj = scene.CreateObject("figure" + i);
            // Five to a row, centred on x = 0: figure 7 stands at (0, -1).
            obj.Transform.LocalPosition = new Vector3((i % 5 * 2.2f) - 4.4f, (i / 5 * 3f) - 4f, 0f);
            obj.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
            var figure = obj.AddComponent<SkeletonAnimation>();
            figure.SkeletonDataAsset = rig;
            figure.AnimationName = i % 2 == 0 ? "jump" : "idle";
            figure.InitialSkinName = i % 3 == 0 ? "berry" : null;
            // Above the sprites, whose orders run from 0 to 4.
            figure.SortingOrder = 10;
        }
    }
}
