namespace Tumblex.Bot;

/// <summary>The thirteen slots of a line, x = -9 to 9 in steps of 1.5; the nine in the middle can be put under the character.</summary>
public static class Slots
{
    public const float First = -9f;
    public const float Width = 1.5f;

    /// <summary>The first and last slot whose x the platform's -6..6 can bring under the character.</summary>
    public const int FirstReachable = 2;
    public const int LastReachable = 10;

    public static float X(int slot) => First + (Width * slot);

    /// <summary>The slot at tower x <paramref name="x"/>, or -1 when it is off the line.</summary>
    public static int Index(float x)
    {
        var slot = (int)MathF.Round((x - First) / Width);
        return slot is >= 0 and < Snapshot.SlotsPerLine ? slot : -1;
    }
}
