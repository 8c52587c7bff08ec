/*
 * Decides whether a numbered action of a bot may go ahead, and supplies the text to log for that
 * decision. The constructor wraps both players and then fills two dictionaries through
 * RegisterAll, one holding predicates and one holding their texts, under the same numbers. Check
 * looks a number up, writes current values into the text and evaluates the predicate at that
 * moment. The predicate alone decides; the text is never parsed, so a changed condition has to be
 * edited in both places.
 */
namespace Quillo.Sim;

/// <summary>
/// The numbered conditions a smart bot's table rows refer to. Each compares the bot with its
/// opponent through live views of both players; the texts are what the bot's log shows.
/// </summary>
public sealed class BotActionRules
{
    public readonly BattleModel battleModel;
    public readonly AIPlayerModel self;
    public readonly AIPlayerModel enemy;
    private readonly Dictionary<int, Func<bool>> _actionRequireDic = [];
    private readonly Dictionary<int, string> _actionLogDic = [];

    /// <summary>
    /// The wrappers have to be assigned before RegisterAll runs, because it copies both fields into
    /// locals that the predicates capture. Called earlier, it would leave those predicates holding
    /// null.
    /// </summary>
    public BotActionRules(BattleModel battleModel, BattlePlayerModel self, BattlePlayerModel enemy)
    {
        this.battleModel = battleModel;
        this.self = new AIPlayerModel(self);
        this.enemy = new AIPlayerModel(enemy);
        RegisterAll();
    }

    /// <summary>
    /// An unregistered number, such as 114, returns true with an empty log, so it blocks nothing.
    /// For a registered number the log is filled even when the result is false, which lets a caller
    /// show the condition that refused.
    /// </summary>
    public bool Check(int actionId, out string log)
    {
        log = string.Empty;
        if (!_actionRequireDic.TryGetValue(actionId, out var predicate)) return true;
        log = _actionLogDic.TryGetValue(actionId, out var text) && !string.IsNullOrEmpty(text) ? text : "log missing";
        // Each search text ends in a space, which keeps "self.score " from matching inside
        // "self.scoreLimit". A name at the very end of the text or before a bracket therefore
        // stays bare: with a score of 15, condition 18 logs "self.score_15 < enemy.score".
        log = log.Replace("self.score ", $"self.score_{self.score} ")
                 .Replace("enemy.score ", $"enemy.score_{enemy.score} ")
                 .Replace("self.bustChance ", $"self.bustChance_{self.bustChance} ")
                 .Replace("enemy.bustChance ", $"enemy.bustChance_{enemy.bustChance} ");
        return predicate();
    }

    /// <summary>
    /// Asks about the bot's own effects only, so no condition built on it looks at the opponent's.
    /// </summary>
    public bool IsSEInEffect(int seId) => self.IsSEInEffect(battleModel, seId);

    /// <summary>The condition numbers that exist; any other number always allows its action.</summary>
    public IReadOnlyCollection<int> conditionIds => _actionRequireDic.Keys;

    /// <summary>
    /// Assigning through the indexer means a number registered twice keeps the later predicate and
    /// text instead of throwing. All ids in one call share a single predicate.
    /// </summary>
    private void Register(int[] ids, string text, Func<bool> predicate)
    {
        foreach (var id in ids)
        {
            _actionRequireDic[id] = predicate;
            _actionLogDic[id] = text;
        }
    }

    private void RegisterAll()
    {
        var s = self;
        var e = enemy;
        Register([1, 3, 90], "self.hp < 50", () => s.hp < 50);
        Register([2], "self.mana < 11", () => s.mana < 11);
        Register([4], "enemy.isStand  && self.isGonnaStand && self.score < enemy.score",
            () => e.isStand && s.isGonnaStand && s.score < e.score);
        // These pass like unregistered numbers do, but they log "true" and appear in conditionIds.
        Register([5, 6, 7, 8, 10, 12, 13, 15, 109, 110], "true", () => true);
        Register([9], "IsSEInEffect(4)", () => IsSEInEffect(4));
        Register([11, 16], "IsSEInEffect(8)", () => IsSEInEffect(8));
        Register([14], "IsSEInEffect(69)", () => IsSEInEffect(69));
        // Passes when level or exactly one point behind: against 18, a score of 17 or 18 passes,
        // while 16 and 19 fail.
        Register([17, 30, 43, 70, 107], "self.isGonnaStand && (self.score == enemy.score - 1 || self.score == enemy.score)",
            () => s.isGonnaStand && (s.score == e.score - 1 || s.score == e.score));
        Register([18, 31, 48, 52, 54], "self.isGonnaStand && self.score < enemy.score",
            () => s.isGonnaStand && s.score < e.score);
        Register([19, 36, 38, 39, 41, 42, 50, 53, 73, 77, 78, 79, 80, 105], "self.turnCount == 1", () => s.turnCount == 1);
        // Runs the same test as condition 4; only the spacing of the logged text differs. A change
        // to one does not reach the other.
        Register([20, 34, 37, 40], "enemy.isStand && self.isGonnaStand && self.score < enemy.score",
            () => e.isStand && s.isGonnaStand && s.score < e.score);
        Register([21, 23, 28, 29, 32, 35, 45, 58, 59, 60, 61, 62, 64, 65, 68, 69],
            "enemy.isStand && self.isGonnaStand && self.score > enemy.score",
            () => e.isStand && s.isGonnaStand && s.score > e.score);
        // The same test as the group registered just before it, again with different spacing in
        // the text, so a change of rule has to be made in both groups.
        Register([51, 91, 92, 93, 94, 95, 96, 97, 100, 101, 102],
            "enemy.isStand  && self.isGonnaStand && self.score > enemy.score",
            () => e.isStand && s.isGonnaStand && s.score > e.score);
        // More than 9 mana must remain after paying the cost: at a cost of 6, 15 mana fails and 16
        // passes.
        Register([22, 25, 27], "self.mana > self.SpellCost('spell55') + 9", () => s.mana > s.SpellCost("spell55") + 9);
        // Rearranged, mana - SpellCost + SpellX must not exceed manaMax. With manaMax 30, SpellX
        // 10 and a cost of 4, 24 mana passes and 25 fails.
        Register([24, 26, 33, 106],
            "self.mana <= self.manaMax - self.SpellX('spell50') + self.SpellCost('spell50') && enemy.isStand && self.isGonnaStand && self.score > enemy.score",
            () => s.mana <= s.manaMax - s.SpellX("spell50") + s.SpellCost("spell50") && e.isStand && s.isGonnaStand && s.score > e.score);
        // Accepts a deficit above 0 and up to 4: against 18, scores 14 to 17 pass, while 13 and 18
        // fail.
        Register([44], "enemy.score - self.score <= 4 && enemy.score > self.score",
            () => e.score - s.score <= 4 && e.score > s.score);
        Register([46], "IsSEInEffect(41)", () => IsSEInEffect(41));
        Register([47], "IsSEInEffect(13) || (self.score == self.scoreLimit - 5)",
            () => IsSEInEffect(13) || s.score == s.scoreLimit - 5);
        // Both bounds are exclusive, so a chance of exactly 20 or 40 fails.
        Register([49], "enemy.bustChance < 40 && enemy.bustChance > 20", () => e.bustChance < 40 && e.bustChance > 20);
        Register([55], "self.isGonnaStand && self.score > enemy.score && IsSEInEffect(41)",
            () => s.isGonnaStand && s.score > e.score && IsSEInEffect(41));
        Register([56], "self.mana > 12", () => s.mana > 12);
        Register([57, 71, 87], "self.mana > 20", () => s.mana > 20);
        Register([63, 66, 67], "self.score == self.scoreLimit - 1", () => s.score == s.scoreLimit - 1);
        Register([72, 75, 76], "self.bustChance < 50", () => s.bustChance < 50);
        Register([74], "IsSEInEffect(46) || IsSEInEffect(40)", () => IsSEInEffect(46) || IsSEInEffect(40));
        Register([81], "(self.score == enemy.score || self.score == enemy.score - 1)",
            () => s.score == e.score || s.score == e.score - 1);
        Register([82], "enemy.isStand  && (self.score == enemy.score -1 || self.score == enemy.score - 2)",
            () => e.isStand && (s.score == e.score - 1 || s.score == e.score - 2));
        // Neighbouring deficit conditions overlap: 82 takes 1 or 2, 83 takes 2 or 3, and 84 takes
        // 3 or 4. A deficit of 3 therefore satisfies both 83 and 84.
        Register([83], "(self.score == enemy.score -2 || self.score == enemy.score - 3)",
            () => s.score == e.score - 2 || s.score == e.score - 3);
        Register([84], "(self.score == enemy.score -3 || self.score == enemy.score - 4)",
            () => s.score == e.score - 3 || s.score == e.score - 4);
        Register([85], "self.score == enemy.score - 5", () => s.score == e.score - 5);
        Register([86], "self.score == enemy.score - 6", () => s.score == e.score - 6);
        Register([88], "self.hand.Count == 1 && self.mana > self.SpellCost('spell46') + 10",
            () => s.hand.Count == 1 && s.mana > s.SpellCost("spell46") + 10);
        Register([89], "self.bustChance < 33", () => s.bustChance < 33);
        Register([98], "self.isGonnaStand && self.score > enemy.score", () => s.isGonnaStand && s.score > e.score);
        // The missing hp must exceed the SeX value: with maxHp 100 and a value of 10, 89 hp passes
        // and 90 fails.
        Register([99], "IsSEInEffect(8) && self.hp < self.maxHp - self.SeX('se8')",
            () => IsSEInEffect(8) && s.hp < s.maxHp - s.SeX("se8"));
        Register([103], "self.mana < 10", () => s.mana < 10);
        Register([104], "self.isGonnaStand && self.score < enemy.score && self.mana > self.SpellCost('spell17') + 9",
            () => s.isGonnaStand && s.score < e.score && s.mana > s.SpellCost("spell17") + 9);
        Register([108], "self.mana > self.SpellCost('spell8') + 7", () => s.mana > s.SpellCost("spell8") + 7);
        Register([111], "self.score == 11 && enemy.score < 12", () => s.score == 11 && e.score < 12);
        Register([112], "IsSEInEffect(27) && enemy.isStand  && self.isGonnaStand && self.score > enemy.score",
            () => IsSEInEffect(27) && e.isStand && s.isGonnaStand && s.score > e.score);
        // Unlike condition 112, this does not ask for isGonnaStand; it wants a score of exactly 11
        // against a standing opponent below 12.
        Register([113], "IsSEInEffect(27) && enemy.isStand && self.score == 11 && enemy.score < 12",
            () => IsSEInEffect(27) && e.isStand && s.score == 11 && e.score < 12);
    }
}
