using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens.Flights;

/// <summary>
/// Coin icons fly in the interface's own space: screen pixels from the bottom left, y up, the space
/// the interface canvas stands its elements in. A button's or the counter's world position is
/// already there. Anything seen by a camera (a coin picked up on a line, a coin in the room) is
/// brought in with <see cref="FromCamera"/>, so its icon starts where the player saw the coin.
/// </summary>
public static class FlightSpace
{
    /// <summary>Where a point of a camera's world shows on the screen, as a point of the interface.</summary>
    public static Vector3 FromCamera(Vector3 worldPosition, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (camera is null)
        {
            return worldPosition;
        }

        var screen = camera.WorldToScreenPoint(worldPosition);
        return new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>A point of a camera's view, (0, 0) bottom left to (1, 1) top right, as a point of the interface.</summary>
    public static Vector3 FromViewport(Vector2 viewport, Camera? camera)
    {
        if (camera is null)
        {
            var size = Screen.Size;
            return new Vector3(viewport * size, 0f);
        }

        return FromCamera(camera.ViewportToWorldPoint(new Vector3(viewport, 0f)), camera);
    }

    /// <summary>The pointer, as a point of the interface (the middle of the screen when no game runs).</summary>
    public static Vector3 Pointer()
    {
        var pointer = Scene.Active?.Pointer;
        return pointer is null ? FromViewport(new Vector2(0.5f), null) : new Vector3(pointer.Position, 0f);
    }

    /// <summary>
    /// The middle of the screen. The arcs are shaped about it, as they would be in a world whose
    /// origin is the camera's centre: measured from the bottom left, an arc that starts near the top
    /// would bulge out over the top edge.
    /// </summary>
    public static Vector2 Centre => Screen.Size * 0.5f;

    /// <summary>
    /// Where <paramref name="transform"/> stands now in x and y; an interface element is brought up to
    /// date with its layout first, so a counter that has just been placed is found where it shows.
    /// </summary>
    public static Vector2 PositionOf(Transform transform)
    {
        var rect = transform.GameObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            return Vector2.Transform(Vector2.Zero, rect.LocalToScreen);
        }

        var position = transform.Position;
        return new Vector2(position.X, position.Y);
    }
}
