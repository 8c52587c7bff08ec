/*
 * Checks the static slot that a locator keeps for each type: Set returns the instance and warns if
 * the slot is already filled, Unset empties it only for the instance it holds, and Clear empties
 * it regardless.
 */
using Engine;
using Framework;

namespace Quillo.Tests.framework.Services;

public class LocatorTests
{
    // A type of its own so no other test shares the static slot.
    private sealed class Published;

    [Fact]
    public void Set_warns_over_any_instance_and_unset_needs_the_same_one()
    {
        using var log = Log.Capture();
        Locator<Published>.Clear();
        var a = new Published();
        Assert.Same(a, Locator<Published>.Set(a));
        Assert.Empty(log.Warnings);

        // Even the same object brings the warning, because what counts is that the slot is filled.
        Locator<Published>.Set(a);
        Assert.Equal(["Locator<Published> is overrided!"], log.Warnings);

        Locator<Published>.Unset(new Published());
        Assert.Same(a, Locator<Published>.instance);
        Locator<Published>.Unset(a);
        Assert.Null(Locator<Published>.instance);

        Locator<Published>.Set(a);
        Locator<Published>.Clear();
        Assert.Null(Locator<Published>.instance);
    }
}
