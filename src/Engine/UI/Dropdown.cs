/*
 * Show builds the open list from scratch at each opening, as a separate object under the root
 * canvas, and Hide destroys it, so nothing of the list outlives a closing. The picked index and
 * the list object are the state everything turns on: value, SetValueWithoutNotify and the item
 * clicks all go through Set, which clamps the index, refreshes the caption and only then may
 * notify. A click on the control toggles between Show and Hide.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A control showing one option of a list; a click opens the list under it (over a full-screen
/// blocker), a click on an option picks it and closes the list, a click elsewhere just closes it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public sealed record OptionData(string text, Sprite? image = null);

    /// <summary>
    /// Index into options. Set clamps it, but code that edits the public options list directly can
    /// leave it past the end until the next Set.
    /// </summary>
    private int _value;
    public Text? captionText;
    public List<OptionData> options = new();
    public float itemHeight = 56f;
    public Color listColor = new(0.95f, 0.95f, 0.97f);
    public Color itemTextColor = new(0.1f, 0.1f, 0.12f);
    public float fontSize = 26f;
    [NonSerialized] private UIEvent<int> _onValueChanged = new();
    [NonSerialized] private GameObject? _list;

    public UIEvent<int> onValueChanged => _onValueChanged;
    public bool IsExpanded => _list != null && !_list.destroyed;

    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>
    /// Clamps before comparing: with 3 options, 7 becomes 2, and with none any value becomes 0. The
    /// caption is refreshed even when the index is unchanged, and before the event, so listeners
    /// already see the new text.
    /// </summary>
    private void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) _onValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        // Resets the index without raising onValueChanged, even if it was not 0.
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // The count check covers an empty list and an index left behind by a shortened one; both
        // show an empty caption.
        if (captionText != null) captionText.text = options.Count > _value ? options[_value].text : "";
    }

    protected internal override void Start() => RefreshShownValue();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || options.Count == 0) return;
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        if (canvas == null) return;
        // The list lives in its own canvas on top, so that it is above every sibling.
        var root = new GameObject("Dropdown List");
        var rootRt = root.AddComponent<RectTransform>();
        rootRt.SetParent(canvas.transform, false);
        rootRt.Stretch();
        var sub = root.AddComponent<Canvas>();
        sub.overrideSorting = true;
        sub.sortingLayerName = "Overlay";
        sub.sortingOrder = 30000;
        // Created before the panel, so it is an earlier sibling: clicks on the panel reach the
        // items, and the rest of the screen reaches this button.
        var blocker = UIBuilder.InputBlocker(rootRt).gameObject.AddComponent<Button>();
        blocker.tintTarget = false;
        blocker.onClick.AddListener(Hide);

        var corners = rectTransform.GetWorldCorners();
        // The panel is a child of the list root, so the dropdown's corner has to be expressed in
        // that root's space.
        var localBottomLeft = Vector3.Transform(corners[0], rootRt.worldToLocalMatrix);
        float width = rectTransform.rect.Width;
        float height = itemHeight * options.Count;
        var panel = UIBuilder.Image(rootRt, "List", new Vector2(width, height), listColor);
        panel.cornerRadius = 8;
        // A top-left pivot makes the panel hang down from the dropdown's bottom-left corner.
        panel.rectTransform.pivot = new Vector2(0, 1);
        panel.rectTransform.anchoredPosition = new Vector2(localBottomLeft.X, localBottomLeft.Y);
        for (int i = 0; i < options.Count; i++)
        {
            // A copy per pass, because the click lambda would otherwise see the loop variable's
            // final value.
            int index = i;
            var item = UIBuilder.Button(panel.transform, "Item " + i, "", new Vector2(width, itemHeight),
                i == _value ? new Color(0.8f, 0.87f, 1f) : listColor, () => { Set(index, true); Hide(); });
            ((Image)item.targetGraphic!).cornerRadius = 0;
            var rt = item.rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
            rt.pivot = new Vector2(0, 1);
            // Rows stack downwards: with a height of 56, item 2 sits at -112.
            rt.anchoredPosition = new Vector2(0, -i * itemHeight);
            var label = UIBuilder.Label(item.transform, options[i].text, fontSize, itemTextColor, TextAlignment.MiddleLeft);
            label.rectTransform.Stretch(16, 0, 8, 0);
        }
        _list = root;
    }

    public void Hide()
    {
        if (_list != null && !_list.destroyed) EngineObject.Destroy(_list);
        _list = null;
    }

    protected internal override void OnDisable()
    {
        // The list hangs under the root canvas, not under this object, so disabling the dropdown
        // would otherwise leave it open.
        base.OnDisable();
        Hide();
    }
}
