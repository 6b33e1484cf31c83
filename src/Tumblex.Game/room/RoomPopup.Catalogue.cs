using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Room;

/// <summary>The catalogue's side of the room screen: what is owned and placed, and changing it.</summary>
public partial class RoomPopup
{
    /// <summary>Reads the saved lists, or on the very first start writes the default items of both rooms as placed and owned.</summary>
    public void InitializeData()
    {
        if (SectionSettings.FirstSetupRoom)
        {
            ListRoomActives = [];
            if (content is not null)
            {
                // the widgets are not made yet: the catalogue knows the defaults, in the order its pages show them
                foreach (var entry in catalogue.InPageOrder())
                {
                    if (entry.IsDefault)
                    {
                        ListRoomActives.Add(entry.CellID);
                    }
                }
            }

            foreach (var cell in cells)
            {
                if (cell.IsDefault)
                {
                    ListRoomActives.Add(cell.CellID);
                }
            }

            SectionSettings.SetListRoomActives(ListRoomActives);
            ListRoomUnlocks = [.. ListRoomActives];
            SectionSettings.SetListRoomUnlocks(ListRoomUnlocks);
            Log.Info("First Room Setup");
        }
        else
        {
            ListRoomActives = SectionSettings.GetCurrentRoomActives;
            ListRoomUnlocks = SectionSettings.GetListRoomUnlocks;
        }

        dataReady = true;
        OnToggleChange(false);
    }

    /// <summary>Every group tab shows its page while chosen, and every cell its look.</summary>
    public void OnToggleChange(bool isOn)
    {
        foreach (var group in groupTabs)
        {
            group.HandleToggle();
        }

        UpdateAllCells();
    }

    /// <summary>Whether <paramref name="item"/> can be placed now: its room is the one showing.</summary>
    public bool CanPlace(RoomCellView item) => currentRoom is not null && item.RoomID == currentRoom.ID;

    /// <summary>Owns the cell's item and places it, putting away the other items of its group.</summary>
    public void ChangeItemOfRoom(RoomCellView item, bool isChoose)
    {
        if (currentRoom is null || !CanPlace(item))
        {
            return;
        }

        if (!ListRoomUnlocks.Contains(item.CellID))
        {
            ListRoomUnlocks.Add(item.CellID);
            SectionSettings.SetListRoomUnlocks(ListRoomUnlocks);
        }

        foreach (var id in currentRoom.GetItemsIDInsideGroup(item.CellID))
        {
            ListRoomActives.Remove(id);
        }

        ListRoomActives.Add(item.CellID);
        SectionSettings.SetListRoomActives(ListRoomActives);
        if (isChoose)
        {
            currentRoom.ChangeItem(item.CellID);
        }

        UpdateAllCells();
    }

    /// <summary>The bonus pack is owned: its items wait for the next room start, or go in at once while the screen shows.</summary>
    public virtual void UnlockBonusCellItem()
    {
        SectionSettings.IsRoomBonusItemUnlock = true;
        if (IsShowing)
        {
            ActiveBonusCellItem();
        }
    }

    /// <summary>Places every bonus item of the room showing; the room calls it at its start while bonus items wait.</summary>
    public void ActiveBonusCellItem()
    {
        foreach (var cell in roomsCellView)
        {
            if (cell.UnlockType == RoomUnlockType.Bonus)
            {
                Log.Info("Bonus room item " + cell.CellID);
                ChangeItemOfRoom(cell, true);
            }
        }
    }

    public virtual void UnlockOptimalCellItem()
    {
        if (IsShowing)
        {
            ActiveOptimalCellItem();
        }
    }

    public void ActiveOptimalCellItem()
    {
        foreach (var cell in roomsCellView)
        {
            if (cell.UnlockType == RoomUnlockType.Bonus)
            {
                ChangeItemOfRoom(cell, true);
            }
        }
    }

    private void EnsureData()
    {
        if (!dataReady)
        {
            InitializeData();
        }
    }

    private void UpdateAllCells()
    {
        foreach (var cell in cells)
        {
            cell.UpdateUI();
        }
    }
}
