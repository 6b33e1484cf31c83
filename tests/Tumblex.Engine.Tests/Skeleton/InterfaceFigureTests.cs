/*
 * Checks a rigged figure drawn inside an interface canvas: its place and size, its fading with a
 * canvas group, and its pointer setting. The constructor builds canvas, title and figure and runs
 * one frame, which starts the animation. Tests then change a property and call Quads, which
 * collects the scene again without running another frame, so the changes must show at collection
 * alone.
 */
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.Skeleton;

public sealed class InterfaceFigureTests : IDisposable
{
    private readonly RigFolder folder = new();
    private readonly HeadlessHost host;
    private readonly SkeletonGraphic figure;
    private readonly CanvasGroup group;
    private readonly RenderList list = new();

    public InterfaceFigureTests()
    {
        host = new HeadlessHost(folder.Resources);

        // the reference screen itself: one canvas unit is one pixel
        host.Pointer.ScreenSize = new Vector2(1080, 1920);
        var canvas = host.Scene.CreateObject("canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var title = host.Scene.CreateObject("title", canvas.Transform);
        var rect = title.AddComponent<RectTransform>();
        // Both anchors at the middle give (540, 960), and the offset of 500 raises the pivot to
        // (540, 1460).
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(0f, 500f);
        group = title.AddComponent<CanvasGroup>();
        figure = title.AddComponent<SkeletonGraphic>();
        figure.SkeletonDataAsset = folder.Load();
        figure.AnimationName = "wave";
        host.RunFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private List<DrawCommand> Quads()
    {
        host.Scene.Rendering.Collect(list, 1080, 1920);
        var quads = new List<DrawCommand>();
        foreach (var command in list.Commands)
        {
            // Only quads carry the figure's pictures; other kinds of command in the list would
            // upset the counts and indexes.
            if (command.Kind == DrawCommandKind.Quad)
            {
                quads.Add(command);
            }
        }

        return quads;
    }

    [Fact]
    public void A_figure_in_a_canvas_stands_on_its_pivot_one_rig_unit_a_hundred_canvas_units()
    {
        // Wave turns only the arm, so the back quad keeps its setup place although a frame has
        // been played.
        var back = Quads()[0];

        // the root slot's one-unit square around the pivot at (540, 1460)
        Assert.True(Vector2.Distance(new Vector2(490f, 1410f), back.P0) < 0.01f, back.P0.ToString());
        Assert.True(Vector2.Distance(new Vector2(590f, 1510f), back.P2) < 0.01f, back.P2.ToString());

        figure.FigureScale = 2f;
        back = Quads()[0];
        // At twice the scale half a side is 100 instead of 50, so the corner moves from (490,
        // 1410) to (440, 1360) while the pivot stays put.
        Assert.True(Vector2.Distance(new Vector2(440f, 1360f), back.P0) < 0.01f, back.P0.ToString());
    }

    [Fact]
    public void The_figure_fades_with_its_group_plays_its_animation_and_never_catches_the_pointer()
    {
        var before = Quads().Count;
        group.Alpha = 0.5f;
        var faded = Quads();

        // Partial fading changes the tint and drops no quad; only an alpha of zero, below, leaves
        // them out.
        Assert.Equal(before, faded.Count);
        // the back slot is half see-through itself (#ff000080)
        Assert.Equal(0.5f * 128f / 255f, faded[0].Color.A, 4);
        Assert.Equal("wave", figure.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.False(figure.RaycastTarget);

        group.Alpha = 0f;
        Assert.Empty(Quads());
    }
}
