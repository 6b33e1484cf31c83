/*
 * Checks the order, removal, error and scene rules of the static event bus by registering handlers
 * and comparing what they recorded. A, B and C append their letter to the calls list, so one
 * comparison shows both who ran and in what order. The bus acts on the current scene, so a test
 * that opens a second host must make its own scene current again before dispatching. ListeningPet
 * applies the same rules to a component that subscribes and unsubscribes as it is switched on and
 * off.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.Foundation;

/// <summary>
/// Each scene has its own bus; every test runs in a scene of its own and still listens under names of
/// its own (the game's names with the test's name in front), so a leak between scenes would show.
/// </summary>
public sealed class EventDispacherTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so this list and the scene below
    /// start fresh every time.
    /// </summary>
    private readonly List<string> calls = [];

    private readonly HeadlessHost scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_scene_never_hears_what_another_scene_dispatches()
    {
        var name = Unique(EventName.On_Vehicle_Changed);
        EventDispacher.AddListener(name, A);
        using (var other = new HeadlessHost())
        {
            other.MakeCurrent();
            EventDispacher.Dispatch(name);
            // Counted while the other scene is current: the listener added before it opened must
            // not be visible here.
            Assert.Equal(0, EventDispacher.ListenerCount(name));
        }

        // The other host was current until it was disposed; without this call the dispatch would
        // not be aimed at the scene that holds A.
        scene.MakeCurrent();
        EventDispacher.Dispatch(name);
        Assert.Equal(["A"], calls);
    }

    /// <summary>
    /// The compiler fills in the calling method's name, so the result is that name, a slash and the
    /// event name. Call it directly from the test body and leave the second argument out, or the
    /// prefix changes.
    /// </summary>
    private static string Unique(string eventName, [System.Runtime.CompilerServices.CallerMemberName] string test = "") =>
        test + "/" + eventName;

    private void A() => calls.Add("A");

    private void B() => calls.Add("B");

    private void C() => calls.Add("C");

    [Fact]
    public void Dispatching_a_name_nobody_listens_to_does_nothing()
    {
        var name = Unique(EventName.On_Lose);

        EventDispacher.Dispatch(name);
        EventDispacher<int>.Dispatch(name, 1);
        EventDispacher<int, string>.Dispatch(name, 1, "x");
        // Removing a handler that was never added must be as harmless as dispatching to nobody.
        EventDispacher.RemoveListener(name, A);

        Assert.Equal(0, EventDispacher.ListenerCount(name));
    }

    [Fact]
    public void Handlers_run_in_the_order_they_were_added()
    {
        var name = Unique(EventName.On_Win);
        EventDispacher.AddListener(name, A);
        EventDispacher.AddListener(name, B);
        EventDispacher.AddListener(name, C);

        EventDispacher.Dispatch(name);

        Assert.Equal(["A", "B", "C"], calls);
    }

    [Fact]
    public void A_handler_added_twice_and_removed_once_still_runs_once()
    {
        var name = Unique(EventName.On_Ball_Changed);
        EventDispacher.AddListener(name, A);
        EventDispacher.AddListener(name, A);

        EventDispacher.RemoveListener(name, A);
        EventDispacher.Dispatch(name);

        Assert.Equal(["A"], calls);
        // Two registrations less one removal leaves one: equal handlers are counted separately,
        // not merged.
        Assert.Equal(1, EventDispacher.ListenerCount(name));
    }

    [Fact]
    public void Removal_takes_the_last_registration_of_an_equal_handler()
    {
        var name = Unique(EventName.On_Pet_Changed);
        EventDispacher.AddListener(name, A);
        EventDispacher.AddListener(name, B);
        EventDispacher.AddListener(name, A);

        // a handler made afresh from the same method of the same object counts as the same
        EventDispacher.RemoveListener(name, new Callback(A));
        EventDispacher.Dispatch(name);

        // From A, B, A the last A goes and A, B remains. Taking the first would have left B, A, so
        // the order shows which one was removed.
        Assert.Equal(["A", "B"], calls);
    }

    [Fact]
    public void Removing_the_only_handler_empties_the_name_and_later_dispatches_do_nothing()
    {
        var name = Unique(EventName.On_Vehicle_Changed);
        EventDispacher.AddListener(name, A);

        EventDispacher.RemoveListener(name, A);
        // The second removal finds the name already empty and must pass without an error.
        EventDispacher.RemoveListener(name, A);
        EventDispacher.Dispatch(name);

        Assert.Equal(0, EventDispacher.ListenerCount(name));
        Assert.Empty(calls);
    }

    [Fact]
    public void A_handler_that_removes_itself_still_runs_in_that_dispatch_but_not_the_next()
    {
        var name = Unique(EventName.On_Start_Move);
        // Declared before the lambda is assigned because the lambda refers to itself; the variable
        // is read only when the handler runs, and by then it is set.
        Callback? once = null;
        once = () =>
        {
            calls.Add("once");
            EventDispacher.RemoveListener(name, once!);
            EventDispacher.AddListener(name, C);
        };
        EventDispacher.AddListener(name, once);
        EventDispacher.AddListener(name, B);

        EventDispacher.Dispatch(name);
        // The handler removed itself and added C while the dispatch was running, yet B still ran
        // and C did not: a dispatch works through the listeners it began with.
        Assert.Equal(["once", "B"], calls);

        EventDispacher.Dispatch(name);
        // The second dispatch adds B and C to the two earlier entries, since the list now holds B
        // followed by the newly added C.
        Assert.Equal(["once", "B", "B", "C"], calls);
    }

    [Fact]
    public void An_error_in_a_handler_ends_the_dispatch_and_reaches_the_caller()
    {
        var name = Unique(EventName.On_Lose);
        EventDispacher.AddListener(name, A);
        EventDispacher.AddListener(name, () => throw new InvalidOperationException("broken"));
        EventDispacher.AddListener(name, C);

        Assert.Throws<InvalidOperationException>(() => EventDispacher.Dispatch(name));

        Assert.Equal(["A"], calls);
        EventDispacher.RemoveListener(name, A);
        // Three were added and only A was removed, so the throwing handler and C are still
        // registered: an error neither drops listeners nor leaves the list unusable.
        Assert.Equal(2, EventDispacher.ListenerCount(name));
    }

    [Fact]
    public void The_same_name_with_other_argument_types_is_another_list()
    {
        var name = Unique(EventName.On_Vehicle_Changed);
        var seen = new List<string>();
        EventDispacher.AddListener(name, () => seen.Add("none"));
        EventDispacher<int>.AddListener(name, n => seen.Add("int " + n));
        EventDispacher<string>.AddListener(name, s => seen.Add("string " + s));
        EventDispacher<int, string>.AddListener(name, (n, s) => seen.Add("pair " + n + s));

        EventDispacher<int>.Dispatch(name, 7);
        EventDispacher<int, string>.Dispatch(name, 2, "b");
        // Swapping the type arguments makes a different bus type, so the listener for int and
        // string does not hear this and nothing is added to seen.
        EventDispacher<string, int>.Dispatch(name, "c", 3);

        Assert.Equal(["int 7", "pair 2b"], seen);
        Assert.Equal(1, EventDispacher<string>.ListenerCount(name));
    }

    [Fact]
    public void A_pet_switched_on_off_and_on_again_listens_once_under_each_name()
    {
        using var host = new HeadlessHost();
        var pet = host.Scene.CreateObject(Unique("pet")).AddComponent<ListeningPet>();

        // Off and on again must end with one handler per name; a removal that missed its handler
        // would show as a higher count.
        pet.GameObject.SetActive(false);
        pet.GameObject.SetActive(true);
        host.RunFrames(1);

        foreach (var name in ListeningPet.Names)
        {
            Assert.Equal(1, EventDispacher.ListenerCount(pet.Name + name));
        }

        EventDispacher.Dispatch(pet.Name + EventName.On_Win);
        EventDispacher.Dispatch(pet.Name + EventName.On_Lose);
        // OnLose is registered under both the lose and the win name, so one dispatch of each makes
        // two.
        Assert.Equal(2, pet.Losses);
        pet.GameObject.SetActive(false);
        Assert.Equal(0, EventDispacher.ListenerCount(pet.Name + EventName.On_Lose));
    }

    /// <summary>Listens the way the pet does: on when enabled, off when disabled, fresh handlers each time.</summary>
    private sealed class ListeningPet : Component
    {
        public static readonly string[] Names = [EventName.On_Start_Move, EventName.On_Lose, EventName.On_Win];

        public int Losses { get; private set; }

        protected override void OnEnabled()
        {
            // The object's name is part of the key, so it must not change between enabling and
            // disabling, or the removal would look under another name.
            EventDispacher.AddListener(Name + EventName.On_Start_Move, OnStartMove);
            EventDispacher.AddListener(Name + EventName.On_Lose, OnLose);
            EventDispacher.AddListener(Name + EventName.On_Win, OnLose);
        }

        protected override void OnDisabled()
        {
            // Each method group here creates a new delegate; the removal works because delegates
            // with the same target and method compare equal.
            EventDispacher.RemoveListener(Name + EventName.On_Start_Move, OnStartMove);
            EventDispacher.RemoveListener(Name + EventName.On_Lose, OnLose);
            EventDispacher.RemoveListener(Name + EventName.On_Win, OnLose);
        }

        private void OnStartMove()
        {
        }

        private void OnLose() => Losses++;
    }
}
