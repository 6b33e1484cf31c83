/*
 * Feeds a recycling list its count, sizes and cells; each cell comes from the list itself, asked
 * for by the one template, and is refilled on every request.
 */
using Tumblex.Engine.UI;

namespace Tumblex.Demo;

/// <summary>The recycling list's data: fifty levels, each cell 120 units high.</summary>
public sealed class DemoLevelList : IListViewDataSource
{
    public const int Levels = 50;
    public const float CellHeight = 120f;

    private readonly DemoLevelCell template;

    public DemoLevelList(DemoLevelCell template)
    {
        this.template = template;
    }

    public int GetNumberOfCells(RecyclingListView scroller) => Levels;

    public float GetCellViewSize(RecyclingListView scroller, int dataIndex) => CellHeight;

    public ListCellView GetCellView(RecyclingListView scroller, int dataIndex, int cellIndex)
    {
        var cell = (DemoLevelCell)scroller.GetCellView(template);
        // Data indexes start at 0 and levels at 1: index 49 shows level 50.
        cell.Show(dataIndex + 1);
        return cell;
    }
}
