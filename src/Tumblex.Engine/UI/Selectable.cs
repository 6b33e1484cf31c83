using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// The base of pressable elements: whether they respond, and how they look while pressed (their
/// picture darkens and they shrink a little under the finger, springing back when it lifts) or
/// while they do not respond (greyed).
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField]
    private bool interactable = true;

    [SerializeField]
    private Graphic? targetGraphic;

    [SerializeField]
    private Color normalColor = Color.White;

    [SerializeField]
    private Color highlightedColor = new(1f, 0.97f, 0.88f, 1f);

    [SerializeField]
    private Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);

    [SerializeField]
    private Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [SerializeField]
    private float pressedScale = 0.95f;

    private bool pressed;

    // the scene's interface registry, looked up once it exists: the tint asks it every frame
    private UIRegistry? registry;
    private Vector3 restingScale = Vector3.One;

    /// <summary>Whether it responds (a canvas group above may still switch it off).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                Unpress();
            }

            RefreshTint();
        }
    }

    /// <summary>The picture that shows the pressed and disabled tints; its own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null)
            {
                targetGraphic.Tint = Color.White;
            }

            targetGraphic = value;
            RefreshTint();
        }
    }

    public Color NormalColor
    {
        get => normalColor;
        set => normalColor = value;
    }

    /// <summary>The tint while the mouse is over it or the keyboard's focus is on it.</summary>
    public Color HighlightedColor
    {
        get => highlightedColor;
        set => highlightedColor = value;
    }

    /// <summary>The mouse is over it, or the keyboard's or gamepad's focus is on it.</summary>
    public bool IsHighlighted => (registry ??= UIRegistry.Find(Scene)) is { } found && (ReferenceEquals(found.Hovered, this) || ReferenceEquals(found.Focused, this));

    public Color PressedColor
    {
        get => pressedColor;
        set => pressedColor = value;
    }

    public Color DisabledColor
    {
        get => disabledColor;
        set => disabledColor = value;
    }

    /// <summary>How much it shrinks while pressed: 0.95 is five percent smaller.</summary>
    public float PressedScale
    {
        get => pressedScale;
        set => pressedScale = value;
    }

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed => pressed;

    /// <summary>Interactable, enabled, and no canvas group above switches it off.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var node = Transform; node is not null; node = node.Parent)
        {
            var group = node.GameObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true })
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (pressed || !IsInteractable())
        {
            return;
        }

        pressed = true;
        restingScale = Transform.LocalScale;
        Transform.LocalScale = restingScale * new Vector3(pressedScale, pressedScale, 1f);
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData) => Unpress();

    /// <summary>Whether a screen point lies inside the element as it stands unpressed.</summary>
    internal bool ContainsAtRest(Vector2 screenPoint)
    {
        if (!RectTransform.ScreenPointToLocal(screenPoint, out var local))
        {
            return false;
        }

        // the press shrinks the element about its pivot: the same point sits further out at rest
        if (pressed)
        {
            local *= new Vector2(pressedScale, pressedScale);
        }

        return RectTransform.Rect.Contains(local);
    }

    protected internal override void OnCreated() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnabled() => RefreshTint();

    protected internal override void OnDisabled()
    {
        Unpress();
        RefreshTint();
    }

    /// <summary>Greys out when a canvas group above stops it responding.</summary>
    protected internal override void OnLateUpdate() => RefreshTint();

    private void Unpress()
    {
        if (!pressed)
        {
            return;
        }

        pressed = false;
        Transform.LocalScale = restingScale;
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (targetGraphic is null)
        {
            return;
        }

        targetGraphic.Tint = pressed ? pressedColor
            : !Created ? normalColor
            : !IsInteractable() ? disabledColor
            : IsHighlighted ? highlightedColor
            : normalColor;
    }
}
