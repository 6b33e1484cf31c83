using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Room;

/// <summary>The room screen; it joins the game with the room mode.</summary>
public abstract class RoomPopup : Component
{
    /// <summary>Every room item is owned: the win popup stops sending the player to the room for coins.</summary>
    public abstract bool IsUnlockAll { get; }

    /// <summary>Opens on the second room (the level-30 visit).</summary>
    public abstract bool OpenRoom2 { get; set; }

    /// <summary>Closing the room goes on to the next level through the win popup.</summary>
    public abstract bool OpenGameplayWhenClose { get; set; }

    public abstract void OnOpen();

    public abstract void UnlockBonusCellItem();

    public abstract void UnlockOptimalCellItem();
}
