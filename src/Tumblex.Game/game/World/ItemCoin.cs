using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Screens.Flights;

namespace Tumblex.Game.World;

/// <summary>A coin on a line: six coins in all, one flying to the counter and five more at once.</summary>
public sealed class ItemCoin : Pickup
{
    protected override void OnTaken()
    {
        particle?.Play();
        UIController.Instance.StartFlyViewCoin(FlightSpace.FromCamera(Transform.Position), 1, null, null);
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.coinCollect);
        GameController.Instance.OnCoinChanged(5, true);
        render?.SetActive(false);
    }
}
