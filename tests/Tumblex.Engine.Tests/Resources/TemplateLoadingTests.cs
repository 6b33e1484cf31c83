/*
 * Checks that ResourceLoader turns template files into object trees: nested templates with
 * overrides, field values, references between parts, and resources. A loaded template is a cached
 * object that belongs to no scene; only Scene.Instantiate makes copies that do. The tests
 * therefore look first at the template itself and then at its clones in the headless host's scene.
 * The host is built on the same loader, and spritesRead counts how often the fake sprite reader
 * really ran.
 */
using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Resources;

public sealed class TemplateLoadingTests : IDisposable
{
    private readonly ResourceLoader loader = new(FixtureRoot.Path);
    private readonly HeadlessHost host;
    /// <summary>
    /// Starts at 0 for each test, because xUnit creates a new instance and with it a new loader and
    /// cache.
    /// </summary>
    private int spritesRead;

    public TemplateLoadingTests()
    {
        loader.RegisterLoader([".svg"], (file, path) =>
        {
            spritesRead++;
            return new Sprite(path, 2f, 3f);
        });
        // Built after the sprite reader is registered, so the host receives a loader that can
        // already read the sprites its templates name.
        host = new HeadlessHost(loader);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_template_builds_its_tree_with_nested_templates_outside_any_scene()
    {
        using var log = Log.Capture();

        var tower = loader.Load<GameObject>("Towers/Tower")!;

        Assert.Empty(log.Entries);
        Assert.Null(tower.Scene);
        Assert.Equal(("Tower", "Level"), (tower.Name, tower.Tag));
        var platform = tower.Transform.Find("Platform")!;
        Assert.Equal(new Vector3(0, -3, 0), platform.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 90), platform.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 2, 1), platform.LocalScale);
        var top = tower.Transform.Find("Platform/Top")!.GameObject;
        Assert.Equal(new Vector3(0, 5, 1), top.Transform.LocalPosition);
        Assert.False(top.ActiveSelf);
        Assert.Equal("Untagged", top.Tag);
        // The lookup works although the object is inactive and the beacon disabled; neither state
        // hides a part from GetComponent.
        var beacon = top.GetComponent<Beacon>()!;
        Assert.Equal(2.5f, beacon.Range);
        Assert.False(beacon.Enabled);

        // the ledge keeps its own template's rotation, scale, tag and parts, with the overrides on top
        var ledge = tower.Transform.Find("Ledge")!;
        Assert.Equal(("Ledge", "Ledge"), (ledge.GameObject.Name, ledge.GameObject.Tag));
        Assert.Equal(new Vector3(4, 1, 0), ledge.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 15), ledge.LocalEulerAngles);
        Assert.Equal(new Vector3(3, 1, 1), ledge.LocalScale);
        Assert.Equal(1f, ledge.GameObject.GetComponent<Beacon>()!.Range);
        // The reference was written inside the ledge's own template, and it must end at the Edge
        // in this tree, not at the one in the separately cached Towers/Ledge.
        Assert.Same(ledge.Find("Edge")!.GameObject, ledge.GameObject.GetComponent<Showcase>()!.Target);
        Assert.Equal(Weather.Stormy, ledge.GameObject.GetComponent<Showcase>()!.Weather);
    }

    [Fact]
    public void A_variant_template_is_another_template_with_overrides_and_extra_parts()
    {
        var tall = loader.Load<GameObject>("Towers/TallLedge")!;

        Assert.Equal("TallLedge", tall.Name);
        Assert.Equal(new Vector3(3, 4, 1), tall.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 0, 15), tall.Transform.LocalEulerAngles);
        // The 1 is the range Towers/Ledge gives its own root, seen in the test above; the 7 comes
        // from what the variant adds. The order counts, as sequences are compared item by item.
        Assert.Equal([1f, 7f], tall.GetComponentsInChildren<Beacon>().Select(b => b.Range));
        Assert.Same(tall.Transform.Find("Edge")!.GameObject, tall.GetComponent<Showcase>()!.Target);
        // A part added by the variant can refer to a child that only the base template supplies.
        Assert.Same(tall.Transform.Find("Edge")!.GameObject, tall.Transform.Find("Guard")!.GameObject.GetComponent<Showcase>()!.Target);
    }

    [Fact]
    public void Field_values_of_every_kind_are_read()
    {
        var show = loader.Load<GameObject>("Towers/Tower")!.GetComponent<Showcase>()!;

        Assert.Equal(Weather.Windy, show.Weather);
        Assert.Equal([Weather.Calm, Weather.Stormy], show.Forecast);
        // Compared as hex text, which avoids comparing colour channels as fractions.
        Assert.Equal("#ff800040", show.Tint.ToHex());
        Assert.Equal(new Vector2(1.5f, -2f), show.Offset);
        Assert.Equal(new Vector3(1, 2, 0), show.Drift);
        Assert.Equal([3, 1, 2], show.Steps);
        Assert.Equal([0.5f, 0.25f], show.Weights);
        Assert.Equal(("tall", true, 7, 42), (show.Label, show.Lit, show.Count, show.Hidden));
        Assert.Equal((0.2f, 1f), (show.Wobble.Amplitude, show.Wobble.Period));
        Assert.Equal([(1f, 2f), (0f, 3f)], show.Wobbles.Select(w => (w.Amplitude, w.Period)));
    }

    [Fact]
    public void References_resolve_inside_the_template_and_resources_through_the_loader()
    {
        var tower = loader.Load<GameObject>("Towers/Tower")!;
        var show = tower.GetComponent<Showcase>()!;
        var top = tower.Transform.Find("Platform/Top")!.GameObject;

        Assert.Same(top, show.Target);
        Assert.Same(tower.Transform.Find("Platform"), show.Anchor);
        Assert.Same(top.GetComponent<Beacon>(), show.Beacon);
        // The field is declared as Component, yet it holds the very same Beacon as the typed
        // field.
        Assert.Same(top.GetComponent<Beacon>(), show.AnyBeacon);
        Assert.Equal([tower, tower.Transform.Find("Ledge/Edge")!.GameObject, null], show.Marks);
        // The picture is the loader's cached object, so a field and a direct load share one
        // sprite.
        Assert.Same(loader.Load<Sprite>("Sprites/Glass"), show.Picture);
        Assert.Equal("Sprites/Glass", show.Picture!.Name);
        // A template used as a field value is the cached template itself, not a copy made for this
        // field.
        Assert.Same(loader.Load<GameObject>("Towers/Ledge"), show.Prefab);
        Assert.Equal("hello tower\n", show.Note!.Text);
    }

    [Fact]
    public void A_template_is_read_once_and_never_enters_the_scene()
    {
        var first = loader.Load<GameObject>("Towers/Tower");
        var again = loader.Load<GameObject>("Towers/Tower");

        Assert.Same(first, again);
        // Both loads together read the sprite once, so neither the template nor its picture was
        // built a second time.
        Assert.Equal(1, spritesRead);
        // The host shares this loader, yet loading alone must not put anything into its scene.
        Assert.Empty(host.Scene.Roots);
    }

    [Fact]
    public void Each_instance_points_its_references_at_its_own_parts()
    {
        var template = loader.Load<GameObject>("Towers/Tower")!;

        var first = host.Scene.Instantiate(template);
        var second = host.Scene.Instantiate(template, new Vector3(10, 0, 0));

        foreach (var clone in new[] { first, second })
        {
            // References to parts inside the tree must lead to the clone's own parts. If they
            // still led to the template, a script on a clone would change an object that no scene
            // shows, and with it later clones.
            var show = clone.GetComponent<Showcase>()!;
            var top = clone.Transform.Find("Platform/Top")!.GameObject;
            var ledge = clone.Transform.Find("Ledge")!;
            Assert.Same(host.Scene, top.Scene);
            Assert.Same(top, show.Target);
            Assert.Same(clone.Transform.Find("Platform"), show.Anchor);
            Assert.Same(top.GetComponent<Beacon>(), show.Beacon);
            Assert.Same(top.GetComponent<Beacon>(), show.AnyBeacon);
            Assert.Equal([clone, ledge.Find("Edge")!.GameObject, null], show.Marks);
            Assert.Same(ledge.Find("Edge")!.GameObject, ledge.GameObject.GetComponent<Showcase>()!.Target);
            // Nested plain data is copied with its values, so changing the wobble of one clone
            // leaves the template alone.
            Assert.NotSame(template.GetComponent<Showcase>()!.Wobble, show.Wobble);
            Assert.Equal(0.2f, show.Wobble.Amplitude);

            // resources are shared, as every instance draws the same sprite
            Assert.Same(template.GetComponent<Showcase>()!.Picture, show.Picture);
            // Prefab is a GameObject as well, but it lies outside the cloned tree, so it counts as
            // a resource and is not copied.
            Assert.Same(template.GetComponent<Showcase>()!.Prefab, show.Prefab);
        }

        Assert.NotSame(first.GetComponent<Showcase>()!.Target, second.GetComponent<Showcase>()!.Target);
        // The second clone stands at (10, 0, 0) and its ledge at local (4, 1, 0), which adds up to
        // (14, 1, 0).
        Assert.Equal(new Vector3(14, 1, 0), second.Transform.Find("Ledge")!.Position);
    }
}
