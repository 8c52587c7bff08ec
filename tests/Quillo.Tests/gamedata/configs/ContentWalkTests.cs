/*
 * Cross-checks the shipped tables against each other and against the ids, enum names and text keys
 * that code refers to. The tests read the one ConfigManager shared through GameContent and leave
 * it unchanged, so they can run in any order. Most walk a table and look up what each row points
 * to in another, with a null or a fallback value meaning a broken reference. AllCards joins
 * titans, troops and spells for the checks that treat cards alike, while Scripted and Triggers
 * hold the words the effect rows may use.
 */
using Engine;
using Quillo.Sim;

namespace Quillo.Tests.Gamedata.Configs;

/// <summary>
/// Walks every card, effect, reward, bot and text key of the shipped content: the rows the game
/// relies on exist and fit, and no lookup falls back to "[..]" or logs a missing text.
/// </summary>
public class ContentWalkTests
{
    // The effect ids that have a battle script.
    private static readonly HashSet<string> Scripted =
    [
        "9", "13", "14", "17", "19", "21", "25", "28", "39", "40", "41", "42", "43", "44", "45", "49", "51",
        "53", "54", "55", "56", "58", "59", "60", "61", "63", "67", "71", "76", "80", "81", "82", "91",
    ];

    /// <summary>
    /// Only the "self_" forms are listed, since the effect test maps each "enemy_" trigger onto its
    /// counterpart.
    /// </summary>
    private static readonly string[] Triggers =
    [
        "instant", "round_begin", "self_play_numCard", "self_bust", "self_play_spell", "self_gain_any_strike",
        "self_gain_normal_strike", "self_gain_crit_strike", "self_before_give_any_strike", "self_give_crit_strike",
        "self_take_any_strike", "self_take_normal_strike", "self_take_crit_strike", "self_gain_hp", "self_lose_hp",
        "self_gain_mana", "self_gain_armor", "self_lose_armor", "self_gain_damage", "self_gain_attack_pip",
        "self_lose_attack_pip", "self_change_numCard_value", "self_gain_troop", "self_gain_spell", "self_lose_cost",
        "self_gain_numCard", "self_modify_rules",
    ];

    private static ConfigManager Configs => GameContent.Configs;

    /// <summary>
    /// Troops that only effects create are included here, so tests about collectable cards filter
    /// them out themselves.
    /// </summary>
    private static IEnumerable<ICardConfig> AllCards =>
        Configs.titanConfigs.itemList.Cast<ICardConfig>()
            .Concat(Configs.troopConfigs.itemList)
            .Concat(Configs.spellConfigs.itemList);

    [Fact]
    public void Every_card_carries_a_scripted_effect_and_its_effect_names_a_distinct_card_text()
    {
        foreach (var card in AllCards)
        {
            // Both checks are needed: the first ties the card to the list of scripted ids, the
            // second to a row in the effect table.
            Assert.True(Scripted.Contains(card.statusEffectId), $"{card.cardType} {card.id} carries unscripted effect {card.statusEffectId}");
            Assert.NotNull(Configs.seConfigs.GetConfig(card.statusEffectId));
        }

        // Card names are keyed by type and effect id, so no two cards of a type may share one.
        foreach (var group in AllCards.GroupBy(c => c.cardType))
        {
            Assert.Equal(group.Count(), group.Select(c => c.statusEffectId).Distinct().Count());
        }

        // Sorting both sides makes this an exact match in both directions: a scripted id without a
        // row, a row without a script and a repeated row all fail.
        Assert.Equal(Scripted.Order(), Configs.seConfigs.itemList.Select(e => e.id).Order());
    }

    [Fact]
    public void Effect_rows_use_words_the_engine_knows()
    {
        foreach (var se in Configs.seConfigs.itemList)
        {
            Assert.Contains(se.activate, new[] { "instant", "round_win", "round_crit", "round_lose", "round_draw" });
            Assert.Contains(se.begin, new[] { "instant", "next_round" });
            // "enemy_bust" becomes "self_bust" before the lookup. A trigger without the prefix is
            // looked up as it stands.
            var trigger = se.trigger.StartsWith("enemy_", StringComparison.Ordinal) ? "self_" + se.trigger["enemy_".Length..] : se.trigger;
            Assert.Contains(trigger, Triggers);
            Assert.NotEqual(RarityType.undefined, se.rarity);
            // X is taken at the base level of the effect's own rarity, the lowest level a card
            // starts from, and may be zero but not negative.
            Assert.True(se.GetX(Configs.upgradeConfigs.GetBaseLevel(se.rarity)) >= 0, se.ToString());
        }
    }

    /// <summary>
    /// Code names these rows by fixed ids, so renumbering a table or changing one of these rows can
    /// break a lesson or a script while the table still loads.
    /// </summary>
    [Fact]
    public void Rows_named_by_the_tutorials_and_scripts_fit_them()
    {
        // The tutorial's first spell must take a 9 to 12 when it is boosted by 100.
        var first = Configs.seConfigs.GetConfig(Configs.spellConfigs.GetConfig("1")!.status_effect_id)!;
        Assert.Equal("39", first.id);
        // The effect must act at once, with no waiting condition and no charge, or the boost would
        // not show during the lesson.
        Assert.Equal(("instant", "instant", "instant", 0), (first.activate, first.begin, first.trigger, first.charge));
        Assert.NotNull(Configs.spellConfigs.GetConfig("21"));

        // A default spell waits for a round win, for the round-win lesson.
        Assert.Contains(GameConstants.defaultSpells, id =>
            Configs.seConfigs.GetConfig(Configs.spellConfigs.GetConfig(id.ToString())!.status_effect_id)!.activate == "round_win");

        // The SE origin also keeps troops 18 and 20 out of the collectable cards that need a place
        // on the trophy road.
        Assert.Equal(TroopConfig.OriginType.SE, Configs.troopConfigs.GetConfig("18")!.origin);
        Assert.Equal("76", Configs.troopConfigs.GetConfig("18")!.status_effect_id);
        Assert.Equal(TroopConfig.OriginType.SE, Configs.troopConfigs.GetConfig("20")!.origin);
        Assert.NotNull(Configs.seConfigs.GetConfig("91"));

        var power = Configs.chestConfigs.GetChestById(9)!;
        // Chest 9 opens without waiting, in contrast to the first timed chest below.
        Assert.Equal(0, power.unlock_time);
        // The first timed chest is the tutorial's: it must wait, so it holds the tutorial cards.
        Assert.True(Configs.chestConfigs.GetChestById(Configs.timeChestConfigs.GetConfig(1)!.chestId)!.unlock_time > 0);
    }

    [Fact]
    public void Default_cards_exist_and_every_other_collectable_card_is_on_the_trophy_road()
    {
        Assert.NotNull(Configs.titanConfigs.GetConfig(GameConstants.defaultTitan.ToString()));
        // Four troops and eight spells is also the deck size demanded of the bots further down.
        Assert.Equal(4, GameConstants.defaultTroops.Count);
        Assert.Equal(8, GameConstants.defaultSpells.Count);
        Assert.All(GameConstants.defaultTroops, id => Assert.Equal(TroopConfig.OriginType.deck, Configs.troopConfigs.GetConfig(id.ToString())!.origin));
        Assert.All(GameConstants.defaultSpells, id => Assert.NotNull(Configs.spellConfigs.GetConfig(id.ToString())));
        Assert.Equal(1, GameConstants.defaultCardAmount);

        // The key pairs type with id because ids are unique only within a type: titan 1 and spell
        // 1 are different cards.
        var defaults = new HashSet<(CardType, string)>(
            GameConstants.defaultTroops.Select(i => (CardType.Troop, i.ToString()))
                .Concat(GameConstants.defaultSpells.Select(i => (CardType.Spell, i.ToString())))
                .Append((CardType.Titan, GameConstants.defaultTitan.ToString())));
        // Troops that come from effects cannot be collected, so they need no unlock.
        var collectable = AllCards.Where(c => c is not TroopConfig { origin: TroopConfig.OriginType.SE });
        foreach (var card in collectable.Where(c => !defaults.Contains((c.cardType, c.id))))
        {
            // A trophy count of 0 is a valid unlock, so only a negative answer means the card is
            // not on the road.
            Assert.True(Configs.trophybarConfigs.GetTrophyUnlock(card.cardType, card.id) >= 0, $"{card.cardType} {card.id} is never unlocked");
        }

        foreach (var row in Configs.trophybarConfigs.itemList)
        {
            // The filter relies on the enum's order: types up to Spell are cards, and later ones
            // have no card row to find. The row's card_get reward is checked together with its
            // unlocks.
            foreach (var item in row.unlocks.Append(row.card_get).Where(i => i.type <= TrophybarConfig.UnlockType.Spell))
            {
                Assert.NotNull(Configs.GetCardConfig(item));
            }

            // A row without a chest is allowed, but a chest that is named must exist.
            if (row.chest != null)
            {
                Assert.NotNull(Configs.chestConfigs.GetChestById(row.chest.id));
            }
        }
    }

    [Fact]
    public void Every_bot_id_in_use_has_a_deck_with_a_titan_and_rules_over_its_own_spells()
    {
        // An id of 0 means the row unlocks no bot and is skipped. The dump bot is added by hand so
        // that its deck is checked whether or not a row names it.
        var botIds = Configs.trophybarConfigs.itemList.Select(r => r.unlockBotId).Where(id => id != 0).Append(GameConstants.dumpBotDeckId);
        foreach (var botId in botIds)
        {
            var deck = Configs.botDecks.GetConfig(botId)!;
            // The titan is checked apart from the lists because a deck without a titan row leaves
            // it null.
            Assert.NotNull(deck.titan);
            Assert.NotNull(Configs.titanConfigs.GetConfig(deck.titan!.id));
            Assert.Equal(4, deck.troops.Count);
            Assert.Equal(8, deck.spells.Count);
            Assert.All(deck.troops, t => Assert.NotNull(Configs.troopConfigs.GetConfig(t.id)));
            Assert.All(deck.spells, s => Assert.NotNull(Configs.spellConfigs.GetConfig(s.id)));

            var rules = Configs.botActions.GetConfig(botId)!;
            // The bot needs at least one action for argument 0 and one for argument 1, not merely
            // a row in the table.
            Assert.NotEmpty(rules.GetActions(0));
            Assert.NotEmpty(rules.GetActions(1));
            foreach (var action in rules.actions)
            {
                Assert.InRange(action.id, 1, 113);
                // An action without spell ids passes, but one that names a spell must find it in
                // this bot's own deck.
                Assert.All(action.spellIds, s => Assert.Contains(deck.spells, d => d.id == s));
            }
        }

        // Names must be numbered 0, 1, 2 and so on in row order without gaps, so that a number
        // below the row count always finds a name.
        Assert.Equal(Enumerable.Range(0, Configs.botNameConfigs.Count).Select(i => i.ToString()), Configs.botNameConfigs.itemList.Select(n => n.GetId()));
    }

    [Fact]
    public void Cyclic_tables_count_from_one_and_name_real_chests()
    {
        // Win counts must run 1, 2, 3 up to the row count in row order. A gap or a repeat would
        // leave a step of the cycle without its row.
        Assert.Equal(Enumerable.Range(1, Configs.timeChestConfigs.Count), Configs.timeChestConfigs.itemList.Select(r => r.winCount));
        Assert.Equal(Enumerable.Range(1, Configs.chestGemConfigs.Count), Configs.chestGemConfigs.itemList.Select(r => r.index));
        Assert.All(Configs.timeChestConfigs.itemList, r => Assert.NotNull(Configs.chestConfigs.GetChestById(r.chestId)));
        Assert.All(Configs.commonShopItemConfigs.GetChestItems(), r => Assert.NotNull(Configs.chestConfigs.GetChestById(r.chest_id)));
        Assert.Equal(Enumerable.Range(1, 9), Configs.chestConfigs.itemList.Select(c => c.id));
        // The guaranteed rare, epic and legendary cards together must fit into the chest's card
        // count, and the coin range must not be reversed.
        Assert.All(Configs.chestConfigs.itemList, c => Assert.True(c.coin_min <= c.coin_max && c.rare_free + c.epic_free + c.legend_free <= c.card_count));
        // This is division by three rounded up, so 7, 8 or 9 rows pass: 7 + 2 over 3 is 3, while
        // 10 rows would give 4.
        Assert.Equal(3, (Configs.mmConfigs.Count + 2) / 3);
    }

    [Fact]
    public void Every_sound_key_has_its_row_and_figures_find_theirs()
    {
        // Keys 0 to 200 make 201 rows, the count the load test expects. Each row's id must equal
        // the number of its enum member, so inserting a member in the middle shifts every later
        // row.
        for (var key = 0; key <= 200; key++)
        {
            Assert.Equal((AudioKey)key, Configs.soundConfigs.GetConfig(key)!.key);
        }

        foreach (var titan in Configs.titanConfigs.itemList)
        {
            // The key is built from the titan's name with case ignored, so renaming a titan in the
            // table needs a matching enum member.
            Assert.True(Enum.TryParse<AudioKey>("Titandie_" + titan.name, ignoreCase: true, out _), titan.name);
        }

        Assert.True(Enum.TryParse<AudioKey>("Titangrowl_" + Configs.titanConfigs.GetConfig("1")!.name + "Growl", true, out _));

        // A troop figure plays "Troop_" + the first two words of its card name.
        foreach (var troop in Configs.troopConfigs.itemList.Where(t => t.origin == TroopConfig.OriginType.deck))
        {
            var words = Configs.languageConfigs.GetCardName(CardType.Troop, troop.status_effect_id).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A card text "Army Cook" would give "ArmyCook"; a single word is used alone, and
            // words after the second are dropped. The berserker's name gets a "2" at the end.
            var name = (words.Length > 1 ? words[0] + words[1] : words[0]) + (troop.name == "berserker" ? "2" : string.Empty);
            // This lookup is case-sensitive while the enum parse below is not, so the capitals of
            // the card text must match the sound row.
            Assert.NotNull(Configs.soundConfigs.GetSoundByName(name));
            Assert.True(Enum.TryParse<AudioKey>("Troop_" + name, true, out _), name);
        }

        foreach (var key in new[] { "Tap_TapOnCard", "Deck_Upgrade", "Pip_PipFull", "Theme_BattleTheme", "Emote_Cry" })
        {
            Assert.NotNull(Configs.soundConfigs.GetSoundByName(key));
        }
    }

    /// <summary>
    /// A missing code does not throw but yields "NaN", which would end up inside the encoded
    /// string, so that value is what these checks look for.
    /// </summary>
    [Fact]
    public void Every_card_currency_and_deck_has_an_analytics_code()
    {
        Assert.All(Enum.GetValues<MoneyType>().Where(m => m != MoneyType.undefined), m => Assert.NotEqual("NaN", Configs.analyticsItemConfigs.GetIdNumber(m)));
        foreach (var card in AllCards.Where(c => c is not TroopConfig { origin: TroopConfig.OriginType.SE }))
        {
            // Card ids are strings in the tables but numbers here, so a collectable card with a
            // non-numeric id fails at the parse.
            Assert.NotEqual("NaN", Configs.analyticsItemConfigs.GetIdNumber(card.cardType, int.Parse(card.id)));
        }
    }

    [Fact]
    public void Every_text_the_tables_and_screens_use_is_there()
    {
        var language = Configs.languageConfigs;
        // Capture must be open before the first lookup, since missing keys are only logged and the
        // lookup goes on with a fallback text.
        using var log = Log.Capture();
        var texts = new List<string>();
        foreach (var card in AllCards)
        {
            texts.Add(language.GetCardName(card.cardType, card.statusEffectId));
        }

        foreach (var se in Configs.seConfigs.itemList)
        {
            // Each effect gives two names and eight descriptions, one for every mix of active,
            // target and in battle, because each mix may choose a different key or cut the text
            // differently.
            foreach (var active in new[] { false, true })
            {
                texts.Add(language.GetSEName(se.id, active));
                foreach (var target in new[] { false, true })
                {
                    texts.Add(language.GetSEDesc(se.id, "3", active, target, false));
                    texts.Add(language.GetSEDesc(se.id, "3", active, target, true));
                }
            }

            // The key ends in the attribute's enum name, so renaming a member also changes the
            // text key it needs.
            texts.Add(language.Get("deck_upgrade_" + se.attribute));
        }

        // The two excluded members are not rarities a card can have, so they need no text.
        texts.AddRange(Enum.GetValues<RarityType>().Where(r => r is not (RarityType.undefined or RarityType.COUNT)).Select(language.GetRarity));
        texts.AddRange(new[] { CardType.Titan, CardType.Troop, CardType.Spell }.Select(language.GetCardType));
        texts.AddRange(Configs.chestConfigs.itemList.Select(c => language.GetChestName(c.id)));
        texts.AddRange(Configs.commonShopItemConfigs.itemList.Select(s => language.GetItemShopName(s.id)));
        texts.Add(language.GetLevelName(7));
        // These 42 keys are written out by hand because no table lists them. A key added to a
        // screen is checked only once it is added here.
        var screenKeys = Enumerable.Range(1, 17).Select(i => "alert_" + i)
            .Concat(Enumerable.Range(1, 8).Select(i => "tip_" + i))
            .Concat(new[] { 10, 12, 13, 14, 15, 16 }.Select(i => "setting_" + i))
            .Concat(["setting_yes_button", "setting_no_button", "shop_title_2", "shop_title_3", "card_info_8", "card_info_12",
                     "cus_card_4", "deck_name_placeholder", "profile_desc_1", "result_popup_2", "result_popup_3"]);
        texts.AddRange(screenKeys.Select(language.Get));

        // The four checks catch different faults: a logged miss, the name placeholder, a blank
        // text, and a "[same as" marker that was shown instead of being resolved.
        Assert.Empty(log.Errors);
        Assert.DoesNotContain(LanguageConfigs.Missing, texts);
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.All(texts, t => Assert.DoesNotContain("[same as", t));
        Assert.Equal("Level 7", language.GetLevelName(7));
    }

    [Fact]
    public void A_new_player_can_afford_the_first_upgrades()
    {
        var start = Configs.startingConfigs;
        var coins = start.GetConfig(StartingCfgType.gold)!.value;
        var titanLadder = Configs.upgradeConfigs.GetConfig(CardType.Titan)!;
        var titan = Configs.titanConfigs.GetConfig(GameConstants.defaultTitan.ToString())!;
        var baseLevel = titanLadder.GetBaseLevel(titan.rarity);

        // The default titan plus the two copies of the tutorial chest make the first upgrade.
        Assert.Equal(UpgradeStatusType.Enough, titanLadder.GetUpgradeStatus(titan.rarity, GameConstants.defaultCardAmount + 2, baseLevel));
        // Having enough copies is not sufficient, so the starting coins must cover the price as
        // well.
        Assert.True(titanLadder.IsEnounghUpgrade(titan.rarity, GameConstants.defaultCardAmount + 2, baseLevel, coins));

        // Every default common climbs two levels on the starting coins and a few wins.
        var winCoins = Configs.mainConfigs.GetConfig(MainCfgType.win_coins)!.IntVal();
        var troopLadder = Configs.upgradeConfigs.GetConfig(CardType.Troop)!;
        // The level argument is the one being left, so this is the cost of going from 1 to 2 plus
        // from 2 to 3.
        var twoLevels = troopLadder.GetCoinUpgrade(RarityType.common, 1) + troopLadder.GetCoinUpgrade(RarityType.common, 2);
        // The factor 4 stands for the four default troops, paid from the starting gold and the
        // coins of five wins.
        Assert.True(twoLevels * 4 <= coins + (5 * winCoins), $"two common levels cost {twoLevels}");
        // The first trophy row must start at 0, so that a player without trophies already stands
        // on it.
        Assert.Equal(0, Configs.trophybarConfigs.GetConfig(1)!.trophy);
    }
}
