using System.Globalization;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services;

namespace Tumblex.Game.Screens.Popups;

/// <summary>
/// The offer after a trap death: five seconds in which an advert brings the character back where it
/// died. When the ring runs out, the attempt is lost. The opener hears the answer once.
/// </summary>
public sealed class RevivePopup : Component
{
    /// <summary>Seconds the player has to take the offer.</summary>
    public const float CountdownTime = 5f;

    public const float FadeTime = 0.5f;

    public CanvasGroup? _container;

    /// <summary>The countdown ring, full at open and empty when time is up.</summary>
    public Image? _fillImage;

    /// <summary>The seconds left, in the middle of the ring.</summary>
    public Text? _timerText;

    /// <summary>The revive button, popped in after the card.</summary>
    public GameObject? reviveButton;

    [NonSerialized]
    public float _timerValue;

    [NonSerialized]
    public float _timeCurrent;

    [NonSerialized]
    public bool _isRevive;

    [NonSerialized]
    public Action<bool>? callBack;

    private Tween countdown;
    private Action<float>? setFill;
    private Action? step;
    private Action? timeUp;

    /// <summary>The answer is still to be given for this opening.</summary>
    public bool IsWaiting => callBack is not null;

    public void OnOpen(Action<bool> callBack)
    {
        this.callBack = callBack;
        GameObject.SetActive(true);
        UIController.Instance.FadeInPanel();
        if (_container is not null)
        {
            _container.KillTweens();
            _container.Alpha = 0f;
            _container.FadeTo(1f, FadeTime);
        }

        GameController.Instance.ChangeState(GameState.UI);
        UIController.Instance.coinContainer?.Hide();

        _isRevive = false;
        SetFill(1f);
        _timerValue = CountdownTime;
        _timeCurrent = 0f;
        ShowSeconds();
        PopReviveButton();

        // the ring empties on game time, evenly, and the number steps down with it
        setFill ??= SetFill;
        step ??= UpdateTimer;
        timeUp ??= TimeUp;
        countdown.Kill();
        countdown = Tween.Value(1f, 0f, CountdownTime, setFill).SetEase(Ease.Linear).OnUpdate(step).OnComplete(timeUp).SetLink(GameObject);
    }

    /// <summary>No revive: the countdown ran out, or the player said no.</summary>
    public void OnClose()
    {
        HideCard();
        Answer(false);
        GameObject.SetActive(false);
    }

    public void OnClickReviveButton()
    {
        // a tap at 0 still asks for the advert; only a count gone below 0 is refused
        if (_timerValue < 0f)
        {
            return;
        }

        Bridge.Instance?.ShowRewardedAd(OnReviveEarned);
    }

    /// <summary>One frame of the countdown: every whole second the number drops and the clock ticks.</summary>
    public void UpdateTimer()
    {
        _timeCurrent += Time.DeltaTime;
        if (_timeCurrent < 1f)
        {
            return;
        }

        _timeCurrent = 0f;
        _timerValue -= 1f;
        ShowSeconds();
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.reviveTimeLost);
    }

    private void OnReviveEarned()
    {
        // an advert that ends after the offer was already lost brings nobody back
        if (!IsWaiting)
        {
            return;
        }

        _isRevive = true;
        UIController.Instance.StartFadeScreen(Revive);
    }

    private void Revive()
    {
        var ui = UIController.Instance;
        var sound = SoundManager.Instance;
        ui.gamePlay?.OnOpen();
        sound.StopCurrentSound();
        sound.PlayBackgroundSound(sound.listMusicGamePlay);
        HideCard();
        Answer(true);
        if (ui.uiState == UIState.GamePlay)
        {
            GameController.Instance.ChangeState(GameState.Playing);
        }

        GameObject.SetActive(false);
    }

    private void TimeUp()
    {
        if (_timerText is not null)
        {
            _timerText.Value = "0";
        }

        if (!_isRevive)
        {
            OnClose();
        }
    }

    private void HideCard()
    {
        if (_container is not null)
        {
            _container.KillTweens();
            _container.Alpha = 0f;
        }

        countdown.Kill();
        SetFill(0f);
        if (GameObject.ActiveSelf)
        {
            UIController.Instance.FadeOutPanel();
        }
    }

    private void Answer(bool revive)
    {
        var answer = callBack;
        callBack = null;
        answer?.Invoke(revive);
    }

    private void SetFill(float amount)
    {
        if (_fillImage is not null)
        {
            _fillImage.FillAmount = amount;
        }
    }

    private void ShowSeconds()
    {
        if (_timerText is not null)
        {
            _timerText.Value = _timerValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void PopReviveButton()
    {
        if (reviveButton is null)
        {
            return;
        }

        reviveButton.Transform.KillTweens();
        reviveButton.Transform.LocalScale = System.Numerics.Vector3.Zero;
        reviveButton.Transform.ScaleTo(1f, WinPopup.PopTime).SetEase(Ease.OutBack).SetDelay(FadeTime);
    }
}
