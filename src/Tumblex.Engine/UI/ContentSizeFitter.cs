using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>Sizes its rectangle to its content each layout pass: a scroll list's content as long as its rows, a bubble around its label.</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutController
{
    [SerializeField]
    private FitMode horizontalFit;

    [SerializeField]
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => horizontalFit = value;
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => verticalFit = value;
    }

    public void SetLayout()
    {
        Fit(horizontalFit, 0);
        Fit(verticalFit, 1);
    }

    private void Fit(FitMode mode, int axis)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var rect = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutSizes.Min(rect, axis) : LayoutSizes.Preferred(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, size);
    }
}
