/*
 * Runs each delegate synchronously inside a catch-all and logs what it throws, so the stepping
 * code that called it carries on with its own state changes.
 */
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Engine.Tweening;

/// <summary>Runs game code handed to tweens: a callback that throws is logged and every tween goes on.</summary>
internal static class TweenCallbacks
{
    internal static void Run(Action? action, TweenCore core)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            // The action may kill its own tween, so stepping code checks Killed again after
            // Updated before it completes.
            action();
        }
        catch (Exception error)
        {
            Report(core, error);
        }
    }

    internal static void Run<T>(Action<T>? action, T value, TweenCore core)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action(value);
        }
        catch (Exception error)
        {
            Report(core, error);
        }
    }

    /// <summary>
    /// Falls back from property to kind and from target to link: an InsertCallback item reads
    /// "Callback of no target".
    /// </summary>
    private static void Report(TweenCore core, Exception error) =>
        Log.Error($"Tween callback ({core.Property?.ToString() ?? core.Kind.ToString()} of {core.Target ?? core.Link?.ToString() ?? "no target"}) failed: {error}");
}
