using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Tutorials;

/// <summary>The troop lesson's match, played headless by the simple bot on both sides: a weak player finishes it.</summary>
public sealed class LessonMatchTests : IDisposable
{
    public LessonMatchTests()
    {
        GameHost.ResetStatics();
        BotController.botNameQueues = null;
    }

    public void Dispose()
    {
        BotController.botNameQueues = null;
        GameHost.ResetStatics();
    }

    [Fact]
    public void Every_seeded_lesson_match_ends_within_a_normal_matchs_length_once_the_lessons_are_over()
    {
        // At the lesson's health throughout, the median was 25 minutes and some seeds never ended.
        var results = LessonMatchCommand.Play(count: 20, seed: 1, maxSeconds: 3600);
        Assert.All(results, r => Assert.True(r.ended && r.seconds < 15 * 60, $"seed {r.seed}: ended {r.ended} after {r.seconds / 60f:0.0} min"));
        // Back at the titans' own health, not the lesson's.
        Assert.All(results, r => Assert.True(r.botMaxHp < Tutorial_6_Play3rdMatch.MatchHp, $"seed {r.seed}: rival max health {r.botMaxHp}"));
    }

    [Theory]
    [InlineData(100, 1.0)]
    [InlineData(50, 0.5)]
    [InlineData(1, 0.01)]
    public void The_lessons_end_keeps_each_titans_share_of_its_health(int lessonHp, double share)
    {
        using var host = new Engine.HeadlessHost(new Engine.HostOptions { InMemoryPreferences = true });
        var app = new QuilloApp();
        var info = BotController.CreateBotInfo(GameConstants.dumpBotDeckId);
        var battle = new BattleModel([new BattlePlayerModel(0, 0, info), new BattlePlayerModel(1, 1, info)]);
        Quillo.Sim.Sim.Init(app.configs!, app.eventManager);
        var own = SimPlayer.CalculateMaxHp(battle.playerModels[0]);
        Tutorial_6_Play3rdMatch.GiveLessonHealth(battle);
        Assert.All(battle.playerModels, p => Assert.Equal(Tutorial_6_Play3rdMatch.MatchHp, p.maxHp));
        foreach (var p in battle.playerModels) p.hp = lessonHp;

        Tutorial_6_Play3rdMatch.EndLessons(battle, rival: null);
        // Rounded up: a titan still standing is never put at 0 by the change.
        Assert.All(battle.playerModels, p => Assert.Equal((own, (int)Math.Ceiling(share * own)), (p.maxHp, p.hp)));
    }
}
