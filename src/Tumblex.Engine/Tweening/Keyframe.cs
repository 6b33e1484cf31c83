namespace Tumblex.Engine.Tweening;

/// <summary>One key of an <see cref="AnimationCurve"/>: the curve passes through <paramref name="Value"/> at <paramref name="Time"/>.</summary>
public readonly record struct Keyframe(float Time, float Value);
