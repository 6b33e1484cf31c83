namespace Tumblex.Engine.Tweening;

/// <summary>What a tween moves; picks how its value is read and written.</summary>
internal enum TweenKind
{
    /// <summary>A property of its target, read and written through an <see cref="ITweenProperty"/>.</summary>
    Property,

    /// <summary>A property holding Euler angles in degrees, which can turn the short way round.</summary>
    Angles,
    FloatValue,
    Vector3Value,
    ColorValue,
    Callback,
    Sequence,
}
