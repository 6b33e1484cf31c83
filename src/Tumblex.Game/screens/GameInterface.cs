using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Meta.Layout;
using Tumblex.Game.Room.Layout;
using Tumblex.Game.Screens.Controls;
using Tumblex.Game.Screens.Layout;

namespace Tumblex.Game.Screens;

/// <summary>
/// Builds the interface over the level, one canvas per layer: the screens (HUD and main menu), the
/// popups over their dim, the coin counter and its flights above the popups, the loading screen,
/// and the curtain every screen change hides behind.
/// </summary>
public static class GameInterface
{
    /// <summary>Slots in the collection strip: no level asks for more.</summary>
    public const int ItemSlots = HudLayout.ItemSlots;

    public const int ScreensOrder = 10;
    public const int PopupsOrder = 20;

    /// <summary>The reward and offer popups: over the outcome popups, under the coin counter they show.</summary>
    public const int OffersOrder = 25;
    public const int CounterOrder = 30;
    public const int LoadingOrder = 50;
    public const int CurtainOrder = 100;

    public static UIController Build(Scene scene, ResourceLoader resources, Transform managers)
    {
        var kit = new UiKit(scene, resources);
        var controller = managers.GameObject.AddComponent<UIController>();

        var screens = kit.Canvas("UI", ScreensOrder, 1f);
        var offers = kit.Canvas("Offers", OffersOrder, 1f);
        var popups = kit.Canvas("Popups", PopupsOrder, 1f);
        var panel = kit.Shade("PanelPopup", popups, new Color(0.05f, 0.03f, 0.15f, 0f));
        panel.GameObject.SetActive(false);
        controller.panelPopup = panel;

        // what the HUD's and the menu's buttons lead to is built before them: a button shows only
        // for a screen the game has, and the layouts ask while they are built
        controller.shopPopup = ShopPopupLayout.Build(kit, popups);
        controller.roomPopup = RoomPopupLayout.Build(kit, screens, managers.GameObject.GetComponent<GameController>()?.levelParent);
        controller.roomShopPopup = RoomShopPopupLayout.Build(kit, popups);

        // the room reads the vehicle in use before the shop is ever opened
        controller.roomShopPopup.InitData();
        MetaScreens.Build(kit, screens, offers, controller);
        controller.gamePlay = HudLayout.Build(kit, screens, controller);
        controller.mainMenu = MainMenuLayout.Build(kit, screens, controller);
        // the win card makes room for its room row only when the room screen has been built before it
        controller.winPopup = WinPopupLayout.Build(kit, popups, controller.HasRoom);
        controller.losePopup = LosePopupLayout.Build(kit, popups);
        controller.revivePopup = RevivePopupLayout.Build(kit, popups);
        controller.shopUnlockPopup = ShopUnlockPopupLayout.Build(kit, popups);
        controller.pausePopup = PausePopupLayout.Build(kit, popups);

        var counter = kit.Canvas("Counter", CounterOrder, 1f);
        controller.coinContainer = CoinCounterLayout.Build(kit, counter, controller);
        controller.flyViewManager = CoinCounterLayout.BuildFlight(kit, counter);

        var loading = kit.Canvas("Loading", LoadingOrder, 1f);
        controller.loadingPopup = LoadingLayout.Build(kit, loading);

        var curtainCanvas = kit.Canvas("Curtain", CurtainOrder, 1f);
        var curtain = kit.Shade("FadeScreen", curtainCanvas, Color.White.WithAlpha(0f));
        curtain.GameObject.SetActive(false);
        controller.fadeScreen = curtain;

        managers.GameObject.AddComponent<KeyboardShortcuts>();
        var ring = managers.GameObject.AddComponent<FocusRing>();
        ring.frame = kit.Picture("FocusFrame", popups, FocusRing.Picture, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, UiKit.Centre);
        ring.frame.GameObject.SetActive(false);
        var scaler = screens.GameObject.GetComponent<CanvasScaler>();
        if (managers.GameObject.GetComponent<GameController>() is { } game)
        {
            game.canvasScaler = scaler;
        }

        // the game picks how the screens' canvas fits the window; every other layer follows it
        foreach (var layer in (Transform[])[popups, offers, counter, loading, curtainCanvas])
        {
            layer.GameObject.AddComponent<CanvasMatch>().source = scaler;
        }

        return controller;
    }
}
