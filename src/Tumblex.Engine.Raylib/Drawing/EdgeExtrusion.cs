namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// Lays a picture into its atlas cell with every edge row and column repeated out to the cell's
/// border, so that a filtered edge reads the picture's own edge colour and never a neighbour's.
/// </summary>
internal static class EdgeExtrusion
{
    /// <summary>Fills <paramref name="cell"/> (the placement's cell, row by row from the top) from <paramref name="picture"/> (its own rows, top first).</summary>
    public static void Fill(ReadOnlySpan<uint> picture, in AtlasPlacement placement, Span<uint> cell)
    {
        var cellWidth = placement.CellWidth;
        var left = placement.X - placement.CellX;
        var top = placement.Y - placement.CellY;
        var width = placement.Width;
        var height = placement.Height;
        var right = cellWidth - left - width;
        if (picture.Length < width * height || cell.Length < cellWidth * placement.CellHeight || left < 0 || top < 0 || right < 0)
        {
            throw new ArgumentException("the picture and its cell do not match the placement");
        }

        for (var y = 0; y < placement.CellHeight; y++)
        {
            var source = picture.Slice(Math.Clamp(y - top, 0, height - 1) * width, width);
            var row = cell.Slice(y * cellWidth, cellWidth);
            row[..left].Fill(source[0]);
            source.CopyTo(row.Slice(left, width));
            row.Slice(left + width, right).Fill(source[width - 1]);
        }
    }
}
