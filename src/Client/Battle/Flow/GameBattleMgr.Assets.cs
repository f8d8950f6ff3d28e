/*
 * LoadAsset starts a fight's loads: shared prefabs and effects first, then the clips of each
 * model, then the effects that the models' skills and buffs name. The effect loaders end in Load,
 * which keeps the results in m_TempList; clips go to m_ClipList. Clip loads are counted in m_Ref
 * by AddAssetRef and taken off by their callback, and AssetProgress turns the count into the
 * loading bar's share. ClearAsset undoes it all when the fight goes.
 */
using System.Collections;
using static Zoru.Client.Presentation.EffectManager;

namespace Zoru.Client.Battle;

// Everything a fight shows is loaded before its first round, and released with the fight.
public sealed partial class GameBattleMgr
{
    private const int FlagBuffFirst = 31;
    private const int FlagBuffLast = 34;

    /// <summary>
    /// The battle state has to be set before this runs, because CheckAssetLoadingProgress reports
    /// nothing while it is State_None.
    /// </summary>
    public void LoadAsset()
    {
        // Zeroed before any load starts, since a later reset would lose loads already counted.
        m_Ref = 0;
        LoadPrefab();
        LoadBossWarning();
        LoadSceneBuffMask();
        LoadBGColor();
        LoadSelectEffect();
        AnalyseClip();

        // A HUD left from an earlier fight is closed before its reference is replaced.
        mHudController?.Close();
        mHudController = new HudController();
        mHudController.Initialize();
        DamageTextMagr.Get().InitializeTextPool();
        Main.Game.OrNull()?.StartTask(AnalyseModel(), nameof(AnalyseModel));

        // With nothing left to load, the loading screen hears of it now rather than never.
        if (m_Ref == 0)
        {
            // A total of 0 makes AssetProgress 1, so the report below says the assets are done.
            m_TotalRef = 0;
            CheckAssetLoadingProgress();
        }
    }

    public void LoadPrefab()
    {
        string[] keys =
        [
            BattleConstParam.m_ResultCameraAni, BattleConstParam.m_AAttackCameraAni, BattleConstParam.m_BAttackCameraAni,
            BattleConstParam.m_ABackCameraAni, BattleConstParam.m_BBackCameraAni, BattleConstParam.m_UpCameraAni,
            BattleConstParam.m_DownCameraAni, BattleConstParam.m_BattleMirrorAni, BattleConstParam.m_BattlePvpWaiting,
        ];
        foreach (var key in keys)
        {
            PrefabManager.Get().AddPrefab(key);
        }
    }

    public void LoadBossWarning() => LoadUIEffect(BattleConstParam.m_BossBeginUIEffect);

    public void LoadSceneBuffMask() => LoadUIEffect(BattleConstParam.m_SceneBuffMask);

    public void LoadBGColor() => LoadSkillEffect(BattleConstParam.m_BGColorEffectName);

    public void LoadSelectEffect()
    {
        Load(new EffectParam(BattleConstParam.m_SelectEffectOur, EffectType.Type_Battle, EffectFollowLogic.Type_None, null, false, true));
        Load(new EffectParam(BattleConstParam.m_SelectEffectDi, EffectType.Type_Battle, EffectFollowLogic.Type_None, null, false, true));
    }

    public void LoadSkillEffect(string name) =>
        Load(new EffectParam(name, EffectType.Type_Battle, EffectFollowLogic.Type_None, null, true, true));

    public void LoadUIEffect(string name) =>
        Load(new EffectParam(name, EffectType.Type_UI, EffectFollowLogic.Type_SetParent, GameUIManager.Get().GetRoot(), true, true));

    public void LoadMimeticWordEffect(string name) => LoadUIEffect(name);

    public void AnalyseBuff(int buffid)
    {
        // A missing table, a missing row and an empty prefab name all end here without a log line.
        if (GameTableMagr.Find<TableEffect>()?.GetEffectData(buffid) is not { prefab.Length: > 0 } row)
        {
            return;
        }

        // Both ends count: 31 and 34 load as flags, 30 and 35 as battle effects.
        var type = row.buffProp is >= FlagBuffFirst and <= FlagBuffLast ? EffectType.Type_Flag : EffectType.Type_Battle;
        Load(new EffectParam(row.prefab, type, EffectFollowLogic.Type_None, null, true, true));
    }

    public void AnalyseSkill(int skillid)
    {
        if (Vantor.SkillEditor.SkillDataReadHelper.ReadSkillData(skillid) is not { } model)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Skill effect preload failed, skillid = " + skillid);
            return;
        }

        // Only the event kinds below bring an asset with them; others fall through the switch and
        // load nothing.
        foreach (var data in model.eventListModel.skillEventContainerListModel.SelectMany(container => container.skillEventList))
        {
            switch (data)
            {
                case Vantor.Model.BTEffectEventModel effect:
                    LoadSkillEffect(effect.m_EffectName);
                    break;
                case Vantor.Model.BTTargetEffectEventModel effect:
                    LoadSkillEffect(effect.m_EffectName);
                    break;
                case Vantor.Model.BTBulletEventModel bullet:
                    LoadSkillEffect(bullet.m_EffectName);
                    break;
                case Vantor.Model.BTBuffEventModel buff:
                    AnalyseBuff(buff.m_BuffID);
                    break;
                // Only an event that shows its effect needs it loaded; one with m_bShow false is
                // passed over, and the mimetic words below follow the same rule.
                case Vantor.Model.BTUIEffectEventModel { m_bShow: true } effect:
                    LoadUIEffect(effect.m_EffectName);
                    break;
                case Vantor.Model.BTMimeticWordEventModel { m_bShow: true } word:
                    LoadMimeticWordEffect(word.m_EffectName);
                    break;
            }
        }
    }

    public void LoadMoveEffect(int skillid)
    {
        // A skill without a row reads as one without move effects.
        if (GameTableMagr.Find<GameTable_Skill>()?.GetSkillData(skillid) is not { } skill)
        {
            return;
        }

        LoadMoveEffect(skill.attackMoveEffect, "skill.attackMoveEffect is null or empty. skillid = ", skillid);
        LoadMoveEffect(skill.backMoveEffect, "skill.backMoveEffect is null or empty. skillid = ", skillid);
    }

    /// <summary>
    /// AnalyseModel passes whatever the table gives for an id, so a model without a row arrives as
    /// null and is logged instead of stopping the loop.
    /// </summary>
    public void LoadBeginEffect(TableModel.CharModel? row)
    {
        if (row is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Preload model = null");
            return;
        }

        foreach (var name in row.bornEffect)
        {
            LoadSkillEffect(name);
        }
    }

    public void AnalyseClip()
    {
        foreach (var row in ModelRows())
        {
            // Only the part before the first slash counts: "A/B/C" gives "A/Animation/", and a
            // path without a slash, "A", gives the same.
            var slash = row.resPath.IndexOf('/', StringComparison.Ordinal);
            var folder = (slash < 0 ? row.resPath : row.resPath[..slash]) + "/Animation/";
            foreach (var clip in ClipNames(row))
            {
                LoadClip(row.id, clip, folder);
            }
        }
    }

    public void LoadClip(int modelid, string? aniname, string path)
    {
        // Has to come before the count goes up: an unnamed clip starts no load, so no callback
        // would ever take it off again.
        if (string.IsNullOrEmpty(aniname))
        {
            return;
        }

        // Counted before the load starts. If the callback ran inside LoadAsset, the count would
        // otherwise be floored at 0 first and then stay at 1 for good.
        AddAssetRef();
        if (AnimationClipManager.Get().LoadAsset(new AnimationClipManager.Param(path + aniname, modelid, LoadClipCB)) is { } clip)
        {
            // Kept only so that ClearAsset can hand it back; the count is taken off by LoadClipCB.
            m_ClipList.Add(clip);
        }
    }

    public void LoadClipCB() => RemoveAssetRef();

    /// <summary>
    /// The total becomes the loads open at this moment, without those already done. After three
    /// starts and two ends the share is 2/3; a fourth start makes it two open of two, so the share
    /// goes back to 0.
    /// </summary>
    public void AddAssetRef()
    {
        m_Ref++;
        m_TotalRef = m_Ref;
    }

    public void RemoveAssetRef()
    {
        // The floor holds when a callback comes in after ClearAsset or LoadAsset has zeroed the
        // count; a negative count would push the share above 1.
        m_Ref = Math.Max(0, m_Ref - 1);
        CheckAssetLoadingProgress();
    }

    /// <summary>The share of the loads done, after the divisor of the latest start.</summary>
    public float AssetProgress => m_TotalRef == 0 ? 1 : (float)(m_TotalRef - m_Ref) / m_TotalRef;

    /// <summary>Only a fight's loading counts its assets; effects loaded in the town must not move another loading's bar.</summary>
    public void CheckAssetLoadingProgress()
    {
        if (battleState != BattleState.State_None)
        {
            LoadingMgr.Get().UpdateLoadingProgress(AssetProgress, LoadingDataType.Type_Asset);
        }
    }

    public void ClearAsset(bool destory)
    {
        PrefabManager.Get().ClearPrefab();
        m_TempList.Clear();
        m_Ref = 0;
        EffectManager.Get().ClearAllEffect();
        foreach (var clip in m_ClipList)
        {
            // The clips are handed back one by one before the list is emptied, as the list is what
            // this class knows them by.
            AnimationClipManager.Get().DestoryClip(clip);
        }

        m_ClipList.Clear();
    }

    /// <summary>
    /// Names may be empty, and LoadClip drops those. A name used for two actions is loaded and
    /// counted twice.
    /// </summary>
    private static IEnumerable<string> ClipNames(TableModel.CharModel row) =>
    [
        row.battleStandAction, row.readyAction, row.runAction, row.jumpAction, row.dodgeRun, row.attackAction,
        row.skillAction1, row.skillAction2, row.skillAction5, row.skillAction7, row.skillAction6, row.hurtAction1,
        row.hurtAction2, row.hurtAction3, row.hurtAction4, row.hurtAction5, row.deadAction, row.combodeath, row.addhp,
        row.reborn, row.startAction, row.winAction, row.middleReadyAction, row.alertAction1,
    ];

    /// <summary>
    /// Ids without a row are left out silently here; AnalyseModel logs them when it looks for their
    /// birth effects.
    /// </summary>
    private IEnumerable<TableModel.CharModel> ModelRows()
    {
        var table = GameTableMagr.Find<TableModel>();
        foreach (var id in AnalyseAllModelID())
        {
            if (table?.GetModel(id) is { } row)
            {
                yield return row;
            }
        }
    }

    /// <summary>
    /// Everything is requested before the single yield at the end, so the loads are not spread over
    /// frames.
    /// </summary>
    private IEnumerator AnalyseModel()
    {
        var table = GameTableMagr.Find<TableModel>();
        var ids = AnalyseAllModelID();
        foreach (var id in ids)
        {
            LoadBeginEffect(table?.GetModel(id));
        }

        // The birth effects of all models are requested before any skill effects. OfType drops the
        // ids without a row, which the first loop has already logged.
        foreach (var row in ids.Select(id => table?.GetModel(id)).OfType<TableModel.CharModel>())
        {
            foreach (var skill in row.m_LoadSkillID)
            {
                AnalyseSkill(skill);
                // Move effects are wanted only for models whose row asks for them, though the same
                // skill may be listed by several models.
                if (row.addMoveEffect)
                {
                    LoadMoveEffect(skill);
                }
            }

            foreach (var buff in row.m_LoadBuffID)
            {
                AnalyseBuff(buff);
            }
        }

        yield return null;
    }

    /// <summary>
    /// An empty name is logged and skipped, so a skill with only one of its two move effects still
    /// gets that one.
    /// </summary>
    private void LoadMoveEffect(string name, string missing, int skillid)
    {
        if (string.IsNullOrEmpty(name))
        {
            ZKLogger.Log(ZKDBGFlag.p3, missing + skillid);
        }
        else
        {
            LoadSkillEffect(name);
        }
    }

    private void Load(EffectParam param) => m_TempList.Add(EffectManager.Get().LoadEffect(param));
}
