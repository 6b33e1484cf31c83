namespace Tumblex.Bot;

/// <summary>
/// How one button looked in a frame: whether it could be tapped (on the screen, fully popped in,
/// standing still, not covered), and the point a finger would aim at, in screen pixels.
/// </summary>
public struct ButtonSight
{
    public bool Visible;

    /// <summary>The middle of the button on the screen, from the bottom left.</summary>
    public float X;

    public float Y;

    public float Width;

    public float Height;
}
