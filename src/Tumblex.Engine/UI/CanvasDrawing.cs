/*
 * Draws one canvas into a render list as a visitor of CanvasWalk. The walk calls Enter before an
 * element's children and Leave after them, so clips nest like the hierarchy.
 */
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.UI;

/// <summary>Drawing along the canvas walk: each graphic with its groups' fade, a mask clipping what is below it, a branch faded out completely left out.</summary>
internal struct CanvasDrawing : ICanvasVisitor
{
    private readonly RenderList list;
    private readonly Canvas canvas;

    private CanvasDrawing(RenderList list, Canvas canvas)
    {
        this.list = list;
        this.canvas = canvas;
    }

    public static void Draw(RenderList list, Canvas canvas)
    {
        var drawing = new CanvasDrawing(list, canvas);
        CanvasWalk.Walk(canvas, ref drawing);
    }

    public readonly bool Enter(in CanvasNode node)
    {
        // Returning false makes the walk skip both the children and Leave, so this must come
        // before any clip is pushed.
        if (node.Alpha <= 0f)
        {
            return false;
        }

        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                graphic.DrawingCanvas = canvas;
                graphic.Draw(list, node.Alpha);
            }
        }

        // Pushed after the element's own graphics, so the mask clips only its descendants; Leave
        // pops it.
        if (node.Mask is { } mask)
        {
            list.PushClip(mask.ClipRect);
        }

        return true;
    }

    public readonly void Leave(in CanvasNode node)
    {
        if (node.Mask is not null)
        {
            list.PopClip();
        }
    }
}
