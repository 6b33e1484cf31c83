namespace Tumblex.Engine.UI;

/// <summary>A component that sizes or places rectangles (its own or its children's) in the canvas's layout pass.</summary>
public interface ILayoutController
{
    /// <summary>Runs before the children of its object are laid out; its own rectangle is already placed.</summary>
    void SetLayout();
}
