namespace Tumblex.Engine.Tweening;

/// <summary>What a tween moves; picks how its value is read and written.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    SpriteAlpha,
    ImageAlpha,
    SkeletonOpacity,
    SpriteColor,
    ImageColor,
    TextAlpha,
    CanvasGroupAlpha,
    AnchoredPosition,
    SizeDelta,
    FloatValue,
    Vector3Value,
    ColorValue,
    Callback,
    Sequence,
}
