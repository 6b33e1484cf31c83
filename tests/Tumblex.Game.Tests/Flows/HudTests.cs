/*
 * Checks the HUD's power-up, hint, skip and packet buttons against the stock and coins kept in
 * SectionSettings. Each test starts the game on a fresh store, writes the counts it needs straight
 * into SectionSettings and, where a badge matters, calls UpdateUI so the HUD shows them. It then
 * presses a button, through the pointer or by calling its handler, and reads the result from the
 * HUD, the level and SectionSettings. SectionSettings and the controllers are reached statically,
 * so a stage has to be started before any of them is touched.
 */
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Flows;

public sealed class HudTests
{
    [Fact]
    public void With_no_power_up_the_badge_asks_for_an_advert_and_the_power_up_comes_only_when_it_was_watched()
    {
        using var stage = new GameStage(2).Started();
        SectionSettings.powerCount = 0;
        var hud = GameStage.Hud;
        hud.UpdateUI();
        Assert.Equal("video", hud.skeleton!.AnimationState.GetCurrent(0)?.Animation.Name);
        // The counter is hidden through the object that holds the text, so the parent's active
        // flag is checked and not the text's own.
        Assert.False(hud.txtPower!.Transform.Parent!.GameObject.ActiveSelf);

        // an advert closed early gives nothing
        hud.OnClickPowerUpLevel();
        stage.SkipAdvert();
        stage.RunSeconds(0.2f);
        Assert.NotEqual(PlayerState.PowerUp, GameStage.Game._currentLevel!.player!.playerState);

        // watched to the end, the reward comes on the next frame: the hero dives at once
        hud.OnClickPowerUpLevel();
        // WatchAdvert is not used here because its tap runs on for a quarter of a second after
        // closing, while this test wants the dive within two frames of the close.
        Assert.True(stage.RunUntil(() => stage.Advert is not null, 1f));
        var advert = stage.Advert!;
        Assert.True(stage.RunUntil(() => advert.CountdownEnded, 30f));
        advert.Close();
        stage.Host.RunFrames(2);
        Assert.Equal(PlayerState.PowerUp, GameStage.Game._currentLevel!.player!.playerState);
        // The earned power-up goes straight into the dive and is not added to the stock, so the
        // count is still 0.
        Assert.Equal(0, SectionSettings.powerCount);
    }

    [Fact]
    public void One_power_up_is_spent_at_once_and_its_counter_hides_and_a_hint_spends_one_even_outside_play()
    {
        using var stage = new GameStage(2).Started();
        // The two units run down in turn: the dive takes 2 to 1 and shows x1, then the hint takes
        // 1 to 0, which hides the counter and brings the video badge back.
        SectionSettings.powerCount = 2;
        var hud = GameStage.Hud;
        hud.UpdateUI();
        Assert.Equal("x2", hud.txtPower!.Value);
        Assert.Equal("no-video", hud.skeleton!.AnimationState.GetCurrent(0)?.Animation.Name);

        hud.OnClickPowerUpLevel();
        Assert.Null(stage.Advert);
        Assert.Equal(PlayerState.PowerUp, GameStage.Game._currentLevel!.player!.playerState);
        Assert.Equal("x1", hud.txtPower.Value);

        // the hint answers whatever the game is doing, and costs the last unit without an advert
        GameStage.Game.ChangeState(GameState.UI);
        hud.OnClickHintLevel();
        Assert.Null(stage.Advert);
        Assert.Equal(0, SectionSettings.powerCount);
        Assert.True(GameStage.Game._currentLevel!.hintShowed);
        Assert.False(hud.txtPower.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("video", hud.skeleton.AnimationState.GetCurrent(0)?.Animation.Name);
    }

    [Fact]
    public void A_skip_with_two_in_hand_leaves_one_and_opens_the_next_level()
    {
        using var stage = new GameStage(4).Started();
        SectionSettings.skiplevelCount = 2;
        var hud = GameStage.Hud;
        hud.UpdateUI();
        Assert.False(hud.adsSkip!.ActiveSelf);

        // Tap runs only about a quarter of a second, so the counter has to drop promptly, while
        // the next level gets up to two seconds to load.
        stage.Tap(GameStage.Button(hud, "Skip"));
        Assert.Equal("x1", hud.txtSkip!.Value);
        Assert.Null(stage.Advert);
        Assert.True(stage.RunUntil(() => GameStage.Game.LevelObject?.Name == "Level_5", 2f));
        Assert.Equal(5, SectionSettings.BiggestPlayLevel);
    }

    [Fact]
    public void A_skip_with_none_in_hand_needs_a_watched_advert()
    {
        using var stage = new GameStage(4).Started();
        SectionSettings.skiplevelCount = 0;
        var hud = GameStage.Hud;
        hud.UpdateUI();
        Assert.True(hud.adsSkip!.ActiveSelf);
        Assert.False(hud.txtSkip!.Transform.Parent!.GameObject.ActiveSelf);

        hud.OnClickSkipLevel();
        stage.SkipAdvert();
        // The wait gives a wrongly granted skip time to load Level_5; checked at once, Level_4
        // would still be there either way.
        stage.RunSeconds(1.5f);
        Assert.Equal("Level_4", GameStage.Game.LevelObject?.Name);

        hud.OnClickSkipLevel();
        stage.WatchAdvert();
        Assert.True(stage.RunUntil(() => GameStage.Game.LevelObject?.Name == "Level_5", 2f));
        // The skip earned by the advert is used up by this level change, so none is left in stock.
        Assert.Equal(0, SectionSettings.skiplevelCount);
    }

    [Fact]
    public void The_packet_bought_on_the_store_sheet_removes_adverts_and_pays_500_coins_while_the_game_waits()
    {
        using var stage = new GameStage(2).Started();
        var hud = GameStage.Hud;
        // The packet button joins the HUD about a second after it opens, so the tap below has to
        // wait for it.
        stage.RunSeconds(1.1f);
        var coins = SectionSettings.Coin;
        stage.Tap(GameStage.Button(hud, "BuyPacket"));
        var sheet = stage.Host.Scene.FindFirstActive<Tumblex.Game.Services.Overlay.LocalStoreSheet>()!;
        Assert.NotNull(sheet);

        // the hero hangs still while the store's sheet covers the game
        Assert.Equal(0f, stage.Host.Scene.Time.TimeScale);
        var height = GameStage.Game._currentLevel!.player!.Transform.Position.Y;
        // The host keeps running frames while the time scale is 0, so an unchanged height shows
        // that the hero is really held.
        stage.RunSeconds(1f);
        Assert.Equal(height, GameStage.Game._currentLevel!.player!.Transform.Position.Y);

        stage.Tap(sheet.BuyButton);
        Assert.Equal(1f, stage.Host.Scene.Time.TimeScale);
        Assert.True(SectionSettings.RemoveAds);
        Assert.False(hud.btnBuyPacket!.ActiveSelf);
        Assert.False(GameStage.Ui.removeAdsButton!.ActiveSelf);
        Assert.Equal(coins + GamePlay.PacketCoins, SectionSettings.Coin);
        // The coin label has to follow the purchase too, written as plain digits in the invariant
        // culture.
        Assert.Equal(SectionSettings.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture), GameStage.Ui.coinContainer!.CoinText!.Value);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_packet_offer_joins_the_HUD_a_second_after_it_opens_unless_adverts_are_removed(bool removeAds, bool shown)
    {
        using var stage = new GameStage(2).Started();
        SectionSettings.RemoveAds = removeAds;
        var hud = GameStage.Hud;
        // OnOpen is called again after RemoveAds is set, so the one-second delay starts over with
        // the flag in place. The button is hidden at first in both cases, and only the later check
        // tells them apart.
        hud.OnOpen();
        Assert.False(hud.btnBuyPacket!.ActiveSelf);
        stage.RunSeconds(1.1f);
        Assert.Equal(shown, hud.btnBuyPacket.ActiveSelf);
    }
}
