/*
 * Plays the shop popup through a running game on level 2: wearing, unlocking by advert, paging,
 * keyboard use and the hold on the level beneath. Most tests start from ShopOverLevel, act through
 * taps or keys, and then compare the cells with the choice stored in SectionSettings. The shop,
 * the game and the settings are reached through static members, so a test sets ownership or
 * settings on them only after its stage has started. Frames are run by hand, which lets a test
 * tell what happens at once from what needs another frame.
 */
using Tumblex.Engine.Input;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Screens;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.Meta;

public sealed class ShopTests
{
    /// <summary>
    /// Read from the interface at each use, so it follows the stage that is running and must not be
    /// used before one has started.
    /// </summary>
    private static ShopPopup Shop => GameStage.Ui.shopPopup!;

    /// <summary>The game playing level 2, with the shop opened from the HUD's bottom bar.</summary>
    private static GameStage ShopOverLevel()
    {
        var stage = new GameStage(2).Started();
        stage.Tap(GameStage.Button(GameStage.Hud, "Shop"));
        Assert.True(Shop.IsShowing, "the HUD's shop button opened nothing");
        stage.RunSeconds(0.6f);
        return stage;
    }

    [Fact]
    public void A_fresh_install_shows_cell_0_worn_and_every_other_cell_locked_on_each_page()
    {
        using var stage = ShopOverLevel();
        Assert.Equal(19, Shop.SkinItems.Count);
        Assert.Equal(27, Shop.HatItems.Count);
        Assert.Equal(10, Shop.PlatformItems.Count);
        foreach (var cells in new IReadOnlyList<ShopItem>[] { Shop.SkinItems, Shop.HatItems, Shop.PlatformItems })
        {
            for (var i = 0; i < cells.Count; i++)
            {
                var cell = cells[i];
                // A cell's value equals its index, which is why other tests can take HatItems[5]
                // and expect Hat_5.
                Assert.Equal(i, cell.Value);
                Assert.Equal(i == 0, cell.tick!.ActiveSelf);
                Assert.Equal(i != 0, cell.ads!.ActiveSelf);
                // The worn cell cannot be tapped, while a locked one can, because the tap is what
                // asks for the advert.
                Assert.Equal(i != 0, cell.button!.Interactable);
                Assert.Same(i == 0 ? cell.spCurrent : cell.spLock, cell.background!.Sprite);
            }
        }
    }

    [Fact]
    public void A_locked_hat_after_a_watched_advert_is_owned_worn_and_on_the_character_in_the_same_frame()
    {
        using var stage = ShopOverLevel();
        Shop.ShowPage(ItemKind.Hat);
        stage.Host.RunFrames(1);
        var cell = Shop.HatItems[5];
        stage.Tap(cell);
        // The tap only brings up the advert; nothing is owned until that has been watched to its
        // end.
        Assert.False(cell.IsOwned);

        var advert = stage.Advert!;
        // The advert is run and closed step by step here, so that exactly one frame passes between
        // its closing and the checks.
        Assert.True(stage.RunUntil(() => advert.CountdownEnded, 30f));
        advert.Close();

        // the advert's reward runs on the frame it is handed back
        stage.Host.RunFrames(1);
        Assert.True(cell.IsOwned);
        Assert.Equal(HatType.Hat_5, SectionSettings.CurrentHatActive);
        // The settings alone would not prove that the hat is seen, so the slot on the hero of the
        // running level is checked too.
        var hair = GameStage.Game._currentLevel!.player!.skeleton!.Skeleton.FindSlot("hair-item");
        Assert.Equal("hair/shop/5", hair?.Attachment?.Name);
        Assert.True(cell.tick!.ActiveSelf);
        Assert.False(cell.button!.Interactable);

        // the hat worn before turns to the owned look
        var before = Shop.HatItems[0];
        Assert.False(before.tick!.ActiveSelf);
        Assert.False(before.ads!.ActiveSelf);
        Assert.Same(before.spUnlock, before.background!.Sprite);
    }

    [Fact]
    public void An_abandoned_advert_changes_nothing_and_a_second_tap_asks_again()
    {
        using var stage = ShopOverLevel();
        var cell = Shop.SkinItems[3];
        stage.Tap(cell);
        stage.SkipAdvert();
        // The first advert has to be gone before the second tap, or the last check could find the
        // old one still there.
        Assert.True(stage.RunUntil(() => stage.Advert is null, 1f));
        stage.Host.RunFrames(2);
        Assert.False(cell.IsOwned);
        Assert.Equal(SkinType.Normal, SectionSettings.CurrentSkinActive);
        Assert.True(cell.ads!.ActiveSelf);

        stage.Tap(cell);
        Assert.NotNull(stage.Advert);
    }

    [Fact]
    public void An_owned_skin_is_worn_at_a_tap_without_an_advert()
    {
        using var stage = new GameStage(2).Started();
        // Owned before the shop opens, so the cell already has the unlocked look when it is first
        // checked.
        GameStage.Game.listSkinActive.Add(SkinType.Skin_4);
        stage.Tap(GameStage.Button(GameStage.Hud, "Shop"));
        stage.RunSeconds(0.6f);
        var cell = Shop.SkinItems[4];
        Assert.Same(cell.spUnlock, cell.background!.Sprite);

        stage.Tap(cell);
        Assert.Null(stage.Advert);
        Assert.Equal(SkinType.Skin_4, SectionSettings.CurrentSkinActive);
        Assert.True(cell.tick!.ActiveSelf);
        // The hero in the level under the shop changes skin at the tap, without waiting for the
        // shop to close.
        Assert.Equal("skin-4", GameStage.Game._currentLevel!.player!.skeleton!.Skeleton.Skin?.Name);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_remove_adverts_button_shows_only_while_adverts_are_on(bool removed, bool shown)
    {
        using var stage = new GameStage(2).Started();
        // Set before the shop is opened, since the button's state is checked right after opening
        // without running a frame.
        SectionSettings.RemoveAds = removed;
        GameStage.Ui.OpenShop();
        Assert.Equal(shown, Shop.removeAdsButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_level_waits_under_the_shop_and_the_coin_counter_comes_back_when_it_closes()
    {
        using var stage = ShopOverLevel();
        var hero = GameStage.Game._currentLevel!.player!.Transform;
        var before = hero.Position;
        Assert.False(GameStage.Ui.coinContainer!.GameObject.ActiveSelf);
        // Long enough for a hero that was not held to move: half a second is enough once the shop
        // has closed.
        stage.RunSeconds(1.5f);
        Assert.Equal(before, hero.Position);

        Shop.OnClose();
        Assert.True(GameStage.Ui.coinContainer.GameObject.ActiveSelf);
        // Closing restores the time scale at once, before another frame has run.
        Assert.Equal(1f, stage.Host.Scene.Time.TimeScale);
        stage.RunSeconds(0.5f);
        Assert.NotEqual(before, hero.Position);
    }

    [Fact]
    public void An_advert_watched_from_the_shop_leaves_the_level_held_until_the_shop_closes()
    {
        using var stage = ShopOverLevel();
        stage.Tap(Shop.TogglePlatform!);
        stage.Tap(Shop.PlatformItems[2]);
        stage.WatchAdvert();
        stage.Host.RunFrames(1);
        Assert.Equal(PlatformType.Platform2, SectionSettings.CurrentPlatformActive);
        // The end of the advert must not set time going again, because the shop is still open and
        // holds the level itself.
        Assert.Equal(0f, stage.Host.Scene.Time.TimeScale);
        Shop.OnClose();
        Assert.Equal(1f, stage.Host.Scene.Time.TimeScale);
    }

    [Fact]
    public void The_page_that_is_on_stays_on_across_openings()
    {
        using var stage = ShopOverLevel();
        stage.Tap(Shop.TogglePlatform!);
        Assert.Equal(ItemKind.Platform, Shop.Page);
        Shop.OnClose();
        GameStage.Ui.OpenShop();
        Assert.Equal(ItemKind.Platform, Shop.Page);
        // The toggles are checked as well as the page, so the tab that looks chosen cannot drift
        // from the cells shown.
        Assert.True(Shop.TogglePlatform!.IsOn);
        Assert.False(Shop.ToggleSkin!.IsOn);
    }

    [Fact]
    public void The_menu_opens_the_shop_and_gets_its_coin_counter_back()
    {
        using var stage = new GameStage(2).Started();
        GameStage.Hud.OnBackLevel();
        // Gives the way back from the level time to finish before the menu is checked and tapped.
        stage.RunSeconds(1.2f);
        var menu = GameStage.Ui.mainMenu!;
        Assert.True(menu.GameObject.ActiveSelf);
        stage.Tap(GameStage.Button(menu, "Shop"));
        Assert.True(Shop.IsShowing);
        Assert.False(GameStage.Ui.coinContainer!.GameObject.ActiveSelf);
        // Back closes the shop and not the menu beneath it, whose coin counter then returns.
        KeyboardShortcuts.Back(GameStage.Ui);
        Assert.False(Shop.IsShowing);
        Assert.True(GameStage.Ui.coinContainer.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_arrows_move_the_ring_from_the_tabs_into_the_cells_and_Enter_wears_an_owned_item()
    {
        using var stage = ShopOverLevel();
        // Added while the shop is already open, so Enter has to go by what is owned by then and
        // not at the opening.
        GameStage.Game.listHatActive.Add(HatType.Hat_6);
        var keyboard = Shop.GameObject.GetComponent<ShopKeyboard>()!;
        var ring = keyboard.ring!;

        Press(stage, Key.Right);
        Assert.True(ring.GameObject.ActiveSelf);
        // The first arrow only brings up the ring and leaves the page alone; the next one moves it
        // to the hats.
        Assert.Equal(ItemKind.Skin, Shop.Page);

        // along the tabs the page follows the ring
        Press(stage, Key.Right);
        Assert.Equal(ItemKind.Hat, Shop.Page);
        Assert.Same(Shop.ToggleHat!.Transform, ring.Transform.Parent);

        // down into the grid, one right, one row down: cell 6
        Press(stage, Key.Down);
        Press(stage, Key.Right);
        Press(stage, Key.Down);
        Assert.Same(Shop.HatItems[6].Transform, ring.Transform.Parent);
        Press(stage, Key.Enter);
        Assert.Equal(HatType.Hat_6, SectionSettings.CurrentHatActive);

        // up past the top row goes back to the tabs
        Press(stage, Key.Up);
        Press(stage, Key.Up);
        Assert.True(keyboard.onTabs);
        Press(stage, Key.Escape);
        Assert.False(Shop.IsShowing);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so that two calls with the same
    /// key, such as Right twice, arrive as two separate presses.
    /// </summary>
    private static void Press(GameStage stage, Key key)
    {
        stage.Host.Keyboard.Press(key);
        stage.Host.RunFrames(1);
        stage.Host.Keyboard.Release(key);
        stage.Host.RunFrames(1);
    }
}
