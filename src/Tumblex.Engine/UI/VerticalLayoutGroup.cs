namespace Tumblex.Engine.UI;

/// <summary>Lays the children out in a column from the top.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}
