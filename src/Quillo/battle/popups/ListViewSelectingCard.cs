/*
 * Shows one of three card lists in a scroll view through a small pool of row objects. SetData
 * waits for Start, picks the list and calls ResetItems, which sizes the content, grows the pool
 * and forces a Refresh. Scrolling then calls Refresh, which places and binds the pooled rows from
 * the first visible index on. The pool in _holders never shrinks; surplus rows are hidden.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// A recycling list of card ids: only as many rows exist as fit in the viewport (plus one); rows
/// that scroll out are reused for the ids scrolling in.
/// </summary>
public class ListViewSelectingCard : MonoBehaviour
{
    [Serializable]
    public class MyModel
    {
        public int cardId;

        public MyModel()
        {
        }

        public MyModel(int cardId) => this.cardId = cardId;
    }

    public List<MyModel> listTitans = new();
    public List<MyModel> listTroops = new();
    public List<MyModel> listSpells = new();
    public ScrollRect? scrollRect;
    public SelectingCardItem? itemTemplate;
    /// <summary>
    /// Must be above zero, since the row counts are found by dividing by it.
    /// </summary>
    public float itemHeight = 90f;
    [NonSerialized] public List<MyModel> Data = new();
    [NonSerialized] public Action<int>? OnSelectCard;
    [NonSerialized] private readonly List<SelectingCardItem> _holders = new();
    [NonSerialized] private bool _initialised;
    /// <summary>
    /// Data index shown by the first holder, or -1 before the first Refresh.
    /// </summary>
    [NonSerialized] private int _first = -1;

    public List<MyModel> ListTitans => listTitans;

    public List<MyModel> ListTroops => listTroops;

    public List<MyModel> ListSpells => listSpells;

    public IReadOnlyList<SelectingCardItem> holders => _holders;

    protected override void Start()
    {
        _initialised = true;
        scrollRect?.onValueChanged.AddListener(_ => Refresh(false));
    }

    /// <summary>
    /// Has to be run as a coroutine, because a plain call does nothing until it is enumerated. A
    /// card type without a list keeps the current Data.
    /// </summary>
    public IEnumerator SetData(CardType cardType, Action<int>? onSelectCard)
    {
        while (!_initialised) yield return null;
        OnSelectCard = onSelectCard;
        Data = cardType switch
        {
            CardType.Titan => ListTitans,
            CardType.Troop => ListTroops,
            CardType.Spell => ListSpells,
            _ => Data,
        };
        ResetItems(Data.Count);
    }

    /// <summary>Sizes the content for that many rows and rebinds the visible holders.</summary>
    public void ResetItems(int count)
    {
        // The full height of all rows, so the scroll range is right although few rows exist.
        if (scrollRect?.content is { } content) content.sizeDelta = new Vector2(content.sizeDelta.X, itemHeight * count);
        // A viewport of 400 with rows of 90 gives 5 + 1 = 6 holders; the extra one fills the gap
        // when the top row is partly scrolled out. A list of 3 needs only 3.
        int visible = Math.Min(count, (int)MathF.Ceiling(ViewportHeight() / itemHeight) + 1);
        while (_holders.Count < visible && itemTemplate != null)
        {
            var holder = EngineEx.Instantiate(itemTemplate, scrollRect?.content ?? transform, keepName: true);
            // Reads OnSelectCard when the row is chosen, so reused rows call the latest callback.
            holder.OnSelectCard = id => OnSelectCard?.Invoke(id);
            holder.gameObject.SetActive(true);
            _holders.Add(holder);
        }
        for (int i = visible; i < _holders.Count; i++) _holders[i].gameObject.SetActive(false);
        // Forced, because the list may have changed while the first row stayed the same.
        Refresh(true);
    }

    private float ViewportHeight()
    {
        var viewport = scrollRect?.viewport ?? scrollRect?.rectTransform;
        // At least one row high, also when there is no viewport to measure.
        return Math.Max(itemHeight, viewport?.rect.Height ?? itemHeight);
    }

    private void Refresh(bool force)
    {
        float top = scrollRect?.content is { } content ? Math.Max(0, content.anchoredPosition.Y) : 0;
        // Scrolled by 200 with rows of 90, the first row is 2. The clamp keeps the index valid
        // past the end of the list and gives 0 for an empty one.
        int first = Math.Clamp((int)(top / itemHeight), 0, Math.Max(0, Data.Count - 1));
        // Within the same row the content's own movement carries the holders, so nothing needs
        // rebinding.
        if (!force && first == _first) return;
        _first = first;
        for (int i = 0; i < _holders.Count; i++)
        {
            var holder = _holders[i];
            int row = first + i;
            bool shown = row < Data.Count;
            holder.gameObject.SetActive(shown);
            if (!shown) continue;
            var rt = holder.GetComponent<RectTransform>();
            if (rt != null)
            {
                rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
                // Measured down from the top edge of the content: row 2 at height 90 sits at -(180
                // + 45) = -225.
                rt.anchoredPosition = new Vector2(0, -(itemHeight * row + itemHeight / 2));
            }
            holder.SetData(Data[row]);
        }
    }
}
