using Tumblex.Engine.Raylib.Drawing;

namespace Tumblex.Engine.Raylib.Tests;

/// <summary>A picture laid into its atlas cell: itself in the middle, its edges repeated into the padding.</summary>
public sealed class EdgeExtrusionTests
{
    [Fact]
    public void The_padding_repeats_the_nearest_edge_pixel_and_the_corners_repeat_the_corner()
    {
        // a 3 x 2 picture whose pixels are numbered 1..6 row by row, in a cell 2 wider on the left,
        // 1 on the right, 1 above and 2 below
        uint[] picture = [1, 2, 3, 4, 5, 6];
        var placement = new AtlasPlacement(X: 12, Y: 21, Width: 3, Height: 2, CellX: 10, CellY: 20, CellWidth: 6, CellHeight: 5);
        var cell = new uint[6 * 5];

        EdgeExtrusion.Fill(picture, placement, cell);

        uint[] expected =
        [
            1, 1, 1, 2, 3, 3,
            1, 1, 1, 2, 3, 3,
            4, 4, 4, 5, 6, 6,
            4, 4, 4, 5, 6, 6,
            4, 4, 4, 5, 6, 6,
        ];
        Assert.Equal(expected, cell);
    }

    [Fact]
    public void A_cell_that_does_not_hold_its_picture_is_refused()
    {
        var placement = new AtlasPlacement(X: 2, Y: 2, Width: 4, Height: 4, CellX: 0, CellY: 0, CellWidth: 4, CellHeight: 8);

        Assert.Throws<ArgumentException>(() => EdgeExtrusion.Fill(new uint[16], placement, new uint[32]));
    }
}
