using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// Immediate-mode controls on top of the engine's UI: a pass declares every control anew, and a
/// control reports in the next pass what the player did to it since (a click, a typed text).
/// Controls are told apart by their order in the pass, so a pass must declare the same controls
/// up to the one that was used. A used control asks for a new pass.
/// </summary>
public sealed class ImmediateGui
{
    public const float RowHeight = 40f;

    private static readonly Color ButtonColour = new(0.3f, 0.26f, 0.52f);
    private static readonly Color TextColour = new(0.98f, 0.96f, 0.93f);

    private readonly RectTransform _root;
    private readonly Stack<RectTransform> _containers = new();
    private readonly Dictionary<int, string> _typed = [];
    private int _next;
    private readonly HashSet<int> _clicked = [];

    public ImmediateGui(RectTransform root)
    {
        _root = root ?? throw new ArgumentNullException(nameof(root));
    }

    /// <summary>Something was used since the last pass: the owner should run a pass.</summary>
    public bool isDirty { get; private set; } = true;

    public float width { get; set; } = 500f;

    /// <summary>Starts a pass: the previous pass's controls go.</summary>
    public void Begin()
    {
        foreach (var child in _root.Cast<Transform>().ToList())
        {
            EngineObject.DestroyImmediate(child.gameObject);
        }
        _containers.Clear();
        _containers.Push(_root);
        _next = 0;
        isDirty = false;
    }

    /// <summary>Ends a pass: what was used has been reported.</summary>
    public void End()
    {
        _clicked.Clear();
        _typed.Clear();
    }

    /// <summary>Asks for a pass without any control being used.</summary>
    public void Repaint() => isDirty = true;

    private RectTransform Parent => _containers.Peek();

    private bool InRow => _containers.Count > 1 && _containers.Peek().GetComponent<HorizontalLayoutGroup>() != null;

    public void Label(string text, bool bold = false, float fontSize = 22f, float minWidth = 0f)
    {
        var label = UIBuilder.Text(Parent, "Label", text, fontSize, TextColour, new Vector2(Math.Max(minWidth, InRow ? 160 : width), RowHeight),
            align: TextAlignment.MiddleLeft);
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        Element(label.rectTransform, Math.Max(minWidth, InRow ? 160 : width));
    }

    /// <summary>True in the pass after it was pressed.</summary>
    public bool Button(string caption, float? buttonWidth = null)
    {
        var id = _next++;
        var w = buttonWidth ?? (InRow ? 160 : width);
        var button = UIBuilder.Button(Parent, caption, caption, new Vector2(w, RowHeight - 4), ButtonColour, () => Use(id), fontSize: 20);
        Element(button.GetComponent<RectTransform>()!, w);
        return _clicked.Contains(id);
    }

    /// <summary>A caption that switches a state; the result is the state after the last press.</summary>
    public bool Toggle(bool value, string caption, bool bold = false)
    {
        var id = _next++;
        var button = UIBuilder.Button(Parent, caption, string.Empty, new Vector2(width, RowHeight - 2), new Color(0.16f, 0.12f, 0.3f), () => Use(id));
        var text = UIBuilder.Label(button.transform, caption, 22, TextColour, TextAlignment.MiddleLeft);
        text.rectTransform.Stretch(10, 0, 10, 0);
        text.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        Element(button.GetComponent<RectTransform>()!, width);
        return _clicked.Contains(id) ? !value : value;
    }

    /// <summary>A text box; the result is the text typed since the last pass, else the shown text.</summary>
    public string TextField(string text, float fieldWidth = 160f)
    {
        var id = _next++;
        var box = UIBuilder.Image(Parent, "TextField", new Vector2(fieldWidth, RowHeight - 4), new Color(0.96f, 0.95f, 0.9f));
        box.cornerRadius = 6;
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = UIBuilder.Label(box.transform, string.Empty, 20, new Color(0.1f, 0.08f, 0.16f), TextAlignment.MiddleLeft);
        field.textComponent.rectTransform.Stretch(8, 0, 8, 0);
        var shown = _typed.TryGetValue(id, out var typed) ? typed : text;
        field.SetTextWithoutNotify(shown);
        field.onEndEdit.AddListener(value =>
        {
            _typed[id] = value;
            isDirty = true;
        });
        Element(box.rectTransform, fieldWidth);
        return shown;
    }

    /// <summary>Sets the text a field reports in the next pass, as typing and leaving it would.</summary>
    public void Type(int controlIndex, string text)
    {
        _typed[controlIndex] = text;
        isDirty = true;
    }

    public void Space(float height)
    {
        var gap = UIBuilder.Rect(Parent, "Space", new Vector2(width, height));
        gap.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
    }

    public void BeginHorizontal()
    {
        var row = UIBuilder.Rect(Parent, "Row", new Vector2(width, RowHeight));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 8;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childAlignment = TextAlignment.MiddleLeft;
        Element(row, width);
        _containers.Push(row);
    }

    public void EndHorizontal()
    {
        if (_containers.Count > 1)
        {
            _containers.Pop();
        }
    }

    private void Use(int id)
    {
        _clicked.Add(id);
        isDirty = true;
    }

    private static void Element(RectTransform rect, float w)
    {
        var element = rect.gameObject.AddComponent<LayoutElement>();
        element.preferredHeight = RowHeight;
        element.preferredWidth = w;
    }
}
