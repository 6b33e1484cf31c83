/*
 * Runs a few shipped levels in the real game scene without a window and fails on any logged
 * warning or error. The log capture starts before the host is made, so trouble while the scene is
 * built counts too.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Setup;

namespace Tumblex.LevelDesigner.Tests;

public sealed class LevelSmokeTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(24)]
    [InlineData(35)]
    [InlineData(50)]
    public void A_shipped_level_starts_in_the_game_scene_and_plays_a_while_without_a_logged_problem(int number)
    {
        using var logs = Log.Capture();
        using var host = new HeadlessHost(new ResourceLoader(Checkout.Resources), new MemoryKeyValueStore());
        host.MakeCurrent();
        // The level to play is taken from this setting, so it is set before the scene is built.
        SectionSettings.BiggestPlayLevel = number;

        GameScene.Build(host.Scene);
        // Gives up after 600 frames and returns false; the result is asserted further down.
        var started = host.RunUntil(() => GameController.Instance._currentLevel is not null && GameController.Instance.gameState == GameState.Playing, 600);

        // five seconds of play: the character falls and bounces, the movers move, the poses end
        host.RunFrames(300);
        var level = GameController.Instance._currentLevel;
        Assert.True(started, "the level never started");
        Assert.NotNull(level);
        Assert.Equal("LV" + number, level.clip_win_normal);
        // CurentLineIs is an index, so ten lines built means at least 9.
        Assert.True(level.CurentLineIs >= Level.StartLines - 1, "the first ten lines were not built");
        Assert.NotEmpty(level.lines[0]!.grounds);
        var problems = logs.Entries.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
