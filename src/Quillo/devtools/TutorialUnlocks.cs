namespace Quillo;

/// <summary>The feature flags each tutorial unlocks when it completes, as the tutorial definitions name them.</summary>
public static class TutorialUnlocks
{
    public static readonly IReadOnlyList<TutorialIds> Ids =
        Enum.GetValues<TutorialIds>().Where(i => i != TutorialIds.COUNT).ToArray();

    public static readonly IReadOnlyList<FeatureUnlocks> AllFeatures = Enum.GetValues<FeatureUnlocks>();

    public static IReadOnlyList<FeatureUnlocks> Of(TutorialIds id) => id switch
    {
        TutorialIds.id_1_play_1st_match => [FeatureUnlocks.f1_draw_number, FeatureUnlocks.f1_stand, FeatureUnlocks.f1_dashboard],
        TutorialIds.id_4_play_2nd_match =>
        [
            FeatureUnlocks.f4_titan_se, FeatureUnlocks.f4_card_info, FeatureUnlocks.f4_drag_spell, FeatureUnlocks.f4_recycle_spell,
            FeatureUnlocks.f4_using_spell, FeatureUnlocks.f4_equipment_spell, FeatureUnlocks.f4_who_go_first,
        ],
        TutorialIds.id_6_play_3rd_match =>
        [
            FeatureUnlocks.f6_troop, FeatureUnlocks.f6_pvp_match, FeatureUnlocks.f6_battle_menu, FeatureUnlocks.f6_battle_emotes,
            FeatureUnlocks.f6_turn_cooldown,
        ],
        _ => [],
    };
}
