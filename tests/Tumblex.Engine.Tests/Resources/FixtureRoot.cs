namespace Tumblex.Engine.Tests.Resources;

/// <summary>The small resources folder the loader's tests read, copied beside the test assembly.</summary>
public static class FixtureRoot
{
    public static string Path { get; } = System.IO.Path.Combine(AppContext.BaseDirectory, "Resources", "Fixtures");
}
