using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Physics2D;

/// <summary>A rectangle that turns and stretches with its object (z rotation and x/y scale); glass and ground lines are these.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField]
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's own units, before its scale.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeDirty();
        }
    }

    internal override Shape2D ComputeShape(Matrix4x4 localToWorld)
    {
        var axisX = new Vector2(localToWorld.M11, localToWorld.M12);
        var axisY = new Vector2(localToWorld.M21, localToWorld.M22);
        var scaleX = axisX.Length();
        var scaleY = axisY.Length();

        // a box squashed to nothing along x still needs an orientation; take it from the y axis
        var unitX = scaleX > 1e-6f ? axisX / scaleX
            : scaleY > 1e-6f ? new Vector2(axisY.Y / scaleY, -axisY.X / scaleY)
            : Vector2.UnitX;
        var half = new Vector2(size.X * scaleX, size.Y * scaleY) * 0.5f;
        return Shape2D.Box(ToWorld(Offset, localToWorld), unitX, half);
    }
}
