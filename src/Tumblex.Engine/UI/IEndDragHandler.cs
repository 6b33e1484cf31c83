namespace Tumblex.Engine.UI;

/// <summary>The pointer came up at the end of a drag of this element.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
