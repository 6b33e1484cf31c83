namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>One mip level's texels (RGBA, row by row) and the rectangle of the level they go to.</summary>
internal readonly record struct TextureLevel(int Level, int X, int Y, int Width, int Height, uint[] Pixels);
