using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// The pointer's walk over a canvas: every raycast target under the point, in drawing order, through
/// the masks above it and only where the groups above let the pointer through.
/// </summary>
internal static class CanvasRaycasting
{
    /// <summary>Adds the hits on <paramref name="canvas"/> to <paramref name="results"/>, the one drawn last first.</summary>
    public static void Cast(Canvas canvas, Vector2 point, List<RaycastResult> results)
    {
        var first = results.Count;
        var depth = 0;
        Visit(canvas, canvas.Transform, point, results, blocks: true, isRoot: true, ref depth);
        results.Reverse(first, results.Count - first);
    }

    private static void Visit(Canvas canvas, Transform node, Vector2 point, List<RaycastResult> results, bool blocks, bool isRoot, ref int depth)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        RectMask2D? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case Canvas when !isRoot:
                    return;
                case CanvasGroup group:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask2D found:
                    mask = found;
                    break;
            }
        }

        if (blocks)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled && graphic.Raycast(point))
                {
                    results.Add(new RaycastResult(obj, graphic, canvas, canvas.SortingOrder, depth++, point));
                }
            }
        }

        // what a mask hides cannot be pressed
        if (mask is not null && !mask.ClipRect.Contains(point.X, point.Y))
        {
            return;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(canvas, node.GetChild(i), point, results, blocks, isRoot: false, ref depth);
        }
    }
}
