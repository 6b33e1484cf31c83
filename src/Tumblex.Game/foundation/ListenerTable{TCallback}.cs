namespace Tumblex.Game.Foundation;

/// <summary>
/// Handlers by event name for one handler signature. Each name's handlers are one multicast delegate,
/// replaced whole on every change, so a dispatch already under way keeps calling the handlers it
/// started with, even when one of them adds or removes listeners.
/// </summary>
internal sealed class ListenerTable<TCallback>
    where TCallback : Delegate
{
    private readonly Dictionary<string, TCallback> table = new(StringComparer.Ordinal);

    public void Add(string eventType, TCallback handler)
    {
        lock (table)
        {
            table.TryGetValue(eventType, out var handlers);
            table[eventType] = (TCallback)Delegate.Combine(handlers, handler);
        }
    }

    /// <summary>Removes the last registration equal to <paramref name="handler"/> (same target, same method).</summary>
    public void Remove(string eventType, TCallback handler)
    {
        lock (table)
        {
            if (!table.TryGetValue(eventType, out var handlers))
            {
                return;
            }

            if (Delegate.Remove(handlers, handler) is TCallback rest)
            {
                table[eventType] = rest;
            }
            else
            {
                table.Remove(eventType);
            }
        }
    }

    /// <summary>The handlers of the name as they are now; read without the lock, all callers are on the main thread.</summary>
    public TCallback? Get(string eventType) => table.TryGetValue(eventType, out var handlers) ? handlers : null;
}
