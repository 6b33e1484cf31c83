namespace Tumblex.Bot;

/// <summary>The character's flight: straight up and down under gravity, from one height and speed.</summary>
public readonly record struct Fall(float Bottom, float VelocityY, float Gravity)
{
    public float BottomAfter(float seconds) => Bottom + (VelocityY * seconds) + (0.5f * Gravity * seconds * seconds);

    public float VelocityAfter(float seconds) => VelocityY + (Gravity * seconds);

    public Fall After(float seconds) => new(BottomAfter(seconds), VelocityAfter(seconds), Gravity);

    /// <summary>Seconds until the lowest point comes down to <paramref name="height"/>, or infinity when it never does.</summary>
    public float TimeDownTo(float height)
    {
        var above = Bottom - height;
        if (above <= 0f && VelocityY <= 0f)
        {
            return 0f;
        }

        if (Gravity >= 0f)
        {
            return float.PositiveInfinity;
        }

        var discriminant = (VelocityY * VelocityY) - (2f * Gravity * above);
        if (discriminant < 0f)
        {
            return 0f;
        }

        // the later root: the moment it comes back down through the height
        return MathF.Max(0f, (-VelocityY - MathF.Sqrt(discriminant)) / Gravity);
    }
}
