using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Skeleton;

/// <summary>
/// A skeletal figure in the world: a rig posed by its animation tracks and drawn slot by slot,
/// tinted by <see cref="Color"/> (the figure's overall opacity included). Time runs from the scene's
/// clock times <see cref="TimeScale"/>. Without a rig it draws nothing and plays nothing.
/// </summary>
public class SkeletonAnimation : Renderer
{
    /// <summary>The rig; in a template, its resource path ("Skeletons/Demo/demo").</summary>
    public SkeletonData? SkeletonDataAsset;

    /// <summary>The skin put on when the figure is built; empty for the default skin.</summary>
    public string? InitialSkinName;

    /// <summary>The animation started on track 0 when the figure starts, unless game code started one first.</summary>
    public string? AnimationName;

    /// <summary>Whether <see cref="AnimationName"/> loops.</summary>
    public bool Loop = true;

    /// <summary>How fast this figure moves, on top of the scene's time scale.</summary>
    public float TimeScale = 1f;

    [SerializeField]
    private Color color = Color.White;

    private Skeleton? skeleton;
    private AnimationState? state;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The figure's overall opacity, from 0 (hidden) to 1.</summary>
    public float Opacity
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    /// <summary>The posed figure, built from <see cref="SkeletonDataAsset"/> (again when that changes).</summary>
    public Skeleton Skeleton
    {
        get
        {
            Build();
            return skeleton!;
        }
    }

    /// <summary>The figure's animation tracks: <c>AnimationState.SetAnimation(0, "jump", false)</c>.</summary>
    public AnimationState AnimationState
    {
        get
        {
            Build();
            return state!;
        }
    }

    /// <summary>Moves the animations on by <paramref name="deltaTime"/> seconds and poses the figure.</summary>
    public void Advance(float deltaTime)
    {
        Build();
        state!.Update(deltaTime);
        state.Apply(skeleton!);
        skeleton!.UpdateWorldTransform();
    }

    /// <summary>
    /// Draws the figure into <paramref name="list"/>: each slot's picture in slot order, carried by
    /// <paramref name="figureToScreen"/>, coloured by <paramref name="tint"/> times the slot's colour.
    /// Interface canvases use it to show a figure among their widgets.
    /// </summary>
    public void Draw(RenderList list, in Matrix3x2 figureToScreen, Color tint)
    {
        if (tint.A <= 0f)
        {
            return;
        }

        var slots = Skeleton.SlotArray;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot.Attachment is not { } attachment)
            {
                continue;
            }

            var slotColor = slot.Color;
            var drawn = new Color(tint.R * slotColor.R, tint.G * slotColor.G, tint.B * slotColor.B, tint.A * slotColor.A);
            var toScreen = attachment.LocalMatrix * slot.Bone.WorldTransform * figureToScreen;
            var left = attachment.Left;
            var bottom = attachment.Bottom;
            list.AddRect(attachment.Sprite, toScreen, left, bottom, left + attachment.Width, bottom + attachment.Height, 0f, 0f, 1f, 1f, drawn);
        }
    }

    protected internal override void OnStart()
    {
        Build();
        if (!string.IsNullOrEmpty(AnimationName) && state!.GetCurrent(0) is null)
        {
            state.SetAnimation(0, AnimationName, Loop);
        }

        Advance(0f);
    }

    protected internal override void OnUpdate() => Advance(Time.DeltaTime * TimeScale);

    protected internal override void Render(RenderList list, in Matrix3x2 worldToScreen) =>
        Draw(list, Flatten(Transform.LocalToWorld) * worldToScreen, color);

    private void Build()
    {
        var data = SkeletonDataAsset ?? SkeletonData.Empty;
        if (skeleton is not null && ReferenceEquals(skeleton.Data, data))
        {
            return;
        }

        skeleton = new Skeleton(data);
        state = new AnimationState(data);
        if (!string.IsNullOrEmpty(InitialSkinName))
        {
            skeleton.SetSkin(InitialSkinName);
        }
    }
}
