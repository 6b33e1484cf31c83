namespace Tumblex.Game.Meta;

/// <summary>A row of level cells; the first row is 1.</summary>
public sealed class RowData : Data
{
    public int idRow;
}
