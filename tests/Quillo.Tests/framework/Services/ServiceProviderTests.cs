/*
 * Checks how the service provider stores objects under a type and finds them again. A nested
 * lookup also accepts services whose class derives from the requested type or implements it, while
 * a non-nested one wants the exact type. The small private classes supply the inheritance, and
 * each test starts with an empty provider of its own.
 */
using Engine;
using Framework;

namespace Quillo.Tests.framework.Services;

public class ServiceProviderTests
{
    private class B;
    private class D : B;
    private class D2 : B;
    private interface IThing;
    private class Thing : IThing;

    private readonly ServiceProvider _services = new();

    [Fact]
    public void Derived_service_is_found_only_by_nested_lookups()
    {
        var d = new D();
        _services.Set(d);
        Assert.Same(d, _services.Get<B>(ServiceProvideOptions.nested));
        Assert.True(_services.Has<B>(ServiceProvideOptions.nested));
        Assert.Null(_services.Get<B>(ServiceProvideOptions.non_nested));
        Assert.False(_services.Has<B>(ServiceProvideOptions.non_nested));
    }

    [Fact]
    public void Has_tests_keys_while_get_tests_classes()
    {
        var d = new D();
        // The object is a D but its key is B. Has compares keys and finds no D, whereas Get looks
        // at the object's own class and returns it.
        _services.Set<B>(d);
        Assert.False(_services.Has<D>(ServiceProvideOptions.nested));
        Assert.Same(d, _services.Get<D>(ServiceProvideOptions.nested));
    }

    [Fact]
    public void Nested_lookup_takes_the_first_registered_and_interfaces_count()
    {
        // Both this D2 and the D registered next are a B, so the order of registration decides
        // which one Get<B> returns.
        var first = new D2();
        _services.Set(first);
        _services.Set(new D());
        _services.Set(new Thing());
        Assert.Same(first, _services.Get<B>());
        Assert.NotNull(_services.Get<IThing>());
        Assert.True(_services.Has<IThing>());
    }

    [Fact]
    public void Replacing_warns_once_and_keeps_the_place_in_the_order()
    {
        using var log = Log.Capture();
        var d2 = new D2();
        _services.Set(d2);
        _services.Set(new D());
        var replacement = new D2();
        // If the replacement moved to the end of the order, Get<B> below would return the D
        // instead.
        _services.Set(replacement);

        Assert.Equal([$"ServiceProvider overriding {typeof(D2).FullName}!"], log.Warnings);
        Assert.Same(replacement, _services.Get<D2>());
        Assert.Same(replacement, _services.Get<B>());
    }

    [Fact]
    public void Unset_removes_only_the_registered_object()
    {
        var d = new D();
        _services.Set(d);
        // Another instance under the same key leaves the registration alone.
        _services.Unset(new D());
        Assert.True(_services.HasPrecise<D>());
        _services.Unset(d);
        Assert.False(_services.Has<D>());
        Assert.Null(_services.Get<B>());
    }

    [Fact]
    public void Callback_form_calls_at_once_or_not_at_all()
    {
        B? seen = null;
        // Nothing is registered yet, so the callback is skipped and no null is passed to it.
        _services.Get<B>(b => seen = b);
        Assert.Null(seen);
        var d = new D();
        _services.Set(d);
        _services.Get<B>(b => seen = b);
        Assert.Same(d, seen);
        // Only a D is registered, so the exact lookup of B finds nothing and the throwing callback
        // must not run.
        _services.Get<B>(_ => throw new InvalidOperationException(), ServiceProvideOptions.non_nested);
    }
}
