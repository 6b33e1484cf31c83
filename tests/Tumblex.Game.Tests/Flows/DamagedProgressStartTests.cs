/*
 * Writes a progress file, damages a single row, and starts the whole game on it to check that the
 * other progress survives. The order matters: the row must exist before Damage changes it, and the
 * file is opened only after that. The stored level and coins must show, with exactly one warning,
 * which names the damaged key.
 */
using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Foundation;
using Tumblex.Game.Tests.Foundation;

namespace Tumblex.Game.Tests.Flows;

/// <summary>A player whose progress file has one damaged row opens the game where they left it.</summary>
public sealed class DamagedProgressStartTests : IDisposable
{
    private readonly ProgressFile file = new();

    public void Dispose() => file.Dispose();

    [Theory]
    [InlineData(SectionSettings.CurrentSkinDataKey, "integer_value = 9223372036854775807")]
    [InlineData(SectionSettings.ListLevelPassKey, "kind = 9")]
    [InlineData(SectionSettings.ListSkinActivesKey, "text_value = NULL")]
    [InlineData(SectionSettings.SoundKey, "kind = NULL")]
    public void The_game_starts_on_the_stored_level_with_the_stored_coins(string key, string damage)
    {
        file.Write();
        file.Damage(key, damage);
        using var log = Log.Capture();

        using (new GameStage(file.Open()).Started())
        {
            Assert.Equal($"Level_{ProgressFile.HighestLevel}", GameStage.Game.LevelObject?.Name);
            Assert.Equal($"level {ProgressFile.HighestLevel}", GameStage.Hud.LevelName!.Value);
            Assert.Equal(ProgressFile.Coins, SectionSettings.Coin);
            Assert.Equal(ProgressFile.Coins.ToString(CultureInfo.InvariantCulture), GameStage.Ui.coinContainer!.CoinText!.Value);
            var warning = Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning);
            Assert.Contains("'" + key + "'", warning.Message, StringComparison.Ordinal);
        }

        // Checked after the block above has closed the game, so the list shows what a finished run
        // leaves behind: progress.db and nothing beside it.
        Assert.Equal(["progress.db"], file.FileNames());
    }
}
