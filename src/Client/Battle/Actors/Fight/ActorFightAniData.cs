namespace Zoru.Client.Battle;

/// <summary>One clip waiting in a fighter's animation queue, held for its own length.</summary>
public sealed class ActorFightAniData(string aniName, WrapMode wrap, float speed, float totleTime)
{
    public string m_AniName = aniName;
    public float m_Speed = speed;
    public WrapMode m_Wrap = wrap;

    /// <summary>Seconds, without the speed applied.</summary>
    public float m_TotleTime = totleTime;
}
