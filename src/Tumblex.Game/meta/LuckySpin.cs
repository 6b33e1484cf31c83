using System.Numerics;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Input;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services;

namespace Tumblex.Game.Meta;

/// <summary>
/// The prize wheel of eight sectors. Each spin costs a rewarded advert; the prize is drawn by weight
/// before the wheel moves, the wheel then turns forward ten to fourteen times and stops on it, and
/// the prize's icon grows out of its panel while the prize is paid.
/// </summary>
public sealed class LuckySpin : Component
{
    public const float FadeTime = 0.5f;
    public const float MinSpinDuration = 3f;
    public const float MaxSpinDuration = 5f;
    public const int MinTurns = 10;
    public const int MaxTurns = 14;

    /// <summary>How far from a sector's centre the wheel may stop, as a share of the sector's width.</summary>
    public const float Jitter = 0.4f;

    public const int NoAdsSection = 0;
    public const int SkinSection = 1;
    public const int TwoPowerUpsSection = 2;
    public const int HatSection = 3;
    public const int SkipSection = 4;
    public const int PlatformSection = 5;
    public const int PowerUpSection = 6;
    public const int CoinsSection = 7;

    public const int CoinPrize = 50;

    public CanvasGroup? _container;

    public Transform? wheel;

    public GameObject? buttonSpin;

    public AudioClip? spin;

    public AudioClip? spinStop;

    public List<Sprite?> spIcons = [];

    public Image? icon;

    public CanvasGroup? rewardPanel;

    public int numberOfSections;

    public float spinDuration;

    public float[] probabilities = [0.0001f, 0.15f, 0.0999f, 0.15f, 0.15f, 0.15f, 0.15f, 0.15f];

    public float[] cumulativeProbabilities = [];

    public float anglePerSection;

    public int selectedSection;

    public bool isSpinning;

    /// <summary>The wheel's angle, counted on past 360 while it turns, so the next spin starts from where it stands.</summary>
    [NonSerialized]
    public float wheelAngle;

    /// <summary>Where the last spin was drawn to stop, before it started.</summary>
    [NonSerialized]
    public float targetAngle;

    private Tween turn;

    public bool IsOpen => GameObject.ActiveSelf;

    public void OnOpen()
    {
        if (_container is not null)
        {
            _container.KillTweens();
            _container.FadeTo(1f, FadeTime);
        }

        if (icon is not null)
        {
            icon.Transform.LocalScale = Vector3.Zero;
        }

        GameObject.SetActive(true);
        isSpinning = false;
        numberOfSections = probabilities.Length;
        anglePerSection = 360f / numberOfSections;
        cumulativeProbabilities = new float[numberOfSections];
        var sum = 0f;
        for (var i = 0; i < numberOfSections; i++)
        {
            sum += probabilities[i];
            cumulativeProbabilities[i] = sum;
        }

        // one duration for every spin of this opening
        spinDuration = MinSpinDuration + ((float)Scene.Random.NextDouble() * (MaxSpinDuration - MinSpinDuration));
        buttonSpin?.SetActive(true);
        GameController.Instance.ChangeState(GameState.UI);
        var ui = UIController.Instance;
        ui.coinContainer?.Show();
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.bonusPopup);
    }

    /// <summary>Closes the popup, except while the wheel turns.</summary>
    public void OnClose()
    {
        if (isSpinning)
        {
            return;
        }

        if (_container is not null)
        {
            _container.KillTweens();
            _container.Alpha = 0f;
        }

        GameObject.SetActive(false);
    }

    /// <summary>The spin button: an advert first, then the wheel turns.</summary>
    public void StartSpin()
    {
        if (isSpinning)
        {
            return;
        }

        Bridge.Instance?.ShowRewardedAd(Spin);
    }

    /// <summary>
    /// Draws a section by weight among those that can pay now: a kind of item with nothing left to
    /// unlock is left out. A draw past every sum falls back to section 0.
    /// </summary>
    public int GetRandomSection()
    {
        var total = 0f;
        for (var i = 0; i < numberOfSections; i++)
        {
            total += CanPay(i) ? probabilities[i] : 0f;
        }

        var v = (float)Scene.Random.NextDouble() * total;
        var sum = 0f;
        for (var i = 0; i < numberOfSections; i++)
        {
            if (!CanPay(i) || probabilities[i] <= 0f)
            {
                continue;
            }

            sum += probabilities[i];
            if (v <= sum)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The section a draw of <paramref name="v"/> (0 to 1) picks by the running sums alone.</summary>
    public int SectionAt(float v)
    {
        for (var i = 0; i < cumulativeProbabilities.Length; i++)
        {
            if (v <= cumulativeProbabilities[i])
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Whether the prize of <paramref name="section"/> would give the player something now.</summary>
    public bool CanPay(int section) => section switch
    {
        SkinSection => GetListSkinInActive().Count > 0,
        HatSection => GetListHatInActive().Count > 0,
        PlatformSection => GetListPlatformInActive().Count > 0,
        _ => section >= 0 && section < 8,
    };

    public void SpinReward()
    {
        var game = GameController.Instance;
        var random = Scene.Random;
        switch (selectedSection)
        {
            case NoAdsSection:
                Bridge.Instance?.SetNoAds();
                SectionSettings.TimeNoAds = Utils.TimeStempSeconds(Scene.WallClock.Now);
                break;
            case SkinSection when GetListSkinInActive() is { Count: > 0 } skins:
                game.OnSkinChanged(skins[random.Next(skins.Count)]);
                break;
            case TwoPowerUpsSection:
                game.OnPowerChanged(2);
                break;
            case HatSection when GetListHatInActive() is { Count: > 0 } hats:
                game.OnHatChanged(hats[random.Next(hats.Count)]);
                break;
            case SkipSection:
                game.OnSkipLevelChanged(1);
                break;
            case PlatformSection when GetListPlatformInActive() is { Count: > 0 } platforms:
                game.OnPlatformChanged(platforms[random.Next(platforms.Count)]);
                break;
            case PowerUpSection:
                game.OnPowerChanged(1);
                break;
            case CoinsSection:
                game.OnCoinChanged(CoinPrize, true);
                break;
        }
    }

    public List<SkinType> GetListSkinInActive() => ItemCatalogue.LockedSkins();

    public List<HatType> GetListHatInActive() => ItemCatalogue.LockedHats();

    public List<PlatformType> GetListPlatformInActive() => ItemCatalogue.LockedPlatforms();

    /// <summary>
    /// The angle the wheel turns to for a stop <paramref name="jitter"/> sectors off the centre of
    /// <paramref name="section"/>: from where it stands, forward to the sector and then
    /// <paramref name="turns"/> whole turns more.
    /// </summary>
    public float TargetFrom(float current, int section, float jitter, int turns)
    {
        var stop = (anglePerSection * section) + (jitter * anglePerSection);
        var ahead = (stop - current) % 360f;
        if (ahead < 0f)
        {
            ahead += 360f;
        }

        return current + ahead + (turns * 360f);
    }

    protected override void OnUpdate()
    {
        if (Scene.Keyboard is not { } keys || UIController.Instance.fadeScreen is { GameObject.ActiveSelf: true })
        {
            return;
        }

        if (keys.WentDown(Key.Enter) || keys.WentDown(Key.Space))
        {
            StartSpin();
        }
    }


    private void Spin()
    {
        if (isSpinning || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        var sound = SoundManager.Instance;
        sound.PlayAudioClip(spin);
        buttonSpin?.SetActive(false);
        isSpinning = true;
        DrawSpin();
        var from = wheelAngle;
        turn.Kill();
        turn = Tween.Value(from, targetAngle, spinDuration, SetWheel).SetEase(Ease.OutCubic).SetLink(GameObject).OnComplete(Stopped);
    }

    /// <summary>
    /// Draws the next spin: the section by weight, how far from its centre the wheel stops and how
    /// many whole turns it makes on the way, and from these the angle it stops at.
    /// </summary>
    public float DrawSpin()
    {
        // the wheel looks the same a whole turn on: counting from its place within one turn keeps the angles small
        wheelAngle %= 360f;
        if (wheelAngle < 0f)
        {
            wheelAngle += 360f;
        }

        selectedSection = GetRandomSection();
        var random = Scene.Random;
        var jitter = ((float)random.NextDouble() * 2f * Jitter) - Jitter;
        var turns = random.Next(MinTurns, MaxTurns + 1);
        targetAngle = TargetFrom(wheelAngle, selectedSection, jitter, turns);
        return targetAngle;
    }

    private void SetWheel(float angle)
    {
        wheelAngle = angle;
        if (wheel is not null)
        {
            wheel.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
    }

    private void Stopped()
    {
        SetWheel(targetAngle);
        buttonSpin?.SetActive(true);
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(spinStop);
        if (icon is not null)
        {
            icon.Sprite = selectedSection < spIcons.Count ? spIcons[selectedSection] : null;
            icon.Transform.KillTweens();
            icon.Transform.LocalScale = Vector3.Zero;
        }

        if (rewardPanel is not null)
        {
            rewardPanel.KillTweens();
            rewardPanel.GameObject.SetActive(true);
            rewardPanel.Alpha = 0f;
            rewardPanel.FadeTo(1f, 1f);
        }

        icon?.Transform.ScaleTo(4f, 1f).SetLink(GameObject).OnComplete(IconGrown);
        SpinReward();
        isSpinning = false;
    }

    private void IconGrown()
    {
        rewardPanel?.FadeTo(0f, 1f);
        TaskUtil.Delay(this, HideIcon, 1f);
    }

    private void HideIcon()
    {
        if (icon is not null)
        {
            icon.Transform.LocalScale = Vector3.Zero;
        }
    }
}
