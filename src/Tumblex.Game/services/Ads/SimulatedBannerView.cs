using System.Globalization;

namespace Tumblex.Game.Services.Ads;

/// <summary>
/// One banner of the second network's chain: made, loaded, swapped onto the strip, and replaced by the
/// next. A banner the chain is done with is used again for a later one, under its new number: its
/// label is written into a buffer of its own and its answers are made once, so a refresh makes no objects.
/// </summary>
public sealed class SimulatedBannerView
{
    private const string LabelStart = "Second network banner #";
    private const string CollapsibleEnd = " (collapsible)";

    private readonly char[] label = new char[LabelStart.Length + 11 + CollapsibleEnd.Length];
    private int labelLength;

    /// <param name="answered">Told, with this banner, how its load went: null when it loaded, or the error.</param>
    /// <param name="handedOver">Runs with this banner on the main thread once its answer is handed over.</param>
    public SimulatedBannerView(Action<SimulatedBannerView, string?> answered, Action<SimulatedBannerView> handedOver)
    {
        ArgumentNullException.ThrowIfNull(answered);
        ArgumentNullException.ThrowIfNull(handedOver);
        Answered = error =>
        {
            LoadError = error;
            answered(this, error);
        };
        HandedOver = () => handedOver(this);
    }

    /// <summary>Counts the banners of the run, so a refresh shows as a new number.</summary>
    public int Number { get; private set; }

    public string AdUnitId { get; private set; } = string.Empty;

    /// <summary>Asked for as a banner that folds away at the bottom.</summary>
    public bool Collapsible { get; private set; }

    /// <summary>What the strip says while this banner shows; written once per banner, so showing it costs nothing.</summary>
    public ReadOnlySpan<char> Label => label.AsSpan(0, labelLength);

    public bool IsDestroyed { get; private set; }

    /// <summary>Asked for, and its answer not yet taken on the main thread.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Why the last load failed; null when it loaded.</summary>
    public string? LoadError { get; private set; }

    /// <summary>What the network calls with how the load went.</summary>
    public Action<string?> Answered { get; }

    /// <summary>What the main thread runs once the answer is handed over.</summary>
    public Action HandedOver { get; }

    /// <summary>Makes this the banner numbered <paramref name="number"/>, about to be loaded.</summary>
    public void Begin(int number, string adUnitId, bool collapsible)
    {
        Number = number;
        AdUnitId = adUnitId;
        Collapsible = collapsible;
        IsDestroyed = false;
        IsLoading = true;
        LoadError = null;
        LabelStart.CopyTo(label);
        number.TryFormat(label.AsSpan(LabelStart.Length), out var digits, provider: CultureInfo.InvariantCulture);
        labelLength = LabelStart.Length + digits;
        if (collapsible)
        {
            CollapsibleEnd.CopyTo(label.AsSpan(labelLength));
            labelLength += CollapsibleEnd.Length;
        }
    }

    /// <summary>The answer was taken on the main thread: the banner is on the strip, or it failed.</summary>
    public void Settle() => IsLoading = false;

    public void Destroy() => IsDestroyed = true;
}
