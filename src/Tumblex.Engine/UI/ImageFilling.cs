/*
 * Turns a fill amount into quads on a render list, showing just the filled share of a sprite.
 * AddFilled draws a horizontal or vertical bar as one rectangle and hands every other method to
 * AddRadial. That splits the sweep at the quarter boundaries and gives each piece to AddWedge,
 * which finds its outline in a square from -1 to 1. Place and Uv then map the same square points
 * to the screen and to the picture, so the picture is cut off, not squeezed. No state is kept
 * between calls.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.UI;

/// <summary>Part-filled pictures: a bar growing from one edge, or a sweep around the middle like a timer.</summary>
internal static class ImageFilling
{
    public static void AddFilled(
        RenderList list,
        in Matrix3x2 toScreen,
        Rect rect,
        Sprite? sprite,
        FillMethod method,
        int origin,
        bool clockwise,
        float amount,
        Color color)
    {
        if (amount <= 0f)
        {
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                if (origin == (int)OriginHorizontal.Right)
                {
                    // The texture range shrinks with the rectangle: at 0.25 from the right, the
                    // last quarter of the width shows u from 0.75 to 1.
                    list.AddRect(sprite, toScreen, rect.XMax - (rect.Width * amount), rect.YMin, rect.XMax, rect.YMax, 1f - amount, 0f, 1f, 1f, color);
                }
                else
                {
                    list.AddRect(sprite, toScreen, rect.XMin, rect.YMin, rect.XMin + (rect.Width * amount), rect.YMax, 0f, 0f, amount, 1f, color);
                }

                break;
            case FillMethod.Vertical:
                if (origin == (int)OriginVertical.Top)
                {
                    // Rectangle y runs up but v runs down, so a fill from the top keeps v from 0
                    // to amount.
                    list.AddRect(sprite, toScreen, rect.XMin, rect.YMax - (rect.Height * amount), rect.XMax, rect.YMax, 0f, 0f, 1f, amount, color);
                }
                else
                {
                    list.AddRect(sprite, toScreen, rect.XMin, rect.YMin, rect.XMax, rect.YMin + (rect.Height * amount), 0f, 1f - amount, 1f, 1f, color);
                }

                break;
            default:
                AddRadial(list, toScreen, rect, sprite, origin, clockwise, amount, color);
                break;
        }
    }

    private static void AddRadial(RenderList list, in Matrix3x2 toScreen, Rect rect, Sprite? sprite, int origin, bool clockwise, float amount, Color color)
    {
        // angles in the rectangle squashed to a square, so a quarter fill is exactly one quarter of the picture
        var start = (Origin360)origin switch
        {
            Origin360.Right => 0f,
            Origin360.Top => 90f,
            Origin360.Left => 180f,
            _ => 270f,
        };
        var sweep = amount * 360f;
        // Angles grow anticlockwise, so a clockwise sweep ends at the start angle and low lies
        // before it.
        var low = clockwise ? start - sweep : start;
        var high = low + sweep;
        // Whole turns are taken off so that low lands in 0 to 360. Half a clockwise turn from the
        // top gives -90 to 90, which becomes 270 to 450.
        var turns = MathF.Floor(low / 360f) * 360f;
        low -= turns;
        high -= turns;

        // An amount up to 1 can carry high past 360 but not past 720, so two laps cover it. For
        // 270 to 450, the first lap draws quarter 3 and the second quarter 0.
        for (var lap = 0f; lap <= 360f; lap += 360f)
        {
            for (var quarter = 0; quarter < 4; quarter++)
            {
                var from = MathF.Max(low, (quarter * 90f) + lap);
                var to = MathF.Min(high, (quarter * 90f) + 90f + lap);
                if (to > from)
                {
                    AddWedge(list, toScreen, rect, sprite, quarter, from - lap, to - lap, color);
                }
            }
        }
    }

    /// <summary>The part of one quarter between two angles: the middle, the two edge points, and the outer corner when it lies between.</summary>
    private static void AddWedge(RenderList list, in Matrix3x2 toScreen, Rect rect, Sprite? sprite, int quarter, float from, float to, Color color)
    {
        var corner = (quarter * 90f) + 45f;
        var a = OnEdge(from);
        var c = OnEdge(to);
        // Without the corner between the angles, b repeats c and the quad collapses to a triangle.
        var b = from < corner && corner < to ? OnEdge(corner) : c;
        var center = Vector2.Zero;
        list.AddQuad(
            sprite,
            Place(center, rect, toScreen),
            Place(a, rect, toScreen),
            Place(b, rect, toScreen),
            Place(c, rect, toScreen),
            Uv(center),
            Uv(a),
            Uv(b),
            Uv(c),
            color);
    }

    /// <summary>Where a ray from the middle at <paramref name="degrees"/> meets the edge of the square from -1 to 1.</summary>
    private static Vector2 OnEdge(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // The larger part of a unit vector is at least about 0.7, so the division is never by
        // zero.
        var reach = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return Vector2.Clamp(direction / reach, -Vector2.One, Vector2.One);
    }

    private static Vector2 Place(Vector2 square, Rect rect, in Matrix3x2 toScreen) =>
        Vector2.Transform(new Vector2(rect.X + ((square.X + 1f) * 0.5f * rect.Width), rect.Y + ((square.Y + 1f) * 0.5f * rect.Height)), toScreen);

    private static Vector2 Uv(Vector2 square) => new((square.X + 1f) * 0.5f, 1f - ((square.Y + 1f) * 0.5f));
}
