/*
 * Uses reflection to hold the network component base to the room callback interface, so that a
 * component can override any notice.
 */
using System.Reflection;
using Sdk.Rooms;

namespace Quillo.Tests.Matchmaking;

public class NetworkComponentNoticeTests
{
    [Fact]
    public void Every_notice_of_the_room_service_is_an_overridable_slot_of_the_network_component_base()
    {
        var notices = typeof(IRoomCallbacks).GetMethods();
        Assert.Equal(24, notices.Length);
        foreach (var notice in notices)
        {
            var slot = typeof(NetworkComponentMVC).GetMethod(notice.Name, BindingFlags.Public | BindingFlags.Instance,
                notice.GetParameters().Select(p => p.ParameterType).ToArray());
            // Being virtual is not enough: a plain method that implements an interface is marked
            // virtual and final.
            Assert.True(slot is { IsVirtual: true, IsFinal: false } && slot.DeclaringType == typeof(NetworkComponentMVC),
                $"{notice.Name} has no overridable slot");
        }
    }
}
