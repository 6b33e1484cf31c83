/*
 * Covers the registry of services that a scene carries, which needs no host or frames: a bare
 * Scene is enough. Services are filed under the type they are registered with, one per type, and
 * looked up through generic or Type-based calls.
 */
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Scenes;

public sealed class SceneServicesTests
{
    private interface IPayments
    {
    }

    private sealed class Payments : IPayments
    {
    }

    /// <summary>
    /// Has a parameterless constructor, so GetOrAdd can make one; elsewhere it is the type that was
    /// never registered.
    /// </summary>
    private sealed class Marks
    {
        public int Count { get; set; }
    }

    [Fact]
    public void A_registered_service_is_found_by_its_type_and_a_later_one_takes_its_place()
    {
        var services = new Scene().Services;
        var first = new Payments();
        var second = new Payments();

        Assert.False(services.TryGet<Payments>(out _));
        services.Register(first);
        Assert.Same(first, services.Get<Payments>());
        services.Register(second);

        Assert.True(services.TryGet<Payments>(out var found));
        Assert.Same(second, found);
        Assert.Same(second, services.Get(typeof(Payments)));
        // The second registration replaced the first under the same key instead of adding an
        // entry.
        Assert.Equal(1, services.Count);
    }

    [Fact]
    public void A_service_registered_under_an_interface_is_found_only_under_it()
    {
        var services = new Scene().Services;
        var payments = new Payments();

        services.Register<IPayments>(payments);

        Assert.Same(payments, services.Get<IPayments>());
        // The lookup goes by the type used for registering, not by the type of the object, so the
        // concrete class finds nothing.
        Assert.False(services.TryGet<Payments>(out _));
        Assert.True(services.TryGet(typeof(IPayments), out var byType));
        Assert.Same(payments, byType);
    }

    [Fact]
    public void A_missing_service_or_one_of_the_wrong_type_is_refused_with_its_name()
    {
        var services = new Scene().Services;

        var missing = Assert.Throws<InvalidOperationException>(services.Get<Payments>);
        Assert.Contains(nameof(Payments), missing.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => services.Get(typeof(Marks)));
        // The Type-based overload cannot be checked by the compiler, so the mismatch is refused at
        // run time, and the count below shows that nothing was stored.
        Assert.Throws<ArgumentException>(() => services.Register(typeof(Marks), new Payments()));
        Assert.Equal(0, services.Count);
    }

    [Fact]
    public void Removing_a_service_that_was_replaced_leaves_the_newer_one()
    {
        var services = new Scene().Services;
        var old = new Payments();
        var current = new Payments();
        services.Register(old);
        services.Register(current);

        // Removal by instance takes effect only if that very instance is the registered one, so an
        // owner that was replaced cannot drop its successor.
        Assert.False(services.Remove(old));
        Assert.Same(current, services.Get<Payments>());
        Assert.True(services.Remove(current));
        Assert.False(services.TryGet<Payments>(out _));
        // Removal by type reports false when nothing is registered.
        Assert.False(services.Remove<Payments>());
    }

    [Fact]
    public void Get_or_add_makes_one_per_scene_and_keeps_it()
    {
        var one = new Scene();
        var other = new Scene();

        one.Services.GetOrAdd<Marks>().Count = 3;

        // The count of 3 can only be read back if this call returns the object made by the first
        // one; the other scene makes its own and starts at 0.
        Assert.Equal(3, one.Services.GetOrAdd<Marks>().Count);
        Assert.Equal(0, other.Services.GetOrAdd<Marks>().Count);
        Assert.NotSame(one.Services.Get<Marks>(), other.Services.Get<Marks>());
    }
}
