namespace Tumblex.Engine.Input;

/// <summary>
/// Whether the game's window is the one the player is using: focused and not minimised. A backend
/// (or a test script) reports changes before a frame; the game reads them during it. A window starts
/// in the foreground.
/// </summary>
public sealed class WindowFocus
{
    private bool nextInForeground = true;
    private bool inForeground = true;
    private bool wentAway;
    private bool cameBack;

    /// <summary>The window is focused and not minimised this frame.</summary>
    public bool InForeground => inForeground;

    /// <summary>The window lost its focus (or was minimised) since the frame before.</summary>
    public bool WentAway => wentAway;

    /// <summary>The window came back to the foreground since the frame before.</summary>
    public bool CameBack => cameBack;

    /// <summary>Raised during the frame that follows a change, with the new state (true: back in the foreground).</summary>
    public event Action<bool>? Changed;

    /// <summary>Reports the window's state as it stands now; a change shows in the next frame.</summary>
    public void Report(bool inForeground) => nextInForeground = inForeground;

    /// <summary>Takes the state reported since the last frame as this frame's, and tells the listeners of a change.</summary>
    public void BeginFrame()
    {
        var was = inForeground;
        inForeground = nextInForeground;
        wentAway = was && !inForeground;
        cameBack = !was && inForeground;
        if (wentAway || cameBack)
        {
            Changed?.Invoke(inForeground);
        }
    }
}
