/*
 * Checks the draw commands that images, raw images and the canvas produce, down to corner
 * positions and texture coordinates. A test places elements on a UI stage, collects the quads or
 * the whole command list and compares them with numbers worked out by hand. The centre of the
 * screen is (540, 960) with Y going up, P0 is a quad's bottom left corner and P2 its top right,
 * and V runs from 1 at the bottom to 0 at the top. The helpers at the end measure area and
 * coverage for radial fills, whose pieces need not be rectangles.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.UI;

public sealed class ImageDrawingTests : IDisposable
{
    private readonly UIStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The border is in the order left, bottom, right, top. One unit is 100 pixels, so the picture
    /// is 100 by 100 and a border of 10 takes 0.1 of it.
    /// </summary>
    private static Sprite Panel() => new("panel", 1f, 1f) { Border = new Vector4(10, 20, 30, 40) };

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_the_border_size_and_stretches_the_rest()
    {
        var image = stage.Picture("panel", stage.Root, new Vector2(300, 200));
        image.Sprite = Panel();
        image.Type = ImageType.Sliced;

        var quads = stage.Quads();

        Assert.Equal(9, quads.Count);
        // Quads come row by row from the bottom left. This corner is 10 by 20 on screen, from
        // (390, 860), and takes 10 and 20 hundredths of the picture, so V falls from 1 to 0.8.
        var bottomLeft = quads[0];
        Assert.Equal(new Vector2(390, 860), bottomLeft.P0);
        Assert.Equal(new Vector2(400, 880), bottomLeft.P2);
        Assert.Equal(new Vector2(0, 1), bottomLeft.Uv0);
        Assert.Equal(new Vector2(0.1f, 0.8f), bottomLeft.Uv2);

        var topRight = quads[8];
        // The right border of 30 and the top one of 40 count back from the far corner (690, 1060),
        // giving 660 and 1020, and in the picture 0.7 and 0.4.
        Assert.Equal(new Vector2(660, 1020), topRight.P0);
        Assert.Equal(new Vector2(690, 1060), topRight.P2);
        Assert.Equal(new Vector2(0.7f, 0.4f), topRight.Uv0);
        Assert.Equal(new Vector2(1, 0), topRight.Uv2);
        Assert.All(quads, q => Assert.Same(image.Sprite, q.Texture));
    }

    [Fact]
    public void A_sliced_image_smaller_than_its_borders_shrinks_them_and_drops_the_empty_middle()
    {
        var image = stage.Picture("chip", stage.Root, new Vector2(30, 40));
        image.Sprite = Panel();
        image.Type = ImageType.Sliced;

        var quads = stage.Quads();

        // left and right borders (10 + 30) squeezed into 30: 7.5 and 22.5, no middle column or row left
        Assert.Equal(4, quads.Count);
        Assert.Equal(540 - 15 + 7.5f, quads[0].P2.X, 3);
        Assert.Equal(quads[0].P2.X, quads[1].P0.X, 3);
        // Height is squeezed separately from width: bottom 20 and top 40 share a height of 40, so
        // the bottom keeps 40 * 20 / 60, about 13.3.
        Assert.Equal(960 - 20 + (40 * 20 / 60f), quads[0].P2.Y, 3);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 390f, 860f, 465f, 1060f, 0f, 1f, 0.25f, 0f)]
    [InlineData(FillMethod.Horizontal, 1, 615f, 860f, 690f, 1060f, 0.75f, 1f, 1f, 0f)]
    [InlineData(FillMethod.Vertical, 0, 390f, 860f, 690f, 910f, 0f, 1f, 1f, 0.75f)]
    [InlineData(FillMethod.Vertical, 1, 390f, 1010f, 690f, 1060f, 0f, 0.25f, 1f, 0f)]
    public void A_bar_fill_shows_that_share_of_the_picture_from_its_origin(
        FillMethod method, int origin, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var image = stage.Picture("bar", stage.Root, new Vector2(300, 200));
        image.Sprite = Panel();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        // A quarter of 300 is 75, so a horizontal bar covers 390 to 465 from origin 0 and 615 to
        // 690 from origin 1. A vertical one covers 50 of 200, from the bottom or the top. Texture
        // coordinates are cut by the same share, so the picture is uncovered and not squashed.
        image.FillAmount = 0.25f;

        var quad = Assert.Single(stage.Quads());

        Assert.Equal(new Vector2(x0, y0), quad.P0);
        Assert.Equal(new Vector2(x1, y1), quad.P2);
        Assert.Equal(new Vector2(u0, v0), quad.Uv0);
        Assert.Equal(new Vector2(u1, v1), quad.Uv2);
    }

    [Theory]
    [InlineData(Origin360.Top, true, 0.125f, 20f, 90f)]
    [InlineData(Origin360.Top, false, 0.375f, -90f, 20f)]
    [InlineData(Origin360.Bottom, true, 0.5f, -90f, 20f)]
    [InlineData(Origin360.Right, false, 0.875f, 90f, 5f)]
    [InlineData(Origin360.Left, true, 1f, 90f, -90f)]
    public void A_radial_fill_covers_its_share_of_the_picture_starting_from_its_origin(Origin360 origin, bool clockwise, float amount, float insideX, float insideY)
    {
        var image = stage.Picture("timer", stage.Root, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = (int)origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var quads = stage.Quads();

        // at eighths of a turn the swept share of a square is exactly the fill amount
        var area = 0f;
        var covers = false;
        // The point lies close to where the sweep begins or well within it, so a wrong origin or
        // direction tends to miss it. For the right origin, (90, 5) is just above the start: the
        // same 0.875 swept clockwise would stop at the upper right diagonal and leave it bare.
        var inside = stage.FromCenter(insideX, insideY);
        foreach (var quad in quads)
        {
            // Overlapping pieces would be counted twice, so the sum also shows that they do not
            // overlap. One eighth of the 200 square is a triangle of 100 * 100 / 2, which is 5000,
            // or 0.125 of 40000.
            area += Area(quad);
            covers |= Covers(quad, inside);
            Assert.Null(quad.Texture);
        }

        Assert.Equal(amount * 200 * 200, area, 1);
        Assert.True(covers, $"nothing covers {inside}");
    }

    [Fact]
    public void A_picture_with_kept_proportions_sits_inside_its_rectangle_by_its_pivot()
    {
        var image = stage.Picture("hero", stage.Root, new Vector2(300, 300));
        image.Sprite = new Sprite("hero", 1f, 2f);
        image.PreserveAspect = true;
        image.RectTransform.Pivot = new Vector2(0, 0.5f);

        var quad = Assert.Single(stage.Quads());

        // A picture twice as high as wide fills the height of 300 and takes a width of 150. The
        // pivot at the left edge holds it there, from 540 to 690, instead of centring it in the
        // 300.
        Assert.Equal(new Vector2(540, 810), quad.P0);
        Assert.Equal(new Vector2(690, 1110), quad.P2);

        image.SetNativeSize();
        // Native size is the sprite's 1 by 2 units at 100 pixels each.
        Assert.Equal(new Vector2(100, 200), image.RectTransform.SizeDelta);
    }

    [Fact]
    public void The_canvas_draws_parents_before_children_skipping_hidden_ones_and_fading_groups()
    {
        var red = new Color(1, 0, 0);
        var panel = stage.Picture("panel", stage.Root, new Vector2(400, 400), color: red);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // This element has no picture, so it adds clip commands but no quad of its own.
        var mask = stage.Element("window", panel.RectTransform, new Vector2(200, 200));
        mask.GameObject.AddComponent<RectMask2D>();
        stage.Picture("green", mask, new Vector2(100, 100), color: new Color(0, 1, 0));
        stage.Picture("off", mask, new Vector2(100, 100)).GameObject.SetActive(false);
        stage.Picture("disabled", mask, new Vector2(100, 100)).Enabled = false;
        stage.Picture("blue", panel.RectTransform, new Vector2(100, 100), color: new Color(0, 0, 1, 0.5f));

        var list = stage.Draw();
        var kinds = new List<string>();
        foreach (var command in list.Commands)
        {
            // Turns a quad into its red, green and blue digits and its opacity, and other commands
            // into their kind, so that order and fading can be checked in one list.
            kinds.Add(command.Kind == DrawCommandKind.Quad ? $"{command.Color.R}{command.Color.G}{command.Color.B}@{command.Color.A}" : command.Kind.ToString());
        }

        // The group's 0.5 multiplies the opacity below it, so blue at 0.5 comes out at 0.25. The
        // clip ends before blue, which is a sibling of the window and not inside it.
        Assert.Equal(["100@0.5", "ClipBegin", "010@0.5", "ClipEnd", "001@0.25"], kinds);
        var clip = list.Commands[1].Clip;
        Assert.Equal(new ScreenRect(440, 860, 200, 200), clip);
    }

    [Fact]
    public void A_raw_image_shows_a_render_target_through_its_window()
    {
        var raw = stage.Element("minimap", stage.Root, new Vector2(200, 100)).GameObject.AddComponent<RawImage>();
        var target = new RenderTarget(400, 200);
        raw.Texture = target;
        raw.UvRect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);

        var quad = Assert.Single(stage.Quads());

        Assert.Same(target, quad.Texture);
        Assert.Equal(new Vector2(0.25f, 0.5f), quad.Uv0);
        // The window's rectangle counts from the bottom, while V counts from the top: its upper
        // edge at 0.5 + 0.5 becomes 0 and its lower edge at 0.5 stays 0.5.
        Assert.Equal(new Vector2(0.75f, 0f), quad.Uv2);
        raw.SetNativeSize();
        // Native size follows the visible part: half of 400 by half of 200.
        Assert.Equal(new Vector2(200, 100), raw.RectTransform.SizeDelta);
        Assert.Throws<ArgumentException>(() => raw.Texture = "not a picture");
    }

    [Fact]
    public void Drawing_a_steady_screen_allocates_nothing()
    {
        var panel = stage.Picture("panel", stage.Root, new Vector2(600, 800));
        panel.Sprite = Panel();
        panel.Type = ImageType.Sliced;
        panel.GameObject.AddComponent<RectMask2D>();
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var timer = stage.Picture("timer", panel.RectTransform, new Vector2(200, 200));
        timer.Type = ImageType.Filled;
        timer.FillAmount = 0.6f;
        var label = stage.Element("label", panel.RectTransform, new Vector2(500, 100)).GameObject.AddComponent<Engine.UI.Text>();
        label.Value = "LEVEL 12";
        label.GameObject.AddComponent<Outline>();
        // A few unmeasured draws let buffers grow to the size this screen needs.
        for (var i = 0; i < 5; i++)
        {
            stage.Draw();
        }

        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                // The fill changes from draw to draw, from 0 to 0.95, so rebuilding the radial
                // shape is measured too.
                timer.FillAmount = i / 20f;
                stage.Draw();
            }
        });

        Assert.Equal(0, allocated);
        // Makes sure that the zero comes from a screen that really drew something.
        Assert.True(stage.List.CommandCount > 10);
    }

    /// <summary>
    /// The absolute value makes the winding direction irrelevant, and a quad with two equal corners
    /// gives the area of the triangle it forms. A 2 by 1 rectangle from the origin sums to 0 + 2 +
    /// 2 + 0, so its area is 2.
    /// </summary>
    private static float Area(DrawCommand q)
    {
        // shoelace over the four corners in order
        var sum = Cross(q.P0, q.P1) + Cross(q.P1, q.P2) + Cross(q.P2, q.P3) + Cross(q.P3, q.P0);
        return MathF.Abs(sum) / 2f;
    }

    /// <summary>
    /// The sign tells on which side of a the vector b lies: positive is counterclockwise with Y up,
    /// and zero means they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static bool Covers(DrawCommand q, Vector2 p)
    {
        // inside a convex quad: on the same side of all four edges (degenerate edges count as either side)
        Span<Vector2> corners = [q.P0, q.P1, q.P2, q.P3];
        var positive = false;
        var negative = false;
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            if (a == b)
            {
                continue;
            }

            var side = Cross(b - a, p - a);
            // The small margin lets a point on an edge, or off it by rounding, count as inside.
            positive |= side > 1e-3f;
            negative |= side < -1e-3f;
        }

        return !(positive && negative);
    }
}
