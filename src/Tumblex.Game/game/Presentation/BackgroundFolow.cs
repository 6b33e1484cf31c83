using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Presentation;

/// <summary>Keeps the level's backdrop behind the camera wherever the camera goes.</summary>
public sealed class BackgroundFolow : Component
{
    // after the updates and tweens, so the backdrop sees where the level's own camera moves put the camera this frame
    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var place = camera.Transform.Position;
        Transform.Position = new Vector3(place.X, place.Y, 0f);
    }
}
