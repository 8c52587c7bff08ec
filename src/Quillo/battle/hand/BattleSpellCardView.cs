/*
 * Moves and displays one hand card on two layers: the root travels between hand slot and finger,
 * while the content child shifts and shrinks with the State. OnViewInit binds texts, art, frame
 * and cover to the spell, which must be assigned before then. Playing a card runs through
 * SetPickup, TryUse and RunRelease, with UseFail bringing it back after a refusal. Update either
 * follows pickupPosition or advances the state machine, depending on isPickup.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// One spell card of a battle: art, name, level, cost and a cover while its owner cannot afford it.
/// It moves to the fan slot the hand gives it, follows the finger while picked up and asks for its use.
/// </summary>
public class BattleSpellCardView : UIView<QuilloApp>
{
    public enum State
    {
        none = 0,
        diving = 1,
        small_size = 2,
        normal = 3,
        picked_up = 4,
    }

    public Transform? pickupAnchor;
    public Transform? content;
    public GameObject? objGlow;
    public Transform? objDisable;
    public Text? txtTitle;
    public Text? txtLevel;
    public Text? txtManaCost;
    public Image? imgCard;
    public float dragSpeed = 300f;
    public float useScale = 1.5f;
    public float trasitionDuration = 0.1f;
    public Prefab?[] rarityBGTemplates = Array.Empty<Prefab?>();
    public bool showPlayableStatus = true;

    public State state = State.none;
    public BattleSpellCardModel.SpellCard? spell;
    /// <summary>
    /// The slot last given by ArrangeTo. It is kept up to date during a drag so that a release
    /// knows where to return.
    /// </summary>
    public Vector3 handPosition;
    public Quaternion handRotation = Quaternion.Identity;
    public Vector3 pickupPosition;
    public bool isIntentToUse, isPickup, isSmallSize, isDiving;
    public int arrangeIndex;

    private SpellConfig? _spellCfg;
    private Tween? _moving, _rotating, _scaling, _cardScaling, _cardMoving;
    private GameObject? _rarityBg;
    private float _currentDragSpeed;
    private Vector3 _velocity;
    /// <summary>
    /// True from TryUse until UseFail handles it. It lets a card ignore failures and turn changes
    /// when it has no request of its own pending.
    /// </summary>
    private bool _tryUsed;
    private Canvas? _ownCanvas;

    public SpellConfig? spellCfg
    {
        get
        {
            if (spell == null) return null;
            // Looks the row up again only when the spell id has changed; a lookup that found
            // nothing is repeated on the next read.
            if (_spellCfg == null || _spellCfg.id != spell.id) _spellCfg = app?.configs?.spellConfigs.GetConfig(spell.id);
            return _spellCfg;
        }
    }

    public ICardConfig? cardConfig => spellCfg;

    /// <summary>The card's cost now: its table cost through its cost modifiers.</summary>
    public int currentCost => spell == null || spellCfg == null ? 0 : spell.GetCost(spellCfg.cost);

    private MatchPvpController? runner => app?.services.Get<MatchPvpController>(ServiceProvideOptions.nested);

    protected override void OnViewInit()
    {
        if (objGlow != null) objGlow.SetActive(false);
        // Captured once for the name, title, art and frame proxies, so these do not follow a spell
        // assigned later. Cost and level are read afresh at each run.
        var cfg = spellCfg;
        AddProxy("name", _ =>
        {
            if (cfg != null && spell != null) name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "spell_card-{0}_{1}-{2}", cfg.id, cfg.name, spell.instanceId);
        });
        if (txtTitle != null) AddDataProxy("title-txt", txtTitle, (t, _) => t.text = cfg == null ? "[..]" : app?.configs?.languageConfigs.GetCardName(CardType.Spell, cfg.status_effect_id) ?? "[..]");
        if (txtManaCost != null) AddDataProxy("mana-txt", txtManaCost, (t, _) => t.text = currentCost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (txtLevel != null) AddDataProxy("level-txt", txtLevel, (t, _) => t.text = "LEVEL " + (spell?.level ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (imgCard != null && cfg != null) AddDataProxy("imgCard-sprite", imgCard, (img, _) => img.SetSprite(context.LoadSpriteCard(CardType.Spell, cfg.id, cfg.name, 0)));
        AddProxy("rarity-bg", _ =>
        {
            // Removes the previous frame first, so that running the proxy again does not stack
            // frames.
            if (_rarityBg != null) Destroy(_rarityBg);
            var r = (int)(cfg?.rarity ?? 0);
            if (content == null || r < 0 || r >= rarityBGTemplates.Length || rarityBGTemplates[r] is not { } template) return;
            _rarityBg = template.Instantiate(content);
            var glowIndex = objGlow != null ? objGlow.transform.GetSiblingIndex() : -1;
            // Places the frame directly above the glow and below the art: a glow at index 0 gives
            // the frame index 1. Without a glow, -1 + 1 puts it at the bottom.
            _rarityBg.transform.SetSiblingIndex(glowIndex + 1);
        });
        if (objDisable != null && app?.models.battleModel is { } battle)
        {
            AddProxy("disable-cover", _ =>
            {
                if (!showPlayableStatus || spell == null)
                {
                    objDisable.gameObject.SetActive(false);
                    return;
                }
                var owner = battle.GetCurrentPlayerModel(spell.playerId);
                // Mana equal to the cost is enough: with cost 3 the cover shows at mana 2 and
                // disappears at mana 3.
                objDisable.gameObject.SetActive(owner.mana < currentCost);
            }).Add(battle.playerModels[0].DataChangedEventType, "mana");
        }
        Listen<EventSpell>(e =>
        {
            // The failed spell is not compared with this one; _tryUsed inside UseFail decides
            // whether this card reacts.
            if (e?.type == EventSpell.Type.use_fail) UseFail();
        });
        // A turn event also ends a pending request, so a card still waiting for an answer returns
        // to the hand.
        Listen<EventPlayerTurn>(_ => UseFail());
    }

    protected override void Update()
    {
        if (isPickup)
        {
            // Offsets the target so that the anchor, not the card's centre, reaches the finger.
            // With the card at y 0, its anchor at y -30 and the finger at y 50, the target is y 80
            // and the anchor lands on 50.
            var anchorOffset = pickupAnchor == null ? Vector3.Zero : transform.position - pickupAnchor.position;
            var target = pickupPosition + anchorOffset;
            // The speed limit grows from zero after each pickup, so the card eases off its slot
            // instead of jumping. At dragSpeed 300 it has reached 150 after 0.1 s.
            _currentDragSpeed += Time.deltaTime * dragSpeed * 5;
            transform.position = SmoothDamp(transform.position, target, ref _velocity, Time.deltaTime, _currentDragSpeed, Time.deltaTime);
            // Brings content back to full size and height if the card was small or diving when it
            // was picked up.
            SetState(State.normal);
            return;
        }
        UpdateTransitions();
    }

    public void ArrangeTo(int index, Vector3 position, Quaternion rotation)
    {
        arrangeIndex = index;
        handPosition = position;
        handRotation = rotation;
        // While the card is held, only the slot is stored; a tween here would compete with Update
        // for the position.
        if (isPickup) return;
        _rotating?.Kill();
        _moving?.Kill();
        _rotating = transform.LocalRotateTo(rotation, 0.3f).SetEase(Ease.InOutQuad);
        _moving = transform.LocalMoveTo(position, 0.3f).SetEase(Ease.InOutQuad);
        // Clamped to the last child: index 5 under a parent with 4 children becomes 3.
        if (transform.parent != null) transform.SetSiblingIndex(Math.Min(index, transform.parent.childCount - 1));
    }

    public void SetPickup(bool pickup)
    {
        if (pickup)
        {
            // A canvas with its own sorting lifts the held card over its neighbours without
            // changing the sibling order. It is removed on release.
            _ownCanvas = GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
            _ownCanvas.overrideSorting = true;
            _ownCanvas.sortingLayerName = "UI";
            _ownCanvas.sortingOrder = 1;
            // Ends a release still in progress, which would otherwise clear isPickup and pull the
            // card away from the finger.
            StopAllCoroutines();
            isPickup = true;
            _velocity = Vector3.Zero;
            _rotating?.Kill();
            _moving?.Kill();
            _rotating = transform.LocalRotateTo(Quaternion.Identity, trasitionDuration);
            _currentDragSpeed = 0;
            _scaling?.Kill();
            _scaling = transform.ScaleTo(useScale, trasitionDuration).SetEase(Ease.InOutQuad);
            return;
        }
        if (_ownCanvas != null)
        {
            Destroy(_ownCanvas);
            _ownCanvas = null;
        }
        // isPickup stays true until this coroutine clears it, so the card keeps following
        // pickupPosition in the meantime.
        StartCoroutine(RunRelease());
    }

    public void SetSmallSize(bool small) => isSmallSize = small;

    public void SetDiving(bool diving) => isDiving = diving;

    public void SetIntentToUse(bool intent)
    {
        if (intent == isIntentToUse) return;
        if (objGlow != null) objGlow.SetActive(intent);
        isIntentToUse = intent;
    }

    /// <summary>
    /// Only sends the request; a refusal comes back as an event. The flag is set before the call so
    /// that a failure raised during it is not ignored.
    /// </summary>
    public void TryUse()
    {
        if (spell == null) return;
        _tryUsed = true;
        runner?.localUserInput?.UseSpell(spell.instanceId);
    }

    public void UseFail()
    {
        if (!_tryUsed) return;
        _tryUsed = false;
        TweenRunner.Main.DelayedCall(0.2f, () =>
        {
            if (destroyed) return;
            // Cleared before the release starts, so RunRelease takes its short branch and not the
            // five second wait.
            SetIntentToUse(false);
            StartCoroutine(RunRelease());
        }, ignoreTimeScale: true);
    }

    /// <summary>
    /// Returns the card to its slot, or first holds it at half size when it was released with the
    /// intent to use it. The intent is read after the short wait, so a change made during it still
    /// counts.
    /// </summary>
    private IEnumerator RunRelease()
    {
        yield return new WaitForSeconds(0.01f);
        if (isIntentToUse)
        {
            _scaling?.Kill();
            _scaling = transform.ScaleTo(0.5f, 0.25f).SetEase(Ease.InOutQuad);
            // Leaves up to 5 s for the play to be resolved. A card that still exists afterwards
            // goes back to the hand.
            var until = Time.time + 5f;
            while (Time.time < until) yield return null;
        }
        else
        {
            _scaling?.Kill();
            _scaling = transform.ScaleTo(1f, trasitionDuration).SetEase(Ease.InOutQuad);
        }
        // Must come before ArrangeTo, which moves nothing while isPickup is set.
        isPickup = false;
        SetIntentToUse(false);
        ArrangeTo(arrangeIndex, handPosition, handRotation);
    }

    public void SetState(State s)
    {
        // Update calls this each frame during a drag; without the early return the tweens would
        // restart every time.
        if (s == state) return;
        state = s;
        if (content != null)
        {
            switch (s)
            {
                case State.normal:
                    _cardScaling?.Kill();
                    _cardMoving?.Kill();
                    _cardScaling = content.ScaleTo(1f, 0.2f);
                    _cardMoving = content.LocalMoveYTo(0, 0.2f);
                    break;
                case State.small_size:
                    _cardScaling?.Kill();
                    _cardMoving?.Kill();
                    _cardScaling = content.ScaleTo(0.8f, 0.2f);
                    _cardMoving = content.LocalMoveYTo(-100, 0.2f);
                    break;
                // Changes the height only, so a card that dives from small_size keeps its 0.8
                // scale.
                case State.diving:
                    _cardMoving?.Kill();
                    _cardMoving = content.LocalMoveYTo(-420, 0.3f);
                    break;
            }
        }
        // Follows further transitions at once: a new card with isDiving set passes from none
        // through normal to diving in one call. It stops when NextState returns null.
        UpdateTransitions();
    }

    /// <summary>The next visual state from the current one and the two flags; none when it stays.</summary>
    public static State? NextState(State from, bool diving, bool small) => from switch
    {
        State.none => State.normal,
        State.diving when !diving => State.normal,
        State.small_size when diving => State.diving,
        State.small_size when !small => State.normal,
        State.normal when diving => State.diving,
        State.normal when small => State.small_size,
        _ => null,
    };

    public void UpdateTransitions()
    {
        if (isPickup) return;
        if (NextState(state, isDiving, isSmallSize) is { } next) SetState(next);
    }

    /// <summary>
    /// A critically damped spring step, with a polynomial standing for the exponential decay.
    /// Update passes dt as smoothTime, so x is normally 2 and exp is 1 / 6.8. Starting at rest and
    /// below the speed limit, one step leaves 3 / 6.8, about 44 percent, of the distance.
    /// </summary>
    private static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float dt)
    {
        // Nothing moves when no time has passed, and the division by dt below is avoided.
        if (dt <= 0) return current;
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        // Limits how far the goal lies from the current position, which is how maxSpeed takes
        // effect. The length test keeps a zero vector from being normalised.
        if (change.Length() > maxChange && change.Length() > 0) change = Vector3.Normalize(change) * maxChange;
        var goal = current - change;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = goal + (change + temp) * exp;
        // A positive product means the step went past the target: from 0 towards 10, an output of
        // 12 gives 10 * 2. The card then stops on the target with zero velocity, so it does not
        // swing back.
        if (Vector3.Dot(target - current, output - target) > 0)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
