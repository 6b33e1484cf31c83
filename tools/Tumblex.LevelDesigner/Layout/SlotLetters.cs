namespace Tumblex.LevelDesigner.Layout;

/// <summary>
/// What each letter of a layout string means: one letter per slot of the line, left to right
/// (where the slots are is the game's <see cref="Game.World.LineGeometry"/>).
/// </summary>
public static class SlotLetters
{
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

    /// <summary>A trap of this letter stands on ground.</summary>
    public static bool IsTrap(char kind) => kind is Spike or Bomb or Electric;

    /// <summary>The line has a ground segment under this letter.</summary>
    public static bool HasGround(char kind) => kind is Ground or Spike or Bomb or Electric or Switch or GroundItem;

    public static bool HasGlass(char kind) => kind is Glass or GlassItem;

    public static bool IsKnown(char kind) => HasGround(kind) || HasGlass(kind) || kind is Gap or Lose;
}
