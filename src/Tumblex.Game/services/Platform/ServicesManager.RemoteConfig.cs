/*
 * Takes the remote configuration from in-app defaults, through a fetch, to values in force.
 * InitializeRemoteConfig runs once the analytics check has succeeded and needs the client that
 * OnStart creates; it sets the defaults and queues FetchDataAsync. The bridge runs the client's
 * fetch and hands the result to FetchComplete, which on success queues the activation and, behind
 * it, ApplyRemoteValues. The queue is ExecuteOnMainThread, drained by OnUpdate. After a failed
 * fetch nothing is applied, not even the defaults, so the adverts keep the settings they have.
 */
using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Ads;

namespace Tumblex.Game.Services.Platform;

/// <summary>The remote configuration: defaults, one fetch per launch, and the values applied only after it succeeded and was activated.</summary>
public sealed partial class ServicesManager
{
    public const string AdDurationKey = "adduration";
    public const string AdInhouseKey = "ad_inhouse";
    public const string BannerRefreshTimeKey = "banner_refresh_time";

    /// <summary>The most of a value the log shows; the promotion list can be long.</summary>
    private const int LoggedValueLength = 2000;

    private readonly List<Action<string>> crossAdsListHandlers = [];
    private RemoteConfigClient? remoteConfig;
    /// <summary>
    /// Stays null until a non-empty list is applied, so null covers both "not applied yet" and
    /// "applied, but empty".
    /// </summary>
    private string? appliedCrossAdsList;

    /// <summary>The remote configuration in use; null before the first frame.</summary>
    public RemoteConfigClient? RemoteConfig => remoteConfig;

    /// <summary>Whether this launch's fetched values have been applied.</summary>
    public bool RemoteValuesApplied { get; private set; }

    /// <summary>
    /// Hands the promotion list ("ad_inhouse") to <paramref name="initCrossAds"/> on the main thread when this
    /// launch's remote values are applied and the list is not empty; at once when that has already happened.
    /// </summary>
    public void AddCrossAdsListHandler(Action<string> initCrossAds)
    {
        ArgumentNullException.ThrowIfNull(initCrossAds);
        // Registered even when the list is already there; the check below only serves a handler
        // that comes after ApplyRemoteValues has walked the handlers.
        crossAdsListHandlers.Add(initCrossAds);
        if (appliedCrossAdsList is { } list)
        {
            initCrossAds(list);
        }
    }

    private void InitializeRemoteConfig()
    {
        var client = remoteConfig!;
        // A key the answer leaves out is still applied, with its default: an answer holding only
        // adduration "30" gives 30, an empty promotion list and a banner refresh of 15.
        client.SetDefaults(
        [
            new(AdDurationKey, "20"),
            new(AdInhouseKey, string.Empty),
            new(BannerRefreshTimeKey, "15"),
        ]);
        // Must come before the fetch, because a successful one overwrites the kept file.
        ShowLastGoodAnswer(client);
        ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Info("RemoteConfig configured and ready!");
            FetchDataAsync();
        });
    }

    private void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        var client = remoteConfig!;
        if (Bridge.Instance is not { } bridge)
        {
            return;
        }

        // Marked before the start, so that Pending cannot overwrite a result already taken by
        // Completed.
        client.Started();
        bridge.Net.Start("Remote config", client.FetchAsync, FetchComplete);
    }

    private void FetchComplete(RemoteFetch fetch)
    {
        var client = remoteConfig!;
        // Comes first because the status, failure reason and throttle time read below are set by
        // this call.
        client.Completed(fetch, Scene.WallClock.UtcNow);
        switch (fetch.Outcome)
        {
            case FetchTaskOutcome.Cancelled:
                Log.Info("Fetch canceled.");
                break;
            case FetchTaskOutcome.Faulted:
                Log.Info("Fetch encountered an error.");
                break;
            default:
                Log.Info("Fetch completed successfully!");
                break;
        }

        if (fetch.Problem.Length > 0)
        {
            Log.Info("Remote config: " + fetch.Problem);
        }

        switch (client.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // activation ends in a later step, and the values are applied after it
                ExecuteOnMainThread.Enqueue(() =>
                {
                    // Activate looks at the status again and refuses if it is no longer Success,
                    // for example because another fetch was started in between.
                    if (client.Activate())
                    {
                        ExecuteOnMainThread.Enqueue(ApplyRemoteValues);
                    }
                });
                break;
            case LastFetchStatus.Failure when client.LastFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + (client.ThrottledUntil is { } until ? RemoteConfigClient.Stamp(until) : "a time the server did not say"));
                break;
            case LastFetchStatus.Failure when client.LastFailureReason == FetchFailureReason.Error:
                Log.Info("Fetch failed for unknown reason");
                break;
            // What is left is reason Other, as when no address is set; the problem text logged
            // above already tells it.
            case LastFetchStatus.Failure:
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            default:
                Log.Info("Default");
                break;
        }
    }

    private void ApplyRemoteValues()
    {
        var client = remoteConfig!;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", client.LastFetchTime is { } time ? RemoteConfigClient.Stamp(time) : "?"));
        // Writes the active values, so it relies on Activate having run; a failed write is logged
        // and the values are still applied.
        if (client.KeepLastGood() is { } problem)
        {
            Log.Error("Remote config: cannot keep the answer in " + RemoteConfigClient.LastGoodFileName + ": " + LogText.OneLine(problem, 160));
        }

        RemoteValuesApplied = true;
        var ads = AdsManager.Instance;
        // The defaults' keys come first and in their order, so promotion handlers run after the
        // advert interval is set and before the banner refresh time is.
        foreach (var (key, value) in client.AllValues())
        {
            Log.Info("key: " + LogText.OneLine(key, 64) + " - " + LogText.OneLine(value, LoggedValueLength));
            switch (key)
            {
                case AdDurationKey:
                    // Zero is accepted here, while the banner refresh time below needs at least 1;
                    // without an adverts manager both are passed over, but the promotion list is
                    // still handed out.
                    if (ads is not null && TryWholeSeconds(key, value, ads.adDuration, "an advert interval cannot be negative", minimum: 0, out var interval))
                    {
                        ads.SetAdDuration(interval);
                    }

                    break;
                case BannerRefreshTimeKey:
                    if (ads is not null && TryWholeSeconds(key, value, ads.bannerRefreshTime, "a banner is asked for at most once a second", minimum: 1, out var refresh))
                    {
                        ads.SetBannerRefreshTime(refresh);
                    }

                    break;
                case AdInhouseKey:
                    if (!string.IsNullOrEmpty(value))
                    {
                        appliedCrossAdsList = value;
                        foreach (var handler in crossAdsListHandlers)
                        {
                            handler(value);
                        }
                    }

                    break;
                default:
                    Log.Info("Remote config: unknown key " + LogText.Quote(key, 64) + " is not used");
                    break;
            }
        }
    }

    /// <summary>
    /// Reads a whole number of seconds; one that does not read, or is below <paramref name="minimum"/>, is
    /// one log line and the value in use (<paramref name="current"/>) stays.
    /// </summary>
    private static bool TryWholeSeconds(string key, string value, float current, string why, int minimum, out int seconds)
    {
        var stays = current.ToString("0.##", CultureInfo.InvariantCulture);
        // Only digits with an optional leading sign read: "30" does, while "30.0", " 30", an empty
        // text and "3000000000", which overflows, do not. "-5" reads and is left to the minimum
        // check.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seconds))
        {
            Log.Error($"Remote config: {key} {LogText.Quote(value, 64)} is not a whole number of seconds; it stays {stays} s");
            return false;
        }

        if (seconds < minimum)
        {
            Log.Error($"Remote config: {key} {seconds.ToString(CultureInfo.InvariantCulture)} refused: {why}; it stays {stays} s");
            return false;
        }

        return true;
    }

    private static void ShowLastGoodAnswer(RemoteConfigClient client)
    {
        // False covers no data folder, no file, one over the size limit and one that does not
        // parse; none of these is logged or holds up the fetch.
        if (!client.TryReadLastGood(out var fetchTime, out var values))
        {
            return;
        }

        Log.Info($"Remote config: the last good answer, fetched {LogText.OneLine(fetchTime, 32)}, is kept in {RemoteConfigClient.LastGoodFileName}; it is not used unless this launch's fetch succeeds:");
        foreach (var (key, value) in values)
        {
            Log.Info("  kept " + LogText.OneLine(key, 64) + " - " + LogText.OneLine(value, LoggedValueLength));
        }
    }
}
