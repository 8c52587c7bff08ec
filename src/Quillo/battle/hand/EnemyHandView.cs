/*
 * Mirrors the opponent's hand as face-down cards and plays the reveal of a used one. OnViewInit
 * adds the cards already held, then draw and use events add or remove entries in _cards, and each
 * change lays the line out again. A reveal is a separate BattleSpellCardView that starts where the
 * face-down card lay and is destroyed on a timer.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>The opponent's hand, face down on a line; a played card is turned up, shown, and goes.</summary>
public class EnemyHandView : UIView<QuilloApp>
{
    public Transform? container;
    public Transform? spawnAnchor;
    public Transform? anchorMinLeft;
    public Transform? anchorMaxLeft;
    public Transform? anchorSpellFlyIn;
    public Transform? anchorSpellFlyOut;
    public Prefab? handSpellCardTemplate;
    public Prefab? spellCardViewTemplate;
    public CardFlyDurations cfg = new();
    public float _minDistance, _maxDistance;
    public readonly List<CardStateData> _cards = new();

    private BattlePlayerModel opponent => app!.services.Get<MatchPvpController>(ServiceProvideOptions.nested)!.opponentPlayerModel;

    protected override void OnViewInit()
    {
        var model = opponent;
        // Lets through only changes sent by this opponent's own card model, not those of another
        // player's.
        AddEventFilter(model.spellCardModel.DataChangedEventType, e => ReferenceEquals(e.sender, model.spellCardModel));
        foreach (var card in model.hand.ToList()) AddSpellCard(card);
        Listen<EventSpell>(e =>
        {
            if (e == null || e.playerId != model.id) return;
            if (e.type == EventSpell.Type.draw) AddSpellCard(e.spell);
            else if (e.type == EventSpell.Type.use)
            {
                // The reveal comes first because it looks up the entry and copies its position;
                // after removal it would find nothing and return.
                ShowPlayedSpellCard(e.spell);
                RemoveSpellCard(e.spell);
            }
        });
    }

    public void AddSpellCard(BattleSpellCardModel.SpellCard card)
    {
        if (handSpellCardTemplate == null || container == null) return;
        var go = handSpellCardTemplate.Instantiate(container);
        go.SetActive(true);
        if (spawnAnchor != null) go.transform.position = spawnAnchor.position;
        go.name = app?.configs?.spellConfigs.GetConfig(card.id)?.name ?? card.id;
        go.transform.localScale = new Vector3(0.3f, 0.3f, 1);
        var data = new CardStateData { card = go.transform, spell = card };
        data.Show();
        _cards.Add(data);
        ReArrangeCards();
    }

    public void RemoveSpellCard(BattleSpellCardModel.SpellCard card)
    {
        // Compared by reference, since two cards in hand may share the same spell id.
        var data = _cards.Find(c => ReferenceEquals(c.spell, card));
        if (data != null)
        {
            data.Destroy();
            _cards.Remove(data);
        }
        ReArrangeCards();
    }

    /// <summary>
    /// Accepts a configured size only above 2: 3 stays 3, while 2 or a missing value gives 5.
    /// </summary>
    public int handSize => app?.configs?.GetMainConfig(MainCfgType.handSize_default)?.IntVal() is { } h and > 2 ? h : 5;

    public void ReArrangeCards()
    {
        // Takes the distance from the centre, so a left anchor at x -120 counts as 120; a missing
        // anchor counts as 0.
        _minDistance = Math.Abs(anchorMinLeft?.localPosition.X ?? 0);
        _maxDistance = Math.Abs(anchorMaxLeft?.localPosition.X ?? 0);
        var n = _cards.Count;
        var s = HandLayout.HalfWidth(n, _minDistance, _maxDistance, handSize);
        for (var i = 0; i < n; i++) _cards[i].Arrange(HandLayout.Line(i, n, s));
    }

    public void ShowPlayedSpellCard(BattleSpellCardModel.SpellCard card)
    {
        var data = _cards.Find(c => ReferenceEquals(c.spell, card));
        if (data?.card == null || spellCardViewTemplate == null) return;
        var go = spellCardViewTemplate.Instantiate();
        // Inactive while the spell is assigned, because the view binds its title, art and frame to
        // that spell when it initialises.
        go.SetActive(false);
        if (go.GetComponent<BattleSpellCardView>() is { } view)
        {
            view.spell = card;
            // The revealed card has already been played, so the cover for missing mana must stay
            // off.
            view.showPlayableStatus = false;
        }
        go.transform.SetParent(transform, false);
        go.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        go.transform.position = data.card.position;
        go.SetActive(true);
        var t = go.transform;
        var flyIn = anchorSpellFlyIn?.position ?? t.position;
        // Different easing on x and y bends the flight into a curve; a straight move would use one
        // tween.
        t.MoveXTo(flyIn.X, cfg.d1_flyin).SetEase(Ease.InOutQuart);
        t.MoveYTo(flyIn.Y, cfg.d1_flyin).SetEase(Ease.OutQuart);
        t.ScaleTo(1f, cfg.d1_flyin).SetEase(Ease.InOutQuart);
        var spellRow = app?.configs?.spellConfigs.GetConfig(card.id);
        var seRow = spellRow == null ? null : app?.configs?.seConfigs.GetConfig(spellRow.status_effect_id);
        // An instant effect fades out in place, any other flies off. With the default durations
        // both begin at 0.4 + 0.8 = 1.2 s and the object is destroyed at 1.4 s, so the Destroy
        // delay must keep matching the sum of the phases.
        if (seRow?.activate == "instant")
        {
            var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
            group.FadeTo(0, cfg.d3_fade).SetDelay(cfg.d1_flyin + cfg.d2_stay);
            Destroy(go, cfg.d1_flyin + cfg.d2_stay + cfg.d3_fade);
        }
        else
        {
            TweenRunner.Main.DelayedCall(cfg.d1_flyin + cfg.d2_stay, () =>
            {
                if (go.destroyed) return;
                // Without a fly-out anchor the card shrinks where it is.
                var flyOut = anchorSpellFlyOut?.position ?? t.position;
                t.MoveTo(flyOut, cfg.d4_flyout).SetEase(Ease.InOutQuart);
                t.ScaleTo(0.5f, cfg.d4_flyout).SetEase(Ease.InOutQuart);
            }, ignoreTimeScale: true);
            Destroy(go, cfg.d1_flyin + cfg.d2_stay + cfg.d4_flyout);
        }
    }
}
