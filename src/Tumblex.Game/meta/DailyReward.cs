using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Input;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Storage;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Meta;

/// <summary>
/// The daily reward: once a calendar day the day after the last one claimed can be claimed, and after
/// the last day the row starts again at day 1. Missed days never reset the row. Closing the popup
/// claims a waiting prize.
/// </summary>
public sealed class DailyReward : Component
{
    public const string LAST_REWARD_TIME = "LastRewardTime";
    public const string LAST_REWARD = "LastReward";
    public const string ClaimedTwiceError = "Error! The player is trying to claim the same reward twice.";
    public const string TimeFormat = "O";
    public const float FadeTime = 0.5f;

    public GameObject? btnClose;

    public GameObject? btnNotification;

    public UnlockRandomItem? unlockRandomItem;

    public CanvasGroup? _container;

    [NonSerialized]
    public DateTime lastRewardTime;

    [NonSerialized]
    public int availableReward;

    [NonSerialized]
    public int lastReward;

    public List<DailyRewardItem> rewards = [];

    [NonSerialized]
    public float timeToShow;

    private string? reportedDamage;

    public static DailyReward? instance => ActiveScene.Live<DailyReward>();

    public void OnOpen()
    {
        if (_container is not null)
        {
            _container.KillTweens();
            _container.FadeTo(1f, FadeTime);
        }

        GameObject.SetActive(true);
        GameController.Instance.ChangeState(GameState.UI);
        unlockRandomItem?.TryGetRandomItem();
        CheckRewards(false);
    }

    public void OnClose()
    {
        if (_container is not null)
        {
            _container.KillTweens();
            _container.Alpha = 0f;
        }

        if (UIController.Instance.uiState == UIState.GamePlay)
        {
            GameController.Instance.ChangeState(GameState.Playing);
        }

        GameObject.SetActive(false);
    }

    /// <summary>The close button: a prize still waiting is claimed first.</summary>
    public void OnClickClose()
    {
        foreach (var item in rewards)
        {
            item.ClaimPrizeWhenClose();
        }

        OnClose();
    }

    /// <summary>Decides which day can be claimed now and shows it on the days and the badge.</summary>
    public void CheckRewards(bool isRunOnUpdate)
    {
        if (isRunOnUpdate && timeToShow < 3f)
        {
            timeToShow += Time.DeltaTime;
            return;
        }

        timeToShow = 0f;
        var text = Prefs.GetString(LAST_REWARD_TIME, string.Empty);
        lastReward = Prefs.GetInt(LAST_REWARD, 0);
        var n = rewards.Count;
        if (lastReward < 0 || lastReward > n)
        {
            // a day the row does not have: counted as never claimed until the next claim writes a good one
            ReportDamage($"Daily reward: stored day {lastReward.ToString(CultureInfo.InvariantCulture)} is not in the row of {n.ToString(CultureInfo.InvariantCulture)}; starting again at day 1");
            text = string.Empty;
            lastReward = 0;
        }
        else if (text.Length > 0 && !DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out lastRewardTime))
        {
            ReportDamage("Daily reward: the time of the last claim cannot be read (" + LogText.Quote(text, 40) + "); starting again at day 1");
            text = string.Empty;
            lastReward = 0;
        }

        if (text.Length == 0)
        {
            availableReward = 1;
            btnNotification?.SetActive(true);
        }
        else
        {
            var span = Scene.WallClock.Now - lastRewardTime;
            Log.Info(" Last claim was " + ((long)span.TotalHours).ToString(CultureInfo.InvariantCulture) + " hours ago.");
            var days = Math.Abs(span.TotalHours) / 24d;
            if (double.IsInfinity(days) || Math.Truncate(days) < 1d || span.TotalHours <= 0d)
            {
                availableReward = lastReward;
                btnNotification?.SetActive(false);
            }
            else if (lastReward != n)
            {
                availableReward = lastReward + 1;
                btnNotification?.SetActive(true);
                Log.Info(" Available Reward " + availableReward.ToString(CultureInfo.InvariantCulture) + " Last Reward " + lastReward.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                availableReward = 1;
                lastReward = 0;
                btnNotification?.SetActive(true);
            }
        }

        foreach (var item in rewards)
        {
            item.UpdateUI();
        }
    }

    /// <summary>Records the claim of the waiting day: its number and today's date.</summary>
    public void ClaimPrize()
    {
        if (availableReward > 0)
        {
            Log.Info(" Reward [" + rewards[availableReward - 1].Name + "] Claimed!");
            Prefs.SetInt(LAST_REWARD, availableReward);
            Prefs.SetString(LAST_REWARD_TIME, ClaimDayText(Scene.WallClock.Now));
            lastReward = Prefs.GetInt(LAST_REWARD, 0);
            foreach (var item in rewards)
            {
                item.UpdateUI();
            }

            var sound = SoundManager.Instance;
            sound.PlayAudioClip(sound.mainButton);
        }
        else if (availableReward == 0)
        {
            Log.Error(ClaimedTwiceError);
        }

        btnNotification?.SetActive(false);
    }

    /// <summary>How a claim on <paramref name="now"/> is stored: that calendar day at 00:00:01.</summary>
    public static string ClaimDayText(DateTime now) =>
        new DateTime(now.Year, now.Month, now.Day, 0, 0, 1, DateTimeKind.Unspecified).ToString(TimeFormat, CultureInfo.InvariantCulture);

    public TimeSpan GetTimeDifference() => lastRewardTime - Scene.WallClock.Now + TimeSpan.FromHours(24);

    public DailyRewardItem GetReward(int day) => rewards[day - 1];

    public void Reset()
    {
        Prefs.DeleteKey(LAST_REWARD);
        Prefs.DeleteKey(LAST_REWARD_TIME);
    }

    /// <summary>Whether a day can be claimed now; the badge follows.</summary>
    public bool HasClaim()
    {
        CheckRewards(false);
        foreach (var item in rewards)
        {
            if (item.IsClaimable)
            {
                return true;
            }
        }

        return false;
    }

    public string GetLastRewardKey() => LAST_REWARD;

    public string GetLastRewardTimeKey() => LAST_REWARD_TIME;

    protected override void OnCreated() => Scene.Services.Register(this);

    protected override void OnUpdate()
    {
        if (Scene.Keyboard is { } keys && keys.WentDown(Key.Enter) && UIController.Instance.fadeScreen is not { GameObject.ActiveSelf: true })
        {
            OnClickClose();
        }
    }

    private void ReportDamage(string message)
    {
        // one line for each damaged text, however often the popup looks at it
        if (reportedDamage == message)
        {
            return;
        }

        reportedDamage = message;
        Log.Warning(message);
    }
}
