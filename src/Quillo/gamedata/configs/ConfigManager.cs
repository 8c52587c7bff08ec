using System.Globalization;
using Framework;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The game's registry of configuration tables: which tables exist, in which order they load,
/// the card lookups every card view uses, and the language texts.
/// </summary>
public class ConfigManager : ConfigManagerBase
{
    public MainConfigs mainConfigs;
    public SpellConfigs spellConfigs;
    public TitanConfigs titanConfigs;
    public TroopConfigs troopConfigs;
    public SEConfigs seConfigs;
    public UpgradeConfigs upgradeConfigs;
    public TrophybarConfigs trophybarConfigs;
    public CommonShopItemConfigs commonShopItemConfigs;
    public ChestConfigs chestConfigs;
    public TimeChestConfigs timeChestConfigs;
    public ChestGemConfigs chestGemConfigs;
    public BotDeckConfigs botDecks;
    public BotActionConfigs botActions;
    public MMRuleConfigs mmConfigs;
    public AnalyticsItemConfigs analyticsItemConfigs;
    public SoundConfigs soundConfigs;
    public BotNameConfigs botNameConfigs;
    public StartingConfigs startingConfigs;

    // Developer-tool tables: declared, never registered, so never loaded.
    public ChestConfigs? testChestConfigs;
    public TrophybarConfigs? testTrophybarConfigs;
    public ChestGemConfigs? testChestGemConfigs;
    public IConfigs? testDayConfigs;

    public LanguageConfigs languageConfigs;

    /// <summary>A registry whose texts come from the localisation package.</summary>
    public ConfigManager()
        : this(LocalizerTranslations.ForMain())
    {
    }

    public ConfigManager(ITextTranslations? texts)
    {
        languageConfigs = new LanguageConfigs(texts);
        // Registering here as well keeps every field set; Init registers again and gets the same tables.
        RegisterConfigs();
    }

    /// <summary>The registry loaded last; rule constants and effect values read through it.</summary>
    public static ConfigManager? Current
    {
        get => CurrentSlot.Value;
        private set => CurrentSlot.Value = value;
    }

    private static readonly Engine.HostLocal<ConfigManager?> CurrentSlot = new();

    /// <summary>File names of the registered tables, in loading order.</summary>
    public IEnumerable<string> FileNames => configList.Select(t => t.GetFileName());

    private static Task<ConfigManager>? _preload;
    private bool _loadedAhead;

    /// <summary>
    /// Starts reading every table on a worker thread (the window opens meanwhile); the next
    /// application takes the registry through <see cref="TakePreloaded"/> instead of reading them.
    /// </summary>
    public static void BeginPreload() => _preload ??= Task.Run(() =>
    {
        var registry = new ConfigManager();
        registry.LoadConfigs();
        registry._loadedAhead = true;
        return registry;
    });

    /// <summary>
    /// The registry read ahead, once (waiting for it); none without a preload, or when it failed:
    /// the application then reads the tables itself and reports the failure as at any start.
    /// </summary>
    public static ConfigManager? TakePreloaded()
    {
        var preload = Interlocked.Exchange(ref _preload, null);
        if (preload == null) return null;
        try
        {
            return preload.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Engine.Log.Warning($"[Config] Reading the tables ahead failed ({e.Message}); reading them again");
            return null;
        }
    }

    /// <summary>Registers the tables and loads every one of them from its built-in file (once, when they were read ahead).</summary>
    public void Init()
    {
        if (_loadedAhead)
        {
            _loadedAhead = false;
        }
        else
        {
            RegisterConfigs();
            LoadConfigs();
        }
        Current = this;
    }

    /// <summary>The eighteen tables, in the order in which they load.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(
        nameof(mainConfigs), nameof(spellConfigs), nameof(titanConfigs), nameof(troopConfigs), nameof(seConfigs),
        nameof(upgradeConfigs), nameof(trophybarConfigs), nameof(commonShopItemConfigs), nameof(chestConfigs),
        nameof(timeChestConfigs), nameof(chestGemConfigs), nameof(botDecks), nameof(botActions), nameof(mmConfigs),
        nameof(analyticsItemConfigs), nameof(soundConfigs), nameof(botNameConfigs), nameof(startingConfigs))]
    public void RegisterConfigs()
    {
        Register(out mainConfigs);
        Register(out spellConfigs);
        Register(out titanConfigs);
        Register(out troopConfigs);
        Register(out seConfigs);
        Register(out upgradeConfigs);
        Register(out trophybarConfigs);
        Register(out commonShopItemConfigs);
        Register(out chestConfigs);
        Register(out timeChestConfigs);
        Register(out chestGemConfigs);
        Register(out botDecks);
        Register(out botActions);
        Register(out mmConfigs);
        Register(out analyticsItemConfigs);
        Register(out soundConfigs);
        Register(out botNameConfigs);
        Register(out startingConfigs);
    }

    /// <summary>
    /// Loads every table from its authoring text instead of the built-in files (tools and
    /// checks); a broken row stops the load with the file, row and column, where start-up would
    /// keep what was read and go on.
    /// </summary>
    public void LoadFromSources(Func<string, string> csvTextOfFile)
    {
        RegisterConfigs();
        foreach (var table in configList)
        {
            var reader = new CsvConfigReader(csvTextOfFile(table.GetFileName()));
            var load = table.GetType().GetMethod(nameof(Configs<KeyValueConfig>.Load), [typeof(IConfigReader)])
                ?? throw new InvalidOperationException($"Table {table.GetFileName()} cannot load from a reader.");
            load.Invoke(table, [reader]);
            if (table is IConfigLoadStatus { LoadFailure: { } failure })
            {
                var cause = failure.Error.GetBaseException();
                // A cell that was read but did not parse has already moved the reader on by one.
                var column = cause is IndexOutOfRangeException or ArgumentOutOfRangeException
                    ? reader.CurrentColumn
                    : Math.Max(reader.CurrentColumn - 1, 0);
                throw new ConfigLoadException(failure with
                {
                    Error = new InvalidDataException(string.Format(
                        CultureInfo.InvariantCulture,
                        "Csv reader error! '{0}' col:{1}({2}) row:{3}: {4}",
                        table.GetFileName(),
                        column + 1,
                        CsvConfigReader.ColumnLetters(column),
                        reader.CurrentRecord + 1,
                        cause.Message)),
                });
            }
        }

        Current = this;
    }

    /// <summary>The titan, troop or spell row with that id; none for any other card type.</summary>
    public ICardConfig? GetCardConfig(CardType cardType, string id) => cardType switch
    {
        CardType.Titan => titanConfigs.GetConfig(id),
        CardType.Troop => troopConfigs.GetConfig(id),
        CardType.Spell => spellConfigs.GetConfig(id),
        _ => null,
    };

    /// <summary>The card a reward item names; coins, gems and chests name none.</summary>
    public ICardConfig? GetCardConfig(TrophybarConfig.UnlockItem unlockItem) =>
        GetCardConfig(TrophybarConfig.GetCardType(unlockItem.type), unlockItem.value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The card that carries an effect: titans first, then troops, then spells.</summary>
    public ICardConfig? GetCardConfig(SEConfig seConfig) =>
        (ICardConfig?)titanConfigs.GetConfigByStatusEffectId(seConfig.id)
        ?? (ICardConfig?)troopConfigs.GetConfigByStatusEffectId(seConfig.id)
        ?? spellConfigs.GetConfigByStatusEffectId(seConfig.id);

    /// <summary>A main tuning value by its key; the simulation reads it the same way.</summary>
    public KeyValueConfig? GetMainConfig(MainCfgType key) => mainConfigs.GetConfig(key);
}
