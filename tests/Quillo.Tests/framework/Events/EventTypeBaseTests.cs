/*
 * Checks that an event type is identified by the xxHash32 of its name and that equality, hash code
 * and ordering follow that identity. The fixed values first prove XxHash32Reference itself, which
 * then serves as the yardstick for names without a listed value. Types made by constructor, by
 * cast from a string or from a class must agree when the names agree.
 */
using Framework;

namespace Quillo.Tests.framework.Events;

public class EventTypeBaseTests
{
    [Theory]
    [InlineData("", 0x02CC5D05u)]
    [InlineData("abc", 0x32D153FFu)]
    [InlineData("AppBase.TickEventType", 0xD302CAF8u)]
    [InlineData("AppBase.Initialized", 0xAA91796Du)]
    public void Identity_is_the_xxhash32_of_the_name(string name, uint expected)
    {
        // "abc" takes the short path of the hash and the AppBase names, at 16 bytes or more, the
        // four-lane path, so both are tied to known values.
        Assert.Equal(expected, XxHash32Reference.Hash(name));
        Assert.Equal(expected, new EventTypeBase(name).Uid);
    }

    [Theory]
    [InlineData("AppBase.LateTickEventType")]
    [InlineData("AppBase.FixedTickEventType")]
    [InlineData("Quillo.SettingModel.DataChanged")]
    [InlineData("Quillo.Sim.EventStrike")]
    [InlineData("naïve ☕ — long enough to use all four lanes")]
    public void Identity_matches_an_independent_hash(string name)
    {
        // This goes through the cast from string, not the constructor. The last name has
        // characters of several bytes, so the hash must work on UTF-8 bytes and not on chars.
        Assert.Equal(XxHash32Reference.Hash(name), ((EventTypeBase)name).Uid);
    }

    [Fact]
    public void Types_compare_by_identity_and_print_their_name()
    {
        var a = new EventTypeBase("AppBase.TickEventType");
        var b = (EventTypeBase)"AppBase.TickEventType";
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Equal(0, a.CompareTo(b));
        Assert.Equal("AppBase.TickEventType", a.ToString());
        Assert.NotEqual(a, new EventTypeBase("AppBase.Initialized"));
        // 0xAA91796D < 0xD302CAF8 only as unsigned numbers.
        Assert.True(new EventTypeBase("AppBase.Initialized").CompareTo(a) < 0);
    }

    [Fact]
    public void A_class_type_is_named_by_its_full_name()
    {
        // The name includes the namespace, so classes with the same short name in different
        // namespaces get different names.
        Assert.Equal("Framework.EventManager", EventTypeBase.From<EventManager>().Name);
        Assert.Equal(EventTypeBase.From(typeof(EventManager)), new EventTypeBase("Framework.EventManager"));
    }
}
