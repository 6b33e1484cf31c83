using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Presentation;

/// <summary>
/// Keeps the level's backdrop behind the camera wherever the camera goes, and large enough to fill
/// the view on any window: a landscape window or a zoomed-out camera never shows past its edges.
/// </summary>
public sealed class BackgroundFolow : Component
{
    private Vector2 backdropSize;

    protected override void OnStart()
    {
        // the first picture below is the backdrop itself; the rest (clouds, stars) ride along
        if (GameObject.GetComponentInChildren<SpriteRenderer>() is { Sprite: { } sprite } backdrop)
        {
            var scale = backdrop.Transform.LossyScale / Transform.LossyScale;
            backdropSize = new Vector2(sprite.Width * MathF.Abs(scale.X), sprite.Height * MathF.Abs(scale.Y));
        }
    }

    // after the updates and tweens, so the backdrop sees where the level's own camera moves put the camera this frame
    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var place = camera.Transform.Position;
        Transform.Position = new Vector3(place.X, place.Y, 0f);
        if (backdropSize.X <= 0f || backdropSize.Y <= 0f)
        {
            return;
        }

        var viewHeight = 2f * camera.OrthographicSize;
        var cover = MathF.Max(1f, MathF.Max(viewHeight * camera.Aspect / backdropSize.X, viewHeight / backdropSize.Y));
        if (Transform.LocalScale.X != cover)
        {
            Transform.LocalScale = new Vector3(cover, cover, 1f);
        }
    }
}
