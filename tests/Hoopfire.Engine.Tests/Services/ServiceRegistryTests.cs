/*
 * Checks that a ServiceRegistry files each service under the exact type argument it was given,
 * separately for each registry. The first test walks one type through set, replace and remove; the
 * second registers twenty types to push a registry past its first capacity, beside another that
 * was created earlier and stays empty.
 */
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Services;

public class ServiceRegistryTests
{
    /// <summary>
    /// Each type argument makes a distinct type, so one declaration yields as many service types as
    /// the growth test needs.
    /// </summary>
    private sealed class Tag<T>;
    private class Base;
    private sealed class Derived : Base;

    [Fact]
    public void Each_registry_keeps_its_own_services_by_exact_type()
    {
        var a = new ServiceRegistry();
        var b = new ServiceRegistry();
        var first = new Derived();
        // The object is a Derived but is filed under Base, so asking for Derived finds nothing.
        a.Set<Base>(first);
        Assert.Same(first, a.Get<Base>());
        Assert.Null(a.Get<Derived>());
        Assert.Null(b.Get<Base>());

        var second = new Derived();
        a.Set<Base>(second);
        Assert.Same(second, a.Get<Base>());
        Assert.True(a.Remove<Base>());
        // Remove reports whether something was there, so a second call returns false.
        Assert.False(a.Remove<Base>());
        Assert.Null(a.Get<Base>());
    }

    [Fact]
    public void Many_service_types_fit_and_a_registry_made_before_them_knows_none()
    {
        var early = new ServiceRegistry();
        var late = new ServiceRegistry();
        var made = new List<object>();
        // More types than a registry has room for at first.
        made.Add(late.GetOrAdd(() => new Tag<byte>())); made.Add(late.GetOrAdd(() => new Tag<sbyte>()));
        made.Add(late.GetOrAdd(() => new Tag<short>())); made.Add(late.GetOrAdd(() => new Tag<ushort>()));
        made.Add(late.GetOrAdd(() => new Tag<int>())); made.Add(late.GetOrAdd(() => new Tag<uint>()));
        made.Add(late.GetOrAdd(() => new Tag<long>())); made.Add(late.GetOrAdd(() => new Tag<ulong>()));
        made.Add(late.GetOrAdd(() => new Tag<float>())); made.Add(late.GetOrAdd(() => new Tag<double>()));
        made.Add(late.GetOrAdd(() => new Tag<decimal>())); made.Add(late.GetOrAdd(() => new Tag<char>()));
        made.Add(late.GetOrAdd(() => new Tag<bool>())); made.Add(late.GetOrAdd(() => new Tag<string>()));
        made.Add(late.GetOrAdd(() => new Tag<object>())); made.Add(late.GetOrAdd(() => new Tag<DateTime>()));
        made.Add(late.GetOrAdd(() => new Tag<TimeSpan>())); made.Add(late.GetOrAdd(() => new Tag<Guid>()));
        made.Add(late.GetOrAdd(() => new Tag<Type>())); made.Add(late.GetOrAdd(() => new Tag<Base>()));

        Assert.Equal(20, made.Distinct().Count());
        // The factory's new object must not win: the instance from the first call comes back, even
        // after the registry has grown.
        Assert.Same(made[0], late.GetOrAdd(() => new Tag<byte>()));
        Assert.Same(made[19], late.Get<Tag<Base>>());
        // Asking a registry for a type it has no room for must give null, and removing it false,
        // without an exception.
        Assert.Null(early.Get<Tag<Base>>());
        Assert.False(early.Remove<Tag<Base>>());
    }
}
