using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens;

/// <summary>
/// Owns the screens and popups and the curtain every screen change happens behind. Screens that are
/// not in the game yet are looked for and skipped: a win goes straight on to the next level, a trap
/// death is not offered a revive.
/// </summary>
public sealed class UIController : Foundation.Singleton<UIController>
{
    /// <summary>How long the curtain takes to cover, and to uncover, the screen.</summary>
    public const float FadeTime = 0.45f;

#pragma warning disable IDE1006 // the screens name these fields
    public Transform? layoutGroup;

    public Image? fadeScreen;

    public GamePlay? gamePlay;

    public CoinText? coinText;

    [NonSerialized]
    public UIState uiState = UIState.GamePlay;

    [NonSerialized]
    public bool IsFlyingCoin;
#pragma warning restore IDE1006

    /// <summary>Covers the screen, runs <paramref name="callback"/> at full cover, then uncovers it.</summary>
    public void StartFadeScreen(Action? callback)
    {
        if (fadeScreen is null)
        {
            callback?.Invoke();
            return;
        }

        var curtain = fadeScreen;
        curtain.KillTweens();
        curtain.GameObject.SetActive(true);
        curtain.FadeTo(1f, FadeTime).SetEase(Ease.InBack).SetUnscaled().OnComplete(() =>
        {
            EndFadeScreen(FadeTime);
            callback?.Invoke();
        });
    }

    /// <summary>Shows the curtain opaque white at once and uncovers after <paramref name="time"/> seconds of real time.</summary>
    public void StartFadeScreen(float time, float timeEnd)
    {
        if (fadeScreen is null)
        {
            return;
        }

        fadeScreen.KillTweens();
        fadeScreen.Color = Color.White;
        fadeScreen.GameObject.SetActive(true);
        Tween.DelayedCall(time, () => EndFadeScreen(timeEnd)).SetUnscaled().SetLink(fadeScreen.GameObject);
    }

    public void EndFadeScreen(float duration)
    {
        if (fadeScreen is null)
        {
            return;
        }

        var curtain = fadeScreen;
        curtain.FadeTo(0f, duration).SetEase(Ease.OutBack).SetUnscaled().OnComplete(() => curtain.GameObject.SetActive(false));
    }

    /// <summary>Credits the coins at once and shows them on the counter.</summary>
    public void StartFlyViewCoin(Vector3 startPosition, int coinEarned, Action? onCompleteFly, Engine.Rendering.Camera? targetCamera)
    {
        _ = startPosition;
        _ = targetCamera;
        GameController.Instance.OnCoinChanged(coinEarned, false);
        UpdateCoinText(Foundation.SectionSettings.Coin);
        onCompleteFly?.Invoke();
    }

    public void UpdateCoinText(int coins) => coinText?.Show(coins);

    /// <summary>The level is won: the win popup when there is one, else straight on to the next level.</summary>
    public void OpenWinPopup()
    {
        var controller = GameController.Instance;
        controller.AddLevelPass(controller.IsPlayAdsLevel ? controller.currentAdsLevelId : controller.currentLevelID);
        controller.gameState = GameState.UI;
        StartFadeScreen(() =>
        {
            controller.NextLevel();
            gamePlay?.OnOpen();
        });
    }

    /// <summary>Offers a revive; with no revive popup in the game the offer is declined at once.</summary>
    public void OpenRevivePopup(Action<bool> callBack) => callBack(false);

    /// <summary>The random-unlock offer of every fifth level; it joins the game with the shop.</summary>
    public void OpenShopUnlockPopup()
    {
    }
}
