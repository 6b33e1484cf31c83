using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Physics2D;

/// <summary>
/// A 2D shape that reports contacts; a trigger only reports, a solid one also blocks.
/// It takes part while enabled on an active object. Disabling or destroying it ends its contacts:
/// at the next step the other side (and the collider's own object, if still enabled) hears
/// <see cref="Component.OnTriggerLeave"/>. Turning a trigger solid keeps its contacts going, with no second enter.
/// </summary>
public abstract class Collider2D : Component
{
    [SerializeField]
    private bool isTrigger;

    [SerializeField]
    private Vector2 offset;

    private Rigidbody2D? body;
    private int bodyVersion = -1;
    private int bodyEpoch = -1;
    private Shape2D shape;
    private int shapeVersion = -1;
    private bool shapeDirty = true;

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The shape's centre relative to the object, in the object's own units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The body on this object or its nearest ancestor that carries this collider, or null for a collider that only moves with its transform.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            var physics = GameObject.Scene?.Physics;
            if (physics is null)
            {
                return FindBody();
            }

            // the transform's version moves with re-parenting (and with every move, which is cheap to check again)
            var version = Transform.Version;
            if (version != bodyVersion || physics.BodyEpoch != bodyEpoch || (body is not null && body.IsDestroyed))
            {
                body = FindBody();
                bodyVersion = version;
                bodyEpoch = physics.BodyEpoch;
            }

            return body;
        }
    }

    /// <summary>The axis-aligned box around the shape in the world.</summary>
    public Bounds2D Bounds => WorldShape.Bounds;

    /// <summary>True when the world point lies inside the shape (edges included).</summary>
    public bool OverlapPoint(Vector2 point) => WorldShape.Contains(point);

    /// <summary>Registered with the world: enabled on an active object.</summary>
    internal bool InWorld { get; set; }

    /// <summary>The shape in the world, recomputed when the transform or the shape's fields change.</summary>
    internal ref readonly Shape2D WorldShape
    {
        get
        {
            var version = Transform.Version;
            if (shapeDirty || version != shapeVersion)
            {
                shape = ComputeShape(Transform.LocalToWorld);
                shapeVersion = version;
                shapeDirty = false;
            }

            return ref shape;
        }
    }

    /// <summary>How far the shape moved during the current step (for a body's collider, the body's motion).</summary>
    internal Vector2 Motion { get; set; }

    /// <summary>The shape's centre at the end of the last step it took part in.</summary>
    internal Vector2 StepCenter { get; set; }

    internal bool HasStepCenter { get; set; }

    /// <summary>The box covering the shape over the whole step, for the broad phase.</summary>
    internal Bounds2D SweptBounds { get; set; }

    internal int StaticStamp { get; set; }

    /// <summary>The transform version when the world last placed this collider as a fixed one; -1 once it moved with a body.</summary>
    internal int PlacedVersion { get; set; } = -1;

    /// <summary>Offset, size or radius changed since the world last placed the collider.</summary>
    internal bool Edited { get; set; } = true;

    /// <summary>Which list of the broad phase holds the collider: 0 none, 1 the sorted one, 2 the tall one.</summary>
    internal int BroadSlot { get; set; }

    /// <summary>In the physics this step: registered, and its body (if any) registered and simulated.</summary>
    internal bool IsLive
    {
        get
        {
            if (!InWorld)
            {
                return false;
            }

            var attached = AttachedRigidbody;
            return attached is null || (attached.InWorld && attached.Simulated);
        }
    }

    /// <summary>The body found at the last refresh, without checking again; for callbacks during a step.</summary>
    internal Rigidbody2D? CachedBody => body;

    protected internal sealed override void OnEnabled() => Scene.Physics.AddCollider(this);

    protected internal sealed override void OnDisabled() => Scene.Physics.RemoveCollider(this);

    private protected void MarkShapeDirty()
    {
        shapeDirty = true;
        Edited = true;
    }

    /// <summary>The nearest body up the hierarchy; a plain walk, since lines moved by the platform ask every step.</summary>
    private Rigidbody2D? FindBody()
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D found && !found.IsDestroyed)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The world shape for the object's current placement.</summary>
    internal abstract Shape2D ComputeShape(Matrix4x4 localToWorld);

    /// <summary>A point of the object's own space in the world.</summary>
    internal static Vector2 ToWorld(Vector2 local, in Matrix4x4 m) =>
        new((local.X * m.M11) + (local.Y * m.M21) + m.M41, (local.X * m.M12) + (local.Y * m.M22) + m.M42);
}
