namespace Tumblex.Engine.UI;

/// <summary>The pointer moved past the drag threshold while held on this element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
