using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services;

namespace Tumblex.Game.Screens.Popups;

/// <summary>The card after a lost attempt: play the level again, or skip it by watching an advert.</summary>
public sealed class LosePopup : Component
{
    public const float FadeTime = 0.5f;

    /// <summary>How long the card shows before the skip button pops in; replay follows a moment later.</summary>
    public const float ButtonsDelay = 0.5f;

    public const float ReplayAfterSkip = 0.1f;

    public CanvasGroup? container;

    /// <summary>The level display; it bobs while the card shows and is set back on close.</summary>
    public GameObject? levelPlay;

    /// <summary>"Level 12" inside the level display.</summary>
    public Text? levelText;

    public GameObject? replayButton;

    public GameObject? skipButton;

    [NonSerialized]
    public bool checkoutSelect;

    private Sequence buttonsIn;

    public void OnOpen()
    {
        GameObject.SetActive(true);
        UIController.Instance.FadeInPanel();
        if (container is not null)
        {
            container.KillTweens();
            container.Alpha = 0f;
            container.FadeTo(1f, FadeTime);
        }

        var game = GameController.Instance;
        checkoutSelect = game.currentLevelID == SectionSettings.TotalLevel;
        if (levelText is not null)
        {
            levelText.Value = "Level " + game.currentLevelID.ToString(CultureInfo.InvariantCulture);
        }

        Fold(replayButton);
        Fold(skipButton);
        buttonsIn.Kill();
        buttonsIn = Tween.Sequence().AppendInterval(ButtonsDelay).SetLink(GameObject);
        if (skipButton is not null)
        {
            buttonsIn.Append(skipButton.Transform.ScaleTo(1f, WinPopup.PopTime).SetEase(Ease.OutBack));
        }

        buttonsIn.AppendInterval(ReplayAfterSkip);
        if (replayButton is not null)
        {
            buttonsIn.Append(replayButton.Transform.ScaleTo(1f, WinPopup.PopTime).SetEase(Ease.OutBack));
        }

        // the level display breathes gently to draw the eye back to the level
        levelPlay?.Transform.ScaleTo(1.06f, 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        UIController.Instance.coinContainer?.Hide();
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.revivePopup);
    }

    public void OnClose()
    {
        if (container is not null)
        {
            container.KillTweens();
            container.Alpha = 0f;
        }

        if (levelPlay is not null)
        {
            levelPlay.Transform.KillTweens();
            levelPlay.Transform.LocalScale = Vector3.One;
            levelPlay.Transform.LocalPosition = Vector3.Zero;
        }

        buttonsIn.Kill();
        Fold(replayButton);
        Fold(skipButton);
        if (GameObject.ActiveSelf)
        {
            UIController.Instance.FadeOutPanel();
        }

        GameObject.SetActive(false);
    }

    public void OnClickReplayLevel()
    {
        var ui = UIController.Instance;
        ui.StartFadeScreen(() =>
        {
            ui.BackToMain(false);
            var sound = SoundManager.Instance;
            sound.PlayBackgroundSound(sound.listMusicMainMenu);
            var game = GameController.Instance;
            game.LoadLevel(game.currentLevelID, true);
            OnClose();
        });
    }

    /// <summary>An advert skips the level; after the last level the player picks one from the list, starting over at 1.</summary>
    public void OnClickSkipLevel() => Bridge.Instance?.ShowRewardedAd(() =>
    {
        var game = GameController.Instance;
        var ui = UIController.Instance;
        game.NextLevelData();
        ui.StartFadeScreen(() =>
        {
            if (checkoutSelect)
            {
                game.currentLevelID = 1;
                game.DestroyLevel();
                ui.OpenListLevel(true, false);
            }
            else
            {
                ui.BackToMain(false);
                game.NextLevel();
                Bridge.Instance?.ShowInterstitialAd(false);
            }

            OnClose();
        });
    });

    private static void Fold(GameObject? button)
    {
        if (button is not null)
        {
            button.Transform.KillTweens();
            button.Transform.LocalScale = Vector3.Zero;
        }
    }
}
