using Engine;
using Engine.UI;
using Framework;

namespace Quillo;

/// <summary>
/// Types a guide step's text out letter by letter when the step is shown, then tells its guide
/// the text is complete. A tap on the bubble shows the rest at once.
/// </summary>
public class NpcTextReveal : MonoBehaviour
{
    public const float CharactersPerSecond = 45f;

    public Text? label;

    /// <summary>The language key of the text; the label's own text when empty.</summary>
    public string textKey = string.Empty;

    [NonSerialized] private string _full = string.Empty;
    [NonSerialized] private float _shown;
    [NonSerialized] private bool _reported;

    public bool isRevealed => _reported;

    protected override void OnEnable()
    {
        if (label == null) return;
        if (textKey.Length > 0 && Locator<QuilloApp>.instance?.language is { } language)
        {
            var text = language.Get(textKey);
            if (text.Length > 0) _full = text;
        }
        if (_full.Length == 0) _full = label.text;
        _shown = 0;
        _reported = false;
        label.text = string.Empty;
    }

    protected override void Update()
    {
        if (_reported || label == null) return;
        _shown += Time.deltaTime * CharactersPerSecond;
        var count = Math.Min(_full.Length, (int)_shown);
        label.text = _full[..count];
        if (count >= _full.Length) Report();
    }

    /// <summary>Shows the whole text now.</summary>
    public void Finish()
    {
        if (_reported) return;
        _shown = _full.Length;
        if (label != null) label.text = _full;
        Report();
    }

    private void Report()
    {
        _reported = true;
        GetComponentInParent<NpcTalkerView>()?.SetTextComplete(gameObject);
    }
}
