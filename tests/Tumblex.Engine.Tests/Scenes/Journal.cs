namespace Tumblex.Engine.Tests.Scenes;

/// <summary>The hooks seen, in order; a plain class so that clones share it.</summary>
public sealed class Journal : List<string>
{
}
