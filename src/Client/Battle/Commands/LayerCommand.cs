namespace Zoru.Client.Battle;

/// <summary>Puts the actor's model on a layer.</summary>
public sealed class LayerCommand(ActorBase? actor, int layer) : ActorModelCommand(actor)
{
    public int m_Layer = layer;

    public override string GetCommandString() => "LayerCommand Command";

    protected override void Apply(ActorBase actor) => actor.SetLayer(m_Layer);
}
