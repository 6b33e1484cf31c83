namespace Tumblex.Bot;

/// <summary>Where something deadly stood at one moment, in the tower's own x (world x minus the platform's).</summary>
public struct HazardState
{
    /// <summary>It can still kill: its contact area is on and its object is shown.</summary>
    public bool Armed;

    public float MinX;

    public float MaxX;

    public float MinY;

    public float MaxY;

    /// <summary>A trap whose death offers a revive: the advert brings the character back where it died, the trap gone.</summary>
    public bool Revives;

    /// <summary>The line the trap stands on, switched off with it when it goes; -1 for a lose zone.</summary>
    public int Line;

    public readonly float CentreX => (MinX + MaxX) * 0.5f;
}
