using static Zoru.Client.Presentation.EffectManager;

namespace Zoru.Client.Battle;

/// <summary>Starts the effects a skill timeline shows on a fighter and keeps a book of them, to stop them by skill or by name.</summary>
public sealed class ActorFightEffectControllor
{
    public const int m_BGColorSceneIndex = 4;
    public const string m_BGColorEffectName = "Eff_Scene_095_Map_showtime";

    private readonly List<ActorFightEffectData> m_EffectList = [];
    private int m_SelfID;

    public IReadOnlyList<ActorFightEffectData> Book => m_EffectList;

    public void InitData(int self)
    {
        m_SelfID = self;
        m_EffectList.Clear();
    }

    public void TouchEffect(
        int attack, int skillId, string effectname, Node? bind, EffectFollowLogic follow, bool followRot, bool followPos, bool mirror)
    {
        var param = new EffectParam(effectname, EffectType.Type_Battle, follow, bind, followRot, followPos, mirror, attack);
        m_EffectList.Add(new ActorFightEffectData(attack, skillId, EffectManager.Get().Play(param), effectname));
    }

    /// <summary>Stops every effect that this attacker's skill started here, UI and background ones included.</summary>
    public void RecycleEffect(int attack, int skillid) =>
        Remove(data => data.m_AttactID == attack && data.m_SkillID == skillid, EffectManager.Get().Stop);

    /// <param name="timedata">The timeline's event, which the effect's own components read.</param>
    public void TouchUIEffect(int attack, int skillId, string effectname, Node? bind, object? timedata)
    {
        var param = new EffectParam(effectname, EffectType.Type_UI, EffectFollowLogic.Type_SetParent, bind, true, true, false, timedata);
        m_EffectList.Add(new ActorFightEffectData(attack, skillId, EffectManager.Get().Play(param), effectname));
    }

    public void RecycleUIEffect(string key) => Remove(data => data.m_EffectName == key, EffectManager.Get().StopUIEffect);

    /// <summary>Plays the background colour at the middle point of the attacker's side.</summary>
    public void TouchBGColor(int attack, int skillId, object? timedata)
    {
        var bind = ActorFight.FightingScenePoint(m_BGColorSceneIndex, attack);
        var param = new EffectParam(
            m_BGColorEffectName, EffectType.Type_Battle, EffectFollowLogic.Type_FollowBind, bind, true, true, false, timedata);
        m_EffectList.Add(new ActorFightEffectData(attack, skillId, EffectManager.Get().Play(param), m_BGColorEffectName));
    }

    public void RecycleBGColor(string key) => Remove(data => data.m_EffectName == key, EffectManager.Get().Stop);

    private void Remove(Predicate<ActorFightEffectData> matches, Action<int> stop)
    {
        for (var i = 0; i < m_EffectList.Count;)
        {
            if (matches(m_EffectList[i]))
            {
                stop(m_EffectList[i].m_loaderID);
                m_EffectList.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }
}
