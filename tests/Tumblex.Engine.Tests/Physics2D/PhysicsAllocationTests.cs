/*
 * Checks that physics steps allocate no managed memory once play has settled, by stepping the
 * world directly while a hero moves down through 200 boxes on a platform swinging sideways.
 */
using System.Numerics;
using Tumblex.Engine.Timing;

namespace Tumblex.Engine.Tests.Physics2D;

public sealed class PhysicsAllocationTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Steady_play_through_a_dragged_tower_of_200_lines_allocates_nothing()
    {
        var hero = stage.Hero(Vector2.Zero, listen: false);
        hero.GravityScale = 0f;
        hero.Velocity = new Vector2(0, -12);
        var counter = hero.AddComponent<ContactCounter>();
        var platform = stage.Scene.CreateObject("platform");
        for (var i = 0; i < 200; i++)
        {
            // The boxes reach down to Y -99.5, and 350 steps at 12 units a second cover 84, so the
            // hero stays within the tower throughout.
            stage.Line(i % 4 == 0 ? "ground" : "glass", new Vector2((i % 5) - 2, -0.5f * i), new Vector2(5, 0.1f), platform.Transform);
        }

        var world = stage.Scene.Physics;
        var step = 0;
        void Play(int steps)
        {
            for (var i = 0; i < steps; i++, step++)
            {
                platform.Transform.Position = new Vector3(MathF.Sin(step * 0.1f) * 2f, 0, 0);
                world.Step(FrameClock.FixedDeltaTime);
            }
        }

        // These unmeasured steps absorb first-use allocations.
        Play(50);
        var allocated = Allocations.During(() => Play(300));

        // Without enough contacts, zero allocations would prove little.
        Assert.True(counter.Enters > 100, $"only {counter.Enters} contacts");
        Assert.Equal(0, allocated);
    }
}
