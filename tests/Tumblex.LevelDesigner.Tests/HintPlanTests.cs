using Tumblex.LevelDesigner.Generation;
using Tumblex.LevelDesigner.Layout;

namespace Tumblex.LevelDesigner.Tests;

/// <summary>Which glass a bought hint points at, line by line, in hand-drawn layouts.</summary>
public sealed class HintPlanTests
{
    public static TheoryData<string[], int[]> Plans => new()
    {
        // the glass already under the hero at the start
        { ["GGGGGGgGGGGgG"], [6] },

        // the shortest slide from where the hero drops in: the glass it fell through on the line above
        { ["GGgGGGGGGGGGG", "GGGgGGGGGgGGG"], [2, 3] },

        // a glass over a lose zone is passed over for one with somewhere to land below it
        { ["GGGGGggGGGGGG", "GGGGGGLGGGgGG"], [5, 10] },

        // on a line with a collection item the item comes first, so the glass nearest to it
        { ["GGGGGGgGGGGGG", "GGGgGGGGIgGGG"], [6, 9] },

        // beyond the platform's reach a glass cannot come under the hero
        { ["gGGGGGGGGGGGg"], [-1] },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_hint_points_at_the_safe_glass_nearest_to_where_the_hero_arrives(string[] rows, int[] expected)
    {
        var level = new LevelLayout { Number = 1, Background = 1, PoseBe = 1, PoseWin = 1 };
        HandLayout.Read(rows, level);

        Assert.Equal(expected, HintPlan.GlassSlots(level));
    }
}
