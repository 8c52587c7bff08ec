namespace Quillo.Sim;

/// <summary>The six states of a match; each state's enter hook starts its routine on the match.</summary>
public sealed class SimMatchStateMachine : StateMachine
{
    public readonly SimStateMatchBegin matchBegin;
    public readonly SimStateMatchEnd matchEnd;
    public readonly SimStateRoundBegin roundBegin;
    public readonly SimStateRoundEnd roundEnd;
    public readonly SimStateTurnBegin turnBegin;
    public readonly SimStateTurnEnd turnEnd;

    public SimMatchStateMachine(SimMatch match)
    {
        matchBegin = new SimStateMatchBegin(this, match);
        matchEnd = new SimStateMatchEnd(this, match);
        roundBegin = new SimStateRoundBegin(this, match);
        roundEnd = new SimStateRoundEnd(this, match);
        turnBegin = new SimStateTurnBegin(this, match);
        turnEnd = new SimStateTurnEnd(this, match);
    }
}
