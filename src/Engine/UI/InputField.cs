/*
 * Keeps the edited string and two indices into it, the caret and the selection anchor. A press or
 * a selection gives focus; while focused, OnUpdateSelected reads the keyboard and sends edits
 * through Insert, which filters, limits, stores, refreshes the label and raises onValueChanged.
 * Assigning text goes through SetText instead. DeactivateInputField ends the edit and raises
 * onEndEdit. IndexAt and PopulateExtra share Metrics, so pointer hits and the drawn caret use the
 * same text geometry.
 */
using System.Numerics;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Selects which characters Filter keeps; control characters are dropped for each type, Standard
/// included.
/// </summary>
public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name }

/// <summary>
/// A one-line text box: a press focuses it and puts the caret there; typed characters go in
/// at the caret (replacing a selection), within the character limit and the content type;
/// backspace, delete, arrows, home and end edit and move (with shift they select); ctrl+A,
/// C, X and V select all and use the clipboard. Return or a press elsewhere ends the edit.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler, IDragHandler, IBeginDragHandler, IExtraGraphic
{
    private string _text = "";
    public Text? textComponent;
    public Graphic? placeholder;
    /// <summary>0 means no limit.</summary>
    public int characterLimit;
    public ContentType contentType = ContentType.Standard;
    public Color caretColor = new(0.1f, 0.1f, 0.1f);
    public Color selectionColor = new(0.65f, 0.8f, 1f, 0.6f);
    public bool readOnly;
    [NonSerialized] private UIEvent<string> _onValueChanged = new();
    [NonSerialized] private UIEvent<string> _onEndEdit = new();
    /// <summary>
    /// Both stay within 0 and _text.Length, since Substring and AsSpan throw beyond the end. Equal
    /// values mean no selection; otherwise the selection is the range between them, in either
    /// direction.
    /// </summary>
    [NonSerialized] private int _caret, _anchor;
    [NonSerialized] private bool _focused;
    /// <summary>
    /// Unscaled seconds since the last focus, edit or caret move. Resetting it to 0 makes the caret
    /// visible at once.
    /// </summary>
    [NonSerialized] private float _blink;
    [NonSerialized] private KeyCode _repeatKey;
    [NonSerialized] private float _repeatAt;

    public UIEvent<string> onValueChanged => _onValueChanged;
    public UIEvent<string> onEndEdit => _onEndEdit;
    public bool isFocused => _focused;
    /// <summary>
    /// Setting the position also drops the selection, because the anchor follows the caret.
    /// </summary>
    public int caretPosition { get => _caret; set { _caret = Math.Clamp(value, 0, _text.Length); _anchor = _caret; } }
    public int selectionAnchorPosition => _anchor;
    public int selectionFocusPosition => _caret;
    /// <summary>
    /// Works for a selection made backwards too: anchor 5 and caret 2 give Substring(2, 3).
    /// </summary>
    public string selectedText => _text.Substring(Math.Min(_anchor, _caret), Math.Abs(_caret - _anchor));

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string value, bool notify)
    {
        var v = Filter(value ?? "", int.MaxValue);
        if (characterLimit > 0 && v.Length > characterLimit) v = v[..characterLimit];
        // Unchanged text stops here, so a listener that writes the same value back does not start
        // a loop.
        if (v == _text) return;
        _text = v;
        // The indices are pulled back into the new text before the label and the listeners see it.
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Refresh();
        if (notify) _onValueChanged.Invoke(_text);
    }

    protected internal override void Start() => Refresh();

    /// <summary>
    /// _text is the source and the label only a copy; nothing here reads the label's text back, so
    /// each change to _text must be followed by this call.
    /// </summary>
    private void Refresh()
    {
        if (textComponent != null) textComponent.text = _text;
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }

    /// <summary>Keeps the characters the content type allows, at most <paramref name="room"/> of them.</summary>
    private string Filter(string s, int room)
    {
        var sb = new StringBuilder();
        foreach (var ch in s)
        {
            if (sb.Length >= room) break;
            if (char.IsControl(ch)) continue;
            // A minus counts as leading by what has been kept so far, not by its place in the
            // input: as an integer "a-5" becomes "-5", while "5-3" becomes "53".
            bool ok = contentType switch
            {
                ContentType.IntegerNumber => char.IsDigit(ch) || (ch == '-' && sb.Length == 0),
                ContentType.DecimalNumber => char.IsDigit(ch) || ch == '.' || (ch == '-' && sb.Length == 0),
                ContentType.Alphanumeric => char.IsLetterOrDigit(ch),
                ContentType.Name => char.IsLetterOrDigit(ch) || ch == ' ' || ch == '_' || ch == '-',
                _ => true,
            };
            if (ok) sb.Append(ch);
        }
        return sb.ToString();
    }

    public void ActivateInputField()
    {
        EventSystem.current?.SetSelectedGameObject(gameObject);
        // Selecting may already have focused the field through OnSelect; this covers the case
        // where it did not, such as when there is no current event system.
        if (!_focused) Focus();
    }

    public void DeactivateInputField()
    {
        // This guard keeps onEndEdit to one call per edit. The flag is cleared before the event,
        // so a listener that calls back in returns here.
        if (!_focused) return;
        _focused = false;
        _anchor = _caret;
        _onEndEdit.Invoke(_text);
    }

    private void Focus()
    {
        if (!IsInteractable()) return;
        _focused = true;
        _blink = 0;
    }

    public void OnSelect(PointerEventData? eventData) => Focus();

    public void OnDeselect(PointerEventData? eventData) => DeactivateInputField();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        Focus();
        // Sets the anchor as well, which makes the press point the fixed end of a drag selection.
        caretPosition = IndexAt(eventData.position);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.clickCount >= 2) { _anchor = 0; _caret = _text.Length; }
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        // Moves the caret alone; the anchor stays where the press put it, and the text between
        // them becomes selected.
        if (_focused) _caret = IndexAt(eventData.position);
    }

    /// <summary>The caret index nearest to a screen point.</summary>
    private int IndexAt(Vector2 screen)
    {
        if (textComponent == null || _text.Length == 0) return _text.Length;
        var (left, unit, size) = Metrics();
        float x = (screen.X - left) / Math.Max(1e-3f, unit);
        // The caret goes before the first character whose middle lies right of the point. With
        // characters 10 wide and x = 14, the middles are 5 and 15, so the result is 1.
        for (int i = 0; i < _text.Length; i++)
        {
            float a = Fonts.Metrics.MeasureWidth(_text.AsSpan(0, i), size);
            float b = Fonts.Metrics.MeasureWidth(_text.AsSpan(0, i + 1), size);
            if (x < (a + b) / 2) return i;
        }
        return _text.Length;
    }

    /// <summary>Screen x of the text's left edge, screen pixels per canvas unit, font size.</summary>
    private (float Left, float Unit, float Size) Metrics()
    {
        // Callers must check textComponent first, as IndexAt and PopulateExtra do.
        var t = textComponent!;
        var r = t.rectTransform.rect;
        var corners = t.rectTransform.GetWorldCorners();
        var height = EngineToolkit.Current?.Renderer.ScreenSize.Y ?? 0;
        // A rectangle 200 units wide that spans 400 pixels gives a unit of 2.
        float unit = r.Width > 0 ? Vector3.Distance(corners[1], corners[2]) / r.Width : 1;
        float left = corners[1].X;
        float textW = Fonts.Metrics.MeasureWidth(_text, t.fontSize);
        // Offset in canvas units, scaled to pixels on return: text 80 wide centred in 200 starts
        // at 60, which is 120 pixels at a unit of 2.
        float offset = t.alignment switch
        {
            TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => (r.Width - textW) / 2,
            TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => r.Width - textW,
            _ => 0,
        };
        _ = height;
        return (left + offset * unit, unit, t.fontSize);
    }

    public void OnUpdateSelected()
    {
        if (!_focused) return;
        // A control that becomes unusable during an edit ends the edit and still reports
        // onEndEdit.
        if (!IsInteractable()) { DeactivateInputField(); return; }
        _blink += Time.unscaledDeltaTime;
        var input = EngineToolkit.Require().Runtime.Input;
        bool ctrl = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        bool shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);

        // With ctrl held, inputString is not read, so a shortcut's letter is not typed as well.
        // Copying works in a read-only field; cutting and pasting do not.
        if (ctrl)
        {
            if (input.GetKeyDown(KeyCode.A)) { _anchor = 0; _caret = _text.Length; }
            if (input.GetKeyDown(KeyCode.C) && _anchor != _caret) Clipboard.Text = selectedText;
            if (input.GetKeyDown(KeyCode.X) && _anchor != _caret && !readOnly) { Clipboard.Text = selectedText; Insert(""); }
            if (input.GetKeyDown(KeyCode.V) && !readOnly) Insert(Clipboard.Text);
        }
        else if (!readOnly)
        {
            foreach (var ch in input.inputString)
            {
                if (ch == '\b') Backspace();
                else if (ch == '\n' || ch == '\r') { Submit(); return; }
                else if (!char.IsControl(ch)) Insert(ch.ToString());
            }
        }
        if (input.GetKeyDown(KeyCode.Return)) { Submit(); return; }
        // Repeat returns null in the frame a key goes down, so the first step comes from the
        // key-down checks below and the held steps from here.
        var repeated = Repeat(input);
        if (repeated == KeyCode.Backspace && !readOnly) Backspace();
        else if (repeated == KeyCode.LeftArrow) Move(_caret - 1, shift);
        else if (repeated == KeyCode.RightArrow) Move(_caret + 1, shift);
        // Without ctrl, a '\b' in inputString was already handled by the loop above; acting on the
        // key as well would delete two characters for one press.
        if (!readOnly && input.GetKeyDown(KeyCode.Backspace) && !input.inputString.Contains('\b')) Backspace();
        if (!readOnly && input.GetKeyDown(KeyCode.Delete))
        {
            if (_anchor != _caret) Insert("");
            else if (_caret < _text.Length) { _anchor = _caret + 1; Insert(""); }
        }
        // Without shift, an arrow first collapses a selection to the edge on its side: for 2 to 5,
        // left goes to 2 and right to 5.
        if (input.GetKeyDown(KeyCode.LeftArrow)) Move(_anchor != _caret && !shift ? Math.Min(_anchor, _caret) : _caret - 1, shift);
        if (input.GetKeyDown(KeyCode.RightArrow)) Move(_anchor != _caret && !shift ? Math.Max(_anchor, _caret) : _caret + 1, shift);
        if (input.GetKeyDown(KeyCode.Home)) Move(0, shift);
        if (input.GetKeyDown(KeyCode.End)) Move(_text.Length, shift);
    }

    /// <summary>A held editing key repeats after a short pause, as keyboards do.</summary>
    private KeyCode? Repeat(InputState input)
    {
        foreach (var k in new[] { KeyCode.Backspace, KeyCode.LeftArrow, KeyCode.RightArrow })
        {
            // The latest key pressed takes over the repeat and waits 0.45 seconds. Unscaled time
            // keeps this independent of the game's time scale.
            if (input.GetKeyDown(k)) { _repeatKey = k; _repeatAt = Time.unscaledTime + 0.45f; return null; }
        }
        if (_repeatKey == KeyCode.None || !input.GetKey(_repeatKey)) { _repeatKey = KeyCode.None; return null; }
        if (Time.unscaledTime < _repeatAt) return null;
        // Counted from now rather than from the last due time, so a slow frame yields one step and
        // no burst of missed ones.
        _repeatAt = Time.unscaledTime + 0.05f;
        return _repeatKey;
    }

    private void Submit()
    {
        // Ends the edit before clearing the selection, so an OnDeselect that follows finds the
        // field unfocused and does nothing.
        DeactivateInputField();
        EventSystem.current?.SetSelectedGameObject(null);
    }

    private void Move(int to, bool select)
    {
        // Clamping here lets callers pass _caret - 1 or _caret + 1 without checking the ends.
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!select) _anchor = _caret;
        _blink = 0;
    }

    private void Backspace()
    {
        if (_anchor != _caret) { Insert(""); return; }
        if (_caret == 0) return;
        // Stretches the selection one character back so that Insert removes it; at index 0 there
        // is nothing to remove.
        _anchor = _caret - 1;
        Insert("");
    }

    /// <summary>Replaces the selection (or inserts at the caret) with text that passes the filter and the limit.</summary>
    private void Insert(string s)
    {
        int a = Math.Min(_anchor, _caret), b = Math.Max(_anchor, _caret);
        // Selected characters free their room: with limit 10 and 8 characters, 3 of them selected,
        // rest is 5 and room is 5.
        var rest = _text.Length - (b - a);
        int room = characterLimit > 0 ? Math.Max(0, characterLimit - rest) : int.MaxValue;
        var add = Filter(s, room);
        // Filter sees only the inserted piece, so its leading minus must be dropped when the piece
        // does not land at the start of the text.
        if (contentType is ContentType.IntegerNumber or ContentType.DecimalNumber && a > 0) add = add.Replace("-", "");
        // The check leaves out the selected part, so a selection holding the point can be replaced
        // by text with a point.
        if (contentType == ContentType.DecimalNumber && (_text.Remove(a, b - a).Contains('.'))) add = add.Replace(".", "");
        var next = _text.Remove(a, b - a).Insert(a, add);
        _caret = _anchor = a + add.Length;
        _blink = 0;
        // Replacing a selection with identical text still collapses it, but raises no event.
        if (next == _text) return;
        _text = next;
        Refresh();
        _onValueChanged.Invoke(_text);
    }

    public void PopulateExtra(UIDrawContext ctx, float alpha)
    {
        if (!_focused || textComponent == null || !textComponent.isActiveAndEnabled) return;
        var (left, unit, size) = Metrics();
        var q = ctx.Quad(textComponent.transform, textComponent.rectTransform.rect);
        float h = size * 1.2f * unit;
        float top = q.TopLeft.Y + (q.Size.Y - h) / 2;
        float x0 = left + Fonts.Metrics.MeasureWidth(_text.AsSpan(0, Math.Min(_anchor, _caret)), size) * unit;
        float x1 = left + Fonts.Metrics.MeasureWidth(_text.AsSpan(0, Math.Max(_anchor, _caret)), size) * unit;
        if (_anchor != _caret) ctx.List.FillRect(new Rect(x0, top, x1 - x0, h), selectionColor with { A = selectionColor.A * alpha });
        else if ((_blink % 1f) < 0.55f)
        {
            // Drawn during the first 0.55 of each second of _blink, 2 canvas units wide but at
            // least one pixel, so it stays visible at small scales.
            float cx = left + Fonts.Metrics.MeasureWidth(_text.AsSpan(0, _caret), size) * unit;
            ctx.List.FillRect(new Rect(cx, top, Math.Max(1, 2 * unit), h), caretColor with { A = caretColor.A * alpha });
        }
    }
}
