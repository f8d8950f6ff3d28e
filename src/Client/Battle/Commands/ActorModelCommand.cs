namespace Zoru.Client.Battle;

/// <summary>An actor command that waits for its actor's model and then does its work once.</summary>
public abstract class ActorModelCommand(ActorBase? actor) : ActorCommand(actor?.GetActorID() ?? 0)
{
    protected ActorBase? Actor { get; } = actor;

    public override CommandResultType Execute()
    {
        if (Actor is null)
        {
            return CommandResultType.Cre_Failed;
        }

        if (!Actor.IsFinish())
        {
            return CommandResultType.Cre_Delay_Call;
        }

        Apply(Actor);
        return CommandResultType.Cre_Success;
    }

    protected abstract void Apply(ActorBase actor);
}
