namespace Tumblex.Engine.UI;

/// <summary>Lays the children out in a row from the left.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}
