using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Services.Popups;

/// <summary>Asks for a rating after the wins of levels 6, 16 and 36, once each, until the player has rated.</summary>
public sealed class RateController : Singleton<RateController>
{
    public const string HasRateKey = "HasRateKey";
    public const string RateLevelKey = "RateLevelKey";
    public const float ShowDelay = 0.5f;

    /// <summary>The wins after which the rating is asked for.</summary>
    public static readonly int[] AskAfter = [6, 16, 36];

    public RatePopup? ratePopup;

    public static bool HasRate
    {
        get => Prefs.GetInt(HasRateKey, 0) == 1;
        set => Prefs.SetInt(HasRateKey, value ? 1 : 0);
    }

    public static int RateLevel
    {
        get => Prefs.GetInt(RateLevelKey, 0);
        set => Prefs.SetInt(RateLevelKey, value);
    }

    /// <summary>Called as the win card opens, with the level just won.</summary>
    public void CheckRateStatus(int wonLevel)
    {
        if (Array.IndexOf(AskAfter, wonLevel) >= 0 && RateLevel < wonLevel && !HasRate)
        {
            ShowRatePopup();
            RateLevel = wonLevel;
        }
    }

    public void ShowRatePopup() => TaskUtil.Delay(this, () => ratePopup?.OnOpen(), ShowDelay);
}
