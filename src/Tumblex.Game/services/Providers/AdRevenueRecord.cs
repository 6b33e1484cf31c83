namespace Tumblex.Game.Services.Providers;

/// <summary>
/// An advert's earnings as the attribution service takes them: who reported it, how much, and which
/// network and unit served it. A plain value, so the report of every banner refresh makes no object.
/// </summary>
public readonly record struct AdRevenueRecord(string Source, double Revenue, string Currency, string Network, string AdUnit, string Placement);
