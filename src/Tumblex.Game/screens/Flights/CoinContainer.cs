using System.Globalization;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens.Flights;

/// <summary>The coin counter at the top of the screen that reward flights land in.</summary>
public sealed class CoinContainer : Component
{
#pragma warning disable IDE1006 // the counter's layout names these fields
    [SerializeField]
    private Text? _coinText;

    [SerializeField]
    private Transform? _coinIcon;
#pragma warning restore IDE1006

    /// <summary>The number of coins the player has.</summary>
    public Text? CoinText
    {
        get => _coinText;
        set => _coinText = value;
    }

    /// <summary>The coin picture beside the number; reward flights land on it.</summary>
    public Transform? CoinIcon
    {
        get => _coinIcon;
        set => _coinIcon = value;
    }

    /// <summary>Shows <paramref name="coin"/> in plain digits, written into the label: a count that goes up makes no new string.</summary>
    public void UpdateCoinText(int coin)
    {
        if (_coinText is null)
        {
            return;
        }

        // a landing shows the number the pickup already showed: the label is left as it is
        Span<char> digits = stackalloc char[11];
        coin.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture);
        _coinText.SetCharacters(digits[..length]);
    }

    /// <summary>Screens show the counter as they open and hide it while they cover the top of the screen.</summary>
    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>A tap on the counter opens the coin shop, once the game has one.</summary>
    public void ShowCoinPopup() => UIController.Instance.OpenShopCoinPopup();

    /// <summary>The counter is up to date whenever it comes into view.</summary>
    protected override void OnEnabled() => UpdateCoinText(Foundation.SectionSettings.Coin);
}
