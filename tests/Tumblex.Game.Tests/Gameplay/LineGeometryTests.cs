/*
 * Checks the arithmetic that turns a slot number on a line into an x and back, and the limits of
 * the platform's reach. Slots stand 1.5 apart with slot 6 at x 0, so slot 2 lies at (2 - 6) * 1.5
 * = -6. The tests pass plain numbers to static members, so they need no scene and no order.
 */
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Gameplay;

public sealed class LineGeometryTests
{
    [Theory]
    [InlineData(0, -9f, false)]
    [InlineData(1, -7.5f, false)]
    [InlineData(2, -6f, true)]
    [InlineData(6, 0f, true)]
    [InlineData(10, 6f, true)]
    [InlineData(11, 7.5f, false)]
    [InlineData(12, 9f, false)]
    public void Each_slot_has_its_x_and_back_and_only_the_middle_nine_are_within_the_platforms_reach(int slot, float x, bool reachable)
    {
        Assert.Equal(x, LineGeometry.SlotX(slot));
        Assert.Equal(slot, LineGeometry.SlotIndex(x));
        Assert.Equal(reachable, LineGeometry.IsReachable(slot));
        Assert.Equal(reachable, LineGeometry.IsWithinReach(x));
    }

    /// <summary>
    /// Neighbouring slots meet halfway between their centres: 0.75 divides slots 6 and 7, and the
    /// line ends at 9.75, half a slot past slot 12. Beyond that the index is -1, not the last slot.
    /// </summary>
    [Theory]
    [InlineData(-9.7f, 0)]
    [InlineData(-9.8f, -1)]
    [InlineData(0.74f, 6)]
    [InlineData(0.76f, 7)]
    [InlineData(9.74f, 12)]
    [InlineData(9.76f, -1)]
    [InlineData(-40f, -1)]
    public void A_place_belongs_to_the_nearest_slot_and_off_the_line_to_none(float x, int slot)
    {
        Assert.Equal(slot, LineGeometry.SlotIndex(x));
    }

    [Fact]
    public void The_reachable_slots_run_edge_to_edge_of_the_reach_and_every_slot_round_trips()
    {
        Assert.Equal(-LineGeometry.PlatformReach, LineGeometry.SlotX(LineGeometry.FirstReachableSlot));
        Assert.Equal(LineGeometry.PlatformReach, LineGeometry.SlotX(LineGeometry.LastReachableSlot));
        Assert.Equal(0f, LineGeometry.SlotX(LineGeometry.MiddleSlot));
        for (var slot = 0; slot < LineGeometry.SlotCount; slot++)
        {
            Assert.Equal(slot, LineGeometry.SlotIndex(LineGeometry.SlotX(slot)));
            // For slot 12 this asks for the x of slot 13, so SlotX has to run on past the line
            // without clamping.
            Assert.Equal(LineGeometry.SlotWidth, LineGeometry.SlotX(slot + 1) - LineGeometry.SlotX(slot));
        }
    }

    /// <summary>
    /// The within check allows a small overshoot, taking 6.005 but not 6.05, while the inside check
    /// already refuses exactly 6.
    /// </summary>
    [Theory]
    [InlineData(6f, true, false, 6f)]
    [InlineData(6.005f, true, false, 6f)]
    [InlineData(6.05f, false, false, 6f)]
    [InlineData(5.99f, true, true, 5.99f)]
    [InlineData(-6f, true, false, -6f)]
    [InlineData(-7.5f, false, false, -6f)]
    [InlineData(0f, true, true, 0f)]
    public void The_reach_holds_its_edges_but_pickups_stay_short_of_them(float x, bool within, bool inside, float clamped)
    {
        Assert.Equal(within, LineGeometry.IsWithinReach(x));
        Assert.Equal(inside, LineGeometry.IsInsideReach(x));
        Assert.Equal(clamped, LineGeometry.ClampToReach(x));
    }
}
