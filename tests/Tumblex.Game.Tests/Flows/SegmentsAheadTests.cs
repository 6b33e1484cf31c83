using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Flows;

/// <summary>Behind the loading screen the segment pools grow ahead, so the frame the first level appears in only places segments.</summary>
public sealed class SegmentsAheadTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void The_loading_screen_makes_the_segments_a_level_starts_with_a_few_a_frame_and_the_level_makes_none(int level)
    {
        using var stage = new GameStage(level);
        var pool = PoolManager.Instance!;
        var counts = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Host.RunFrames(1);
            counts.Add(Count(pool, PoolManager.glass_id) + Count(pool, PoolManager.ground_id));
        }

        // nothing in the loading screen's first frame, which goes out at once; then never more than a frame's share at once
        Assert.Equal(0, counts[0]);
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, PoolManager.AheadPerFrame));
        Assert.True(counts[^1] > counts[0]);

        // all made before the loading screen ends, and none off
        Assert.True(stage.RunUntil(() => Count(pool, PoolManager.glass_id) == PoolManager.GlassesAhead && Count(pool, PoolManager.ground_id) == PoolManager.GroundsAhead, 4f));
        Assert.Null(GameStage.Game._currentLevel);
        Assert.All(pool.dic_Pool.Values.SelectMany(segments => segments), segment => Assert.False(segment.ActiveSelf));

        stage.Started();
        var levelData = GameStage.Game._currentLevel!.levelData!;
        var firstLines = levelData.lines.Take(Flow.Level.StartLines).ToList();
        Assert.Equal(PoolManager.GlassesAhead, Count(pool, PoolManager.glass_id));
        Assert.Equal(PoolManager.GroundsAhead, Count(pool, PoolManager.ground_id));
        Assert.Equal(firstLines.Sum(line => line.glassObjects.Count), pool.dic_Pool[PoolManager.glass_id].Count(segment => segment.ActiveSelf));
        Assert.Equal(firstLines.Sum(line => line.groundObjects.Count), pool.dic_Pool[PoolManager.ground_id].Count(segment => segment.ActiveSelf));
    }

    private static int Count(PoolManager pool, int id) => pool.dic_Pool.TryGetValue(id, out var segments) ? segments.Count : 0;
}
