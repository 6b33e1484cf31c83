/*
 * Checks what the win card's pack gives: which skins and hats, what is then worn, and what a
 * purchase changes beyond that. The first two tests set the owned items through Own and call
 * ActiveItemShop directly. The last goes the whole way, from the offer on the card through the
 * store sheet to a confirm or a cancel. Own has to run after the stage is built, since it replaces
 * lists on the live GameController.
 */
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Screens.Popups;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.Overlay;

namespace Tumblex.Game.Tests.Screens;

public sealed class WinPopupItemTests
{
    /// <summary>
    /// Skins fill the three places first and hats take what is left. With skins 3, 4, 5 and 6
    /// unowned, the first three go and no hat is given; with skin 2 alone, two places remain and
    /// hats 4 and 8 are given while 9 stays unowned. With nothing left to own, nothing is granted.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 4, 5, 6 }, new[] { 1, 2 }, new[] { 3, 4, 5 }, new int[0])]
    [InlineData(new[] { 2 }, new[] { 4, 8, 9 }, new[] { 2 }, new[] { 4, 8 })]
    [InlineData(new[] { 2 }, new[] { 4 }, new[] { 2 }, new[] { 4 })]
    [InlineData(new[] { 2 }, new int[0], new[] { 2 }, new int[0])]
    [InlineData(new int[0], new[] { 1, 2, 3, 4 }, new int[0], new[] { 1, 2, 3 })]
    [InlineData(new int[0], new[] { 5, 6 }, new int[0], new[] { 5, 6 })]
    [InlineData(new int[0], new[] { 26 }, new int[0], new[] { 26 })]
    [InlineData(new int[0], new int[0], new int[0], new int[0])]
    public void The_pack_grants_up_to_three_unowned_items_skins_first_in_their_order(int[] unownedSkins, int[] unownedHats, int[] grantedSkins, int[] grantedHats)
    {
        using var stage = new PopupStage(12);
        Own(unownedSkins, unownedHats);
        // Read before the grant, because a kind that gains nothing must still be worn as it was.
        var skinWorn = SectionSettings.CurrentSkinActive;
        var hatWorn = SectionSettings.CurrentHatActive;

        PopupStage.Win.ActiveItemShop();

        var game = PopupStage.Game;
        // Filtering the unowned array keeps its order, so this compares which items were granted,
        // not the order in which they were added to the list.
        Assert.Equal(grantedSkins, Array.FindAll(unownedSkins, skin => game.listSkinActive.Contains((SkinType)skin)));
        Assert.Equal(grantedHats, Array.FindAll(unownedHats, hat => game.listHatActive.Contains((HatType)hat)));

        // the last item of each kind is what the character wears; a kind not granted stays as it was
        Assert.Equal(grantedSkins.Length > 0 ? (SkinType)grantedSkins[^1] : skinWorn, SectionSettings.CurrentSkinActive);
        Assert.Equal(grantedHats.Length > 0 ? (HatType)grantedHats[^1] : hatWorn, SectionSettings.CurrentHatActive);
        // The saved lists are checked apart from the controller's, since Own fills just the
        // latter.
        Assert.All(grantedSkins, skin => Assert.Contains((SkinType)skin, SectionSettings.GetListSkinActives()));
        Assert.All(grantedHats, hat => Assert.Contains((HatType)hat, SectionSettings.GetListHatActives()));
    }

    [Fact]
    public void With_two_skins_left_the_pack_grants_both_and_one_of_the_unowned_hats_at_random()
    {
        using var stage = new PopupStage(12);
        int[] hats = [3, 7, 11, 19, 25];
        // Two skins leave a single place for five hats, the case in which the hat is drawn at
        // random.
        Own([5, 9], hats);

        PopupStage.Win.ActiveItemShop();

        var game = PopupStage.Game;
        Assert.Contains(SkinType.Skin_5, game.listSkinActive);
        Assert.Contains(SkinType.Skin_9, game.listSkinActive);
        var granted = Array.FindAll(hats, hat => game.listHatActive.Contains((HatType)hat));
        // Which hat came is open, so the test asks for exactly one and then that the same one is
        // worn.
        Assert.Single(granted);
        Assert.Equal((HatType)granted[0], SectionSettings.CurrentHatActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buying_the_offered_pack_removes_adverts_pays_9000_coins_and_grants_items_while_a_cancel_changes_nothing(bool bought)
    {
        using var stage = new PopupStage(6);
        stage.OpenWinOn(6);
        stage.RunSeconds(1.2f);
        Assert.True(PopupStage.Win._AllInOne!.ActiveSelf);
        // Coins and skins are counted after the card has opened, so the differences below belong
        // to the purchase alone.
        var coins = SectionSettings.Coin;
        var skins = PopupStage.Game.listSkinActive.Count;

        PopupStage.Win.OnClickOptimalPack();
        LocalStoreSheet? sheet = null;
        // The sheet takes some frames to appear; the assignment inside the condition keeps the one
        // found for the steps that follow.
        Assert.True(stage.Host.RunUntil(() => (sheet = stage.Host.Scene.FindFirstActive<LocalStoreSheet>()) is not null, 120), "the store sheet never showed");
        Assert.Equal(ProductId.OptimalPack, sheet!.ProductID);
        if (bought)
        {
            sheet.Confirm();
        }
        else
        {
            sheet.Cancel();
        }

        stage.Host.RunFrames(3);
        // A purchase takes the offer off the card, while a cancel leaves it there to be tapped
        // again.
        Assert.Equal(!bought, PopupStage.Win._AllInOne.ActiveSelf);
        Assert.Equal(bought, SectionSettings.IsOptimal);

        // the store then decides the no-adverts flag from what it sold, and the pack keeps adverts off
        Assert.Equal(bought, Prefs.GetInt(AdsManager.NoAdsKey) == 1);
        Assert.Equal(coins + (bought ? WinPopup.OptimalPackCoins : 0), SectionSettings.Coin);
        // This player still has at least three skins to gain, so the whole grant of three goes to
        // skins.
        Assert.Equal(skins + (bought ? 3 : 0), PopupStage.Game.listSkinActive.Count);
    }

    /// <summary>The player owns every skin and hat except those given.</summary>
    private static void Own(int[] unownedSkins, int[] unownedHats)
    {
        // Takes every enum value whose number is not in the given array, so an empty array means
        // that the whole kind is owned. It replaces the controller's lists and leaves the saved
        // ones alone.
        var game = PopupStage.Game;
        game.listSkinActive = [.. Array.FindAll(Enum.GetValues<SkinType>(), skin => Array.IndexOf(unownedSkins, (int)skin) < 0)];
        game.listHatActive = [.. Array.FindAll(Enum.GetValues<HatType>(), hat => Array.IndexOf(unownedHats, (int)hat) < 0)];
    }
}
