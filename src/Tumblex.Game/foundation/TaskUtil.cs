using Tumblex.Engine.Routines;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Foundation;

/// <summary>Doing something a little later, and rounding.</summary>
public static class TaskUtil
{
    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="time"/> seconds of game time, as a routine of
    /// <paramref name="mon"/>: if that object is switched off or destroyed first, the action never runs.
    /// </summary>
    public static Routine Delay(Component mon, Action? action, float time) => mon.StartRoutine(IEDelay(time, action));

    public static IEnumerator<object?> IEDelay(float time, Action? action)
    {
        yield return Wait.Seconds(time);
        action?.Invoke();
    }

    /// <summary>Rounds to <paramref name="digits"/> decimals; an exact half goes to the even neighbour.</summary>
    public static float Round(float value, int digits)
    {
        var m = (float)Math.Pow(10, digits);
        var v = value * m;
        var w = MathF.Truncate(v);
        var f = v - w;
        if (v >= 0f)
        {
            if (f != 0.5f)
            {
                return MathF.Floor(v + 0.5f) / m;
            }

            return (IsEven(w) ? w : w + 1f) / m;
        }

        if (f != -0.5f)
        {
            return MathF.Ceiling(v - 0.5f) / m;
        }

        return (IsEven(w) ? w : w - 1f) / m;
    }

    private static bool IsEven(float whole) => whole % 2f == 0f;
}
