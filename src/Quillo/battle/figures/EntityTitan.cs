/*
 * Turns match events into a titan's animations and effects. Start subscribes to round results,
 * health changes, match states, strikes and status effects, and the handlers filter for this titan
 * before setting animator triggers. A strike plays the attack at once on the attacker's titan and,
 * after a delay, the hit on the other, with camera shake and hit effects. The match model is read
 * and not written, so removing a titan does not change the outcome.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>A player's titan in the arena: it defends, attacks, takes hits, casts and falls as the match's events tell it.</summary>
public class EntityTitan : EntityBase
{
    public Animator? animator;
    public Transform? firetip;
    public Transform? effectPos;
    public Transform? offset;
    /// <summary>
    /// Compared by reference to tell whose health changed, so it must be the same instance the
    /// player model holds.
    /// </summary>
    public BattlePlayerModel.Titan? titanModel;
    public EntitySound? sound;
    public Prefab? hitEnemyTemplate;
    public Prefab? hitCritEnemyTemplate;
    public Prefab? hitUserTemplate;
    public Prefab? hitCritUserTemplate;
    public Prefab? bloodTemplate;
    public Prefab? fireBall;
    public Prefab? fireBallEnemy;
    /// <summary>
    /// A one-shot request: Update clears it and launches one fireball.
    /// </summary>
    public bool castFireBall;

    public TitanConfig? titanCfg => titanModel == null ? null : app?.configs?.titanConfigs.GetConfig(titanModel.id);

    protected override void Start()
    {
        // Copied once, so titanModel has to be set before Start; otherwise the growl and death
        // sounds find no config and stay silent.
        if (sound != null) sound.titanCfg = titanCfg;
        Listen<EventRoundResult>(e =>
        {
            // The loser takes the defend pose: if player 2 wins, player 1's titan defends. A
            // winnerId of -1 leaves both as they are.
            if (e != null && e.winnerId != -1 && e.winnerId != playerId) AnimDefense(true);
        });
        if (app?.models.battleModel is { } battle && battle.playerModels.Count > 0)
        {
            // The event type comes from the first player even if this titan belongs to the second;
            // the reference check below picks out its own player. With no players at Start, no
            // health listener is added.
            Listen(battle.playerModels[0].DataChangedEventType, "hp", e =>
            {
                if (e.sender is not BattlePlayerModel p || !ReferenceEquals(p.titan, titanModel)) return;
                if (p.hp <= 0) AnimDie();
                // Health given back after a fall (a lesson holds the player's at 1): the titan stands again.
                else if (animator?.currentStateName == "Die") animator.Play("idle");
            });
        }
        Listen<EventMatchStateChanged>(e =>
        {
            // Ends the pose a lost round left behind.
            if (e?.agrs.to is SimStateRoundBegin) AnimDefense(false);
        });
        Listen<EventStrike>(e =>
        {
            if (e == null || e.type != EventStrike.Type.Apply) return;
            if (e.strike.attackerId == playerId)
            {
                AnimAttack();
                return;
            }
            // Reached by the titan that did not strike. Taker and crit are read now, so the
            // delayed call does not depend on the event object.
            var taker = e.strike.takerId;
            var crit = e.strike.isCritical;
            // The wait matches the 0.5 length of the Attack clip, so the hit shows as the blow
            // ends. The titan may be gone by then, hence the destroyed check.
            TweenRunner.Main.DelayedCall(0.5f, () =>
            {
                if (!destroyed) AnimTakeAttack(taker, crit);
            });
        });
        Listen<EventSE>(e =>
        {
            if (e == null || e.se.playerId != playerId) return;
            // Casting poses belong to the titan's own status effect: its spawn plays "Spell Cast"
            // and its trigger "Projectile Attack". Other effects of this player go on to
            // OnSETrigger alone.
            if (titanCfg is { } cfg && e.se.id == cfg.status_effect_id)
            {
                if (e.seEvtType == SEEventType.trigger) AnimActiveSpell();
                else if (e.seEvtType == SEEventType.spawn) AnimCastSpell();
            }
            if (e.seEvtType == SEEventType.trigger) OnSETrigger(e.se);
        });
        Listen<EventPlayerTurn>(_ => { });
    }

    protected override void Update()
    {
        if (!castFireBall) return;
        // Cleared before the cast, so one request does not fire again on the next frame.
        castFireBall = false;
        CastFireBall();
    }

    public void AnimSpawn() => animator?.SetTrigger("spawn");

    public void AnimAttack() => animator?.SetTrigger("Attack");

    public void AnimActiveSpell() => animator?.SetTrigger("Projectile Attack");

    public void AnimCastSpell() => animator?.SetTrigger("Spell Cast");

    public void AnimDefense(bool defend) => animator?.SetBool("Defend", defend);

    public void AnimDie() => animator?.SetTrigger("Die");

    public void AnimTakeAttack(int takerId, bool isCrit)
    {
        app?.services.Get<MapController>(ServiceProvideOptions.nested)?.currentMapDefine?.ShakeCamera();
        app?.services.Get<BattleView>(ServiceProvideOptions.nested)?.ShowTakeDamageEffect(takerId);
        animator?.SetTrigger("Take Damage");
        SpawnTakeDamageEffect(takerId, isCrit);
    }

    public void SpawnTakeDamageEffect(int takerId, bool isCrit)
    {
        // "User" templates are for a hit on the local player, "enemy" ones for a hit on the
        // opponent. Without a match controller localPlayerId is 0.
        var template = takerId == localPlayerId
            ? (isCrit ? hitCritUserTemplate : hitUserTemplate)
            : (isCrit ? hitCritEnemyTemplate : hitEnemyTemplate);
        SpawnEffect(template);
        SpawnEffect(bloodTemplate);
    }

    public GameObject? SpawnEffect(Prefab? template)
    {
        if (template == null) return null;
        var go = template.Instantiate();
        go.name = template.name;
        // Keeps the effect's local placement, so it appears at effectPos instead of its world
        // position.
        if (effectPos != null) go.transform.SetParent(effectPos, false);
        // Outlasts the longest effect spawned here, the blood at 0.8, so none is cut short.
        Destroy(go, 1f);
        return go;
    }

    public void CastFireBall()
    {
        var template = playerId == localPlayerId ? fireBall : fireBallEnemy;
        if (template == null) return;
        TweenRunner.Main.DelayedCall(0.5f, () =>
        {
            if (destroyed) return;
            var go = template.Instantiate();
            go.name = template.name;
            // Passing true keeps the world position the factory set. The parent is the titan's
            // own, so the flight does not follow the titan's shaking or scaling.
            go.transform.SetParent(transform.parent, true);
        });
    }

    public void ApplyOffset()
    {
        if (offset == null) return;
        // All three values are read before any is written: if offset lies under this transform,
        // the first write would move it and spoil the later reads.
        var scale = offset.localScale;
        var position = offset.position;
        var rotation = offset.rotation;
        transform.localScale = scale;
        transform.position = position;
        transform.rotation = rotation;
    }

    public void OnSETrigger(BattleSEModel se)
    {
        // Ids are compared as text, and a trigger of another effect does nothing here.
        if (se.id == "42") CastFireBall();
    }
}
