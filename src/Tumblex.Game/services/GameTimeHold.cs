using Tumblex.Engine.Scenes;
using Tumblex.Engine.Timing;

namespace Tumblex.Game.Services;

/// <summary>
/// Holds the game still while something covers it, as a phone does under a full-screen advert or
/// its store's dialog, and gives the game back the pace it had. Several things may cover the game
/// at once (a shop, an advert opened from it, a pause): each holds under its own name, and the game
/// runs again only when the last of them lets go, exactly where it stood.
/// </summary>
public sealed class GameTimeHold
{
    private readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);
    private float before = 1f;

    /// <summary>Something holds the game now.</summary>
    public bool IsHeld => holders.Count > 0;

    /// <summary>The hold of the scene <paramref name="scene"/>, made on first use.</summary>
    public static GameTimeHold Of(Scene scene) => scene.Services.GetOrAdd<GameTimeHold>();

    /// <summary>Stops game time for as long as <paramref name="holder"/> holds it; holding twice is holding once.</summary>
    public void Hold(object holder, FrameClock clock)
    {
        if (holders.Count == 0 && clock.TimeScale > 0f)
        {
            before = clock.TimeScale;
        }

        holders.Add(holder);
        clock.TimeScale = 0f;
    }

    /// <summary>Lets go for <paramref name="holder"/>; game time runs again once nobody holds it.</summary>
    public void Release(object holder, FrameClock clock)
    {
        if (!holders.Remove(holder) || holders.Count > 0)
        {
            return;
        }

        clock.TimeScale = before;
    }
}
