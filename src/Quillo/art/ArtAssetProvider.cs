/*
 * Turns an asset address into a sprite. Load looks in the process-wide picture table, then in the
 * disk cache, and only then draws through TryMake, storing what it found or drew for the next
 * load. CanProvide asks the same TryMake without drawing, so both follow one set of address rules.
 * UseDiskCache and KeepStartSet frame a start: the first reads ahead what the previous start
 * recorded, the second saves this start's addresses and ends the recording.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.Assets;
using Quillo.Art.Cards;
using Quillo.Art.Icons;
using Quillo.Art.Painting;

namespace Quillo.Art;

/// <summary>
/// Serves the drawn sprites behind their asset addresses: card art sheets, the effect-icon atlas,
/// troop effect frames, and the addresses of <see cref="ArtAddresses"/>. A picture is drawn when its
/// address is first loaded; the catalogue keeps it while any handle holds it.
/// </summary>
public sealed partial class ArtAssetProvider : IAssetProvider
{
    /// <summary>
    /// The AtlasSprite pattern spells this path out again, so a change here has to be made there
    /// too.
    /// </summary>
    public const string EffectAtlas = "Assets/_Game/Sprites/Card/SE.spriteatlas";

    public string Name => "art";

    public bool CanProvide(string address) => TryMake(address, draw: false, out _);

    // Pictures already drawn, by address, for the whole process: drawing is deterministic, so a reload
    // or a restart of the game costs nothing. Safe across threads.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (PixelImage Image, float Border)> _drawn = new(StringComparer.Ordinal);

    /// <summary>Where drawn pictures are kept between starts; none (draw every start) unless set.</summary>
    public static ArtDiskCache? DiskCache { get; set; }

    // The addresses loaded since the process started, until the start's first menu frames have noted them.
    private static System.Collections.Concurrent.ConcurrentQueue<string>? _loadedThisStart = new();

    /// <summary>
    /// Keeps drawn pictures and the shared rendered sounds in this cache from now on, and on a worker tidies the caches of other builds
    /// and reads ahead the pictures the last start loaded by its first menu frames.
    /// </summary>
    public static void UseDiskCache(ArtDiskCache cache)
    {
        DiskCache = cache;
        QuilloApp.SharedSounds.Cache = cache;
        Task.Run(() =>
        {
            cache.RemoveOtherBuilds();
            // TryAdd leaves a picture alone that a Load has stored in the meantime.
            foreach (var (address, image, border) in cache.ReadStartSet()) _drawn.TryAdd(address, (image, border));
        });
    }

    /// <summary>The first menu frames are shown: what was loaded until now is what the next start reads ahead.</summary>
    public static void KeepStartSet()
    {
        // The exchange hands the queue to one caller and leaves null, which also stops the
        // recording in Load; a second call finds nothing and returns. Without a disk cache the
        // list is dropped.
        var loaded = Interlocked.Exchange(ref _loadedThisStart, null);
        var cache = DiskCache;
        if (loaded == null || cache == null) return;
        // Load notes an address each time it is loaded, so repeats are removed here.
        Task.Run(() => cache.WriteStartSet(loaded.Distinct(StringComparer.Ordinal)));
    }

    public object Load(string address)
    {
        // Noted before the lookup, so that hits count as well: a picture read ahead from the last
        // start would otherwise be missing from the next start's set.
        if (address != null && DiskCache != null) _loadedThisStart?.Enqueue(address);
        if (_drawn.TryGetValue(address ?? string.Empty, out var known)) return ToSprite(known.Image, address!, known.Border);
        // One local copy, so that the read here and the write below use the same cache even if the
        // property is set in between.
        var cache = DiskCache;
        if (cache != null && cache.TryRead(address!, out var image, out var border))
        {
            _drawn[address!] = (image, border);
            return ToSprite(image, address!, border);
        }
        if (!TryMake(address!, draw: true, out var sprite) || sprite == null) throw new AssetLoadException(address ?? string.Empty, $"no drawn art at '{address}'");
        // One number is enough for the border, because ToSprite gives all four sides the same
        // width. Two threads that both miss may both draw; the later picture replaces the earlier.
        _drawn[address!] = (sprite.Texture.Image, sprite.Border.X);
        if (cache != null)
        {
            var drawn = sprite.Texture.Image;
            var slice = sprite.Border.X;
            // Written on a worker, so the caller does not wait for the disk, and a failed write
            // does not reach it.
            Task.Run(() => cache.Write(address!, drawn, slice));
        }
        return sprite;
    }

    /// <summary>Draws the pictures of these addresses ahead of their loads, on worker threads.</summary>
    public Task PrepareAsync(IEnumerable<string> addresses)
    {
        // The list is settled on the caller's thread before the work starts. Addresses already
        // drawn or not served here drop out silently, and Distinct keeps two workers from drawing
        // the same one.
        var list = addresses.Where(a => !_drawn.ContainsKey(a) && CanProvide(a)).Distinct().ToList();
        return Task.Run(() => Parallel.ForEach(list, a =>
        {
            // Caught for each address: an exception that escaped would keep Parallel.ForEach from
            // starting further addresses and would fault the task.
            try
            {
                // The sprite is thrown away; what counts is that Load leaves the picture in the
                // table.
                Load(a);
            }
            catch (Exception e)
            {
                Log.Error($"[Art] Drawing '{a}' failed: {e.Message}");
            }
        }));
    }

    /// <summary>
    /// The first pattern that matches decides: a name refused there returns false without trying
    /// the later ones. With draw false a served address returns true while the sprite stays null.
    /// </summary>
    private static bool TryMake(string address, bool draw, out Sprite? sprite)
    {
        sprite = null;
        if (string.IsNullOrEmpty(address)) return false;
        Match m;
        if ((m = CardSheet().Match(address)).Success)
        {
            string file = m.Groups["file"].Value;
            // The name in brackets must repeat the file name: "12-wolf.png[12-wolf_2]" passes with
            // index 2, "12-wolf.png[12-bear_2]" does not.
            if (m.Groups["sub"].Success && m.Groups["sub"].Value != file) return false;
            // The first dash parts the two halves, so "12-fire-wolf" gives "12" and "fire-wolf".
            // "wolf", "-wolf" and "12-" are refused, as one half would be missing.
            int dash = file.IndexOf('-');
            if (dash <= 0 || dash == file.Length - 1) return false;
            // An address without brackets means the first picture, index 0.
            int index = m.Groups["index"].Success ? int.Parse(m.Groups["index"].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
            if (index >= CardArt.SheetCount) return false;
            if (draw) sprite = ToSprite(CardArt.Render(m.Groups["type"].Value, file[..dash], file[(dash + 1)..], index), address);
            return true;
        }
        if ((m = AtlasSprite().Match(address)).Success)
        {
            string file = m.Groups["file"].Value;
            int dash = file.IndexOf('-');
            if (dash <= 0 || dash == file.Length - 1) return false;
            if (draw) sprite = ToSprite(EffectIconArt.Icon(file[..dash], file[(dash + 1)..]), address);
            return true;
        }
        if ((m = TroopFrame().Match(address)).Success)
        {
            // The pattern takes three digits at most, so the number stays below 1000.
            if (draw) sprite = ToSprite(EffectIconArt.TroopFrame(m.Groups["target"].Value, int.Parse(m.Groups["status"].Value, System.Globalization.CultureInfo.InvariantCulture)), address);
            return true;
        }
        if ((m = CardFrame().Match(address)).Success)
        {
            // The place in RarityNames is the rarity number, the reverse of
            // ArtAddresses.CardFrame: "epic" gives 2. Reordering that list changes both
            // directions; an unknown word gives -1 and is refused.
            int rarity = ArtAddresses.RarityNames.ToList().IndexOf(m.Groups["rarity"].Value);
            if (rarity < 0) return false;
            if (draw) sprite = ToSprite(CardFrameArt.Render(m.Groups["type"].Value, rarity), address);
            return true;
        }
        if ((m = Chest().Match(address)).Success)
        {
            if (draw) sprite = ToSprite(ChestArt.Render(m.Groups["name"].Value, m.Groups["state"].Value == "open"), address);
            return true;
        }
        if ((m = FigurePose().Match(address)).Success)
        {
            // The pose is what follows the last dash: "12-fire-wolf-idle" gives file
            // "12-fire-wolf" and pose "idle". Of the file only the part after its first dash,
            // "fire-wolf", reaches the drawing, so the id does not affect the picture.
            string file = m.Groups["file"].Value;
            int dash = file.IndexOf('-');
            if (dash <= 0 || dash == file.Length - 1 || !Figures.FigurePoses.Names.Contains(m.Groups["pose"].Value)) return false;
            if (draw) sprite = ToSprite(Figures.FigurePoses.Render(m.Groups["type"].Value, file[(dash + 1)..], m.Groups["pose"].Value), address);
            return true;
        }
        if ((m = Fx().Match(address)).Success)
        {
            // The pattern accepts any lower-case word; this check makes CanProvide refuse names
            // that have no drawing.
            if (!FxArt.Names.Contains(m.Groups["name"].Value)) return false;
            if (draw) sprite = ToSprite(FxArt.Render(m.Groups["name"].Value), address);
            return true;
        }
        if ((m = Tab().Match(address)).Success)
        {
            if (!UiArt.TabNames.Contains(m.Groups["name"].Value)) return false;
            if (draw) sprite = ToSprite(UiArt.Tab(m.Groups["name"].Value), address);
            return true;
        }
        if ((m = Background().Match(address)).Success)
        {
            if (!UiArt.BackgroundNames.Contains(m.Groups["name"].Value)) return false;
            if (draw) sprite = ToSprite(UiArt.Background(m.Groups["name"].Value), address);
            return true;
        }
        if ((m = Button().Match(address)).Success)
        {
            if (!UiArt.ButtonColours.Contains(m.Groups["colour"].Value)) return false;
            // Buttons carry a slice border, unlike the pictures matched above, which keep the
            // default 0.
            if (draw) sprite = ToSprite(UiArt.Button(m.Groups["colour"].Value), address, UiArt.SliceBorder("button"));
            return true;
        }
        // The switch yields functions, not pictures, so a call with draw false renders nothing.
        Func<ArtCanvas>? fixedArt = address switch
        {
            ArtAddresses.Coin => () => CurrencyArt.Coin(),
            ArtAddresses.Gem => () => CurrencyArt.Gem(),
            ArtAddresses.Trophy => () => CurrencyArt.Trophy(),
            ArtAddresses.Panel => () => UiArt.Panel(),
            ArtAddresses.Glow => () => UiArt.Glow(),
            ArtAddresses.TabSelected => () => UiArt.TabPlate(true),
            ArtAddresses.TabNormal => () => UiArt.TabPlate(false),
            ArtAddresses.LastTrophy => () => UiArt.LastTrophyBar(),
            _ => null,
        };
        if (fixedArt == null) return false;
        // Must list each fixed picture that needs a border; the coin, gem, trophy and glow fall
        // through to 0.
        var slice = address switch
        {
            ArtAddresses.Panel => UiArt.SliceBorder("panel"),
            ArtAddresses.TabSelected or ArtAddresses.TabNormal => UiArt.SliceBorder("tab"),
            ArtAddresses.LastTrophy => UiArt.SliceBorder("bar"),
            _ => 0,
        };
        if (draw) sprite = ToSprite(fixedArt(), address, slice);
        return true;
    }

    private static Sprite ToSprite(ArtCanvas canvas, string address, float border = 0) => ToSprite(canvas.ToPixelImage(), address, border);

    /// <summary>
    /// A border of 12 becomes 12 on all four sides; 0 or less leaves the sprite without one.
    /// </summary>
    private static Sprite ToSprite(PixelImage image, string address, float border) =>
        Sprite.FromImage(image, address, border > 0 ? new Vector4(border) : default);

    /// <summary>
    /// The bracket part is optional. Its name runs to the last underscore, so "[a_1_2]" means name
    /// "a_1" and index 2.
    /// </summary>
    [GeneratedRegex(@"^Sprites/Cards/(?<type>Titan|Troop|Spell)/(?<file>[^/\[\]]+)\.png(\[(?<sub>[^\[\]]+)_(?<index>\d+)\])?$")]
    private static partial Regex CardSheet();

    [GeneratedRegex(@"^Assets/_Game/Sprites/Card/SE\.spriteatlas\[(?<file>[^\[\]]+)\]$")]
    private static partial Regex AtlasSprite();

    [GeneratedRegex(@"^Sprites/Cards/FrameTroop/frame-troop-(?<target>none|self|enemy|both|ally)-(?<status>\d{1,3})\.png$")]
    private static partial Regex TroopFrame();

    [GeneratedRegex(@"^Sprites/Cards/Frame/frame-(?<type>Titan|Troop|Spell)-(?<rarity>[a-z]+)\.png$")]
    private static partial Regex CardFrame();

    /// <summary>
    /// Lower case only, which fits ArtAddresses.Chest: it lowers the first word, so "Wooden Chest"
    /// arrives as "wooden".
    /// </summary>
    [GeneratedRegex(@"^Sprites/Chests/(?<name>[a-z0-9_]+)-(?<state>open|closed)\.png$")]
    private static partial Regex Chest();

    /// <summary>
    /// The pose group takes no dash, which is what makes the split fall on the last one.
    /// </summary>
    [GeneratedRegex(@"^Sprites/Figures/(?<type>Titan|Troop)/(?<file>[^/]+)-(?<pose>[a-z]+)\.png$")]
    private static partial Regex FigurePose();

    [GeneratedRegex(@"^Sprites/FX/(?<name>[a-z]+)\.png$")]
    private static partial Regex Fx();

    [GeneratedRegex(@"^Sprites/Tabs/(?<name>[a-z]+)\.png$")]
    private static partial Regex Tab();

    [GeneratedRegex(@"^Sprites/Backgrounds/(?<name>[a-z]+)\.png$")]
    private static partial Regex Background();

    [GeneratedRegex(@"^Sprites/UI/button-(?<colour>[a-z]+)\.png$")]
    private static partial Regex Button();
}
