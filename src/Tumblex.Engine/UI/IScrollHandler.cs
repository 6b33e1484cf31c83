namespace Tumblex.Engine.UI;

/// <summary>Told when the mouse wheel turns over the element (or the nearest parent that listens).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
