using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Physics2D;

/// <summary>
/// The scene's 2D physics. Each fixed step: bodies move (gravity, velocity), solid bodies stop at solid
/// colliders, then every contact between a body's collider and any other collider is found over the whole
/// step, using the motion of both shapes since the last step, so a fast fall never skips a thin line, even
/// while the platform drags the line sideways. A pair that passed right through each other within one step
/// still hears its enter, and its leave on the next step.
/// <list type="bullet">
/// <item>Callbacks run after all contacts are found: leaves first, then enters, in the same order on every run;
/// within a pair the body's collider hears first. They may destroy, disable, create or flip anything.</item>
/// <item>An enter whose collider was switched off by an earlier callback of the same step is not sent (nor its leave).</item>
/// <item>Colliders without a body never touch each other. Kinematic bodies report contacts but are never pushed.</item>
/// <item>Colliders moved by their transform are swept from where the last step left them; a body moved by its
/// transform (or <see cref="Rigidbody2D.Position"/>) is teleported. A collider enabled mid-play starts where it stands.</item>
/// </list>
/// </summary>
public sealed class PhysicsWorld2D
{
    /// <summary>Solid pairs this close still count as touching, so a body resting on the ground keeps its contact.</summary>
    private const float ContactOffset = 0.01f;

    /// <summary>Rays longer than this are cut short; nothing in a level is this far away.</summary>
    private const float LongestRay = 1e6f;

    private readonly BroadPhase2D broadPhase = new();
    private readonly SolidResolver2D solids;
    private readonly ContactSet2D contacts = new();
    private Collider2D[] colliders = new Collider2D[256];
    private int colliderCount;
    private Rigidbody2D[] bodies = new Rigidbody2D[16];
    private int bodyCount;
    private Collider2D[] moving = new Collider2D[16];
    private int movingCount;
    private Collider2D[] candidates = new Collider2D[64];
    private int candidateCount;
    private int stamp;

    internal PhysicsWorld2D(Scene scene)
    {
        Scene = scene;
        solids = new SolidResolver2D(broadPhase);
    }

    public Scene Scene { get; }

    /// <summary>World units per second squared; the default pulls down as on Earth.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Bumped whenever a body comes or goes, so colliders look for their body again.</summary>
    internal int BodyEpoch { get; private set; }

    // ---- queries: enabled colliders on active objects (and simulated bodies), triggers included, where they stand now ----

    /// <summary>The first collider (in the order they were enabled) whose shape holds the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        for (var i = 0; i < colliderCount; i++)
        {
            var collider = colliders[i];
            if (collider.IsLive && collider.WorldShape.Contains(point))
            {
                return collider;
            }
        }

        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider holding the point; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        for (var i = 0; i < colliderCount; i++)
        {
            var collider = colliders[i];
            if (collider.IsLive && collider.WorldShape.Contains(point))
            {
                results.Add(collider);
            }
        }

        return results.Count;
    }

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>; a ray starting inside one hits it at distance 0.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || !(distance >= 0f))
        {
            return false;
        }

        var unit = direction / length;
        distance = MathF.Min(distance, LongestRay);
        var motion = unit * distance;
        var area = new Bounds2D(Vector2.Min(origin, origin + motion), Vector2.Max(origin, origin + motion));
        Collider2D? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        var nearestNormal = Vector2.Zero;
        for (var i = 0; i < colliderCount; i++)
        {
            var collider = colliders[i];
            if (!collider.IsLive)
            {
                continue;
            }

            ref readonly var shape = ref collider.WorldShape;
            if (!shape.Bounds.Overlaps(area) || !Collision2D.Segment(shape, origin, motion, out var time, out var normal))
            {
                continue;
            }

            var along = time * distance;
            if (along < nearestDistance)
            {
                nearest = collider;
                nearestDistance = along;
                nearestNormal = time > 0f ? normal : -unit;
            }
        }

        if (nearest is null)
        {
            return false;
        }

        hit = new RaycastHit2D(nearest, origin + (unit * nearestDistance), nearestNormal, nearestDistance);
        return true;
    }

    /// <summary>The collider nearest to <paramref name="from"/> on the segment to <paramref name="to"/>.</summary>
    public bool Linecast(Vector2 from, Vector2 to, out RaycastHit2D hit)
    {
        var line = to - from;
        var length = line.Length();
        if (length < 1e-9f)
        {
            var holder = OverlapPoint(from);
            hit = holder is null ? default : new RaycastHit2D(holder, from, Vector2.Zero, 0f);
            return holder is not null;
        }

        return Raycast(from, line, length, out hit);
    }

    /// <summary>True when the two colliders touched at the end of the last step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b) => contacts.TouchesNow(Contact2D.KeyOf(a, b));

    // ---- registration, from the components' enable and disable hooks ----

    internal void AddCollider(Collider2D collider)
    {
        if (collider.InWorld)
        {
            return;
        }

        collider.InWorld = true;
        collider.HasStepCenter = false;
        BroadPhase2D.Append(ref colliders, ref colliderCount, collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (!collider.InWorld)
        {
            return;
        }

        collider.InWorld = false;
        RemoveKeepingOrder(colliders, ref colliderCount, collider);
    }

    internal void AddBody(Rigidbody2D body)
    {
        if (body.InWorld)
        {
            return;
        }

        body.InWorld = true;
        if (bodyCount == bodies.Length)
        {
            Array.Resize(ref bodies, bodies.Length * 2);
        }

        bodies[bodyCount++] = body;
        BodyEpoch++;
    }

    internal void NoteBodiesChanged() => BodyEpoch++;

    internal void RemoveBody(Rigidbody2D body)
    {
        if (!body.InWorld)
        {
            return;
        }

        body.InWorld = false;
        RemoveKeepingOrder(bodies, ref bodyCount, body);
        BodyEpoch++;
    }

    // ---- the step ----

    internal void Step(float deltaTime)
    {
        stamp++;
        contacts.BeginStep();
        for (var i = 0; i < bodyCount; i++)
        {
            var body = bodies[i];
            if (body.Simulated)
            {
                body.Integrate(Gravity, deltaTime);
            }
        }

        Place();
        for (var i = 0; i < bodyCount; i++)
        {
            var body = bodies[i];
            if (body.Simulated && !body.IsKinematic)
            {
                solids.Resolve(body, moving, movingCount);
            }
        }

        FindContacts();
        contacts.Compare();
        Dispatch();
        Array.Clear(moving, 0, movingCount);
        movingCount = 0;
    }

    /// <summary>Where every collider stands now and how far it came since the last step; fixed ones go to the broad phase.</summary>
    private void Place()
    {
        broadPhase.Begin();
        for (var i = 0; i < colliderCount; i++)
        {
            var collider = colliders[i];
            var body = collider.AttachedRigidbody;
            if (body is not null)
            {
                if (!body.InWorld || !body.Simulated)
                {
                    collider.HasStepCenter = false;
                    continue;
                }

                collider.Motion = body.StepMotion;
                collider.SweptBounds = collider.WorldShape.Bounds.SweptFrom(collider.Motion);
                collider.PlacedVersion = -1;
                BroadPhase2D.Append(ref moving, ref movingCount, collider);
                continue;
            }

            var version = collider.Transform.Version;
            if (collider.HasStepCenter && version == collider.PlacedVersion && !collider.Edited && collider.Motion == Vector2.Zero)
            {
                // a line that has not moved since the last step: its swept box is its box, as before
                broadPhase.Add(collider, stamp);
                continue;
            }

            // moved by its transform (the platform dragging its lines): sweep from where the last step left it
            ref readonly var shape = ref collider.WorldShape;
            collider.Motion = collider.HasStepCenter ? shape.Center - collider.StepCenter : Vector2.Zero;
            collider.SweptBounds = shape.Bounds.SweptFrom(collider.Motion);
            collider.StepCenter = shape.Center;
            collider.HasStepCenter = true;
            collider.PlacedVersion = version;
            collider.Edited = false;
            broadPhase.Add(collider, stamp);
        }

        broadPhase.Build(stamp);
    }

    private void FindContacts()
    {
        for (var i = 0; i < movingCount; i++)
        {
            var own = moving[i];

            // a solid body resting on the ground sits a hair above it: look that far around too
            var area = own.SweptBounds.Inflated(ContactOffset);
            candidateCount = 0;
            broadPhase.Query(area, ref candidates, ref candidateCount);
            for (var k = 0; k < candidateCount; k++)
            {
                Test(own, candidates[k]);
            }

            for (var j = i + 1; j < movingCount; j++)
            {
                var other = moving[j];
                if (!ReferenceEquals(other.CachedBody, own.CachedBody) && other.SweptBounds.Overlaps(area))
                {
                    Test(own, other);
                }
            }

            own.StepCenter = own.WorldShape.Center;
            own.HasStepCenter = true;
        }

        Array.Clear(candidates, 0, candidateCount);
        candidateCount = 0;
    }

    private void Test(Collider2D own, Collider2D other)
    {
        var key = Contact2D.KeyOf(own, other);
        ref readonly var shape = ref own.WorldShape;
        ref readonly var otherShape = ref other.WorldShape;
        var reach = own.IsTrigger || other.IsTrigger ? 0f : ContactOffset;
        if (Collision2D.Separation(shape, otherShape, out _) <= reach
            || (!contacts.TouchedBefore(key) && Collision2D.Sweep(shape, otherShape, own.Motion - other.Motion, out _, out _)))
        {
            contacts.Add(own, other, key);
        }
    }

    /// <summary>Callbacks run last, from the step's own lists: they may destroy, disable or flip anything.</summary>
    private void Dispatch()
    {
        for (var i = 0; i < contacts.LeaveCount; i++)
        {
            var contact = contacts.Leave(i);
            TriggerDispatch2D.Notify(contact.A, contact.B, enter: false);
            TriggerDispatch2D.Notify(contact.B, contact.A, enter: false);
        }

        for (var i = 0; i < contacts.EnterCount; i++)
        {
            var contact = contacts.Enter(i);
            if (!contact.A.IsLive || !contact.B.IsLive)
            {
                // switched off by an earlier callback of this step: it never touched anything
                contacts.DropEnter(i);
                continue;
            }

            TriggerDispatch2D.Notify(contact.A, contact.B, enter: true);
            TriggerDispatch2D.Notify(contact.B, contact.A, enter: true);
        }

        contacts.ClearLeaves();
    }

    private static void RemoveKeepingOrder<T>(T[] items, ref int count, T item)
        where T : class
    {
        var index = Array.IndexOf(items, item, 0, count);
        if (index < 0)
        {
            return;
        }

        Array.Copy(items, index + 1, items, index, count - index - 1);
        items[--count] = null!;
    }
}
