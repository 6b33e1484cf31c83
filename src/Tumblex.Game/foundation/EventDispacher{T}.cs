namespace Tumblex.Game.Foundation;

/// <summary>The bus of named events carrying one value; each argument type has its own names.</summary>
public static class EventDispacher<T>
{
    public static void AddListener(string eventType, Callback<T> handler) => ActiveScene.Hold<ListenerTable<Callback<T>>>().Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback<T> handler) => ActiveScene.Held<ListenerTable<Callback<T>>>()?.Remove(eventType, handler);

    public static void Dispatch(string eventType, T arg1) => ActiveScene.Held<ListenerTable<Callback<T>>>()?.Get(eventType)?.Invoke(arg1);

    internal static int ListenerCount(string eventType) => ActiveScene.Held<ListenerTable<Callback<T>>>()?.Get(eventType)?.GetInvocationList().Length ?? 0;
}
