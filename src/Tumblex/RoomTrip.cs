using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Screens;

namespace Tumblex;

/// <summary>
/// --room N: once the first level plays, the room screen opens on room N, as the menu's room button
/// would open it, for looking at a room and taking its picture.
/// </summary>
public sealed class RoomTrip : Component
{
    public int room = 1;

    /// <summary>Adds the trip to <paramref name="scene"/> when a room was asked for.</summary>
    public static void Add(Scene scene, int? room)
    {
        if (room is { } number)
        {
            scene.CreateObject(nameof(RoomTrip)).AddComponent<RoomTrip>().room = number;
        }
    }

    protected override void OnUpdate()
    {
        if (GameController.Instance.gameState != GameState.Playing)
        {
            return;
        }

        if (!UIController.Instance.OpenRoom(room == 2, false))
        {
            Log.Warning("--room: the game has no room screen to open");
        }

        Scene.Destroy(GameObject);
    }
}
