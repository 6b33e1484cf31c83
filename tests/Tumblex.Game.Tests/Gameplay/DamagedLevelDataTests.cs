/*
 * Plays levels whose data file is missing, broken or oddly filled, and checks both the log and the
 * play that follows. Each test builds a LevelStage, changes its files or asks for a level it
 * lacks, then runs the real game scene through Start. The data file has to be changed before
 * Start, because the level is loaded there. Errors are read from the stage's log capture and the
 * built segments from its current level.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Flow;

namespace Tumblex.Game.Tests.Gameplay;

public sealed class DamagedLevelDataTests
{
    /// <summary>
    /// Slot 7 is the only glass, at x = 1.5, so SlideTo(7) puts a breakable segment under the
    /// character on every line.
    /// </summary>
    private const string GlassAt7 = "GGGGGGGgGGGGG";

    public static TheoryData<string, string?, int> Damages => new()
    {
        // what the file holds, what the one log line says, how many lines still get segments
        { "missing", "Không tìm thấy file JSON trong Resources/LevelData/leveldata4", 0 },
        { "{ \"lines\": [ { \"glassObjects\": [", "leveldata4: not valid JSON", 0 },
        { "[1, 2, 3]", "leveldata4: the record is not a JSON object", 0 },
        { "{ \"lines\": {} }", "leveldata4: $.lines is not an array", 0 },
        { "{ \"lines\": [ { \"groundObjects\": [ { \"position\": { \"x\": 0, \"y\": -3 } } ] } ] }", "leveldata4: 1 line records for 3 lines", 1 },
        {
            "{ \"lines\": [ { \"groundObjects\": [ { \"position\": { \"x\": 1e39, \"y\": -3 } }, { \"position\": { \"x\": 0, \"y\": -3 } } ] }, {}, {} ] }",
            "leveldata4: $.lines[0].groundObjects[0] holds a value that is not a number in range",
            1
        },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_is_named_in_one_error_and_the_level_still_plays_with_what_could_be_read(string file, string? message, int builtLines)
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7, GlassAt7);
        if (file == "missing")
        {
            stage.DeleteData();
        }
        else
        {
            stage.WriteData(file);
        }

        stage.Start();

        var errors = stage.Logs.Entries.Where(entry => entry.Level == LogLevel.Error).ToList();
        // Exactly one error is allowed, so damage that touches several lines must still be
        // reported in a single entry.
        Assert.Single(errors);
        Assert.Contains(message!, errors[0].Message, StringComparison.Ordinal);
        var withSegments = stage.Level.lines.Count(line => line!.grounds.Count + line.glasses.Count > 0);
        Assert.Equal(builtLines, withSegments);

        // nothing hangs: with the lines that could not be built, the character falls on to an ending
        stage.SlideTo(7);
        Assert.True(stage.RunUntil(() => stage.Game.gameState is GameState.Ending or GameState.UI || stage.Game.countLose > 0, 20f));
    }

    [Fact]
    public void A_record_carrying_notes_nested_deep_still_builds_every_line_without_an_error()
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7, GlassAt7);
        // The notes sit 24 arrays deep, at the top level and again inside each line, so skipping
        // unknown members is tried in both places.
        var notes = new string('[', 24) + "{ \"by\": \"designer\" }" + new string(']', 24);
        var line = "{ \"notes\": " + notes + ", \"groundObjects\": [ { \"position\": { \"x\": 0, \"y\": -3 } } ] }";
        stage.WriteData("{ \"notes\": " + notes + ", \"lines\": [ " + line + ", " + line + ", " + line + " ] }");

        stage.Start();

        Assert.DoesNotContain(stage.Logs.Entries, entry => entry.Level == LogLevel.Error);
        Assert.All(stage.Level.lines, built => Assert.Single(built!.grounds));
    }

    [Fact]
    public void A_missing_level_template_is_reported_and_the_player_can_still_go_back_to_a_level_that_exists()
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7);
        stage.Start();
        // The stage wrote a template for level 4 only, so loading 49 finds none and must leave no
        // current level behind.
        stage.Game.LoadLevel(49, false);
        stage.Host.RunFrames(2);

        Assert.Contains(stage.Logs.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("Levels/Level_49", StringComparison.Ordinal));
        Assert.Null(stage.Game._currentLevel);
        stage.Game.ChangeState(GameState.UI);
        // ChangeLevel only selects the number. ReloadLevel does the loading, so the order of these
        // two calls matters.
        stage.Game.ChangeLevel(4);
        stage.Game.ReloadLevel();
        Assert.True(stage.RunUntil(() => stage.Game.gameState == GameState.Playing, 5f), "the player can still go back to a level that exists");
    }
}
