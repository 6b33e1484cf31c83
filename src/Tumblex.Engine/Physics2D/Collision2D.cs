using System.Numerics;

namespace Tumblex.Engine.Physics2D;

/// <summary>
/// The narrow phase: how far apart two placed shapes are, when one moving against the other first
/// touches it, and where a ray meets a shape. Normals always point from the second shape towards the first.
/// </summary>
internal static class Collision2D
{
    private const float Tiny = 1e-9f;

    /// <summary>
    /// The signed gap between the shapes: positive apart, negative overlapping (by how much, along
    /// <paramref name="normal"/>, the direction that pushes <paramref name="a"/> out of <paramref name="b"/>).
    /// </summary>
    public static float Separation(in Shape2D a, in Shape2D b, out Vector2 normal)
    {
        if (a.IsCircle && b.IsCircle)
        {
            return CircleCircle(a, b, out normal);
        }

        if (a.IsCircle)
        {
            return CircleBox(a.Center, a.Radius, b, out normal);
        }

        if (b.IsCircle)
        {
            var gap = CircleBox(b.Center, b.Radius, a, out var reversed);
            normal = -reversed;
            return gap;
        }

        return BoxBox(a, b, out normal);
    }

    /// <summary>
    /// Moves <paramref name="a"/> from its place minus <paramref name="motion"/> to its place against
    /// <paramref name="b"/> held still, and finds the first moment (0..1) they touch; 0 when they already overlap at the start.
    /// </summary>
    public static bool Sweep(in Shape2D a, in Shape2D b, Vector2 motion, out float time, out Vector2 normal)
    {
        var start = a.Translated(-motion);
        if (Separation(start, b, out normal) <= 0f)
        {
            time = 0f;
            return true;
        }

        time = 1f;
        if (motion.LengthSquared() < Tiny)
        {
            return false;
        }

        if (a.IsCircle && b.IsCircle)
        {
            return SegmentCircle(start.Center, motion, b.Center, a.Radius + b.Radius, out time, out normal);
        }

        if (a.IsCircle)
        {
            return CircleAgainstBox(start.Center, motion, a.Radius, b, out time, out normal);
        }

        if (b.IsCircle)
        {
            // seen from the box, the circle comes towards it along the opposite motion
            var hit = CircleAgainstBox(b.Center + motion, -motion, b.Radius, a, out time, out var reversed);
            normal = -reversed;
            return hit;
        }

        return SweepBoxBox(start, b, motion, out time, out normal);
    }

    /// <summary>Where the segment from <paramref name="origin"/> along <paramref name="motion"/> first meets the shape, as a fraction 0..1.</summary>
    public static bool Segment(in Shape2D shape, Vector2 origin, Vector2 motion, out float time, out Vector2 normal)
    {
        if (shape.IsCircle)
        {
            return SegmentCircle(origin, motion, shape.Center, shape.Radius, out time, out normal);
        }

        var local = shape.ToLocal(origin);
        var localMotion = new Vector2(Vector2.Dot(motion, shape.AxisX), Vector2.Dot(motion, shape.AxisY));
        var hit = SegmentBox(local, localMotion, shape.Half, out time, out var localNormal);
        normal = shape.ToWorldDirection(localNormal);
        return hit;
    }

    private static float CircleCircle(in Shape2D a, in Shape2D b, out Vector2 normal)
    {
        var between = a.Center - b.Center;
        var distance = between.Length();
        normal = distance > Tiny ? between / distance : Vector2.UnitY;
        return distance - a.Radius - b.Radius;
    }

    private static float CircleBox(Vector2 center, float radius, in Shape2D box, out Vector2 normal)
    {
        var local = box.ToLocal(center);
        var clamped = Vector2.Clamp(local, -box.Half, box.Half);
        var outside = local - clamped;
        var distanceSquared = outside.LengthSquared();
        if (distanceSquared > Tiny)
        {
            var distance = MathF.Sqrt(distanceSquared);
            normal = box.ToWorldDirection(outside / distance);
            return distance - radius;
        }

        // the centre is inside the box: leave by the nearest face
        var towardsX = box.Half.X - MathF.Abs(local.X);
        var towardsY = box.Half.Y - MathF.Abs(local.Y);
        if (towardsX < towardsY)
        {
            normal = box.ToWorldDirection(new Vector2(local.X < 0f ? -1f : 1f, 0f));
            return -towardsX - radius;
        }

        normal = box.ToWorldDirection(new Vector2(0f, local.Y < 0f ? -1f : 1f));
        return -towardsY - radius;
    }

    private static float BoxBox(in Shape2D a, in Shape2D b, out Vector2 normal)
    {
        var between = a.Center - b.Center;
        var best = float.NegativeInfinity;
        normal = Vector2.UnitY;
        for (var i = 0; i < 4; i++)
        {
            var axis = BoxAxis(a, b, i);
            var along = Vector2.Dot(between, axis);
            var gap = MathF.Abs(along) - a.ProjectedRadius(axis) - b.ProjectedRadius(axis);
            if (gap > best)
            {
                best = gap;
                normal = along < 0f ? -axis : axis;
            }
        }

        return best;
    }

    /// <summary>Separating axes over time: each face axis gives a window in which the shadows overlap; all windows must meet.</summary>
    private static bool SweepBoxBox(in Shape2D start, in Shape2D b, Vector2 motion, out float time, out Vector2 normal)
    {
        var first = float.NegativeInfinity;
        var last = float.PositiveInfinity;
        normal = Vector2.UnitY;
        var between = start.Center - b.Center;
        for (var i = 0; i < 4; i++)
        {
            var axis = BoxAxis(start, b, i);
            var reach = start.ProjectedRadius(axis) + b.ProjectedRadius(axis);
            var along = Vector2.Dot(between, axis);
            var speed = Vector2.Dot(motion, axis);
            if (MathF.Abs(speed) < Tiny)
            {
                if (MathF.Abs(along) > reach)
                {
                    time = 1f;
                    return false;
                }

                continue;
            }

            var enter = (-reach - along) / speed;
            var leave = (reach - along) / speed;
            if (enter > leave)
            {
                (enter, leave) = (leave, enter);
            }

            if (enter > first)
            {
                first = enter;
                normal = speed > 0f ? -axis : axis;
            }

            last = MathF.Min(last, leave);
        }

        time = MathF.Max(first, 0f);
        return first <= last && first <= 1f && last >= 0f;
    }

    private static Vector2 BoxAxis(in Shape2D a, in Shape2D b, int index) => index switch
    {
        0 => a.AxisX,
        1 => a.AxisY,
        2 => b.AxisX,
        _ => b.AxisY,
    };

    /// <summary>A circle swept against a box is a point swept against the box grown by the radius, with rounded corners.</summary>
    private static bool CircleAgainstBox(Vector2 origin, Vector2 motion, float radius, in Shape2D box, out float time, out Vector2 normal)
    {
        var local = box.ToLocal(origin);
        var localMotion = new Vector2(Vector2.Dot(motion, box.AxisX), Vector2.Dot(motion, box.AxisY));
        var found = false;
        time = 1f;
        var localNormal = Vector2.UnitY;

        Consider(SegmentBox(local, localMotion, new Vector2(box.Half.X + radius, box.Half.Y), out var t, out var n), t, n, ref found, ref time, ref localNormal);
        Consider(SegmentBox(local, localMotion, new Vector2(box.Half.X, box.Half.Y + radius), out t, out n), t, n, ref found, ref time, ref localNormal);
        for (var corner = 0; corner < 4; corner++)
        {
            var at = new Vector2((corner & 1) == 0 ? -box.Half.X : box.Half.X, (corner & 2) == 0 ? -box.Half.Y : box.Half.Y);
            Consider(SegmentCircle(local, localMotion, at, radius, out t, out n), t, n, ref found, ref time, ref localNormal);
        }

        normal = box.ToWorldDirection(localNormal);
        return found;
    }

    private static void Consider(bool hit, float t, Vector2 n, ref bool found, ref float time, ref Vector2 normal)
    {
        if (hit && (!found || t < time))
        {
            found = true;
            time = t;
            normal = n;
        }
    }

    /// <summary>A segment against a box centred on the origin; a start inside counts as a hit at 0, facing back along the motion.</summary>
    private static bool SegmentBox(Vector2 origin, Vector2 motion, Vector2 half, out float time, out Vector2 normal)
    {
        var first = float.NegativeInfinity;
        var last = float.PositiveInfinity;
        normal = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var start = axis == 0 ? origin.X : origin.Y;
            var speed = axis == 0 ? motion.X : motion.Y;
            var reach = axis == 0 ? half.X : half.Y;
            if (MathF.Abs(speed) < Tiny)
            {
                if (MathF.Abs(start) > reach)
                {
                    time = 1f;
                    return false;
                }

                continue;
            }

            var enter = (-reach - start) / speed;
            var leave = (reach - start) / speed;
            if (enter > leave)
            {
                (enter, leave) = (leave, enter);
            }

            if (enter > first)
            {
                first = enter;
                var sign = speed > 0f ? -1f : 1f;
                normal = axis == 0 ? new Vector2(sign, 0f) : new Vector2(0f, sign);
            }

            last = MathF.Min(last, leave);
        }

        if (first > last || first > 1f || last < 0f)
        {
            time = 1f;
            return false;
        }

        if (first < 0f)
        {
            time = 0f;
            normal = BackAlong(motion);
            return true;
        }

        time = first;
        return true;
    }

    private static bool SegmentCircle(Vector2 origin, Vector2 motion, Vector2 center, float radius, out float time, out Vector2 normal)
    {
        var from = origin - center;
        var c = Vector2.Dot(from, from) - (radius * radius);
        if (c <= 0f)
        {
            time = 0f;
            normal = BackAlong(motion);
            return true;
        }

        var a = Vector2.Dot(motion, motion);
        var b = Vector2.Dot(from, motion);
        var discriminant = (b * b) - (a * c);
        if (b >= 0f || a < Tiny || discriminant < 0f)
        {
            time = 1f;
            normal = Vector2.Zero;
            return false;
        }

        time = (-b - MathF.Sqrt(discriminant)) / a;
        if (time > 1f)
        {
            time = 1f;
            normal = Vector2.Zero;
            return false;
        }

        normal = (from + (motion * time)) / radius;
        return true;
    }

    private static Vector2 BackAlong(Vector2 motion)
    {
        var length = motion.Length();
        return length > Tiny ? -motion / length : Vector2.Zero;
    }
}
