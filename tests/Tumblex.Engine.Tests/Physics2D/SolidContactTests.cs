/*
 * Checks how solid colliders stop a body and what the journal records meanwhile. A test drops or
 * moves a body for a fixed time, then compares its height with a sum of half sizes and the journal
 * with the exact list of callbacks, which also catches repeated enters and stray leaves. xUnit
 * builds a new instance for each test case, so stage and journal start empty.
 */
using System.Numerics;

namespace Tumblex.Engine.Tests.Physics2D;

public sealed class SolidContactTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(20, false)]
    [InlineData(60, false)]
    [InlineData(240, false)]
    [InlineData(20, true)]
    [InlineData(240, true)]
    public void A_solid_body_lands_on_solid_ground_and_rests_on_top(int fps, bool boxHero)
    {
        var hero = stage.Hero(new Vector2(0, 3), trigger: false, box: boxHero, size: 0.5f);
        hero.Velocity = new Vector2(0, -30);
        stage.Line("ground", Vector2.Zero, new Vector2(6, 0.1f), trigger: false);

        // Two seconds at any rate: 40 frames at 20 fps, 480 at 240.
        stage.Frames(fps * 2, 1f / fps);

        // Half the ground's thickness plus half the hero's size puts the resting centre at 0.30.
        Assert.Equal(0.05f + 0.25f, hero.Position.Y, 2);
        Assert.Equal(0f, hero.Position.X, 4);
        Assert.InRange(hero.Velocity.Y, -0.5f, 0f);
        Assert.Equal(["hero enter ground"], stage.Journal);
    }

    [Fact]
    public void A_solid_body_passes_through_a_trigger_and_a_trigger_body_through_a_solid()
    {
        var solid = stage.Hero(new Vector2(-1, 0), trigger: false, name: "solid");
        var ghost = stage.Hero(new Vector2(1, 0), trigger: true, name: "ghost");
        stage.Line("glass", new Vector2(-1, -1), new Vector2(1, 0.1f), trigger: true);
        stage.Line("ground", new Vector2(1, -1), new Vector2(1, 0.1f), trigger: false);

        stage.Frames(60);

        Assert.True(solid.Position.Y < -2f);
        Assert.True(ghost.Position.Y < -2f);
        // Contacts are reported although neither pair blocks: one trigger of the two is enough to
        // let the body through.
        Assert.Equal(["solid enter glass", "ghost enter ground", "solid leave glass", "ghost leave ground"], stage.Journal);
    }

    [Fact]
    public void A_trigger_turned_solid_by_its_own_enter_catches_the_body_without_a_second_enter()
    {
        var hero = stage.Hero(Vector2.Zero, trigger: false, size: 0.5f);
        var glass = stage.Line("glass", new Vector2(0, -1), new Vector2(4, 0.1f));
        stage.Journal.Clear();
        // Turns the glass solid from inside the enter callback, so the contact changes kind while
        // it is being reported.
        hero.GetComponent<ContactJournal>()!.WhenEntered = other => other.IsTrigger = false;

        stage.Frames(120);

        Assert.False(glass.IsTrigger);
        // The top of the glass is -1 + 0.05 = -0.95, so the hero rests at -0.70.
        Assert.Equal(-0.95f + 0.25f, hero.Position.Y, 2);
        Assert.Equal(["hero enter glass"], stage.Journal);
    }

    [Fact]
    public void A_kinematic_body_is_not_pushed_by_solids()
    {
        var hero = stage.Hero(new Vector2(0, 1), trigger: false);
        hero.IsKinematic = true;
        hero.Velocity = new Vector2(0, -5);
        stage.Line("ground", Vector2.Zero, new Vector2(4, 0.1f), trigger: false);

        stage.Frames(30);

        // 30 frames last half a second, so velocity alone takes it from 1 to -1.5; gravity adds
        // nothing.
        Assert.Equal(1f - (5f * 0.5f), hero.Position.Y, 3);
        Assert.Equal(["hero enter ground", "hero leave ground"], stage.Journal);
    }

    [Fact]
    public void A_solid_body_lands_on_a_ground_line_that_is_being_dragged_sideways()
    {
        var hero = stage.Hero(new Vector2(0, 2), trigger: false, size: 0.4f);
        hero.Velocity = new Vector2(0, -30);
        var platform = stage.Scene.CreateObject("platform");
        stage.Line("ground", new Vector2(-10, 0), new Vector2(60, 0.1f), platform.Transform, trigger: false);

        for (var i = 0; i < 60; i++)
        {
            // Adds up to 25 units, which moves the ground's span from -40..20 to -15..45, so it
            // stays under x = 0 throughout.
            platform.Transform.Position += new Vector3(25f / 60f, 0, 0);
            stage.Host.Frame(1f / 60f);
        }

        Assert.Equal(0.05f + 0.2f, hero.Position.Y, 2);
        Assert.Equal(0f, hero.Position.X, 3);
        Assert.Equal(["hero enter ground"], stage.Journal);
    }

    [Fact]
    public void A_solid_body_is_pushed_out_of_a_solid_it_was_dropped_into()
    {
        // The lower edge starts at -0.05, which is 0.30 below the ground's top at 0.25.
        var hero = stage.Hero(new Vector2(0, 0.2f), trigger: false, size: 0.5f);
        hero.GravityScale = 0f;
        var ground = stage.Line("ground", Vector2.Zero, new Vector2(4, 0.5f), trigger: false);

        stage.Frames(1, 0.02f);

        // A positive gap would mean the hero is still sunk in; the range allows at most 0.01 of
        // air.
        var gap = ground.Bounds.Max.Y - (hero.Position.Y - 0.25f);
        Assert.InRange(gap, -0.01f, 0f);
        Assert.Equal(["hero enter ground"], stage.Journal);
    }
}
