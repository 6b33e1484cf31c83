using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Room;

/// <summary>A coin lying on the room's floor: the character walking over it picks it up.</summary>
public sealed class RoomCoinCollision : Component
{
    /// <summary>The name of the room character's object; only he picks coins up, not a pet.</summary>
    public const string CharacterName = "MC";

    /// <summary>The room that laid it; it takes the coin back into its pool when picked up.</summary>
    [NonSerialized]
    public Room? owner;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Name != CharacterName || !GameObject.ActiveSelf)
        {
            return;
        }

        var room = UIController.Instance.roomPopup?.currentRoom ?? owner;
        room?.ClaimCoin(Transform.Position);

        // a picked-up coin waits in the room's pool for the next batch instead of being destroyed
        if (owner is not null)
        {
            owner.ReturnCoin(this);
        }
        else
        {
            Scene.Destroy(GameObject);
        }
    }
}
