using System.Globalization;

namespace Tumblex.Game.Services.Ads;

/// <summary>One banner of the second network's chain: made, loaded, swapped onto the strip, and replaced by the next.</summary>
public sealed class SimulatedBannerView(int number, string adUnitId, bool collapsible)
{
    /// <summary>Counts the banners of the run, so a refresh shows as a new number.</summary>
    public int Number { get; } = number;

    public string AdUnitId { get; } = adUnitId;

    /// <summary>Asked for as a banner that folds away at the bottom.</summary>
    public bool Collapsible { get; } = collapsible;

    /// <summary>What the strip says while this banner shows; made once, so showing it costs nothing.</summary>
    public string Label { get; } = "Second network banner #" + number.ToString(CultureInfo.InvariantCulture) + (collapsible ? " (collapsible)" : string.Empty);

    public bool IsDestroyed { get; private set; }

    public void Destroy() => IsDestroyed = true;
}
