namespace Tumblex.Engine.UI;

/// <summary>A pressable element that runs <see cref="OnClick"/> when the pointer goes down and comes up on it without dragging.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private readonly UIEvent onClick = new();

    public UIEvent OnClick => onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
