using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Storage;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Screens.Controls;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Setup;

namespace Tumblex.Game.Tests.Flows;

/// <summary>
/// The whole game as a player starts it, on the shipped levels, with progress in a store that
/// outlives the host so the game can be closed and opened again. Buttons are pressed through the
/// pointer, in the middle of where they show.
/// </summary>
public sealed class GameStage : IDisposable
{
    public GameStage(int highestLevel, IKeyValueStore? store = null)
        : this(store ?? new MemoryKeyValueStore(), highestLevel)
    {
    }

    /// <summary>The game opened on progress already in <paramref name="store"/>, as a later run finds it.</summary>
    public GameStage(IKeyValueStore store)
        : this(store, null)
    {
    }

    private GameStage(IKeyValueStore store, int? highestLevel)
    {
        Store = store;
        Logs = Log.Capture();
        Host = new HeadlessHost(new ResourceLoader(ResourcePaths.DefaultRoot), Store);
        Host.MakeCurrent();
        if (highestLevel is { } level)
        {
            SectionSettings.BiggestPlayLevel = level;
        }

        GameScene.Build(Host.Scene);
    }

    public IKeyValueStore Store { get; }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public static GameController Game => GameController.Instance;

    public static UIController Ui => UIController.Instance;

    public static GamePlay Hud => Ui.gamePlay!;

    /// <summary>The advert showing now, if any.</summary>
    public SimulatedAdvert? Advert => Host.Scene.FindFirstActive<SimulatedAdvert>();

    /// <summary>Runs past the loading screen until the first level is being played and its curtain has lifted.</summary>
    public GameStage Started()
    {
        Assert.True(Host.RunUntil(() => Game._currentLevel is not null && Game.gameState == GameState.Playing, 60 * 12), "the first level never started");
        Assert.True(Host.RunUntil(() => Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 120), "the curtain never lifted");
        return this;
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds * 60f));

    /// <summary>The button called <paramref name="name"/> under <paramref name="screen"/>.</summary>
    public static BaseButton Button(Component screen, string name) =>
        Find(screen.Transform, name)?.GameObject.GetComponent<BaseButton>() ?? throw new InvalidOperationException($"no button '{name}' under {screen.Name}");

    /// <summary>Presses and releases the pointer on the middle of <paramref name="target"/>, then lets its swell end.</summary>
    public void Tap(Component target) => Tap(Host, target.GameObject);

    /// <summary>The same press and release on <paramref name="host"/>, for stages of their own.</summary>
    public static void Tap(HeadlessHost host, GameObject target)
    {
        var rect = target.GetComponent<RectTransform>()!.GetScreenRect();
        var middle = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        host.Pointer.Press(middle);
        host.RunFrames(1);
        host.Pointer.Release(middle);
        host.RunFrames(1);
        host.RunSeconds(0.25f);
    }

    /// <summary>Waits for the simulated advert, lets its countdown end and closes it, which pays the reward.</summary>
    public void WatchAdvert()
    {
        Assert.True(RunUntil(() => Advert is not null, 1f), "no advert showed");
        var advert = Advert!;
        Assert.True(RunUntil(() => advert.CountdownEnded, 30f), "the advert never finished");
        Tap(advert.CloseButton);
        Assert.False(advert.IsShowing);
    }

    /// <summary>Closes the advert as soon as it can be closed, before the countdown when the close button allows.</summary>
    public void SkipAdvert()
    {
        Assert.True(RunUntil(() => Advert is not null, 1f), "no advert showed");
        var advert = Advert!;
        advert.Close();
        if (advert.IsShowing)
        {
            // the close button only shows once the countdown ends: a player who looks away earns nothing either
            Assert.False(advert.CountdownEnded);
        }
    }

    /// <summary>Closes the game as a player would: everything goes, the progress stays in the store.</summary>
    public void Dispose()
    {
        Host.MakeCurrent();
        var scene = Host.Scene;
        for (var i = scene.Roots.Count - 1; i >= 0; i--)
        {
            scene.DestroyImmediate(scene.Roots[i]);
        }

        Host.Dispose();
        Logs.Dispose();
    }

    private static Transform? Find(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
