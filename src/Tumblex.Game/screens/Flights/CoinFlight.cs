using System.Numerics;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Screens.Flights;

/// <summary>
/// One flight of coin icons under way: the icons it still has to send off, what it waits for before
/// the next step, and who hears when the sky is clear.
/// </summary>
internal struct CoinFlight
{
    /// <summary>The coins each icon but the last carries; the last carries <see cref="LastValue"/>.</summary>
    public double EachValue;

    public double LastValue;

    public Vector3 From;

    public Callback? Done;

    /// <summary>Icons in all, and how many have left.</summary>
    public int Icons;

    public int Launched;

    /// <summary>The number of the first icon: small flights count from 0, big ones from 1.</summary>
    public int FirstIndex;

    /// <summary>Whether the last icon leaves without the pause the others leave after.</summary>
    public bool LastWithoutPause;

    /// <summary>All icons have left: the flight waits, a frame at a time, for no icon to be in the air.</summary>
    public bool Clearing;

    /// <summary>Game time the next icon may leave at, and the frame a clearing flight looked last.</summary>
    public double WakeTime;

    public int WakeFrame;

    /// <summary>The sky was clear and the caller has been told: the flight is over.</summary>
    public bool Finished;
}
