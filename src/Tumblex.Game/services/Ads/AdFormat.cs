namespace Tumblex.Game.Services.Ads;

/// <summary>The kinds of advert the networks serve.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    AppOpen,
}
