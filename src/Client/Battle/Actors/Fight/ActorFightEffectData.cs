namespace Zoru.Client.Battle;

/// <summary>An effect that a skill started on a fighter, kept so that the skill can stop it.</summary>
public sealed class ActorFightEffectData
{
    public int m_AttactID;
    public int m_SkillID;
    public int m_loaderID;
    public string m_EffectName = "";

    public ActorFightEffectData()
    {
    }

    public ActorFightEffectData(int attackid, int skillid, int loaderid, string effectname) =>
        (m_AttactID, m_SkillID, m_loaderID, m_EffectName) = (attackid, skillid, loaderid, effectname);
}
