namespace Tumblex.Engine.Diagnostics;

/// <summary>Somewhere diagnostic lines go: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
