using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens.Controls;

/// <summary>
/// The keyboard's and gamepad's focus made plain: a glowing frame laid over the focused button, on
/// top of its icon and label, following it from button to button; hidden while nothing has the focus.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far the frame stands out around the button, in interface units.</summary>
    public const float Margin = 18f;

    /// <summary>The frame's picture: a bright rounded outline, hollow so the button shows through.</summary>
    public const string Picture = "UI/Hud/focus_frame";

    public Image? frame;

    protected override void OnLateUpdate()
    {
        if (frame is null)
        {
            return;
        }

        var focused = Scene.FindFirstActive<EventSystem>()?.Focused;
        if (focused is null)
        {
            if (frame.GameObject.ActiveSelf)
            {
                frame.GameObject.SetActive(false);
                frame.Transform.SetParent(Transform, false);
            }

            return;
        }

        var rect = frame.RectTransform;
        if (!ReferenceEquals(rect.Transform.Parent, focused.Transform))
        {
            rect.Transform.SetParent(focused.Transform, false);
            rect.AnchorMin = new System.Numerics.Vector2(0f, 0f);
            rect.AnchorMax = new System.Numerics.Vector2(1f, 1f);
            rect.SizeDelta = new System.Numerics.Vector2(Margin * 2f, Margin * 2f);
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        // the frame is drawn after everything else on the button
        rect.Transform.SetSiblingIndex(int.MaxValue);
        frame.GameObject.SetActive(true);
    }
}
