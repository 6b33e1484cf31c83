using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Skeleton;

/// <summary>
/// A picture pinned to a bone: placed, turned and scaled relative to the bone, drawn over the
/// sprite's pivot at the sprite's size unless a width or height is given. The placement is worked
/// out once, so drawing only multiplies matrices.
/// </summary>
public sealed class RegionAttachment
{
    internal RegionAttachment(string name, string path, Sprite sprite, float x, float y, float rotation, float scaleX, float scaleY, float? width, float? height)
    {
        Name = name;
        Path = path;
        Sprite = sprite;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        Width = width ?? sprite.Width;
        Height = height ?? sprite.Height;
        Left = -sprite.Pivot.X * Width;
        Bottom = -sprite.Pivot.Y * Height;
        LocalMatrix = Matrix3x2.CreateScale(scaleX, scaleY)
            * Matrix3x2.CreateRotation(rotation * Mathf.Deg2Rad)
            * Matrix3x2.CreateTranslation(x, y);
    }

    public string Name { get; }

    /// <summary>The resource path of the picture.</summary>
    public string Path { get; }

    public Sprite Sprite { get; }

    public float X { get; }

    public float Y { get; }

    /// <summary>Degrees, counter-clockwise, relative to the bone.</summary>
    public float Rotation { get; }

    public float ScaleX { get; }

    public float ScaleY { get; }

    /// <summary>The drawn width in rig units.</summary>
    public float Width { get; }

    public float Height { get; }

    /// <summary>The picture's left and bottom edges around the attachment's origin (the sprite's pivot).</summary>
    public float Left { get; }

    public float Bottom { get; }

    /// <summary>Attachment space to bone space.</summary>
    public Matrix3x2 LocalMatrix { get; }

    public override string ToString() => Name;
}
