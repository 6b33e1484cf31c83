/*
 * Checks what the shared screen controller does on a running stage: flying coin icons into the
 * counter, showing or hiding the remove-ads button, and sizing a collection slot's picture. A coin
 * flight has an order the tests depend on: the balance rises at the call, icons appear over the
 * next frames, the counter's text changes once they have landed, and only later does the flight
 * end and its callback run. IsFlyingCoin covers that whole span, so waiting on it is what
 * separates one flight from the next.
 */
using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens.Controls;
using Tumblex.Game.Tests.Screens;

namespace Tumblex.Game.Tests.Flows;

public sealed class ScreenControllerTests
{
    [Fact]
    public void A_flight_of_200_coins_credits_them_at_once_flies_eight_icons_and_shows_the_total_when_they_land()
    {
        using var stage = new GameStage(2).Started();
        var ui = GameStage.Ui;
        var before = SectionSettings.Coin;
        // The displayed text is kept apart from the stored balance because the two disagree while
        // icons are in the air.
        var shown = ui.coinContainer!.CoinText!.Value;
        var landed = 0;

        ui.StartFlyViewCoin(new Vector3(540f, 960f, 0f), 200, () => landed++, null);
        Assert.Equal(before + 200, SectionSettings.Coin);
        Assert.True(ui.IsFlyingCoin);
        stage.RunSeconds(0.3f);
        // 200 coins are shown by eight icons, so the number of icons is not the number of coins;
        // the flights of 3 coins below do get three.
        Assert.Equal(8, ui.flyViewManager!.ListFlyObj.Count);
        Assert.Equal(shown, ui.coinContainer.CoinText.Value);

        Assert.True(stage.RunUntil(() => ui.flyViewManager.ListFlyObj.Count == 0, 2f));
        stage.Host.RunFrames(2);
        Assert.Equal((before + 200).ToString(System.Globalization.CultureInfo.InvariantCulture), ui.coinContainer.CoinText.Value);
        // An empty icon list does not mean the flight is over: the flag stays up and the callback
        // waits a little longer, ending within the next 0.55 seconds.
        Assert.True(ui.IsFlyingCoin);
        Assert.Equal(0, landed);

        stage.RunSeconds(0.55f);
        Assert.False(ui.IsFlyingCoin);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void Coins_earned_near_the_top_of_the_screen_curve_into_the_counter_without_leaving_the_screen()
    {
        using var stage = new GameStage(2).Started();
        var ui = GameStage.Ui;
        var size = Engine.Rendering.Screen.Size;
        ui.StartFlyViewCoin(GameStage.Hud.btnCoinFree!.Transform.Position, 50, null, null);
        var seen = 0;
        // The list may still be empty in the first frames, so the loop runs at least five before
        // an empty list can end it, and 60 at most.
        for (var frame = 0; frame < 60 && (frame < 5 || ui.flyViewManager!.ListFlyObj.Count > 0); frame++)
        {
            stage.Host.RunFrames(1);
            foreach (var icon in ui.flyViewManager!.ListFlyObj)
            {
                seen++;
                Assert.InRange(icon.Position.X, 0f, size.X);
                Assert.InRange(icon.Position.Y, 0f, size.Y);
            }
        }

        // Guards against an empty pass: had no icon ever flown, the range checks would never have
        // run.
        Assert.True(seen > 0);
    }

    [Fact]
    public void A_coin_flight_with_nothing_to_follow_allocates_nothing_once_a_first_one_has_flown()
    {
        using var stage = new GameStage(2).Started();
        var ui = GameStage.Ui;

        // the runtime keeps the digits of numbers below 300 ready-made: the counter's new number costs
        // nothing here, and what is counted is the flight itself, as for a coin picked up in a level
        SectionSettings.Coin = 10;
        var from = new Vector3(200f, 300f, 0f);
        ui.StartFlyViewCoin(from, 1, null, null);
        // This first flight pays for what is created once, such as the icon, and must end before
        // measuring starts.
        Assert.True(stage.RunUntil(() => !ui.IsFlyingCoin, 3f));

        // The smallest of three rounds is judged, so an allocation that happens in only one or two
        // of them does not fail the test, while a cost in every round does.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            ui.StartFlyViewCoin(from, 1, null, null);
            for (var frame = 0; frame < 180 && ui.IsFlyingCoin; frame++)
            {
                // Stepped by a plain loop rather than RunUntil with a lambda, whose closure could
                // itself allocate inside the measured span.
                stage.Host.RunFrames(1);
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.False(ui.IsFlyingCoin);
        }

        Assert.Equal(0, fewest);
        // 10 to start with, 1 from the warming flight and 3 from the measured rounds make 14.
        Assert.Equal(14, SectionSettings.Coin);
        Assert.Equal("14", ui.coinContainer!.CoinText!.Value);
    }

    [Fact]
    public void A_landed_coin_icon_is_flown_again_by_the_next_flight_rather_than_made_anew()
    {
        using var stage = new GameStage(2).Started();
        var ui = GameStage.Ui;
        ui.StartFlyViewCoin(new Vector3(200f, 300f, 0f), 3, null, null);
        stage.Host.RunFrames(8);
        // Copied with ToList because the live list empties as the icons land.
        var first = ui.flyViewManager!.ListFlyObj.ToList();
        Assert.Equal(3, first.Count);
        Assert.True(stage.RunUntil(() => !ui.IsFlyingCoin, 3f));
        Assert.All(first, icon => Assert.False(icon.GameObject.ActiveSelf));

        ui.StartFlyViewCoin(new Vector3(200f, 300f, 0f), 3, null, null);
        stage.Host.RunFrames(8);
        var second = ui.flyViewManager.ListFlyObj;
        Assert.Equal(3, second.Count);
        // Membership is checked rather than order, as the icons may be taken up again in a
        // different sequence.
        Assert.All(second, icon => Assert.Contains(icon, first));
        Assert.All(second, icon => Assert.True(icon.GameObject.ActiveSelf));
    }

    [Fact]
    public void With_adverts_removed_every_remove_ads_button_hides_and_the_level_list_is_told()
    {
        using var stage = new GameStage(2).Started();
        var ui = GameStage.Ui;
        var list = stage.Host.Scene.CreateObject("ListLevel").AddComponent<RecordingListLevel>();
        ui.listLevel = list;

        SectionSettings.RemoveAds = true;
        ui.RemoveAdsButtonState();
        Assert.False(ui.removeAdsButton!.ActiveSelf);
        // Exactly one call carrying true is expected so far, so telling the list twice would fail
        // too.
        Assert.Equal([true], list.RemoveAdsStates);

        SectionSettings.RemoveAds = false;
        ui.RemoveAdsButtonState();
        Assert.True(ui.removeAdsButton.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Restoring_without_the_no_ads_product_turns_adverts_back_on_unless_the_bonus_pack_keeps_them_off(bool bonus, bool advertsOff)
    {
        using var stage = new GameStage(2).Started();
        SectionSettings.RemoveAds = true;
        // The bonus flag decides only isNoAds: in both cases RemoveAds ends false and the button
        // shows again.
        SectionSettings.IsBonus = bonus;

        GameStage.Ui.UpdateUIRelatedIAP();

        Assert.False(SectionSettings.RemoveAds);
        Assert.True(GameStage.Ui.removeAdsButton!.ActiveSelf);
        Assert.Equal(advertsOff, Tumblex.Game.Services.Ads.AdsManager.Instance!.isNoAds);
    }

    [Fact]
    public void A_collection_slot_makes_the_longer_side_of_its_picture_75_units()
    {
        using var stage = new GameStage(2);
        var slot = stage.Host.Scene.CreateObject("Slot").AddComponent<ItemCollectSuggest>();
        slot.GameObject.AddComponent<Engine.UI.RectTransform>();
        slot.image = slot.GameObject.AddComponent<Engine.UI.Image>();
        // The longer side, 1.5, is scaled to 75, a factor of 50, which takes the shorter side from
        // 0.5 to 25.
        var wide = new Sprite("wide", 1.5f, 0.5f);

        slot.InitData(wide, wide);
        var rect = slot.GameObject.GetComponent<Engine.UI.RectTransform>()!;
        Assert.Equal(new Vector2(75f, 25f), rect.SizeDelta);
        Assert.Equal(new Vector2(0.5f, 0f), rect.Pivot);

        slot.EnableImage();
        Assert.Equal(1, slot.numberItemEarned);
        // The count rises at once but the picture starts fully transparent and is opaque within
        // 0.3 seconds.
        Assert.Equal(0f, slot.image.Color.A);
        stage.RunSeconds(0.3f);
        Assert.Equal(1f, slot.image.Color.A);
    }
}
