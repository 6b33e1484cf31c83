namespace Tumblex.Engine.UI;

/// <summary>What a <see cref="RecyclingListView"/> shows: how many cells, how long each is, and a filled cell for each.</summary>
public interface IListViewDataSource
{
    int GetNumberOfCells(RecyclingListView scroller);

    /// <summary>The cell's length along the list, in canvas units.</summary>
    float GetCellViewSize(RecyclingListView scroller, int dataIndex);

    /// <summary>A cell showing <paramref name="dataIndex"/>: take one with <see cref="RecyclingListView.GetCellView(ListCellView)"/> and fill it.</summary>
    ListCellView GetCellView(RecyclingListView scroller, int dataIndex, int cellIndex);
}
