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

    private readonly SkeletonPlayer player = new();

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
    public Skeleton Skeleton => player.SkeletonFor(SkeletonDataAsset, InitialSkinName);

    /// <summary>The figure's animation tracks: <c>AnimationState.SetAnimation(0, "jump", false)</c>.</summary>
    public AnimationState AnimationState => player.StateFor(SkeletonDataAsset, InitialSkinName);

    /// <summary>Moves the animations on by <paramref name="deltaTime"/> seconds and poses the figure.</summary>
    public void Advance(float deltaTime) => player.Advance(SkeletonDataAsset, InitialSkinName, deltaTime);

    /// <summary>
    /// Draws the figure into <paramref name="list"/>: each slot's picture in slot order, carried by
    /// <paramref name="figureToScreen"/>, coloured by <paramref name="tint"/> times the slot's colour.
    /// </summary>
    public void Draw(RenderList list, in Matrix3x2 figureToScreen, Color tint) =>
        player.Draw(SkeletonDataAsset, InitialSkinName, list, figureToScreen, tint);

    protected internal override void OnStart() => player.Start(SkeletonDataAsset, InitialSkinName, AnimationName, Loop);

    protected internal override void OnUpdate() => Advance(Time.DeltaTime * TimeScale);

    protected internal override void Render(RenderList list, in Matrix3x2 worldToScreen) =>
        Draw(list, Flatten(Transform.LocalToWorld) * worldToScreen, color);
}
