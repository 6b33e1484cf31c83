using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services;

namespace Tumblex.Game.Meta;

/// <summary>What a tap on an offered item does, the same on the popup and on the tiles.</summary>
public static class RandomItemOffer
{
    public const string GamePlayEvent = "Item_Reward_GamePlay";
    public const string WinEvent = "Item_Reward_Win";

    /// <summary>
    /// Asks for a rewarded advert for the item; when it has been watched the item is granted and worn
    /// and <paramref name="granted"/> runs. Where the offer was taken is reported at once, whether
    /// the advert is then watched or not.
    /// </summary>
    public static void Take(int kind, int value, Action granted)
    {
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.btn_colect_reward);
        if (kind is ItemKind.Skin or ItemKind.Hat or ItemKind.Platform)
        {
            Bridge.Instance?.ShowRewardedAd(() =>
            {
                ItemCatalogue.Grant(kind, value);
                granted();
            });
        }

        if (WhereTaken() is { } name)
        {
            Bridge.Instance?.SendEventToAnalytics(name);
        }
    }

    /// <summary>The event of the screen the offer was taken on: the HUD before the win card, else none.</summary>
    public static string? WhereTaken()
    {
        var ui = UIController.Instance;
        if (ui.gamePlay is { IsActiveAndEnabled: true })
        {
            return GamePlayEvent;
        }

        return ui.winPopup is { IsActiveAndEnabled: true } ? WinEvent : null;
    }
}
