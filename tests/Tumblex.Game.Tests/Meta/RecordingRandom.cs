namespace Tumblex.Game.Tests.Meta;

/// <summary>Chance that answers from a script and remembers every range it was asked for.</summary>
public sealed class RecordingRandom(params int[] answers) : Random
{
    private int next;

    public List<(int Min, int Max)> Ranges { get; } = [];

    public override int Next(int minValue, int maxValue)
    {
        Ranges.Add((minValue, maxValue));
        return answers[next++ % answers.Length];
    }

    public override int Next(int maxValue) => Next(0, maxValue);
}
