using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// What the event system knows about the pointer while handlers run: where it is and was pressed, in
/// screen pixels, and which elements the press and a drag belong to. One instance is reused.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>During a scroll event: the wheel's turn in notches, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost hit under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>The topmost hit where the pointer went down.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The element that took the press, or null once a drag took it away.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object actually hit when the pointer went down.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The element a drag moves, when one may begin or has begun.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsPointerDown { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click if the pointer comes up over the pressed element.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether this press must move past the threshold before a drag begins; a handler may clear it in OnInitializePotentialDrag.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Game seconds (unscaled) when the last click happened.</summary>
    public double ClickTime { get; internal set; }

    public int ClickCount { get; internal set; }

    public bool Used { get; private set; }

    /// <summary>Marks the event as handled.</summary>
    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
