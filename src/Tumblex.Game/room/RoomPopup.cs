using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Room;

/// <summary>
/// The room screen: one of the two rooms above, with the character walking about it, and below it
/// the catalogue of the room's items by group. The bathroom and both catalogue pages wait behind
/// the level-30 panel until level 30 is reached. Opened from the main menu it goes back there; opened
/// from the win card it goes back to the card, and after a trip the card sent it on, to the next level.
/// </summary>
public partial class RoomPopup : Component
{
    public const float FadeTime = 0.5f;

    /// <summary>The resource path of a room's template, before its number.</summary>
    public const string TemplatePath = "Room/Room_";

    /// <summary>The highest level reached at which the bathroom opens.</summary>
    public const int BathroomLevel = 30;

    /// <summary>Where the rooms are put up in the world: far above the levels.</summary>
    public static readonly System.Numerics.Vector3 RoomOrigin = new(0f, 500f, 0f);

    public const string LivingRoomTitle = "LIVING ROOM";
    public const string BathroomTitle = "BATHROOM";

    public CanvasGroup? container;
    public Transform? roomParent;
    public Transform? levelParent;
    public Text? roomTittleText;
    public GameObject? unlockLv30;
    public GameObject? room1Tab;
    public GameObject? room2Tab;
    public GameObject? leftButton;
    public GameObject? rightButton;

    /// <summary>Every item of both rooms; known from the start, before the catalogue's cells are made.</summary>
    public RoomCatalogue catalogue = new();

    /// <summary>Ids of the items standing in the rooms; the room shows these.</summary>
    public List<int> ListRoomActives = [];

    /// <summary>Ids of the items the player owns.</summary>
    public List<int> ListRoomUnlocks = [];

    public Room? currentRoom;
    public GameObject? currentRoomInstance;
    public bool isOpenFromHome;
    public bool isOpenFromWin;

    private readonly List<RoomGroupCellView> groupTabs = [];
    private readonly List<RoomCellView> cells = [];
    private Action<RoomPopup>? content;
    private bool openGameplayWhenClose;
    private bool openRoom2;
    private bool dataReady;
    private int shownRoom;
    private bool hudHidden;

    /// <summary>Closing goes on to the next level; the win card sets it after opening the screen.</summary>
    public virtual bool OpenGameplayWhenClose
    {
        get => openGameplayWhenClose;
        set => openGameplayWhenClose = value;
    }

    /// <summary>The next opening shows the bathroom (the level-30 visit).</summary>
    public virtual bool OpenRoom2
    {
        get => openRoom2;
        set => openRoom2 = value;
    }

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The group tabs of both catalogue pages; asking for them makes the screen's widgets.</summary>
    public List<RoomGroupCellView> roomGroups
    {
        get
        {
            EnsureBuilt();
            return groupTabs;
        }
    }

    /// <summary>The cells of both catalogue pages; asking for them makes the screen's widgets.</summary>
    public List<RoomCellView> roomsCellView
    {
        get
        {
            EnsureBuilt();
            return cells;
        }
    }

    /// <summary>The room showing: 1, 2, or 0 while none is.</summary>
    public int ShownRoomID => currentRoom?.ID ?? 0;

    /// <summary>
    /// Whether the player owns everything there is to buy: both rooms once the bathroom is open,
    /// the living room before. The win card stops sending the player here for coins once it is so.
    /// </summary>
    public virtual bool IsUnlockAll
    {
        get
        {
            EnsureData();
            var bathroomOpen = SectionSettings.BiggestPlayLevel >= BathroomLevel;
            if (content is not null)
            {
                // the widgets are not made yet: the catalogue says what there is to own
                foreach (var entry in catalogue.InPageOrder())
                {
                    if ((bathroomOpen || entry.RoomID == RoomCatalogue.LivingRoom) && !ListRoomUnlocks.Contains(entry.CellID))
                    {
                        return false;
                    }
                }

                return true;
            }

            foreach (var cell in cells)
            {
                if ((bathroomOpen || cell.RoomID == RoomCatalogue.LivingRoom) && !ListRoomUnlocks.Contains(cell.CellID))
                {
                    return false;
                }
            }

            return true;
        }
    }

    public virtual void OnOpen()
    {
        EnsureBuilt();
        EnsureData();
        GameObject.SetActive(true);
        Transform.SetSiblingIndex(int.MaxValue);
        if (container is not null)
        {
            container.KillTweens();
            container.FadeTo(1f, FadeTime);
        }

        levelParent?.GameObject.SetActive(false);
        isOpenFromHome = false;
        isOpenFromWin = false;
        OpenGameplayWhenClose = false;
        var ui = UIController.Instance;
        if (ui.mainMenu is { GameObject.ActiveSelf: true } menu)
        {
            isOpenFromHome = true;
            menu.OnClose();
        }
        else if (ui.winPopup is { GameObject.ActiveSelf: true } win)
        {
            isOpenFromWin = true;
            win.GameObject.SetActive(false);
            GameController.Instance.LevelObject?.SetActive(false);

            // the card's dim would lie over the room
            ui.panelPopup?.GameObject.SetActive(false);
        }

        // over a level being played the HUD steps aside, so none of its buttons lies over the room
        hudHidden = !isOpenFromHome && !isOpenFromWin && ui.gamePlay is { GameObject.ActiveSelf: true };
        if (hudHidden)
        {
            ui.gamePlay!.GameObject.SetActive(false);
        }

        // the counter shows what there is to spend
        ui.coinContainer?.Show();
        ChangeRoom(OpenRoom2 ? RoomCatalogue.Bathroom : RoomCatalogue.LivingRoom);
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.roomPopup);
        Log.Info("Play Room");
    }

    public void OnClickClose() => OnClose();

    public void OnClose()
    {
        DestroyRoom();
        var ui = UIController.Instance;
        if (isOpenFromHome)
        {
            ui.mainMenu?.OnOpen();
        }
        else if (isOpenFromWin && ui.winPopup is { } win)
        {
            win.GameObject.SetActive(true);
            GameController.Instance.LevelObject?.SetActive(true);
            if (OpenGameplayWhenClose)
            {
                win.NextLevel();
            }
            else
            {
                ui.FadeInPanel();
                ui.coinContainer?.Show();
            }
        }

        if (hudHidden)
        {
            ui.gamePlay?.GameObject.SetActive(true);
        }

        hudHidden = false;
        unlockLv30?.SetActive(false);
        SoundManager.Instance.StopCurrentSound();
        OpenRoom2 = false;
        if (container is not null)
        {
            container.KillTweens();
            container.Alpha = 0f;
        }

        GameObject.SetActive(false);
        levelParent?.GameObject.SetActive(true);
        isOpenFromHome = false;
        isOpenFromWin = false;
    }

    /// <summary>Shows room <paramref name="ID"/> (1 or 2); the arrows call it.</summary>
    public void ChangeRoom(int ID)
    {
        if (currentRoom is not null && currentRoom.ID == ID)
        {
            return;
        }

        DestroyRoom();
        var template = ResourcesCache.Load<GameObject>(TemplatePath + ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (template is null)
        {
            Log.Error(TemplatePath + ID + ": room template not found; the catalogue shows without its room");
        }
        else
        {
            PlaceRoomParent();
            currentRoomInstance = Scene.Instantiate(template, roomParent);
            currentRoom = currentRoomInstance.GetComponent<Room>();
        }

        shownRoom = ID;
        UpdateAllCells();
        room1Tab?.SetActive(false);
        room2Tab?.SetActive(false);
        var living = ID == RoomCatalogue.LivingRoom;
        (living ? room1Tab : room2Tab)?.SetActive(true);
        leftButton?.SetActive(!living);
        rightButton?.SetActive(living);
        if (roomTittleText is not null)
        {
            roomTittleText.Value = living ? LivingRoomTitle : BathroomTitle;
        }

        // the room says the same at its start; deciding here keeps the bathroom's catalogue from showing for a frame
        ShowHideUnlockLv30(!living && SectionSettings.BiggestPlayLevel < BathroomLevel);
    }

    public void DestroyRoom()
    {
        if (currentRoomInstance is not null)
        {
            Scene.Destroy(currentRoomInstance);
        }

        currentRoom = null;
        currentRoomInstance = null;
        shownRoom = 0;
    }

    /// <summary>Shows the level-30 panel in place of both catalogue pages, or takes it away.</summary>
    public void ShowHideUnlockLv30(bool isShow)
    {
        unlockLv30?.SetActive(isShow);
        if (isShow)
        {
            room1Tab?.SetActive(false);
            room2Tab?.SetActive(false);
        }
        else if (shownRoom != 0)
        {
            (shownRoom == RoomCatalogue.LivingRoom ? room1Tab : room2Tab)?.SetActive(true);
        }
    }

    /// <summary>Opens the vehicle shop over the room.</summary>
    public void ClickShop() => UIController.Instance.roomShopPopup?.OnOpen();

    /// <summary>
    /// The screen's widgets (the catalogue's pages with their icons, the arrows, the top row) are made by
    /// <paramref name="build"/> the first time the screen opens or its cells are asked for, not with the rest
    /// of the interface: most plays never open it, and its pictures stay out of memory until then.
    /// </summary>
    public void BuildOnFirstUse(Action<RoomPopup> build) => content = build;

    /// <summary>Makes the screen's widgets now, if they wait to be made; they then show what is owned and placed.</summary>
    public void EnsureBuilt()
    {
        if (content is not { } build)
        {
            return;
        }

        content = null;
        build(this);
        if (dataReady)
        {
            OnToggleChange(false);
        }
    }

    protected override void OnCreated() => EnsureData();

    /// <summary>The room stands where the room camera looks; without one, well away from the levels.</summary>
    private void PlaceRoomParent()
    {
        if (roomParent is not null && UIController.Instance.roomCamera is { } camera)
        {
            var at = camera.Transform.Position;
            roomParent.Position = new System.Numerics.Vector3(at.X, at.Y, 0f);
        }
    }
}
