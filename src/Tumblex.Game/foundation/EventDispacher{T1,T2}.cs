namespace Tumblex.Game.Foundation;

/// <summary>The bus of named events carrying two values; each pair of argument types has its own names.</summary>
public static class EventDispacher<T1, T2>
{
    public static void AddListener(string eventType, Callback<T1, T2> handler) => ActiveScene.Hold<ListenerTable<Callback<T1, T2>>>().Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback<T1, T2> handler) => ActiveScene.Held<ListenerTable<Callback<T1, T2>>>()?.Remove(eventType, handler);

    public static void Dispatch(string eventType, T1 arg1, T2 arg2) => ActiveScene.Held<ListenerTable<Callback<T1, T2>>>()?.Get(eventType)?.Invoke(arg1, arg2);

    internal static int ListenerCount(string eventType) => ActiveScene.Held<ListenerTable<Callback<T1, T2>>>()?.Get(eventType)?.GetInvocationList().Length ?? 0;
}
