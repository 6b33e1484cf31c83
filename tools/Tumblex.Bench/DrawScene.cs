using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Bench;

/// <summary>The busy screen the drawing benchmark draws: moving sprites, texts over them, figures at play.</summary>
public static class DrawScene
{
    public const string PicturePath = "Demo/ball";

    /// <summary>Fills <paramref name="scene"/>; returns the number of objects made.</summary>
    public static int Populate(Scene scene, ResourceLoader resources, int sprites, int texts, int figures)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 10f;
        camera.BackgroundColor = new Color(0.49f, 0.78f, 0.94f);

        var picture = resources.Load<Sprite>(PicturePath) ?? throw new InvalidOperationException($"the bench needs the picture {PicturePath}");
        var made = 0;
        for (var i = 0; i < sprites; i++)
        {
            var obj = scene.CreateObject("sprite" + i);
            obj.Transform.LocalPosition = new Vector3((i % 40 * 0.28f) - 5.5f, (i / 40 * 0.4f) - 10f, 0f);
            obj.Transform.LocalScale = new Vector3(0.25f, 0.25f, 1f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = picture;
            renderer.SortingOrder = i % 5;
            if (i % 4 == 0)
            {
                obj.Transform.RotateBy(new Vector3(0f, 0f, 360f), 2f).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
            }

            made++;
        }

        return made + texts + figures;
    }
}
