namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// Finds room for pictures on one square atlas page, shelf by shelf from the top left. Each picture
/// gets a cell with <see cref="Padding"/> pixels on every side, and cells start and end on
/// multiples of <see cref="CellAlignment"/>, so that the first mip levels (2 and 4 pixels to a
/// texel) never average two pictures into one texel.
/// </summary>
internal sealed class AtlasPacker
{
    public const int CellAlignment = 4;

    private readonly List<AtlasShelf> shelves = [];
    private int nextShelfY;

    public AtlasPacker(int pageSize, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pageSize);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        PageSize = pageSize;
        Padding = padding;
    }

    public int PageSize { get; }

    /// <summary>Pixels around each picture that repeat its edge.</summary>
    public int Padding { get; }

    /// <summary>Whether a picture this big could go on an empty page at all.</summary>
    public bool Fits(int width, int height) =>
        width > 0 && height > 0 && CellSize(width) <= PageSize && CellSize(height) <= PageSize;

    /// <summary>Finds room for a <paramref name="width"/> x <paramref name="height"/> picture; false when the page has none left.</summary>
    public bool TryPlace(int width, int height, out AtlasPlacement placement)
    {
        placement = default;
        if (!Fits(width, height))
        {
            return false;
        }

        var cellWidth = CellSize(width);
        var cellHeight = CellSize(height);
        var best = BestShelf(cellWidth, cellHeight);
        var roomBelow = nextShelfY + cellHeight <= PageSize;

        // a shelf much taller than the picture wastes the space above it; start a new one while there is room
        if (best < 0 || (roomBelow && shelves[best].Height > cellHeight + (cellHeight / 2)))
        {
            if (!roomBelow)
            {
                return false;
            }

            shelves.Add(new AtlasShelf { Y = nextShelfY, Height = cellHeight });
            nextShelfY += cellHeight;
            best = shelves.Count - 1;
        }

        var shelf = shelves[best];
        placement = new AtlasPlacement(
            shelf.Used + Padding,
            shelf.Y + Padding,
            width,
            height,
            shelf.Used,
            shelf.Y,
            cellWidth,
            cellHeight);
        shelf.Used += cellWidth;
        shelves[best] = shelf;
        return true;
    }

    /// <summary>The texture coordinates of a placed picture on this page.</summary>
    public UvRect UvOf(in AtlasPlacement placement)
    {
        var size = (float)PageSize;
        return new UvRect(
            placement.X / size,
            placement.Y / size,
            (placement.X + placement.Width) / size,
            (placement.Y + placement.Height) / size);
    }

    // the lowest shelf the cell fits on, or -1
    private int BestShelf(int cellWidth, int cellHeight)
    {
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height >= cellHeight && shelf.Used + cellWidth <= PageSize && (best < 0 || shelf.Height < shelves[best].Height))
            {
                best = i;
            }
        }

        return best;
    }

    private int CellSize(int pictureSize)
    {
        var padded = pictureSize + (2 * Padding);
        return (padded + CellAlignment - 1) / CellAlignment * CellAlignment;
    }
}
