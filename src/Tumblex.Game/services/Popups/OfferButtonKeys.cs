using System.Numerics;
using Tumblex.Engine.Input;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Screens;
using Tumblex.Game.Screens.Controls;

namespace Tumblex.Game.Services.Popups;

/// <summary>
/// The arrow keys walk through a card's buttons, the one in focus standing out a little, and Enter
/// presses it. The first arrow lands on the first button that shows.
/// </summary>
public sealed class OfferButtonKeys : Component
{
    public const float FocusScale = 1.08f;

    public List<BaseButton> buttons = [];

    [NonSerialized]
    public int focused = -1;

    /// <summary>The button in focus, or null before the first arrow.</summary>
    public BaseButton? Focused => focused >= 0 && focused < buttons.Count ? buttons[focused] : null;

    protected override void OnEnabled()
    {
        Unmark();
        focused = -1;
    }

    protected override void OnUpdate()
    {
        if (Scene.Keyboard is not { } keys || UIController.Instance.fadeScreen is { GameObject.ActiveSelf: true })
        {
            return;
        }

        var step = keys.WentDown(Key.Left) || keys.WentDown(Key.Up) ? -1
            : keys.WentDown(Key.Right) || keys.WentDown(Key.Down) ? 1
            : 0;
        if (step != 0)
        {
            Move(step);
            return;
        }

        if (keys.WentDown(Key.Enter) && Focused is { } button && button.GameObject.ActiveInHierarchy && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }

    private void Move(int step)
    {
        Unmark();
        for (var tried = 0; tried < buttons.Count; tried++)
        {
            focused = focused < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (focused + step + buttons.Count) % buttons.Count;
            if (buttons[focused].GameObject.ActiveInHierarchy && buttons[focused].Transform.LocalScale.X > 0f)
            {
                buttons[focused].Transform.LocalScale = new Vector3(FocusScale, FocusScale, 1f);
                return;
            }
        }

        focused = -1;
    }

    private void Unmark()
    {
        if (Focused is { } button && button.Transform.LocalScale.X > 0f)
        {
            button.Transform.LocalScale = Vector3.One;
        }
    }
}
