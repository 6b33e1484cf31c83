using Tumblex.Game.Foundation;
using Tumblex.Game.Room;

namespace Tumblex.Bot;

/// <summary>The tour's room part: both rooms with the catalogue open, the closed bathroom and the vehicle shop.</summary>
public sealed partial class ScreenTour
{
    /// <summary>Real seconds the character is left to walk about before a room is pictured.</summary>
    private const double RoomWalk = 2.0;

    private void RoomPictures()
    {
        var screen = Ui.roomPopup;
        if (screen is null)
        {
            missing.Add("room");
            return;
        }

        hand.ClosesRoom = false;
        var reached = SectionSettings.BiggestPlayLevel;
        SectionSettings.BiggestPlayLevel = 40;
        Ui.mainMenu?.OnClickBtnRoom();
        var open = Until(() => screen.IsShowing && Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 10);

        // the sofas' page, the second tab of the living room
        ChooseTab(screen, RoomGroup.Sofa);
        Stroll(screen);
        Shot("room_living", open && screen.currentRoom is { ID: 1, coMoving: not null });

        screen.ChangeRoom(2);
        Frame();
        Stroll(screen);
        Shot("room_bathroom", screen.currentRoom is { ID: 2, coMoving: not null } && screen.room2Tab is { ActiveSelf: true });

        screen.ClickShop();
        Wait(0.7);
        Shot("room_vehicle_shop", Ui.roomShopPopup is { IsShowing: true });
        Ui.roomShopPopup?.OnClose();

        // a player short of level 30 finds the bathroom closed
        SectionSettings.BiggestPlayLevel = 12;
        screen.ChangeRoom(1);
        Frame();
        screen.ChangeRoom(2);
        Wait(0.6);
        Shot("room_bathroom_locked", screen.unlockLv30 is { ActiveSelf: true });

        screen.ChangeRoom(1);
        screen.OnClickClose();
        SectionSettings.BiggestPlayLevel = reached;
        hand.ClosesRoom = true;
        Until(() => hand.Now is { MainMenuShowing: true }, 5);
    }

    /// <summary>The character may have started the room asleep: he is sent strolling and pictured on his way.</summary>
    private void Stroll(RoomPopup screen)
    {
        Frame();
        screen.currentRoom?.PlayerMoveToNext();
        Wait(RoomWalk);
    }

    private static void ChooseTab(RoomPopup screen, RoomGroup group)
    {
        foreach (var tab in screen.roomGroups)
        {
            if (tab.Group == group && tab.toggle is { } toggle)
            {
                toggle.IsOn = true;
            }
        }
    }
}
