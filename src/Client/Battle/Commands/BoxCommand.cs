namespace Zoru.Client.Battle;

/// <summary>Gives the actor's model a box collider fitted to its bounds.</summary>
public sealed class BoxCommand(ActorBase? actor) : ActorModelCommand(actor)
{
    public override string GetCommandString() => "BoxCommand Command";

    protected override void Apply(ActorBase actor) => actor.CreateBox();
}
