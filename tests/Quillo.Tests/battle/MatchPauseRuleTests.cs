using Quillo.Tests.Sim;

namespace Quillo.Tests.Battle;

/// <summary>Leaving the game during a match: a long absence or too many absences give the match up, in the modes where that is the rule.</summary>
public sealed class MatchPauseRuleTests : IDisposable
{
    private readonly PracticeBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    private void Away(float seconds)
    {
        _battle.host.SetPause(true);
        _battle.host.StepSeconds(seconds);
        _battle.host.SetPause(false);
        _battle.host.StepFrames(2);
    }

    [Theory]
    [InlineData(GameMode.Ranked, new[] { 16f }, true, 1)]
    [InlineData(GameMode.Friend, new[] { 15.5f }, true, 1)]
    [InlineData(GameMode.Ranked, new[] { 2f, 2f, 2f }, false, 3)]      // three short absences are allowed
    [InlineData(GameMode.Ranked, new[] { 2f, 2f, 2f, 2f }, true, 4)]   // the fourth is one too many
    [InlineData(GameMode.Practice, new[] { 30f, 1f, 1f, 1f }, false, 0)]
    public void An_absence_gives_the_match_up_when_it_is_long_or_one_too_many(GameMode mode, float[] absences, bool givenUp, int leavings)
    {
        _battle.app.models.gameModeModel.currentGameMode = mode;
        var mm = _battle.app.models.matchmakingModel;
        mm.leavingCount = 0;
        foreach (var seconds in absences) Away(seconds);

        Assert.Equal(givenUp, _battle.runner.localPlayerModel.isGiveUp);
        Assert.Equal(leavings, mm.leavingCount);
        Assert.Equal(0f, mm.appPauseTime);
        Assert.False(_battle.runner.opponentPlayerModel.isGiveUp);
    }
    [Theory]
    [InlineData(GameMode.Ranked, 15000, true)]    // exactly the player time-to-live is already too long
    [InlineData(GameMode.Ranked, 14999, false)]
    [InlineData(GameMode.Friend, 15000, true)]
    [InlineData(GameMode.Practice, 15000, false)]
    public void An_absence_of_the_player_time_to_live_or_longer_gives_the_match_up(GameMode mode, int milliseconds, bool givenUp)
    {
        _battle.app.models.gameModeModel.currentGameMode = mode;
        _battle.app.models.matchmakingModel.leavingCount = 0;

        // The clock alone moves while the game is away, so the absence is exact to the millisecond.
        _battle.host.SetPause(true);
        _battle.host.Clock.Advance(milliseconds / 1000.0);
        _battle.host.SetPause(false);
        _battle.host.StepFrames(2);

        Assert.Equal(givenUp, _battle.runner.localPlayerModel.isGiveUp);
    }
}
