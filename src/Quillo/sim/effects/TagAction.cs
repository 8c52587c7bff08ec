namespace Quillo.Sim;

/// <summary>The action word of a trigger text.</summary>
public enum TagAction
{
    bust = 0,
    modify_rules = 1,
    play_numCard = 2,
    play_spell = 3,
    change_numCard_value = 4,
    gain = 5,
    lose = 6,
    before_give = 7,
    give = 8,
    take = 9,
    draw = 10,
    hide = 11,
    show = 12,
}
