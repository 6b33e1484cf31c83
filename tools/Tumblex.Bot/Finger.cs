using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.UI;

namespace Tumblex.Bot;

/// <summary>
/// The bot's one finger on the screen: it presses low on the screen, clear of the interface, drags
/// sideways in screen pixels, and lifts and grips again at the other side when the screen's edge
/// is near, as a thumb does on a long swipe. It never drags faster than the speed limit allows.
/// </summary>
public sealed class Finger
{
    /// <summary>Fractions of the screen's width the finger stays between.</summary>
    private const float LeftEdge = 0.1f;
    private const float RightEdge = 0.9f;

    /// <summary>World units of swipe the resting finger keeps on either side: a slot and a bit.</summary>
    public const float RestRoom = 1.9f;

    /// <summary>
    /// Lowest height of the finger, as a fraction of the screen's height from the bottom; it goes higher
    /// where the HUD's bottom bar of hint, power-up and skip (and a banner under it) stands taller, since
    /// a press there would be a tap on them.
    /// </summary>
    private const float Height = 0.2f;

    /// <summary>Highest the thumb reaches for a clear spot, as a fraction of the screen's height.</summary>
    private const float HighestHeight = 0.45f;

    private readonly GameHost host;
    private readonly List<RaycastResult> hits = [];
    private Vector2 at;
    private bool tapping;

    public Finger(GameHost host) => this.host = host;

    public bool IsDown { get; private set; }

    /// <summary>Pressed on a button, to come up on the next frame.</summary>
    public bool IsTapping => tapping;

    /// <summary>Drags the tower by <paramref name="worldStep"/> this frame (pressing first when lifted); false when it could not move this frame.</summary>
    public bool Drag(float worldStep)
    {
        if (worldStep == 0f)
        {
            return true;
        }

        var camera = Camera.Main;
        if (camera is null)
        {
            return false;
        }

        var width = host.Pointer.ScreenSize.X;
        if (!IsDown)
        {
            // a swipe to the right starts at the left and the other way round, so it has the whole width
            var startX = width * (worldStep > 0f ? LeftEdge : RightEdge);
            var start = new Vector2(startX, ClearHeight(startX));
            Press(start);
            return false;
        }

        var x = at.X + (worldStep * camera.PixelsPerUnit);
        if (x < width * LeftEdge || x > width * RightEdge)
        {
            Lift();
            return false;
        }

        at = new Vector2(x, at.Y);
        host.Pointer.MoveTo(new Vector2(at.X, at.Y));
        return true;
    }

    /// <summary>
    /// Between swipes the thumb rests near the middle of its reach, so that the next swipe has room
    /// either way without a change of grip: near an edge it lifts, and lifted it touches down in the middle.
    /// </summary>
    public void Rest()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var width = host.Pointer.ScreenSize.X;
        if (!IsDown)
        {
            Press(new Vector2(width * 0.5f, ClearHeight(width * 0.5f)));
            return;
        }

        var room = MathF.Min(at.X - (width * LeftEdge), (width * RightEdge) - at.X) / camera.PixelsPerUnit;
        if (room < RestRoom)
        {
            Lift();
        }
    }

    /// <summary>A quick touch and release at the middle of the lower screen.</summary>
    public void Tap()
    {
        var place = new Vector2(host.Pointer.ScreenSize.X * 0.5f, host.Pointer.ScreenSize.Y * Height);
        host.Pointer.Press(new Vector2(place.X, place.Y));
        host.Pointer.Release(new Vector2(place.X, place.Y));
    }

    /// <summary>Presses on <paramref name="place"/> (screen pixels); <see cref="FinishTap"/> lifts it a frame later, as a quick tap does.</summary>
    public void TapAt(Vector2 place)
    {
        Lift();
        at = place;
        host.Pointer.Press(new Vector2(place.X, place.Y));
        tapping = true;
    }

    /// <summary>Lifts the finger of a tap begun last frame; false when no tap was held.</summary>
    public bool FinishTap()
    {
        if (!tapping)
        {
            return false;
        }

        host.Pointer.Release(new Vector2(at.X, at.Y));
        tapping = false;
        return true;
    }

    public void Lift()
    {
        if (!IsDown)
        {
            return;
        }

        host.Pointer.Release(new Vector2(at.X, at.Y));
        IsDown = false;
    }

    /// <summary>The lowest height at <paramref name="x"/> where no button lies under the thumb, in screen pixels.</summary>
    private float ClearHeight(float x)
    {
        var screen = host.Pointer.ScreenSize.Y;
        if (EventSystem.Current is not { } events)
        {
            return screen * Height;
        }

        for (var fraction = Height; fraction <= HighestHeight; fraction += 0.02f)
        {
            hits.Clear();
            events.RaycastAll(new Vector2(x, screen * fraction), hits);
            if (hits.Count == 0)
            {
                return screen * fraction;
            }
        }

        return screen * Height;
    }

    private void Press(Vector2 place)
    {
        // a press over the interface (the curtain of a screen change, a button) would not grab the tower
        if (EventSystem.Current is { } events)
        {
            hits.Clear();
            events.RaycastAll(place, hits);
            if (hits.Count > 0)
            {
                return;
            }
        }

        at = place;
        host.Pointer.Press(new Vector2(at.X, at.Y));
        IsDown = true;
    }
}
