namespace Tumblex.Engine.Resources;

/// <summary>How one kind of resource is read: the file extensions tried in order and the reader.</summary>
internal sealed record RegisteredLoader(string[] Extensions, Func<string, string, object?> Load);
