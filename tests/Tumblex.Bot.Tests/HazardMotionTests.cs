/*
 * Checks the offsets HazardMotion predicts and the velocity it measures between two snapshots. The
 * tests build one-hazard snapshots with View; those that predict first pass them to Learn in time
 * order, each with the one before it.
 */
namespace Tumblex.Bot.Tests;

public sealed class HazardMotionTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void A_still_hazard_is_expected_where_it_stands()
    {
        var motion = new HazardMotion();
        var older = View(0.0, 1f);
        var view = View(Frame, 1f);
        motion.Learn(view, older);

        var (vx, vy) = HazardMotion.Velocity(view, older, 0);
        var (dx, dy, margin) = motion.Predict(0, 1f, 0f, vx, vy, 2f);

        Assert.Equal((0f, 0f, 0f), (dx, dy, margin));
    }

    [Fact]
    public void A_hazard_never_seen_turning_is_expected_to_run_on()
    {
        var motion = new HazardMotion();
        Snapshot? older = null;
        for (var i = 0; i <= 10; i++)
        {
            var view = View(i * Frame, i * Frame);
            motion.Learn(view, older);
            older = view;
        }

        // seen from 0 to 1 at 1 unit a second: two seconds on it is 2 further
        var (dx, _, margin) = motion.Predict(0, 1f, 0f, 1f, 0f, 2f);

        Assert.Equal(2f, dx, 3);
        // The prediction lands at 3, outside the 0 to 1 seen, so some margin is required, but a
        // bounded one.
        Assert.InRange(margin, 0.15f, 1.2f);
    }

    [Fact]
    public void A_shuttling_hazard_seen_turning_is_expected_back_inside_its_span()
    {
        var motion = new HazardMotion();
        Snapshot? older = null;

        // 0 to 2 and back to 1: a saw between two stops
        var path = new[] { 0f, 0.5f, 1f, 1.5f, 2f, 1.5f, 1f };
        for (var i = 0; i < path.Length; i++)
        {
            var view = View(i * 0.5, path[i]);
            motion.Learn(view, older);
            older = view;
        }

        // heading left at 1 a second from 1: it turns at 0 and is back at 1 after two seconds
        var (dx, _, _) = motion.Predict(0, 1f, 0f, -1f, 0f, 2f);

        // The result is an offset, not a position: 1 to 0 and back to 1 gives 0, where running
        // straight on would give -2.
        Assert.Equal(0f, dx, 3);
    }

    [Fact]
    public void A_hazard_that_was_switched_off_has_no_speed()
    {
        var older = View(0.0, 0f);
        // The centre jumps 3 units in 0.1 s, which would read as 30 a second if the unarmed view
        // counted.
        older.Hazards[0].Armed = false;
        var view = View(Frame, 3f);

        Assert.Equal((0f, 0f), HazardMotion.Velocity(view, older, 0));
    }

    private static Snapshot View(double time, float centre)
    {
        var snapshot = new Snapshot { Time = time, Attempt = 1 };
        snapshot.EnsureHazards(1);
        // The box is centred on the given x, so a change of centre is exactly the hazard's
        // movement.
        snapshot.Hazards[0] = new HazardState { Armed = true, MinX = centre - 0.5f, MaxX = centre + 0.5f, MinY = -0.25f, MaxY = 0.25f };
        return snapshot;
    }
}
