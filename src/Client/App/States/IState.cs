namespace Zoru.Client.App;

/// <summary>One state of a <see cref="StateMachine"/>.</summary>
public interface IState
{
    uint GetStateID();

    void OnEnter(StateMachine machine, IState? prevState, object? param1, object? param2);

    void OnLeave(IState? nextState, object? param1, object? param2);

    void OnUpdate();
}
