namespace Tumblex.Engine.Scenes;

/// <summary>
/// An ordered list of components that may change while it is being walked: removals leave a hole
/// that is closed after the walk, additions wait for the next walk. No allocation in steady state.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] items = new Component?[64];
    private int count;
    private int walking;
    private bool hasHoles;

    public int Count => count;

    public void Add(Component component)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = component;
    }

    public void Remove(Component component)
    {
        if (count == 0)
        {
            return;
        }

        var index = Array.LastIndexOf(items, component, count - 1, count);
        if (index < 0)
        {
            return;
        }

        if (walking > 0)
        {
            items[index] = null;
            hasHoles = true;
            return;
        }

        Array.Copy(items, index + 1, items, index, count - index - 1);
        items[--count] = null;
    }

    /// <summary>Begins a walk and returns how many entries it covers; entries added during it are left for the next.</summary>
    public int BeginWalk()
    {
        walking++;
        return count;
    }

    public Component? this[int index] => items[index];

    public void EndWalk()
    {
        walking--;
        if (walking > 0 || !hasHoles)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < count; read++)
        {
            if (items[read] is { } item)
            {
                items[write++] = item;
            }
        }

        Array.Clear(items, write, count - write);
        count = write;
        hasHoles = false;
    }
}
