namespace Tumblex.Game.Foundation;

/// <summary>The bus of named events carrying one value; each argument type has its own names.</summary>
public static class EventDispacher<T>
{
    private static readonly ListenerTable<Callback<T>> eventTable = new();

    public static void AddListener(string eventType, Callback<T> handler) => eventTable.Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback<T> handler) => eventTable.Remove(eventType, handler);

    public static void Dispatch(string eventType, T arg1) => eventTable.Get(eventType)?.Invoke(arg1);

    internal static int ListenerCount(string eventType) => eventTable.Get(eventType)?.GetInvocationList().Length ?? 0;
}
