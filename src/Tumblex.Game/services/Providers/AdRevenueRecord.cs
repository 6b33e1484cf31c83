namespace Tumblex.Game.Services.Providers;

/// <summary>An advert's earnings as the attribution service takes them: who reported it, how much, and which network and unit served it.</summary>
public sealed record AdRevenueRecord(string Source, double Revenue, string Currency, string Network, string AdUnit, string Placement);
