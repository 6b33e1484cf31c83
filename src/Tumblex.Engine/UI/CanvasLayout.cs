using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>The canvas's layout pass: from the top down, layout components place their children, then each rectangle writes its transform.</summary>
internal static class CanvasLayout
{
    public static void Run(Transform root) => Visit(root);

    private static void Visit(Transform node)
    {
        var obj = node.GameObject;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is RectTransform rect)
            {
                rect.Sync();
            }
        }

        // a rectangle sized to its content is sized before its children are placed in it
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter fitter && fitter.IsActiveAndEnabled)
            {
                fitter.SetLayout();
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and not ContentSizeFitter && components[i].IsActiveAndEnabled)
            {
                controller.SetLayout();
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveInHierarchy)
            {
                Visit(child);
            }
        }
    }
}
