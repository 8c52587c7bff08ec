namespace Quillo.Sim;

public enum PlayerStatType
{
    hp = 0,
    mana = 1,
    armor = 2,
    damage = 3,
}

public enum ManaChangeSource
{
    SpawnTroop = 0,
    RoundDraw = 1,
    Strike = 2,
    PlaySpell = 3,
    DestroySE = 4,
    SpellEffect = 5,
}

public enum RoundEventType
{
    round_begin_done = 0,
    round_end_begin = 1,
    strike_calculate = 2,
    strike_gain_begin = 3,
    strike_gain_end = 4,
}

public enum TroopEventType
{
    spawn = 0,
    destroy = 1,
}

public enum SEEventType
{
    change_state = 0,
    trigger = 1,
    lucky = 2,
    end_trigger = 3,
    spawn = 4,
}

public enum SEStateType
{
    inactive = 0,
    not_begun = 1,
    in_effect = 2,
    destroyed = 3,
}
