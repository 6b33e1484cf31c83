/*
 * Tests how the level list lays out its rows, where it scrolls for its three callers, and what
 * taps and keys do to it. A test starts a GameStage at a chosen level, opens the list, by a direct
 * call or through the menu or HUD, then runs frames and reads the scroller, the cells and the game
 * state. Levels sit three to a row, so level n is in row (n - 1) / 3 by integer division. CellOf
 * turns a level number into its cell, but needs that row to be in view, so tests open the list
 * near the level or jump there first.
 */
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Screens;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.Meta;

public sealed class LevelListTests
{
    /// <summary>The callers of the list: the menu, the HUD and the lose card's skip after the last level.</summary>
    public enum Caller
    {
        Menu,
        Hud,
        LoseSkip,
    }

    /// <summary>
    /// Seventeen rows of three make 51 cells for 50 levels, so cell 51 has nothing to show: it is
    /// Blank and its container is switched off. Level 50 beside it is Locked because the stage
    /// stands at level 1.
    /// </summary>
    [Fact]
    public void The_list_holds_seventeen_rows_and_a_footer_all_275_tall_and_the_last_row_ends_in_a_blank_cell()
    {
        using var stage = new GameStage(1).Started();
        var list = GameStage.Ui.listLevel!;
        var scroller = list.scroller!;
        Assert.Equal(18, list.GetNumberOfCells(scroller));
        Assert.Equal(17, list._data.Count(d => d is RowData));
        Assert.IsType<FooterData>(list._data[^1]);
        // A row's top can be computed as row * 275 only while rows share one height. The scroll
        // positions expected in the other tests rest on that.
        for (var i = 0; i < 18; i++)
        {
            Assert.Equal(275f, list.GetCellViewSize(scroller, i));
        }

        GameStage.Ui.OpenListLevel(false, true);
        // The list opens around level 1, far above row 16. The jump brings that row into view, so
        // that there is a cell view to read.
        scroller.JumpToDataIndex(16, 0.5f, 0.5f);
        var last = (LevelRowCellView)scroller.GetCellViewAtDataIndex(16)!;
        Assert.Equal([49, 50, 51], last.rowCellViews.Select(c => c.ID));
        Assert.Equal(LevelCellState.Blank, last.rowCellViews[2].State);
        Assert.False(last.rowCellViews[2].container!.ActiveSelf);
        Assert.Equal(LevelCellState.Locked, last.rowCellViews[1].State);
    }

    /// <summary>
    /// The expected row is (level - 1) / 3: level 40 gives 39 / 3 = 13 and level 50 gives 49 / 3 =
    /// 16. An offset of 0.5 centres the row, while 1 is expected for the last row. The skip from
    /// the lose card goes to row 0 whatever the level.
    /// </summary>
    [Theory]
    [InlineData(Caller.Menu, 1, 0, 0.5f)]
    [InlineData(Caller.Menu, 2, 0, 0.5f)]
    [InlineData(Caller.Menu, 40, 13, 0.5f)]
    [InlineData(Caller.Menu, 50, 16, 1f)]
    [InlineData(Caller.Hud, 1, 0, 0.5f)]
    [InlineData(Caller.Hud, 2, 0, 0.5f)]
    [InlineData(Caller.Hud, 40, 13, 0.5f)]
    [InlineData(Caller.Hud, 50, 16, 1f)]
    [InlineData(Caller.LoseSkip, 1, 0, 0.5f)]
    [InlineData(Caller.LoseSkip, 2, 0, 0.5f)]
    [InlineData(Caller.LoseSkip, 40, 0, 0.5f)]
    [InlineData(Caller.LoseSkip, 50, 0, 0.5f)]
    public void Each_caller_opens_the_list_on_its_row(Caller caller, int level, int row, float offset)
    {
        using var stage = new GameStage(level).Started();
        var ui = GameStage.Ui;
        var list = ui.listLevel!;
        // The two flags are all the list learns about its caller. The menu and the HUD differ in
        // firstOpen, yet are expected to land on the same row; scrollToFirst is what sends the
        // lose card's skip to the top.
        var (scrollToFirst, firstOpen) = caller switch
        {
            Caller.Menu => (false, true),
            Caller.Hud => (false, false),
            _ => (true, false),
        };

        // The target is checked before the list opens and the real scroll position after a frame,
        // so a failure tells a wrong choice of row from wrong scrolling.
        Assert.Equal((row, offset, offset), list.JumpTarget(scrollToFirst, firstOpen));
        ui.OpenListLevel(scrollToFirst, firstOpen);
        stage.Host.RunFrames(1);
        var scroller = list.scroller!;
        Assert.InRange(row, scroller.StartDataIndex, scroller.EndDataIndex);
        Assert.Equal(UIState.SelectLevel, ui.uiState);
        Assert.Equal(GameState.UI, GameStage.Game.gameState);

        // the row of the level sits in the middle unless the list's ends hold it back
        var expected = Math.Clamp((row * 275f) + 137.5f - (scroller.ScrollRectSize * 0.5f), 0f, scroller.ScrollSize);
        // The clamp above matters at the top: row 0 has its middle at 137.5, so in a window taller
        // than 275 centring would ask for a negative position, and 0 is expected instead. For row
        // 16 the foot lies at 17 * 275 = 4675, and the position is that less the window's height.
        if (offset == 1f)
        {
            // the last row's foot on the window's foot, with the footer below it out of sight
            expected = ((row + 1) * 275f) - scroller.ScrollRectSize;
        }

        Assert.Equal(expected, scroller.ScrollPosition, 1f);
        // After a skip the list stands at its top, where the row of level 40 or 50 is out of view,
        // so level 1 is inspected instead. It shows as Passed unless the stage itself is at level
        // 1, when it is Current.
        var shown = caller == Caller.LoseSkip ? 1 : level;
        var cell = ((LevelRowCellView)scroller.GetCellViewAtDataIndex(list.RowOf(shown))!).rowCellViews.Single(c => c.ID == shown);
        Assert.Equal(shown == level ? LevelCellState.Current : LevelCellState.Passed, cell.State);
    }

    [Fact]
    public void The_menus_level_button_opens_the_list_behind_the_curtain_and_back_returns_to_the_menu()
    {
        using var stage = new GameStage(40).Started();
        var ui = GameStage.Ui;
        GameStage.Hud.OnBackLevel();
        // The pattern holds when the fade screen is null as well as when it is inactive. Waiting
        // for it means the next tap is sent with the curtain gone.
        Assert.True(stage.RunUntil(() => ui.mainMenu!.GameObject.ActiveSelf && ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f));
        stage.Tap(GameStage.Button(ui.mainMenu!, "Levels"));
        Assert.True(stage.RunUntil(() => ui.listLevel!.showing && ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f));
        Assert.False(ui.mainMenu!.GameObject.ActiveSelf);
        Assert.False(ui.coinContainer!.GameObject.ActiveSelf);

        stage.Tap(GameStage.Button(ui.listLevel!, "Back"));
        Assert.True(stage.RunUntil(() => ui.mainMenu.GameObject.ActiveSelf && ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f));
        Assert.False(ui.listLevel!.showing);
        Assert.Equal(UIState.MainMenu, ui.uiState);
    }

    /// <summary>
    /// Level 5 lies below the stage's level 7, so it needs no advert. Unlike an advert level, it
    /// becomes currentLevelID itself.
    /// </summary>
    [Fact]
    public void A_reached_level_plays_at_a_tap_as_a_regular_level()
    {
        using var stage = new GameStage(7).Started();
        var ui = GameStage.Ui;
        ui.OpenListLevel(false, true);
        stage.Host.RunFrames(1);
        // The list opens around row 2 for level 7, which leaves level 5 in row 1 near enough to
        // have a cell to tap.
        stage.Tap(CellOf(ui.listLevel!, 5));
        Assert.True(stage.RunUntil(() => GameStage.Game.LevelObject?.Name == "Level_5", 2f));
        Assert.Equal(5, GameStage.Game.currentLevelID);
        Assert.False(GameStage.Game.IsPlayAdsLevel);
        Assert.False(ui.listLevel!.showing);
        Assert.True(GameStage.Hud.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An advert level must not move the player's own progress: 12 goes into currentAdsLevelId,
    /// while currentLevelID and BiggestPlayLevel stay at 7. The same cell is followed from Locked
    /// through Current to Passed.
    /// </summary>
    [Fact]
    public void A_locked_level_is_reported_at_the_tap_plays_after_its_advert_as_an_advert_level_and_then_shows_passed()
    {
        using var stage = new GameStage(7).Started();
        var analytics = RecordingAnalytics.Install();
        var ui = GameStage.Ui;
        ui.OpenListLevel(false, true);
        stage.Host.RunFrames(1);
        var cell = CellOf(ui.listLevel!, 12);
        Assert.Equal(LevelCellState.Locked, cell.State);

        // a look at the advert without watching it: reported all the same, nothing unlocked
        stage.Tap(cell.button!);
        stage.SkipAdvert();
        stage.Host.RunFrames(2);
        Assert.Contains(ListLevel.UnlockLevelByAdEvent, analytics.Events);
        Assert.True(ui.listLevel!.showing);
        Assert.DoesNotContain(12, GameController.listLevelActive);

        stage.Tap(cell.button!);
        stage.WatchAdvert();
        // One skipped and one watched advert give two reports, so the count follows the taps, and
        // watching to the end adds none.
        Assert.Equal(2, analytics.Events.Count(e => e == ListLevel.UnlockLevelByAdEvent));
        Assert.True(stage.RunUntil(() => GameStage.Game.LevelObject?.Name == "Level_12", 2f));
        var game = GameStage.Game;
        Assert.True(game.IsPlayAdsLevel);
        Assert.Equal(12, game.currentAdsLevelId);
        Assert.Equal(7, game.currentLevelID);
        Assert.Contains(12, GameController.listLevelActive);
        // The unlock is looked for in the saved settings as well as in the controller's list, so a
        // change made in memory alone would fail here.
        Assert.Contains(12, SectionSettings.GetLevelActive());
        Assert.Equal(LevelCellState.Current, LevelCellView.StateOf(12));

        // the advert level won: the win card records it under its own number, and the list shows it passed
        Assert.True(stage.RunUntil(() => game.gameState == GameState.Playing, 3f));
        game.DOWin();
        Assert.True(stage.RunUntil(() => ui.winPopup!.GameObject.ActiveSelf, 10f));
        Assert.Contains(12, GameController.listLevelPass);
        Assert.Equal(7, SectionSettings.BiggestPlayLevel);
        ui.winPopup!.OnClose();
        ui.OpenListLevel(false, false);
        stage.Host.RunFrames(1);
        // Row 11 / 3 = 3 must have a cell view before CellOf can search it, so the test jumps
        // there and does not depend on where the list reopened.
        ui.listLevel.scroller!.JumpToDataIndex(ui.listLevel.RowOf(12), 0.5f, 0.5f);
        Assert.Equal(LevelCellState.Passed, CellOf(ui.listLevel, 12).State);
    }

    [Fact]
    public void Keys_move_the_focus_from_the_current_level_and_Enter_plays_the_focused_one()
    {
        using var stage = new GameStage(8).Started();
        var ui = GameStage.Ui;
        ui.OpenListLevel(false, true);
        stage.Host.RunFrames(1);
        var keys = stage.Host.Keyboard;
        // A frame with the key down and another with it up make three separate presses, where keys
        // pressed together in one frame could not be told apart in order.
        foreach (var key in new[] { Engine.Input.Key.Down, Engine.Input.Key.Up, Engine.Input.Key.Left })
        {
            keys.Press(key);
            stage.Host.RunFrames(1);
            keys.Release(key);
            stage.Host.RunFrames(1);
        }

        // the first key lands on level 8, up a row from there is 5, one to the left is 4
        Assert.Equal(4, ui.listLevel!.focusedLevel);
        keys.Press(Engine.Input.Key.Enter);
        stage.Host.RunFrames(1);
        keys.Release(Engine.Input.Key.Enter);
        Assert.True(stage.RunUntil(() => GameStage.Game.LevelObject?.Name == "Level_4", 2f));
    }

    [Fact]
    public void A_key_glides_the_list_until_the_focused_row_is_in_the_middle_and_the_cell_stands_out()
    {
        using var stage = new GameStage(40).Started();
        var ui = GameStage.Ui;
        ui.OpenListLevel(false, true);
        stage.Host.RunFrames(1);
        var list = ui.listLevel!;
        var scroller = list.scroller!;
        var keys = stage.Host.Keyboard;
        var before = scroller.ScrollPosition;
        // The first Down puts the focus on level 40 itself. The next two add a row of three levels
        // each, giving 43 and then 46.
        foreach (var key in new[] { Engine.Input.Key.Down, Engine.Input.Key.Down, Engine.Input.Key.Down })
        {
            keys.Press(key);
            stage.Host.RunFrames(1);
            keys.Release(key);
            stage.Host.RunFrames(1);
        }

        Assert.Equal(46, list.focusedLevel);
        // The position is sampled early in the glide and again after it has had time to end. The
        // InRange check below then fails if the list overshot or moved the wrong way, though its
        // bounds are inclusive.
        stage.RunSeconds(0.1f);
        var midway = scroller.ScrollPosition;
        stage.RunSeconds(0.4f);
        var row = list.RowOf(46);
        var centred = (row * 275f) + 137.5f - (scroller.ScrollRectSize * 0.5f);
        // Level 46 is in row 45 / 3 = 15, whose middle lies at 15 * 275 + 137.5 = 4262.5. Math.Min
        // holds the expectation at the scroll's end if centring would go past it.
        Assert.Equal(Math.Min(centred, scroller.ScrollSize), scroller.ScrollPosition, 1f);
        Assert.InRange(midway, before, scroller.ScrollPosition);
        Assert.Equal(LevelCellView.FocusScale, CellOf(list, 46).Transform.LocalScale.X);
        Assert.Equal(1f, CellOf(list, 45).Transform.LocalScale.X);
    }

    [Fact]
    public void The_HUDs_level_button_takes_the_level_away_and_opens_the_list_on_the_level_played()
    {
        using var stage = new GameStage(40).Started();
        var ui = GameStage.Ui;
        stage.Tap(GameStage.Button(GameStage.Hud, "Levels"));
        Assert.True(stage.RunUntil(() => ui.listLevel!.showing && ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f));
        Assert.Null(GameStage.Game.LevelObject);
        Assert.False(GameStage.Hud.GameObject.ActiveSelf);
        var scroller = ui.listLevel!.scroller!;
        // Level 40 belongs to row 39 / 3 = 13, which must be among the rows the scroller holds.
        Assert.InRange(13, scroller.StartDataIndex, scroller.EndDataIndex);
    }

    [Fact]
    public void Focusing_on_a_row_in_view_and_on_its_middle_point_come_to_the_same_place()
    {
        using var stage = new GameStage(40).Started();
        var ui = GameStage.Ui;
        ui.OpenListLevel(false, true);
        stage.Host.RunFrames(1);
        var scroller = ui.listLevel!.scroller!;
        var view = scroller.ScrollRect;
        // Opening on level 40 centres row 13, so row 14 just below it has a cell view to measure.
        var row = scroller.GetCellViewAtDataIndex(14)!;
        var byItem = ScrollViewUntil.CalculateFocusedScrollPosition(view, row.RectTransform);
        var height = view.Content!.Size.Y;
        // Rows are counted from the top but the point's y runs up from the content's bottom. The
        // middle of row 14 is 14 * 275 + 137.5 = 3987.5 below the top, hence the height less
        // 3987.5.
        var byPoint = ScrollViewUntil.CalculateFocusedScrollPosition(view, new System.Numerics.Vector2(0f, height - ((14 * 275f) + 137.5f)));
        Assert.Equal(byPoint.Y, byItem.Y, 3);

        // Up to here positions were merely calculated. This call moves the view, and the frame
        // after it lets the scroller take up the new position before it is read.
        ScrollViewUntil.FocusOnItem(view, row.RectTransform);
        stage.Host.RunFrames(1);
        var centred = (14 * 275f) + 137.5f - (scroller.ScrollRectSize * 0.5f);
        Assert.Equal(centred, scroller.ScrollPosition, 1f);
    }

    /// <summary>
    /// Finds the cell of a level by its row and then by ID. It throws when the row has no cell
    /// view, and Single throws unless exactly one cell in the row carries the number.
    /// </summary>
    private static LevelCellView CellOf(ListLevel list, int level)
    {
        var scroller = list.scroller!;
        var row = (LevelRowCellView?)scroller.GetCellViewAtDataIndex(list.RowOf(level)) ?? throw new InvalidOperationException("row not in view");
        return row.rowCellViews.Single(c => c.ID == level);
    }
}
