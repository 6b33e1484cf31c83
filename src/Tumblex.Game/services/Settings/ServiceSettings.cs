using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Services.Settings;

/// <summary>
/// How the local service providers behave and where the outside pages are. Read from
/// "services.json" in the data folder, every member optional, then overridden by the command line
/// ("mediation=load-fail,store=slow"). Each advert network has its own behaviour; "adverts" sets all three. The bridge takes <see cref="Current"/> when it first needs a provider.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    public const string DefaultRateAddress = "https://tumblex.example/store";
    public const string DefaultTermsAddress = "https://tumblex.example/terms";
    public const string DefaultPrivacyAddress = "https://tumblex.example/privacy";

    /// <summary>
    /// The settings the active scene's next bridge uses; null means the defaults, without a data folder.
    /// Each scene has its own: set them once its host is made, before the game is built.
    /// </summary>
    public static ServiceSettings? Current
    {
        get => ActiveScene.Held<ServiceSettings>();
        set
        {
            if (value is not null)
            {
                ActiveScene.Current.Services.Register(value);
            }
            else
            {
                // without a scene there is nothing to forget
                Scene.Active?.Services.Remove<ServiceSettings>();
            }
        }
    }

    /// <summary>Where analytics writes; without one analytics never starts.</summary>
    public string? DataDir { get; set; }

    /// <summary>All three advert networks at once: fail is a network whose loads fail.</summary>
    public ServiceMode Adverts
    {
        get => adverts;
        set
        {
            adverts = value;
            var behaviour = value switch
            {
                ServiceMode.Fail => AdNetworkBehaviour.LoadFail,
                ServiceMode.Slow => AdNetworkBehaviour.Slow,
                ServiceMode.Unavailable => AdNetworkBehaviour.Unavailable,
                _ => AdNetworkBehaviour.Succeed,
            };
            Mediation = behaviour;
            SecondNetwork = behaviour;
            ThirdNetwork = behaviour;
        }
    }

    /// <summary>The advert mediation: interstitials, rewarded adverts and its banner.</summary>
    public AdNetworkBehaviour Mediation { get; set; }

    /// <summary>The second network: the app-open advert and the banner that can replace the mediation's.</summary>
    public AdNetworkBehaviour SecondNetwork { get; set; }

    /// <summary>The third network: interstitials and rewarded adverts when the mediation has none loaded.</summary>
    public AdNetworkBehaviour ThirdNetwork { get; set; }

    /// <summary>The banner comes from the second network, with the mediation's as fall-back; otherwise the mediation's alone.</summary>
    public bool UseSecondNetworkBanner { get; set; } = true;

    public ServiceMode Store { get; set; } = ServiceMode.Succeed;

    public ServiceMode Analytics { get; set; } = ServiceMode.Succeed;

    /// <summary>The social network's SDK: succeed, or fail (unavailable) to start.</summary>
    public ServiceMode Social { get; set; } = ServiceMode.Succeed;

    /// <summary>
    /// Where the remote configuration is fetched from at every start: an absolute http or https address.
    /// None means the game stays offline, and the adverts keep their own values.
    /// </summary>
    public string? RemoteConfigUrl { get; set; }

    /// <summary>How long a fetch of the remote configuration may take, from the connection to its last byte.</summary>
    public float RemoteConfigTimeoutSeconds { get; set; } = 10f;

    /// <summary>How long a simulated advert counts down before its reward is earned or it may be closed.</summary>
    public float AdvertSeconds { get; set; } = 5f;

    /// <summary>How long a slow service takes to become ready, or a slow advert to load.</summary>
    public float SlowSeconds { get; set; } = 3f;

    /// <summary>The shortest time between the close of one full-screen advert and the next interstitial, on the game's clock.</summary>
    public float InterstitialIntervalSeconds { get; set; } = 30f;

    /// <summary>How often a new banner of the second network is asked for, on the game's clock.</summary>
    public float BannerRefreshSeconds { get; set; } = 15f;

    /// <summary>How long a network that times out keeps a load waiting before it fails.</summary>
    public float TimeoutSeconds { get; set; } = 10f;

    private ServiceMode adverts = ServiceMode.Succeed;

    public string RateAddress { get; set; } = DefaultRateAddress;

    public string TermsAddress { get; set; } = DefaultTermsAddress;

    public string PrivacyAddress { get; set; } = DefaultPrivacyAddress;

    /// <summary>
    /// Reads "services.json" in <paramref name="dataDir"/> (a missing file means the defaults), applies
    /// <paramref name="overrides"/> on top and makes the result <see cref="Current"/> of the active scene,
    /// when there is one. Every member that cannot be read is logged with the file and the member, and
    /// keeps its default.
    /// </summary>
    public static ServiceSettings Load(string? dataDir, string? overrides = null)
    {
        var settings = new ServiceSettings { DataDir = dataDir };
        if (dataDir is not null)
        {
            ServiceSettingsFile.Read(Path.Combine(dataDir, FileName), settings);
        }

        if (!string.IsNullOrEmpty(overrides) && !settings.TryApplyOverrides(overrides, out var problem))
        {
            Log.Error("--services: " + problem);
        }

        if (Scene.Active is not null)
        {
            Current = settings;
        }

        return settings;
    }

    /// <summary>Applies "member=value,member=value" (the members of the services file); stops at the first mistake and says what it was.</summary>
    public bool TryApplyOverrides(string text, out string problem) => ServiceSettingsFile.TryApplyOverrides(text, this, out problem);

    /// <summary>The address of <paramref name="page"/>, as configured; not yet checked.</summary>
    public string AddressOf(WebPage page) => page switch
    {
        WebPage.Rate => RateAddress,
        WebPage.TermsOfService => TermsAddress,
        _ => PrivacyAddress,
    };

    /// <summary>Sets one member from its text; false, with the reason, when the member or the value is wrong.</summary>
    public bool TrySet(string member, string value, out string problem)
    {
        problem = string.Empty;
        switch (member)
        {
            case "adverts":
                return TryMode(value, out problem, mode => Adverts = mode);
            case "mediation":
                return TryNetwork(value, out problem, behaviour => Mediation = behaviour);
            case "secondNetwork":
                return TryNetwork(value, out problem, behaviour => SecondNetwork = behaviour);
            case "thirdNetwork":
                return TryNetwork(value, out problem, behaviour => ThirdNetwork = behaviour);
            case "banner":
                return TryBanner(value, out problem);
            case "store":
                return TryMode(value, out problem, mode => Store = mode);
            case "analytics":
                return TryMode(value, out problem, mode => Analytics = mode);
            case "social":
                return TryMode(value, out problem, mode => Social = mode);
            case "remoteConfigUrl":
                return TryDownloadAddress(value, out problem, address => RemoteConfigUrl = address);
            case "remoteConfigTimeoutSeconds":
                return TrySeconds(value, out problem, seconds => RemoteConfigTimeoutSeconds = seconds);
            case "advertSeconds":
                return TrySeconds(value, out problem, seconds => AdvertSeconds = seconds);
            case "slowSeconds":
                return TrySeconds(value, out problem, seconds => SlowSeconds = seconds);
            case "interstitialIntervalSeconds":
                return TrySeconds(value, out problem, seconds => InterstitialIntervalSeconds = seconds);
            case "bannerRefreshSeconds":
                return TrySeconds(value, out problem, seconds => BannerRefreshSeconds = seconds);
            case "timeoutSeconds":
                return TrySeconds(value, out problem, seconds => TimeoutSeconds = seconds);
            case "rateAddress":
                return TryAddress(value, out problem, address => RateAddress = address);
            case "termsAddress":
                return TryAddress(value, out problem, address => TermsAddress = address);
            case "privacyAddress":
                return TryAddress(value, out problem, address => PrivacyAddress = address);
            default:
                problem = $"unknown member {EchoedText.Quote(member)}";
                return false;
        }
    }

    /// <summary>Whether the services file may hold <paramref name="member"/>.</summary>
    public static bool IsMember(string member) =>
        IsNumberMember(member) || member is "adverts" or "mediation" or "secondNetwork" or "thirdNetwork" or "banner" or "store" or "analytics" or "social" or "remoteConfigUrl" or "rateAddress" or "termsAddress" or "privacyAddress";

    /// <summary>Whether <paramref name="member"/> takes a number rather than a word or an address.</summary>
    public static bool IsNumberMember(string member) =>
        member is "advertSeconds" or "slowSeconds" or "interstitialIntervalSeconds" or "bannerRefreshSeconds" or "timeoutSeconds" or "remoteConfigTimeoutSeconds";

    private static bool TryMode(string value, out string problem, Action<ServiceMode> set)
    {
        ServiceMode? mode = value switch
        {
            "succeed" => ServiceMode.Succeed,
            "fail" => ServiceMode.Fail,
            "slow" => ServiceMode.Slow,
            "unavailable" => ServiceMode.Unavailable,
            _ => null,
        };
        if (mode is null)
        {
            problem = $"{EchoedText.Quote(value)} is not one of succeed, fail, slow, unavailable";
            return false;
        }

        set(mode.Value);
        problem = string.Empty;
        return true;
    }

    private static bool TryNetwork(string value, out string problem, Action<AdNetworkBehaviour> set)
    {
        AdNetworkBehaviour? behaviour = value switch
        {
            "succeed" => AdNetworkBehaviour.Succeed,
            "load-fail" => AdNetworkBehaviour.LoadFail,
            "show-fail" => AdNetworkBehaviour.ShowFail,
            "slow" => AdNetworkBehaviour.Slow,
            "timeout" => AdNetworkBehaviour.Timeout,
            "unavailable" => AdNetworkBehaviour.Unavailable,
            _ => null,
        };
        if (behaviour is null)
        {
            problem = $"{EchoedText.Quote(value)} is not one of succeed, load-fail, show-fail, slow, timeout, unavailable";
            return false;
        }

        set(behaviour.Value);
        problem = string.Empty;
        return true;
    }

    private bool TryBanner(string value, out string problem)
    {
        problem = string.Empty;
        switch (value)
        {
            case "second-network":
                UseSecondNetworkBanner = true;
                return true;
            case "mediation":
                UseSecondNetworkBanner = false;
                return true;
            default:
                problem = $"{EchoedText.Quote(value)} is not one of second-network, mediation";
                return false;
        }
    }

    private static bool TrySeconds(string value, out string problem, Action<float> set)
    {
        // an hour is far longer than anyone waits for an advert; more is a typing mistake
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds is < 0f or > 3600f)
        {
            problem = $"{EchoedText.Quote(value)} is not a number of seconds from 0 to 3600";
            return false;
        }

        set(seconds);
        problem = string.Empty;
        return true;
    }

    private static bool TryDownloadAddress(string value, out string problem, Action<string> set)
    {
        if (!WebAddress.TryAcceptHttp(value, out _))
        {
            problem = $"{EchoedText.Quote(value)} is not an absolute http or https address";
            return false;
        }

        set(value);
        problem = string.Empty;
        return true;
    }

    private static bool TryAddress(string value, out string problem, Action<string> set)
    {
        if (!WebAddress.TryAccept(value, out _))
        {
            problem = $"{EchoedText.Quote(value)} is not an absolute https address";
            return false;
        }

        set(value);
        problem = string.Empty;
        return true;
    }
}
