namespace Tumblex.Game.Flow;

/// <summary>Where one game scene keeps the level files a designer saves; the program points it at its data folder.</summary>
internal sealed class PersistentDataFolder
{
    public string Path { get; set; } = System.IO.Path.GetTempPath();
}
