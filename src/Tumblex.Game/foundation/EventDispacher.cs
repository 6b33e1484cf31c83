namespace Tumblex.Game.Foundation;

/// <summary>
/// The game's bus of named events without arguments. Shop and room objects listen for changes made
/// elsewhere (a new vehicle, a lost level) without knowing who makes them; a listener removes its
/// handlers before it goes away. Handlers run in the order they were added, on the caller's thread;
/// an error in one ends the dispatch and reaches the caller.
/// </summary>
public static class EventDispacher
{
    private static readonly ListenerTable<Callback> eventTable = new();

    public static void AddListener(string eventType, Callback handler) => eventTable.Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback handler) => eventTable.Remove(eventType, handler);

    public static void Dispatch(string eventType) => eventTable.Get(eventType)?.Invoke();

    /// <summary>How many registrations the name holds now; 0 once the name has left the table.</summary>
    internal static int ListenerCount(string eventType) => eventTable.Get(eventType)?.GetInvocationList().Length ?? 0;
}
