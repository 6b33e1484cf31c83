using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>The canvas's drawing walk: each graphic after its parent's, later siblings over earlier ones, group fades multiplied down.</summary>
internal static class CanvasDrawing
{
    public static void Draw(RenderList list, Canvas canvas) => Visit(list, canvas, canvas.Transform, 1f, isRoot: true);

    private static void Visit(RenderList list, Canvas canvas, Transform node, float alpha, bool isRoot)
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
                    // a canvas further down draws itself, in its own order
                    return;
                case CanvasGroup group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case RectMask2D found:
                    mask = found;
                    break;
            }
        }

        // a branch faded out completely draws nothing
        if (alpha <= 0f)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                graphic.DrawingCanvas = canvas;
                graphic.Draw(list, alpha);
            }
        }

        if (mask is not null)
        {
            list.PushClip(mask.ClipRect);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(list, canvas, node.GetChild(i), alpha, isRoot: false);
        }

        if (mask is not null)
        {
            list.PopClip();
        }
    }
}
