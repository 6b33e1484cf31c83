namespace Tumblex.Bot;

/// <summary>The last half second of snapshots, newest last; the bot's short visual memory.</summary>
public sealed class SnapshotRing
{
    private readonly Snapshot[] slots;
    private int next;
    private int count;

    public SnapshotRing(int capacity = 32)
    {
        slots = new Snapshot[capacity];
        for (var i = 0; i < capacity; i++)
        {
            slots[i] = new Snapshot();
        }
    }

    public int Count => count;

    /// <summary>The oldest snapshot's storage, handed out to be filled as the newest.</summary>
    public Snapshot Next()
    {
        var snapshot = slots[next];
        next = (next + 1) % slots.Length;
        count = Math.Min(count + 1, slots.Length);
        return snapshot;
    }

    public void Clear()
    {
        count = 0;
        next = 0;
    }

    /// <summary>The newest snapshot taken no later than <paramref name="time"/>, or null when none is that old.</summary>
    public Snapshot? AtOrBefore(double time)
    {
        for (var age = 0; age < count; age++)
        {
            var snapshot = slots[(next - 1 - age + slots.Length) % slots.Length];
            if (snapshot.Time <= time + 1e-6)
            {
                return snapshot;
            }
        }

        return null;
    }
}
