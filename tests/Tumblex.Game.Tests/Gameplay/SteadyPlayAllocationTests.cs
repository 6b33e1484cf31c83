using Tumblex.Game.Flow;
using Tumblex.Game.Services.Overlay;

namespace Tumblex.Game.Tests.Gameplay;

public sealed class SteadyPlayAllocationTests
{
    [Fact]
    public void Once_the_pools_are_warm_lines_going_and_new_lines_being_built_allocate_nothing()
    {
        // all glass: no coins to pick up, so every event of the fall is a line going and one more being built
        using var stage = new LevelStage(4, Enumerable.Repeat("ggggggggggggg", 20).ToArray());
        PlayThroughAndStartAgain(stage, 7);

        // the first lines of a play may still add a tween or a fade to their pools
        Assert.True(stage.RunUntil(() => stage.Level.CurentLineIs >= 12, 20f));

        // each round spans one line going and the next being built; the runtime now and then takes a
        // thread's allocation buffer back while it stops every thread, so the fewest bytes of a few
        // rounds is what the game itself allocates
        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var level = stage.Level;
            var game = stage.Game;
            var built = level.CurentLineIs;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 300 && level.CurentLineIs == built && game.gameState == GameState.Playing; frame++)
            {
                stage.Host.RunFrames(1);
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - bytes);
            Assert.True(level.CurentLineIs > built, "no line was built in five seconds");
            Assert.Equal(GameState.Playing, stage.Game.gameState);
        }

        Assert.Equal(0, least);
    }

    [Fact]
    public void A_line_crowded_with_pickups_still_takes_its_segments_without_allocating()
    {
        // one line of ground within the platform's reach: every pickup of the level lands on line 14,
        // five of them beside its thirteen segments; the character falls through the glass at slot 3
        var layout = Enumerable.Repeat("ggggggggggggg", 20).ToArray();
        layout[14] = "GGGgGGGGGGGGG";
        using var stage = new LevelStage(4, layout);
        PlayThroughAndStartAgain(stage, 3);
        Assert.True(stage.RunUntil(() => stage.Level.CurentLineIs >= 12, 20f));
        Assert.Equal(5, stage.Level.lines[14]!.Transform.ChildCount - CountSegments(stage.Level.lines[14]!));

        var level = stage.Level;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 600 && level.CurentLineIs < 14 && stage.Game.gameState == GameState.Playing; frame++)
        {
            stage.Host.RunFrames(1);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.True(level.CurentLineIs >= 14, "line 14 was never built");
        Assert.Equal(13, CountSegments(level.lines[14]!));
        Assert.Equal(0, allocated);
    }

    private static int CountSegments(Tumblex.Game.World.Line line) => line.grounds.Count + line.glasses.Count;

    /// <summary>
    /// Plays the level through once with the tower at <paramref name="slot"/>, then starts it again and
    /// slides there: the pools, tweens and fades have all been used once.
    /// </summary>
    private static void PlayThroughAndStartAgain(LevelStage stage, int slot)
    {
        stage.Start();
        stage.SlideTo(slot);
        Assert.True(stage.RunUntil(() => stage.Game.gameState == GameState.Ending, 40f), "the warm-up play never reached the finish");

        var ui = Tumblex.Game.Screens.UIController.Instance;
        Assert.True(stage.RunUntil(() => ui.winPopup is { GameObject.ActiveSelf: true }, 10f));
        ui.winPopup!.OnClose();

        // the win above level 3 asked for an interstitial, shown on the next frame: it is watched to the end, as a player must
        stage.Host.RunFrames(2);
        if (stage.Host.Scene.FindFirstActive<SimulatedAdvert>() is { } advert)
        {
            Assert.True(stage.Host.RunUntil(() => advert.CountdownEnded, 600));
            advert.Close();
        }

        stage.Game.ChangeLevel(4);
        stage.Game.ReloadLevel();
        Assert.True(stage.RunUntil(() => stage.Game.gameState == GameState.Playing, 5f));
        stage.Host.RunSeconds(1.5f);
        stage.SlideTo(slot);
    }
}
