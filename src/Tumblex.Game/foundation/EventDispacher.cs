namespace Tumblex.Game.Foundation;

/// <summary>
/// The game's bus of named events without arguments. Shop and room objects listen for changes made
/// elsewhere (a new vehicle, a lost level) without knowing who makes them; a listener removes its
/// handlers before it goes away. Handlers run in the order they were added, on the caller's thread;
/// an error in one ends the dispatch and reaches the caller. Each scene has a bus of its own, so two
/// games side by side never hear each other.
/// </summary>
public static class EventDispacher
{
    public static void AddListener(string eventType, Callback handler) => ActiveScene.Hold<ListenerTable<Callback>>().Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback handler) => ActiveScene.Held<ListenerTable<Callback>>()?.Remove(eventType, handler);

    public static void Dispatch(string eventType) => ActiveScene.Held<ListenerTable<Callback>>()?.Get(eventType)?.Invoke();

    /// <summary>How many registrations the name holds now; 0 once the name has left the table.</summary>
    internal static int ListenerCount(string eventType) => ActiveScene.Held<ListenerTable<Callback>>()?.Get(eventType)?.GetInvocationList().Length ?? 0;
}
