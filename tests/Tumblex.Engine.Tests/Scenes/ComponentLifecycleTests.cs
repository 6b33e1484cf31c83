/*
 * Pins down when a scene calls a component's hooks, and in which order, as objects are added,
 * hidden, shown, destroyed or carried over a scene change. The tests step a HeadlessHost frame by
 * frame and compare what LifecycleRecorder components write into one journal with the exact
 * entries expected. Where only later hooks matter, a first frame gets creation and start out of
 * the way and the journal is then cleared. xUnit builds a new instance of the class for each test
 * case, so host and journal start out fresh.
 */
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Scenes;

public sealed class ComponentLifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Journal journal = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Label and journal are set before AddComponent because, on an active object of a scene, that
    /// call itself runs OnCreated and OnEnabled, which already write to the journal.
    /// </summary>
    private LifecycleRecorder Record(GameObject obj, string label)
    {
        var recorder = new LifecycleRecorder { Label = label, Journal = journal };
        obj.AddComponent(recorder);
        return recorder;
    }

    [Fact]
    public void A_component_is_created_enabled_started_then_updated_each_frame()
    {
        var obj = host.Scene.CreateObject("hero");
        Record(obj, "a").RecordPhysics = true;

        Assert.Equal(["a:created", "a:enabled"], journal);

        // A frame of 0.02 seconds yields one physics step here, ahead of the update; start
        // precedes both and comes in the first frame only.
        host.Frame(0.02f);
        host.Frame(0.02f);

        Assert.Equal(["a:created", "a:enabled", "a:start", "a:physics", "a:update", "a:physics", "a:update"], journal);
    }

    [Fact]
    public void Every_component_of_a_template_is_created_before_any_starts()
    {
        var template = new GameObject("tower", scene: null);
        var child = new GameObject("floor", scene: null);
        child.Transform.SetParentRaw(template.Transform, keepWorld: false);
        // Template objects belong to no scene, so adding components to them runs no hooks; the
        // entries expected below come from the clone alone.
        template.AddComponent(new LifecycleRecorder { Label = "top", Journal = journal });
        child.AddComponent(new LifecycleRecorder { Label = "floor", Journal = journal });

        host.Scene.Instantiate(template);
        host.Frame(0.01f);

        // Each phase passes through the whole clone, parent before child, before the next phase
        // begins.
        Assert.Equal(["top:created", "floor:created", "top:enabled", "floor:enabled", "top:start", "floor:start", "top:update", "floor:update"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_start()
    {
        var parent = host.Scene.CreateObject("parent");
        var child = host.Scene.CreateObject("child", parent.Transform);
        Record(child, "c");
        host.Frame(0.01f);
        journal.Clear();

        // Hiding the parent leaves the child's own flag set and changes only its state in the
        // hierarchy, which is why the child returns along with the parent.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Frame(0.01f);
        parent.SetActive(true);
        host.Frame(0.01f);

        Assert.Equal(["c:disabled", "c:enabled", "c:update"], journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_only_created_when_the_object_first_activates()
    {
        var obj = host.Scene.CreateObject("popup");
        obj.SetActive(false);
        // On an inactive object AddComponent runs no hooks at all, not even OnCreated.
        Record(obj, "p");
        host.Frame(0.01f);
        Assert.Empty(journal);

        obj.SetActive(true);
        host.Frame(0.01f);

        Assert.Equal(["p:created", "p:enabled", "p:start", "p:update"], journal);
    }

    [Fact]
    public void A_disabled_component_is_not_updated_and_starts_only_once_enabled()
    {
        var obj = host.Scene.CreateObject("x");
        var recorder = Record(obj, "x");
        recorder.Enabled = false;
        host.Frame(0.01f);
        // AddComponent had enabled the recorder before the flag was cleared, so both entries
        // appear; start is held back until a frame finds it enabled.
        Assert.Equal(["x:created", "x:enabled", "x:disabled"], journal);

        recorder.Enabled = true;
        host.Frame(0.01f);

        Assert.Equal(["x:created", "x:enabled", "x:disabled", "x:enabled", "x:start", "x:update"], journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys_children_too()
    {
        var parent = host.Scene.CreateObject("line");
        var child = host.Scene.CreateObject("glass", parent.Transform);
        Record(parent, "line");
        Record(child, "glass");
        host.Frame(0.01f);
        journal.Clear();

        // The object is only queued here, so parent and child still get their update in the coming
        // frame.
        host.Scene.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        host.Frame(0.01f);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(EngineObject.Alive(child));
        // Teardown goes from the children up: glass is disabled and destroyed before line is
        // disabled.
        Assert.Equal(["line:update", "glass:update", "glass:disabled", "glass:destroyed", "line:disabled", "line:destroyed"], journal);
        Assert.DoesNotContain(parent, host.Scene.Roots);
    }

    [Fact]
    public void Destroying_during_an_update_does_not_skip_or_repeat_other_components()
    {
        var objects = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            var obj = host.Scene.CreateObject("o" + i);
            Record(obj, "o" + i);
            objects.Add(obj);
        }

        host.Frame(0.01f);
        journal.Clear();
        var killer = objects[0].GetComponent<LifecycleRecorder>()!;
        // The first object updates before the others and changes two that are still waiting in the
        // same pass. The hook then clears itself so that it acts once.
        killer.OnUpdateDo = self =>
        {
            self.Scene.Destroy(objects[1]);
            objects[2].GetComponent<LifecycleRecorder>()!.Enabled = false;
            self.OnUpdateDo = null;
        };
        host.Frame(0.01f);

        // Destruction waits for the end of the frame, so o1 still updates, while disabling works
        // at once and costs o2 its update. o3 updates exactly once.
        Assert.Equal(["o0:update", "o2:disabled", "o1:update", "o3:update", "o1:disabled", "o1:destroyed"], journal);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = host.Scene.CreateObject("spawner");
        var recorder = Record(spawner, "s");
        host.Frame(0.01f);
        recorder.OnUpdateDo = self =>
        {
            Record(self.Scene.CreateObject("late"), "late");
            self.OnUpdateDo = null;
        };
        journal.Clear();

        host.Frame(0.01f);
        host.Frame(0.01f);

        // The new component is created and enabled on the spot but sits out the running pass. In
        // the next frame starts come before updates, hence late:start ahead of s:update.
        Assert.Equal(["s:update", "late:created", "late:enabled", "late:start", "s:update", "late:update"], journal);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        var bad = host.Scene.CreateObject("bad");
        Record(bad, "bad").OnUpdateDo = _ => throw new InvalidOperationException("boom");
        Record(host.Scene.CreateObject("good"), "good");

        using var log = Diagnostics.Log.Capture();
        host.Frame(0.01f);

        // The good object was created after the bad one and updates after it, so its entry shows
        // that the exception did not end the pass.
        Assert.Contains("good:update", journal);
        Assert.True(log.Contains("boom"));
    }

    [Fact]
    public void Objects_kept_on_a_scene_change_survive_it_and_the_rest_is_destroyed()
    {
        var kept = host.Scene.CreateObject("ads");
        var keptChild = host.Scene.CreateObject("ads-child", kept.Transform);
        var gone = host.Scene.CreateObject("level");
        // Marking a child keeps the tree it hangs in: its parent survives too.
        host.Scene.KeepOnSceneChange(keptChild);
        var built = false;

        host.Scene.ChangeScene(scene =>
        {
            built = true;
            scene.CreateObject("fresh");
        });
        host.Frame(0.01f);

        Assert.True(built);
        Assert.False(kept.IsDestroyed);
        Assert.True(gone.IsDestroyed);
        Assert.Equal(["ads", "fresh"], host.Scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Components_added_while_their_object_is_destroyed_are_disabled_and_destroyed_with_it()
    {
        var crate = host.Scene.CreateObject("crate");
        CircleCollider2D? debris = null;
        // Runs in the middle of the crate's own teardown and adds two components to the object
        // being destroyed.
        Record(crate, "crate").OnDestroyedDo = self =>
        {
            debris = self.GameObject.AddComponent<CircleCollider2D>();
            Record(self.GameObject, "late");
        };
        host.Frame(0.01f);
        journal.Clear();

        host.Scene.Destroy(crate);
        host.Frame(0.01f);

        // The late recorder goes through created and enabled like any other, then is disabled and
        // destroyed in the same teardown, without a start or an update.
        Assert.Equal(["crate:update", "crate:disabled", "crate:destroyed", "late:created", "late:enabled", "late:disabled", "late:destroyed"], journal);
        Assert.True(debris!.IsDestroyed);
        // The crate was never moved from the origin, so a collider left behind in the physics
        // world would be found there.
        Assert.Null(host.Scene.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_component_that_shows_its_object_again_as_it_is_hidden_leaves_its_siblings_enabled()
    {
        var popup = host.Scene.CreateObject("popup");
        var stubborn = Record(popup, "stubborn");
        Record(popup, "text");
        host.Frame(0.01f);
        journal.Clear();
        stubborn.OnDisabledDo = self =>
        {
            // Cleared first, so that a later disable would not show the popup again.
            self.OnDisabledDo = null;
            self.GameObject.SetActive(true);
        };

        popup.SetActive(false);
        host.Frame(0.01f);

        Assert.True(popup.ActiveInHierarchy);
        // The popup is shown again before the hiding reaches text, which therefore sees neither
        // hook. Being enabled anew puts stubborn behind text in the update order.
        Assert.Equal(["stubborn:disabled", "stubborn:enabled", "text:update", "stubborn:update"], journal);
    }

    [Fact]
    public void Objects_made_while_the_old_scene_is_torn_down_go_with_it()
    {
        // The sparkle does not exist when the teardown begins, so the teardown must also catch
        // what its own hooks create.
        Record(host.Scene.CreateObject("coin"), "coin").OnDestroyedDo = self => self.Scene.CreateObject("sparkle");

        host.Scene.ChangeScene(scene => scene.CreateObject("fresh"));
        host.Frame(0.01f);

        Assert.Equal(["fresh"], host.Scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void A_scene_build_that_fails_is_logged_and_the_frame_ends_normally()
    {
        var kept = host.Scene.CreateObject("ads");
        host.Scene.KeepOnSceneChange(kept);
        Record(kept, "ads");
        host.Frame(0.01f);
        journal.Clear();
        using var log = Diagnostics.Log.Capture();

        host.Scene.ChangeScene(_ => throw new InvalidOperationException("missing level"));
        host.Frame(0.01f);
        // A second frame shows that the kept object goes on updating after the one in which the
        // build failed.
        host.Frame(0.01f);

        Assert.True(log.Contains("missing level"));
        Assert.Equal(["ads:update", "ads:update"], journal);
    }

    [Fact]
    public void Find_first_active_skips_inactive_objects_and_destroyed_components()
    {
        var hidden = host.Scene.CreateObject("hidden");
        Record(hidden, "hidden");
        hidden.SetActive(false);
        var shown = host.Scene.CreateObject("shown");
        var wanted = Record(host.Scene.CreateObject("deep", shown.Transform), "deep");

        // The hidden recorder was created first, so it is the activity check that passes it over;
        // the wanted one is reached below an active parent.
        Assert.Same(wanted, host.Scene.FindFirstActive<LifecycleRecorder>());

        host.Scene.Destroy(wanted.GameObject);
        host.Frame(0.01f);
        // The hidden recorder still exists, yet being inactive it does not count.
        Assert.Null(host.Scene.FindFirstActive<LifecycleRecorder>());
    }
}
