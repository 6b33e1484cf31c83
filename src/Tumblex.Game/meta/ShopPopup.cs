using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services;

namespace Tumblex.Game.Meta;

/// <summary>
/// The character shop: a page each of skins, hats and platform looks, one cell per item in value
/// order. An owned item is worn at a tap, a locked one after an advert, and either shows on the
/// level's character at once. The level waits under the shop while it is open.
/// </summary>
public sealed class ShopPopup : Component
{
    public const float FadeTime = 0.5f;

    public CanvasGroup? container;
    public List<ShopSkinItem> SkinItems = [];
    public List<ShopHatItem> HatItems = [];
    public List<ShopPlatformItem> PlatformItems = [];
    public Toggle? ToggleSkin;
    public Toggle? ToggleHat;
    public Toggle? TogglePlatform;
    public GameObject? SkinTab;
    public GameObject? HatTab;
    public GameObject? Platform;
    public Button? removeAdsButton;

    private Action<SkinType>? selectedSkin;
    private Action<HatType>? selectedHat;
    private Action<PlatformType>? selectedPlatform;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The page showing: 0 skins, 1 hats, 2 platforms.</summary>
    public int Page => HatTab is { ActiveSelf: true } ? ItemKind.Hat : Platform is { ActiveSelf: true } ? ItemKind.Platform : ItemKind.Skin;

    /// <summary>The cells of the page showing, in value order.</summary>
    public IReadOnlyList<ShopItem> PageCells => Page switch
    {
        ItemKind.Hat => HatItems,
        ItemKind.Platform => PlatformItems,
        _ => SkinItems,
    };

    /// <summary>Gives every cell its item and its way back to the shop, and its look.</summary>
    public void InitData()
    {
        selectedSkin ??= OnSelectedSkin;
        selectedHat ??= OnSelectedHat;
        selectedPlatform ??= OnSelectedPlatform;
        for (var i = 0; i < SkinItems.Count; i++)
        {
            SkinItems[i].SetData((SkinType)i, selectedSkin);
        }

        for (var i = 0; i < HatItems.Count; i++)
        {
            HatItems[i].SetData((HatType)i, selectedHat);
        }

        for (var i = 0; i < PlatformItems.Count; i++)
        {
            PlatformItems[i].SetData((PlatformType)i, selectedPlatform);
        }
    }

    public void OnOpen()
    {
        GameObject.SetActive(true);
        Transform.SetSiblingIndex(int.MaxValue);

        // the level under the shop stands still, and goes on from the same place when it closes
        GameTimeHold.Of(Scene).Hold(this, Time);
        InitData();
        if (container is not null)
        {
            container.KillTweens();
            container.FadeTo(1f, FadeTime).SetUnscaled();
        }

        RemoveAdsButtonState(SectionSettings.RemoveAds);
        UIController.Instance.coinContainer?.Hide();
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.shopPopup);
    }

    public void OnClose()
    {
        if (container is not null)
        {
            container.KillTweens();
            container.Alpha = 0f;
        }

        GameObject.SetActive(false);
        GameTimeHold.Of(Scene).Release(this, Time);

        // the screen under the shop had its coin counter showing: it gets it back
        var ui = UIController.Instance;
        if (ui.gamePlay is { GameObject.ActiveSelf: true } || ui.mainMenu is { GameObject.ActiveSelf: true })
        {
            ui.coinContainer?.Show();
        }
    }

    public void OnShowSkin() => ShowPage(ItemKind.Skin);

    public void OnShowHat() => ShowPage(ItemKind.Hat);

    public void OnShowPlatform() => ShowPage(ItemKind.Platform);

    public void OnSelectedSkin(SkinType type)
    {
        GameController.Instance.OnSkinChanged(type);
        Refresh(SkinItems);
    }

    public void OnSelectedHat(HatType type)
    {
        GameController.Instance.OnHatChanged(type);
        Refresh(HatItems);
    }

    public void OnSelectedPlatform(PlatformType type)
    {
        GameController.Instance.OnPlatformChanged(type);
        Refresh(PlatformItems);
    }

    public void RemoveAdsButtonState(bool removeAds) => removeAdsButton?.GameObject.SetActive(!removeAds);

    public void OnClickRemoveADS() => UIController.Instance.OnClickRemoveAds();

    protected override void OnCreated()
    {
        removeAdsButton?.OnClick.AddListener(OnClickRemoveADS);
        ToggleSkin?.OnValueChanged.AddListener(on => ShowIfOn(on, OnShowSkin));
        ToggleHat?.OnValueChanged.AddListener(on => ShowIfOn(on, OnShowHat));
        TogglePlatform?.OnValueChanged.AddListener(on => ShowIfOn(on, OnShowPlatform));
    }

    protected override void OnDisabled() => GameTimeHold.Of(Scene).Release(this, Time);

    private static void ShowIfOn(bool on, Action show)
    {
        if (on)
        {
            show();
        }
    }

    private static void Refresh<T>(List<T> cells)
        where T : ShopItem
    {
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SetType();
        }
    }

    /// <summary>Shows one page, as its tab does.</summary>
    public void ShowPage(int page)
    {
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.mainButton);
        SkinTab?.SetActive(page == ItemKind.Skin);
        HatTab?.SetActive(page == ItemKind.Hat);
        Platform?.SetActive(page == ItemKind.Platform);

        // the tab of the page showing is the one switched on, also when the page came from a key
        ToggleSkin?.SetIsOnWithoutNotify(page == ItemKind.Skin);
        ToggleHat?.SetIsOnWithoutNotify(page == ItemKind.Hat);
        TogglePlatform?.SetIsOnWithoutNotify(page == ItemKind.Platform);
    }
}
