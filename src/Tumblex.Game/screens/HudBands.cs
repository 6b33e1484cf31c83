using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Presentation;

namespace Tumblex.Game.Screens;

/// <summary>
/// Measures, every frame the HUD shows, how far its pictures reach down from the top of the window
/// and up from the bottom, and hands the two bands to the level's <see cref="PlayView"/>: the camera
/// then frames the hero and its landing line between them, whatever the window's shape and whatever
/// buttons the HUD has. A picture in the upper half of the window counts for the top band, one in the
/// lower half for the bottom band (at the top, only those over the middle of the window); full-window shades and the <see cref="skip"/> subtree do not count.
/// </summary>
public sealed class HudBands : Component
{
    /// <summary>A picture this faint is not in the way.</summary>
    private const float Faint = 0.05f;

    /// <summary>Half the width of the middle of the window the hero bounces in, as a share of the width.</summary>
    private const float HeroColumn = 0.15f;

    /// <summary>A subtree left out of the bands (the tutorial card, which the player dismisses first).</summary>
    public GameObject? skip;

    private float top;
    private float bottom;

    protected override void OnLateUpdate()
    {
        var height = Screen.Height;
        if (height <= 0f)
        {
            return;
        }

        top = 0f;
        bottom = 0f;
        Measure(Transform, Screen.Width, height);
        var view = Scene.Services.GetOrAdd<PlayView>();
        view.TopInset = top;
        view.BottomInset = bottom;
    }

    protected override void OnDisabled()
    {
        // no HUD on the screen: nothing of it is in the way
        if (Scene.Services.TryGet<PlayView>(out var view))
        {
            view.TopInset = 0f;
            view.BottomInset = 0f;
        }
    }

    private void Measure(Transform parent, float width, float height)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var item = child.GameObject;
            if (!item.ActiveSelf || ReferenceEquals(item, skip))
            {
                continue;
            }

            if (item.GetComponent<Graphic>() is { Enabled: true } graphic && graphic.Color.A >= Faint && graphic.RectTransform is { } rect)
            {
                var box = rect.GetScreenRect();
                if (box.Height < height * 0.5f)
                {
                    if (box.Y + (box.Height * 0.5f) > height * 0.5f)
                    {
                        // at the top only the hero's column counts: the lines below the hero never come up
                        // so far, and the strip and the offers at the sides stay above the hero's feet
                        if (box.Right > width * (0.5f - HeroColumn) && box.X < width * (0.5f + HeroColumn))
                        {
                            top = MathF.Max(top, height - box.Y);
                        }
                    }
                    else
                    {
                        bottom = MathF.Max(bottom, box.Top);
                    }
                }
            }

            Measure(child, width, height);
        }
    }
}
