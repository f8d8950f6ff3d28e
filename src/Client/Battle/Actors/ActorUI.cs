namespace Zoru.Client.Battle;

/// <summary>A card's model on a panel or in the town.</summary>
public class ActorUI(long? clientID = null) : ActorBase(clientID)
{
    public override ActorType GetActorType() => ActorType.UI;
}
