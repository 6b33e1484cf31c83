/*
 * Keeps the listeners in an array that adding and removing replace whole, so an Invoke already
 * running finishes with the listeners it began with.
 */
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Engine.UI;

/// <summary>A <see cref="UIEvent"/> that hands its listeners a value, such as a toggle's new state.</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Delegates match by target and method; of two equal registrations the later one goes, and
        // an unknown listener changes nothing.
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }

        var shrunk = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        // Closes the gap: with 4 listeners and index 1, the 2 after it land in slots 1 and 2.
        Array.Copy(listeners, index + 1, shrunk, index, listeners.Length - index - 1);
        listeners = shrunk;
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            // The try sits inside the loop so that one listener's exception is logged and the rest
            // still get the value.
            try
            {
                current[i](value);
            }
            catch (Exception error)
            {
                Log.Error($"An interface listener failed: {error}");
            }
        }
    }
}
