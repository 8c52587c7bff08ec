/*
 * Exposes the art and sound generators as command-line subcommands, two writing files to a
 * directory and one showing a live window. The exports demand exactly one argument, answer
 * anything else with a usage line and exit code 2, and return 0 at the end. The picture export
 * calls the drawing code directly, taking ids and names from the config tables, which are loaded
 * first. The preview instead boots the game in a desktop host and waits in a frame callback until
 * the app exists. It then swaps the loading screen for sprites loaded by address and opens the
 * popups over them.
 */
using Engine;
using Engine.Desktop;
using Framework;
using Quillo.Art.Cards;
using Quillo.Art.Icons;
using Quillo.Art.Painting;
using Quillo.Art.Sound;

namespace Quillo.Art;

/// <summary>Command-line tools for looking at and listening to the generated art and sounds outside the game.</summary>
public static class ArtCommands
{
    /// <summary>export-sounds DIR: every sound as a WAV file.</summary>
    [Subcommand("export-sounds")]
    public static int ExportSounds(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Quillo export-sounds DIR");
            return 2;
        }
        var bank = new SoundBank();
        bank.PrepareAll();
        bank.ExportAll(args[0]);
        // The number comes from the enum's COUNT member, not from a tally of files written.
        Console.WriteLine($"{(int)AudioKey.COUNT} sounds written to {args[0]}");
        return 0;
    }

    /// <summary>export-art DIR: every card's art, the frames, chests and icons as PNG files.</summary>
    [Subcommand("export-art")]
    public static int ExportArt(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Quillo export-art DIR");
            return 2;
        }
        string dir = args[0];
        Directory.CreateDirectory(dir);
        var configs = new ConfigManager();
        configs.Init();
        int n = 0;
        // Captures dir and n, so the total printed at the end counts the calls made here.
        void Save(string name, ArtCanvas canvas)
        {
            PngWriter.Write(Path.Combine(dir, name + ".png"), canvas);
            n++;
        }
        // The first item of each tuple is passed to CardArt.Render, which throws on any word but
        // these three. Id and name feed both the file name and the picture's seed: Troop 12 named
        // berserker gives card-Troop-12-berserker-0 and card-Troop-12-berserker-1.
        var cards = configs.titanConfigs.itemList.Select(c => ("Titan", c.id, c.name))
            .Concat(configs.troopConfigs.itemList.Select(c => ("Troop", c.id, c.name)))
            .Concat(configs.spellConfigs.itemList.Select(c => ("Spell", c.id, c.name)));
        foreach (var (type, id, name) in cards)
            for (int i = 0; i < CardArt.SheetCount; i++) Save($"card-{type}-{id}-{name}-{i}", CardArt.Render(type, id, name, i));
        foreach (var se in configs.seConfigs.itemList) Save($"se-{se.id}-{se.name}", EffectIconArt.Icon(se.id, se.name));
        foreach (var chest in ChestArt.KnownNames)
        {
            Save($"chest-{chest}-closed", ChestArt.Render(chest, false));
            Save($"chest-{chest}-open", ChestArt.Render(chest, true));
        }
        // Rarities 0 to 3 each have their own gem shape, and a frame carries one star more than
        // its rarity number.
        foreach (var type in new[] { "Titan", "Troop", "Spell" })
            for (int r = 0; r < 4; r++) Save($"frame-{type}-{r}", CardFrameArt.Render(type, r));
        Save("coin", CurrencyArt.Coin());
        Save("gem", CurrencyArt.Gem());
        Save("trophy", CurrencyArt.Trophy());
        Console.WriteLine($"{n} pictures written to {dir}");
        return 0;
    }

    /// <summary>
    /// Lays out six framed cards in two rows of three, with a row of five icons below. It loads
    /// sprites through the asset provider, so the address format is exercised along with the
    /// drawing.
    /// </summary>
    private static void Showcase()
    {
        var canvas = Engine.UI.UIBuilder.Canvas("Showcase", new System.Numerics.Vector2(720, 1280));
        var bg = Engine.UI.UIBuilder.Fill(canvas.transform, "bg").gameObject.AddComponent<Engine.UI.Image>();
        bg.color = new Color(0.16f, 0.12f, 0.3f);
        var art = new ArtAssetProvider();
        string[] addresses =
        {
            "Sprites/Cards/Titan/1-kei.png[1-kei_1]", "Sprites/Cards/Troop/12-berserker.png[12-berserker_1]", "Sprites/Cards/Spell/21-fireball.png[21-fireball_1]",
            "Sprites/Cards/Spell/59-poison.png[59-poison_1]", "Sprites/Cards/Troop/16-radgastian_magister.png[16-radgastian_magister_1]", "Sprites/Cards/Titan/9-eung.png[9-eung_1]",
        };
        for (int i = 0; i < addresses.Length; i++)
        {
            // Column and row come from i by remainder and integer division: i = 4 is column 1, row
            // 1, which lands at (0, 120).
            var pos = new System.Numerics.Vector2((i % 3 - 1) * 220, 420 - i / 3 * 300);
            Engine.UI.UIBuilder.Image(canvas.transform, "art" + i, new System.Numerics.Vector2(180, 225), Color.White, (Sprite)art.Load(addresses[i]), pos);
            // The frame's window sits above the frame's own middle (its centre is at 138 of 340
            // pixels), so the frame is moved down 22 to bring the window over the art.
            Engine.UI.UIBuilder.Image(canvas.transform, "frame" + i, new System.Numerics.Vector2(214, 284), Color.White, (Sprite)art.Load(ArtAddresses.CardFrame(i % 3 == 0 ? "Titan" : i % 3 == 1 ? "Troop" : "Spell", i % 4)), pos + new System.Numerics.Vector2(0, -22));
        }
        string[] icons = { ArtAddresses.Chest("golden", true), ArtAddresses.Chest("thunder", false), ArtAddresses.Coin, ArtAddresses.Gem, ArtAddresses.Trophy };
        // The two chests are larger than the three currency icons; x runs from -280 to 280 in
        // steps of 140.
        for (int i = 0; i < icons.Length; i++)
            Engine.UI.UIBuilder.Image(canvas.transform, "icon" + i, new System.Numerics.Vector2(i < 2 ? 150 : 90, i < 2 ? 150 : 90), Color.White, (Sprite)art.Load(icons[i]), new System.Numerics.Vector2(-280 + i * 140, -420));
    }

    /// <summary>preview-popups FILE: opens the game window with a dialog and an alert over the loading screen and saves a screenshot.</summary>
    [Subcommand("preview-popups")]
    public static int PreviewPopups(string[] args)
    {
        // Without an argument the screenshot path is null; the run is limited to 90 frames either
        // way.
        using var host = new DesktopHost(new DesktopOptions { MaxFrames = 90, ScreenshotPath = args.Length > 0 ? args[0] : null });
        return host.Run(runtime =>
        {
            Program.Boot(runtime);
            var shown = false;
            runtime.AddFrameCallback(FramePhase.AfterUpdate, () =>
            {
                // The callback runs again on later frames, so it does nothing until the app is
                // registered and nothing after its first full pass. The flag is set before the
                // work, so leaving early below for want of a UIManager is not retried.
                if (shown || Locator<QuilloApp>.instance is not { } app) return;
                shown = true;
                // The loading screen paints over everything; a showcase of the art stands behind the popups instead.
                EngineObject.Destroy(GameObject.Find(nameof(LoadingController)));
                Showcase();
                if (app.services.Get<UIManager>() is not { } ui) return;
                PopupDialog.ShowYesNoDialog("Leave the match?", "Your titan will surrender and the match counts as lost.");
                ui.ShowPopup<PopupAlertView>(a => a.Set("Not enough gems!", AlertPositionType.top), alowMultiple: true);
            });
        });
    }
}
