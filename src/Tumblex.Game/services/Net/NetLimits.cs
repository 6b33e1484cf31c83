namespace Tumblex.Game.Services.Net;

/// <summary>
/// How far one request may go: <paramref name="MaxBytes"/> of body at most (one more is a failure)
/// and <paramref name="Timeout"/> for the whole exchange, from the first connection to the last byte.
/// </summary>
public readonly record struct NetLimits(long MaxBytes, TimeSpan Timeout)
{
    /// <summary>A small answer such as a configuration: 64 KB within 10 seconds.</summary>
    public static NetLimits Small { get; } = new(64 * 1024, TimeSpan.FromSeconds(10));
}
