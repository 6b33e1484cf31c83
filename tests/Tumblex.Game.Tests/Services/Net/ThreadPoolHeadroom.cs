namespace Tumblex.Game.Tests.Services.Net;

/// <summary>
/// The network tests time how fast cancellation lands, which needs a free pool thread; with the whole
/// suite running side by side the pool can be busy for seconds before it grows. A few more threads
/// from the start keep those tests about the network rather than about the pool.
/// </summary>
internal static class ThreadPoolHeadroom
{
    private static readonly Lazy<bool> ensured = new(() =>
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        return ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
    });

    public static void Ensure() => _ = ensured.Value;
}
