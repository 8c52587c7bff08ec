namespace Quillo.Art;

/// <summary>
/// Addresses of the drawn art that have no loader of their own in the address rules: card frames,
/// chests, currency and tab icons, panels and buttons, and the synthesised sounds.
/// </summary>
public static class ArtAddresses
{
    public static readonly IReadOnlyList<string> RarityNames = new[] { "common", "rare", "epic", "legend" };

    /// <summary>The frame of a card face: type "Titan", "Troop" or "Spell", rarity 0..3.</summary>
    public static string CardFrame(string cardType, int rarity) => $"Sprites/Cards/Frame/frame-{cardType}-{RarityNames[Math.Clamp(rarity, 0, 3)]}.png";

    /// <summary>A chest picture by the chest table's name: its first word names the look ("Wooden Chest" and "wooden" are the same chest).</summary>
    public static string Chest(string chestName, bool open) => $"Sprites/Chests/{ChestArtName(chestName)}-{(open ? "open" : "closed")}.png";

    private static string ChestArtName(string chestName) =>
        chestName.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) is [var first, ..] ? first.ToLowerInvariant() : chestName;

    /// <summary>A titan or troop figure in one of its animation states (idle, attack, hit, die, win).</summary>
    public static string Figure(string cardType, string id, string name, string pose) => $"Sprites/Figures/{cardType}/{id}-{name}-{pose}.png";

    /// <summary>A visual effect or particle sprite (hit, crit, heal, mana, shield, slash, explosion, poison, spark, smoke).</summary>
    public static string Fx(string name) => $"Sprites/FX/{name}.png";

    public const string Coin = "Sprites/Icons/coin.png";
    public const string Gem = "Sprites/Icons/gem.png";
    public const string Trophy = "Sprites/Icons/trophy.png";

    public static string Tab(string name) => $"Sprites/Tabs/{name}.png";

    /// <summary>The full-screen backdrop of a home tab: "shop", "trophy" or "deck".</summary>
    public static string Background(string tab) => $"Sprites/Backgrounds/{tab}.png";

    /// <summary>The backplates of the selected tab and of the others in the home tab bar.</summary>
    public const string TabSelected = "Sprites/UI/tab-selected.png";
    public const string TabNormal = "Sprites/UI/tab-normal.png";

    /// <summary>The progress-bar backing of the trophy road's last tile.</summary>
    public const string LastTrophy = "Sprites/UI/lastTrophy.png";

    public const string Panel = "Sprites/UI/panel.png";
    public const string Glow = "Sprites/UI/glow.png";

    public static string Button(string colour) => $"Sprites/UI/button-{colour}.png";

    /// <summary>The clip of a sound, by the clip's file name (the sound table's file name without extension).</summary>
    public static string Sound(string fileName) => $"Sounds/{fileName}.wav";
}
