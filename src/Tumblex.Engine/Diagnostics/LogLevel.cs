namespace Tumblex.Engine.Diagnostics;

/// <summary>How serious a diagnostic line is.</summary>
public enum LogLevel
{
    Information = 0,
    Warning = 1,
    Error = 2,
}
