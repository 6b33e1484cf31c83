namespace Tumblex.Engine.Tests.Resources;

/// <summary>A settings record as the game keeps them: public fields and a property.</summary>
public sealed class DifficultyRecord
{
    public string Name = "";

    public int Lives;

    public List<float> Speeds = [];

    public Weather Mood;

    public int Bonus { get; set; }
}
