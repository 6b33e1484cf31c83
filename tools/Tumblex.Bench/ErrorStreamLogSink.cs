using Tumblex.Engine.Diagnostics;

namespace Tumblex.Bench;

/// <summary>Every log line to standard error, so a child process's standard output holds only its figures.</summary>
internal sealed class ErrorStreamLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine(message);
}
