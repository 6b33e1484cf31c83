namespace Tumblex.Engine.UI;

/// <summary>The pointer went down on this element (or one below it with no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
