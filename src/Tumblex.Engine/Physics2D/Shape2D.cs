using System.Numerics;

namespace Tumblex.Engine.Physics2D;

/// <summary>
/// A collider's shape placed in the world: an oriented box (centre, unit x axis, half size) or a
/// circle (centre, radius). Plain data, recomputed only when the collider's transform moves.
/// </summary>
internal struct Shape2D
{
    public bool IsCircle;
    public Vector2 Center;

    /// <summary>The box's own x axis in the world, of unit length; its y axis is this turned a quarter left.</summary>
    public Vector2 AxisX;
    public Vector2 Half;
    public float Radius;

    public readonly Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public static Shape2D Box(Vector2 center, Vector2 axisX, Vector2 half) =>
        new() { Center = center, AxisX = axisX, Half = Vector2.Abs(half), Radius = 0f };

    public static Shape2D Circle(Vector2 center, float radius) =>
        new() { IsCircle = true, Center = center, AxisX = Vector2.UnitX, Half = new Vector2(radius), Radius = radius };

    public readonly Bounds2D Bounds
    {
        get
        {
            if (IsCircle)
            {
                return new Bounds2D(Center - Half, Center + Half);
            }

            var ax = MathF.Abs(AxisX.X);
            var ay = MathF.Abs(AxisX.Y);
            var extent = new Vector2((ax * Half.X) + (ay * Half.Y), (ay * Half.X) + (ax * Half.Y));
            return new Bounds2D(Center - extent, Center + extent);
        }
    }

    /// <summary>A world point in the box's own frame, centred on the box.</summary>
    public readonly Vector2 ToLocal(Vector2 world)
    {
        var relative = world - Center;
        return new Vector2(Vector2.Dot(relative, AxisX), Vector2.Dot(relative, AxisY));
    }

    /// <summary>A direction in the box's own frame back to the world.</summary>
    public readonly Vector2 ToWorldDirection(Vector2 local) => (AxisX * local.X) + (AxisY * local.Y);

    public readonly bool Contains(Vector2 point)
    {
        if (IsCircle)
        {
            return Vector2.DistanceSquared(point, Center) <= Radius * Radius;
        }

        var local = ToLocal(point);
        return MathF.Abs(local.X) <= Half.X && MathF.Abs(local.Y) <= Half.Y;
    }

    /// <summary>Half the length of the shape's shadow on a unit axis.</summary>
    public readonly float ProjectedRadius(Vector2 axis)
    {
        if (IsCircle)
        {
            return Radius;
        }

        return (Half.X * MathF.Abs(Vector2.Dot(AxisX, axis))) + (Half.Y * MathF.Abs(Vector2.Dot(AxisY, axis)));
    }

    public readonly Shape2D Translated(Vector2 offset)
    {
        var moved = this;
        moved.Center += offset;
        return moved;
    }
}
