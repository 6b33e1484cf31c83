using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Screens.Controls;
using Tumblex.Game.Services;

namespace Tumblex.Game.Screens;

/// <summary>
/// The screen over a level being played: its name, the coin counter, the collection strip, the hint,
/// power-up and skip buttons with their counters, replay, the level list, the shop, back to the menu,
/// free coins, the no-adverts packet and the first level's tutorial.
/// </summary>
public sealed class GamePlay : Component
{
    /// <summary>How long the HUD shows before the packet offer joins it.</summary>
    public const float PacketDelay = 1f;

    /// <summary>What a free-coins advert pays.</summary>
    public const int FreeCoins = 50;

    /// <summary>How long a power-up bought on the HUD lasts.</summary>
    public const float PowerUpLifetime = 1f;

    public const string PacketProduct = "tumblex_noads";

    public const int PacketCoins = 500;

    public Text? LevelName;
    public UnlockRandomItem? _unlockRandomItem;
    public GameObject? btnBuyPacket;
    public GameObject? btnCoinFree;
    public Text? txtPower;
    public Text? txtSkip;
    public GameObject? adsSkip;
    public SkeletonGraphic? skeleton;
    public GameObject? Botton;
    public TabItem? tabItem;
    public GameObject? Tutorial;

    private Tween packetDelay;

    /// <summary>The HUD of the active scene: the last one created there, while it lives.</summary>
    public static GamePlay? Instance => ActiveScene.Live<GamePlay>();

    public void OnOpen()
    {
        btnBuyPacket?.SetActive(false);
        var ui = UIController.Instance;
        ui.uiState = UIState.GamePlay;
        GameObject.SetActive(true);
        Botton?.SetActive(true);
        _unlockRandomItem?.TryGetRandomItem();
        ui.coinContainer?.Show();
        UpdateUI();
        packetDelay.Kill();
        packetDelay = Tween.DelayedCall(PacketDelay, ShowPacket).SetUnscaled().SetLink(GameObject);
    }

    public void OnClose()
    {
        GameController.Instance.ChangeState(GameState.UI);
        Tutorial?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>Shows the counters: a number when there is something to spend, an advert badge when not.</summary>
    public void UpdateUI()
    {
        var power = SectionSettings.powerCount;
        var skips = SectionSettings.skiplevelCount;
        if (txtPower is not null)
        {
            txtPower.Value = "x" + power.ToString(CultureInfo.InvariantCulture);
            txtPower.Transform.Parent?.GameObject.SetActive(power > 0);
        }

        if (txtSkip is not null)
        {
            txtSkip.Value = "x" + skips.ToString(CultureInfo.InvariantCulture);
            txtSkip.Transform.Parent?.GameObject.SetActive(skips > 0);
        }

        skeleton?.AnimationState.SetAnimation(0, power <= 0 ? "video" : "no-video", true);
        adsSkip?.SetActive(skips <= 0);
    }

    public void SetLevelName(string name)
    {
        if (LevelName is not null)
        {
            LevelName.Value = name;
        }
    }

    public void OnClickReplayLevel()
    {
        LeaveLevel();
        UIController.Instance.StartFadeScreen(() =>
        {
            var controller = GameController.Instance;
            if (controller.gameState == GameState.UI)
            {
                return;
            }

            controller.LoadLevel(controller.currentLevelID, true);

            // a lost level hid the bottom bar; the level played again has it back
            Botton?.SetActive(true);
            SoundManager.Instance.PlayBackgroundSound(SoundManager.Instance.listMusicMainMenu);
            Bridge.Instance?.ShowInterstitialAd(false);
        });
    }

    public void OnClickSkipLevel()
    {
        if (GameController.Instance.gameState != GameState.Playing)
        {
            return;
        }

        if (SectionSettings.skiplevelCount <= 0)
        {
            Bridge.Instance?.ShowRewardedAd(SkipBehindCurtain);
        }
        else
        {
            SectionSettings.skiplevelCount -= 1;
            SkipBehindCurtain();
        }

        UpdateUI();
    }

    public void OnClickHintLevel()
    {
        // the hint already shows for this attempt: a second press must not cost a power-up or an advert
        if (GameController.Instance._currentLevel is { hintShowed: true })
        {
            return;
        }

        if (SectionSettings.powerCount <= 0)
        {
            Bridge.Instance?.ShowRewardedAd(Hint);
        }
        else
        {
            SectionSettings.powerCount -= 1;
            Hint();
        }

        UpdateUI();
    }

    public void OnClickPowerUpLevel()
    {
        if (GameController.Instance.gameState != GameState.Playing)
        {
            return;
        }

        if (SectionSettings.powerCount <= 0)
        {
            Bridge.Instance?.ShowRewardedAd(PowerUp);
        }
        else
        {
            SectionSettings.powerCount -= 1;
            PowerUp();
        }

        UpdateUI();
    }

    /// <summary>The level list, while a level is being played; the level goes.</summary>
    public void OnClickSelectLevel()
    {
        if (GameController.Instance.gameState != GameState.Playing)
        {
            return;
        }

        UIController.Instance.StartFadeScreen(() =>
        {
            OnClose();
            if (UIController.Instance.OpenListLevel(false, false))
            {
                GameController.Instance.DestroyLevel();
            }
        });
    }

    public void OnClickSelectLevelFromWinPopup()
    {
        GameController.Instance.ChangeState(GameState.UI);
        UIController.Instance.StartFadeScreen(() =>
        {
            var ui = UIController.Instance;
            ui.winPopup?.OnClose();
            OnClose();
            ui.OpenListLevel(false, false);
        });
    }

    public void OnClickShopBtn() => UIController.Instance.OpenShop();

    public void OnClickBtnCoinFree() => Bridge.Instance?.ShowRewardedAd(FreeCoinsEarned);

    public void OnBuyPacket() => Bridge.Instance?.PurchaseProduct(PacketProduct, PacketBought);

    public void GoTolevelFromGamePlay(int lv)
    {
        LeaveLevel();
        UIController.Instance.StartFadeScreen(() =>
        {
            var controller = GameController.Instance;
            if (controller.gameState == GameState.UI)
            {
                return;
            }

            controller.LoadLevel(lv, false);
            UIController.Instance.BackToMain(false);
            SoundManager.Instance.PlayBackgroundSound(SoundManager.Instance.listMusicMainMenu);
            OnClose();
        });
    }

    /// <summary>Back to the main menu, with the level ready behind it.</summary>
    public void OnBackLevel()
    {
        LeaveLevel();
        UIController.Instance.StartFadeScreen(() =>
        {
            var controller = GameController.Instance;
            if (controller.gameState == GameState.UI)
            {
                return;
            }

            Log.Info("Home: back to the main menu");
            controller.LoadLevel(controller.currentLevelID, false);
            UIController.Instance.BackToMain(true);
            OnClose();
        });
    }

    public void ShowTutorial()
    {
        if (Tutorial is null)
        {
            return;
        }

        Tutorial.SetActive(true);
        Log.Info("Tutorial: waiting for the first tap");
    }

    /// <summary>The first touch after the tutorial shows lets the character fall.</summary>
    public void HideTutorial()
    {
        if (Tutorial is { ActiveSelf: true })
        {
            Log.Info("Tutorial: the first tap lets the hero fall");
        }

        Tutorial?.SetActive(false);
        GameController.Instance._currentLevel?.Freeze(false);
    }

    public void HideBottomUI() => Botton?.SetActive(false);

    protected override void OnCreated() => Scene.Services.Register(this);

    protected override void OnUpdate()
    {
        if (Tutorial is { ActiveSelf: true } && Scene.Pointer?.WentDown == true)
        {
            HideTutorial();
        }
    }

    /// <summary>
    /// The player chose to leave the level: the loss, win or revive offer it still had coming is
    /// dropped at once, so it cannot land while the curtain comes down and take the player elsewhere.
    /// A press the curtain will ignore (the game already in a screen or popup) leaves it alone.
    /// </summary>
    private static void LeaveLevel()
    {
        var controller = GameController.Instance;
        if (controller.gameState != GameState.UI)
        {
            controller.DropPendingOutcome();
        }
    }

    private void ShowPacket()
    {
        if (!SectionSettings.RemoveAds)
        {
            btnBuyPacket?.SetActive(true);
        }
    }

    private void SkipBehindCurtain() => UIController.Instance.StartFadeScreen(() =>
    {
        GameController.Instance.SkipNewLevel();
        SoundManager.Instance.PlayBackgroundSound(SoundManager.Instance.listMusicMainMenu);
    });

    // the hint has been paid for, by a unit or an advert: it shows at once, without asking for another advert
    private void Hint()
    {
        var game = GameController.Instance;
        if (game._currentLevel is { } level)
        {
            level.GrantHint();
            Bridge.Instance?.SendEventShowHint(game.currentLevelID);
        }
    }

    private void PowerUp() => GameController.Instance._currentLevel?.OnPowerUp(PowerUpLifetime);

    private void FreeCoinsEarned()
    {
        var from = btnCoinFree?.Transform.Position ?? Transform.Position;
        UIController.Instance.StartFlyViewCoin(from, FreeCoins, null, null);
    }

    public const string ThankYouTitle = "Thank you!";

    /// <summary>What the packet gave, said on its thank-you card.</summary>
    public static readonly string PacketThanks = $"No more adverts, and {PacketCoins} coins added to your purse.";

    private void PacketBought()
    {
        btnBuyPacket?.SetActive(false);
        SectionSettings.RemoveAds = true;
        UIController.Instance.RemoveAdsButtonState();
        Bridge.Instance?.SetNoAds();
        GameController.Instance.OnCoinChanged(PacketCoins, true);
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.bonusCollect);
        Bridge.Instance?.SendEventToAnalytics("Buy_NoAds_Gameplay");
        Bridge.Instance?.ShowNotice(ThankYouTitle, PacketThanks);
    }
}
