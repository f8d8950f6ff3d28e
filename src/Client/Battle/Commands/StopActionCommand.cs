/*
 * Stops the animation player on the actor that ActorModelCommand passes in; an actor without one
 * is left alone.
 */
namespace Zoru.Client.Battle;

/// <summary>Stops the actor model's animation player.</summary>
public sealed class StopActionCommand(ActorBase? actor) : ActorModelCommand(actor)
{
    public override string GetCommandString() => "StopActionCommand Command";

    protected override void Apply(ActorBase actor) => actor.GetAnimation()?.Stop();
}
