/*
 * Checks how Singleton finds its manager: it takes the first active one in the scene, makes a bare
 * one if there is none, and searches again once the one it held is destroyed. Each test uses a new
 * host, so no manager carries over.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.Foundation;

public sealed class SingletonTests
{
    public sealed class SceneManager : Singleton<SceneManager>
    {
        [SerializeField]
        private GameObject? screen;

        public GameObject? Screen
        {
            get => screen;
            set => screen = value;
        }
    }

    // a new host brings a new scene, and with it new managers
    private static HeadlessHost FreshGame() => new();

    [Fact]
    public void Without_a_manager_in_the_scene_a_bare_one_is_made_once()
    {
        using var host = FreshGame();

        var manager = SceneManager.Instance;

        // The type is nested, so its full name includes the outer class, joined by a plus sign.
        Assert.Equal(typeof(SceneManager).FullName + " (Singleton)", manager.Name);
        Assert.Null(manager.Screen);
        Assert.Same(manager, SceneManager.Instance);
        Assert.Single(host.Scene.FindAllActive<SceneManager>());
    }

    [Fact]
    public void The_first_active_manager_of_the_scene_is_the_one_found()
    {
        using var host = FreshGame();
        // Created first but switched off, this manager must be passed over in favour of the next
        // one.
        host.Scene.CreateObject("off").AddComponent<SceneManager>().GameObject.SetActive(false);
        var placed = host.Scene.CreateObject("placed").AddComponent<SceneManager>();
        host.Scene.CreateObject("second").AddComponent<SceneManager>();

        Assert.Same(placed, SceneManager.Instance);
    }

    [Fact]
    public void A_destroyed_manager_is_looked_for_again()
    {
        using var host = FreshGame();
        var first = host.Scene.CreateObject("first").AddComponent<SceneManager>();
        // This request makes the singleton hold the first manager, so the later one can only be
        // returned after a new search.
        Assert.Same(first, SceneManager.Instance);
        var next = host.Scene.CreateObject("next").AddComponent<SceneManager>();

        host.Scene.Destroy(first.GameObject);
        host.RunFrames(1);

        Assert.Same(next, SceneManager.Instance);
    }
}
