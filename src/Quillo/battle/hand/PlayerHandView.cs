/*
 * Shows the local player's spell cards as a fan and turns touches on them into taps or drags.
 * OnViewInit builds a view for each card already in hand, then listens for draw and use events
 * that add or remove views, and each such change ends in ReArrangeCards. A touch starts the
 * TouchCard coroutine, which either opens the use view or hands over to MoveCard for a drag. Both
 * routines read the shared touchArgs, which TouchView_onTouch overwrites on every event. A card
 * leaves the list only through RemoveSpellCard, which also plays its effect.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The local player's spell hand as a fan. A short tap opens the use view; a hold of more than 0.2 s
/// picks a usable card up, and dropping it on the drop area uses it. Uses reach the match only as
/// commands of the local input; the match's spell events decide what happens to the cards.
/// </summary>
public class PlayerHandView : UIView<QuilloApp>
{
    /// <summary>
    /// Board positions by key. PlayUseSpellEffect reads MyGauge from here and copes with an entry
    /// that is missing or destroyed, so registering one is optional.
    /// </summary>
    public static Dictionary<SpellTargetPosition, Transform> dicSpellTargetPos => SpellTargetsSlot.Value;

    private static readonly Engine.HostLocal<Dictionary<SpellTargetPosition, Transform>> SpellTargetsSlot = new(() => new());
    /// <summary>
    /// Handed over from SpellCardUsingView.Play to PlayUseSpellEffect, which takes it and clears it
    /// when the spell is instant. Null means the effect starts from the card's place in the hand.
    /// </summary>
    public static PreviewTransform? _PreviewTransform
    {
        get => PreviewSlot.Value;
        set => PreviewSlot.Value = value;
    }

    private static readonly Engine.HostLocal<PreviewTransform?> PreviewSlot = new();

    public RectTransform? container;
    public TouchView? touchView;
    public RectTransform? dropArea;
    public GameObject? dropAreaVisual;
    public Transform? spawnAnchor;
    public Prefab? battleSpellCardTemplate;
    public Transform? anchorHand;
    public Transform? anchorMinLeft;
    public Transform? anchorMaxLeft;
    /// <summary>
    /// Layout measures refreshed by CalculateAnchors before each arrangement; values set by hand
    /// are overwritten.
    /// </summary>
    public float _minDistance, _maxDistance, _handRadius;
    public bool _smallSize;
    /// <summary>
    /// The order of this list is the order in the fan: the index here is passed to ArrangeTo as the
    /// card's slot.
    /// </summary>
    public readonly List<BattleSpellCardView> _battleSpellCardViews = new();
    /// <summary>
    /// Set when TouchCard starts and compared in RemoveSpellCard, so that a touch ends when its
    /// card leaves the hand.
    /// </summary>
    private BattleSpellCardView? _touchingCard;
    private Coroutine? _touchRoutine;
    /// <summary>
    /// The latest touch event. The coroutines poll it each frame, so it must be replaced on moves
    /// and on the end too, not only on the beginning.
    /// </summary>
    public TouchEventArgs touchArgs = new();

    /// <summary>
    /// Looked up on each access and assumed to exist, so members that use it need a running app
    /// with the match controller registered.
    /// </summary>
    private MatchPvpController runner => app!.services.Get<MatchPvpController>(ServiceProvideOptions.nested)!;

    public BattlePlayerModel playerModel => runner.localPlayerModel;

    public SimMatch? simMatch => runner.simulator;

    /// <summary>
    /// Mana equal to the cost is enough: 3 mana pays for a card of cost 3, 2 mana does not.
    /// </summary>
    public bool CanUseSpell(BattleSpellCardView card) => playerModel.mana >= card.currentCost;

    /// <summary>
    /// True only in the player's own turn, before drawing or standing is flagged, with at least one
    /// affordable card. With no simulator or an empty hand it is false.
    /// </summary>
    public bool canUseASpell =>
        simMatch is { } sim && sim.canTakeInput && sim.battleModel.turnOwnerId == playerModel.id && !playerModel.isDraw && !playerModel.isStand
        && _battleSpellCardViews.Exists(CanUseSpell);

    protected override void OnViewInit()
    {
        touchView?.onTouch.AddListener(TouchView_onTouch);
        var model = playerModel;
        // Lets through only changes of this player's own spell card model, compared by reference.
        AddEventFilter(model.spellCardModel.DataChangedEventType, e => ReferenceEquals(e.sender, model.spellCardModel));
        // ToList takes a snapshot, so the loop does not depend on the hand staying unchanged while
        // views are made.
        foreach (var card in model.hand.ToList()) AddSpellCard(card);
        // Names no events of its own here; it is rerun through NoticeDataChanged by the proxy and
        // the listeners below.
        var state = AddProxy("spells-state", _ =>
        {
            _smallSize = !canUseASpell;
            SetSmallSizeAll(_smallSize);
        });
        var playerEvt = model.DataChangedEventType;
        // Cards grow at once when a spell becomes usable but shrink only after a delay of 1, so a
        // brief loss of input does not make them flicker.
        AddProxy("spells-state-delay", _ =>
        {
            if (canUseASpell) NoticeDataChanged(state);
            else NoticeDataChanged(state, 1f);
        }).Add(playerEvt, "isStand").Add(playerEvt, "isDraw").Add<EventSpell>(e => e != null && e.type == EventSpell.Type.draw && e.playerId == model.id);
        Listen<EventSpell>(e =>
        {
            if (e == null || e.playerId != model.id) return;
            if (e.type == EventSpell.Type.draw) AddSpellCard(e.spell);
            else if (e.type == EventSpell.Type.use) RemoveSpellCard(e.spell);
        });
        Listen<EventPlayerTurn>(e =>
        {
            if (e == null || e.playerId != model.id) return;
            NoticeDataChanged(state);
            // The fan is narrower while no spell can be used, so a change of turn needs a new
            // layout as well as a new card size.
            ReArrangeCards();
        });
        // Round events carry no player check: the hand dives when the round starts to end and
        // comes back once the next has begun.
        Listen<EventRound>(e =>
        {
            if (e == null) return;
            if (e.roundEvtType == RoundEventType.round_begin_done)
            {
                NoticeDataChanged(state);
                foreach (var v in _battleSpellCardViews) v.SetDiving(false);
            }
            else if (e.roundEvtType == RoundEventType.round_end_begin)
            {
                foreach (var v in _battleSpellCardViews) v.SetDiving(true);
            }
        });
    }

    public void AddSpellCard(BattleSpellCardModel.SpellCard card)
    {
        if (battleSpellCardTemplate == null || container == null) return;
        var go = battleSpellCardTemplate.Instantiate();
        // Kept inactive until spell, size, parent and start position are set, so the card first
        // appears complete at the spawn anchor and then moves to its slot.
        go.SetActive(false);
        var view = go.GetComponent<BattleSpellCardView>()!;
        view.spell = card;
        view.SetSmallSize(_smallSize);
        go.transform.SetParent(container, false);
        if (spawnAnchor != null) go.transform.position = spawnAnchor.position;
        go.SetActive(true);
        _battleSpellCardViews.Add(view);
        AudioManager.instance?.PlaySound(AudioKey.Draw_DrawSpellCard);
        ReArrangeCards();
    }

    public void RemoveSpellCard(BattleSpellCardModel.SpellCard card)
    {
        // Matched by reference, not by id, so two copies of the same spell stay apart. A card
        // without a view is ignored.
        var view = _battleSpellCardViews.Find(v => ReferenceEquals(v.spell, card));
        if (view == null) return;
        _battleSpellCardViews.Remove(view);
        // The touch routine would go on working with a view about to be destroyed. Stopping it
        // also skips its own clean-up, hence the drop area is hidden here.
        if (ReferenceEquals(_touchingCard, view))
        {
            _touchingCard = null;
            if (_touchRoutine != null) StopCoroutine(_touchRoutine);
            _touchRoutine = null;
            if (dropAreaVisual != null) dropAreaVisual.SetActive(false);
        }
        PlayUseSpellEffect(view, card.id);
        ReArrangeCards();
    }

    public void SetSmallSizeAll(bool small)
    {
        foreach (var v in _battleSpellCardViews) v.SetSmallSize(small);
    }

    /// <summary>
    /// Only distances matter, so signs are dropped: an anchor at x = -220 gives 220. A missing
    /// anchor counts as 0.
    /// </summary>
    public void CalculateAnchors()
    {
        _handRadius = Math.Abs(anchorHand?.localPosition.Y ?? 0);
        _minDistance = Math.Abs(anchorMinLeft?.localPosition.X ?? 0);
        _maxDistance = Math.Abs(anchorMaxLeft?.localPosition.X ?? 0);
    }

    /// <summary>
    /// A missing setting, or one of 2 or less, falls back to 5, which keeps the divisor handSize -
    /// 2 in HalfWidth above zero.
    /// </summary>
    public int handSize => app?.configs?.GetMainConfig(MainCfgType.handSize_default)?.IntVal() is { } h and > 2 ? h : 5;

    /// <summary>
    /// Example: with distances 100 and 220, hand size 5 and 3 cards, the half-width is 100 + 1/3 *
    /// 120 = 140, or 112 when no spell can be used. Fan returns one slot per card, so the index
    /// fits both lists.
    /// </summary>
    public void ReArrangeCards()
    {
        CalculateAnchors();
        var n = _battleSpellCardViews.Count;
        var s = HandLayout.HalfWidth(n, _minDistance, _maxDistance, handSize);
        if (!canUseASpell) s *= 0.8f;
        var slots = HandLayout.Fan(n, _handRadius, s);
        for (var i = 0; i < n; i++) _battleSpellCardViews[i].ArrangeTo(i, slots[i].position, slots[i].rotation);
    }

    private void TouchView_onTouch(TouchEventArgs args)
    {
        touchArgs = args;
        if (args.eventType != TouchEventType.Begin || args.eventData == null) return;
        var point = args.eventData.position;
        // Cards overlap in the fan, so where several contain the point the one with the highest
        // index wins.
        var touched = _battleSpellCardViews.OrderByDescending(v => v.arrangeIndex)
            .FirstOrDefault(v => v.content is RectTransform rt && RectTransformUtility.RectangleContainsScreenPoint(rt, point, null));
        if (touched == null)
        {
            args.Discard();
            return;
        }
        if (_touchRoutine != null) StopCoroutine(_touchRoutine);
        _touchRoutine = StartCoroutine(TouchCard(touched));
    }

    private IEnumerator TouchCard(BattleSpellCardView card)
    {
        _touchingCard = card;
        var held = 0f;
        while (touchArgs.eventData != null && touchArgs.eventType != TouchEventType.End)
        {
            // Unscaled time keeps the 0.2 s threshold the same whatever the game's time scale is.
            held += Time.unscaledDeltaTime;
            if (held > 0.2f)
            {
                // A long hold on a card that cannot be played ends here without a drag and without
                // opening the use view.
                if (canUseASpell && Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_drag_spell) && CanUseSpell(card)) yield return MoveCard(card);
                _touchRoutine = null;
                yield break;
            }
            yield return null;
        }
        // Reached only by a release within 0.2 s. The card may have left the hand meanwhile, so it
        // is checked again.
        if (card.spell != null && playerModel.hand.Contains(card.spell))
            app?.services.Get<BattleView>(ServiceProvideOptions.nested)?.ShowCardUsingView(card.spell);
        _touchRoutine = null;
    }

    private IEnumerator MoveCard(BattleSpellCardView card)
    {
        card.SetPickup(true);
        if (dropAreaVisual != null) dropAreaVisual.SetActive(true);
        var endOfFrame = new WaitForEndOfFrame();
        while (touchArgs.eventData != null && touchArgs.eventType != TouchEventType.End)
        {
            var data = touchArgs.eventData;
            // Without a valid raycast the card keeps its last position and its last intent, and a
            // release then acts on that intent.
            if (data.pointerCurrentRaycast.isValid)
            {
                var inside = dropArea != null && RectTransformUtility.RectangleContainsScreenPoint(dropArea, data.position, null);
                card.SetIntentToUse(inside && CanUseSpell(card));
                card.pickupPosition = data.pointerCurrentRaycast.worldPosition;
            }
            yield return endOfFrame;
        }
        card.SetPickup(false);
        if (dropAreaVisual != null) dropAreaVisual.SetActive(false);
        if (card.isIntentToUse) card.TryUse();
        // Puts a card that was not used back in its slot; a used one leaves through the use event.
        ReArrangeCards();
        yield return null;
    }

    public void PlayUseSpellEffect(BattleSpellCardView view, string spellId)
    {
        var cfg = app?.configs?.spellConfigs.GetConfig(spellId);
        var se = cfg == null ? null : app?.configs?.seConfigs.GetConfig(cfg.status_effect_id);
        // Activation, beginning and trigger must all be instant; for any other spell the view is
        // just destroyed.
        var instant = se != null && se.activate == "instant" && se.begin == "instant" && se.trigger == "instant";
        if (instant && battleSpellCardTemplate != null && view.spell != null)
        {
            // The effect runs on a copy because the hand's own view is destroyed at the end of
            // this method.
            var copy = battleSpellCardTemplate.Instantiate();
            copy.SetActive(false);
            var copyView = copy.GetComponent<BattleSpellCardView>()!;
            copyView.spell = view.spell;
            copyView.showPlayableStatus = false;
            var preview = _PreviewTransform;
            // Cleared once taken, so that a later spell does not start from this pose.
            _PreviewTransform = null;
            copy.transform.SetParent(view.transform.parent, false);
            copy.transform.localPosition = view.transform.localPosition;
            copy.transform.localRotation = view.transform.localRotation;
            copy.transform.localScale = view.transform.localScale;
            if (preview != null)
            {
                // The use view's large card was where the player pressed play: the effect starts there.
                copy.transform.position = preview.pos;
                copy.transform.rotation = preview.rot;
            }
            copy.SetActive(true);
            copy.transform.ScaleTo(0.002678886f, 0.5f).OnComplete(() =>
            {
                if (copy.destroyed) return;
                // Position and parent are saved now because the copy is destroyed before the
                // effect prefab may have finished loading.
                var at = copy.transform.position;
                var parent = copy.transform.parent;
                context.LoadPrefabFX("fxSpellCardTrigger").Completed += h =>
                {
                    if (h.Result is not { } template || parent == null || parent.destroyed) return;
                    var fx = template.Instantiate(parent);
                    fx.transform.position = at;
                    if (dicSpellTargetPos.TryGetValue(SpellTargetPosition.MyGauge, out var gauge) && gauge != null && !gauge.destroyed)
                    {
                        fx.transform.MoveTo(gauge.position, 0.5f).OnComplete(() =>
                        {
                            if (fx.destroyed) return;
                            fx.GetComponent<ParticleSystem>()?.Stop();
                            // Emission stops on arrival, and the 2 s leave time for particles
                            // already in the air.
                            Destroy(fx, 2f);
                        });
                    }
                    else
                    {
                        Destroy(fx, 2f);
                    }
                };
                Destroy(copy);
            });
        }
        Destroy(view.gameObject);
    }
}
