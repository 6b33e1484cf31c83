namespace Tumblex.Engine.Physics2D;

/// <summary>
/// Two colliders touching during a step. <see cref="A"/> is a body's collider and hears about the
/// contact first; the key orders contacts the same way on every run.
/// </summary>
internal struct Contact2D
{
    public ulong Key;
    public Collider2D A;
    public Collider2D B;

    /// <summary>Dropped before its enter was sent (a callback disabled one side): it will not send a leave either.</summary>
    public bool Dropped;

    public static ulong KeyOf(Collider2D a, Collider2D b)
    {
        var first = (uint)a.InstanceId;
        var second = (uint)b.InstanceId;
        return first < second ? ((ulong)first << 32) | second : ((ulong)second << 32) | first;
    }
}
