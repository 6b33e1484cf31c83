using System.Numerics;

namespace Tumblex.Engine.UI;

/// <summary>
/// The pointer along the canvas walk: every raycast target under the point, through the masks above
/// it and only where the groups above let the pointer through; the one drawn last comes first.
/// </summary>
internal struct CanvasRaycasting : ICanvasVisitor
{
    private readonly Canvas canvas;
    private readonly Vector2 point;
    private readonly List<RaycastResult> results;
    private int depth;

    private CanvasRaycasting(Canvas canvas, Vector2 point, List<RaycastResult> results)
    {
        this.canvas = canvas;
        this.point = point;
        this.results = results;
    }

    /// <summary>Adds the hits on <paramref name="canvas"/> to <paramref name="results"/>, the one drawn last first.</summary>
    public static void Cast(Canvas canvas, Vector2 point, List<RaycastResult> results)
    {
        var first = results.Count;
        var cast = new CanvasRaycasting(canvas, point, results);
        CanvasWalk.Walk(canvas, ref cast);
        results.Reverse(first, results.Count - first);
    }

    public bool Enter(in CanvasNode node)
    {
        if (node.BlocksRaycasts)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled && graphic.Raycast(point))
                {
                    results.Add(new RaycastResult(node.GameObject, graphic, canvas, canvas.SortingOrder, depth++, point));
                }
            }
        }

        // what a mask hides cannot be pressed
        return node.Mask is not { } mask || mask.ClipRect.Contains(point.X, point.Y);
    }

    public readonly void Leave(in CanvasNode node)
    {
    }
}
