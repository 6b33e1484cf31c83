/*
 * Checks what a clone takes over from its template and where it ends up in the world. Templates
 * are built with no scene and through the raw setters, then handed to Instantiate, which copies
 * the tree, redirects references that point inside it and puts the result into the host's scene.
 * Linked supplies the fields to compare, and LifecycleRecorder serves as a component to point at.
 * The last test clones an object that already lives in the scene instead of a template.
 */
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Scenes;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void References_inside_a_template_point_into_each_clone_and_outside_ones_are_kept()
    {
        var outside = host.Scene.CreateObject("camera");
        var template = new GameObject("coin", scene: null) { Tag = "Coin" };
        var shine = new GameObject("shine", scene: null);
        shine.Transform.SetParentRaw(template.Transform, keepWorld: false);
        shine.Transform.SetLocalsRaw(new Vector3(0, 1, 0), Vector3.Zero, Vector3.One);
        shine.SetActiveSelfRaw(false);
        var recorder = new LifecycleRecorder { Label = "shine" };
        shine.AddComponent(recorder);
        // Mixes references into the template, one to an object outside it, plain values, and a
        // field marked as not serialized that the clone must not take over.
        var linked = new Linked
        {
            Target = shine,
            Node = shine.Transform,
            Recorder = recorder,
            Many = [shine, outside, template],
            Number = 7,
            Secret = "kept",
            NotSaved = 99,
        };
        template.AddComponent(linked);

        var first = host.Scene.Instantiate(template);
        var second = host.Scene.Instantiate(template, new Vector3(4, 0, 0));

        // Both clones get the same checks, so the first cloning must leave the template's own
        // references untouched for the second.
        foreach (var clone in new[] { first, second })
        {
            var copy = clone.GetComponent<Linked>()!;
            var cloneShine = clone.Transform.Find("shine")!.GameObject;
            Assert.Same(cloneShine, copy.Target);
            Assert.Same(cloneShine.Transform, copy.Node);
            Assert.Same(cloneShine.GetComponent<LifecycleRecorder>(), copy.Recorder);
            // The list is a new one with its order kept: entries inside the template become the
            // clone's own objects, while the camera stays the same object.
            Assert.Equal([cloneShine, outside, clone], copy.Many);
            Assert.NotSame(linked.Many, copy.Many);
            Assert.Equal(7, copy.Number);
            Assert.Equal("kept", copy.Secret);
            Assert.Equal(0, copy.NotSaved);
            Assert.Equal("Coin", clone.Tag);
            Assert.False(cloneShine.ActiveSelf);
            Assert.Same(host.Scene, cloneShine.Scene);
        }

        Assert.NotSame(first.GetComponent<Linked>()!.Target, second.GetComponent<Linked>()!.Target);
        // The second clone is placed at (4, 0, 0) and its child keeps the local offset (0, 1, 0),
        // which gives (4, 1, 0).
        Assert.Equal(new Vector3(4, 1, 0), second.Transform.Find("shine")!.Position);
        Assert.Null(template.Scene);
        Assert.DoesNotContain(template, host.Scene.Roots);
    }

    [Fact]
    public void A_component_sees_its_templates_references_already_remapped_when_created()
    {
        var template = new GameObject("t", scene: null);
        var recorder = new LifecycleRecorder { Label = "inner" };
        template.AddComponent(recorder);
        template.AddComponent(new Linked { Recorder = recorder });

        var clone = host.Scene.Instantiate(template);

        // SeenInCreated is filled from the recorder reference inside OnCreated, so it would be
        // null if the references were set only after that hook.
        Assert.Equal("inner", clone.GetComponent<Linked>()!.SeenInCreated);
    }

    [Fact]
    public void A_clone_placed_under_a_parent_keeps_its_local_values()
    {
        var level = host.Scene.CreateObject("level");
        level.Transform.Position = new Vector3(0, -10, 0);
        var template = new GameObject("line", scene: null);
        template.Transform.SetLocalsRaw(new Vector3(1, 2, 0), new Vector3(0, 0, 10), new Vector3(2, 1, 1));

        var clone = host.Scene.Instantiate(template, level.Transform);

        Assert.Equal(new Vector3(1, 2, 0), clone.Transform.LocalPosition);
        // The local position (1, 2, 0) is read relative to the level at (0, -10, 0), so y is 2 -
        // 10 = -8.
        Assert.Equal(new Vector3(1, -8, 0), clone.Transform.Position);
        Assert.Equal(10f, clone.Transform.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// The coin's world x is 10 + 2 * 1 = 12, at scale 2. Without a parent the clone stands there
    /// even though worldPositionStays is false. Under the shelf it does so only when the flag is
    /// true; otherwise its local (1, 0, 0) is added to the shelf's (0, 5, 0), giving (1, 5, 0) at
    /// scale 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 12f, 0f)]
    [InlineData(true, true, 12f, 0f)]
    [InlineData(true, false, 1f, 5f)]
    public void A_clone_of_an_object_inside_the_level_stands_where_the_original_stands_unless_placed_by_its_local_values(
        bool underShelf, bool worldPositionStays, float x, float y)
    {
        var level = host.Scene.CreateObject("level");
        level.Transform.Position = new Vector3(10, 0, 0);
        level.Transform.LocalScale = new Vector3(2, 2, 1);
        var coin = host.Scene.CreateObject("coin", level.Transform);
        coin.Transform.LocalPosition = new Vector3(1, 0, 0);
        var shelf = host.Scene.CreateObject("shelf");
        shelf.Transform.Position = new Vector3(0, 5, 0);

        var clone = host.Scene.Instantiate(coin, underShelf ? shelf.Transform : null, worldPositionStays);

        Assert.Equal(new Vector3(x, y, 0), clone.Transform.Position);
        Assert.Equal(underShelf && !worldPositionStays ? Vector3.One : new Vector3(2, 2, 1), clone.Transform.LossyScale);
        // Cloning must not move the object that was cloned.
        Assert.Equal(new Vector3(12, 0, 0), coin.Transform.Position);
    }
}
