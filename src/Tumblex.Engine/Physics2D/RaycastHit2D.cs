using System.Numerics;

namespace Tumblex.Engine.Physics2D;

/// <summary>Where a ray first met a collider. A ray that starts inside a collider hits it at distance 0, facing back along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance);
