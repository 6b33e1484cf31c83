using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Services.Platform;

/// <summary>
/// Starts the outside services at launch and keeps them wired: the social SDK, analytics, the remote
/// configuration and push messaging. It records the install date, applies the remote values to the
/// adverts and hands the promotion list on, passes the push token to attribution, and sends the two
/// analytics events that carry values. Lives for the whole run; reached through <see cref="SingletonServices{T}.Instance"/>.
/// </summary>
public sealed partial class ServicesManager : SingletonServices<ServicesManager>
{
    /// <summary>The store key of the install date, "yyyy-MM-dd" in local time; written once.</summary>
    public const string InstallDateKey = "install_date";

    public const string InstallDateFormat = "yyyy-MM-dd";

    public const string Level50Event = "level_50_completed";

    public const string BehaviorAfterLevel3Event = "behavior_after_completed_level_3";

    /// <summary>What the analytics service's check found; unavailable for some other reason until it answers.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    public bool isAnalyticsInitialized;

    /// <summary>The push messaging topic the device subscribes to: the game's application identifier.</summary>
    public string topic = "com.orvalik.tumblex";

    private ServiceProviders? providers;
    private bool duplicate;
    private bool dependencyAnswered;

    /// <summary>Work handed to the main thread, drained oldest first every frame.</summary>
    public Queue<Action> ExecuteOnMainThread { get; } = new();

    public bool IsAnalyticsInitialized() => isAnalyticsInitialized;

    /// <summary>Sends "level_50_completed" with the whole days since the install, "D0" on the install day.</summary>
    public void OnLevel50Completed()
    {
        if (providers is null)
        {
            return;
        }

        var stored = Prefs.GetString(InstallDateKey, string.Empty);
        if (!DateTime.TryParseExact(stored, InstallDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var installed))
        {
            Log.Error($"ServicesManager: the install date {LogText.Quote(stored, 32)} cannot be read; {Level50Event} not sent");
            return;
        }

        // a clock set back before the install counts as the install day
        var days = Math.Max(0, (int)Math.Floor((Scene.WallClock.Now - installed).TotalDays));
        var value = "D" + days.ToString(CultureInfo.InvariantCulture);
        providers.Analytics.LogEvent(Level50Event, [new("days_since_install", value)]);
        Log.Info($"Logged {Level50Event} with days_since_install {value}");
    }

    /// <summary>Sends "behavior_after_completed_level_3" with what the player did after level 3.</summary>
    public void LogBehaviorAfterLevel3(string behavior)
    {
        ArgumentNullException.ThrowIfNull(behavior);
        if (providers is null)
        {
            return;
        }

        providers.Analytics.LogEvent(BehaviorAfterLevel3Event, [new("behavior_after_level_3", behavior)]);
        Log.Info("User behavior after level 3: " + LogText.OneLine(behavior, 200));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        duplicate = !Scene.Services.TryGet<ServicesManager>(out var kept) || !ReferenceEquals(kept, this);
    }

    protected override void OnStart()
    {
        if (duplicate)
        {
            return;
        }

        providers = Bridge.Instance?.Providers;
        if (providers is null)
        {
            Log.Error("ServicesManager: no services; analytics, remote config and messaging stay off for this run");
            return;
        }

        StartSocial(providers.Social);
        remoteConfig = new RemoteConfigClient(providers.Networks.Settings);

        // the dependency check answers in a later frame; the install date does not wait for it
        SaveInstallDate();
    }

    protected override void OnUpdate()
    {
        if (providers is null)
        {
            return;
        }

        if (!dependencyAnswered)
        {
            CheckDependencies(providers.Analytics);
        }

        providers.Messaging.Update(Time.UnscaledTime);
        while (fromOtherThreads.TryDequeue(out var handed))
        {
            ExecuteOnMainThread.Enqueue(handed);
        }

        // work added while draining runs in this same frame
        while (ExecuteOnMainThread.TryDequeue(out var work))
        {
            work();
        }
    }

    protected override void OnDestroyed()
    {
        if (!duplicate && providers is not null)
        {
            providers.Messaging.MessageReceived -= OnMessageReceived;
            providers.Messaging.TokenReceived -= OnTokenReceived;
        }

        base.OnDestroyed();
    }

    private void SaveInstallDate()
    {
        if (Prefs.HasKey(InstallDateKey))
        {
            return;
        }

        var today = Scene.WallClock.Now.ToString(InstallDateFormat, CultureInfo.InvariantCulture);
        Prefs.SetString(InstallDateKey, today);
        Prefs.Store.Commit();
        Log.Info("Install date saved: " + today);
    }

    private void StartSocial(ISocialService social)
    {
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }

        social.Init(
            () =>
            {
                if (social.IsInitialized)
                {
                    social.ActivateApp();
                }
                else
                {
                    Log.Error("Failed to initialize the social SDK");
                }
            },
            OnHideGame);
    }

    private static void OnHideGame(bool isGameShown) => Log.Info("Social SDK: the game was covered or uncovered");

    /// <summary>The analytics service's check: it answers once its provider is ready, or has given up.</summary>
    private void CheckDependencies(IAnalyticsService analytics)
    {
        if (analytics.IsReady)
        {
            dependencyAnswered = true;
            dependencyStatus = DependencyStatus.Available;
            InitializeAnalytics();
        }
        else if (analytics.HasFailed)
        {
            dependencyAnswered = true;
            dependencyStatus = DependencyStatus.UnavailableOther;
            Log.Error("Could not resolve all analytics dependencies: " + dependencyStatus);
        }
        else if (analytics.IsMissing)
        {
            // not there on this machine, which is no fault: analytics already said so
            dependencyAnswered = true;
            dependencyStatus = DependencyStatus.UnavailableMissing;
            Log.Info("Could not resolve all analytics dependencies: " + dependencyStatus);
        }
    }

    private void InitializeAnalytics()
    {
        Log.Info("Analytics initialized");
        isAnalyticsInitialized = true;

        // collection is on from here: the bridge sends what it kept back
        InitializeRemoteConfig();
        InitializeMessanging();
    }
}
