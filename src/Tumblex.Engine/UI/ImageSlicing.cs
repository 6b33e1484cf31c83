using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.UI;

/// <summary>Nine-slice drawing: corners keep their size, edges stretch one way, the middle both ways.</summary>
internal static class ImageSlicing
{
    public static void AddSliced(RenderList list, in Matrix3x2 toScreen, Rect rect, Sprite sprite, float unitsPerPixel, bool fillCenter, Color color)
    {
        var border = sprite.Border;
        var left = border.X * unitsPerPixel;
        var bottom = border.Y * unitsPerPixel;
        var right = border.Z * unitsPerPixel;
        var top = border.W * unitsPerPixel;

        // a rectangle smaller than its borders shrinks them evenly rather than letting corners overlap
        if (left + right > rect.Width && left + right > 0f)
        {
            var shrink = rect.Width / (left + right);
            left *= shrink;
            right *= shrink;
        }

        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var shrink = rect.Height / (bottom + top);
            bottom *= shrink;
            top *= shrink;
        }

        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        var pixelWidth = sprite.PixelWidth;
        var pixelHeight = sprite.PixelHeight;
        Span<float> us = [0f, border.X / pixelWidth, 1f - (border.Z / pixelWidth), 1f];

        // v runs down from the top of the picture, rows run up from the bottom of the rectangle
        Span<float> vs = [1f, 1f - (border.Y / pixelHeight), border.W / pixelHeight, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if ((row == 1 && column == 1 && !fillCenter) || xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                list.AddRect(sprite, toScreen, xs[column], ys[row], xs[column + 1], ys[row + 1], us[column], vs[row + 1], us[column + 1], vs[row], color);
            }
        }
    }
}
