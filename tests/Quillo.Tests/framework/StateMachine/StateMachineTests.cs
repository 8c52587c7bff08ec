/*
 * Checks the order in which the state machine leaves one state, enters the next and notifies its
 * listeners. Probe states and the listener added by the Machine helper write to one shared list of
 * strings, so each test compares the whole sequence of calls. Tests that look at a change first
 * initialize the machine and clear the list, which leaves just the calls of that change.
 */
namespace Quillo.Tests.Framework.StateMachine;

using StateMachine = Quillo.StateMachine;

public class StateMachineTests
{
    [Fact]
    public void Initialize_enters_and_notifies_from_null()
    {
        var calls = new List<string>();
        var machine = Machine(calls);
        var a = new Probe(machine, "a", calls);

        machine.Initialize(a);

        Assert.Equal(["a.Enter", "notice -> a"], calls);
        Assert.Same(a, machine.currentState);
    }

    [Fact]
    public void Change_exits_enters_then_notifies()
    {
        var calls = new List<string>();
        var machine = Machine(calls);
        var a = new Probe(machine, "a", calls);
        var b = new Probe(machine, "b", calls);
        machine.Initialize(a);
        calls.Clear();

        machine.ChangeState(b);

        Assert.Equal(["a.Exit", "b.Enter", "notice a -> b"], calls);
    }

    [Fact]
    public void Same_or_foreign_state_is_ignored()
    {
        var calls = new List<string>();
        var machine = Machine(calls);
        var a = new Probe(machine, "a", calls);
        // This state was built for a different machine, so the change to it is ignored without an
        // exit, an enter or a notice.
        var foreign = new Probe(new StateMachine(), "f", calls);
        machine.Initialize(a);
        calls.Clear();

        machine.ChangeState(a);
        machine.ChangeState(foreign);

        Assert.Empty(calls);
        Assert.Same(a, machine.currentState);
    }

    [Fact]
    public void Change_inside_enter_is_noticed_before_the_outer_change()
    {
        var calls = new List<string>();
        var machine = Machine(calls);
        var a = new Probe(machine, "a", calls);
        var c = new Probe(machine, "c", calls);
        // Entering b asks for c while the change from a is still running. The inner change
        // completes first, with its notice, and then the outer one sends its own. The last notice
        // therefore names b although the current state is already c, so a listener cannot take the
        // notice's target for the current state.
        var b = new Probe(machine, "b", calls) { OnEnter = () => machine.ChangeState(c) };
        machine.Initialize(a);
        calls.Clear();

        machine.ChangeState(b);

        Assert.Equal(["a.Exit", "b.Enter", "b.Exit", "c.Enter", "notice b -> c", "notice a -> b"], calls);
        Assert.Same(c, machine.currentState);
    }

    [Fact]
    public void Update_runs_the_current_state_and_fails_before_initialize()
    {
        var calls = new List<string>();
        var machine = new StateMachine();
        // There is no current state before Initialize, and Update throws instead of doing nothing.
        Assert.Throws<InvalidOperationException>(machine.Update);

        machine.Initialize(new Probe(machine, "a", calls));
        machine.Update();
        Assert.Equal("a.Update", calls[^1]);
        // The text of a state is its class name, not the name "a" given to this probe.
        Assert.Equal("Probe", machine.currentState!.ToString());
    }

    [Fact]
    public void Typed_state_keeps_its_agent()
    {
        var machine = new StateMachine();
        var state = new AgentState(machine, 42);
        Assert.Equal(42, state.agent);
        Assert.Same(machine, state.stateMachine);
    }

    private static StateMachine Machine(List<string> calls)
    {
        var machine = new StateMachine();
        // Writes "notice a -> b", or "notice -> a" when there is no previous state. The Replace
        // closes the double space that a previous state other than a Probe would leave.
        machine.onStateChanged.Add(e => calls.Add($"notice {(e.from as Probe)?.Name}{(e.from == null ? "" : " ")}-> {((Probe)e.to).Name}".Replace("notice  ", "notice ")));
        return machine;
    }

    private sealed class Probe(StateMachine machine, string name, List<string> calls) : StateBase(machine)
    {
        public string Name { get; } = name;

        /// <summary>
        /// Runs inside Enter after the call has been recorded, so whatever it triggers comes later
        /// in the list.
        /// </summary>
        public Action? OnEnter { get; init; }

        public override void Enter()
        {
            calls.Add($"{Name}.Enter");
            OnEnter?.Invoke();
        }

        public override void Update() => calls.Add($"{Name}.Update");

        public override void Exit() => calls.Add($"{Name}.Exit");
    }

    private sealed class AgentState(StateMachine machine, int agent) : State<int>(machine, agent);
}
