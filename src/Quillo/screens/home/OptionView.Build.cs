/*
 * Builds the option rows over a backing box, with the language list at y 100, music at 0 and sound
 * at -100. The two toggle captions start empty, because OptionView writes them from the settings.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    /// <summary>The short option rows: language, music and sound effects.</summary>
    public static OptionView Options(RectTransform root)
    {
        var view = root.gameObject.AddComponent<OptionView>();
        // Takes raycasts so that taps between the rows do not reach what lies behind.
        Kit.Box(root, "back", root.sizeDelta, Kit.NightDeep, null, 20, raycast: true);
        view.LanguageDropdown = LanguageList(root, new Vector2(0, 100));
        view.musicButton = Toggle(root, "musicButton", "", new Vector2(0, 0), out var music);
        view.musicText = music;
        view.soundButton = Toggle(root, "soundButton", "", new Vector2(0, -100), out var sound);
        view.soundText = sound;
        return view;
    }
}
