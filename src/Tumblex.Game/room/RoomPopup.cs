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

    // ---- what the room scene reads of its screen ----
    // The room that shows reads the placed items from here, puts the level-30 panel up or away, places
    // the bonus items waiting from a pack bought while the screen was closed, and its coins find the
    // room they lie in through currentRoom. The real screen fills these in; they are fields and plain
    // methods, as the screen keeps them.

    /// <summary>Ids of the placed items of both rooms.</summary>
    public List<int> ListRoomActives = [];

    /// <summary>The room that shows, or null.</summary>
    public Room? currentRoom;

    /// <summary>The panel saying the bathroom opens at level 30.</summary>
    public GameObject? unlockLv30;

    /// <summary>Shows or hides the panel saying the bathroom opens at level 30.</summary>
    public void ShowHideUnlockLv30(bool isShow) => unlockLv30?.SetActive(isShow);

    /// <summary>Places every bonus item of the room that shows.</summary>
    public virtual void ActiveBonusCellItem()
    {
    }
}
