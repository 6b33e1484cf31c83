namespace Tumblex.Game.Services.Ads;

/// <summary>
/// What a network says an advert earned when it was shown: the ad source that served it, the unit,
/// the format's name, the revenue in currency units and, as the second network gives it, in millionths.
/// A plain value, so a banner's report every refresh makes no object.
/// </summary>
public readonly record struct AdImpression(
    string NetworkName,
    string AdUnitId,
    string AdFormat,
    string Placement,
    double Revenue,
    long RevenueMicros,
    string CurrencyCode);
