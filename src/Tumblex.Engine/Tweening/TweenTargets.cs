using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tweening;

/// <summary>Reads and writes the value a tween moves; every kind of value travels as a Vector4.</summary>
internal static class TweenTargets
{
    internal static Vector4 Read(TweenCore core) => core.Kind switch
    {
        TweenKind.Position => Pack(((Transform)core.Target!).Position),
        TweenKind.LocalPosition => Pack(((Transform)core.Target!).LocalPosition),
        TweenKind.LocalScale => Pack(((Transform)core.Target!).LocalScale),
        TweenKind.Rotation => Pack(((Transform)core.Target!).EulerAngles),
        TweenKind.LocalRotation => Pack(((Transform)core.Target!).LocalEulerAngles),
        TweenKind.SpriteAlpha => new Vector4(((SpriteRenderer)core.Target!).Alpha, 0f, 0f, 0f),
        TweenKind.ImageAlpha => new Vector4(((Image)core.Target!).Alpha, 0f, 0f, 0f),
        TweenKind.SkeletonOpacity => new Vector4(((SkeletonAnimation)core.Target!).Opacity, 0f, 0f, 0f),
        TweenKind.SpriteColor => Pack(((SpriteRenderer)core.Target!).Color),
        TweenKind.ImageColor => Pack(((Image)core.Target!).Color),
        TweenKind.TextAlpha => new Vector4(((UI.Text)core.Target!).Alpha, 0f, 0f, 0f),
        TweenKind.CanvasGroupAlpha => new Vector4(((CanvasGroup)core.Target!).Alpha, 0f, 0f, 0f),
        TweenKind.AnchoredPosition => new Vector4(((RectTransform)core.Target!).AnchoredPosition, 0f, 0f),
        TweenKind.SizeDelta => new Vector4(((RectTransform)core.Target!).SizeDelta, 0f, 0f),
        _ => core.Start,
    };

    internal static void Write(TweenCore core, Vector4 value)
    {
        switch (core.Kind)
        {
            case TweenKind.Position:
                ((Transform)core.Target!).Position = Unpack3(value);
                break;
            case TweenKind.LocalPosition:
                ((Transform)core.Target!).LocalPosition = Unpack3(value);
                break;
            case TweenKind.LocalScale:
                ((Transform)core.Target!).LocalScale = Unpack3(value);
                break;
            case TweenKind.Rotation:
                ((Transform)core.Target!).EulerAngles = Unpack3(value);
                break;
            case TweenKind.LocalRotation:
                ((Transform)core.Target!).LocalEulerAngles = Unpack3(value);
                break;
            case TweenKind.SpriteAlpha:
                ((SpriteRenderer)core.Target!).Alpha = value.X;
                break;
            case TweenKind.ImageAlpha:
                ((Image)core.Target!).Alpha = value.X;
                break;
            case TweenKind.SkeletonOpacity:
                ((SkeletonAnimation)core.Target!).Opacity = value.X;
                break;
            case TweenKind.SpriteColor:
                ((SpriteRenderer)core.Target!).Color = UnpackColor(value);
                break;
            case TweenKind.ImageColor:
                ((Image)core.Target!).Color = UnpackColor(value);
                break;
            case TweenKind.TextAlpha:
                ((UI.Text)core.Target!).Alpha = value.X;
                break;
            case TweenKind.CanvasGroupAlpha:
                ((CanvasGroup)core.Target!).Alpha = value.X;
                break;
            case TweenKind.AnchoredPosition:
                ((RectTransform)core.Target!).AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case TweenKind.SizeDelta:
                ((RectTransform)core.Target!).SizeDelta = new Vector2(value.X, value.Y);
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

    internal static bool IsRotation(TweenKind kind) => kind is TweenKind.Rotation or TweenKind.LocalRotation;

    internal static Vector4 Pack(Vector3 v) => new(v, 0f);

    internal static Vector4 Pack(Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 Unpack3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Color UnpackColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
