namespace Tumblex.Game.World;

/// <summary>
/// Where a line's slots are, in tower coordinates: thirteen slots 1.5 apart, from x = -9 to 9. The
/// tower is wider than the view; the platform slides at most 6 either way, so only the nine middle
/// slots (x within -6..6) can be brought under the character. The level, the bot and the level
/// designer all place and read lines by these numbers.
/// </summary>
public static class LineGeometry
{
    public const int SlotCount = 13;

    public const float SlotWidth = 1.5f;

    /// <summary>The x of slot 0, the leftmost.</summary>
    public const float FirstSlotX = -9f;

    /// <summary>How far the platform slides either way from the middle: it never leaves -6..6.</summary>
    public const float PlatformReach = 6f;

    /// <summary>The first and last slot the platform can bring under the character.</summary>
    public const int FirstReachableSlot = 2;

    public const int LastReachableSlot = 10;

    /// <summary>The slot at x = 0, under the character while the tower has not moved.</summary>
    public const int MiddleSlot = 6;

    /// <summary>Slack for a written place counted within reach: 6.001 is still the edge slot.</summary>
    private const float ReachSlack = 0.01f;

    /// <summary>The x of <paramref name="slot"/>'s centre.</summary>
    public static float SlotX(int slot) => FirstSlotX + (SlotWidth * slot);

    /// <summary>The slot nearest to <paramref name="x"/>, or -1 when x lies off the line.</summary>
    public static int SlotIndex(float x)
    {
        var slot = (int)MathF.Round((x - FirstSlotX) / SlotWidth);
        return slot is >= 0 and < SlotCount ? slot : -1;
    }

    public static bool IsReachable(int slot) => slot is >= FirstReachableSlot and <= LastReachableSlot;

    /// <summary>The platform can bring <paramref name="x"/> under the character, the edges -6 and 6 included.</summary>
    public static bool IsWithinReach(float x) => MathF.Abs(x) <= PlatformReach + ReachSlack;

    /// <summary>Strictly inside -6..6: short of the reach's edges, where pickups are scattered.</summary>
    public static bool IsInsideReach(float x) => x > -PlatformReach && x < PlatformReach;

    /// <summary>The platform's place kept within its reach.</summary>
    public static float ClampToReach(float x) => Math.Clamp(x, -PlatformReach, PlatformReach);
}
