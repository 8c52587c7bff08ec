/*
 * Runs one current state and tells the callbacks of each switch. Initialize must come first,
 * because Update throws while there is no state. A change runs Exit on the old state, Enter on the
 * new one, then the callbacks.
 */
namespace Quillo;

/// <summary>Enter-update-exit states, one at a time, with a notice on every change.</summary>
public class StateMachine
{
    public StateBase? currentState { get; private set; }

    public List<Action<StateChangedEventAgrs>> onStateChanged { get; } = [];

    public void Initialize(StateBase state)
    {
        currentState = state;
        state.Enter();
        Notify(null, state);
    }

    public void ChangeState(StateBase next)
    {
        // Asking for the current state does not re-enter it, and a state built for another machine
        // is ignored without a notice.
        if (ReferenceEquals(next, currentState) || !ReferenceEquals(next.stateMachine, this))
        {
            return;
        }

        var previous = currentState
            ?? throw new InvalidOperationException("ChangeState before Initialize: the machine has no state.");
        previous.Exit();
        // Switched before Enter, so a change asked for inside Enter goes through at once.
        currentState = next;
        next.Enter();
        // When B's Enter moves on to C, callbacks hear B to C before A to B.
        Notify(previous, next);
    }

    public void Update()
    {
        var state = currentState
            ?? throw new InvalidOperationException("The state machine is updated before Initialize.");
        state.Update();
    }

    private void Notify(StateBase? from, StateBase to)
    {
        if (onStateChanged.Count == 0)
        {
            return;
        }

        var args = new StateChangedEventAgrs(this, from, to);
        // Iterating a copy lets a callback add or remove callbacks during the notice.
        foreach (var callback in onStateChanged.ToArray())
        {
            callback(args);
        }
    }

    public sealed record StateChangedEventAgrs(StateMachine machine, StateBase? from, StateBase to);
}
