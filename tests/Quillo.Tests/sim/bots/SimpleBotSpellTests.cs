using Engine;
using Framework;
using Quillo.Sim;

namespace Quillo.Tests.Sim.Bots;

/// <summary>The simple brain's spell phase against a turn whose input the test opens and closes.</summary>
public sealed class SimpleBotSpellTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly QuilloApp _app;

    public SimpleBotSpellTests()
    {
        GameHost.ResetStatics();
        _host = new HeadlessHost(new HostOptions { InMemoryPreferences = true, RandomSeed = 3 });
        Engine.Resources.RegisterAssembly(typeof(Program).Assembly);
        _host.Runtime.Scenes.RegisterBuilders(typeof(Program).Assembly);
        _app = new QuilloApp();
    }

    public void Dispose()
    {
        _host.Dispose();
        GameHost.ResetStatics();
    }

    /// <summary>The brain with the turn's input under the test's hand.</summary>
    private sealed class Brain : DumpBotAI
    {
        public bool inputOpen = true;

        protected override bool canTakeInput => inputOpen;
    }

    private sealed record Offer(int instanceId, float time);

    private Brain NewBrain(int mana, params string[] spellIds)
    {
        Assert.NotNull(ConfigManager.Current);
        var brain = new GameObject("brain").AddComponent<Brain>();
        brain.playerModel = new BattlePlayerModel(1, 1, SimTableSet.DefaultInfo("b"));
        brain.playerModel.mana = mana;
        for (var i = 0; i < spellIds.Length; i++)
        {
            brain.playerModel.hand.Add(new BattleSpellCardModel.SpellCard(spellIds[i], 100 + i, 1, 1));
        }
        brain.userInput = new BattleUserInput(1);
        return brain;
    }

    /// <summary>Steps frames, taking each queued spell as the match would: paid and out of the hand, unless refused.</summary>
    private List<Offer> Run(Brain brain, float seconds, Func<BattleSpellCardModel.SpellCard, bool> accepts, Action<float>? atTime = null)
    {
        var offers = new List<Offer>();
        var routine = brain.StartCoroutine(brain.RunSpellActions());
        var end = Time.fixedTime + seconds;
        while (Time.fixedTime < end)
        {
            atTime?.Invoke(Time.fixedTime);
            _host.Step(1f / 60f);
            foreach (var c in brain.userInput.playerCommands.Where(c => c.commandType == PlayerCommandType.UseSpell).ToList())
            {
                offers.Add(new Offer(c.IntValue(), Time.fixedTime));
                var card = brain.playerModel.hand.First(h => h.instanceId == c.IntValue());
                if (accepts(card))
                {
                    brain.playerModel.hand.Remove(card);
                    brain.playerModel.mana -= ConfigManager.Current!.spellConfigs.GetConfig(card.id)!.cost;
                }
            }
            brain.userInput.playerCommands.Clear();
        }
        brain.StopCoroutine(routine);
        return offers;
    }

    [Fact]
    public void Affordable_spells_are_played_one_per_wait_until_the_mana_runs_out()
    {
        // Costs 3, 3 and 2 with 6 mana: two fit, the third is skipped once the others are paid.
        var brain = NewBrain(6, "1", "1", "13");
        var offers = Run(brain, 12f, _ => true);

        Assert.Equal(2, offers.Count);
        Assert.True(offers[1].time - offers[0].time >= DumpBotAI.actionDelay - 0.03f, $"{offers[0]} then {offers[1]}");
        Assert.Single(brain.playerModel.hand);
    }

    [Fact]
    public void A_refused_spell_is_offered_again_after_each_wait()
    {
        var brain = NewBrain(9, "1");
        var offers = Run(brain, 8f, _ => false);

        Assert.True(offers.Count >= 3, $"offered {offers.Count} times");
        Assert.All(offers, o => Assert.Equal(100, o.instanceId));
        for (var i = 1; i < offers.Count; i++)
        {
            Assert.True(offers[i].time - offers[i - 1].time >= DumpBotAI.actionDelay - 0.03f, $"{offers[i - 1]} then {offers[i]}");
        }
    }

    [Fact]
    public void When_the_turn_input_closes_the_wait_ends_at_once_and_the_phase_goes_on_within_its_bound()
    {
        var brain = NewBrain(9, "1");
        var offers = Run(brain, 8f, _ => false, now =>
        {
            if (now >= 1f) brain.inputOpen = false;
        });

        // The first offer waits; once input has closed the brain keeps trying, one offer a frame,
        // and stops at its bound instead of offering the card for ever.
        Assert.Equal(brain.maxSpellAttempts, offers.Count);
        Assert.True(offers[1].time - offers[0].time < DumpBotAI.actionDelay, $"{offers[0]} then {offers[1]}");
        Assert.True(offers[^1].time < 2f, $"the last offer came at {offers[^1].time}");
    }
}
