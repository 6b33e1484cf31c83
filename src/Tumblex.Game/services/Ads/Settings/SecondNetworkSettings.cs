// the advert settings records keep the namespace they are authored under, whatever folder holds them
#pragma warning disable IDE0130
namespace ORVALIK.AdsSettings;
#pragma warning restore IDE0130

/// <summary>The second network's units and switches, authored as the resource "AdsSettings/SecondNetworkSettings".</summary>
public sealed class SecondNetworkSettings
{
    public const string ResourcePath = "AdsSettings/" + nameof(SecondNetworkSettings);

    public bool useCollapsibleBanner;
    public bool isShowDebug;
    public string testDeviceId = string.Empty;
    public string androidBannerAdUnitID = string.Empty;
    public string androidAppOpenAdUnitID = string.Empty;
    public string iOSBannerAdUnitID = string.Empty;
    public string iOSAppOpenAdUnitID = string.Empty;

    /// <summary>The record of the running game, read from the resources the first time it is asked for.</summary>
    public static SecondNetworkSettings Settings => AdsSettingsRecords.Get(ResourcePath, () => new SecondNetworkSettings());
}
