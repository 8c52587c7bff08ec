using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The templates of the matchmaking popups, served under their popup addresses, and the pieces they share.</summary>
public static class MatchmakingPrefabs
{
    private static readonly Dictionary<string, Action<RectTransform>> Builders = new(StringComparer.Ordinal)
    {
        [PrefabTemplates.Popup(nameof(PopupMatchEnd))] = PopupMatchEndPrefab.Build,
        [PrefabTemplates.Popup(nameof(PopupMatchmaking))] = PopupMatchmakingPrefab.Build,
        [PrefabTemplates.Popup(nameof(PopupMatchBegin))] = PopupMatchBeginPrefab.Build,
        [PrefabTemplates.Popup(nameof(PopupChooseMode))] = PopupChooseModePrefab.Build,
        [PrefabTemplates.Popup(nameof(PopupPlayFriend))] = FriendPopupPrefabs.BuildPlayFriend,
        [PrefabTemplates.Popup(nameof(PopupCreateRoom))] = FriendPopupPrefabs.BuildCreateRoom,
        [PrefabTemplates.Popup(nameof(PopupJoinRoom))] = FriendPopupPrefabs.BuildJoinRoom,
        [PrefabTemplates.Popup(nameof(PopupWaitingForPlayer))] = OnlinePopupPrefabs.BuildWaitingForPlayer,
        [PrefabTemplates.Popup(nameof(PopupFriendRematch))] = OnlinePopupPrefabs.BuildFriendRematch,
    };

    public static IEnumerable<string> Addresses => Builders.Keys;

    /// <summary>Adds the templates to a catalogue unless it already serves them.</summary>
    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (Builders.Keys.All(catalog.Exists)) return;
        catalog.AddProvider(PrefabTemplates.Provider(Builders));
    }

    /// <summary>The dimmed backdrop every popup here sits on; it takes the pointer so nothing below reacts.</summary>
    public static Image Backdrop(RectTransform root)
    {
        var black = Kit.Solid(root, "Black", Kit.Backdrop, raycast: true);
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        return black;
    }

    /// <summary>A coloured pill with a caption that is not a button: result badges and headings.</summary>
    public static GameObject Badge(Transform parent, string name, string caption, string colour, Vector2 size, Vector2 position, float fontSize = 30)
    {
        var pill = Kit.Art(parent, name, ArtAddresses.Button(colour), size, position);
        pill.raycastTarget = false;
        var label = Kit.Label(pill.transform, "Label", caption, fontSize, Color.White, size - new Vector2(16, 18), new Vector2(0, 3), bold: true);
        label.outlineColor = Kit.Ink;
        label.outlineWidth = 2;
        return pill.gameObject;
    }

    /// <summary>An icon with a number beside it.</summary>
    public static Text IconValue(Transform parent, string name, string icon, Vector2 position, float iconSize = 56, float fontSize = 34, Color? color = null)
    {
        var row = Kit.Rect(parent, name, new Vector2(200, iconSize), position);
        var image = Kit.Art(row, "icon", icon, new Vector2(iconSize, iconSize), new Vector2(-70, 0));
        image.raycastTarget = false;
        var text = Kit.Label(row, "txt", "0", fontSize, color ?? Kit.Ink, new Vector2(130, iconSize), new Vector2(30, 0), TextAlignment.MiddleLeft, bold: true);
        return text;
    }

    /// <summary>Favor has no currency icon of its own: the spark of the effects, warmed to a rose tint.</summary>
    public static Image FavorIcon(Image image)
    {
        image.color = new Color(1f, 0.55f, 0.75f);
        return image;
    }

    public static string FavorIconAddress => ArtAddresses.Fx("spark");

    /// <summary>A panel of the given size with a title, as every popup here opens with.</summary>
    public static RectTransform Content(RectTransform root, Vector2 size, string title)
    {
        var content = Kit.Rect(root, "Content", size);
        Kit.Panel(content, "Panel", size).raycastTarget = true;
        if (title.Length > 0)
        {
            Kit.Label(content, "txtTitle", title, 44, Kit.Ink, new Vector2(size.X - 140, 64), new Vector2(0, size.Y / 2 - 70), bold: true);
        }
        return content;
    }

    /// <summary>
    /// A panel as tall as what it lists, with the title as its first line: a builder adds the rest
    /// in order and the panel's column places them.
    /// </summary>
    public static RectTransform FittedContent(RectTransform root, float width, string title, float spacing, RectOffset padding)
    {
        var content = Kit.FittedPanel(root, "Content", width, padding, spacing);
        if (title.Length > 0) Kit.Text(content, "txtTitle", title, TitleStyle, new Vector2(width - 140, 64));
        return content;
    }

    private static readonly TextStyle TitleStyle = TextStyle.Heading.Sized(44);

    /// <summary>The round close button at the panel's top right corner, out of its column.</summary>
    public static SimpleButton CloseButton(RectTransform content, string name = "btnClose") =>
        Kit.Pin(Kit.Button(content, name, "X", "red", new Vector2(76, 76), null, 30), new Vector2(-40, -40), Vector2.One);

    /// <summary>The backdrop as a button: tapping beside the panel.</summary>
    public static Button BackdropButton(RectTransform root)
    {
        var black = Backdrop(root);
        black.GetComponent<CanvasGroup>()!.alpha = 1;
        var button = black.gameObject.AddComponent<Button>();
        button.tintTarget = false;
        return button;
    }

    /// <summary>A tip line on a soft strip.</summary>
    public static Text Hint(RectTransform parent, Vector2 position, float width)
    {
        var strip = UIBuilder.Image(parent, "HintStrip", new Vector2(width, 110), new Color(0.1f, 0.07f, 0.2f, 0.08f), null, position);
        strip.cornerRadius = 20;
        strip.raycastTarget = false;
        return Kit.Label(strip.transform, "txtHint", "", 26, Kit.Ink, new Vector2(width - 40, 96));
    }

    /// <summary>A text field with a placeholder, as the room-code boxes use.</summary>
    public static InputField Input(Transform parent, string name, string placeholder, Vector2 size, Vector2 position, bool readOnly)
    {
        var field = UIBuilder.Image(parent, name, size, new Color(0.96f, 0.94f, 0.9f), null, position);
        field.cornerRadius = 16;
        var input = field.gameObject.AddComponent<InputField>();
        input.textComponent = UIBuilder.Label(field.transform, "", 40, Kit.Ink, TextAlignment.MiddleCenter);
        input.textComponent.fontStyle = FontStyle.Bold;
        var ph = UIBuilder.Label(field.transform, placeholder, 30, new Color(0.5f, 0.48f, 0.55f), TextAlignment.MiddleCenter);
        input.placeholder = ph;
        input.readOnly = readOnly;
        return input;
    }
}
