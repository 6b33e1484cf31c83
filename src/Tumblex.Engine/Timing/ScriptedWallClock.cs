namespace Tumblex.Engine.Timing;

/// <summary>
/// The wall clock of a run without a window: it shows what it was set to, and moves on only by the
/// host's scripted frames (their real length, whatever the time scale) and by <see cref="Advance"/>.
/// It starts at the machine's time when made.
/// </summary>
public sealed class ScriptedWallClock : WallClock
{
    private DateTime utc = DateTime.UtcNow;

    public override DateTime UtcNow => utc;

    /// <summary>Shows <paramref name="time"/> from now on; a local time (or one of no stated kind) is this machine's local time.</summary>
    public void Set(DateTime time) => utc = ToUniversal(time);

    /// <summary>Shows <paramref name="time"/> from now on.</summary>
    public void Set(DateTimeOffset time) => utc = time.UtcDateTime;

    /// <summary>Moves the clock on by <paramref name="span"/>; it never goes back.</summary>
    public void Advance(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(span), span, "The wall clock cannot go back.");
        }

        utc += span;
    }

    protected internal override void FramePassed(float realDelta)
    {
        if (realDelta > 0f && float.IsFinite(realDelta))
        {
            utc += TimeSpan.FromSeconds(realDelta);
        }
    }
}
