using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Screens;

/// <summary>Earned coins fly to the counter.</summary>
public sealed partial class UIController
{
    /// <summary>No flight carries more than this many coins' worth of icons; the rest is credited all the same.</summary>
    public const int MaxFlightValue = 25;

    /// <summary>How long the flight counts as running after its last icon landed.</summary>
    public const float FlightSettleTime = 0.5f;

    private Callback? landedAlone;
    private bool settling;
    private double settlesAt;

    /// <summary>
    /// Credits <paramref name="coinEarned"/> at once and flies coin icons from
    /// <paramref name="startPosition"/> to the counter, whose number catches up when they land.
    /// </summary>
    public void StartFlyViewCoin(Vector3 startPosition, int coinEarned, Action? onCompleteFly, Camera? targetCamera)
    {
        // a flight that landed a moment ago no longer ends the running of this one
        IsFlyingCoin = true;
        settling = false;
        var counter = coinContainer;
        var flight = flyViewManager;
        if (flight is not null && counter is not null)
        {
            flight.TargetCamera = targetCamera ?? Camera.Main;
            flight.StoreObjParent = counter.Transform;
            flight.StoreSth = counter.CoinText;
            if (counter.CoinIcon is { } icon)
            {
                flight.SetTargetTran(icon);
            }

            flight.FlyObjParent = flight.Transform;
        }

        GameController.Instance.OnCoinChanged(coinEarned, false);
        if (flight is null)
        {
            Landed(onCompleteFly);
            return;
        }

        // a coin picked up in play has nothing to follow its flight: one delegate serves them all
        var landed = onCompleteFly is null ? landedAlone ??= LandedAlone : FollowedBy(onCompleteFly);
        flight.Collect(Math.Min(coinEarned, MaxFlightValue), startPosition, landed);
    }

    protected override void OnUpdate()
    {
        if (settling && Time.Time + 1e-6 >= settlesAt)
        {
            settling = false;
            IsFlyingCoin = false;
        }
    }

    /// <summary>A flight with nothing to follow counts as running a little longer, without a routine of its own.</summary>
    private void LandedAlone()
    {
        UpdateCoinText(SectionSettings.Coin);
        settlesAt = Time.Time + FlightSettleTime;
        settling = true;
    }

    // a method of its own: a lambda in the caller would make its captured state on every call, used or not
    private Callback FollowedBy(Action onCompleteFly) => () => Landed(onCompleteFly);

    private void Landed(Action? onCompleteFly)
    {
        UpdateCoinText(SectionSettings.Coin);
        TaskUtil.Delay(this, () =>
        {
            IsFlyingCoin = false;
            onCompleteFly?.Invoke();
        }, FlightSettleTime);
    }
}
