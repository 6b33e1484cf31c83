namespace Tumblex.Engine.Physics2D;

/// <summary>
/// The contacts of the last step and of this one, each sorted by key, and what changed between them:
/// the pairs that stopped touching and those that started. Arrays are reused, so steady play allocates nothing.
/// </summary>
internal sealed class ContactSet2D
{
    private Contact2D[] previous = new Contact2D[32];
    private int previousCount;
    private Contact2D[] current = new Contact2D[32];
    private int currentCount;
    private Contact2D[] leaves = new Contact2D[16];
    private int leaveCount;
    private int[] enters = new int[16];
    private int enterCount;

    public int LeaveCount => leaveCount;

    public int EnterCount => enterCount;

    /// <summary>This step's contacts become the last step's; the new step starts empty.</summary>
    public void BeginStep()
    {
        (previous, current) = (current, previous);
        Array.Clear(current, 0, currentCount);
        previousCount = currentCount;
        currentCount = 0;
    }

    /// <summary>True when the pair touched at the end of the last step (and was not dropped).</summary>
    public bool TouchedBefore(ulong key)
    {
        var index = Find(previous, previousCount, key);
        return index >= 0 && !previous[index].Dropped;
    }

    /// <summary>True when the pair touches now.</summary>
    public bool TouchesNow(ulong key)
    {
        var index = Find(current, currentCount, key);
        return index >= 0 && !current[index].Dropped;
    }

    public void Add(Collider2D a, Collider2D b, ulong key)
    {
        if (currentCount == current.Length)
        {
            Array.Resize(ref current, current.Length * 2);
            Array.Resize(ref previous, current.Length);
        }

        current[currentCount++] = new Contact2D { Key = key, A = a, B = b };
    }

    /// <summary>Sorts this step's contacts and lists the leaves and enters against the last step.</summary>
    public void Compare()
    {
        SortCurrent();
        Array.Clear(leaves, 0, leaveCount);
        leaveCount = 0;
        enterCount = 0;
        var i = 0;
        var j = 0;
        while (i < previousCount || j < currentCount)
        {
            if (j == currentCount || (i < previousCount && previous[i].Key < current[j].Key))
            {
                AddLeave(previous[i++]);
            }
            else if (i == previousCount || current[j].Key < previous[i].Key)
            {
                AddEnter(j++);
            }
            else
            {
                // touching both times: no news, unless the earlier contact was dropped unseen
                if (previous[i].Dropped)
                {
                    AddEnter(j);
                }

                i++;
                j++;
            }
        }
    }

    public ref readonly Contact2D Leave(int index) => ref leaves[index];

    public ref readonly Contact2D Enter(int index) => ref current[enters[index]];

    /// <summary>Forgets an enter that could not be sent, so that no leave follows it.</summary>
    public void DropEnter(int index) => current[enters[index]].Dropped = true;

    /// <summary>Lets go of every collider reference once the step's callbacks are done.</summary>
    public void ClearLeaves()
    {
        Array.Clear(leaves, 0, leaveCount);
        leaveCount = 0;
    }

    private void AddLeave(in Contact2D contact)
    {
        if (contact.Dropped)
        {
            return;
        }

        if (leaveCount == leaves.Length)
        {
            Array.Resize(ref leaves, leaves.Length * 2);
        }

        leaves[leaveCount++] = contact;
    }

    private void AddEnter(int index)
    {
        if (enterCount == enters.Length)
        {
            Array.Resize(ref enters, enters.Length * 2);
        }

        enters[enterCount++] = index;
    }

    private void SortCurrent()
    {
        // a handful of contacts, mostly in the same order as last step
        for (var i = 1; i < currentCount; i++)
        {
            var item = current[i];
            var j = i - 1;
            while (j >= 0 && current[j].Key > item.Key)
            {
                current[j + 1] = current[j];
                j--;
            }

            current[j + 1] = item;
        }
    }

    private static int Find(Contact2D[] items, int count, ulong key)
    {
        var low = 0;
        var high = count - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var found = items[middle].Key;
            if (found == key)
            {
                return middle;
            }

            if (found < key)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return -1;
    }
}
