/*
 * Translates battle events into animator triggers and bools for one troop. Start subscribes to
 * round results, match states, strikes and status effects, and each handler that concerns one side
 * filters by playerId or by the troop's instance id before calling the small animation methods.
 * Spawn plays the entrance separately. Callbacks delayed through TweenRunner check destroyed
 * first, because the troop may be gone when they run.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Quillo.Sim;

namespace Quillo;

/// <summary>A troop in its slot of the arena: it jumps in, attacks or braces with its side and casts its effect.</summary>
public class EntityTroop : EntityBase
{
    public Animator? animator;
    public EntitySound? entitySound;
    public BattlePlayerModel.Troop? troopModel;
    public int slot;

    /// <summary>
    /// Looked up on each read, so it follows a changed troopModel; null while there is no model.
    /// </summary>
    public TroopConfig? troopCfg => troopModel == null ? null : app?.configs?.troopConfigs.GetConfig(troopModel.id);

    public bool useSEIconTroopAndHideInActive =>
        app?.models.settingModel is { } s && s.useSEIconOnTroop && s.hideInactiveSEIconOnTroop;

    protected override void Start()
    {
        if (entitySound != null) entitySound.troopCfg = troopCfg;
        Listen<EventRoundResult>(e =>
        {
            // Braces the losing side only: with winnerId 1, troops of player 2 defend, while a
            // winnerId of -1 makes nobody defend. The pose holds until the next round begins.
            if (e != null && e.winnerId != -1 && e.winnerId != playerId) AnimDefense(true);
        });
        Listen<EventMatchStateChanged>(e =>
        {
            if (e?.agrs.to is SimStateRoundBegin) AnimDefense(false);
        });
        Listen<EventStrike>(e =>
        {
            if (e == null || e.type != EventStrike.Type.Apply) return;
            var attacking = e.strike.attackerId == playerId;
            // Presentation only: each troop reacts after its own small delay.
            TweenRunner.Main.DelayedCall(EngineRandom.Range(0f, 0.6f), () =>
            {
                if (destroyed) return;
                if (attacking) Attack();
                else TakeAttack();
            });
        });
        Listen<EventSE>(e =>
        {
            if (e == null || troopModel == null) return;
            var se = e.se;
            // Matching the instance id keeps two troops of the same kind from reacting to each
            // other's effects.
            if (se.playerId != playerId || se.spawnerType != SESpawnerType.Troop || se.spawnerId != troopModel.instanceId) return;
            switch (e.seEvtType)
            {
                case SEEventType.spawn:
                    // With both icon settings on, the cast is not played here but by Spawn and by
                    // the not_begun state change below.
                    if (!useSEIconTroopAndHideInActive) CastSpell();
                    break;
                case SEEventType.trigger:
                    ActiveSpell();
                    break;
                case SEEventType.change_state when e.state == SEStateType.not_begun && useSEIconTroopAndHideInActive:
                    if (app?.configs?.seConfigs.GetConfig(se.id) is { } cfg && cfg.trigger != SimTag.From(SimTag.Tag.instant)) CastSpell();
                    break;
            }
        });
    }

    /// <summary>
    /// The resting height is read before the troop is lifted by 1.5, so the drop ends where it
    /// stood. The fall takes 0.3 s after a 0.2 s delay and lands at 0.5 s, the moment the delayed
    /// cast plays.
    /// </summary>
    public void Spawn()
    {
        transform.localScale = new Vector3(1, 0, 1);
        transform.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack, 1.2f);
        var y = transform.position.Y;
        transform.position += new Vector3(0, 1.5f, 0);
        transform.MoveYTo(y, 0.3f).SetEase(Ease.InQuad).SetDelay(0.2f);
        animator?.SetTrigger("Jump");
        if (useSEIconTroopAndHideInActive) TweenRunner.Main.DelayedCall(0.5f, () =>
        {
            if (!destroyed) CastSpell();
        });
    }

    public void Attack() => animator?.SetTrigger("attack");

    public void TakeAttack() => animator?.SetTrigger("take_attack");

    public void CastSpell() => animator?.SetTrigger("Cast Spell");

    public void ActiveSpell() => animator?.SetTrigger("Cast Spell 02");

    public void AnimDefense(bool defend) => animator?.SetBool("Defend", defend);

    /// <summary>
    /// The two flags are opposites, so passing false shows the stunned pose rather than returning
    /// to idle.
    /// </summary>
    public void SetVictory(bool victory)
    {
        animator?.SetBool("Victory", victory);
        animator?.SetBool("Stunned", !victory);
    }

    public void Destroy()
    {
        animator?.SetTrigger("destroy");
        Destroy(gameObject);
    }
}
