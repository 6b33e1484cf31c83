using System.Numerics;

namespace Tumblex.Engine.Physics2D;

/// <summary>An axis-aligned rectangle in world units: the box that holds a collider.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(Bounds2D other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>The smallest rectangle holding both.</summary>
    public Bounds2D Union(Bounds2D other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The same rectangle shifted by <paramref name="offset"/>.</summary>
    public Bounds2D Translated(Vector2 offset) => new(Min + offset, Max + offset);

    /// <summary>Covers a shape that arrived here after moving by <paramref name="motion"/>, over the whole move.</summary>
    internal Bounds2D SweptFrom(Vector2 motion) => Union(Translated(-motion));

    /// <summary>Grown by <paramref name="margin"/> on every side.</summary>
    internal Bounds2D Inflated(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));
}
