using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// The base of a <see cref="RecyclingListView"/>'s cells: which item it shows now. Cells are reused
/// as they scroll out and in, so a cell shows whatever its data source last put in it.
/// </summary>
public class ListCellView : UIBehaviour
{
    [SerializeField]
    private string cellIdentifier = string.Empty;

    /// <summary>A name for the kind of cell, for game code that tells kinds apart.</summary>
    public string CellIdentifier
    {
        get => cellIdentifier;
        set => cellIdentifier = value ?? string.Empty;
    }

    /// <summary>The item shown, or -1 while the cell waits in the recycle pool.</summary>
    public int DataIndex { get; internal set; } = -1;

    /// <summary>The cell's place in the list (the item's, as the list does not loop).</summary>
    public int CellIndex { get; internal set; } = -1;

    /// <summary>Whether the cell is in view (not waiting in the pool).</summary>
    public bool Active => DataIndex >= 0;

    /// <summary>The template this cell was made from, whose pool it goes back to.</summary>
    internal ListCellView? Template { get; set; }

    /// <summary>Shows the item again; called by <see cref="RecyclingListView.RefreshActiveCellViews"/>.</summary>
    public virtual void RefreshCellView()
    {
    }
}
