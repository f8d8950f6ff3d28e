namespace Zoru.Client.Features.Recruit;

/// <summary>The summoning door's sound: the film shows this node as the door's leaves part, and it sounds then.</summary>
public class P_RecruitAniEvt : Component
{
    public int m_AudioID;

    public void PlayDoorAudio() => AudioManager.Get().PlayerOneShot(m_AudioID);

    protected override void OnEnable() => PlayDoorAudio();
}
