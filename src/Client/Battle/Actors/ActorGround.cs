namespace Zoru.Client.Battle;

/// <summary>A bather of the hot spring.</summary>
public class ActorGround(long? clientID = null) : ActorBase(clientID)
{
    /// <summary>What a tap on the figure does.</summary>
    public Zoru.Client.Features.Leisure.ArtBathEvent? GetBathEvt() => GetActorGo()?.Get<Zoru.Client.Features.Leisure.ArtBathEvent>();

    public override ActorType GetActorType() => ActorType.Ground;

    public void PlayWashAni() => FastPlayAnimation(CalcModelClip(ACTORANITYPE.Act_Stand), WrapMode.Once, AnimationActionType.CrossFade_Type);
}
