using System.Globalization;
using static Zoru.Client.Presentation.EffectManager;

namespace Zoru.Client.Battle;

/// <summary>The buffs that change the look of the whole battle scene while they last: a scene effect, a mask and the camera's layers.</summary>
public sealed class SceneBuffController : Singleton<SceneBuffController>
{
    public const int SceneBuffProp = 35;
    public const string m_SceneBuffMask = "SceneBuffUIMask";

    private readonly List<SceneBuffData> m_BuffList = [];
    private int m_MaskLoadid;

    public int Count => m_BuffList.Count;

    public bool CheckBuffType(int id) => ActorFight.GetBuffRow(id)?.buffProp == SceneBuffProp;

    /// <summary>Plays the buff's effect at its scene point on the carrier's side, and the mask on the UI. Gives the effect's id.</summary>
    public int ShowEffect(int buffid, ActorFight? m_Self)
    {
        if (ActorFight.GetBuffRow(buffid) is not { } row)
        {
            return 0;
        }

        if (!int.TryParse(row.activeBind, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
        {
            ZKLogger.Log("---   Scene buff bind point misconfigured, id = " + row.ID);
            index = 0;
        }

        var point = ActorFight.FightingScenePoint(index, m_Self?.GetActorID() ?? 0);
        var loadid = EffectManager.Get().Play(
            new EffectParam(row.prefab, EffectType.Type_Battle, EffectFollowLogic.Type_SetParent, point, true, true, false, null));

        // One mask covers the screen however many scene buffs are on.
        EffectManager.Get().StopUIEffect(m_MaskLoadid);
        m_MaskLoadid = EffectManager.Get().Play(new EffectParam(
            m_SceneBuffMask, EffectType.Type_UI, EffectFollowLogic.Type_SetParent, GameUIManager.Get().GetRoot(), true, true, false, null));
        return loadid;
    }

    /// <summary>Stops a buff's scene effect, and the mask once no scene buff is left to need it.</summary>
    public void StopEffect(int loadid)
    {
        EffectManager.Get().Stop(loadid);
        if (m_BuffList.Count <= 1)
        {
            EffectManager.Get().StopUIEffect(m_MaskLoadid);
            m_MaskLoadid = 0;
        }
    }

    public void AddData(ActorFightBuffData key, int value) => m_BuffList.Add(new SceneBuffData(key, value));

    public void RemoveData(ActorFightBuffData key) => Remove(key.m_BuffID, key.m_SelfID);

    public void AddSceneBuff(ActorFightBuffData data)
    {
        if (CheckBuffType(data.m_BuffID))
        {
            var loadid = ShowEffect(data.m_BuffID, data.Self);
            CameraManager.Get().SetBattleSceneBuffUpdate(true);
            AddData(data, loadid);
        }
    }

    public void RemoveSceneBuff(ActorFightBuffData data)
    {
        if (CheckBuffType(data.m_BuffID))
        {
            RemoveData(data);
        }
    }

    public void DeathClearBuff(int buffid, int actorid)
    {
        if (CheckBuffType(buffid))
        {
            Remove(buffid, actorid);
        }
    }

    public bool HaveSceneBuff() => m_BuffList.Count > 0;

    public void ClearData()
    {
        foreach (var data in m_BuffList)
        {
            EffectManager.Get().Stop(data.m_Loadid);
        }

        EffectManager.Get().StopUIEffect(m_MaskLoadid);
        m_MaskLoadid = 0;
        m_BuffList.Clear();
    }

    /// <summary>The camera keeps the scene-buff layers while any scene buff is still on.</summary>
    private void Remove(int buffid, int actorid)
    {
        if (m_BuffList.Find(data => data.m_Key.m_BuffID == buffid && data.m_Key.m_SelfID == actorid) is { } found)
        {
            StopEffect(found.m_Loadid);
            m_BuffList.Remove(found);
        }

        if (m_BuffList.Count == 0)
        {
            CameraManager.Get().SetBattleSceneBuffUpdate(false);
        }
    }
}
