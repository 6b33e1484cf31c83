/*
 * Plays a started game through taps or direct calls to its click handlers, then reads the text of
 * the card that results. Notice looks the active card up afresh on each call, so every assertion
 * sees whichever card is showing at that moment. Purchases go through BuyOnTheSheet, which must
 * follow the call that opens the store sheet. The restore test closes each card before its next
 * step, so an old message cannot satisfy a later check.
 */
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services.Local;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Purchases;

namespace Tumblex.Game.Tests.Flows;

/// <summary>Every button that reaches outside the game answers on the screen: a page that could not open, a restore, a purchase.</summary>
public sealed class VisibleAnswersTests
{
    private static NoticeCard? Notice(GameStage stage) => stage.Host.Scene.FindFirstActive<NoticeCard>();

    private static void BuyOnTheSheet(GameStage stage)
    {
        Assert.True(stage.RunUntil(() => stage.Host.Scene.FindFirstActive<LocalStoreSheet>() is not null, 1f), "the store sheet never opened");
        stage.Host.Scene.FindFirstActive<LocalStoreSheet>()!.Confirm();
        // Callers read the balance and the thank-you card as soon as this returns, so these frames
        // must cover the grant as well as the closing of the sheet.
        stage.Host.RunFrames(3);
    }

    [Theory]
    [InlineData("Privacy", "privacy")]
    [InlineData("Terms", "terms")]
    public void A_page_that_no_browser_can_show_leaves_its_address_on_a_card_saying_so(string entry, string page)
    {
        using var stage = new GameStage(2).Started();
        stage.Tap(GameStage.Button(GameStage.Hud, "Home"));
        stage.RunSeconds(2f);
        stage.Tap(GameStage.Button(GameStage.Ui.mainMenu!, "Setting"));
        stage.RunSeconds(0.6f);

        stage.Tap(GameStage.Button(GameStage.Ui.mainMenu!, entry));

        var notice = Notice(stage)!;
        Assert.Equal(LocalWebPages.NotOpenedTitle, notice.Title.Value);
        // The message is checked in pieces, its fixed opening, a web address and the page's word,
        // so the full address can change freely. The comparison is ordinal: tapping "Privacy" must
        // yield lower-case "privacy".
        Assert.StartsWith(LocalWebPages.NotOpenedLine, notice.Message.Value, StringComparison.Ordinal);
        Assert.Contains("https://", notice.Message.Value, StringComparison.Ordinal);
        Assert.Contains(page, notice.Message.Value, StringComparison.Ordinal);

        stage.Tap(notice.OkButton);
        Assert.Null(Notice(stage));
    }

    [Fact]
    public void Restore_says_there_was_nothing_and_after_a_purchase_says_what_it_restored()
    {
        using var stage = new GameStage(2).Started();
        GameStage.Ui.OnClickRestorePurchase();
        stage.Host.RunFrames(2);
        Assert.Equal(IAPManager.NothingRestored, Notice(stage)!.Message.Value);
        Notice(stage)!.Close();

        GameStage.Ui.OnClickRemoveAds();
        BuyOnTheSheet(stage);
        Assert.Equal(GamePlay.ThankYouTitle, Notice(stage)!.Title.Value);
        Assert.Equal(UIController.NoAdsThanks, Notice(stage)!.Message.Value);
        Notice(stage)!.Close();

        GameStage.Ui.OnClickRestorePurchase();
        stage.Host.RunFrames(2);
        Assert.Equal("Restored: No Ads.", Notice(stage)!.Message.Value);
    }

    [Fact]
    public void The_hud_packet_says_what_it_gives_and_its_thank_you_says_what_was_granted()
    {
        using var stage = new GameStage(2).Started();
        stage.RunSeconds(1.2f);
        var packet = GameStage.Hud.btnBuyPacket!;
        // Takes the captions of direct children only; a child without a Text gives null and is
        // dropped.
        var captions = Enumerable.Range(0, packet.Transform.ChildCount).Select(i => packet.Transform.GetChild(i).GameObject.GetComponent<Engine.UI.Text>()?.Value).Where(v => v is not null).ToList();
        Assert.Contains("No ads", captions);
        Assert.Contains("+500 coins", captions);
        // Read before buying, so the later check measures the gain whatever the starting balance
        // was.
        var coins = SectionSettings.Coin;

        GameStage.Hud.OnBuyPacket();
        BuyOnTheSheet(stage);

        Assert.Equal(coins + GamePlay.PacketCoins, SectionSettings.Coin);
        Assert.Equal(GamePlay.PacketThanks, Notice(stage)!.Message.Value);
        // Ties the wording to a literal amount, which a comparison with the same constant could
        // not do.
        Assert.Contains("500 coins", GamePlay.PacketThanks, StringComparison.Ordinal);
    }
}
