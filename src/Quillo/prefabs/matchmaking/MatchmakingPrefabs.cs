using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The templates of the matchmaking popups, served under their popup addresses, and the pieces they share.</summary>
public static class MatchmakingPrefabs
{
    private static readonly Dictionary<string, Action<RectTransform>> Builders = new(StringComparer.Ordinal)
    {
        [PrefabTemplates.Popup(nameof(PopupMatchEnd))] = PopupMatchEndPrefab.Build,
    };

    public static IEnumerable<string> Addresses => Builders.Keys;

    /// <summary>Adds the templates to a catalogue unless it already serves them.</summary>
    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (Builders.Keys.All(catalog.Exists)) return;
        var provider = new PrefabProvider();
        foreach (var (address, build) in Builders)
        {
            var name = Path.GetFileNameWithoutExtension(address);
            provider.Register(address, () => PrefabTemplates.Build(name, build));
        }
        catalog.AddProvider(provider);
    }

    /// <summary>The dimmed backdrop every popup here sits on; it takes the pointer so nothing below reacts.</summary>
    public static Image Backdrop(RectTransform root)
    {
        var black = UiTheme.Solid(root, "Black", UiTheme.Backdrop, raycast: true);
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        return black;
    }

    /// <summary>A coloured pill with a caption that is not a button: result badges and headings.</summary>
    public static GameObject Badge(Transform parent, string name, string caption, string colour, Vector2 size, Vector2 position, float fontSize = 30)
    {
        var pill = UiTheme.Art(parent, name, ArtAddresses.Button(colour), size, position);
        pill.raycastTarget = false;
        var label = UiTheme.Label(pill.transform, "Label", caption, fontSize, Color.White, size - new Vector2(16, 18), new Vector2(0, 3), bold: true);
        label.outlineColor = UiTheme.Ink;
        label.outlineWidth = 2;
        return pill.gameObject;
    }

    /// <summary>An icon with a number beside it.</summary>
    public static Text IconValue(Transform parent, string name, string icon, Vector2 position, float iconSize = 56, float fontSize = 34, Color? color = null)
    {
        var row = UiTheme.Rect(parent, name, new Vector2(200, iconSize), position);
        var image = UiTheme.Art(row, "icon", icon, new Vector2(iconSize, iconSize), new Vector2(-70, 0));
        image.raycastTarget = false;
        var text = UiTheme.Label(row, "txt", "0", fontSize, color ?? UiTheme.Ink, new Vector2(130, iconSize), new Vector2(30, 0), TextAlignment.MiddleLeft, bold: true);
        return text;
    }

    /// <summary>Favor has no currency icon of its own: the spark of the effects, warmed to a rose tint.</summary>
    public static Image FavorIcon(Image image)
    {
        image.color = new Color(1f, 0.55f, 0.75f);
        return image;
    }

    public static string FavorIconAddress => ArtAddresses.Fx("spark");
}
