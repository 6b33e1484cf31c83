using System.Numerics;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Meta;

/// <summary>
/// Brings a point or an item of a scroll view's content into the middle of its window, at once or
/// with a short glide that slows as it arrives.
/// </summary>
public static class ScrollViewUntil
{
    /// <summary>
    /// The normalized position that puts <paramref name="focusPoint"/> (content units from the content's
    /// lower-left corner) in the middle of the window; an axis that does not scroll keeps its place.
    /// </summary>
    public static Vector2 CalculateFocusedScrollPosition(ScrollRect scrollView, Vector2 focusPoint)
    {
        var position = scrollView.NormalizedPosition;
        if (scrollView.Content is not { } content)
        {
            return position;
        }

        var scale = content.Transform.LocalScale;
        var contentSize = content.Size * new Vector2(scale.X, scale.Y);
        var viewSize = content.ParentRect?.Size ?? scrollView.ViewRect.Size;
        if (scrollView.Horizontal && viewSize.X < contentSize.X)
        {
            position.X = Math.Clamp(((focusPoint.X * scale.X) - (viewSize.X * 0.5f)) / (contentSize.X - viewSize.X), 0f, 1f);
        }

        if (scrollView.Vertical && viewSize.Y < contentSize.Y)
        {
            position.Y = Math.Clamp(((focusPoint.Y * scale.Y) - (viewSize.Y * 0.5f)) / (contentSize.Y - viewSize.Y), 0f, 1f);
        }

        return position;
    }

    /// <summary>The normalized position that puts the middle of <paramref name="item"/> in the middle of the window.</summary>
    public static Vector2 CalculateFocusedScrollPosition(ScrollRect scrollView, RectTransform item)
    {
        if (scrollView.Content is not { } content)
        {
            return scrollView.NormalizedPosition;
        }

        var rect = item.Rect;
        var centre = rect.Min + (rect.Size * 0.5f);
        var world = item.Transform.TransformPoint(new Vector3(centre, 0f));
        var local = content.Transform.InverseTransformPoint(world);
        var size = content.Size;
        var fromCorner = new Vector2(local.X + (size.X * content.Pivot.X), local.Y + (size.Y * content.Pivot.Y));
        return CalculateFocusedScrollPosition(scrollView, fromCorner);
    }

    public static void FocusAtPoint(ScrollRect scrollView, Vector2 focusPoint) =>
        scrollView.NormalizedPosition = CalculateFocusedScrollPosition(scrollView, focusPoint);

    public static void FocusOnItem(ScrollRect scrollView, RectTransform item) =>
        scrollView.NormalizedPosition = CalculateFocusedScrollPosition(scrollView, item);

    /// <summary>Glides to <paramref name="targetNormalizedPos"/> in 1 / <paramref name="speed"/> seconds of real time, slowing as it arrives.</summary>
    public static IEnumerator<object?> LerpToScrollPositionRoutine(ScrollRect scrollView, Vector2 targetNormalizedPos, float speed)
    {
        var start = scrollView.NormalizedPosition;
        var t = 0f;
        scrollView.NormalizedPosition = start;
        yield return null;
        while (true)
        {
            t += speed * scrollView.Scene.Time.UnscaledDeltaTime;
            if (t >= 1f)
            {
                scrollView.NormalizedPosition = targetNormalizedPos;
                yield break;
            }

            var eased = 1f - ((1f - t) * (1f - t));
            scrollView.NormalizedPosition = start + ((targetNormalizedPos - start) * eased);
            yield return null;
        }
    }

    public static IEnumerator<object?> FocusAtPointRoutine(ScrollRect scrollView, Vector2 focusPoint, float speed) =>
        LerpToScrollPositionRoutine(scrollView, CalculateFocusedScrollPosition(scrollView, focusPoint), speed);

    public static IEnumerator<object?> FocusOnItemRoutine(ScrollRect scrollView, RectTransform item, float speed) =>
        LerpToScrollPositionRoutine(scrollView, CalculateFocusedScrollPosition(scrollView, item), speed);
}
