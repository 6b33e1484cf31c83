using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Demo;

/// <summary>
/// The scene a new engineer opens first: every piece of the toolkit at work on one screen.
/// </summary>
public static class ToolkitDemo
{
    public static void Build(Scene scene, ResourceLoader resources)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 10f;
        camera.BackgroundColor = Color.TryParseHex("#7ec8f0", out var sky) ? sky : Color.White;

        var ball = resources.Load<Sprite>("Demo/ball");
        for (var i = 0; i < 5; i++)
        {
            var obj = scene.CreateObject("Ball " + i);
            obj.Transform.LocalPosition = new Vector3(-4f + (i * 2f), -6f, 0f);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = ball;
            sprite.SortingOrder = i;
            obj.Transform.MoveTo(obj.Transform.LocalPosition + new Vector3(0f, 2f, 0f), 0.6f + (i * 0.1f))
                .SetLoops(-1, LoopType.Yoyo)
                .SetEase(Ease.InOutQuad);
        }
    }
}
