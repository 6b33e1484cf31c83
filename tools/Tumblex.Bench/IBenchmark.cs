namespace Tumblex.Bench;

/// <summary>One part's benchmark: a name for --only and the figures it prints.</summary>
public interface IBenchmark
{
    string Name { get; }

    IEnumerable<(string Name, string Value)> Run();
}
