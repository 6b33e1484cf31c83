namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// A picture's place on an atlas page, in page pixels from the top left: the picture itself, and
/// the cell around it that its extruded edges fill.
/// </summary>
internal readonly record struct AtlasPlacement(int X, int Y, int Width, int Height, int CellX, int CellY, int CellWidth, int CellHeight);
