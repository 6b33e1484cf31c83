/*
 * Checks the fade helpers in Utils on real scene objects, stepping a headless host frame by frame.
 * FadeHide, FadeShow and FadeShowColor work on an object together with the sprites and figures
 * below it, while the other helpers fade a single sprite, image or figure and then run an action.
 * A test starts a fade, looks at what changed at once, runs a frame to catch it half way, and runs
 * more frames to see the end state.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.Foundation;

public sealed class FadeTests
{
    /// <summary>
    /// A colour other than white, so a fade that lost the tint would show.
    /// </summary>
    private static readonly Color red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// At 0.1 seconds a frame, a fade of 0.3 seconds is under way after one or two frames and over
    /// after four, which leaves a frame to spare for rounding.
    /// </summary>
    private static HeadlessHost Game() => new() { FrameLength = 0.1f };

    /// <summary>A line-like object: a glass sprite on the root, a ground sprite and a figure below it.</summary>
    private static (GameObject Root, SpriteRenderer Glass, SpriteRenderer Ground, SkeletonAnimation Figure) Line(HeadlessHost host)
    {
        // Only the glass is tinted. The parts sit on the root and on two children, so a fade that
        // looked at the root alone would miss the ground and the figure.
        var root = host.Scene.CreateObject("line");
        var glass = root.AddComponent<SpriteRenderer>();
        glass.Color = red;
        var ground = host.Scene.CreateObject("ground", root.Transform).AddComponent<SpriteRenderer>();
        var figure = host.Scene.CreateObject("figure", root.Transform).AddComponent<SkeletonAnimation>();
        return (root, glass, ground, figure);
    }

    [Fact]
    public void Hiding_an_object_with_nothing_drawn_leaves_it_on()
    {
        using var host = Game();
        var empty = host.Scene.CreateObject("empty");
        host.Scene.CreateObject("child", empty.Transform);

        Utils.FadeHide(empty, 0.3f);
        // Ten frames are a full second, well past the fade's length, so the object stays on for
        // good and is not just late in going off.
        host.RunFrames(10);

        Assert.True(empty.ActiveSelf);
    }

    [Fact]
    public void Hiding_fades_every_sprite_and_figure_below_and_switches_the_object_off_at_the_end()
    {
        using var host = Game();
        var line = Line(host);

        Utils.FadeHide(line.Root, 0.3f);
        host.RunFrames(1);

        // The object has to stay active during the fade, since switching it off early would hide
        // the parts before they had faded.
        Assert.True(line.Root.ActiveSelf);
        Assert.InRange(line.Glass.Alpha, 0.01f, 0.99f);
        Assert.InRange(line.Figure.Opacity, 0.01f, 0.99f);

        host.RunFrames(3);

        Assert.False(line.Root.ActiveSelf);
        Assert.Equal(0f, line.Glass.Alpha);
        Assert.Equal(0f, line.Ground.Alpha);
        Assert.Equal(0f, line.Figure.Opacity);
        // Only the alpha has changed: the red is still there for a later show to bring back.
        Assert.Equal(red.WithAlpha(0f), line.Glass.Color);
    }

    [Fact]
    public void Showing_switches_the_object_on_hidden_and_fades_everything_in_keeping_colours()
    {
        using var host = Game();
        var line = Line(host);
        line.Root.SetActive(false);

        Utils.FadeShow(line.Root, 0.3f);

        Assert.True(line.Root.ActiveSelf);
        // Checked before any frame runs: the parts are made transparent in the call itself, so the
        // object does not flash at full strength when it comes on.
        Assert.Equal(0f, line.Glass.Alpha);
        Assert.Equal(0f, line.Figure.Opacity);
        host.RunFrames(1);
        Assert.InRange(line.Ground.Alpha, 0.01f, 0.99f);

        host.RunFrames(3);

        Assert.Equal(red, line.Glass.Color);
        Assert.Equal(1f, line.Ground.Alpha);
        Assert.Equal(1f, line.Figure.Opacity);
    }

    [Fact]
    public void Showing_in_colour_tints_every_sprite_white_and_fades_it_in()
    {
        using var host = Game();
        var line = Line(host);
        line.Root.SetActive(false);

        Utils.FadeShowColor(line.Root, 0.3f);

        Assert.True(line.Root.ActiveSelf);
        // The tint is replaced at once and not blended from red, so only the opacity changes over
        // time.
        Assert.Equal(Color.White.WithAlpha(0f), line.Glass.Color);
        host.RunFrames(4);
        Assert.Equal(Color.White, line.Glass.Color);
        Assert.Equal(Color.White, line.Ground.Color);
    }

    [Fact]
    public void Fades_run_on_game_time_and_wait_while_the_game_is_paused()
    {
        using var host = Game();
        var line = Line(host);
        // With a time scale of zero the frames still run but game time stands still, so even the
        // first step of the fade must not happen.
        host.Scene.Time.TimeScale = 0f;

        Utils.FadeHide(line.Root, 0.3f);
        host.RunFrames(10);

        Assert.True(line.Root.ActiveSelf);
        Assert.Equal(1f, line.Glass.Alpha);
    }

    [Fact]
    public void A_sprite_faded_in_starts_hidden_its_object_comes_on_and_the_action_runs_at_the_end()
    {
        using var host = Game();
        var line = Line(host);
        line.Ground.GameObject.SetActive(false);
        var done = 0;

        Utils.FadeSpriteRenderer(line.Ground, 0.3f, true, () => done++);

        Assert.True(line.Ground.GameObject.ActiveSelf);
        Assert.Equal(0f, line.Ground.Alpha);
        host.RunFrames(2);
        // Two frames are 0.2 of the 0.3 seconds, so the action must not have run yet; by the
        // fourth it has run exactly once.
        Assert.Equal(0, done);
        host.RunFrames(2);
        Assert.Equal(1, done);
        Assert.Equal(1f, line.Ground.Alpha);
    }

    [Fact]
    public void Fading_out_starts_from_where_a_sprite_or_image_is_and_a_figure_always_from_full()
    {
        using var host = Game();
        var line = Line(host);
        var image = host.Scene.CreateObject("panel").AddComponent<Image>();
        image.Color = red.WithAlpha(0.6f);
        line.Glass.Alpha = 0.6f;
        line.Figure.Opacity = 0.3f;
        var done = new List<string>();

        Utils.FadeSpriteRenderer(line.Glass, 0.3f, false, () => done.Add("glass"));
        Utils.FadeImage(image, 0.3f, false, () => done.Add("image"));
        Utils.FadeSkeletal(line.Figure, 0.3f, false, () => done.Add("figure"));

        // The figure's own 0.3 is discarded in the call and set to 1, while the sprite and the
        // image go down from their 0.6.
        Assert.Equal(1f, line.Figure.Opacity);
        host.RunFrames(1);
        Assert.InRange(line.Glass.Alpha, 0.01f, 0.59f);
        Assert.InRange(image.Alpha, 0.01f, 0.59f);
        host.RunFrames(3);

        // The three fades have equal lengths and end together, so their actions run in the order
        // the fades were started.
        Assert.Equal(["glass", "image", "figure"], done);
        Assert.Equal(red.WithAlpha(0f), line.Glass.Color);
        Assert.Equal(red.WithAlpha(0f), image.Color);
        Assert.Equal(0f, line.Figure.Opacity);
    }

    [Fact]
    public void An_image_fades_in_from_its_own_opacity()
    {
        using var host = Game();
        var image = host.Scene.CreateObject("panel").AddComponent<Image>();
        image.Alpha = 0.5f;

        Utils.FadeImage(image, 0.3f, true, null);
        host.RunFrames(1);

        // Unlike a sprite, which is set to 0 first, the image climbs from the 0.5 it had, so it is
        // already above that after one frame.
        Assert.InRange(image.Alpha, 0.51f, 0.99f);
        host.RunFrames(3);
        Assert.Equal(1f, image.Alpha);
    }

    [Fact]
    public void Without_anything_to_fade_the_action_runs_at_once()
    {
        var done = 0;

        // No host exists here, so no frame could run the actions later: with a null target they
        // must be called before the helper returns.
        Utils.FadeSpriteRenderer(null, 1f, true, () => done++);
        Utils.FadeSkeletal(null, 1f, false, () => done++);
        Utils.FadeImage(null, 1f, true, () => done++);

        Assert.Equal(3, done);
    }

    [Fact]
    public void A_fade_whose_figure_is_destroyed_on_the_way_stops_without_calling_back()
    {
        using var host = Game();
        var line = Line(host);
        var done = false;
        Utils.FadeSkeletal(line.Figure, 0.3f, true, () => done = true);
        host.RunFrames(1);

        host.Scene.Destroy(line.Figure.GameObject);
        // Five more frames carry the time past the 0.3 seconds, so an action that was merely
        // waiting for the end would have run by now.
        host.RunFrames(5);

        Assert.False(done);
    }
}
