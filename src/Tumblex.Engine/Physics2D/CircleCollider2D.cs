using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Physics2D;

/// <summary>A circle that stays round: its radius grows with the larger of the object's x and y scale. Coins are these.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField]
    private float radius = 0.5f;

    /// <summary>In the object's own units, before its scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkShapeDirty();
        }
    }

    internal override Shape2D ComputeShape(Matrix4x4 localToWorld)
    {
        var scaleX = new Vector2(localToWorld.M11, localToWorld.M12).Length();
        var scaleY = new Vector2(localToWorld.M21, localToWorld.M22).Length();
        return Shape2D.Circle(ToWorld(Offset, localToWorld), MathF.Abs(radius) * MathF.Max(scaleX, scaleY));
    }
}
