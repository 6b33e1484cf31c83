using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// The one walk over a canvas that drawing and hit testing share: every active element in drawing
/// order, each after its parent and later siblings after earlier ones, with the groups above it read
/// down to it. A canvas further down is left out; it is walked on its own, in its own order.
/// </summary>
internal static class CanvasWalk
{
    public static void Walk<TVisitor>(Canvas canvas, ref TVisitor visitor)
        where TVisitor : struct, ICanvasVisitor =>
        Visit(canvas.Transform, 1f, blocks: true, isRoot: true, ref visitor);

    private static void Visit<TVisitor>(Transform node, float alpha, bool blocks, bool isRoot, ref TVisitor visitor)
        where TVisitor : struct, ICanvasVisitor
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
                case CanvasGroup group when group.IgnoreParentGroups:
                    alpha = group.Alpha;
                    blocks = group.BlocksRaycasts;
                    break;
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    blocks = blocks && group.BlocksRaycasts;
                    break;
                case RectMask2D found:
                    mask = found;
                    break;
            }
        }

        var here = new CanvasNode(obj, alpha, blocks, mask);
        if (!visitor.Enter(in here))
        {
            return;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), alpha, blocks, isRoot: false, ref visitor);
        }

        visitor.Leave(in here);
    }
}
