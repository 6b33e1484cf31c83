namespace Tumblex.Game.Room;

/// <summary>
/// The two walks a walker takes turns with: the next walk is always the one not walking now, so a
/// walk started from the arrival of the last one never overwrites the walk that is still finishing.
/// </summary>
public sealed class WalkPair
{
    private readonly WalkToPoint first = new();
    private readonly WalkToPoint second = new();
    private WalkToPoint? last;

    /// <summary>The walk to set up for the next move.</summary>
    public WalkToPoint Next()
    {
        last = ReferenceEquals(last, first) ? second : first;
        return last;
    }
}
