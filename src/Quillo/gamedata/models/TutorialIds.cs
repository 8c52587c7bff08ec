namespace Quillo;

/// <summary>The tutorials in their fixed order; saved by name.</summary>
public enum TutorialIds
{
    id_1_play_1st_match = 0,
    id_2_open_1st_chest = 1,
    id_3_upgrade_1st_card = 2,
    id_4_play_2nd_match = 3,
    id_5_checkout_dailydeal = 4,
    id_6_play_3rd_match = 5,
    COUNT = 6,
}
