using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;

// the purchase code reaches the toasts by this namespace, whatever folder they are kept in
#pragma warning disable IDE0130
namespace ORVALIK.ToastUtil;
#pragma warning restore IDE0130

/// <summary>
/// A short message over the whole interface for a few seconds, at the top, middle or bottom of the
/// screen; a new one replaces the one showing. This game keeps it switched off
/// (<see cref="useToastUtil"/>), so purchases end without a toast.
/// </summary>
public sealed partial class ToastUtil : Component
{
    /// <summary>The message's template: a panel whose first child holds the text as its own first child.</summary>
    public const string MessagePath = "ToastUtil/Message";

#pragma warning disable CA2211 // the purchase code names this member
    /// <summary>Whether toasts are shown at all: off in this game, and nothing turns it on.</summary>
    public static readonly bool useToastUtil;
#pragma warning restore CA2211

    /// <summary>The toast on the active scene's screen, if any.</summary>
    public static GameObject? currentClone
    {
        get => ActiveScene.Held<ToastShowing>()?.Clone;
        set
        {
            if (Scene.Active is { } scene)
            {
                scene.Services.GetOrAdd<ToastShowing>().Clone = value;
            }
        }
    }

    /// <summary>Shows <paramref name="msg"/> at <paramref name="position"/> for <paramref name="time"/> seconds.</summary>
    public static void ShowMessage(string msg, Position position, float time)
    {
        if (!useToastUtil)
        {
            return;
        }

        var scene = Scene.Active;
        if (scene is null)
        {
            return;
        }

        if (currentClone is not null && !currentClone.IsDestroyed)
        {
            scene.DestroyImmediate(currentClone);
        }

        currentClone = null;
        var template = ResourcesCache.Load<GameObject>(MessagePath);
        if (template is null || template.Transform.ChildCount == 0)
        {
            return;
        }

        var panel = template.Transform.GetChild(0);
        if (panel.ChildCount > 0 && panel.GetChild(0).ChildCount > 0
            && panel.GetChild(0).GetChild(0).GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = msg;
        }

        if (panel.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            SetPosition(rect, position);
        }

        var copy = scene.Instantiate(template);
        currentClone = copy;
        RemoveClone(copy, time);
    }

    /// <summary>Pins the message panel to the top, the middle or the bottom of the screen.</summary>
    public static void SetPosition(RectTransform rectTransform, Position position)
    {
        if (!useToastUtil)
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(rectTransform);
        switch (position)
        {
            case Position.Top:
                Place(rectTransform, new Vector2(0.5f, 1f), new Vector2(0.5f, -100f));
                break;
            case Position.Center:
                Place(rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f));
                break;
            case Position.Bottom:
                Place(rectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 100f));
                break;
            default:
                break;
        }
    }

    /// <summary>Takes <paramref name="clone"/> off the screen after <paramref name="time"/> seconds of real time.</summary>
    public static void RemoveClone(GameObject clone, float time)
    {
        if (!useToastUtil)
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(clone);
        Tween.DelayedCall(time, () => clone.Scene?.Destroy(clone)).SetUnscaled().SetLink(clone);
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 anchoredPosition)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = anchoredPosition;
    }
}
