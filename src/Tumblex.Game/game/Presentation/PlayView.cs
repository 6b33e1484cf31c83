namespace Tumblex.Game.Presentation;

/// <summary>
/// The part of the window the level can be watched in: the interface takes a band at the top and one
/// at the bottom (the HUD tells how many pixels each, every frame), and the camera frames the hero
/// and the line it will land on between them. Without bands the framing is the classic one: the
/// camera 2.5 units below the hero at an orthographic size of 5.
/// </summary>
public sealed class PlayView
{
    /// <summary>Room kept above the hero's feet: its head, and the bounce the camera does not follow.</summary>
    public const float AboveHero = 2.5f;

    /// <summary>
    /// Room kept below the hero's feet: at the top of a bounce the line it lands on is 5 units down,
    /// then its thickness and the camera's lag.
    /// </summary>
    public const float BelowHero = 6.5f;

    /// <summary>The largest size the camera is widened to, however much the interface takes.</summary>
    public const float LargestSize = 9f;

    /// <summary>Pixels at the top of the window the interface covers, from the top edge down.</summary>
    public float TopInset { get; set; }

    /// <summary>Pixels at the bottom of the window the interface covers, from the bottom edge up.</summary>
    public float BottomInset { get; set; }

    /// <summary>The share of the window's height left between the two bands, from 0.2 to 1.</summary>
    public float FreeShare(float screenHeight) =>
        screenHeight <= 0f ? 1f : Math.Clamp(1f - ((TopInset + BottomInset) / screenHeight), 0.2f, 1f);

    /// <summary>
    /// The orthographic size that fits the hero's room between the bands: at least
    /// <paramref name="smallest"/> (the level's size, widened on narrow screens), at most <see cref="LargestSize"/>.
    /// </summary>
    public float CameraSize(float smallest, float screenHeight)
    {
        var needed = (AboveHero + BelowHero) / (2f * FreeShare(screenHeight));
        return Math.Clamp(needed, smallest, Math.Max(smallest, LargestSize));
    }

    /// <summary>How far below the hero the camera's centre stands so the hero's room starts under the top band.</summary>
    public float BelowCharacter(float size, float screenHeight)
    {
        var top = screenHeight <= 0f ? 0f : TopInset / screenHeight;

        // with no band and a size of 5 this is the classic 2.5
        return (size * (1f - (2f * top))) - AboveHero;
    }
}
