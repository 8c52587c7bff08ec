/*
 * Checks that IsFeatureUnlock answers from the tutorial model while no hook is set, and that
 * UnlockEveryFeature overrides it until ResetHooks.
 */
using Quillo.Tests.Gamedata;

namespace Quillo.Tests.Tutorials;

/// <summary>Feature flags as the battle and match code read them.</summary>
public class FeatureFlagTests
{
    [Fact]
    public void With_no_provider_flags_read_the_tutorial_model_and_a_flag_never_recorded_is_locked()
    {
        using var world = new ProgressionWorld();
        // Hooks outlive a test, so one left behind would spoil the first reads; the finally block
        // clears them even when an assertion throws.
        Tutorial.ResetHooks();
        try
        {
            Assert.All(Enum.GetValues<FeatureUnlocks>(), f => Assert.False(Tutorial.IsFeatureUnlock(f), f.ToString()));

            world.models.tutorialModel.UnlockFeature(FeatureUnlocks.f4_who_go_first);
            Assert.True(Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_who_go_first));
            Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_pvp_match));

            Tutorial.UnlockEveryFeature();
            Assert.True(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_pvp_match));
            // Locked again once the hook is gone: the blanket unlock did not record f6_pvp_match
            // in the model.
            Tutorial.ResetHooks();
            Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_pvp_match));
        }
        finally
        {
            Tutorial.ResetHooks();
        }
    }
}
