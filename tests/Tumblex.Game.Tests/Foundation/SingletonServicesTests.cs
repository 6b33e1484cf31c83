/*
 * Checks the life of a SingletonServices service: made on demand or placed in the scene, kept
 * through a scene change, and closed for good once a duplicate has been removed. Every test starts
 * a host of its own, because the service slot belongs to the scene and a closed slot would spoil
 * later tests. Frames are run wherever a scene change or a removal has to take effect before the
 * checks.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.Foundation;

public sealed class SingletonServicesTests
{
    public sealed class AdsService : SingletonServices<AdsService>
    {
    }

    /// <summary>Sits before the service on its object and asks for it as soon as it is created.</summary>
    public sealed class EarlyCaller : Component
    {
        public AdsService? Seen { get; private set; }

        protected override void OnCreated() => Seen = AdsService.Instance;
    }

    // a new host brings a new scene, and with it new services
    private static HeadlessHost FreshRun() => new();

    [Fact]
    public void Without_a_service_in_the_scene_one_is_made_and_survives_a_scene_change()
    {
        using var host = FreshRun();

        var service = AdsService.Instance!;
        host.Scene.ChangeScene(_ => { });
        host.RunFrames(1);

        Assert.Equal(nameof(AdsService), service.Name);
        Assert.True(service.GameObject.SurvivesSceneChange);
        Assert.False(service.IsDestroyed);
        Assert.Same(service, AdsService.Instance);
    }

    [Fact]
    public void A_placed_service_takes_the_place_as_it_is_created()
    {
        using var host = FreshRun();
        var placed = host.Scene.CreateObject("ads").AddComponent<AdsService>();

        Assert.True(placed.GameObject.SurvivesSceneChange);
        Assert.Same(placed, AdsService.Instance);
    }

    [Fact]
    public void A_placed_service_asked_for_before_its_own_creation_keeps_its_object()
    {
        using var host = FreshRun();
        var services = host.Scene.CreateObject("services");
        // The object is switched off before it gets its components, which holds back their
        // creation. Added to an active object, the caller would run at once, with no service
        // beside it to find.
        services.SetActive(false);
        var caller = services.AddComponent<EarlyCaller>();
        var placed = services.AddComponent<AdsService>();

        // switching the object on creates the caller first, and it finds the service not yet created
        services.SetActive(true);
        // Had the early request made a service of its own, the placed one would count as a
        // duplicate and its object would be gone after this frame.
        host.RunFrames(1);

        Assert.Same(placed, caller.Seen);
        Assert.False(services.IsDestroyed);
        Assert.True(services.SurvivesSceneChange);
        Assert.Same(placed, AdsService.Instance);
    }

    [Fact]
    public void A_second_service_removes_its_own_object_and_from_then_on_there_is_none()
    {
        using var host = FreshRun();
        var first = host.Scene.CreateObject("first").AddComponent<AdsService>();
        var second = host.Scene.CreateObject("second").AddComponent<AdsService>();
        Assert.Same(first, AdsService.Instance);

        host.RunFrames(1);
        using var log = Log.Capture();

        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.IsDestroyed);
        // The first service is still alive, yet removing the duplicate closed the slot. Each
        // request then returns null and logs its own warning, hence two equal entries.
        Assert.Null(AdsService.Instance);
        Assert.Null(AdsService.Instance);
        var warning = "[Singleton] Instance 'AdsService' already destroyed on application quit. Won't create again - returning null.";
        Assert.Equal([new LogEntry(LogLevel.Warning, warning), new LogEntry(LogLevel.Warning, warning)], log.Entries);
    }
}
