namespace Quillo;

/// <summary>The feature flags that tutorials unlock, in their fixed order.</summary>
public enum FeatureUnlocks
{
    f1_draw_number,
    f1_stand,
    f1_dashboard,
    f4_who_go_first,
    f4_equipment_spell,
    f4_recycle_spell,
    f4_drag_spell,
    f4_using_spell,
    f4_card_info,
    f4_titan_se,
    f6_battle_menu,
    f6_battle_emotes,
    f6_troop,
    f6_pvp_match,
    f6_turn_cooldown,
}
