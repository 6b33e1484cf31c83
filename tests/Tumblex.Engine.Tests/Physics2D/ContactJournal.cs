using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Physics2D;

/// <summary>Writes every trigger callback its object hears into a shared list, as "hero enter glass".</summary>
public sealed class ContactJournal : Component
{
    [NonSerialized]
    public List<string> Lines = [];

    /// <summary>Runs inside the enter callback, for scenarios that change the scene mid-dispatch.</summary>
    [NonSerialized]
    public Action<Collider2D>? WhenEntered;

    protected internal override void OnTriggerEnter(Collider2D other)
    {
        Lines.Add($"{Name} enter {other.Name}");
        WhenEntered?.Invoke(other);
    }

    protected internal override void OnTriggerLeave(Collider2D other) => Lines.Add($"{Name} leave {other.Name}");
}
