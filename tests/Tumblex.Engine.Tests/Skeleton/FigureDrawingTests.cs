/*
 * Checks the quads a rigged figure records: their number, order, tint and corner positions. The
 * constructor builds a headless scene with a camera and one figure on the toy rig, and xUnit
 * builds the class anew for each test, so no state carries over. Tests change the figure and then
 * call Drawn, which plays one frame and collects the scene into the shared list. The canvas test
 * skips that path, opening a pass and calling the figure's Draw itself.
 */
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Engine.Tests.Skeleton;

public sealed class FigureDrawingTests : IDisposable
{
    private readonly RigFolder folder = new();
    private readonly HeadlessHost host;
    private readonly SkeletonAnimation figure;
    private readonly RenderList list = new();

    public FigureDrawingTests()
    {
        host = new HeadlessHost(folder.Resources);
        host.Pointer.ScreenSize = new Vector2(100, 200);

        // ten pixels per unit with the world's origin at the middle of the screen
        host.Scene.CreateObject("camera").AddComponent<Camera>().OrthographicSize = 10f;
        var obj = host.Scene.CreateObject("figure");
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        figure = obj.AddComponent<SkeletonAnimation>();
        figure.SkeletonDataAsset = folder.Load();
        // With no mix an animation shows at full strength from its first frame, so key values can
        // be checked without a fade in them.
        figure.AnimationState.DefaultMix = 0f;
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private ReadOnlySpan<DrawCommand> Drawn()
    {
        // The frame poses the figure and collecting then refills the shared list, so read one
        // result before asking for the next.
        host.RunFrames(1);
        host.Scene.Rendering.Collect(list, 100, 200);
        return list.Commands;
    }

    [Fact]
    public void Each_shown_picture_is_one_quad_in_slot_order_tinted_by_figure_and_slot_with_the_opacity_multiplied()
    {
        // Night supplies just the dark arm; the other pictures come from the default skin, and the
        // cap fills the slot that starts empty.
        figure.Skeleton.SetSkin("night");
        figure.Skeleton.SetAttachment("hair-item", "cap");
        figure.Color = new Color(1f, 0.5f, 1f);
        figure.Opacity = 0.5f;

        var drawn = Drawn();

        Assert.Equal(4, drawn.Length);
        string[] pictures = ["Rigs/white", "Rigs/dark", "Rigs/white", "Rigs/cap"];
        for (var i = 0; i < drawn.Length; i++)
        {
            Assert.Equal(pictures[i], ((Sprite)drawn[i].Texture!).Name);
        }

        // the back slot is red at half opacity; the others are white
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f * (128f / 255f)), drawn[0].Color);
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.5f), drawn[1].Color);
    }

    [Fact]
    public void A_picture_is_placed_by_its_attachment_its_bone_and_the_figures_object()
    {
        var arm = Drawn()[1];

        // the arm picture spans 0..1 along the arm and a quarter across; the arm is stretched twice,
        // turned a quarter and starts at (1, 0) on a figure standing at (2, 0)
        Assert.True(Vector2.Distance(new Vector2(50f + 31.25f, 100f), arm.P0) < 1e-3f, arm.P0.ToString());
        // The opposite corner (1, 0.125) stretches to (2, 0.125) and turns to (-0.125, 2); from
        // (3, 0) at ten pixels per unit that is (78.75, 120).
        Assert.True(Vector2.Distance(new Vector2(50f + 28.75f, 120f), arm.P2) < 1e-3f, arm.P2.ToString());
    }

    [Fact]
    public void Empty_slots_and_slots_faded_to_nothing_draw_nothing()
    {
        // "paint" starts with the back slot fully transparent; the figure is held at that moment
        figure.AnimationState.SetAnimation(0, "paint", false);
        figure.TimeScale = 0f;

        var drawn = Drawn();

        // Four slots less the faded back and the hatless hair-item leave the arm and the hand.
        Assert.Equal(2, drawn.Length);
        Assert.True(Vector2.Distance(new Vector2(50f + 31.25f, 100f), drawn[0].P0) < 1e-3f, "the arm comes first");
    }

    [Fact]
    public void A_hidden_figure_draws_nothing_and_a_figure_without_a_rig_draws_and_plays_nothing()
    {
        figure.Opacity = 0f;
        Assert.Equal(0, Drawn().Length);

        var bare = host.Scene.CreateObject("bare").AddComponent<SkeletonAnimation>();
        bare.AnimationName = "idle";
        // The first figure is still hidden, so a quad here could come only from the bare one.
        Assert.Equal(0, Drawn().Length);
        Assert.Null(bare.AnimationState.GetCurrent(0));
    }

    [Fact]
    public void An_interface_canvas_draws_the_same_figure_through_its_own_matrix_and_tint()
    {
        list.BeginPass(null, new ScreenRect(0f, 0f, 100f, 200f), null);

        // The passed matrix alone places the figure: the arm's corner at rig (1.125, 0) lands on
        // 112.5, without the object's own offset of 2.
        figure.Draw(list, Matrix3x2.CreateScale(100f), new Color(1f, 1f, 1f, 0.25f));

        Assert.Equal(3, list.CommandCount);
        Assert.Equal(0.25f, list.Commands[2].Color.A);
        Assert.True(Vector2.Distance(new Vector2(112.5f, 0f), list.Commands[1].P0) < 1e-2f, list.Commands[1].P0.ToString());
    }
}
