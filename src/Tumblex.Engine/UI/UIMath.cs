using System.Numerics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.UI;

/// <summary>Small matrix helpers shared by drawing and hit testing.</summary>
internal static class UIMath
{
    /// <summary>A placement as a flat 2D matrix: interface elements live in the screen's plane.</summary>
    public static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>The screen point carried back into the local space of <paramref name="toScreen"/>; false when it is squashed flat.</summary>
    public static bool ToLocal(in Matrix3x2 toScreen, Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(toScreen, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>The upright screen rectangle that covers <paramref name="rect"/> carried by <paramref name="toScreen"/>.</summary>
    public static ScreenRect Bounds(in Matrix3x2 toScreen, Rect rect)
    {
        var a = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), toScreen);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), toScreen);
        var c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
