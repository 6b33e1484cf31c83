using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Storage;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Room;
using Tumblex.Game.Screens;
using Tumblex.Game.Setup;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.RoomScreen;

/// <summary>
/// The whole game on the stand-in rooms (or the shipped ones), progress in a store that outlives the host so the game can
/// be opened again; the room screen is reached and used through the pointer.
/// </summary>
public sealed class RoomScreenStage : IDisposable
{
    public RoomScreenStage(int highestLevel, IKeyValueStore? store = null, bool shippedRooms = false)
    {
        Store = store ?? new MemoryKeyValueStore();
        var fresh = store is null;
        Logs = Log.Capture();
        Host = new HeadlessHost(new ResourceLoader(shippedRooms ? ResourcePaths.DefaultRoot : RoomFixture.Root), Store);
        Host.MakeCurrent();
        if (fresh || highestLevel > 0)
        {
            SectionSettings.BiggestPlayLevel = highestLevel;
        }

        GameScene.Build(Host.Scene);
        Assert.True(Host.RunUntil(() => Game._currentLevel is not null && Game.gameState == GameState.Playing, 60 * 12), "the first level never started");
        Assert.True(Host.RunUntil(() => Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 120), "the curtain never lifted");

        // the offer of a random item that some levels open with is turned down
        Host.RunFrames(2);
        if (Ui.shopUnlockPopup is { IsShowing: true } offer)
        {
            offer.OnClose();
            Host.RunFrames(1);
        }
    }

    public IKeyValueStore Store { get; }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public static GameController Game => GameController.Instance;

    public static UIController Ui => UIController.Instance;

    public static RoomPopup Screen => Ui.roomPopup!;

    public static RoomShopPopup Shop => Ui.roomShopPopup!;

    /// <summary>From the level to the main menu, and through its room button to the room screen.</summary>
    public RoomScreenStage OpenFromMenu()
    {
        Ui.BackToMain(false);
        Ui.gamePlay?.OnClose();
        Host.RunFrames(2);
        Tap(GameStage.Button(Ui.mainMenu!, "Room"));
        Assert.True(Host.RunUntil(() => Screen.IsShowing && Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 180), "the room screen never opened");
        Host.RunSeconds(0.6f);
        return this;
    }

    public static RoomCellView Cell(int id) => Screen.roomsCellView.Find(cell => cell.CellID == id) ?? throw new InvalidOperationException("no cell " + id);

    public static RoomGroupCellView GroupTab(RoomGroup group) => Screen.roomGroups.Find(tab => tab.Group == group) ?? throw new InvalidOperationException("no tab " + group);

    /// <summary>Chooses the group's tab and taps the item's cell, as a player does.</summary>
    public void TapCell(int id)
    {
        var cell = Cell(id);
        Tap(GroupTab(cell.Group).toggle!);
        Assert.True(cell.GameObject.ActiveInHierarchy, $"cell {id} does not show after its tab was chosen");
        Tap(cell);
    }

    public void Tap(Component target) => GameStage.Tap(Host, target.GameObject);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds * 60f));

    public void WatchAdvert() => Screens.PopupStage.WatchRewardedAdvert(Host);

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
}
