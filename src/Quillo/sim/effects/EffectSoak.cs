using Engine;
using Framework;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>
/// Plays seeded matches headless with random legal play and random decks over the whole card
/// set, and checks that every effect resolves: no failure is logged, every script run ends
/// before the run that started it (runs nest, never cross), and each match ends.
/// </summary>
public sealed class EffectSoak
{
    public sealed class Report
    {
        public int matches;
        /// <summary>Matches still going at the time limit (healing and armour can outlast any damage), yet not stuck.</summary>
        public int unfinished;
        public long steps;
        public readonly SortedDictionary<string, int> runsById = new(StringComparer.Ordinal);
        public readonly List<string> problems = [];
    }

    /// <summary>A tenth of a second per step keeps a long soak quick; every wait is a multiple of it or rounds up to it.</summary>
    public static readonly FP SoakStep = FP.FromFraction(1, 10);

    private const int StuckSeconds = 300;

    private readonly ConfigManager _configs;
    private readonly ConfigManagerSimConfigs _tables;

    public EffectSoak(ConfigManager configs)
    {
        _configs = configs;
        _tables = new ConfigManagerSimConfigs(configs);
    }

    public Report Run(int firstSeed, int count, int maxSimSeconds = 3600)
    {
        var report = new Report();
        for (var seed = firstSeed; seed < firstSeed + count; seed++)
        {
            RunOne(seed, maxSimSeconds, report);
        }
        return report;
    }

    /// <summary>A match of that seed: random decks for both players, random legal play on both sides.</summary>
    public HeadlessMatch Build(int seed, bool hashEvents = false)
    {
        var random = new Random(seed);
        var p0 = RandomDeck(random, "p0");
        var p1 = RandomDeck(random, "p1");
        Tutorial.ResetHooks();
        Tutorial.UnlockEveryFeature();
        return new HeadlessMatch(_tables, p0, p1, seed, new RandomLegalPlay(seed * 2 + 1), new RandomLegalPlay(seed * 2 + 2),
            hashEvents: hashEvents, seSystemFactory: m => new SimSESystem(m, _tables), stepLength: SoakStep);
    }

    private void RunOne(int seed, int maxSimSeconds, Report report)
    {
        var open = new Stack<BattleSEModel>();
        var crossed = false;
        using var log = Log.Capture();
        var headless = Build(seed);
        headless.events.Listen(EventTypeBase.From<EventSE>(), e =>
        {
            var se = (EventSE)e;
            if (se.seEvtType == SEEventType.trigger)
            {
                open.Push(se.se);
                report.runsById[se.se.id] = report.runsById.GetValueOrDefault(se.se.id) + 1;
            }
            else if (se.seEvtType == SEEventType.end_trigger && (!open.TryPop(out var top) || top != se.se))
            {
                crossed = true;
            }
        });

        bool ended;
        try
        {
            ended = headless.RunToEnd(maxSimSeconds);
        }
        catch (Exception e)
        {
            report.problems.Add($"seed {seed}: {e.GetType().Name}: {e.Message}");
            return;
        }
        report.matches++;
        report.steps += headless.steps;
        if (!ended)
        {
            report.unfinished++;
            // Turns come at least once a minute; a longer silence means a routine waits for ever.
            var last = headless.match.history.Count > 0 ? headless.match.history[^1].matchTime : FP.Zero;
            if (headless.match.matchTime - last > FP.FromInt(StuckSeconds))
            {
                report.problems.Add($"seed {seed}: stuck since {last} s of match time");
            }
        }
        if (crossed)
        {
            report.problems.Add($"seed {seed}: an effect run ended outside the run it was started in");
        }
        foreach (var error in log.Errors)
        {
            report.problems.Add($"seed {seed}: {error}");
        }
    }

    private MMPlayerInfo RandomDeck(Random random, string nickname)
    {
        var titans = _configs.titanConfigs.itemList;
        var troops = _configs.troopConfigs.itemList.Where(t => t.origin == TroopConfig.OriginType.deck).ToList();
        var spells = _configs.spellConfigs.itemList;
        var titan = titans[random.Next(titans.Count)];
        return new MMPlayerInfo
        {
            nickname = nickname,
            titan = Card(random, CardType.Titan, titan),
            troops = [.. Pick(random, troops, 4).Select(t => Card(random, CardType.Troop, t))],
            spells = [.. Pick(random, spells, 8).Select(s => Card(random, CardType.Spell, s))],
        };
    }

    private MMPlayerInfo.Card Card(Random random, CardType type, ICardConfig card)
    {
        var levels = _configs.upgradeConfigs.GetCardLevels(type, card.rarity)
            ?? throw new InvalidOperationException($"no levels for {type} {card.id}");
        return new MMPlayerInfo.Card(card.id, levels[random.Next(levels.Count)].level);
    }

    private static List<T> Pick<T>(Random random, List<T> from, int count) =>
        [.. from.OrderBy(_ => random.Next()).Take(count)];
}
