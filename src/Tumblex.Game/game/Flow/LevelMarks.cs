namespace Tumblex.Game.Flow;

/// <summary>The levels of one game scene unlocked by advert, and those won at least once.</summary>
internal sealed class LevelMarks
{
    public List<int> Active { get; set; } = [];

    public List<int> Passed { get; set; } = [];
}
