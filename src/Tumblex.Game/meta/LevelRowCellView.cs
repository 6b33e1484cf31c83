using Tumblex.Engine.UI;

namespace Tumblex.Game.Meta;

/// <summary>One row of the level list: three level cells side by side.</summary>
public sealed class LevelRowCellView : ListCellView
{
    public LevelCellView[] rowCellViews = [];

    /// <summary>Fills the row of item <paramref name="startingIndex"/> (from 0): row i shows levels 3i + 1 to 3i + 3.</summary>
    public void SetData(List<Data>? data, int startingIndex)
    {
        for (var c = 0; c < rowCellViews.Length; c++)
        {
            rowCellViews[c].SetData(data, c + (startingIndex * rowCellViews.Length) + 1);
        }
    }

    /// <summary>The row shows its levels again, as the progress now stands.</summary>
    public override void RefreshCellView()
    {
        if (DataIndex >= 0)
        {
            SetData(null, DataIndex);
        }
    }
}
