using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Skeleton;

/// <summary>
/// A rig being played: the posed skeleton, its animation tracks, and how to draw it. Shared by the
/// world figure and the interface figure, which differ only in where they stand.
/// </summary>
internal sealed class SkeletonPlayer
{
    private Skeleton? skeleton;
    private AnimationState? state;

    /// <summary>The posed figure for <paramref name="data"/>, built again when the rig changes.</summary>
    public Skeleton SkeletonFor(SkeletonData? data, string? initialSkin)
    {
        Build(data, initialSkin);
        return skeleton!;
    }

    public AnimationState StateFor(SkeletonData? data, string? initialSkin)
    {
        Build(data, initialSkin);
        return state!;
    }

    /// <summary>Starts <paramref name="animation"/> on track 0 unless game code started one first, and poses the figure.</summary>
    public void Start(SkeletonData? data, string? initialSkin, string? animation, bool loop)
    {
        Build(data, initialSkin);
        if (!string.IsNullOrEmpty(animation) && state!.GetCurrent(0) is null)
        {
            state.SetAnimation(0, animation, loop);
        }

        Advance(data, initialSkin, 0f);
    }

    /// <summary>Moves the animations on by <paramref name="deltaTime"/> seconds and poses the figure.</summary>
    public void Advance(SkeletonData? data, string? initialSkin, float deltaTime)
    {
        Build(data, initialSkin);
        state!.Update(deltaTime);
        state.Apply(skeleton!);
        skeleton!.UpdateWorldTransform();
    }

    /// <summary>Each slot's picture in slot order, carried by <paramref name="figureToScreen"/>, tinted by <paramref name="tint"/> times the slot's colour.</summary>
    public void Draw(SkeletonData? data, string? initialSkin, RenderList list, in Matrix3x2 figureToScreen, Color tint)
    {
        if (tint.A <= 0f)
        {
            return;
        }

        var slots = SkeletonFor(data, initialSkin).SlotArray;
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

    private void Build(SkeletonData? data, string? initialSkin)
    {
        data ??= SkeletonData.Empty;
        if (skeleton is not null && ReferenceEquals(skeleton.Data, data))
        {
            return;
        }

        skeleton = new Skeleton(data);
        state = new AnimationState(data);
        if (!string.IsNullOrEmpty(initialSkin))
        {
            skeleton.SetSkin(initialSkin);
        }
    }
}
