/*
 * Covers the offer of a random item, both as the popup that opens over level 3 and as the tile on
 * the HUD of level 2. The popup tests start from OnOfferLevel and follow one offer until it is
 * refused, granted or left standing after an abandoned advert, checking ownership, visibility and
 * the time scale together. The tile tests cover what the draw may pick and which analytics event a
 * tap sends. The game, its interface and the bridge are static, so each test changes them only
 * while its own stage is alive.
 */
using Tumblex.Engine.Input;
using Tumblex.Game.Meta;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Settings;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.Meta;

public sealed class UnlockOfferTests
{
    private static ShopUnlockPopup Offer => GameStage.Ui.shopUnlockPopup!;

    /// <summary>Level 3 is one of the levels that open with the offer of a random item.</summary>
    private static GameStage OnOfferLevel()
    {
        // The stage is not started by a call here; the frames run below bring the level up until
        // the offer opens by itself.
        var stage = new GameStage(3);
        Assert.True(stage.RunUntil(() => GameStage.Ui.shopUnlockPopup is { IsShowing: true }, 12f), "level 3 opened without the offer");
        Assert.Equal("Level_3", GameStage.Game.LevelObject?.Name);

        // the offer opens while the level's curtain still lifts, and takes touches once it has
        Assert.True(stage.RunUntil(() => GameStage.Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 2f), "the curtain never lifted");
        return stage;
    }

    [Fact]
    public void The_level_waits_under_the_offer_and_goes_on_from_where_it_stood()
    {
        using var stage = OnOfferLevel();
        var hero = GameStage.Game._currentLevel!.player!.Transform;
        // Both waits are compared with this position, and so is the moment of closing, so the hero
        // must neither creep on nor jump when time resumes.
        var before = hero.Position;
        stage.RunSeconds(2f);
        Assert.Equal(before, hero.Position);
        Assert.Equal(0f, stage.Host.Scene.Time.TimeScale);

        stage.RunSeconds(2f);
        Assert.Equal(before, hero.Position);
        Offer.OnLoseIt();
        Assert.False(Offer.IsShowing);
        Assert.Equal(1f, stage.Host.Scene.Time.TimeScale);
        Assert.Equal(before, hero.Position);
        // The time scale is back at once, but the hero moves only when frames run.
        stage.RunSeconds(0.5f);
        Assert.NotEqual(before, hero.Position);
    }

    [Fact]
    public void The_lose_it_button_cannot_be_tapped_or_escaped_in_its_first_three_seconds()
    {
        using var stage = OnOfferLevel();

        // opened afresh, so its seconds are counted from here
        Offer.OnOpen();
        var loseIt = GameStage.Button(Offer, "LoseIt");
        Assert.Equal(0f, loseIt.Transform.LocalScale.X);

        stage.RunSeconds(2.5f);
        // The offer holds the time scale at 0, so the button's delay has to run on unscaled time
        // or it would never end.
        Assert.Equal(0f, loseIt.Transform.LocalScale.X);
        stage.Tap(loseIt);
        // Escape must not be a way round the delay: it is refused as long as the button is.
        PressEscape(stage);
        Assert.True(Offer.IsShowing);

        // it grows in over half a second once the three seconds are up
        stage.RunSeconds(0.5f);
        // Just past three seconds the growth has begun, so the scale is above 0; the upper bound
        // of 1.2 leaves room for it to swing past full size.
        Assert.InRange(loseIt.Transform.LocalScale.X, 0.01f, 1.2f);
        stage.RunSeconds(0.5f);
        Assert.Equal(1f, loseIt.Transform.LocalScale.X, 2);
        PressEscape(stage);
        Assert.False(Offer.IsShowing);
        Assert.Equal(1f, stage.Host.Scene.Time.TimeScale);
    }

    [Fact]
    public void A_watched_advert_grants_and_wears_the_offered_item_and_closes_the_offer()
    {
        using var stage = OnOfferLevel();
        // Kind and value are noted before the tap, so the checks afterwards concern the item that
        // was offered.
        var kind = Offer.currentItemType;
        var value = Offer.ItemId;
        Assert.False(ItemCatalogue.Owns(kind, value));

        stage.Tap(GameStage.Button(Offer, "GetIt"));
        stage.WatchAdvert();
        stage.Host.RunFrames(2);

        Assert.True(ItemCatalogue.Owns(kind, value));
        // The item is put on as well as granted, without a visit to the shop.
        Assert.Equal(value, ItemCatalogue.Worn(kind));
        Assert.False(Offer.IsShowing);
        Assert.Equal(1f, stage.Host.Scene.Time.TimeScale);
    }

    [Fact]
    public void An_abandoned_advert_grants_nothing_and_the_offer_can_be_taken_again()
    {
        using var stage = OnOfferLevel();
        var kind = Offer.currentItemType;
        var value = Offer.ItemId;
        stage.Tap(GameStage.Button(Offer, "GetIt"));
        stage.SkipAdvert();
        stage.Host.RunFrames(2);
        stage.Host.RunUntil(() => stage.Advert is null, 600);

        Assert.False(ItemCatalogue.Owns(kind, value));
        Assert.True(Offer.IsShowing);
        // The same item stays on offer; an abandoned advert must not lead to a new draw.
        Assert.Equal((kind, value), (Offer.currentItemType, Offer.ItemId));
        Assert.Equal(0f, stage.Host.Scene.Time.TimeScale);

        stage.Tap(GameStage.Button(Offer, "GetIt"));
        Assert.NotNull(stage.Advert);
    }

    [Fact]
    public void The_draw_never_offers_an_owned_item_and_the_tile_hides_when_everything_is_owned()
    {
        using var stage = new GameStage(2).Started();
        var game = GameStage.Game;
        var tile = GameStage.Hud._unlockRandomItem!;
        Assert.True(tile.GameObject.ActiveSelf);

        // all but one skin, one hat and one platform owned
        game.listSkinActive = [.. ItemCatalogue.Skins.Where(s => s != SkinType.Skin_7)];
        game.listHatActive = [.. ItemCatalogue.Hats.Where(h => h != HatType.Hat_20)];
        game.listPlatformActive = [.. ItemCatalogue.Platforms.Where(p => p != PlatformType.Platform4)];
        var seen = new HashSet<(int, int)>();
        // Each of the three kinds should come up in a third of the draws, so the chance that 60
        // draws miss one is below one in a billion.
        for (var i = 0; i < 60; i++)
        {
            tile.TryGetRandomItem();
            seen.Add((tile.currentItemType, tile.ItemId));
        }

        // The pairs sort by kind and then by item, so this order relies on skin, hat and platform
        // having ascending numbers.
        Assert.Equal([(ItemKind.Skin, 7), (ItemKind.Hat, 20), (ItemKind.Platform, 4)], seen.Order());
        Assert.NotNull(tile._icon!.Sprite);

        game.listSkinActive = [.. ItemCatalogue.Skins];
        game.listHatActive = [.. ItemCatalogue.Hats];
        game.listPlatformActive = [.. ItemCatalogue.Platforms];
        tile.TryGetRandomItem();
        Assert.Equal(ItemKind.None, tile.currentItemType);
        Assert.False(tile.GameObject.ActiveSelf);

        // With nothing to offer, opening must leave the popup hidden and time running, or the
        // level would be held with nothing to close.
        Offer.OnOpen();
        Assert.False(Offer.IsShowing);
        Assert.Equal(0f, Offer._container!.Alpha);
        Assert.Equal(1f, stage.Host.Scene.Time.TimeScale);
    }

    [Fact]
    public void A_tap_reports_the_HUD_before_the_win_card_and_nothing_elsewhere_whatever_the_advert_does()
    {
        using var stage = new GameStage(2).Started();
        var analytics = new RecordingAnalytics();
        var bridge = Bridge.Instance!;
        var local = ServiceProviders.Local(new ServiceSettings(), bridge);
        // Only the analytics are replaced by the recorder; the local adverts stay, since the tap
        // below needs one to open and be skipped.
        bridge.UseProviders(new ServiceProviders(local.Adverts, local.Store, analytics, local.CrossPromotion, local.WebPages));
        var ui = GameStage.Ui;

        // the tile on the HUD, the advert left unwatched
        stage.Tap(GameStage.Hud._unlockRandomItem!);
        stage.SkipAdvert();
        stage.Host.RunFrames(2);
        // The advert was skipped and the event is there all the same, so it is sent for the tap
        // and not for the reward.
        Assert.Equal([RandomItemOffer.GamePlayEvent], Offers(analytics));

        // the win card over the HUD still counts as the HUD
        ui.winPopup!.GameObject.SetActive(true);
        Assert.Equal(RandomItemOffer.GamePlayEvent, RandomItemOffer.WhereTaken());
        // With the HUD hidden the win card decides, and with both hidden there is no event name at
        // all.
        ui.gamePlay!.GameObject.SetActive(false);
        Assert.Equal(RandomItemOffer.WinEvent, RandomItemOffer.WhereTaken());
        ui.winPopup.GameObject.SetActive(false);
        Assert.Null(RandomItemOffer.WhereTaken());
        // Taken with neither screen showing, so the count below must stay at the one event from
        // the first tap.
        RandomItemOffer.Take(ItemKind.None, 0, () => { });
        stage.Host.RunFrames(2);
        Assert.Single(Offers(analytics));
    }

    /// <summary>
    /// Keeps only the events of this offer, so others logged by the running game do not upset the
    /// counts.
    /// </summary>
    private static List<string> Offers(RecordingAnalytics analytics) => analytics.Events.FindAll(name => name.StartsWith("Item_Reward", StringComparison.Ordinal));

    /// <summary>
    /// One frame down and one frame up, so each call is a press of its own.
    /// </summary>
    private static void PressEscape(GameStage stage)
    {
        stage.Host.Keyboard.Press(Key.Escape);
        stage.Host.RunFrames(1);
        stage.Host.Keyboard.Release(Key.Escape);
        stage.Host.RunFrames(1);
    }
}
