namespace Tumblex.Engine.UI;

/// <summary>The pointer that went down on this element came up, wherever it is now, or a drag took the press away.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
