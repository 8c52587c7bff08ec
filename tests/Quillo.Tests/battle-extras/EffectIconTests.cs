/*
 * Covers the icons that stand for status effects in battle: the row of effects in force on a
 * player, the column of spell effects still waiting, and the icons on a troop. Tests build a list
 * view, step frames so that it starts, then spawn an effect and announce its state with
 * stage.Change, which is what makes the lists add, move or drop icons. The list must have started
 * before the change is announced. Icons appear, slide and vanish over time, so the tests let
 * fractions of a second pass before looking at positions or destruction.
 */
using System.Numerics;
using Engine;
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.BattleExtras;

public class EffectIconTests
{
    /// <summary>
    /// Slots are spread evenly around zero: x = (i - (count - 1) / 2) * distance. Three at 100 give
    /// -100, 0 and 100, two give -50 and 50, and a single one sits at 0 whatever the distance.
    /// </summary>
    [Theory]
    [InlineData(100, 3, new[] { -100f, 0f, 100f })]
    [InlineData(100, 2, new[] { -50f, 50f })]
    [InlineData(-80, 1, new[] { 0f })]
    public void Row_slots_are_centred_at_the_indicator_distance(float indicator, int count, float[] expected)
    {
        // The indicator may lie on either side of the origin, so only its distance counts.
        float d = MathF.Abs(indicator);
        Assert.Equal(expected, Enumerable.Range(0, count).Select(i => InEffectSEListView.SlotX(d, i, count)));
    }

    /// <summary>
    /// Rounds to whole units, so that small remainders of the sliding motion do not fail the
    /// comparison.
    /// </summary>
    private static float[] Xs(InEffectSEListView row) => row._seIcons.Select(i => MathF.Round(i.transform.localPosition.X)).ToArray();

    [Fact]
    public void Three_effects_on_one_player_sit_at_minus_100_0_100_and_close_up_to_minus_50_50_when_the_middle_goes()
    {
        using var w = new BattleExtrasWorld();
        var row = BattleExtrasPrefabs.BuildInEffectList(w.root, PlayerType.self, Vector2.Zero);
        // The local x of this marker sets the spacing of the row, hence the expected steps of 100.
        // It is placed before the first frames, when the row starts.
        row.spaceIndicator!.localPosition = new Vector3(100, 0, 0);
        w.Frames();
        var a = w.stage.Spawn(0, "40", SESpawnerType.Spell, 2, chargeLeft: 1);
        var b = w.stage.Spawn(0, "13", SESpawnerType.Titan, 0);
        var c = w.stage.Spawn(1, "60", SESpawnerType.Spell, 6, chargeLeft: 2); // the rival's, aimed at the local player
        foreach (var se in new[] { a, b, c }) w.stage.Change(se, SEStateType.not_begun);
        w.Seconds(0.3f);
        Assert.Equal(new[] { -100f, 0f, 100f }, Xs(row));

        // Two things must happen in the time allowed: the middle icon goes, and the other two
        // slide from -100 and 100 to -50 and 50.
        w.stage.Change(b, SEStateType.destroyed);
        w.Seconds(0.6f);
        Assert.Equal(2, row._seIcons.Count);
        Assert.Equal(new[] { -50f, 50f }, Xs(row));
        // The survivors keep their order, so the first effect stays on the left.
        Assert.Same(a, row._seIcons[0].seModel);
    }

    [Fact]
    public void An_effect_on_both_players_has_an_icon_in_each_row_and_leaves_both()
    {
        using var w = new BattleExtrasWorld();
        var cfg = w.configs.seConfigs.GetConfig("81")!;
        // Guards the premise: if the table no longer aimed this effect at both sides, the test
        // would fail here and not at the icon counts.
        Assert.Equal(TargetType.both, cfg.target);
        cfg.trigger = "round_begin"; // the table's both-sided effect is instant; one that lasts is needed here
        var mine = BattleExtrasPrefabs.BuildInEffectList(w.root, PlayerType.self, Vector2.Zero);
        var theirs = BattleExtrasPrefabs.BuildInEffectList(w.root, PlayerType.enemy, Vector2.Zero);
        w.Frames();
        var se = w.stage.Spawn(0, "81", SESpawnerType.Spell, 8);
        w.stage.Change(se, SEStateType.not_begun);
        w.Frames();
        Assert.Single(mine._seIcons);
        Assert.Single(theirs._seIcons);

        // One notice has to clear both rows, each of which holds its own icon for the same effect
        // instance.
        w.stage.Change(se, SEStateType.destroyed);
        w.Seconds(0.5f);
        Assert.Empty(mine._seIcons);
        Assert.Empty(theirs._seIcons);
    }

    /// <summary>
    /// Each of the first four effects is kept out for a different reason, given beside it, so a
    /// list that drops one of its filters fails the emptiness checks.
    /// </summary>
    [Fact]
    public void Instant_effects_never_get_a_row_icon_and_only_waiting_spell_effects_enter_the_column()
    {
        using var w = new BattleExtrasWorld();
        var row = BattleExtrasPrefabs.BuildInEffectList(w.root, PlayerType.self, Vector2.Zero);
        var column = BattleExtrasPrefabs.BuildInactiveList(w.root, PlayerType.self, Vector2.Zero);
        w.Frames();
        w.stage.Change(w.stage.Spawn(0, "42", SESpawnerType.Spell, 3), SEStateType.not_begun);   // fireball: instant trigger
        w.stage.Change(w.stage.Spawn(0, "40", SESpawnerType.Spell, 2), SEStateType.inactive);    // activates at once
        w.stage.Change(w.stage.Spawn(0, "17", SESpawnerType.Troop, 0), SEStateType.inactive);    // a troop's, not a spell's
        w.stage.Change(w.stage.Spawn(1, "49", SESpawnerType.Spell, 4), SEStateType.inactive);    // the rival's
        w.Frames();
        Assert.Empty(row._seIcons);
        Assert.Empty(column._seIcons);

        // Effect 49 again, with the same state and spawner type as the rival's above; only the
        // owner differs, which shows that ownership kept the other one out.
        w.stage.Change(w.stage.Spawn(0, "49", SESpawnerType.Spell, 4), SEStateType.inactive);
        w.Frames();
        Assert.Single(column._seIcons);
    }

    [Fact]
    public void Charges_show_as_a_badge_on_row_icons_and_as_dots_on_pending_icons()
    {
        using var w = new BattleExtrasWorld();
        var row = BattleExtrasPrefabs.BuildInEffectList(w.root, PlayerType.self, Vector2.Zero);
        var column = BattleExtrasPrefabs.BuildInactiveList(w.root, PlayerType.self, Vector2.Zero);
        w.Frames();
        // A charge count of -1 means no badge at all, while a count of 2 is shown as a number.
        var endless = w.stage.Spawn(0, "13", SESpawnerType.Titan, 0, chargeLeft: -1);
        var counted = w.stage.Spawn(0, "40", SESpawnerType.Spell, 2, chargeLeft: 2);
        var pending = w.stage.Spawn(0, "49", SESpawnerType.Spell, 4, chargeLeft: 3);
        w.stage.Change(endless, SEStateType.not_begun);
        w.stage.Change(counted, SEStateType.not_begun);
        w.stage.Change(pending, SEStateType.inactive);
        w.Seconds(0.5f);

        // Icons stand in the order in which their effects were announced, so index 0 is the
        // endless one and index 1 the counted one.
        Assert.False(row._seIcons[0].chargeGroup!.activeSelf);
        Assert.True(row._seIcons[1].chargeGroup!.activeSelf);
        Assert.Equal("2", row._seIcons[1].chargeText!.text);
        Assert.Equal("...", column._seIcons[0].chargeText!.text);

        // Charges follow the instance's own notices only.
        pending.chargeLeft = 1;
        counted.chargeLeft = 1;
        // No frame passes between setting chargeLeft and these checks: the icons must react to the
        // change itself, without a new state being announced.
        Assert.Equal(".", column._seIcons[0].chargeText!.text);
        Assert.Equal("1", row._seIcons[1].chargeText!.text);
    }

    /// <summary>
    /// Zero and negative counts give an empty text. The negative case needs care, as building a
    /// string of -1 repeated characters would throw.
    /// </summary>
    [Theory]
    [InlineData(3, "...")]
    [InlineData(1, ".")]
    [InlineData(0, "")]
    [InlineData(-1, "")]
    public void Pending_charges_are_one_dot_each(int charges, string dots) => Assert.Equal(dots, InactiveSEIconView.ChargeDots(charges));

    [Fact]
    public void Activation_takes_the_icon_out_of_the_column_and_a_second_destroy_is_ignored()
    {
        using var w = new BattleExtrasWorld();
        var column = BattleExtrasPrefabs.BuildInactiveList(w.root, PlayerType.self, Vector2.Zero);
        w.Frames();
        var se = w.stage.Spawn(0, "49", SESpawnerType.Spell, 4);
        w.stage.Change(se, SEStateType.inactive);
        w.Seconds(0.5f);
        var icon = column._seIcons.Single();
        Assert.True(icon.gameObject.activeSelf);

        int first = 0, second = 0;
        // The first call starts the removal and owns the callback. The second finds it under way
        // and must drop its own callback, so the counts end at 1 and 0.
        icon.Destroy(() => first++);
        icon.Destroy(() => second++);
        w.Seconds(0.3f);
        Assert.Equal((1, 0), (first, second));
        Assert.True(icon.destroyed);

        var next = w.stage.Spawn(0, "55", SESpawnerType.Spell, 5);
        w.stage.Change(next, SEStateType.inactive);
        w.Seconds(0.5f);
        // The usual way out of the column: leaving the inactive state removes the icon without a
        // direct call to Destroy.
        w.stage.Change(next, SEStateType.not_begun);
        w.Seconds(0.3f);
        Assert.DoesNotContain(column._seIcons, i => ReferenceEquals(i.seModel, next));
    }

    [Fact]
    public void A_pending_icon_removed_before_its_delay_is_never_shown()
    {
        using var w = new BattleExtrasWorld();
        var column = BattleExtrasPrefabs.BuildInactiveList(w.root, PlayerType.self, Vector2.Zero);
        // The delay is far longer than the two frames stepped before the effect is destroyed, so
        // the icon exists but has not been shown yet.
        column.delayShow = 1f;
        w.Frames();
        var se = w.stage.Spawn(0, "49", SESpawnerType.Spell, 4);
        w.stage.Change(se, SEStateType.inactive);
        w.Frames();
        var icon = column._seIcons.Single();
        w.stage.Change(se, SEStateType.destroyed);
        // Waits past the one-second delay, so a pending show that outlived the icon would have had
        // its chance to run.
        w.Seconds(1.5f);
        Assert.True(icon.destroyed);
        Assert.Empty(column._seIcons);
        // The container keeps a list of icons besides the column's own, and both must let go of
        // the icon.
        Assert.Empty(column.container!._icons);
    }

    [Fact]
    public void Row_frames_say_who_cast_the_effect()
    {
        using var w = new BattleExtrasWorld();
        var row = BattleExtrasPrefabs.BuildInEffectList(w.root, PlayerType.self, Vector2.Zero);
        w.Frames();
        // Both effects land in the local player's row, but the first is cast by player 0 and the
        // second by the rival. The frame must follow the caster, as the row is the same.
        w.stage.Change(w.stage.Spawn(0, "40", SESpawnerType.Spell, 2), SEStateType.not_begun);
        w.stage.Change(w.stage.Spawn(1, "60", SESpawnerType.Spell, 6), SEStateType.not_begun);
        w.Frames();
        var frames = row._seIcons.Select(i => i.frameImage!.sprite).ToArray();
        Assert.Same(TargetFrame.Find(row._seIcons[0].targetFrames, TargetType.self), frames[0]);
        Assert.Same(TargetFrame.Find(row._seIcons[1].targetFrames, TargetType.enemy), frames[1]);
    }

    [Fact]
    public void A_troop_icon_is_hidden_until_its_effect_activates_with_the_default_settings()
    {
        using var w = new BattleExtrasWorld();
        var troop = w.stage.AddTroop(0, "13", 0);
        var listGo = new GameObject("TroopIcons");
        // Kept inactive until anchors, template, player and troop row are set, because the list
        // reads them once it starts.
        listGo.SetActive(false);
        var list = listGo.AddComponent<SEIconListTroopView>();
        list.anchorInactive = new GameObject("Idle").transform;
        list.anchorActive = new GameObject("Active").transform;
        list.anchorActive.position = new Vector3(0, 1, 0);
        // Passing true keeps the world position while the parent changes, so the active anchor
        // stays at height 1, the value checked below.
        list.anchorInactive.SetParent(listGo.transform, true);
        list.anchorActive.SetParent(listGo.transform, true);
        list.iconTemplate = BattleExtrasPrefabs.BuildTroopIcon(listGo.transform);
        list.localPlayer = w.stage.self;
        list.troopCfg = w.configs.troopConfigs.GetConfig(troop.id);
        listGo.SetActive(true);
        w.Frames();

        var se = w.stage.Spawn(0, "17", SESpawnerType.Troop, troop.instanceId);
        w.stage.Change(se, SEStateType.inactive);
        w.Frames();
        var icon = list._seIcons.Single();
        // The icon object exists as soon as the effect is announced; only its frame is switched
        // off while the effect is inactive.
        Assert.False(icon.frameTransform!.gameObject.activeSelf);

        w.stage.Change(se, SEStateType.not_begun);
        // Gives the frame time to travel from the idle anchor at height 0 to the active one at
        // height 1.
        w.Seconds(0.3f);
        Assert.True(icon.frameTransform.gameObject.activeSelf);
        Assert.Equal(1f, icon.frameTransform.position.Y, 3);

        int done = 0;
        icon.Destroy(() => done++);
        // Adding 10 instead of 1 tells the outcomes apart: 1 means only the first callback ran, 10
        // only the second, 11 both.
        icon.Destroy(() => done += 10);
        w.Seconds(0.3f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void With_inactive_troop_icons_shown_the_icon_is_visible_from_its_creation()
    {
        using var w = new BattleExtrasWorld();
        // Changed before the list and its icon are made, since the icon's visibility is checked
        // from its creation on.
        w.app.models.settingModel.hideInactiveSEIconOnTroop = false;
        var troop = w.stage.AddTroop(0, "13", 0);
        var listGo = new GameObject("TroopIcons");
        listGo.SetActive(false);
        var list = listGo.AddComponent<SEIconListTroopView>();
        list.anchorInactive = new GameObject("Idle").transform;
        list.anchorActive = new GameObject("Active").transform;
        list.iconTemplate = BattleExtrasPrefabs.BuildTroopIcon(listGo.transform);
        list.localPlayer = w.stage.self;
        list.troopCfg = w.configs.troopConfigs.GetConfig(troop.id);
        listGo.SetActive(true);
        w.Frames();
        w.stage.Change(w.stage.Spawn(0, "17", SESpawnerType.Troop, troop.instanceId), SEStateType.inactive);
        w.Frames();
        // The effect is still inactive here, so the setting alone makes the frame visible.
        Assert.True(list._seIcons.Single().frameTransform!.gameObject.activeSelf);
    }
}
