namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>One row of an atlas page: its top, its height, and how far along it is filled.</summary>
internal struct AtlasShelf
{
    public int Y;
    public int Height;
    public int Used;
}
