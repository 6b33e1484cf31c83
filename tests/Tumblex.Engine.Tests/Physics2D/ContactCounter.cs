using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Physics2D;

/// <summary>Counts trigger callbacks without allocating, for the steady-play allocation check.</summary>
public sealed class ContactCounter : Component
{
    public int Enters;

    public int Leaves;

    protected internal override void OnTriggerEnter(Collider2D other) => Enters++;

    protected internal override void OnTriggerLeave(Collider2D other) => Leaves++;
}
