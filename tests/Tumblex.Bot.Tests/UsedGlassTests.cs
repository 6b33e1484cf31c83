using Tumblex.Game.World;

namespace Tumblex.Bot.Tests;

/// <summary>
/// A used glass shatters at once and throws the character straight down onto the next line. The
/// stage: the character is a moment from landing on the used glass of line 0 at slot 9; on line 1
/// below, the glass under it and next to it is used too, and a collection item hangs over line 1
/// out of reach of the throw. Only a landing on line 1's ground keeps the item: a bounce there
/// brings the character down past it again.
/// </summary>
public sealed class UsedGlassTests
{
    private const float Gravity = -13.734f;
    private const float Jump = 8f;
    private const float Radius = 0.38f;
    private const float LineGap = 3.5f;
    private const int Under = 9;
    private const int Ground = 8;
    private const double ViewTime = 10.0;

    /// <summary>What the view is a reaction time old by, plus the frame being planned.</summary>
    private const float Lead = HumanLimits.ReactionTime + (1f / 60f);

    [Fact]
    public void The_tower_glides_to_the_ground_under_an_item_as_the_used_glass_shatters()
    {
        var plan = Decide(Stage());

        Assert.False(plan.Idle);
        Assert.Equal(Ground, plan.Slot);
        Assert.Equal(LineGeometry.SlotX(Ground), plan.TargetX);
    }

    [Fact]
    public void The_tower_does_not_sweep_a_lose_zone_the_thrown_character_is_still_beside()
    {
        // line 0 has a gap with a lose zone next to the used glass; line 1's ground is one slot further
        // on, so the glide there crosses the lose zone while the character falls past it
        var view = Stage();
        view.Kinds[Ground] = SlotKind.Empty;
        AddHazard(view, LineGeometry.SlotX(Ground), -0.48f, -0.03f, revives: false, line: -1);
        UsedGlass(view, 1, Ground);
        view.Kinds[LineGeometry.SlotCount + 7] = SlotKind.Ground;

        var plan = Decide(view);

        Assert.False(plan.Idle);
        Assert.True(plan.TargetX > LineGeometry.SlotX(Ground), $"the tower glides to {plan.TargetX} across the lose zone");
    }

    [Theory]
    [InlineData(true)]   // spikes: the revive brings the character back on line 1, and the item can still be taken
    [InlineData(false)]  // a spinning arm ends the run: the item is lost whatever happens, and no death is sought
    public void When_every_landing_loses_the_item_the_character_lands_on_a_trap_that_offers_a_revive(bool revives)
    {
        var view = Stage();
        AddHazard(view, LineGeometry.SlotX(Ground), -LineGap, -LineGap + 0.32f, revives, line: 1);

        var plan = Decide(view);

        Assert.False(plan.Idle);
        Assert.Equal(revives, plan.Slot == Ground);
    }

    /// <summary>Line 0: ground, used glass at slot 9. Line 1: used glass at slots 6, 7, 9 and 10, the item over slot 6. Line 2: ground.</summary>
    private static Snapshot Stage()
    {
        var view = new Snapshot
        {
            Time = ViewTime,
            Attempt = 1,
            Playing = true,
            PlayerState = PlayerState.Down,
            PlatformX = -LineGeometry.SlotX(Under),

            // half a unit over line 0 and falling: it lands there within the lead
            PlayerBottom = 0.5f,
            PlayerVelocityY = -3f,
        };

        view.EnsureLines(3);
        for (var line = 0; line < 3; line++)
        {
            view.LineActive[line] = true;
            view.LineTop[line] = -line * LineGap;
            for (var slot = 0; slot < LineGeometry.SlotCount; slot++)
            {
                view.Kinds[(line * LineGeometry.SlotCount) + slot] = SlotKind.Ground;
            }
        }

        UsedGlass(view, 0, Under);
        foreach (var slot in new[] { 6, 7, Under, 10 })
        {
            UsedGlass(view, 1, slot);
        }

        view.EnsureHazards(0);
        view.EnsurePickups(1);
        view.Pickups[0] = new PickupState { Pending = true, Collection = true, X = LineGeometry.SlotX(6), Y = -LineGap + 0.75f };
        return view;
    }

    private static void UsedGlass(Snapshot view, int line, int slot)
    {
        var index = (line * LineGeometry.SlotCount) + slot;
        view.Kinds[index] = SlotKind.Glass;
        view.GlassHolds[index] = 0;
    }

    private static void AddHazard(Snapshot view, float x, float minY, float maxY, bool revives, int line)
    {
        var index = view.HazardCount;
        view.EnsureHazards(index + 1);
        view.Hazards[index] = new HazardState { Armed = true, MinX = x - 0.65f, MaxX = x + 0.65f, MinY = minY, MaxY = maxY, Revives = revives, Line = line };
    }

    private static Plan Decide(Snapshot view, float lead = Lead)
    {
        var planner = new LandingPlanner();
        planner.Reset(Gravity, Jump, Radius);
        return planner.Decide(view, null, view.PlatformX, lead);
    }
}
