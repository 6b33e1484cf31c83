namespace Tumblex.Engine.UI;

/// <summary>The pointer went down and came up on this element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
