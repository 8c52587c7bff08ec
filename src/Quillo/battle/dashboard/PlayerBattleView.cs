/*
 * Binds one side's BattlePlayerModel to its dashboard widgets. OnViewInit registers data proxies
 * for the widgets that are assigned, mostly tied to the model's change event and often to a named
 * field. The callbacks read the model again through side and other instead of keeping a copy, so
 * they show the state at the time they run. Numbers and bars go through scroll proxies, which pass
 * in the value to show. ScoreRule and StandRule both set triggers on the pips bar's animator, and
 * a bust gives the score rule precedence.
 */
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>One side's dashboard: name, trophies, the score pips with bust and full marks, health, mana, armour and damage.</summary>
public class PlayerBattleView : UIView<QuilloApp>
{
    public PlayerType player;
    public Text? nicknameText;
    public Text? trophyText;
    public PipsBar? pipsBar;
    public Animator? pipsBarAnim;
    public GameObject? bustIcon;
    public Transform? critTransform;
    public Text? scoreText;
    public Text? hpText;
    public Image? hpBar;
    public Text? manaText;
    public Image? manaBar;
    public Text? armorText;
    public Text? damageText;
    public CanvasGroup? dashboard;
    public Color fullColor = Color.White;
    public Color lowColor = new(1f, 0.35f, 0.35f);
    public Color overColor = new(0.4f, 1f, 0.45f);

    /// <summary>
    /// Shared by the bust icon proxy and StandRule, so one model change can call Update on it
    /// twice.
    /// </summary>
    private readonly BustWatch _bust = new();

    private MatchPvpController runner => app!.services.Get<MatchPvpController>(ServiceProvideOptions.nested)!;

    private BattlePlayerModel side => runner.GetPlayer(player);

    private BattlePlayerModel other => runner.GetPlayer(player == PlayerType.self ? PlayerType.enemy : PlayerType.self);

    protected override void OnViewInit()
    {
        // Reads the model at once, so the match controller must already hold this player when the
        // view initialises.
        var evt = side.DataChangedEventType;
        if (nicknameText != null) AddDataProxy("nickname-text", nicknameText, (t, _) => t.text = side.info.nickname ?? string.Empty);
        if (trophyText != null) AddDataProxy("trophy-text", trophyText, (t, _) => t.text = Int(side.info.trophy));
        if (pipsBar != null)
        {
            AddDataProxy("score-data", pipsBar, (bar, _) =>
            {
                // The bar draws both scores against one limit, so the other side's score is read
                // here as well.
                var (opponent, me, limit) = PipsBar.PipValues(side.score, other.score, side.scoreLimit);
                bar.SetPipValue(PipsBar.PipType.Opponent, opponent);
                bar.SetPipValue(PipsBar.PipType.Me, me);
                bar.SetPipValue(PipsBar.PipType.Limit, limit);
            }, evt);
        }
        if (bustIcon != null) AddProxy("bustIcon-visible", _ => bustIcon.SetActive(_bust.Update(side)), evt);
        DataProxyBase? crit = null;
        // The mark needs an exact hit: with a limit of 21 it shows at 21 and hides at 20 or 22. It
        // is registered without a change event; the onAnimDone handler below notifies it, so it
        // follows the end of the pips animation.
        if (critTransform != null) crit = AddProxy("crit-visible", _ => critTransform.gameObject.SetActive(side.score == side.scoreLimit));
        if (pipsBarAnim != null)
        {
            // The sender filter drops changes that come from another model, so the opponent's
            // score does not drive this animator.
            AddDataProxy("pips-bar-anim-score", pipsBarAnim, (a, _) => ScoreRule(a)).Add(evt, "score", d => ReferenceEquals(d.sender, side));
            AddDataProxy("pips-bar-anim-stand", pipsBarAnim, (a, _) => StandRule(a)).Add(evt, "isStand", d => ReferenceEquals(d.sender, side));
        }
        if (scoreText != null)
        {
            AddDataProxy("score-text", scoreText, (t, _) =>
            {
                if (t.GetComponent<TweenPlayer>() is { } pop) pop.enabled = true;
                t.text = Int(side.score);
                // A score of 0 hides the text instead of showing a zero.
                t.gameObject.SetActive(side.score > 0);
            }).Add(evt, "score");
        }
        if (hpText != null)
        {
            AddScrollDataProxy("hp-text", hpText, () => side.hp, (_, _) => 0.25f, (t, _, v) =>
            {
                // The colour is judged on the rounded number on screen, not on the model: with a
                // maximum of 10, a scrolled value of 9.4 shows a low-coloured 9 and 9.6 a
                // full-coloured 10.
                var shown = MathEx.Round(v);
                t.text = Int((int)shown);
                t.color = shown < SimPlayer.CalculateMaxHp(side) ? lowColor : fullColor;
            }).Add(evt, "hp");
        }
        if (hpBar != null)
        {
            // The fill is a ratio, so a changed maximum must refresh it too: 5 health fills half
            // the bar at a maximum of 10 but a quarter at 20.
            AddScrollDataProxy("hp-bar", hpBar, () => side.hp, (_, _) => 0.25f, (b, _, v) => b.fillAmount = Fill(v, SimPlayer.CalculateMaxHp(side)))
                .Add(evt, "hp").Add(evt, "maxHPBuffs");
        }
        if (manaText != null)
        {
            AddScrollDataProxy("mana-text", manaText, () => side.mana, (_, _) => 0.25f, (t, _, v) =>
            {
                var shown = MathEx.Round(v);
                t.text = Int((int)shown);
                t.color = shown == 0 ? lowColor : fullColor;
            }).Add(evt, "mana");
        }
        if (manaBar != null)
        {
            AddScrollDataProxy("mana-bar", manaBar, () => side.mana, (_, _) => 0.25f, (b, _, v) => b.fillAmount = Fill(v, SimPlayer.CalculateMaxMana(side)))
                .Add(evt, "mana");
        }
        if (armorText != null)
        {
            // Armour is computed, not stored as one field, so the proxy names the two inputs that
            // can move it: the armour buffs and the troops.
            AddScrollDataProxy("armor-txt", armorText, () => SimPlayer.CalculateArmor(side), (_, _) => 0.25f,
                (t, _, v) => Compare(t, v, SimPlayer.CalculateBaseArmor(side))).Add(evt, "armorBuffs").Add(evt, "listTroops");
        }
        if (damageText != null)
        {
            AddScrollDataProxy("damage-txt", damageText, () => SimPlayer.CalculateDamage(side), (_, _) => 0.25f,
                (t, _, v) => Compare(t, v, SimPlayer.CalculateBaseDamage(side))).Add(evt, "damageBuffs").Add(evt, "listTroops");
        }
        if (dashboard != null)
        {
            AddDataProxy("dashboard-visible", dashboard, (g, _) =>
            {
                // Stops a fade still running, so that two tweens do not pull the alpha toward
                // different ends.
                g.KillTweens();
                g.FadeTo(Tutorial.IsFeatureUnlock(FeatureUnlocks.f1_dashboard) ? 1 : 0, 0.2f);
            }).Add(TutorialModel.dataChangedEventType, nameof(FeatureUnlocks.f1_dashboard));
        }
        if (pipsBar != null && crit != null) pipsBar.onAnimDone += () => NoticeDataChanged(crit);
        Listen<EventRound>(e =>
        {
            // Clears a stand, bust or full pose as the round starts to end; an animator already in
            // idle gets no trigger.
            if (e?.roundEvtType == RoundEventType.round_end_begin && pipsBarAnim != null && pipsBarAnim.currentStateName != "idle") pipsBarAnim.SetTrigger("idle");
        });
    }

    private void ScoreRule(Animator a)
    {
        (string idle, string trigger)? pair = side.score > side.scoreLimit ? ("bust_idle", "bust") : side.score == side.scoreLimit ? ("full_idle", "full") : null;
        // Below the limit there is nothing to announce, so the animator keeps its state: with a
        // limit of 21, 22 gives bust, 21 gives full and 20 ends here.
        if (pair is not { } p) return;
        var state = a.currentStateName;
        // Later score events must not restart a mark that is playing or has settled into its idle
        // state.
        if (state == p.trigger || state == p.idle) return;
        a.SetTrigger(p.trigger);
    }

    private void StandRule(Animator a)
    {
        // A bust marks the side as standing too; it shows as a bust (the score rule's), not as a stand.
        if (_bust.Update(side)) return;
        var state = a.currentStateName;
        if (side.isStand)
        {
            // The trigger is named "defense" but the states it is checked against are "stand" and
            // "stand_idle"; being in either means the pose is already shown.
            if (state is "stand" or "stand_idle") return;
            a.SetTrigger("defense");
        }
        else if (state != "idle")
        {
            a.SetTrigger("idle");
        }
    }

    private void Compare(Text t, float value, int baseValue)
    {
        // Rounding first keeps text and colour in step: with a base of 5, 5.4 shows a plain 5 and
        // 5.6 a 6 in the over colour.
        var shown = MathEx.Round(value);
        t.text = Int((int)shown);
        t.color = ColorFor(shown, baseValue);
    }

    /// <summary>Armour and damage colours: plain at the base value, low below it, over above it.</summary>
    public Color ColorFor(float shown, int baseValue) => shown == baseValue ? fullColor : shown < baseValue ? lowColor : overColor;

    /// <summary>
    /// A maximum of zero or less gives an empty bar and avoids the division; a value above the
    /// maximum, such as 12 of 10, stops at 1.
    /// </summary>
    private static float Fill(float value, int max) => max <= 0 ? 0 : Math.Clamp(value / max, 0, 1);

    private static string Int(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
