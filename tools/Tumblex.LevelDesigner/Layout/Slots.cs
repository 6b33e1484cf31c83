namespace Tumblex.LevelDesigner.Layout;

/// <summary>
/// The thirteen slots of a line and what each letter of a layout string means. The tower is wider
/// than the view; only the slots the platform can bring under the character (x within -6..6) count.
/// </summary>
public static class Slots
{
    public const int Count = 13;

    /// <summary>The first and last slot the platform can bring under the character.</summary>
    public const int FirstReachable = 2;

    public const int LastReachable = 10;

    /// <summary>How far the platform slides either way, so how far from 0 a reachable slot may lie.</summary>
    public const float Reach = 6f;

    public const float Width = 1.5f;

    public const char Ground = 'G';
    public const char Glass = 'g';
    public const char Gap = '.';
    public const char Lose = 'L';
    public const char Spike = 'S';
    public const char Bomb = 'B';
    public const char Electric = 'E';
    public const char Switch = 'W';

    /// <summary>Ground with a collection item floating above it.</summary>
    public const char GroundItem = 'I';

    /// <summary>Glass with a collection item floating above it.</summary>
    public const char GlassItem = 'i';

    public static float X(int slot) => -9f + (Width * slot);

    public static bool IsReachable(int slot) => slot >= FirstReachable && slot <= LastReachable;

    /// <summary>The slot nearest to x, or -1 when x lies off the row.</summary>
    public static int At(float x)
    {
        var slot = (int)MathF.Round((x + 9f) / Width);
        return slot >= 0 && slot < Count && MathF.Abs(X(slot) - x) < 0.05f ? slot : -1;
    }

    /// <summary>A trap of this letter stands on ground.</summary>
    public static bool IsTrap(char kind) => kind is Spike or Bomb or Electric;

    /// <summary>The line has a ground segment under this letter.</summary>
    public static bool HasGround(char kind) => kind is Ground or Spike or Bomb or Electric or Switch or GroundItem;

    public static bool HasGlass(char kind) => kind is Glass or GlassItem;

    public static bool IsKnown(char kind) => HasGround(kind) || HasGlass(kind) || kind is Gap or Lose;
}
