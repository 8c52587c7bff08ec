/*
 * Runs the popup for a single hand card, from its entrance to play or cancel. OnViewInit builds
 * the large card and binds cost, mana and the play button to the models. Play saves the large
 * card's pose for the hand's effect, sends the use command and closes; it does not touch the hand
 * itself. All ways out meet in Close.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>The popup a short tap on a hand card opens: the card large, its cost against the mana, and play or cancel.</summary>
public class SpellCardUsingView : UIView<QuilloApp>
{
    /// <summary>
    /// Must be set before the view initialises: the card, its configuration and its cost are read
    /// once there.
    /// </summary>
    public BattleSpellCardModel.SpellCard? spell;
    public Button? closeButton;
    public Button? playButton;
    public Button? cancelButton;
    public Text? manaCostText;
    public Text? manaText;
    public RectTransform? content;
    public RectTransform? cardViewHolder;
    public TweenPlayer? tweenShowBottom;
    /// <summary>
    /// Indexed by the numeric rarity. An index out of range or an empty slot leaves the popup
    /// without a large card.
    /// </summary>
    public Prefab?[] spellCardFullViewTemplates = Array.Empty<Prefab?>();
    public bool _isClosing;

    private Transform? _preview;

    private MatchPvpController runner => app!.services.Get<MatchPvpController>(ServiceProvideOptions.nested)!;

    public BattlePlayerModel playerModel => runner.localPlayerModel;

    /// <summary>
    /// Tied to the turn-begin state of the simulator, so the play button is disabled while the
    /// match is in any other state.
    /// </summary>
    public bool canTakeAction =>
        runner.simulator is { } sim && sim.stateMachine.currentState is SimStateTurnBegin && sim.battleModel.turnOwnerId == playerModel.id
        && !playerModel.isStand && !playerModel.isDraw;

    protected override void OnViewInit()
    {
        var cfg = spell == null ? null : app?.configs?.spellConfigs.GetConfig(spell.id);
        var rarity = (int)(cfg?.rarity ?? 0);
        if (cardViewHolder != null && rarity >= 0 && rarity < spellCardFullViewTemplates.Length && spellCardFullViewTemplates[rarity] is { } template)
        {
            var go = template.Instantiate();
            go.SetActive(false);
            if (go.GetComponent<BattleSpellCardFullView>() is { } full) full.spell = spell;
            go.transform.SetParent(cardViewHolder, false);
            go.SetActive(true);
            _preview = go.transform;
        }
        var model = playerModel;
        AddEventFilter(model.DataChangedEventType, e => ReferenceEquals(e.sender, model));
        // Fixed for the life of the popup, and 0 when the spell or its configuration is missing;
        // only mana and turn state are followed afterwards.
        var cost = spell == null || cfg == null ? 0 : spell.GetCost(cfg.cost);
        if (playButton != null)
        {
            // Listens to both models because mana and the stand or draw flags sit in the player's,
            // the turn owner in the battle's.
            AddDataProxy("play-enable", playButton, (b, _) => b.interactable = canTakeAction && model.mana >= cost)
                .Add(model.DataChangedEventType).Add(app!.models.battleModel!.DataChangedEventType);
        }
        if (manaCostText != null) AddDataProxy("mana_cost-text", manaCostText, (t, _) => t.text = CostText(cost, cfg?.cost ?? cost));
        if (manaText != null) AddDataProxy("mana-text", manaText, (t, _) => t.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", model.mana, model.manaMax));
        if (playButton != null) AddClick(playButton, Play);
        if (closeButton != null) AddClick(closeButton, TapClose);
        if (cancelButton != null) AddClick(cancelButton, TapClose);
        // Before using from this view is taught the bar is simply there, without its entrance.
        if (tweenShowBottom != null && Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_using_spell)) tweenShowBottom.enabled = true;
        if (content != null)
        {
            // Starts at 80% and grows to full size, with OutBack overshooting slightly before it
            // settles.
            content.localScale = new Vector3(0.8f, 0.8f, 1);
            content.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>The cost as shown: the number alone at its base, else "c(-d)" or "c(+d)" (base 3, cost 2: "2(-1)").</summary>
    public static string CostText(int cost, int baseCost)
    {
        // Base 2 and cost 4 give "4(+2)"; equal values give "2". The invariant culture keeps the
        // digits the same on every device.
        var c = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cost == baseCost) return c;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}({1}{2})", cost, cost < baseCost ? "-" : "+", Math.Abs(cost - baseCost));
    }

    private void Play()
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        // Saved before the command goes out, since the resulting use event is what makes
        // PlayerHandView read it.
        if (_preview != null) PlayerHandView._PreviewTransform = new PreviewTransform(_preview.position, _preview.rotation, _preview.lossyScale);
        if (spell != null)
        {
            // The command names this one card by instance id, while the statistics count by spell
            // id.
            runner.localUserInput?.UseSpell(spell.instanceId);
            app?.services.Get<StatisticController>(ServiceProvideOptions.nested)?.UseSpellCard(spell.id);
        }
        Close();
    }

    private void TapClose()
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        Close();
    }

    public void Close()
    {
        // A second tap during the closing animation must not start it again.
        if (_isClosing) return;
        _isClosing = true;
        PopupScaleAnimation.Close(gameObject, content);
    }
}
