/*
 * Ties popup classes to the methods that build them and puts the result into an asset catalogue,
 * where the popups are found by address. Register adds the art provider first and then one
 * provider that holds both the popups and the card-info view. The small helpers below make the
 * pieces the builders share: art lookups, images that ignore touches, the tappable backdrop,
 * target frames and a hidden glow.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;
using Quillo.Art.BattleExtras;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The templates of the battle screen's extras: the in-battle popups (by their popup addresses),
/// the card-info popup with its twelve full cards, and the effect icons and emote bubbles that
/// their lists copy.
/// </summary>
public static partial class BattleExtrasPrefabs
{
    public const string Folder = "Prefabs/BattleExtras";

    /// <summary>The popups the popup manager opens by class.</summary>
    public static readonly IReadOnlyDictionary<string, Action<RectTransform>> Popups = new Dictionary<string, Action<RectTransform>>(StringComparer.Ordinal)
    {
        [PrefabTemplates.Popup(nameof(PopupBattleSetting))] = BuildBattleSetting,
        [PrefabTemplates.Popup(nameof(PopupQuitMatch))] = BuildQuitMatch,
        [PrefabTemplates.Popup(nameof(PopupEndRound))] = BuildEndRound,
        [PrefabTemplates.Popup(nameof(PopupSelectCard))] = BuildSelectCard,
    };

    public static string CardInfoAddress => Framework.Extentions.ResourceExtentions.PrefabAddress(Folder, nameof(BattleCardInfoView));

    /// <summary>Adds this art and these templates to a catalogue unless it already serves them.</summary>
    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Art and templates are checked separately, so a catalogue that already has one of them
        // still gets the other.
        if (!catalog.Providers.OfType<BattleExtrasArtProvider>().Any()) catalog.AddProvider(new BattleExtrasArtProvider());
        // The card-info address stands for the whole set, because the popups are added in the same
        // provider. A second call therefore ends here; a template registered elsewhere under this
        // address would keep the popups out too.
        if (catalog.Exists(CardInfoAddress)) return;
        var provider = PrefabTemplates.Provider(Popups);
        provider.Register(CardInfoAddress, () => CreateCardInfoView().gameObject);
        catalog.AddProvider(provider);
    }

    // ---- shared pieces ----------------------------------------------------------------

    private static Sprite? Art(string address) => BattleExtrasArt.Get(address);

    private static Image Sprite(Transform parent, string name, string address, Vector2 size, Vector2? pos = null)
    {
        var image = UIBuilder.Image(parent, name, size, Color.White, Art(address), pos);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Gives back the image and hands out its button without a click action, so the caller decides
    /// what a tap does: two builders store the button in their view, and the card picker links it
    /// to ClosePopup.
    /// </summary>
    private static Image Backdrop(RectTransform root, out Button button)
    {
        var black = Kit.Solid(root, "Black", Kit.Backdrop, raycast: true);
        button = black.gameObject.AddComponent<Button>();
        // Keeps the button's state tint off the image, so the dark layer does not change colour
        // when pressed.
        button.tintTarget = false;
        return black;
    }

    /// <summary>
    /// Makes one frame for each TargetType value. The art address comes from the member's name, so
    /// renaming a member changes which picture is looked up.
    /// </summary>
    public static TargetFrame[] UiFrames() =>
        Enum.GetValues<TargetType>().Select(t => new TargetFrame { target = t, frame = Art(BattleExtrasArt.FrameAddress(t.ToString())) }).ToArray();

    /// <summary>
    /// Prepares a glow that punches its scale and fades from 1 to 0. It is returned with its player
    /// disabled and its object inactive, so a user has to turn on both before it can be seen
    /// playing.
    /// </summary>
    private static TweenPlayer Lucky(Transform parent)
    {
        var lucky = Sprite(parent, "Lucky", BattleExtrasArt.GlowAddress, new Vector2(120, 120));
        var player = lucky.gameObject.AddComponent<TweenPlayer>();
        player.Add(new TweenStep(TweenStepKind.PunchScale, new Vector4(0.4f, 0.4f, 0, 0), 0.5f));
        player.Add(new TweenStep(TweenStepKind.Fade, new Vector4(0), 0.3f, 0.4f, from: new Vector4(1)));
        player.enabled = false;
        lucky.gameObject.SetActive(false);
        return player;
    }

    private static readonly Color StatInk = new(0.98f, 0.96f, 0.93f);
}
