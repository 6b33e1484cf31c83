using System.Numerics;
using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Skeleton;

/// <summary>
/// A bone of one figure: its pose relative to its parent (set by animations or by hand) and, after
/// <see cref="Skeleton.UpdateWorldTransform"/>, its placement in the figure's own space.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public Bone? Parent { get; }

    public string Name => Data.Name;

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Degrees, counter-clockwise, relative to the parent.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }

    public float ScaleY { get; set; }

    /// <summary>Bone space to figure space, as of the last world update.</summary>
    public Matrix3x2 WorldTransform { get; private set; } = Matrix3x2.Identity;

    public Vector2 WorldPosition => WorldTransform.Translation;

    /// <summary>The direction of the bone's x axis in the figure, in degrees.</summary>
    public float WorldRotation => MathF.Atan2(WorldTransform.M12, WorldTransform.M11) * Mathf.Rad2Deg;

    /// <summary>How long one unit along the bone's x axis is in the figure.</summary>
    public float WorldScaleX => new Vector2(WorldTransform.M11, WorldTransform.M12).Length();

    public float WorldScaleY => new Vector2(WorldTransform.M21, WorldTransform.M22).Length();

    /// <summary>A point in the bone's space carried into the figure's space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldTransform);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Works out the world placement; the parent's must be current (bones are updated parents first).</summary>
    internal void UpdateWorldTransform()
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY)
            * Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad)
            * Matrix3x2.CreateTranslation(X, Y);
        WorldTransform = Parent is null ? local : local * Parent.WorldTransform;
    }

    public override string ToString() => Name;
}
