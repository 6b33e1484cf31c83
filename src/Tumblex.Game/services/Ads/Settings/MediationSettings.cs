
// the advert settings records keep the namespace they are authored under, whatever folder holds them
#pragma warning disable IDE0130
namespace ORVALIK.AdsSettings;
#pragma warning restore IDE0130

/// <summary>
/// The advert mediation's units and key, authored as the resource "AdsSettings/MediationSettings".
/// Only the Android units are read; the iOS ones wait for an iOS build. There is no key built into
/// the game: the resource gives it, and without the resource the key is empty.
/// </summary>
public sealed class MediationSettings
{
    public const string ResourcePath = "AdsSettings/" + nameof(MediationSettings);

    /// <summary>The version of the mediation the game is built against.</summary>
    public string version = "simulated-1.0";

    public string mediationSdkKey = string.Empty;
    public bool showMediationDebugger;
    public string androidBannerAdUnitID = string.Empty;
    public string androidInterstitialAdUnitID = string.Empty;
    public string androidRewardedAdUnitID = string.Empty;
    public string iOSBannerAdUnitID = string.Empty;
    public string iOSInterstitialAdUnitID = string.Empty;
    public string iOSRewardedAdUnitID = string.Empty;

    /// <summary>The record of the running game, read from the resources the first time it is asked for.</summary>
    public static MediationSettings Settings => AdsSettingsRecords.Get(ResourcePath, () => new MediationSettings());
}
