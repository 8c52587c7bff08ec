/*
 * Maps popup class names to the methods that build their object trees, and holds the small
 * building blocks those methods share. Each builder receives an empty root and fills it. The coin
 * and gem popups share one generic builder and differ only in view type and icon, and the two
 * trophy popups are passed on to HomeTrophyRoad.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The popup templates of the home screens, by popup class.</summary>
public static partial class HomePopupPrefabs
{
    public static IEnumerable<(string name, Action<RectTransform> build)> Templates =>
    [
        (nameof(PopupSetting), Setting),
        (nameof(PopupCreateUser), CreateUser),
        (nameof(PopupProfile), Profile),
        (nameof(PopupChestInfo), ChestInfo),
        (nameof(PopupOpenChest), OpenChest),
        (nameof(PopupNotEnoughMoney), NotEnoughMoney),
        (nameof(PopupInsufficientMoneyView), InsufficientMoney),
        (nameof(PopupGetMoreCoinView), r => GetMore<PopupGetMoreCoinView>(r, ArtAddresses.Coin)),
        (nameof(PopupGetMoreGemView), r => GetMore<PopupGetMoreGemView>(r, ArtAddresses.Gem)),
        (nameof(PopupFever), Fever),
        (nameof(PopupTrophyReview), TrophyReview),
        (nameof(PopupTrophyMilestoneCollect), MilestoneCollect),
    ];

    /// <summary>
    /// Returns the localized text only if it has at least one character. A missing app, a missing
    /// language, or a null or empty entry gives the fallback, so a label built from it is not left
    /// blank.
    /// </summary>
    private static string T(string key, string fallback) =>
        Framework.Locator<QuilloApp>.instance?.language?.GetInternal(key) is { Length: > 0 } text ? text : fallback;

    private static InputField Input(Transform parent, string name, Vector2? position = null)
    {
        // The text and the placeholder are both 430 wide inside the 460 box, which leaves 15 on
        // either side, and they overlap exactly so typed text appears where the hint stood.
        var box = UIBuilder.Image(parent, name, new Vector2(460, 80), Color.White, null, position);
        box.cornerRadius = 16;
        // The box itself must catch taps, as it carries the InputField.
        box.raycastTarget = true;
        var input = box.gameObject.AddComponent<InputField>();
        input.textComponent = Kit.Label(box.transform, "Text", "", 32, Kit.Ink, new Vector2(430, 70));
        input.placeholder = Kit.Label(box.transform, "Placeholder", "Your name", 32, new Color(0.4f, 0.4f, 0.5f), new Vector2(430, 70));
        return input;
    }

    public const string CardCopies = "Card copies";

    /// <summary>A scale-animated popup's shell, as tall as what it lists: the ribbon's room, then the children with even gaps.</summary>
    private static RectTransform ScaleShell(RectTransform root, ScalePopupView view, float width, float spacing, string title, out Button backdrop, out Button close)
    {
        var content = Kit.FittedPopupShell(root, null, width, ShellPadding, spacing, title, out backdrop, out close);
        // The view gets the content and not the root, so its scaling leaves the backdrop alone.
        view.container = content;
        return content;
    }

    // The closing button under a popup's rows.
    private static readonly ButtonStyle OkButton = ButtonStyle.Primary with { Size = new Vector2(220, 90), FontSize = 34 };

    // Clear of the title ribbon on top, a short margin under the last child.
    private static readonly RectOffset ShellPadding = new(0, 0, 100, 44);

    public static void TrophyReview(RectTransform root) => HomeTrophyRoad.BuildReview(root);

    public static void MilestoneCollect(RectTransform root) => HomeTrophyRoad.BuildCollect(root);
}
