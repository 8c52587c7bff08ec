namespace Quillo.Sim;

/// <summary>
/// Words of the effect table's activate, begin and trigger columns, and the builder of trigger
/// texts ("self_gain_hp", "enemy_take_crit_strike"): a target, an action and an optional object.
/// </summary>
public static class SimTag
{
    public enum Tag
    {
        instant = 0,
        round_win = 1,
        round_draw = 2,
        round_crit = 3,
        round_lose = 4,
        round_end = 5,
        round_begin = 6,
        next_round = 7,
        play_then_destroy_when_drawn = 8,
        enter_hand_when_drawn = 9,
    }

    /// <summary>When an instance becomes active.</summary>
    public static class Activate
    {
        public const string instant = "instant";
        public const string round_win = "round_win";
        public const string round_crit = "round_crit";
        public const string round_lose = "round_lose";
        public const string round_draw = "round_draw";
    }

    /// <summary>When an active instance begins.</summary>
    public static class Begin
    {
        public const string instant = "instant";
        public const string round_begin = "round_begin";
        public const string next_round = "next_round";
    }

    public static string From(Tag tag) => tag.ToString();

    public static string From(TargetType target, TagAction action) => $"{target}_{action}";

    public static string From(TargetType target, TagAction action, TagObject prop) => $"{target}_{action}_{prop}";

    public static string From(TargetType target, TagAction action, TargetType target2, TagObject objType) =>
        $"{target}_{action}_{target2}_{objType}";

    /// <summary>
    /// Exchanges every <paramref name="textA"/> and <paramref name="textB"/>; this is how an
    /// effect of the other player reads a trigger text raised from the acting player's side.
    /// </summary>
    public static string SwapText(string evtName, string textA, string textB) =>
        evtName.Replace(textA, "%").Replace(textB, textA).Replace("%", textB);
}
