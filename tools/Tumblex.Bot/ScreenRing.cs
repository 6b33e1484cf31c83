namespace Tumblex.Bot;

/// <summary>The last half second of screen views, newest last.</summary>
public sealed class ScreenRing
{
    private readonly ScreenView[] slots;
    private int next;
    private int count;

    public ScreenRing(int capacity = 32)
    {
        slots = new ScreenView[capacity];
        for (var i = 0; i < capacity; i++)
        {
            slots[i] = new ScreenView();
        }
    }

    /// <summary>The newest view, or null before the first.</summary>
    public ScreenView? Latest => count == 0 ? null : slots[(next - 1 + slots.Length) % slots.Length];

    /// <summary>The oldest view's storage, handed out to be filled as the newest.</summary>
    public ScreenView Next()
    {
        var view = slots[next];
        next = (next + 1) % slots.Length;
        count = Math.Min(count + 1, slots.Length);
        return view;
    }

    /// <summary>The newest view taken no later than <paramref name="time"/>, or null when none is that old.</summary>
    public ScreenView? AtOrBefore(double time)
    {
        for (var age = 0; age < count; age++)
        {
            var view = slots[(next - 1 - age + slots.Length) % slots.Length];
            if (view.Time <= time + 1e-6)
            {
                return view;
            }
        }

        return null;
    }
}
