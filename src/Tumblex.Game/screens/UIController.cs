using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Room;
using Tumblex.Game.Screens.Controls;
using Tumblex.Game.Screens.Flights;
using Tumblex.Game.Screens.Popups;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Popups;

namespace Tumblex.Game.Screens;

/// <summary>
/// Holds every screen and popup, knows which main screen shows, and does what they share: the
/// curtain every screen change happens behind, the dim behind popups, the menu's title, the
/// settings group, the remove-ads state and the coin flight to the counter. Screens that are not
/// in the game yet are empty fields, and the routes to them go around them.
/// </summary>
public sealed partial class UIController : Singleton<UIController>
{
    public GamePlay? gamePlay;
    public MainMenu? mainMenu;
    public ListLevel? listLevel;
    public WinPopup? winPopup;
    public LosePopup? losePopup;
    public BonusPopup? BonusPopup;
    public RoomPopup? roomPopup;
    public RoomShopPopup? roomShopPopup;
    public ShopPopup? shopPopup;
    public ShopUnlockPopup? shopUnlockPopup;
    public RevivePopup? revivePopup;
    public PausePopup? pausePopup;
    public CoinContainer? coinContainer;
    public ShopCoinPopup? shopCoinPopup;
    public DailyReward? dailyReward;
    public LuckySpin? luckySpin;
    public LoadingScreen? loadingPopup;
    public FlyViewManager? flyViewManager;
    public GameObject? removeAdsButton;
    public Image? panelPopup;
    public SkeletonGraphic? tittle;
    public Transform? layoutGroup;
    public Camera? roomCamera;
    public Image? fadeScreen;
    public CrossAdsEvent? crossAds;
    public List<Transform> listSettingButton = [];

    /// <summary>The menu's buttons down the left side, under the settings group: they step aside while it is folded out.</summary>
    public List<GameObject> menuSideButtons = [];
    public Image? soundImage;
    public Sprite? soundEnableSprite;
    public Sprite? soundDisableSprite;
    public Image? musicImage;
    public Sprite? musicEnableSprite;
    public Sprite? musicDisableSprite;

    [NonSerialized]
    public UIState uiState = UIState.GamePlay;

    [NonSerialized]
    public bool settingGroupShowing;

    [NonSerialized]
    public bool isPlaySettingAnim;

    /// <summary>A coin flight is in the air, or landed less than half a second ago.</summary>
    public bool IsFlyingCoin { get; private set; }

    /// <summary>Opens the main menu over the level, with or without the title.</summary>
    public void BackToMain(bool onTitle)
    {
        mainMenu?.OnOpen();
        OnTittle(onTitle);
        ResetZoomSetting();
        SoundManager.Instance.PlayBackgroundSound(SoundManager.Instance.listMusicMainMenu);
        crossAds?.ShowCrossAds();
    }

    /// <summary>Shows the title dropping in, then waving for as long as it shows.</summary>
    public void OnTittle(bool isOn) => AnimatedTitle.Show(this, tittle, isOn, "Idle-be", "Idle");

    /// <summary>Closes the outcome popups.</summary>
    public void ResetUI()
    {
        winPopup?.OnClose();
        losePopup?.OnClose();
    }

    /// <summary>The main menu's way to the level list.</summary>
    public void OnClickSelectLevel()
    {
        crossAds?.HideCrossAds();
        StartFadeScreen(() =>
        {
            mainMenu?.OnClose();
            OpenListLevel(false, true);
        });
    }

    public void UpdateCoinText(int coins) => coinContainer?.UpdateCoinText(coins);

    protected override void OnCreated()
    {
        // the shops read their catalogues before anything asks what the player owns
        shopPopup?.InitData();
        roomShopPopup?.InitData();
    }

    protected override void OnStart()
    {
        UpdateSoundState();
        UpdateMusicState();
        SoundManager.Instance.PlayBackgroundSound(SoundManager.Instance.listMusicMainMenu);
        if (SectionSettings.FirstOpen)
        {
            SectionSettings.FirstOpen = false;
        }

        Bridge.Instance?.OnIAPInitializedEvent(OnStoreReady);
        TaskUtil.Delay(this, () => crossAds?.ShowCrossAds(), 0.5f);
    }

    private void OnStoreReady()
    {
        Engine.Diagnostics.Log.Info("OnIAPInitializedEvent");
        UpdateUIRelatedIAP();
    }
}
