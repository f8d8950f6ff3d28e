namespace Zoru.Client.Battle;

/// <summary>A bather of the hot spring.</summary>
public class ActorGround(long? clientID = null) : ActorBase(clientID)
{
    // TODO(leisure): GetBathEvt(), the model's ArtBathEvent
    public override ActorType GetActorType() => ActorType.Ground;

    public void PlayWashAni() => FastPlayAnimation(CalcModelClip(ACTORANITYPE.Act_Stand), WrapMode.Once, AnimationActionType.CrossFade_Type);
}
