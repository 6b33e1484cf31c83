namespace Tumblex.Bot;

/// <summary>A pickup floating over the tower at one moment, in the tower's own x.</summary>
public struct PickupState
{
    /// <summary>Still there to be taken.</summary>
    public bool Pending;

    /// <summary>One of the level's collection items (the finish needs them all); otherwise a power-up dive.</summary>
    public bool Collection;

    public float X;

    public float Y;
}
