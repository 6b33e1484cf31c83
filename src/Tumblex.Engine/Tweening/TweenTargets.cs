/*
 * Converts between a tween's typed values and the Vector4 that carries them, choosing by the
 * tween's kind. Property and angle tweens go through their ITweenProperty, while value tweens have
 * no target to query, so they read back their stored start and write by running their callback.
 * Pack and unpack must agree on component order.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Tweening;

/// <summary>Reads and writes the value a tween moves; every kind of value travels as a Vector4.</summary>
internal static class TweenTargets
{
    internal static Vector4 Read(TweenCore core) => core.Kind is TweenKind.Property or TweenKind.Angles
        ? core.Property!.Read(core.Target!)
        : core.Start;

    /// <summary>
    /// Callback and Sequence match no case, so writing to them does nothing.
    /// </summary>
    internal static void Write(TweenCore core, Vector4 value)
    {
        switch (core.Kind)
        {
            case TweenKind.Property:
            case TweenKind.Angles:
                core.Property!.Write(core.Target!, value);
                break;
            case TweenKind.FloatValue:
                TweenCallbacks.Run(core.FloatChanged, value.X, core);
                break;
            case TweenKind.Vector3Value:
                TweenCallbacks.Run(core.Vector3Changed, Unpack3(value), core);
                break;
            case TweenKind.ColorValue:
                TweenCallbacks.Run(core.ColorChanged, UnpackColor(value), core);
                break;
        }
    }

    internal static bool IsRotation(TweenKind kind) => kind == TweenKind.Angles;

    internal static Vector4 Pack(float x) => new(x, 0f, 0f, 0f);

    internal static Vector4 Pack(Vector2 v) => new(v, 0f, 0f);

    internal static Vector4 Pack(Vector3 v) => new(v, 0f);

    /// <summary>
    /// Red, green, blue and alpha travel as X, Y, Z and W, the order UnpackColor relies on.
    /// </summary>
    internal static Vector4 Pack(Color c) => new(c.R, c.G, c.B, c.A);

    internal static Vector2 Unpack2(Vector4 v) => new(v.X, v.Y);

    internal static Vector3 Unpack3(Vector4 v) => new(v.X, v.Y, v.Z);

    internal static Color UnpackColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
