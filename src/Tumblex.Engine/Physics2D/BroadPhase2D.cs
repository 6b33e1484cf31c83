namespace Tumblex.Engine.Physics2D;

/// <summary>
/// Finds the colliders near a moving shape without testing every one. The tower is a stack of
/// horizontal lines, so colliders are kept sorted by the bottom of their swept box: dragging the
/// platform sideways never changes that order, and checking a sorted list is a single read-only pass.
/// Anything taller than <see cref="TallLimit"/> (a zone spanning the level) is kept aside and always tested.
/// The lists live from step to step; in steady play a step only reads them.
/// </summary>
internal sealed class BroadPhase2D
{
    /// <summary>World units; the sorted walk stops this far below a query, so taller colliders go to the side list.</summary>
    private const float TallLimit = 2f;

    private const int None = 0;
    private const int Sorted = 1;
    private const int Tall = 2;

    private Collider2D[] sorted = new Collider2D[256];
    private int sortedCount;
    private Collider2D[] tall = new Collider2D[32];
    private int tallCount;
    private Collider2D[] incoming = new Collider2D[32];
    private int incomingCount;

    public void Begin() => incomingCount = 0;

    /// <summary>Takes part in this step; its <see cref="Collider2D.SweptBounds"/> must be set.</summary>
    public void Add(Collider2D collider, int stamp)
    {
        collider.StaticStamp = stamp;
        var slot = IsTall(collider) ? Tall : Sorted;
        if (collider.BroadSlot != slot)
        {
            Append(ref incoming, ref incomingCount, collider);
        }
    }

    /// <summary>Drops what did not take part in this step, files the newcomers and restores the order.</summary>
    public void Build(int stamp)
    {
        Compact(sorted, ref sortedCount, Sorted, stamp);
        Compact(tall, ref tallCount, Tall, stamp);
        for (var i = 0; i < incomingCount; i++)
        {
            var collider = incoming[i];
            if (IsTall(collider))
            {
                collider.BroadSlot = Tall;
                Append(ref tall, ref tallCount, collider);
            }
            else
            {
                collider.BroadSlot = Sorted;
                Append(ref sorted, ref sortedCount, collider);
            }
        }

        Array.Clear(incoming, 0, incomingCount);
        incomingCount = 0;
        InsertionSort();
    }

    /// <summary>Appends to <paramref name="results"/> every collider whose swept box meets <paramref name="area"/>.</summary>
    public void Query(Bounds2D area, ref Collider2D[] results, ref int count)
    {
        // first index whose bottom is above the area: everything from there up cannot reach down to it
        var low = 0;
        var high = sortedCount;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (sorted[middle].SweptBounds.Min.Y > area.Max.Y)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }

        var floor = area.Min.Y - TallLimit;
        for (var i = low - 1; i >= 0; i--)
        {
            var collider = sorted[i];
            var bounds = collider.SweptBounds;
            if (bounds.Min.Y < floor)
            {
                break;
            }

            if (bounds.Overlaps(area))
            {
                Append(ref results, ref count, collider);
            }
        }

        for (var i = 0; i < tallCount; i++)
        {
            if (tall[i].SweptBounds.Overlaps(area))
            {
                Append(ref results, ref count, tall[i]);
            }
        }
    }

    public static void Append(ref Collider2D[] items, ref int count, Collider2D item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = item;
    }

    private static bool IsTall(Collider2D collider) => collider.SweptBounds.Size.Y > TallLimit;

    /// <summary>Keeps, in order, the entries still in this list this step; writes only when something was dropped.</summary>
    private static void Compact(Collider2D[] items, ref int count, int slot, int stamp)
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var collider = items[read];
            var stays = collider.StaticStamp == stamp && (IsTall(collider) ? Tall : Sorted) == slot;
            if (!stays)
            {
                if (collider.BroadSlot == slot)
                {
                    collider.BroadSlot = None;
                }

                continue;
            }

            if (write != read)
            {
                items[write] = collider;
            }

            write++;
        }

        Array.Clear(items, write, count - write);
        count = write;
    }

    private void InsertionSort()
    {
        for (var i = 1; i < sortedCount; i++)
        {
            var item = sorted[i];
            var bottom = item.SweptBounds.Min.Y;
            if (sorted[i - 1].SweptBounds.Min.Y <= bottom)
            {
                continue;
            }

            var j = i - 1;
            while (j >= 0 && sorted[j].SweptBounds.Min.Y > bottom)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = item;
        }
    }
}
