using Tumblex.Engine.Timing;

namespace Tumblex.Game.Services;

/// <summary>
/// Holds the game still while something covers it, as a phone does under a full-screen advert or
/// its store's dialog, and gives the game back the pace it had.
/// </summary>
internal sealed class GameTimeHold
{
    private float before = 1f;

    public void Hold(FrameClock clock)
    {
        // held twice, the pace to give back is still the one from before the first hold
        if (clock.TimeScale > 0f)
        {
            before = clock.TimeScale;
        }

        clock.TimeScale = 0f;
    }

    public void Release(FrameClock clock) => clock.TimeScale = before;
}
