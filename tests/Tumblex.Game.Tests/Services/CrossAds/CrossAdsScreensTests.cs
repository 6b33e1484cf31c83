using Tumblex.Engine.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using Tumblex.Game.Flow;
using Tumblex.Game.Meta;
using Tumblex.Game.Screens;
using Tumblex.Game.Services.CrossAds;
using Tumblex.Game.Services.Settings;
using Tumblex.Game.Setup;

namespace Tumblex.Game.Tests.Services.CrossAds;

/// <summary>The panel in the game's own screens, with one game downloaded by an earlier launch.</summary>
public sealed class CrossAdsScreensTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tumblex-crossscreens-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public CrossAdsScreensTests()
    {
        Directory.CreateDirectory(dataDir);
        var store = new MemoryKeyValueStore();
        host = new HeadlessHost(new ResourceLoader(ResourcePaths.DefaultRoot), store);
        host.MakeCurrent();
        ServiceSettings.Current = new ServiceSettings { DataDir = dataDir };
        CrossAdsRecords.CrossAdsTotal = 1;
        CrossAdsRecords.SaveCrossAdsInfo(new CrossAdsInfo(4, "https://cdn.example/4.mp4", "https://store.example/4", "Jelly Drop"), 0);
        File.WriteAllBytes(Path.Combine(dataDir, "cache4.mp4"), [0, 1, 2]);

        GameScene.Build(host.Scene);
        CrossAdsManager.Instance!.PlayVideos = false;
    }

    public void Dispose()
    {
        CrossAdsManager.Instance?.HideCrossAds();
        host.Dispose();
        ServiceSettings.Current = null;
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void The_main_menus_box_shows_the_game_half_a_second_after_the_start_and_the_win_card_takes_it_over()
    {
        var manager = CrossAdsManager.Instance!;
        var menuBox = UIController.Instance.crossAds!.container!;
        host.RunSeconds(1.5f);

        Assert.Same(menuBox.Transform, manager.crossAdsPanel!.Transform.Parent);
        Assert.Equal("Jelly Drop", manager.textGameName!.Value);
        Assert.Equal(menuBox.Transform, menuBox.Transform.Parent!.GetChild(menuBox.Transform.Parent.ChildCount - 1));

        Assert.True(host.RunUntil(() => GameController.Instance._currentLevel is not null, 60 * 12));
        UIController.Instance.OpenWinPopup();
        host.RunSeconds(1.5f);

        var winBox = UIController.Instance.winPopup!.crossAds!.container!;
        Assert.Same(winBox.Transform, manager.crossAdsPanel.Transform.Parent);
        Assert.True(manager.viewFrame!.ActiveInHierarchy);
    }

    [Fact]
    public void The_foot_of_the_level_list_shows_the_game_when_it_scrolls_into_view()
    {
        var manager = CrossAdsManager.Instance!;
        Assert.True(host.RunUntil(() => GameController.Instance._currentLevel is not null, 60 * 12));

        UIController.Instance.OpenListLevel(false, true);
        host.RunSeconds(1f);

        // the player scrolls down to the foot of the list
        var list = ListLevel.instance!;
        list.scroller!.JumpToDataIndex(list.scroller.NumberOfCells - 1, 1f, 1f);
        host.RunSeconds(0.5f);
        var footer = list.scroller!.GetCellViewAtDataIndex(list.scroller.NumberOfCells - 1) as FooterCellView;
        Assert.NotNull(footer);
        Assert.Same(footer.crossAdsContainer!.Transform, manager.crossAdsPanel!.Transform.Parent);
        Assert.True(manager.viewFrame!.ActiveInHierarchy);
        Assert.Equal("Jelly Drop", manager.textGameName!.Value);
    }
}
