namespace Zoru.Client.Features.Leisure;

/// <summary>
/// A tap on the bathing guest (the town's scene click sends "OnClick_BathRole" to figures tagged "Ground"): the guest
/// splashes, the guide hand goes and its dialog opens; a second tap waits until the splash is over.
/// </summary>
public class ArtBathEvent : Component
{
    public const float WashSeconds = 4;
    private const float Fade = 0.3f;

    public BathMeshType type;
    public ActorGround? actor;
    public bool m_ClickEnable = true;

    public enum BathMeshType
    {
        Type_Role = 0,
    }

    public void SetInfo(ActorGround ground) => actor = ground;

    public void OnClick_BathRole()
    {
        if (!m_ClickEnable)
        {
            return;
        }

        m_ClickEnable = false;
        actor?.PlayWashAni();
        AudioManager.Get().PlayerOneShot(P_Bath.SplashSound);
        GameUIManager.Get().OnEventHandler(Events.Bath_HideHandEffect, PageNameConst.Bath);
        StartTask(playTimeCB(), nameof(playTimeCB));
        GameUIManager.Get().OnEventHandler(Events.Bath_ClickModel, PageNameConst.Bath, actor?.GetActorID() ?? 0);
    }

    private System.Collections.IEnumerator playTimeCB()
    {
        yield return Wait.RealSeconds(WashSeconds);
        TimeCB();
    }

    public void TimeCB()
    {
        m_ClickEnable = true;
        actor?.FastPlayAnimation(actor.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade, 1);
    }
}
