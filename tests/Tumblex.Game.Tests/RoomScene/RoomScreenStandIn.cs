using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;
using Tumblex.Game.Room;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Tests.RoomScene;

/// <summary>
/// A room screen that only shows a room: it puts the room template where the room camera looks and
/// hands the room the placed list it is given, the catalogue's defaults unless told otherwise.
/// </summary>
public sealed class RoomScreenStandIn : RoomPopup
{
    public override bool IsUnlockAll => false;

    public override bool OpenRoom2 { get; set; }

    public override bool OpenGameplayWhenClose { get; set; }

    public GameObject? Shown { get; private set; }

    public override void OnOpen() => Show(OpenRoom2 ? 2 : 1);

    public override void UnlockBonusCellItem()
    {
    }

    public override void UnlockOptimalCellItem()
    {
    }

    /// <summary>Removes the room that shows and puts room <paramref name="id"/> in its place.</summary>
    public Game.Room.Room Show(int id)
    {
        if (Shown is not null)
        {
            Scene.Destroy(Shown);
        }

        var template = ResourcesCache.Load<GameObject>("Room/Room_" + id.ToString(CultureInfo.InvariantCulture))!;
        var at = UIController.Instance.roomCamera!.Transform.Position;
        Shown = Scene.Instantiate(template, new Vector3(at.X, at.Y, 0f));
        currentRoom = Shown.GetComponent<Game.Room.Room>();
        return currentRoom!;
    }
}
