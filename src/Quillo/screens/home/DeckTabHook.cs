using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// Where the deck screens plug into the home screen. The menu builds the deck page as an empty
/// anchor ("DeckPageAnchor", full page, under the pager) and calls <see cref="Build"/> with it; the
/// deck screens set <see cref="Build"/> (a module initialiser is enough) to fill it with their root
/// view, and <see cref="ShowTabObject"/> to show their filter bar only while the deck tab is open.
/// Without them the page shows a short placeholder.
/// </summary>
public static class DeckTabHook
{
    public const string AnchorName = "DeckPageAnchor";

    /// <summary>Fills the deck page's anchor; true when it built something.</summary>
    public static Func<RectTransform, bool>? Build;

    /// <summary>The deck page's filter bar, shown while the deck tab is selected.</summary>
    public static Action<bool>? ShowTabObject;
}
