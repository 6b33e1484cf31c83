using System.Numerics;

namespace Tumblex.Engine.Tweening;

/// <summary>
/// One property a tween can move: read once when the tween begins, written every frame it plays.
/// Every value travels as a Vector4: a float in X, a Vector2 in XY, a Vector3 in XYZ, a colour as RGBA.
/// A property is stateless and shared by every tween of it, so starting a tween makes nothing new.
/// </summary>
internal interface ITweenProperty
{
    Vector4 Read(object target);

    void Write(object target, Vector4 value);
}
