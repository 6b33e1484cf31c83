using Tumblex.Game.Room;

namespace Tumblex.Game.Tests.Screens;

/// <summary>A room screen that shows nothing and remembers each opening and how it was asked to open.</summary>
public sealed class RecordingRoomPopup : RoomPopup
{
    public int Openings { get; private set; }

    public bool AllUnlocked { get; set; }

    public override bool IsUnlockAll => AllUnlocked;

    public override bool OpenRoom2 { get; set; }

    public override bool OpenGameplayWhenClose { get; set; }

    public override void OnOpen() => Openings++;

    public override void UnlockBonusCellItem()
    {
    }

    public override void UnlockOptimalCellItem()
    {
    }
}
