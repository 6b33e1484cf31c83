/*
 * Checks the rules of GameController on its own, without building the game scene or loading a
 * level. xUnit creates a new instance of the class for each case, so each one gets its own
 * headless host with an in-memory store. The host is made current before the test body uses the
 * static SectionSettings and Prefs, and is disposed afterwards.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Storage;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;

namespace Tumblex.Game.Tests.Gameplay;

public sealed class GameControllerTests : IDisposable
{
    private readonly HeadlessHost host = new(store: new MemoryKeyValueStore());

    public GameControllerTests() => host.MakeCurrent();

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>
    /// From 7 of 7 both numbers rise to 8. Replaying 4 with 9 reached moves on to 5 but leaves the
    /// highest at 9, and at 50 neither number moves.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 50, 50)]
    [InlineData(7, 7, 8, 8)]
    [InlineData(9, 4, 9, 5)]
    public void Advancing_raises_the_highest_level_only_from_the_highest_and_never_past_fifty(int biggest, int current, int biggestAfter, int currentAfter)
    {
        SectionSettings.BiggestPlayLevel = biggest;
        var game = Controller();
        game.ChangeLevel(current);

        game.SetBiggestLevelData();
        game.NextLevelData();

        Assert.Equal(biggestAfter, SectionSettings.BiggestPlayLevel);
        Assert.Equal(currentAfter, game.currentLevelID);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(51, 50)]
    [InlineData(12, 12)]
    public void Level_numbers_are_clamped_never_rejected(int asked, int kept)
    {
        var game = Controller();
        game.ChangeLevel(asked);
        Assert.Equal(kept, game.currentLevelID);
    }

    [Fact]
    public void Spending_coins_lowers_the_total_and_earns_nothing()
    {
        SectionSettings.Coin = 500;
        var game = Controller();

        // Only the gain counts as earned: 500 - 100 + 30 leaves 430 coins, while the earned total
        // is 30 and not -70.
        game.OnCoinChanged(-100, true);
        game.OnCoinChanged(30, false);

        Assert.Equal(430, SectionSettings.Coin);
        Assert.Equal(30, game.TotalCoinEarned);
    }

    [Fact]
    public void Choosing_an_owned_skin_wears_it_without_storing_the_owned_list_again()
    {
        var game = Controller();
        game.OnSkinChanged(SkinType.Skin_3);
        var stored = Prefs.GetString(SectionSettings.ListSkinActivesKey, string.Empty);
        // Overwriting the stored list with a marker exposes any later write. If choosing the owned
        // skin saved the list again, the marker would be gone.
        Prefs.SetString(SectionSettings.ListSkinActivesKey, "marker");

        game.OnSkinChanged(SkinType.Skin_3);

        Assert.Equal(SkinType.Skin_3, SectionSettings.CurrentSkinActive);
        Assert.Equal("marker", Prefs.GetString(SectionSettings.ListSkinActivesKey, string.Empty));
        Assert.NotEqual("marker", stored);
        Assert.Contains(SkinType.Skin_3, game.listSkinActive);
    }

    [Fact]
    public void A_second_outcome_during_a_running_sequence_is_ignored()
    {
        var game = Controller();
        game.ChangeState(GameState.Playing);

        // The first loss moves the game to Ending, and the two calls after it must change neither
        // the count nor the state.
        game.DOLose();
        game.DOLose();
        game.DOWin();

        Assert.Equal(1, game.countLose);
        Assert.Equal(GameState.Ending, game.gameState);
    }

    [Theory]
    [InlineData(GameState.Ending)]
    [InlineData(GameState.Waiting)]
    public void Replay_and_next_refuse_while_an_outcome_or_the_set_up_runs(GameState state)
    {
        var game = Controller();
        game.ChangeLevel(5);
        game.ChangeState(state);

        game.NextLevel();
        game.ReplayLevel();

        // An unchanged 5 shows that NextLevel did not advance, and the null LevelObject shows that
        // neither call loaded anything.
        Assert.Equal(5, game.currentLevelID);
        Assert.Null(game.LevelObject);
    }

    /// <summary>
    /// The component is added to a bare object in the current host's scene. Settings that the
    /// controller should start from, such as coins, are therefore written before this call.
    /// </summary>
    private GameController Controller()
    {
        var game = host.Scene.CreateObject("Managers").AddComponent<GameController>();
        return game;
    }
}
