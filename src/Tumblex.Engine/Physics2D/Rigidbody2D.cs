using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Physics2D;

/// <summary>
/// Makes its object, and the colliders on it and its children, move with the physics: each fixed step
/// gravity pulls at the velocity and the velocity moves the transform (in world space). A kinematic body
/// still moves by its velocity but ignores gravity and is never pushed by solid colliders.
/// A body that is disabled or not <see cref="Simulated"/> takes its colliders out of the physics.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [SerializeField]
    private Vector2 velocity;

    [SerializeField]
    private float angularVelocity;

    [SerializeField]
    private float gravityScale = 1f;

    [SerializeField]
    private bool isKinematic;

    [SerializeField]
    private bool simulated = true;

    private bool hasMoveTarget;
    private Vector2 moveTarget;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Degrees per second about the z axis, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => angularVelocity;
        set => angularVelocity = value;
    }

    /// <summary>How strongly the world's gravity pulls this body: 0 floats, 1 falls normally.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = value;
    }

    /// <summary>
    /// Kinematic bodies ignore gravity and solid pushes. Switching a moving body to kinematic stops it
    /// where it is, which is how the game freezes the character; a velocity set afterwards moves it again.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (value && !isKinematic)
            {
                velocity = Vector2.Zero;
                angularVelocity = 0f;
            }

            isKinematic = value;
        }
    }

    /// <summary>False takes the body and its colliders out of the physics without disabling anything.</summary>
    public bool Simulated
    {
        get => simulated;
        set => simulated = value;
    }

    /// <summary>The body's place in the world; setting it teleports, without sweeping contacts along the way.</summary>
    public Vector2 Position
    {
        get => Transform.Position.ToVector2();
        set => Transform.Position = value.ToVector3(Transform.Position.Z);
    }

    /// <summary>Registered with the world: enabled on an active object.</summary>
    internal bool InWorld { get; set; }

    /// <summary>How far the body moved during the current step, after solid pushes.</summary>
    internal Vector2 StepMotion { get; set; }

    /// <summary>Moves the body to <paramref name="target"/> during the next step, reporting every contact on the way.</summary>
    public void MovePosition(Vector2 target)
    {
        hasMoveTarget = true;
        moveTarget = target;
    }

    // a body that arrives switched off (from a template) still claims its colliders, so they sit out with it
    protected internal override void OnCreated() => Scene.Physics.NoteBodiesChanged();

    protected internal override void OnEnabled() => Scene.Physics.AddBody(this);

    protected internal override void OnDisabled() => Scene.Physics.RemoveBody(this);

    /// <summary>Advances the body one fixed step and writes the new place into its transform.</summary>
    internal void Integrate(Vector2 gravity, float deltaTime)
    {
        var start = Position;
        Vector2 end;
        if (hasMoveTarget)
        {
            hasMoveTarget = false;
            end = moveTarget;
        }
        else
        {
            if (!isKinematic)
            {
                velocity += gravity * (gravityScale * deltaTime);
            }

            end = start + (velocity * deltaTime);
        }

        StepMotion = end - start;
        if (end != start)
        {
            Position = end;
        }

        if (angularVelocity != 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angularVelocity * deltaTime * Mathf.Deg2Rad);
            Transform.Rotation = turn * Transform.Rotation;
        }
    }

    /// <summary>A solid surface facing <paramref name="normal"/> stopped the body: drop the part of the velocity going into it.</summary>
    internal void Block(Vector2 normal)
    {
        var into = Vector2.Dot(velocity, normal);
        if (into < 0f)
        {
            velocity -= normal * into;
        }
    }

    /// <summary>Shifts the body by <paramref name="offset"/> within the current step (a solid push).</summary>
    internal void Shift(Vector2 offset)
    {
        Position += offset;
        StepMotion += offset;
    }
}
