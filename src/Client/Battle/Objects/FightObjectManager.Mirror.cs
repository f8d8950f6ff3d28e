namespace Zoru.Client.Battle;

// The battle's mirror stage, which mirrored fighters' skills and follow camera attach to.
public sealed partial class FightObjectManager
{
    public ArtMirrorAniPlayer? m_MirrorAni;

    public void InitMirrorAni(ArtMirrorAniPlayer player) => m_MirrorAni = player;

    public void PlayMirrorAni(string aniname) => m_MirrorAni.OrNull()?.PlayMirrorAni(aniname);

    public Node? GetMirrorAniBind() => m_MirrorAni.OrNull()?.GetCameraBind();

    public Node? GetMirrorAniRoot() => m_MirrorAni.OrNull()?.GetRoot();

    public void ClearMirrorAni()
    {
        m_MirrorAni.OrNull()?.Clear();
        m_MirrorAni = null;
    }
}
