/*
 * Checks particle counts, lifetimes and motion by running a headless host for set times, then
 * reading the system's state or the quads it draws. AddShatter gives a system one burst at time
 * zero and the same 0.5 s life for each particle, so a test can work out when particles appear and
 * vanish.
 */
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private ParticleSystem AddShatter(int burst = 12, int max = 100)
    {
        var obj = host.Scene.CreateObject("shatter");
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        var particles = obj.AddComponent<ParticleSystem>();
        particles.MaxParticles = max;
        particles.Bursts.Clear();
        particles.Bursts.Add(new ParticleBurst(0f, burst));
        particles.StartLifetime = new Vector2(0.5f, 0.5f);
        return particles;
    }

    [Fact]
    public void A_burst_flies_out_falls_and_is_gone_when_its_life_ends()
    {
        var shatter = AddShatter();
        shatter.Duration = 0.2f;
        host.RunFrames(1);
        Assert.Equal(12, shatter.ParticleCount);

        // Set after the burst: living particles keep the 0.5 s they were born with, or they would
        // not be gone at the end.
        shatter.StartLifetime = new Vector2(9f, 9f);
        // Past the 0.2 s duration but within the 0.5 s lifetime, so emission has ended while the
        // shards live on.
        host.RunSeconds(0.3f);
        Assert.Equal(12, shatter.ParticleCount);
        Assert.False(shatter.IsPlaying);

        host.RunSeconds(0.25f);
        Assert.Equal(0, shatter.ParticleCount);
        Assert.False(shatter.IsAlive);
    }

    [Fact]
    public void Gravity_pulls_the_shards_down_and_the_same_seed_scatters_them_the_same_way()
    {
        static float[] Heights(HeadlessHost host, ParticleSystem shatter)
        {
            // Must stay below the 0.5 s lifetime, or there would be no shards left to draw.
            host.RunSeconds(0.4f);
            var list = new RenderList();
            var camera = host.Scene.CreateObject("camera").AddComponent<Camera>();
            host.Scene.Rendering.Collect(list, 540, 960);
            host.Scene.DestroyImmediate(camera.GameObject);
            var heights = new float[list.CommandCount];
            for (var i = 0; i < heights.Length; i++)
            {
                heights[i] = list.Commands[i].P0.Y;
            }

            return heights;
        }

        var first = AddShatter();
        first.StartSpeed = Vector2.Zero;
        var firstHeights = Heights(host, first);
        // The picture is 960 high, so 480 is its middle, and 5 units at 96 pixels each put the
        // starting height at 960.
        Assert.All(firstHeights, y => Assert.True(y < 480f + (5f * 96f), "a still shard falls below where it started"));

        using var other = new HeadlessHost();
        // Built by hand because AddShatter works on the class's own host; these settings must
        // match its defaults for the heights to agree.
        var again = other.Scene.CreateObject("shatter").AddComponent<ParticleSystem>();
        var obj = again.GameObject;
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        again.MaxParticles = 100;
        again.Bursts.Clear();
        again.Bursts.Add(new ParticleBurst(0f, 12));
        again.StartLifetime = new Vector2(0.5f, 0.5f);
        again.StartSpeed = Vector2.Zero;
        Assert.Equal(firstHeights, Heights(other, again));
        // Makes the class's own host current while the second still exists; the using declaration
        // disposes that one only when the method ends.
        host.MakeCurrent();
    }

    [Fact]
    public void The_pool_caps_how_many_live_and_a_loop_lets_out_its_bursts_every_cycle()
    {
        var sparks = AddShatter(burst: 30, max: 20);
        sparks.Looping = true;
        sparks.Duration = 0.25f;
        sparks.StartLifetime = new Vector2(0.1f, 0.1f);
        host.RunFrames(1);
        Assert.Equal(20, sparks.ParticleCount);

        host.RunSeconds(0.15f);
        Assert.Equal(0, sparks.ParticleCount);
        // About 0.3 s in all, past the 0.25 s cycle, so the second burst is out and still younger
        // than its 0.1 s life.
        host.RunSeconds(0.15f);
        Assert.Equal(20, sparks.ParticleCount);

        sparks.Stop();
        host.RunSeconds(0.3f);
        Assert.False(sparks.IsAlive);
    }

    [Fact]
    public void A_steady_stream_lets_out_its_rate_per_second_without_allocating()
    {
        var dust = AddShatter(burst: 0, max: 500);
        dust.Looping = true;
        dust.EmissionRate = 60f;
        dust.StartLifetime = new Vector2(5f, 5f);
        host.RunSeconds(1f);
        Assert.InRange(dust.ParticleCount, 58, 61);

        // The first second runs outside the measurement. At the end about 180 particles live,
        // under the cap of 500, and none has reached its 5 s life.
        Assert.Equal(0, Allocations.During(() => host.RunSeconds(2f)));
    }
}
