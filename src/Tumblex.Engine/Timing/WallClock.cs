namespace Tumblex.Engine.Timing;

/// <summary>
/// The date and time of day the player's clock shows, apart from game time: the time scale and
/// pauses never touch it. A window reads the machine's clock; a scripted run sets its own.
/// </summary>
public abstract class WallClock
{
    /// <summary>The current local time.</summary>
    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>The current universal time.</summary>
    public abstract DateTime UtcNow { get; }

    /// <summary>Told by the host after every frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    protected internal virtual void FramePassed(float realDelta)
    {
    }

    /// <summary>
    /// <paramref name="time"/> as universal time: a universal time stays as it is, a local one or one
    /// of no stated kind is read as the local time of this machine.
    /// </summary>
    public static DateTime ToUniversal(DateTime time) => time.Kind == DateTimeKind.Utc
        ? time
        : DateTime.SpecifyKind(time, DateTimeKind.Local).ToUniversalTime();
}
