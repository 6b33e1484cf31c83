/*
 * Runs headless hosts to check what surrounds a frame: when stored values reach the disk, how
 * game, real and physics time advance, what closing a host resets, and when FirstFrameDone is
 * raised. Small components do the work inside the frames: CoinWriter adds one to a stored value
 * per update, and StepCounter counts physics steps. Prefs, Scene.Active and GameHost.Current are
 * static, so each test closes its host before it ends.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Tests.Hosting;

public sealed class GameHostTests
{
    [Fact]
    public void Writes_of_a_frame_reach_the_store_file_at_its_end_and_survive_the_next_run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tumblex-host-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(folder, "progress.db");
        try
        {
            using (var host = new HeadlessHost(store: new SqliteKeyValueStore(file)))
            {
                host.Scene.CreateObject("writer").AddComponent<CoinWriter>();
                host.RunFrames(3);

                // what the frames wrote is already on disk, before the host closes
                using var peek = new SqliteKeyValueStore(CopyOf(file));
                // Three frames with one increment each give 3, read from a copy while the first
                // host still has the store open.
                Assert.Equal(3, peek.GetInt("CoinKey"));
            }

            // Closing the host puts a memory store back behind Prefs, so the 3 read after
            // reopening must come from the file.
            Assert.IsType<MemoryKeyValueStore>(Prefs.Store);
            Assert.Null(Scene.Active);
            using var again = new HeadlessHost(store: new SqliteKeyValueStore(file));
            Assert.Equal(3, Prefs.GetInt("CoinKey"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Closing_a_host_twice_is_harmless_and_leaves_no_closed_store_behind()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tumblex-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(store: new SqliteKeyValueStore(Path.Combine(folder, "progress.db")));
            host.Scene.CreateObject("writer").AddComponent<CoinWriter>();
            host.RunFrames(1);

            host.Dispose();
            // The second call must neither throw nor put the closed store back behind Prefs.
            host.Dispose();

            Assert.IsType<MemoryKeyValueStore>(Prefs.Store);
            Assert.Null(GameHost.Current);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Frames_advance_game_time_by_the_time_scale_and_real_time_regardless()
    {
        using var host = new HeadlessHost { FrameLength = 0.1f };
        host.Scene.Time.TimeScale = 0.5f;

        host.RunFrames(10);

        // Ten frames of 0.1 s make 1.0 s of real time and, at scale 0.5, 0.5 s of game time.
        // Physics time follows the scaled clock.
        Assert.Equal(10, host.Scene.Time.FrameCount);
        Assert.Equal(0.5, host.Scene.Time.Time, 3);
        Assert.Equal(1.0, host.Scene.Time.UnscaledTime, 3);
        Assert.Equal(0.5, host.Scene.Time.FixedTime, 3);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(240)]
    public void Physics_runs_fifty_fixed_steps_a_second_at_any_frame_rate(int fps)
    {
        using var host = new HeadlessHost { FrameLength = 1f / fps };
        var counter = host.Scene.CreateObject("counter").AddComponent<StepCounter>();

        // Two seconds' worth of frames at any rate, so a step of 0.02 s should fit 100 times. 99
        // is accepted because the rounded frame lengths may add up to slightly less than two
        // seconds and leave the last step pending.
        host.RunFrames(fps * 2);

        Assert.InRange(counter.Steps, 99, 100);
    }

    [Fact]
    public void A_stalled_frame_counts_as_a_third_of_a_second_so_physics_does_not_spiral()
    {
        using var host = new HeadlessHost();
        var counter = host.Scene.CreateObject("counter").AddComponent<StepCounter>();

        host.Frame(5f);

        // The 5 s frame is cut to 1/3 s, and 0.3333 / 0.02 is about 16.7, so 16 or 17 steps run
        // instead of 250.
        Assert.InRange(counter.Steps, 16, 17);
        Assert.Equal(1f / 3f, host.Scene.Time.DeltaTime, 5);
    }

    [Fact]
    public void After_the_first_frame_the_host_says_so_once_with_that_frame_complete()
    {
        using var host = new HeadlessHost(store: new MemoryKeyValueStore());
        host.Scene.CreateObject("writer").AddComponent<CoinWriter>();
        var calls = new List<(int Frames, int Coins)>();
        host.FirstFrameDone += () => calls.Add((host.Scene.Time.FrameCount, host.Store.GetInt("CoinKey")));

        host.RunFrames(1);
        // A coin count of 1 shows that the update had run and its write was already visible in the
        // store when the event was raised.
        Assert.Equal([(1, 1)], calls);

        host.RunFrames(5);
        Assert.Single(calls);

        // a late listener has missed it: nothing is raised again
        host.FirstFrameDone += () => calls.Add((-1, -1));
        host.RunFrames(2);
        Assert.Single(calls);
    }

    /// <summary>
    /// Copies the database with its -wal and -shm side files, since SQLite in write-ahead mode can
    /// hold the latest commits there and not yet in the main file. Opening the copy leaves the
    /// host's own files undisturbed.
    /// </summary>
    private static string CopyOf(string file)
    {
        var copy = file + ".peek";
        File.Copy(file, copy, overwrite: true);
        foreach (var side in new[] { "-wal", "-shm" })
        {
            if (File.Exists(file + side))
            {
                File.Copy(file + side, copy + side, overwrite: true);
            }
        }

        return copy;
    }

    private sealed class CoinWriter : Component
    {
        protected internal override void OnUpdate() => Prefs.SetInt("CoinKey", Prefs.GetInt("CoinKey") + 1);
    }

    private sealed class StepCounter : Component
    {
        public int Steps;

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            // During a physics step DeltaTime reads as the fixed 0.02 s, whatever the frame length
            // is.
            Assert.Equal(0.02f, Time.DeltaTime);
        }
    }
}
