namespace Tumblex.Engine.UI;

/// <summary>The pointer went down where a drag of this element may begin; a scroll view stops gliding here.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
