namespace Zoru.Client.Battle;

/// <summary>A scene buff that is on: the fighter's buff record and the loader id of its scene effect.</summary>
public sealed class SceneBuffData(ActorFightBuffData key, int id)
{
    public ActorFightBuffData m_Key = key;
    public int m_Loadid = id;
}
