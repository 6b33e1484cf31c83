/*
 * Checks when trigger contacts are reported, to whom and in what order. Tests move a body by its
 * velocity or a platform by its transform, run frames and compare the journal. In the fast cases
 * the shapes can miss each other at the end of each step, so contacts have to be found along the
 * path between positions. Further tests cover which body a collider belongs to and whether a run
 * repeats exactly.
 */
using System.Numerics;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Timing;

namespace Tumblex.Engine.Tests.Physics2D;

public sealed class TriggerContactTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Five frame rates, dragged or not, circle or box: 20 cases.
    /// </summary>
    public static TheoryData<int, bool, bool> FastFalls()
    {
        var data = new TheoryData<int, bool, bool>();
        foreach (var fps in new[] { 20, 30, 60, 144, 240 })
        {
            foreach (var dragged in new[] { false, true })
            {
                data.Add(fps, dragged, false);
                data.Add(fps, dragged, true);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FastFalls))]
    public void A_fast_fall_through_a_thin_line_enters_exactly_once_at_any_frame_rate(int fps, bool dragged, bool boxHero)
    {
        var hero = stage.Hero(Vector2.Zero, box: boxHero);
        hero.GravityScale = 0f;
        // A fixed step lasts 0.02 s, so one step takes the hero from -3.0 to -3.6. Its lower edge
        // is at -3.15 before and its upper edge at -3.45 after, while the line fills -3.35 to
        // -3.25: they meet only between steps.
        hero.Velocity = new Vector2(0, -30);
        var platform = stage.Scene.CreateObject("platform");
        // the character stands at multiples of 0.6 after each step, and never inside the line
        stage.Line("glass", new Vector2(0, -3.3f), new Vector2(40, 0.1f), platform.Transform, listen: true);

        var frame = 1f / fps;
        // Half a second at any rate, such as 10 frames at 20 fps. The drag then totals 12.5 units,
        // and the 40-wide line still covers x = 0.
        for (var i = 0; i < fps / 2; i++)
        {
            if (dragged)
            {
                // the finger drags the tower at full speed while the character falls
                platform.Transform.Position += new Vector3(25f * frame, 0, 0);
            }

            stage.Host.Frame(frame);
        }

        // Both sides listen, so each event writes two lines, the hero's first.
        Assert.Equal(["hero enter glass", "glass enter hero", "hero leave glass", "glass leave hero"], stage.Journal);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(240)]
    public void A_thin_trap_dragged_across_a_hovering_character_enters_exactly_once(int fps)
    {
        var hero = stage.Hero(Vector2.Zero);
        hero.GravityScale = 0f;
        var platform = stage.Scene.CreateObject("platform");
        stage.Line("spike", new Vector2(-3, 0), new Vector2(0.1f, 2), platform.Transform);

        var frame = 1f / fps;
        for (var i = 0; i < fps / 2; i++)
        {
            // At 20 fps this is 1.25 units a frame: the spike jumps from x = -0.5 to 0.75, right
            // over a hero that reaches only 0.15 to either side.
            platform.Transform.Position += new Vector3(25f * frame, 0, 0);
            stage.Host.Frame(frame);
        }

        Assert.Equal(["hero enter spike", "hero leave spike"], stage.Journal);
    }

    [Fact]
    public void A_body_that_crosses_a_trigger_within_one_step_hears_enter_then_leave_on_the_next_step()
    {
        var hero = stage.Hero(new Vector2(0, 0.3f), size: 0.1f);
        hero.GravityScale = 0f;
        hero.Velocity = new Vector2(0, -30);
        stage.Line("glass", Vector2.Zero, new Vector2(4, 0.1f));

        // Runs exactly one fixed step. The hero goes from 0.3 to -0.3 and overlaps the glass at
        // neither end, yet the enter is reported at once and the leave waits for the following
        // step.
        stage.Frames(1, FrameClock.FixedDeltaTime);
        Assert.Equal(-0.3f, hero.Position.Y, 4);
        Assert.Equal(["hero enter glass"], stage.Journal);

        stage.Frames(1, FrameClock.FixedDeltaTime);
        Assert.Equal(["hero enter glass", "hero leave glass"], stage.Journal);
    }

    [Fact]
    public void Resting_inside_a_zone_enters_once_and_leaves_once_when_the_zone_slides_away()
    {
        var hero = stage.Hero(Vector2.Zero);
        hero.GravityScale = 0f;
        var zone = stage.Line("finish", Vector2.Zero, new Vector2(2, 2));

        stage.Frames(30);
        Assert.Equal(["hero enter finish"], stage.Journal);
        Assert.True(stage.Scene.Physics.IsTouching(hero.GetComponent<Collider2D>()!, zone));

        // The zone now spans 0 to 2 and still overlaps the hero, so nothing new is reported.
        zone.Transform.Position = new Vector3(1f, 0, 0);
        stage.Frames(30);
        Assert.Equal(["hero enter finish"], stage.Journal);

        zone.Transform.Position = new Vector3(5, 0, 0);
        stage.Frames(30);
        Assert.Equal(["hero enter finish", "hero leave finish"], stage.Journal);
        Assert.False(stage.Scene.Physics.IsTouching(hero.GetComponent<Collider2D>()!, zone));
    }

    [Fact]
    public void A_collider_on_a_child_of_the_body_reports_to_the_child_and_to_the_body()
    {
        var hero = stage.Scene.CreateObject("hero");
        hero.AddComponent<Rigidbody2D>().Velocity = new Vector2(0, -5);
        stage.Listen(hero);
        var feet = stage.Scene.CreateObject("feet", hero.Transform);
        feet.AddComponent<CircleCollider2D>().IsTrigger = true;
        stage.Listen(feet);
        stage.Line("ground", new Vector2(0, -1), new Vector2(4, 0.2f), listen: true);

        stage.Frames(30);

        Assert.Same(hero.GetComponent<Rigidbody2D>(), feet.GetComponent<Collider2D>()!.AttachedRigidbody);
        // Only the first three lines are compared: the collider's own object, then its body, then
        // the other side. Whatever follows, such as leaves, is not checked.
        Assert.Equal(["feet enter ground", "hero enter ground", "ground enter feet"], stage.Journal.GetRange(0, 3));
    }

    [Fact]
    public void Moving_a_collider_under_a_body_re_attaches_it_to_the_new_body()
    {
        var hero = stage.Hero(Vector2.Zero);
        var crate = stage.Scene.CreateObject("crate");
        var box = crate.AddComponent<BoxCollider2D>();
        Assert.Null(box.AttachedRigidbody);

        // The attachment follows the change of parent at once, with no frame run in between.
        crate.Transform.SetParent(hero.Transform);
        Assert.Same(hero, box.AttachedRigidbody);

        crate.Transform.SetParent(null);
        Assert.Null(box.AttachedRigidbody);
    }

    [Fact]
    public void Two_bodies_report_each_other()
    {
        var hero = stage.Hero(new Vector2(0, 1));
        var trap = stage.Hero(Vector2.Zero, name: "trap");
        // Holds the trap in place; otherwise gravity would pull both down alike and the hero would
        // not catch up.
        trap.IsKinematic = true;

        stage.Frames(30);

        Assert.Equal(1, stage.Count("hero enter trap"));
        Assert.Equal(1, stage.Count("trap enter hero"));
    }

    [Fact]
    public void Fixed_colliders_never_touch_each_other()
    {
        // The two lines coincide completely, but neither has a body, so no contact is made.
        stage.Line("glass", Vector2.Zero, new Vector2(4, 1), listen: true);
        stage.Line("ground", Vector2.Zero, new Vector2(4, 1), listen: true);

        stage.Frames(5);

        Assert.Empty(stage.Journal);
    }

    [Fact]
    public void The_same_level_gives_the_same_callbacks_in_the_same_order()
    {
        // Each call plays on a fresh stage and returns a copy of the journal, so the two runs
        // share no state.
        static List<string> Play()
        {
            using var run = new PhysicsStage();
            var hero = run.Hero(new Vector2(0.05f, 0));
            hero.Velocity = new Vector2(0, -8);
            var platform = run.Scene.CreateObject("platform");
            for (var i = 0; i < 12; i++)
            {
                run.Line(i % 3 == 0 ? $"ground{i}" : $"glass{i}", new Vector2(0, -1 - i), new Vector2(6, 0.1f), platform.Transform);
            }

            for (var i = 0; i < 6; i++)
            {
                // a row of coins the character crosses in a single step
                run.Coin($"coin{i}", new Vector2((i - 3) * 0.05f, -2.5f), 0.1f).Transform.SetParent(platform.Transform);
            }

            for (var frame = 0; frame < 90; frame++)
            {
                // Worked out from the frame number alone, so both runs put the platform in the
                // same places.
                platform.Transform.Position = new Vector3(MathF.Sin(frame * 0.3f) * 0.2f, 0, 0);
                run.Host.Frame(1f / 60f);
            }

            return [.. run.Journal];
        }

        var first = Play();
        var second = Play();

        // Twelve lines entered and left once make 24 callbacks, so a higher count shows that coins
        // were heard too.
        Assert.True(first.Count > 24, $"only {first.Count} callbacks");
        // At least two coins must be entered, or the order within the row would go untested.
        Assert.True(first.FindAll(line => line.StartsWith("hero enter coin", StringComparison.Ordinal)).Count > 1);
        Assert.Equal(first, second);
    }
}
