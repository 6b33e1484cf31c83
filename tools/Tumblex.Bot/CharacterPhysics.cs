namespace Tumblex.Bot;

/// <summary>How the character moves, as the planner counts it: the level's gravity, the speed a landing bounces it off at, and its size.</summary>
internal sealed class CharacterPhysics
{
    /// <summary>A used glass throws the character down at this many times the speed of a jump.</summary>
    private const float ThrowShare = 1.5f;

    public float Gravity { get; private set; } = -13.7f;

    public float JumpSpeed { get; private set; } = 8f;

    public float Radius { get; private set; } = 0.38f;

    /// <summary>The upward speed a used glass leaves the character with: straight down, fast.</summary>
    public float ThrowSpeed => -ThrowShare * JumpSpeed;

    public void Reset(float gravityY, float jump, float characterRadius)
    {
        Gravity = gravityY;
        JumpSpeed = jump;
        Radius = characterRadius;
    }

    /// <summary>The height the top of the character comes up to in this fall.</summary>
    public float Reach(Fall fall)
    {
        var apex = fall.VelocityY > 0f ? fall.Bottom - (fall.VelocityY * fall.VelocityY / (2f * fall.Gravity)) : fall.Bottom;
        return apex + (2f * Radius) + 0.1f;
    }
}
