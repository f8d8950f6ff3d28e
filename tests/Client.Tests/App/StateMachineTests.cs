/*
 * Drives a state machine through registration, switching, forced re-entry, update and stop, while
 * two logging states and the between callback write into one shared list. The order of that list
 * is the result under test: leave, then callback, then enter.
 */
using Zoru.Client.App;

namespace Zoru.Client.Tests.App;

public class StateMachineTests
{
    [Fact]
    public void SwitchesThroughLeaveCallbackAndEnter()
    {
        var steps = new List<string>();
        var machine = new StateMachine { BetweenSwitchStateCallBack = (_, _, _, _) => steps.Add("between") };
        Assert.True(machine.RegisterState(new State(1, steps)));
        Assert.True(machine.RegisterState(new State(2, steps)));
        Assert.False(machine.RegisterState(new State(2, steps)));

        Assert.True(machine.SwitchState(1, null, null));
        Assert.False(machine.SwitchState(1, null, null));
        Assert.False(machine.SwitchState(9, null, null));
        // An ordinary switch to the current state is refused above; the forced one leaves and
        // re-enters it, logged as 1<1, between, 1>1.
        Assert.True(machine.SwitchStateForce(1, null, null));
        Assert.True(machine.SwitchState(2, null, null));
        machine.OnUpdate();
        Assert.False(machine.UnRegisterState(2));
        // The current state can't be unregistered, so the stop comes first. It leaves state 2
        // towards null, logged as <2, without the callback.
        machine.StopState(null, null);
        Assert.True(machine.UnRegisterState(2));

        Assert.Equal(
            "between, >1, 1<1, between, 1>1, 2<1, between, 1>2, update 2, <2",
            string.Join(", ", steps));
        Assert.Equal(0u, machine.CurrentStateID);
    }

    private sealed class State(uint id, List<string> steps) : IState
    {
        public uint GetStateID() => id;

        public void OnEnter(StateMachine machine, IState? prevState, object? param1, object? param2) =>
            steps.Add($"{prevState?.GetStateID()}>{id}");

        public void OnLeave(IState? nextState, object? param1, object? param2) => steps.Add($"{nextState?.GetStateID()}<{id}");

        public void OnUpdate() => steps.Add($"update {id}");
    }
}
