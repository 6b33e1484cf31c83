/*
 * Shows SectionSettings.Coin once at start; nothing here watches for changes, so later counts need
 * another call to Show.
 */
using System.Globalization;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens;

/// <summary>The coin counter's number.</summary>
public sealed class CoinText : Component
{
#pragma warning disable IDE1006 // the screens name this field
    public Text? text;
#pragma warning restore IDE1006

    public void Show(int coins)
    {
        if (text is not null)
        {
            // Default integer format with the invariant culture: 1250 becomes "1250", without
            // group separators, whatever the system locale.
            text.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnStart() => Show(Foundation.SectionSettings.Coin);
}
