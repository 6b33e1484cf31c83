namespace Tumblex.Game.Foundation;

/// <summary>The bus of named events carrying two values; each pair of argument types has its own names.</summary>
public static class EventDispacher<T1, T2>
{
    private static readonly ListenerTable<Callback<T1, T2>> eventTable = new();

    public static void AddListener(string eventType, Callback<T1, T2> handler) => eventTable.Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback<T1, T2> handler) => eventTable.Remove(eventType, handler);

    public static void Dispatch(string eventType, T1 arg1, T2 arg2) => eventTable.Get(eventType)?.Invoke(arg1, arg2);

    internal static int ListenerCount(string eventType) => eventTable.Get(eventType)?.GetInvocationList().Length ?? 0;
}
