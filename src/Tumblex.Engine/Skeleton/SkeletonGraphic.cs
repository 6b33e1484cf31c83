using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Skeleton;

/// <summary>
/// A skeletal figure among interface elements (an animated title, a badge, a figure in the shop):
/// the same rig and tracks as <see cref="SkeletonAnimation"/>, drawn by its canvas in hierarchy
/// order with the fading of the groups above. The figure stands on its rectangle's pivot; one rig
/// unit is <see cref="Canvas.ReferencePixelsPerUnit"/> canvas units times <see cref="FigureScale"/>.
/// It does not catch the pointer unless asked.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    /// <summary>The rig; in a template, its resource path.</summary>
    public SkeletonData? SkeletonDataAsset;

    /// <summary>The skin put on when the figure is built; empty for the default skin.</summary>
    public string? InitialSkinName;

    /// <summary>The animation started on track 0 when the figure starts, unless game code started one first.</summary>
    public string? AnimationName;

    public bool Loop = true;

    /// <summary>How fast this figure moves, on top of the scene's time scale.</summary>
    public float TimeScale = 1f;

    /// <summary>Whether it runs on real time, so it keeps moving while the game is paused (menus do).</summary>
    public bool UnscaledTime;

    [SerializeField]
    private float figureScale = 1f;

    private readonly SkeletonPlayer player = new();

    public float FigureScale
    {
        get => figureScale;
        set => figureScale = value;
    }

    /// <summary>The figure's overall opacity, from 0 (hidden) to 1.</summary>
    public float Opacity
    {
        get => Alpha;
        set => Alpha = value;
    }

    public Skeleton Skeleton => player.SkeletonFor(SkeletonDataAsset, InitialSkinName);

    public AnimationState AnimationState => player.StateFor(SkeletonDataAsset, InitialSkinName);

    public void Advance(float deltaTime) => player.Advance(SkeletonDataAsset, InitialSkinName, deltaTime);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        RaycastTarget = false;
    }

    protected internal override void OnStart() => player.Start(SkeletonDataAsset, InitialSkinName, AnimationName, Loop);

    protected internal override void OnUpdate() => Advance((UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale);

    protected override void OnPopulate(RenderList list, in Matrix3x2 toScreen, Rect rect, Color color)
    {
        var unitsPerRigUnit = ((DrawingCanvas ?? Canvas)?.ReferencePixelsPerUnit ?? 100f) * figureScale;
        var figureToScreen = Matrix3x2.CreateScale(unitsPerRigUnit) * toScreen;
        player.Draw(SkeletonDataAsset, InitialSkinName, list, figureToScreen, color);
    }
}
