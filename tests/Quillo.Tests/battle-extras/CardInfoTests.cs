/*
 * Covers the card info popup of a battle and the values printed on its cards. Most tests build a
 * BattleExtrasWorld, change config rows or battle state in place, open a BattleCardInfoView and
 * inspect the card view it chose for a titan, spell or troop. Others call the text and number
 * sources directly: the effect's X, its description and the count of rounds left. Config rows must
 * be changed before the view is opened or the value is read, since the expected numbers come from
 * the changed rows.
 */
using Engine;
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.BattleExtras;

public class CardInfoTests
{
    /// <summary>
    /// Runs init before the view has a parent or has seen a frame, then steps two frames so that
    /// the view can start and build its card. Callers can therefore inspect cardView at once.
    /// </summary>
    private static BattleCardInfoView Open(BattleExtrasWorld w, Action<BattleCardInfoView> init)
    {
        var view = BattleExtrasPrefabs.CreateCardInfoView();
        init(view);
        view.transform.SetParent(w.root, false);
        w.Frames();
        return view;
    }

    [Fact]
    public void X_of_a_card_two_levels_above_its_rarity_base_reads_20()
    {
        using var w = new BattleExtrasWorld();
        var titanRow = w.configs.titanConfigs.GetConfig(w.stage.self.titan.id)!;
        var seCfg = w.configs.seConfigs.GetConfig(titanRow.status_effect_id)!;
        seCfg.X_base = 10;
        seCfg.X_add = 5;
        seCfg.rarity = RarityType.common;
        // Two levels above the base of the rarity give 10 + 2 * 5 = 20. The rarity is set on the
        // row first because the base level depends on it.
        int level = w.configs.upgradeConfigs.GetBaseLevel(RarityType.common) + 2;
        var titan = new BattlePlayerModel.Titan(0, 0, titanRow.id, level);

        var view = Open(w, v => v.InitWith(titan, null));
        var card = Assert.IsType<BattleTitanCardFullView>(view.cardView);
        Assert.Equal("20", card.XText());
        // Whole values print without a decimal part, others keep it.
        Assert.Equal("5", BattleCardFullViewBase.FormatX(5f));
        Assert.Equal("2.5", BattleCardFullViewBase.FormatX(2.5f));
    }

    [Fact]
    public void An_effect_instance_reads_its_x_from_its_row_at_its_level_cut_then_folded_through_its_modifiers()
    {
        using var w = new BattleExtrasWorld();
        var titanRow = w.configs.titanConfigs.GetConfig(w.stage.self.titan.id)!;
        var seCfg = w.configs.seConfigs.GetConfig(titanRow.status_effect_id)!;
        seCfg.X_base = 10;
        seCfg.X_add = 2.5f;
        seCfg.rarity = RarityType.common;
        int level = w.configs.upgradeConfigs.GetBaseLevel(RarityType.common) + 1;
        var se = w.stage.Spawn(0, seCfg.id, SESpawnerType.Titan, 0, level);

        // One level above base gives 10 + 2.5 = 12.5, which is cut to 12 before the modifiers are
        // applied.
        Assert.Equal(12, se.GetX(seCfg));
        se.xBuffs.Add(new SEBuffStat(seCfg.id, Sdk.Lockstep.FP.FromInt(3), SEBuffStat.ModType.Flat));
        Assert.Equal(15, se.GetX(seCfg));
        // The flat 3 made 15; half as much again is 22.5, cut to 22. Had the fraction of 12.5 been
        // kept, the result would be 15.5 * 1.5 = 23.25, so 22 also proves that the cut comes
        // first.
        se.xBuffs.Add(new SEBuffStat(seCfg.id, Sdk.Lockstep.FP.FromFloat(0.5f), SEBuffStat.ModType.PAdd));
        Assert.Equal(22, se.GetX(seCfg));
    }

    [Fact]
    public void An_effect_text_in_battle_takes_its_live_value_from_the_running_match()
    {
        using var w = new BattleExtrasWorld();
        var language = w.configs.languageConfigs;
        var seCfg = w.configs.seConfigs.GetConfig("28")!;
        var se = w.stage.Spawn(0, "28", SESpawnerType.Spell, 1);
        // The expected text is read from the running simulator instead of being written out, so
        // the test holds whatever the effect's current value is. It must not be empty, or the two
        // descriptions below could not be told apart.
        var live = ((SimSESystem)w.stage.runner.simulator!.seSystem).GetSEValue(se, seCfg);
        Assert.False(string.IsNullOrEmpty(live));

        var text = language.GetSEDesc(se, seCfg, "40", true, true);
        Assert.Contains("(Now: " + live + ")", text);
        // With no engine to ask, the description keeps its frame and leaves the value blank.
        Assert.Contains("(Now: )", language.GetSEDesc(se, seCfg, "40", true, true, engine: null));
    }

    [Fact]
    public void A_titan_without_an_effect_shows_its_card_name_level_stats_and_the_card_text()
    {
        using var w = new BattleExtrasWorld();
        var titan = w.stage.self.titan;
        var row = w.configs.titanConfigs.GetConfig(titan.id)!;
        var view = Open(w, v => v.InitWith(titan, null));
        var card = Assert.IsType<BattleTitanCardFullView>(view.cardView);
        var language = w.configs.languageConfigs;
        // The titan's name is looked up through the id of its status effect, not through the
        // titan's own id.
        Assert.Equal(language.GetCardName(CardType.Titan, row.status_effect_id), card.titleText!.text);
        Assert.Equal(language.GetLevelName(titan.level).ToUpperInvariant(), card.levelText!.text);
        Assert.Equal(row.hp.ToString(), card.hpText!.text);
        Assert.Equal(row.armor.ToString(), card.armorText!.text);
        // Placeholders of the text template must have been filled in, even though no effect
        // instance was passed.
        Assert.DoesNotContain("[result]", card.descText!.text);
        Assert.DoesNotContain("[X]", card.descText.text);
    }

    [Fact]
    public void A_spell_effect_resolves_to_its_card_even_from_the_discard_pile()
    {
        using var w = new BattleExtrasWorld();
        var spells = w.stage.self.spellCardModel;
        var fireball = spells.deckCards.First(c => c.id == "21");
        // Moves the card as playing it would, so the view has to look beyond the deck. The effect
        // is tied to the card by instanceId, and the view must end up with this very object.
        spells.deckCards.Remove(fireball);
        spells.discardCards.Add(fireball);
        var se = w.stage.Spawn(0, "42", SESpawnerType.Spell, fireball.instanceId);
        var view = Open(w, v => v.InitWith(se));
        var card = Assert.IsType<BattleSpellCardFullView>(view.cardView);
        Assert.Same(fireball, card.spell);
        Assert.Same(se, card.se);
        Assert.Equal("4", card.manaText!.text);
    }

    [Fact]
    public void A_troop_effect_shows_the_troop_even_when_a_titan_shares_the_effect_and_closes_once_the_troop_is_gone()
    {
        using var w = new BattleExtrasWorld();
        var berserker = w.stage.AddTroop(0, "12", 0, 2);
        var rage = w.stage.Spawn(0, "19", SESpawnerType.Troop, berserker.instanceId, 2);
        // States the premise: looked up by effect alone, 19 leads to a titan card. The view can
        // show the troop only by going by the effect's spawner type and instance id.
        Assert.Equal(CardType.Titan, w.configs.GetCardConfig(w.configs.seConfigs.GetConfig("19")!)!.cardType);
        var view = Open(w, v => v.InitWith(rage));
        Assert.Same(berserker, Assert.IsType<BattleTroopCardFullView>(view.cardView).troop);

        // With the troop off the list the effect has nothing to show, so a newly opened view
        // starts closing within its first two frames and is destroyed after its closing time.
        w.stage.self.listTroops.Remove(berserker);
        var gone = Open(w, v => v.InitWith(rage));
        Assert.True(gone._isClosing);
        w.Seconds(0.5f);
        Assert.True(gone.destroyed);
    }

    [Fact]
    public void A_second_init_replaces_the_card_instead_of_stacking_it()
    {
        using var w = new BattleExtrasWorld();
        var view = Open(w, v => v.InitWith(w.stage.self.titan, null));
        var spell = w.stage.self.spellCardModel.GetAllSpellCards()[0];
        // This second call reaches a view that has already started and built a titan card, unlike
        // the init inside Open.
        view.InitWith(spell, null);
        w.Frames();
        // Children already destroyed or waiting for it are left out, because the old card may
        // still hang under the holder.
        Assert.Single(Enumerable.Range(0, view.cardHolder!.childCount).Select(view.cardHolder.GetChild), c => !c.gameObject.destroyed && !c.gameObject.destroyPending);
        Assert.IsType<BattleSpellCardFullView>(view.cardView);
        view.Close();
        // Closing twice must be harmless, as the view may already be on its way out.
        view.Close();
        w.Seconds(0.5f);
        Assert.True(view.destroyed);
    }

    [Fact]
    public void Opening_through_the_feature_lock_needs_card_info_unlocked()
    {
        using var w = new BattleExtrasWorld();
        // Locks just the card info feature. The flag passed to Open decides whether the lock
        // counts: false obeys it and the callback does not run, true goes past it.
        Tutorial.featureUnlockProvider = f => f != FeatureUnlocks.f4_card_info;
        int made = 0;
        BattleCardInfoView.Open(_ => made++, false);
        Assert.Equal(0, made);
        BattleCardInfoView.Open(_ => made++, true);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_registered_host_opens_the_card_info_instead()
    {
        using var w = new BattleExtrasWorld();
        var host = new Host();
        // Once a host is registered as a service, Open hands the request to it, here even with a
        // null creator.
        w.app.services.Set<IBattleCardInfoHost>(host);
        BattleCardInfoView.Open(null, true);
        Assert.Equal(1, host.calls);
    }

    private sealed class Host : IBattleCardInfoHost
    {
        public int calls;

        public void ShowCardInfoView(Action<BattleCardInfoView>? creator, bool ignoreFeatuesLock) => calls++;
    }

    /// <summary>
    /// The number is start + round - current: 3 + 2 - 4 = 1, and 3 + 2 - 7 = -2. A result of
    /// exactly -1 prints as dashes, as in 3 + 2 - 6, and so does a start of 0 or below, whatever
    /// the rest would give.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 4, "Round left: --")]
    [InlineData(-1, 2, 4, "Round left: --")]
    [InlineData(3, 2, 4, "Round left: 1")]
    [InlineData(3, 2, 6, "Round left: --")]
    [InlineData(3, 2, 7, "Round left: -2")]
    public void Rounds_left_of_an_effect(int start, int round, int current, string text) => Assert.Equal(text, SECardView.RoundLeft(start, round, current));

    [Fact]
    public void The_effect_card_counts_down_the_rounds_of_its_effect()
    {
        using var w = new BattleExtrasWorld();
        var cfg = w.configs.seConfigs.GetConfig("40")!;
        cfg.round = 2;
        var se = w.stage.Spawn(0, "40", SESpawnerType.Spell, 2);
        se.startRound = 3;
        w.stage.battle.roundCount = 4;
        var go = new GameObject("SECard");
        // The object stays inactive while its fields are filled, so the component starts with its
        // effect and texts in place.
        go.SetActive(false);
        go.transform.SetParent(w.root, false);
        var card = go.AddComponent<SECardView>();
        card.seModel = se;
        card.roundLeftText = Engine.UI.UIBuilder.Text(go.transform, "Round", "", 20, Color.White, new System.Numerics.Vector2(200, 30));
        card.titleText = Engine.UI.UIBuilder.Text(go.transform, "Title", "", 20, Color.White, new System.Numerics.Vector2(200, 30));
        go.SetActive(true);
        w.Frames();
        Assert.Equal("Round left: 1", card.roundLeftText.text);
        // No frame is stepped before the next assertion: setting the round count must itself
        // refresh the text, to 3 + 2 - 5 = 0.
        w.stage.battle.roundCount = 5;
        Assert.Equal("Round left: 0", card.roundLeftText.text);
    }
}
