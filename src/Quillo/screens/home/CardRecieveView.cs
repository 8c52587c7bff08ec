/*
 * Runs the receive panel from showing a card to reporting that it is done. Set has to come before
 * initialisation, because OnViewInit looks the card up once to choose between finishing at once, a
 * plain preview and the arrival animation. Both coroutines end in RunPreviewEnd, which waits for a
 * tap and then for the popup to close before Finish sets isFinish and raises onDone. The button
 * and the coroutine communicate through _taps.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// One card the trophy road promises: its face with one copy more than the player holds, whether
/// the player has it already, and an optional amount badge. A card not owned yet arrives with a
/// short animation; either way the panel is done after its receive button and its close.
/// </summary>
public class CardRecieveView : UIView<QuilloApp>
{
    public Button? receiveBtn;
    public TitanCardView? titanCardView;
    public TroopCardView? troopCardView;
    public SpellCardView? spellCardView;
    public SimplePopup? simplePopup;
    public Text? infoText;
    public Text? amountText;
    public GameObject? receiveFx;
    [NonSerialized] public bool isFinish;
    [NonSerialized] public string id = string.Empty;
    [NonSerialized] public CardType type = CardType.Undefined;
    [NonSerialized] public int amount;
    [NonSerialized] private int _taps;
    [NonSerialized] private Dictionary<CardType, CardFaceView?> _faces = new();

    public event Action? onDone;

    public void Set(CardType cardType, string cardId, int value)
    {
        amount = value;
        Set(cardType, cardId);
    }

    /// <summary>
    /// Leaves amount as it was; at its initial 0 the badge stays hidden.
    /// </summary>
    public void Set(CardType cardType, string cardId)
    {
        type = cardType;
        id = cardId;
        isFinish = false;
    }

    private BaseCardModel? Card => type == CardType.Undefined ? null : app?.models.collectionModel.GetCard(type, id);

    /// <summary>
    /// Null for a type without a face, and before OnViewInit has filled the map.
    /// </summary>
    public CardFaceView? GetFace() => _faces.GetValueOrDefault(type);

    protected override void OnViewInit()
    {
        _faces = new() { [CardType.Titan] = titanCardView, [CardType.Troop] = troopCardView, [CardType.Spell] = spellCardView };
        receiveFx?.SetActive(false);
        AddProxy("data", _ =>
        {
            var face = GetFace();
            if (face == null)
            {
                Log.Error("Card type not found!");
                return;
            }
            // Hidden before the card is checked, so a missing card leaves no face showing.
            foreach (var other in _faces.Values) other?.gameObject.SetActive(false);
            var clone = Card?.CreateClone();
            if (clone == null) return;
            // The extra copy goes on the clone, not on the collection's card: a player holding 2
            // gets a face with 3.
            clone.amount += 1;
            face.cardModel = clone;
            face.gameObject.SetActive(true);
        });
        if (infoText != null)
            AddDataProxy("info-text", infoText, (t, _) => t.text = Card is { amount: > 0 } ? "You already have this card!" : "Need more trophy to get this card!");
        if (amountText != null)
            AddDataProxy("amount-text", amountText, (t, _) =>
            {
                t.gameObject.SetActive(amount != 0);
                t.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
            });
        if (receiveBtn != null) AddClick(receiveBtn, () => _taps++);
        var card = Card;
        if (card == null)
        {
            // With no card there is nothing to tap, so the panel ends here and onDone is still
            // raised.
            simplePopup?.Close(null);
            Finish();
        }
        else StartCoroutine(card.amount > 0 ? RunPreviewCard() : RunRecieveCard());
    }

    private IEnumerator RunRecieveCard()
    {
        simplePopup?.Show();
        yield return RunAnimationReceive();
        yield return RunPreviewEnd();
    }

    private IEnumerator RunPreviewCard()
    {
        simplePopup?.Show();
        yield return RunPreviewEnd();
    }

    private IEnumerator RunPreviewEnd()
    {
        // The glow appears once the card can be taken, which is after the arrival animation if
        // there was one.
        receiveFx?.SetActive(true);
        // Discards taps made during the animation, so the wait needs a fresh one.
        _taps = 0;
        while (_taps == 0) yield return null;
        // Without a popup no callback would come, so it counts as closed already; otherwise the
        // loop below would never end.
        var closed = simplePopup == null;
        simplePopup?.Close(() => closed = true);
        while (!closed) yield return null;
        Finish();
    }

    // A card the player does not have yet plays its face's arrival before it can be taken.
    private IEnumerator RunAnimationReceive()
    {
        if (GetFace()?.anim is not { } anim)
        {
            // A face without an animator gets a fixed pause of one second instead.
            yield return new WaitForSeconds(1f);
            yield break;
        }
        anim.enabled = true;
        // Lets the frame finish after enabling the animator before the length of its current state
        // on layer 0 is read.
        yield return new WaitForEndOfFrame();
        yield return new WaitForSeconds(anim.GetCurrentAnimatorStateInfo(0).length);
    }

    private void Finish()
    {
        // Set before the event, so handlers already see the panel as finished.
        isFinish = true;
        onDone?.Invoke();
    }
}
