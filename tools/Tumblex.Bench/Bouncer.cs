using System.Numerics;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Scenes;

namespace Tumblex.Bench;

/// <summary>A falling ball that jumps off whatever it lands on and starts again at the top when it drops out.</summary>
public sealed class Bouncer : Component
{
    public float JumpSpeed = 6f;
    public float Top = 12f;
    public float Bottom = -12f;

    private Rigidbody2D? body;

    public int Landings { get; private set; }

    protected override void OnStart() => body = GetComponent<Rigidbody2D>();

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (body is not null && body.Velocity.Y < 0f)
        {
            body.Velocity = new Vector2(0f, JumpSpeed);
            Landings++;
        }
    }

    protected override void OnUpdate()
    {
        if (body is not null && Transform.Position.Y < Bottom)
        {
            Transform.Position = new Vector3(Transform.Position.X, Top, 0f);
            body.Velocity = Vector2.Zero;
        }
    }
}
