/*
 * Checks the authoring methods of Level on a stage that is already running: saving the built
 * segments to a file and clearing them again. The save test reads the written file back with
 * LevelDataJson and compares it with the live objects.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Data;
using Tumblex.Game.Flow;

namespace Tumblex.Game.Tests.Gameplay;

public sealed class LevelAuthoringTests
{
    [Fact]
    public void A_saved_level_is_named_after_its_number_and_builds_again_with_every_segment_in_place()
    {
        using var stage = new LevelStage(12, "GGgGG.gGGGGLG", "gGGGGGGGGGGGg");
        stage.Start();
        var folder = Directory.CreateTempSubdirectory("tumblex-authoring-").FullName;
        var previous = Level.PersistentDataPath;
        try
        {
            // PersistentDataPath is static and outlives this test, so it points to a temporary
            // folder only inside the try, and the finally block puts the old value back even when
            // an assertion fails.
            Level.PersistentDataPath = folder;
            stage.Level.SaveLevelToFile();

            var file = Path.Combine(folder, "leveldata12.json");
            Assert.True(File.Exists(file));
            Assert.True(stage.Logs.Contains("Level đã được lưu vào file: " + file));
            var saved = LevelDataJson.Parse(File.ReadAllText(file), out var problem);
            Assert.Null(problem);
            var built = stage.Level.lines.Select(line => (line!.glasses.Select(g => (g.Transform.Position.X, g.Transform.Position.Y)).ToList(),
                line.grounds.Select(g => (g.Transform.Position.X, g.Transform.Position.Y)).ToList())).ToList();
            Assert.Equal(built.Count, saved!.lines.Count);
            for (var i = 0; i < built.Count; i++)
            {
                // Positions are compared in order and without tolerance, so a reordered list or a
                // coordinate rounded on saving fails here.
                Assert.Equal(built[i].Item1, saved.lines[i].glassObjects.Select(o => (o.position.X, o.position.Y)).ToList());
                Assert.Equal(built[i].Item2, saved.lines[i].groundObjects.Select(o => (o.position.X, o.position.Y)).ToList());
            }
        }
        finally
        {
            Level.PersistentDataPath = previous;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Clearing_removes_every_segment_and_the_win_sound_follows_the_level_number()
    {
        using var stage = new LevelStage(12, "GGgGGGGGGGGGG", "gGGGGGGGGGGGg");
        stage.Start();

        stage.Level.ClearLine();
        stage.Level.UpdateLevel();

        // Glass and ground are joined as plain objects so that one check proves both lists empty
        // on every line.
        Assert.All(stage.Level.lines, line => Assert.Empty(line!.glasses.Concat<object>(line.grounds)));
        Assert.Equal("LV12", stage.Level.clip_win_normal);
        Assert.Equal(0, stage.Logs.Count(LogLevel.Error));
    }
}
