namespace Tumblex.Engine.Diagnostics;

/// <summary>One captured diagnostic line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
