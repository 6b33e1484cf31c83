/*
 * Checks when trigger enter and leave callbacks are sent as colliders are switched, moved, created
 * or destroyed around a hero body. Each test sets up a PhysicsStage, runs frames and compares
 * stage.Journal, the shared list in which listening objects record their callbacks in the order
 * heard. The journal keeps growing until a test clears it, so a later comparison includes the
 * earlier lines. Gravity is turned off where the hero must hold still or keep a set speed.
 */
using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Physics2D;

namespace Tumblex.Engine.Tests.Physics2D;

public sealed class ContactLifecycleTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    public void A_switched_off_collider_sees_no_contacts(string how)
    {
        var hero = stage.Hero(Vector2.Zero);
        hero.Velocity = new Vector2(0, -20);
        var parent = stage.Scene.CreateObject("tower");
        var glass = stage.Line("glass", new Vector2(0, -2), new Vector2(4, 0.1f), parent.Transform, listen: true);
        switch (how)
        {
            case "collider disabled":
                glass.Enabled = false;
                break;
            case "object inactive":
                glass.GameObject.SetActive(false);
                break;
            default:
                parent.SetActive(false);
                break;
        }

        stage.Frames(30);

        // Being below Y -3 proves that the hero has passed the glass at Y -2; without this check
        // an empty journal could just mean that it never got there.
        Assert.True(hero.Position.Y < -3f);
        Assert.Empty(stage.Journal);
    }

    [Fact]
    public void Disabling_a_touching_collider_sends_leave_and_enabling_it_again_sends_enter()
    {
        var hero = stage.Hero(Vector2.Zero);
        hero.GravityScale = 0f;
        // The zone is centred on the motionless hero, so the two touch from the first step. With
        // listen set, the zone records its own side of the contact as a second line.
        var zone = stage.Line("lose", Vector2.Zero, new Vector2(3, 3), listen: true);
        stage.Frames(3);
        Assert.Equal(["hero enter lose", "lose enter hero"], stage.Journal);
        stage.Journal.Clear();

        zone.Enabled = false;
        stage.Frames(3);
        Assert.Equal(["hero leave lose", "lose leave hero"], stage.Journal);
        stage.Journal.Clear();

        zone.Enabled = true;
        stage.Frames(3);
        Assert.Equal(["hero enter lose", "lose enter hero"], stage.Journal);
    }

    [Fact]
    public void A_collider_switched_off_and_on_between_steps_keeps_its_contact_quietly()
    {
        var hero = stage.Hero(Vector2.Zero);
        hero.GravityScale = 0f;
        var zone = stage.Line("lose", Vector2.Zero, new Vector2(3, 3));
        stage.Frames(3);

        // No step runs between the two assignments, so the next step finds the contact unbroken
        // and sends neither a leave nor a second enter.
        zone.Enabled = false;
        zone.Enabled = true;
        stage.Frames(3);

        Assert.Equal(["hero enter lose"], stage.Journal);
    }

    [Fact]
    public void Callbacks_may_destroy_disable_and_create_colliders_while_contacts_are_dispatched()
    {
        var hero = stage.Hero(new Vector2(0, 0.5f));
        hero.GravityScale = 0f;
        // At 50 units a second one 0.02 s step carries the hero from Y 0.5 to -0.5, past all four
        // coins, so their contacts fall in the same step.
        hero.Velocity = new Vector2(0, -50);
        var first = stage.Coin("coin1", new Vector2(-0.05f, 0));
        var second = stage.Coin("coin2", Vector2.Zero);
        var third = stage.Coin("coin3", new Vector2(0.05f, 0));
        var trap = stage.Coin("trap", new Vector2(0, 0.1f));
        // This hook runs inside the hero's enter callback, while other contacts of the same step
        // are still waiting to be sent.
        hero.GetComponent<ContactJournal>()!.WhenEntered = other =>
        {
            if (other == first)
            {
                // picking up one coin clears its neighbour at once and drops a spark where it was
                stage.Scene.Destroy(other.GameObject);
                stage.Scene.DestroyImmediate(second.GameObject);
                var spark = stage.Scene.CreateObject("spark");
                spark.Transform.Position = other.Transform.Position;
                var flash = spark.AddComponent<CircleCollider2D>();
                flash.Radius = 0.05f;
                flash.IsTrigger = true;
            }
            else if (other == trap)
            {
                trap.Enabled = false;
                third.IsTrigger = false;
            }
        };

        using var log = Log.Capture();
        stage.Frames(1, 0.02f);
        // There is no line for coin2, which was destroyed before its own enter was sent, nor for
        // the spark created during the dispatch.
        Assert.Equal(["hero enter coin1", "hero enter coin3", "hero enter trap"], stage.Journal);

        stage.Frames(1, 0.02f);
        // An exception in a callback is logged and not thrown out of the step, so the error count
        // is checked to catch one.
        Assert.Equal(0, log.Count(LogLevel.Error));
        // The second step takes the hero on to Y -1.5, away from the coins. Each contact that was
        // entered still gets its leave, although coin1 is destroyed, trap is disabled and coin3 is
        // no longer a trigger.
        Assert.Equal(
            ["hero enter coin1", "hero enter coin3", "hero enter trap", "hero leave coin1", "hero leave coin3", "hero leave trap"],
            stage.Journal);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_side_still_hears()
    {
        var hero = stage.Hero(Vector2.Zero);
        hero.GravityScale = 0f;
        stage.Line("trap", Vector2.Zero, new Vector2(1, 1), listen: true);
        // ContactJournal adds its line before it calls this hook, so the hero's enter is recorded
        // even though the callback then fails.
        hero.GetComponent<ContactJournal>()!.WhenEntered = _ => throw new InvalidOperationException("boom");

        using var log = Log.Capture();
        stage.Frames(1, 0.02f);

        Assert.Equal(["hero enter trap", "trap enter hero"], stage.Journal);
        Assert.True(log.Contains("boom"));
    }

    [Fact]
    public void A_pooled_coin_switched_on_somewhere_else_does_not_sweep_from_its_old_place()
    {
        var hero = stage.Hero(Vector2.Zero);
        hero.GravityScale = 0f;
        var coin = stage.Coin("coin", new Vector2(0, 5));
        stage.Frames(2);
        coin.GameObject.SetActive(false);
        stage.Frames(2);

        // The straight line from Y 5 to Y -5 runs through the hero at the origin. A sweep from the
        // place held before deactivation would report a contact, so the coin must start afresh
        // where it is switched on.
        coin.Transform.Position = new Vector2(0, -5).ToVector3();
        coin.GameObject.SetActive(true);
        stage.Frames(2);

        Assert.Empty(stage.Journal);
    }
}
