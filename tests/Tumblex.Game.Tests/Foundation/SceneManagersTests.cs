/*
 * Opens several headless hosts on one thread and checks that managers, static-looking settings,
 * the wall clock and random draws follow the current scene. A newly built host becomes current at
 * once, and MakeCurrent switches back to an earlier one. Values are therefore written under one
 * host, looked for under another, and read again after switching back. The remaining tests cover a
 * service that is gone from its scene, the end of the advert-free day and seeded draws.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Storage;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Foundation;

/// <summary>Managers, time and chance belong to a scene: two games on one thread never share them.</summary>
public sealed class SceneManagersTests
{
    [Fact]
    public void Two_scenes_side_by_side_each_find_and_keep_their_own_managers()
    {
        using var one = new HeadlessHost();
        var onePool = one.Scene.CreateObject("pool").AddComponent<PoolManager>();
        var oneManager = SingletonTests.SceneManager.Instance;
        var oneService = SingletonServicesTests.AdsService.Instance;
        var oneBridge = Bridge.Instance;
        // These look like plain static members, but each write lands in the scene that is current,
        // here the first.
        GameController.listLevelPass = [4];
        Level.PersistentDataPath = "/one/data";
        SectionSettings.IsWinAll = true;

        // Building the host is enough to switch scenes; everything read from here until
        // MakeCurrent belongs to the second one.
        using var other = new HeadlessHost();
        var otherManager = SingletonTests.SceneManager.Instance;
        var otherService = SingletonServicesTests.AdsService.Instance;
        var otherBridge = Bridge.Instance;

        Assert.NotSame(oneManager, otherManager);
        Assert.NotSame(oneService, otherService);
        Assert.NotSame(oneBridge, otherBridge);
        // Unlike the three managers above, the pool is not made on demand: it exists only where a
        // component was added, so the second scene has none.
        Assert.Null(PoolManager.Instance);
        Assert.Empty(GameController.listLevelPass);
        Assert.Equal(Path.GetTempPath(), Level.PersistentDataPath);
        Assert.False(SectionSettings.IsWinAll);
        Assert.Same(other.Scene, otherService!.GameObject.Scene);

        // Switching back must bring back the same objects and values, which shows the second scene
        // hid them and did not overwrite them.
        one.MakeCurrent();
        Assert.Same(oneManager, SingletonTests.SceneManager.Instance);
        Assert.Same(oneService, SingletonServicesTests.AdsService.Instance);
        Assert.Same(oneBridge, Bridge.Instance);
        Assert.Same(onePool, PoolManager.Instance);
        Assert.Equal([4], GameController.listLevelPass);
        Assert.Equal("/one/data", Level.PersistentDataPath);
        Assert.True(SectionSettings.IsWinAll);
    }

    [Fact]
    public void A_service_destroyed_in_one_scene_is_still_made_in_a_new_one()
    {
        using (var closing = new HeadlessHost())
        {
            closing.Scene.CreateObject("first").AddComponent<SingletonServicesTests.AdsService>();
            closing.Scene.CreateObject("second").AddComponent<SingletonServicesTests.AdsService>();
            closing.RunFrames(1);
            using var log = Log.Capture();
            // After a frame with two copies of the service, asking for it gives null and a
            // warning, not a fresh instance.
            Assert.Null(SingletonServicesTests.AdsService.Instance);
            Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("'AdsService' already destroyed", StringComparison.Ordinal));
        }

        using var fresh = new HeadlessHost();

        var service = SingletonServicesTests.AdsService.Instance;

        Assert.NotNull(service);
        Assert.Same(fresh.Scene, service.GameObject.Scene);
    }

    [Fact]
    public void The_advert_free_day_ends_by_the_scene_s_wall_clock_not_by_game_time()
    {
        using var stage = new Services.ServicesStage();
        var game = stage.Host.Scene.CreateObject("game").AddComponent<GameController>();
        // Switched off so that the frames run below do not drive it; the check happens only where
        // the test calls it.
        game.Enabled = false;
        var start = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);
        stage.Host.WallClock.Set(start);
        SectionSettings.TimeNoAds = Utils.TimeStempSeconds(start);
        Prefs.SetInt(AdsManager.NoAdsKey, 1);
        using var log = Log.Capture();

        // a whole day of the wall clock to the second, while the game itself barely moves
        stage.Host.WallClock.Advance(TimeSpan.FromDays(1));
        game.CheckNoAds();
        // Exactly 24 hours after the start the flag is still set, so reaching the limit is not
        // enough; the few frames that follow carry the time past it.
        Assert.Equal(1, Prefs.GetInt(AdsManager.NoAdsKey));

        stage.Frames(10);
        game.CheckNoAds();

        Assert.Equal(0, Prefs.GetInt(AdsManager.NoAdsKey));
    }

    [Fact]
    public void Scenes_seeded_alike_draw_alike_and_another_seed_draws_otherwise()
    {
        static string Draws(int seed)
        {
            using var host = new HeadlessHost();
            host.Scene.Seed(seed);
            // Two draws are joined so that the continuing sequence is compared, not just the first
            // value after seeding.
            return Utils.GetRandomString(24) + "/" + Utils.GetRandomString(24);
        }

        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
    }
}
