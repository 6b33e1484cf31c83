using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.UI;

/// <summary>A data source of levels of one height, counting the cells it fills and the copies the list made.</summary>
public sealed class LevelList(LevelCell template, int levels, float height) : IListViewDataSource
{
    public int Levels { get; set; } = levels;

    public int Filled { get; private set; }

    public int GetNumberOfCells(RecyclingListView scroller) => Levels;

    public float GetCellViewSize(RecyclingListView scroller, int dataIndex) => height;

    public ListCellView GetCellView(RecyclingListView scroller, int dataIndex, int cellIndex)
    {
        var cell = (LevelCell)scroller.GetCellView(template);
        cell.Level = dataIndex;
        Filled++;
        return cell;
    }
}
