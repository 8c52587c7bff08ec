/*
 * Turns one player's stat changes into number popups and sounds by two routes. Health and mana
 * arrive as EventPlayerStat, which already carries the amount. Armour and damage are recomputed
 * through SimPlayer when the buffs or the troop list change, and the difference from the last
 * stored total is the amount. Both routes end in Show, which spawns the template, writes the
 * signed text and plays the sound.
 */
using Engine;
using Engine.Assets;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>Floating +N / −N numbers when a side's health, mana, armour or damage change.</summary>
public class StatEffectView : UIView<QuilloApp>
{
    public PlayerType playerType;
    public Transform? hpPosition;
    public Transform? manaPosition;
    public Transform? armorPosition;
    public Transform? damagePosition;
    public Transform? hpLosePosition;
    public Transform? manaLosePosition;
    public Transform? armorLosePosition;
    public Transform? damageLosePosition;
    public Prefab? hpGainTemplate;
    public Prefab? hpLoseTemplate;
    public Prefab? manaGainTemplate;
    public Prefab? manaLoseTemplate;
    public Prefab? armorGainTemplate;
    public Prefab? armorLoseTemplate;
    public Prefab? damageGainTemplate;
    public Prefab? damageLoseTemplate;

    /// <summary>
    /// Totals as of the last popup, or as of OnViewInit before the first one; each handler compares
    /// with its own total and then overwrites it.
    /// </summary>
    private int _lastArmor;
    private int _lastDamage;

    protected override void OnViewInit()
    {
        // playerType picks the model here once, so it has to be set before the view initialises.
        var model = app!.services.Get<MatchPvpController>(ServiceProvideOptions.nested)!.GetPlayer(playerType);
        Listen<EventPlayerStat>(e =>
        {
            // The listener is not tied to one player, so events sent by another model are dropped
            // here.
            if (e == null || !ReferenceEquals(e.sender, model)) return;
            if (e.statType == PlayerStatType.hp)
            {
                if (e.amount > 0) Show(hpGainTemplate, hpPosition, e.amount, AudioKey.Hp_HPrecover);
                else Show(hpLoseTemplate, hpLosePosition, e.amount, null);
            }
            else if (e.statType == PlayerStatType.mana)
            {
                if (e.amount > 0) Show(manaGainTemplate, manaPosition, e.amount, e.manaChangeSource == ManaChangeSource.Strike ? AudioKey.Attack_ManaRecoverForEachStrike : AudioKey.Attack_ManaRecover);
                else Show(manaLoseTemplate, manaLosePosition, e.amount, null);
            }
        });
        // The starting totals are taken before the listeners are added, so values already present
        // do not pop up as a change.
        _lastArmor = SimPlayer.CalculateArmor(model);
        _lastDamage = SimPlayer.CalculateDamage(model);
        var evt = model.DataChangedEventType;
        void Armor(DataChangedEvent d)
        {
            if (!ReferenceEquals(d.sender, model)) return;
            var now = SimPlayer.CalculateArmor(model);
            // A data change can leave the total as it was; then nothing is shown. Example: a total
            // going 3, 5, 5, 4 shows +2, nothing, then -1.
            if (now == _lastArmor) return;
            var diff = now - _lastArmor;
            _lastArmor = now;
            if (diff > 0) Show(armorGainTemplate, armorPosition, diff, AudioKey.Buff_Defense);
            else Show(armorLoseTemplate, armorLosePosition, diff, null);
        }
        void Damage(DataChangedEvent d)
        {
            if (!ReferenceEquals(d.sender, model)) return;
            var now = SimPlayer.CalculateDamage(model);
            if (now == _lastDamage) return;
            var diff = now - _lastDamage;
            _lastDamage = now;
            if (diff > 0) Show(damageGainTemplate, damagePosition, diff, AudioKey.Buff_Attack);
            else Show(damageLoseTemplate, damageLosePosition, diff, null);
        }
        Listen(evt, "armorBuffs", Armor);
        // listTroops drives both handlers, so one troop change can show an armour number, a damage
        // number, both or neither.
        Listen(evt, "listTroops", Armor);
        Listen(evt, "damageBuffs", Damage);
        Listen(evt, "listTroops", Damage);
    }

    /// <summary>The text of a stat change: "+" above zero, "-" otherwise, then the size of the change.</summary>
    public static string Signed(int value) => (value > 0 ? "+" : "-") + Math.Abs(value).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The value keeps its sign, as Signed takes "+" or "-" from it. Template, anchor and sound are
    /// each optional.
    /// </summary>
    private void Show(Prefab? template, Transform? anchor, int value, AudioKey? sound)
    {
        if (template != null)
        {
            var go = template.Instantiate(transform);
            go.name = template.name;
            // The copy is parented to this view but placed at the anchor's world position; without
            // an anchor it stays where it was instantiated.
            if (anchor != null) go.transform.position = anchor.position;
            // Prefers the label named by TextLabelView and falls back to a Text found in the
            // object or its children.
            if (go.GetComponent<Framework.Extentions.UI.TextLabelView>()?.text is { } label) label.text = Signed(value);
            else if (go.GetComponentInChildren<Engine.UI.Text>() is { } text) text.text = Signed(value);
        }
        // Outside the template check, so the sound plays even when no template is assigned.
        if (sound is { } key) AudioManager.instance?.PlaySoundNonStop(key);
    }
}
