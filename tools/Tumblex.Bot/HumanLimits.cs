namespace Tumblex.Bot;

/// <summary>What a quick human finger can do, and what the bot holds itself to.</summary>
public static class HumanLimits
{
    /// <summary>World units per second the tower can be dragged: a fast flick across the phone.</summary>
    public const float MaxPlatformSpeed = 25f;

    /// <summary>Seconds between seeing something and acting on it: a sharp player's reaction time.</summary>
    public const float ReactionTime = 0.15f;
}
