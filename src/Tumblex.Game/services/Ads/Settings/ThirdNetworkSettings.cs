// the advert settings records keep the namespace they are authored under, whatever folder holds them
#pragma warning disable IDE0130
namespace ORVALIK.AdsSettings;
#pragma warning restore IDE0130

/// <summary>The third network's game id and placements, authored as the resource "AdsSettings/ThirdNetworkSettings".</summary>
public sealed class ThirdNetworkSettings
{
    public const string ResourcePath = "AdsSettings/" + nameof(ThirdNetworkSettings);

    public string androidGameID = string.Empty;
    public string iOSGameID = string.Empty;
    public string androidInterstitialAdUnitID = string.Empty;
    public string androidRewardedAdUnitID = string.Empty;
    public string iOSInterstitialAdUnitID = string.Empty;
    public string iOSRewardedAdUnitID = string.Empty;

    /// <summary>The record of the running game, read from the resources the first time it is asked for.</summary>
    public static ThirdNetworkSettings Settings => AdsSettingsRecords.Get(ResourcePath, () => new ThirdNetworkSettings());
}
