/*
 * Plays small made-up levels to a win or a trap death and follows the popups from there, to the
 * next level or back into play. LevelStage builds each level from strings with one letter per
 * slot, and SlideTo turns the chosen slot under the hero, who then does the rest alone. The tests
 * wait on game state with RunUntil, because the length of a fall or a popup's delay is not fixed
 * here. Popups come from the static UIController.Instance, and coins from SectionSettings.
 */
using System.Numerics;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Screens.Popups;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Tests.Gameplay;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Flows;

/// <summary>A level played to its end by the character itself, and the popups that follow, pressed through the pointer.</summary>
public sealed class OutcomeFlowTests
{
    /// <summary>
    /// Counting from zero, the lower-case letter is at index 7, which is why the tests slide to 7.
    /// </summary>
    private const string GlassAt7 = "GGGGGGGgGGGGG";

    [Fact]
    public void A_first_win_opens_the_win_popup_and_Next_pays_and_opens_the_next_level()
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7);
        // Next needs a level 5 to open.
        stage.AddLevel(5, GlassAt7, GlassAt7, GlassAt7);
        stage.Start();
        var coins = SectionSettings.Coin;
        stage.SlideTo(7);

        var ui = UIController.Instance;
        var win = ui.winPopup!;
        Assert.True(stage.RunUntil(() => win.GameObject.ActiveSelf, 20f), "the win popup never opened");
        Assert.False(ui.gamePlay!.GameObject.ActiveSelf);
        // The current ID moves on before Next is pressed, so the level just won has to be looked
        // up in listLevelPass.
        Assert.Equal(5, stage.Game.currentLevelID);
        Assert.Contains(4, GameController.listLevelPass);

        // the winner standing in the finish zone does not win a second time under the popup
        stage.Host.RunSeconds(1.6f);
        Assert.Equal(GameState.UI, stage.Game.gameState);
        Assert.Equal(5, stage.Game.currentLevelID);

        // An advert lying over the popup would get in the way of the tap, so any that is open is
        // closed first.
        CloseAnyAdvert(stage);
        GameStage.Tap(stage.Host, win.nextButton!);
        Assert.True(stage.RunUntil(() => stage.Game.LevelObject?.Name == "Level_5", 3f), "Next never opened level 5");
        Assert.False(win.GameObject.ActiveSelf);
        Assert.True(ui.gamePlay.GameObject.ActiveSelf);
        Assert.Equal("level 5", ui.gamePlay.LevelName!.Value);
        // The counter's text is only up to date once the coin flight is over.
        Assert.True(stage.RunUntil(() => !ui.IsFlyingCoin, 3f));
        // The starting sum was read before the slide, so this covers everything earned since: the
        // first-win reward and one coin more.
        Assert.Equal(coins + WinPopup.FirstWinCoins + 1, SectionSettings.Coin);
        Assert.Equal(SectionSettings.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.coinContainer!.CoinText!.Value);
    }

    [Fact]
    public void A_trap_death_offers_a_revive_and_a_watched_advert_brings_the_hero_back_where_it_died()
    {
        using var stage = new LevelStage(4, "GGGGGGGSGGGGG", GlassAt7, GlassAt7);
        stage.Start();
        stage.SlideTo(7);
        var revive = UIController.Instance.revivePopup!;
        Assert.True(stage.RunUntil(() => revive.GameObject.ActiveSelf, 10f), "no revive was offered");
        var died = stage.Player.Transform.Position;
        // Stopping at 1.2 seconds lands between two whole seconds, so the expected digit does not
        // hang on a single frame.
        stage.Host.RunSeconds(1.2f);
        Assert.Equal("4", revive._timerText!.Value);

        GameStage.Tap(stage.Host, revive.reviveButton!);
        var advert = stage.Host.Scene.FindFirstActive<SimulatedAdvert>()!;
        Assert.NotNull(advert);
        Assert.True(stage.RunUntil(() => advert.CountdownEnded, 30f));
        // The end of the countdown alone changes nothing: the offer stays open until the advert is
        // closed.
        Assert.True(revive.GameObject.ActiveSelf);
        GameStage.Tap(stage.Host, advert.CloseButton.GameObject);

        Assert.True(stage.RunUntil(() => stage.Game.gameState == GameState.Playing, 2f), "play never resumed");
        Assert.False(revive.GameObject.ActiveSelf);
        // A death that is revived does not count as a loss.
        Assert.Equal(0, stage.Game.countLose);
        // The hero may already be moving when play is seen to resume, so the place is checked
        // within 1.5 units.
        Assert.InRange(Vector3.Distance(died, stage.Player.Transform.Position), 0f, 1.5f);
        Assert.NotEqual(PlayerState.Finish, stage.Player.playerState);
    }

    /// <summary>
    /// Does nothing when no advert is active. It waits for CanClose and not for the countdown, as
    /// no reward is wanted, then runs two frames so that the closing takes effect.
    /// </summary>
    private static void CloseAnyAdvert(LevelStage stage)
    {
        if (stage.Host.Scene.FindFirstActive<SimulatedAdvert>() is { } advert)
        {
            Assert.True(stage.RunUntil(() => advert.CanClose, 30f));
            advert.Close();
            stage.Host.RunFrames(2);
        }
    }
}
