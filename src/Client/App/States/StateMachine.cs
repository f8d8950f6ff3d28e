/*
 * Keeps states in a dictionary by id and passes control from one to the next. A switch lets the
 * current state leave, replaces it, invokes the between-switch callback and then enters the new
 * state, all inside the one call. Updates reach the current state alone, so nothing runs until a
 * first switch succeeds.
 */
namespace Zoru.Client.App;

/// <summary>A finite-state machine over states registered by id; at most one is current.</summary>
public class StateMachine
{
    public BetweenSwitchState? BetweenSwitchStateCallBack;
    private readonly Dictionary<uint, IState> mDictionaryState = [];

    public delegate void BetweenSwitchState(IState? from, IState to, object? param1, object? param2);

    public IState? CurrentState { get; private set; }

    /// <summary>
    /// Reads 0 when no state is current, just as for a state registered under id 0; IsState tells
    /// the two apart.
    /// </summary>
    public uint CurrentStateID => CurrentState?.GetStateID() ?? 0;

    public bool RegisterState(IState? state) => state is not null && mDictionaryState.TryAdd(state.GetStateID(), state);

    public bool UnRegisterState(uint StateID) => !IsState(StateID) && mDictionaryState.Remove(StateID);

    public IState? GetState(uint stateID) => mDictionaryState.GetValueOrDefault(stateID);

    public bool IsState(uint stateID) => CurrentState?.GetStateID() == stateID;

    public bool SwitchState(uint newStateID, object? param1, object? param2) =>
        !IsState(newStateID) && SwitchStateForce(newStateID, param1, param2);

    /// <summary>
    /// Accepts the current state's own id too, unlike SwitchState: that state then leaves and
    /// enters again.
    /// </summary>
    public bool SwitchStateForce(uint newStateID, object? param1, object? param2)
    {
        if (GetState(newStateID) is not { } next)
        {
            return false;
        }

        CurrentState?.OnLeave(next, param1, param2);

        // Read after the leave step, which may itself have switched.
        var from = CurrentState;
        CurrentState = next;
        BetweenSwitchStateCallBack?.Invoke(from, next, param1, param2);
        next.OnEnter(this, from, param1, param2);
        return true;
    }

    public void StopState(object? param1, object? param2)
    {
        CurrentState?.OnLeave(null, param1, param2);
        CurrentState = null;
    }

    public void OnUpdate() => CurrentState?.OnUpdate();
}
