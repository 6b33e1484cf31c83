using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Room;

/// <summary>
/// The camera the room is seen through. It is off until a room starts, then frames that room once,
/// with the room in the upper part of the screen above the catalogue, and stays where it is: it never
/// follows the character. It goes off again when that room goes.
/// </summary>
public sealed class RoomCamera : Component
{
    public const string ObjectName = "Room Camera";

    /// <summary>Half the view's height in world units: a room about seven units wide fills a portrait screen's width.</summary>
    public const float ViewSize = 6.4f;

    /// <summary>Where the camera stands from the room's root: below it, so the room sits above the catalogue.</summary>
    public static readonly Vector3 FromRoom = new(0f, -2.2f, -10f);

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

    /// <summary>Looks at <paramref name="room"/> and switches the camera on.</summary>
    public void Frame(Transform room)
    {
        framed = room;
        Transform.Position = room.Position + FromRoom;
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
