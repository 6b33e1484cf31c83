using System.Globalization;
using Tumblex.Engine.Timing;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.Ads;

/// <summary>
/// One advert network, simulated inside the game because none can be installed here. It starts
/// (after a wait when slow), loads advert units (or fails to, or times out), shows a loaded one as a
/// <see cref="SimulatedAdvert"/> over the game, reports what it earned and how it ended. Its waits run
/// on real time, as a network's own do; what it reports arrives during the manager's frame.
/// </summary>
public sealed class SimulatedAdNetwork
{
    private readonly ServiceSettings settings;
    private readonly ServicesOverlay overlay;
    private readonly FrameClock clock;
    private readonly HashSet<string> loaded = [];

    // the answers the network owes, each with its time; kept as plain records, so asking makes no objects
    private readonly List<Answer> waiting = [];
    private readonly List<Answer> due = [];
    private bool initializing;
    private string timeoutError = string.Empty;
    private float timeoutErrorSeconds = float.NaN;

    public SimulatedAdNetwork(string name, string adSourceName, string currencyCode, AdNetworkBehaviour behaviour, ServiceSettings settings, ServicesOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(overlay);
        Name = name;
        AdSourceName = adSourceName;
        CurrencyCode = currencyCode;
        Behaviour = behaviour;
        this.settings = settings;
        this.overlay = overlay;
        clock = overlay.Scene.Time;
    }

    /// <summary>What the player reads on the simulated advert: which network serves it.</summary>
    public string Name { get; }

    /// <summary>The ad source an impression of this network names.</summary>
    public string AdSourceName { get; }

    public string CurrencyCode { get; }

    /// <summary>How the network behaves from now on; a test or a desk session may let a failing network recover.</summary>
    public AdNetworkBehaviour Behaviour { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Called once a frame by the advert manager: whatever the network was waiting for and is due now happens.</summary>
    public void Update()
    {
        if (waiting.Count == 0)
        {
            return;
        }

        // what a due answer starts and is due at once (a load after the start) happens in this same frame
        var now = clock.UnscaledTime;
        while (TakeDue(now))
        {
            for (var i = 0; i < due.Count; i++)
            {
                Give(due[i]);
            }

            due.Clear();
        }
    }

    private bool TakeDue(double now)
    {
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Due <= now)
            {
                due.Add(waiting[i]);
                waiting.RemoveAt(i--);
            }
        }

        return due.Count > 0;
    }

    private void Give(in Answer answer)
    {
        if (answer.Started is { } started)
        {
            initializing = false;
            IsInitialized = Behaviour != AdNetworkBehaviour.Unavailable;
            started(IsInitialized);
            return;
        }

        if (answer.Error is null)
        {
            loaded.Add(answer.AdUnitId!);
        }

        answer.Loaded!(answer.Error);
    }

    /// <summary>Starts the network; <paramref name="done"/> is told whether it started, once, on a later frame or this one's update.</summary>
    public void Initialize(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (IsInitialized || initializing)
        {
            return;
        }

        initializing = true;
        waiting.Add(new Answer(At(Behaviour == AdNetworkBehaviour.Slow ? settings.SlowSeconds : 0f), done, null, null, null));
    }

    /// <summary>
    /// Loads <paramref name="adUnitId"/>; <paramref name="done"/> gets null when it loaded, or the error.
    /// A caller that keeps its <paramref name="done"/> and asks again and again (a banner's refresh) makes no new objects.
    /// </summary>
    public void Load(string adUnitId, Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!IsInitialized)
        {
            AnswerLater(0f, adUnitId, done, "the network has not started");
            return;
        }

        switch (Behaviour)
        {
            case AdNetworkBehaviour.LoadFail:
                AnswerLater(0f, adUnitId, done, "No fill");
                return;
            case AdNetworkBehaviour.Timeout:
                AnswerLater(settings.TimeoutSeconds, adUnitId, done, TimeoutError());
                return;
        }

        AnswerLater(Behaviour == AdNetworkBehaviour.Slow ? settings.SlowSeconds : 0f, adUnitId, done, null);
    }

    public bool IsLoaded(string adUnitId) => loaded.Contains(adUnitId);

    /// <summary>Lets go of a loaded advert, as destroying it does.</summary>
    public void Forget(string adUnitId) => loaded.Remove(adUnitId);

    /// <summary>
    /// Shows <paramref name="adUnitId"/> full screen. A loaded advert covers the game until the player
    /// closes it; one that is not loaded, or a network that fails its shows, puts up a short failure
    /// card and reports the failure at once; a slow network still loading shows its loading card first.
    /// </summary>
    public void Show(string adUnitId, AdFormat format, IAdNetworkListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var title = Name + " - " + FormatName(format);
        if (!IsInitialized && Behaviour != AdNetworkBehaviour.Slow)
        {
            listener.OnAdShowFailed(this, adUnitId, format, "the network has not started");
            return;
        }

        if (overlay.ShownAdvert is not null)
        {
            listener.OnAdShowFailed(this, adUnitId, format, "another advert is on the screen");
            return;
        }

        var ready = loaded.Remove(adUnitId);
        var stillLoading = !ready && Behaviour == AdNetworkBehaviour.Slow;
        if (Behaviour == AdNetworkBehaviour.ShowFail || (!ready && !stillLoading))
        {
            var why = Behaviour == AdNetworkBehaviour.ShowFail ? "Show failed" : "No advert loaded";
            overlay.Advert.Open(title, format, failed: true, waitSeconds: 0f, seconds: 0f, onClosed: null);
            listener.OnAdShowFailed(this, adUnitId, format, why);
            return;
        }

        overlay.Advert.Open(title, format, failed: false, stillLoading ? settings.SlowSeconds : 0f, settings.AdvertSeconds, completed =>
            listener.OnAdClosed(this, adUnitId, format, completed));
        listener.OnAdShown(this, adUnitId, format);
        listener.OnAdPaid(this, Impression(adUnitId, format));
    }

    /// <summary>A loaded banner went on the screen: it reports what it earned.</summary>
    public void ShowBanner(string adUnitId, IAdNetworkListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listener.OnAdShown(this, adUnitId, AdFormat.Banner);
        listener.OnAdPaid(this, Impression(adUnitId, AdFormat.Banner));
    }

    /// <summary>The format as a network names it in an impression.</summary>
    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.Banner => "BANNER",
        _ => "APP_OPEN",
    };

    private AdImpression Impression(string adUnitId, AdFormat format)
    {
        // a believable price for one impression of each kind, in currency units
        var revenue = format switch
        {
            AdFormat.Interstitial => 0.0125,
            AdFormat.Rewarded => 0.021,
            AdFormat.AppOpen => 0.0083,
            _ => 0.0004,
        };
        var micros = (long)Math.Round(revenue * 1_000_000);
        return new AdImpression(AdSourceName, adUnitId, FormatName(format), adUnitId, revenue, micros, CurrencyCode);
    }

    private void AnswerLater(float seconds, string adUnitId, Action<string?> done, string? error) =>
        waiting.Add(new Answer(At(seconds), null, done, adUnitId, error));

    private double At(float seconds) => clock.UnscaledTime + seconds;

    // the same words for every time-out while the setting stays
    private string TimeoutError()
    {
        if (settings.TimeoutSeconds != timeoutErrorSeconds)
        {
            timeoutErrorSeconds = settings.TimeoutSeconds;
            timeoutError = "Timed out after " + timeoutErrorSeconds.ToString(CultureInfo.InvariantCulture) + " s";
        }

        return timeoutError;
    }

    /// <summary>An answer the network owes: whether it started, or how a load went (null when it loaded).</summary>
    private readonly record struct Answer(double Due, Action<bool>? Started, Action<string?>? Loaded, string? AdUnitId, string? Error);
}
