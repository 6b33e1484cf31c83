using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Screens.Popups;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Setup;

namespace Tumblex.Game.Tests.Screens;

/// <summary>
/// The real game scene on the shipped levels, started on a chosen highest level, with the outcome
/// popups in its interface and stand-ins for the level list and the room that remember what they
/// were asked.
/// </summary>
public sealed class PopupStage : IDisposable
{
    public PopupStage(int highestLevel)
    {
        Logs = Log.Capture();
        Host = new HeadlessHost();
        Host.MakeCurrent();
        SectionSettings.BiggestPlayLevel = highestLevel;
        GameScene.Build(Host.Scene);
        Assert.True(Host.RunUntil(() => Game._currentLevel is not null, 600), "the first level never loaded");
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public static GameController Game => GameController.Instance;

    public static UIController Ui => UIController.Instance;

    public static WinPopup Win => Ui.winPopup!;

    public static LosePopup Lose => Ui.losePopup!;

    public static RevivePopup Revive => Ui.revivePopup!;

    /// <summary>Gives the interface a level list that only remembers how it was opened.</summary>
    public RecordingListLevel AddListLevel()
    {
        var list = Host.Scene.CreateObject("ListLevel").AddComponent<RecordingListLevel>();
        Ui.listLevel = list;
        return list;
    }

    /// <summary>Gives the interface a room screen that only remembers how it was opened.</summary>
    public RecordingRoomPopup AddRoom()
    {
        var room = Host.Scene.CreateObject("Room").AddComponent<RecordingRoomPopup>();
        Ui.roomPopup = room;
        return room;
    }

    /// <summary>The win sequence has ended on <paramref name="level"/>: the HUD closes and the win popup opens.</summary>
    public void OpenWinOn(int level)
    {
        Game.currentLevelID = level;
        Ui.gamePlay?.OnClose();
        Ui.OpenWinPopup();
    }

    /// <summary>Runs until the buttons have popped in.</summary>
    public void SettleWinPopup() => RunSeconds(1.6f);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs until the curtain has covered and uncovered the screen.</summary>
    public void RunThroughCurtain() => RunSeconds(1.2f);

    /// <summary>
    /// Waits for the simulated advert, lets its countdown run out and closes it, which earns the
    /// reward. The advert holds game time still while it covers the game, as a phone does.
    /// </summary>
    public void WatchRewardedAdvert() => WatchRewardedAdvert(Host);

    public static void WatchRewardedAdvert(HeadlessHost host)
    {
        SimulatedAdvert? advert = null;
        Assert.True(host.RunUntil(() => (advert = host.Scene.FindFirstActive<SimulatedAdvert>()) is not null, 60), "no advert showed");
        Assert.Equal(0f, host.Scene.Time.TimeScale);
        Assert.True(host.RunUntil(() => advert!.CountdownEnded, 1800), "the advert never finished");
        advert!.Close();
        Assert.Equal(1f, host.Scene.Time.TimeScale);
        host.RunFrames(2);
    }

    public static float Scale(GameObject? button) => button!.Transform.LocalScale.X;

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
    }
}
