/*
 * Tells the battle screen, through events that carry the actor ID, what to draw for a fighter: its
 * head bar, its HP ratio and its buff words. InitHeadPanel asks for the bar once, and RecycleHead
 * clears m_CreateHUD so that it can be asked for again. The HP itself lives in the attribute
 * controller, so SyncHpPanel has to run after a change for the screen to follow. The remaining
 * methods pass effects, moves, buffs and damage on to the fighter's controllers, and TouchReborn
 * and TouchLinkUIDamage add steps of their own.
 */
using Vantor.Model;
using PacketObject.S2C;

namespace Zoru.Client.Battle;

// The head bar and buff words that the battle screen draws, and the calls handed on to the controllers.
public partial class ActorFight
{
    private const int LessenDamageText = 5062;
    private const int DamageImmunityText = 5063;

    public void InitHead() => InitHeadPanel();

    public void InitHeadPanel()
    {
        // m_CreateHUD stays set until RecycleHead, so a second call in between creates no second
        // bar for the same actor ID.
        if (ZKGameStartUp.PreviewMode || m_CreateHUD)
        {
            return;
        }

        m_CreateHUD = true;

        EventDispatcher.Trigger(EventKey.Battle.CreateHUD, new HudBaseInfo
        {
            playerId = GetActorID(),
            mPlayerRoot = GetBind("Root_Haemal"),
            hudType = IsOwnSide(m_Ground) ? HudType.Self : HudType.Enemy,
            value = HpRatio(),
        });
        // The bar is created with the HP ratio already in it; this extra sync also brings a boss's
        // own HP panel up to date.
        SyncHpPanel(false);
    }

    public void SyncHpPanel(bool skip)
    {
        if (ZKGameStartUp.PreviewMode)
        {
            return;
        }

        EventDispatcher.Trigger(EventKey.Battle.RefreshBattleHUD, GetActorID(), HpRatio(), skip);
        // A boss is shown in two places, so its panel gets the same skip flag as the head bar.
        if (m_Boss)
        {
            GameUIManager.Get().OnEventHandler(Events.FrameBattleBoss, "Battle", this, true, skip);
        }
    }

    public void SetHeadActive(bool active)
    {
        if (ZKGameStartUp.PreviewMode)
        {
            return;
        }

        ZKLogger.Log("head_log", "SetHeadActive:" + (active ? "True" : "False"), ZKDBGFlag.p0);
        EventDispatcher.Trigger(EventKey.Battle.ActiveHUD, GetActorID(), active);
    }

    public void RecycleHead()
    {
        if (ZKGameStartUp.PreviewMode)
        {
            return;
        }

        // Without this reset the guard in InitHeadPanel would refuse a new bar when the actor is
        // used again.
        m_CreateHUD = false;
        EventDispatcher.Trigger(EventKey.Battle.RecyleHUD, GetActorID());
    }

    public void ShowBuffTextUp(string text) => EventDispatcher.Trigger(EventKey.Battle.ShowBuffText, GetActorID(), GetBind("Body_Zhixin"), text);

    public void ShowBuffText(int buffID, BuffState buffState, bool bDefHurt)
    {
        // A buff without a table row has no words to show, so the call ends here.
        if (ZKGameStartUp.PreviewMode || GetBuffRow(buffID) is not { } row)
        {
            return;
        }

        switch (buffState)
        {
            // The guard covers all three states: with buffType 0 the start words go out as
            // ShowBuffText, and with any other type the next case sends them as ShowDeBuffText. A
            // removal uses the latter whatever the type. Replace, Continue and None match no case
            // and show nothing.
            case BuffState.State_New or BuffState.State_Add or BuffState.State_Immediately when row.buffType == 0:
                ShowBuffTextUp(buffID, row.StartName ?? "");
                break;
            case BuffState.State_New or BuffState.State_Add or BuffState.State_Immediately:
                ShowBuffTextDown(buffID, row.StartName ?? "");
                break;
            case BuffState.State_Remove:
                ShowBuffTextDown(buffID, row.LastName ?? "");
                break;
            case BuffState.State_LessenDamage:
                ShowBuffTextUp(buffID, GameUIManager.Get().GetMessageByID(LessenDamageText));
                break;
            case BuffState.State_DamageImmunity:
                ShowBuffTextUp(buffID, GameUIManager.Get().GetMessageByID(DamageImmunityText));
                break;
        }
    }

    public void ShowBuffTextUp(int buffID, string text)
    {
        ZKLogger.LogWarning($"<color=green>ShowBuffText, id（{buffID}）</color> Text : {text}");
        EventDispatcher.Trigger(EventKey.Battle.ShowBuffText, GetActorID(), GetBind("Body_Zhixin"), text);
    }

    public void ShowBuffTextDown(int buffID, string text)
    {
        ZKLogger.LogWarning($"<color=green>ShowBuffText, id（{buffID}）</color> Text : {text}");
        EventDispatcher.Trigger(EventKey.Battle.ShowDeBuffText, GetActorID(), GetBind("Body_Zhixin"), text);
    }

    public void TouchEffect(
        int attack, int skillId, string effectname, Node? bind, EffectManager.EffectFollowLogic follow, bool followRot, bool followPos, bool mirror)
    {
        ZKLogger.Log("---   Playing effect   name = " + effectname);
        m_EffectController.TouchEffect(attack, skillId, effectname, bind, follow, followRot, followPos, mirror);
    }

    public void RecycleEffect(int attack, int skillId) => m_EffectController.RecycleEffect(attack, skillId);

    public void TouchUIEffect(int attack, int skillId, string effectname, Node? bind, object? timedata)
    {
        ZKLogger.Log("---   Playing UI effect   name = " + effectname);
        m_EffectController.TouchUIEffect(attack, skillId, effectname, bind, timedata);
    }

    /// <summary>
    /// A sound word is a UI effect without time data, so RecycleUIEffect serves for it too.
    /// </summary>
    public void TouchMimeticWord(int attack, int skillId, string effectname, Node? bind)
    {
        ZKLogger.Log("---   Playing sound word effect   name = " + effectname);
        m_EffectController.TouchUIEffect(attack, skillId, effectname, bind, null);
    }

    public void RecycleUIEffect(string key) => m_EffectController.RecycleUIEffect(key);

    public void TouchBGColor(int attack, int skillId, object? timedata) => m_EffectController.TouchBGColor(attack, skillId, timedata);

    public void RecycleBGColor() => m_EffectController.RecycleBGColor(ActorFightEffectControllor.m_BGColorEffectName);

    public void TouchMove(IReadOnlyList<int>? target, int skillid, bool back, Action? finish)
    {
        ZKLogger.Log($"---   Moving   attackid = {GetActorID()}");
        m_MoveController.StartMove(target, skillid, back, finish);
    }

    public void UpdateBuffCmdData(RoundAct.roundone round, SkillBuff? msg) => m_BuffController.UpdateBuffCmdData(round, msg);

    public void UpdateBuffCmdData(int attackid, int skillid, int round, SkillBuff? msg) =>
        m_BuffController.UpdateBuffCmdData(attackid, skillid, round, msg);

    /// <summary>
    /// The skill and attacker IDs change places on the way to the controller. Both are plain ints,
    /// so the compiler won't notice if they get mixed up; TouchBuffByKey already takes the skill
    /// first.
    /// </summary>
    public void TouchBuffByKeyAndId(int round, int attackid, int skillid, int buffid) =>
        m_BuffController.TouchBuffByKeyAndId(round, skillid, attackid, buffid);

    public void TouchBuffByKey(int round, int skillid, int attactid) => m_BuffController.TouchBuffByKey(round, skillid, attactid);

    public void ClearAllBuff() => m_BuffController.ClearAllBuff();

    public void HideBuffEffect(bool isShow, int skillid)
    {
        // Only skills whose affiliation is 2 touch the buff effects. A skill without a row gives
        // null, which is not 2, so nothing happens.
        if (GameTableMagr.Find<GameTable_Skill>()?.skilldefMap.GetValueOrDefault(skillid)?.affiliation == 2)
        {
            m_BuffController.HideBuffEffect(isShow);
        }
    }

    public void UpdateHurtCmdData(SkillHurt? msg, int attackid, int skillid) => m_AttributeController.UpdateHurtCmdData(msg, attackid, skillid);

    public void UpdateLinkHurtCmdData(SkillHurt? msg, int attackid, int skillid) =>
        m_AttributeController.UpdateLinkHurtCmdData(msg, attackid, skillid);

    public void UpdateDotCmdData(SkillBuff? msg, int skillid) => m_AttributeController.UpdateDotCmdData(msg, skillid);

    public void UpdateSelfRoundCmdData(RoundAct.roundone? msg) => m_AttributeController.UpdateSelfRoundCmdData(msg);

    /// <summary>
    /// Both event kinds end in the same controller call; this one also carries the hit clip, cast
    /// from the event's number.
    /// </summary>
    public void TouchDamage(int attackid, int skillid, BTTargetAnimationEventModel evt) =>
        TouchDamage(attackid, skillid, evt.m_DamageIndex, (ACTORANITYPE)evt.m_AniType);

    public void TouchDamage(int attackid, int skillid, BTDamageEventModel evt) => TouchDamage(attackid, skillid, evt.m_DamageIndex, null);

    /// <param name="hitType">The target's hit clip for a target-animation event; null for a plain damage event.</param>
    public void TouchDamage(int attackid, int skillid, int damageIndex, ACTORANITYPE? hitType) =>
        m_AttributeController.TouchDamage(attackid, skillid, damageIndex, hitType);

    public void AttributeUpdateSelf(int attackid, int skillid) => m_AttributeController.UpdateSelf(attackid, skillid);

    public void TouchDot(int attackid, int skillid) => m_AttributeController.TouchDot(attackid, skillid);

    public void SetAttribute(BattleAttribute key, float value) => m_AttributeController.SetAttribute(key, value);

    public void TouchUpdateSpeed(int value) => SetAttribute(BattleAttribute.Attr_Speed, value);

    public void TouchReborn(int value)
    {
        // The HP is set first because CheckDeath and the bar both work from it.
        SetAttribute(BattleAttribute.Attr_Hp, value);
        m_AttributeController.CheckDeath(-1, false);
        SyncHpPanel(false);
        // ShowActor returns early while the state is hide, so the model comes back only if the
        // state has changed by now. It never turns the head bar on, which is why SetHeadActive
        // follows.
        ShowActor(true);
        SetHeadActive(true);
    }

    /// <summary>Adds to this target's running link total; the last piece of the last part closes it.</summary>
    public void TouchLinkUIDamage(int value, bool last)
    {
        // Pieces of 100, 50 and 25, the last one closing, send running totals of 100, 150 and 175.
        // The total is cleared only after it is sent, so the next link starts from 0.
        m_LinkUIDamage += value;
        GameBattleMgr.Get().TouchLinkUIDamage(m_LinkUIDamage, last);
        if (last)
        {
            m_LinkUIDamage = 0;
        }
    }

    /// <summary>
    /// 300 of 1200 HP gives 0.25. A maximum of 0, as before the fighter has its values, gives 0
    /// instead of a division by zero.
    /// </summary>
    private float HpRatio() => GetMaxHP() > 0 ? GetCurHP() / GetMaxHP() : 0;
}
