using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Room;

/// <summary>
/// The camera the room is seen through. It stands far from the levels and never moves: the room screen
/// puts the room where it looks, and the room templates draw their floor above that point, so the room
/// sits in the upper part of the screen over the catalogue. It is off until a room starts and goes off
/// again when that room goes.
/// </summary>
public sealed class RoomCamera : Component
{
    public const string ObjectName = "Room Camera";

    /// <summary>Half the view's height in world units: a room about seven units wide fills a portrait screen's width.</summary>
    public const float ViewSize = 6.4f;

    /// <summary>Where the camera stands: far to the side of the levels, which fall downwards from the origin.</summary>
    public static readonly Vector3 Home = new(1000f, 0f, -10f);

    /// <summary>Drawn over the main camera, which goes on showing the (hidden) level behind it.</summary>
    public const float Depth = 10f;

    [NonSerialized]
    public Camera? view;

    [NonSerialized]
    private Transform? framed;

    /// <summary>The room this camera frames now, or null while it is off.</summary>
    public Transform? Framed => framed;

    /// <summary>Makes the room camera, off, kept across scene changes like the main camera.</summary>
    public static Camera Build(Scene scene)
    {
        var cameraObject = scene.CreateObject(ObjectName);
        cameraObject.Transform.Position = Home;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ViewSize;
        camera.Depth = Depth;

        // a warm wall colour behind the room, so no sky of the level shows round it
        camera.BackgroundColor = new Color(0.96f, 0.89f, 0.80f);
        camera.Enabled = false;
        cameraObject.AddComponent<RoomCamera>().view = camera;
        scene.KeepOnSceneChange(cameraObject);
        return camera;
    }

    /// <summary>Switches the camera on for <paramref name="room"/>.</summary>
    public void Frame(Transform room)
    {
        framed = room;
        view ??= GetComponent<Camera>();
        if (view is not null)
        {
            view.Enabled = true;
        }
    }

    /// <summary>Switches the camera off when it still frames <paramref name="room"/>.</summary>
    public void Release(Transform room)
    {
        if (!ReferenceEquals(framed, room))
        {
            return;
        }

        framed = null;
        if (view is not null)
        {
            view.Enabled = false;
        }
    }
}
