using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.World;

namespace Tumblex.Game.Screens.Controls;

/// <summary>The strip of the level's collection items: grey until taken, then in colour with a pulse.</summary>
public sealed class TabItem : Component
{
    /// <summary>The grey of an item not taken yet.</summary>
    public static readonly Color NotTaken = new(0.274f, 0.274f, 0.274f);

    /// <summary>One picture per slot, left to right; slots beyond the level's items are hidden.</summary>
    public List<Image?> icons = [];

    private readonly List<ItemColection?> shown = [];

    /// <summary>How far apart the slots stand, in canvas units.</summary>
    public const float SlotSpacing = 100f;

    public void SetItem(List<ItemColection?> items)
    {
        shown.Clear();
        shown.AddRange(items);

        // the strip is as wide as the level's items, with them centred in it
        var count = Math.Min(items.Count, icons.Count);
        if (GameObject.GetComponent<RectTransform>() is { } strip)
        {
            strip.SizeDelta = new Vector2((Math.Max(count, 1) * SlotSpacing) + 40f, strip.SizeDelta.Y);
        }

        for (var i = 0; i < icons.Count; i++)
        {
            if (icons[i]?.GameObject.GetComponent<RectTransform>() is { } slot)
            {
                slot.AnchoredPosition = new Vector2((i - ((count - 1) * 0.5f)) * SlotSpacing, slot.AnchoredPosition.Y);
            }
        }

        for (var i = 0; i < icons.Count; i++)
        {
            if (icons[i] is not { } icon)
            {
                continue;
            }

            var used = i < items.Count && items[i] is not null;
            icon.GameObject.SetActive(used);
            if (used)
            {
                icon.Sprite = items[i]!.GetIconSprite();
                icon.Color = NotTaken;
            }
        }
    }

    public void ActiveItem(ItemColection item)
    {
        var slot = SlotOf(item);
        if (slot >= 0 && slot < icons.Count && icons[slot] is { } icon)
        {
            icon.Color = Color.White;
        }

        Pulse();
    }

    // by reference, as the strip holds them: a list's own search would set up an equality comparer
    // for the item type the first time an item is taken, in the middle of play
    private int SlotOf(ItemColection item)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            if (ReferenceEquals(shown[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Swells to 1.2 and back over 0.6 s, to draw the eye.</summary>
    public void Pulse()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Tween.Sequence()
            .Append(Transform.ScaleTo(1.2f, 0.3f))
            .Append(Transform.ScaleTo(1f, 0.3f))
            .SetLink(GameObject);
    }
}
