/*
 * Works through a timeline container by matching each event's type to a Touch method, narrowing
 * the target list first where the event names a target type. Bullets, skill links, background
 * colour, camera nudges and the grey screen are handled here; the remaining events are passed to
 * SkillManager, which in turn enters this class through its own TouchEvent and TickSkillTime.
 * Separately, TickTime is given the skill's running time and sets the battle's time scale from the
 * model's curve. The only thing changed on the skill's data is the mark that a chain's next link
 * has started.
 */
using PacketObject.S2C;
using Vantor.Model;

namespace Zoru.Client.Battle;

/// <summary>Carries out the events of one timeline container, in order, and applies a skill's time-scale curve while it plays.</summary>
public sealed class SkillObjSingle : Singleton<SkillObjSingle>
{
    public void TouchEvent(
        RoundAct.roundone? roundone, SkillResourceModel? model, SkillEventContainerModel container, int attack, List<int> targets,
        ActorFightSkillData skillData)
    {
        // The model's id takes precedence; the skill data's id serves when there is no model. The
        // handlers use it to tag effects, damage and buffs, so all events of one container share
        // one id.
        var skillId = model?.skillID ?? skillData.SkillID();
        foreach (var data in container.skillEventList)
        {
            // Target buffs, moves, buff looks and time scales are stored for the editor and staged elsewhere: they have no case.
            switch (data)
            {
                case BTAnimationEventModel ani:
                    TouchAni(attack, ani);
                    break;
                case BTEffectEventModel effect:
                    TouchEffect(attack, skillId, effect);
                    break;
                case BTBuffEventModel buff:
                    TouchBuff(roundone, attack, skillId, buff);
                    break;
                case BTSoundEventModel sound:
                    TouchSound(attack, sound);
                    break;
                case BTTargetAnimationEventModel ani:
                    // Animation, effect and damage events carry a target type, so their list is
                    // narrowed before the handler sees it.
                    TouchTargetAni(attack, skillId, AnalyseTarget(attack, targets, ani.m_TargetType, skillData), ani);
                    break;
                case BTTargetEffectEventModel effect:
                    TouchTargetEffect(attack, skillId, AnalyseTarget(attack, targets, effect.m_TargetType, skillData), effect);
                    break;
                case BTTargetSoundEventModel sound:
                    // Sounds, bullets and the show-other event get the skill's full target list,
                    // with no narrowing by side.
                    TouchTargetSound(targets, sound);
                    break;
                case BTDamageEventModel damage:
                    TouchDamage(attack, skillId, AnalyseTarget(attack, targets, damage.m_TargetType, skillData), damage);
                    break;
                case BTBulletEventModel bullet:
                    TouchBullet(attack, targets, bullet);
                    break;
                case BTLinkEventModel:
                    // The event's own data is not needed: what comes next is stored in the skill
                    // data.
                    TouchLink(skillData);
                    break;
                case BTCameraEventModel camera:
                    TouchCamera(attack, skillId, camera);
                    break;
                case BTShowOtherEventModel show:
                    TouchShowOther(attack, targets, show);
                    break;
                case BTUIEffectEventModel effect:
                    TouchUIEffect(attack, skillId, effect);
                    break;
                case BTBGColorEventModel color:
                    TouchBGColor(attack, skillId, color);
                    break;
                case BTShakeEventModel shake:
                    TouchShake(shake);
                    break;
                case BTCamMoveModel move:
                    TouchCamMove(attack, move);
                    break;
                case BTMimeticWordEventModel word:
                    TouchMimeticWord(attack, skillId, word);
                    break;
                case BTCamMoveDownModel move:
                    TouchCamMoveDown(move);
                    break;
                case BTImageGrayEventModel gray:
                    TouchImageGray(gray);
                    break;
                case BTSuppterShowOtherModel show:
                    TouchSuppterShowOther(attack, skillData, show);
                    break;
                case BTUITotalDamageModel total:
                    TouchUITotalDamage(roundone, skillData, total);
                    break;
            }
        }
    }

    /// <summary>Follows the skill's time-scale curve at normal battle speed; a sped-up battle keeps its own speed.</summary>
    public void TickTime(SkillResourceModel? model, float time)
    {
        // A missing model or a model without a curve leaves the time scale as it is.
        if (model?.propertyModel.m_Curve is not { } curve)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Time scale curve empty   skillid = " + (model?.skillID ?? 0));
            return;
        }

        var battle = GameBattleMgr.Get();
        // The curve's value multiplies the battle's base speed and does not replace it: a curve
        // value of 0.5 at a base speed of 1.2 gives 0.6. At any other speed level the curve is
        // skipped.
        if (battle.GetSpeedLevel() == 0)
        {
            TimeManger.Get().SetSpeedWithoutAudio(curve.Evaluate(time) * battle.GetSpeedValue());
        }
    }

    /// <summary>The targets of the skill that an event with that target type addresses.</summary>
    public List<int> AnalyseTarget(int attack, List<int> targets, int type, ActorFightSkillData skillData)
    {
        // The preview hands back the caller's own list, while the battle paths below build new
        // ones, so a caller should not modify the result.
        if (ZKGameStartUp.PreviewMode)
        {
            ZKLogger.LogWarning("---   Preview mode cannot tell sides apart, all targets kept");
            return targets;
        }

        // An empty list ends here even for the centre and surrounding types, which would otherwise
        // be read from the skill data.
        if (targets.Count == 0)
        {
            return [];
        }

        var side = (ActorManager.Get().GetActorByID(attack) as ActorFight)?.GetFightGround();
        // Compares the target's side with the attacker's. Ids without a fighter match neither
        // side. If the attacker itself is gone, side is null and equals no target's side, so every
        // fighter found counts as an enemy.
        bool OnSide(int id, bool own) => ActorManager.Get().GetActorByID(id) is ActorFight target && (target.GetFightGround() == side) == own;
        // With an attacker on side 1 and targets 2 (side 1), 7 and 8 (side 2), All gives 2, 7, 8,
        // Our gives 2 and Enemy gives 7, 8. The centre and surrounding types ignore the list and
        // take what the skill data worked out. An unknown type addresses nobody.
        return (TargetType)type switch
        {
            TargetType.All => [.. targets],
            TargetType.Our => [.. targets.Where(id => OnSide(id, true))],
            TargetType.Enemy => [.. targets.Where(id => OnSide(id, false))],
            TargetType.CenterTarget => [skillData.GetCenterTarget()],
            TargetType.SuppterTarger => [.. skillData.GetSuppterTargets()],
            _ => [],
        };
    }

    public void TouchBullet(int attack, List<int> targets, BTBulletEventModel data)
    {
        ZKLogger.Log(ZKDBGFlag.p3, "---   TouchBullet");
        if (ActorManager.Get().GetActorByID(attack) is not ActorFight attacker)
        {
            return;
        }

        // All bullets of the event share one starting point, read once: the bind point if the
        // attacker has it, otherwise the attacker's position.
        var start = attacker.GetBind(data.m_StartBind)?.Position ?? attacker.GetPos();
        // One bullet flies per target that still resolves to a fighter. Its end is the target's
        // position at this moment, with the same fallback from bind point to actor position.
        foreach (var target in targets.Select(id => ActorManager.Get().GetActorByID(id)).OfType<ActorFight>())
        {
            BulletManager.Get().PlayBullet(new BulletManager.BulletParam
            {
                m_Start = start,
                m_End = target.GetBind(data.m_TargetBind)?.Position ?? target.GetPos(),
                m_Duration = data.m_Duration,
                m_EffectName = data.m_EffectName,
            });
        }
    }

    public void TouchBGColor(int attack, int skillId, BTBGColorEventModel data)
    {
        ZKLogger.Log(ZKDBGFlag.p3, "---   Background fired");
        if (ActorManager.Get().GetActorByID(attack) is not ActorFight attacker)
        {
            return;
        }

        // The colour and the scene models switch together: showing the colour hides the scene, and
        // taking it away brings the scene back. A show event therefore needs a matching event with
        // m_bShow false.
        if (data.m_bShow)
        {
            attacker.TouchBGColor(attack, skillId, data);
            GameBattleMgr.Get().HideSceneModel(true);
        }
        else
        {
            attacker.RecycleBGColor();
            GameBattleMgr.Get().HideSceneModel(false);
        }
    }

    /// <summary>Starts the chain's next link, from the actor of the chain's first attacker.</summary>
    public void TouchLink(ActorFightSkillData skillData)
    {
        // Plain skills, the last link of a chain and a link whose successor has already started
        // all stop here. The mark is set before the next skill is executed, so a link event raised
        // during that call finds it in place.
        if (skillData is not ActorFightSkillLinkData { m_Next: { } next, m_NextTouched: false } link)
        {
            return;
        }

        // The next link starts once, even when a timeline asks for it twice.
        link.m_NextTouched = true;
        (ActorManager.Get().GetActorByID(link.m_LinkFirstID) as ActorFight)?.AutoExecuteSkill(next.fightinx, next.skillid, link.m_LinkFirstID);
    }

    public void TouchCamMove(int attack, BTCamMoveModel data)
    {
        // The nudge depends on which side is the player's, and the preview has no such side.
        if (ZKGameStartUp.PreviewMode)
        {
            return;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "---   Camera nudge fired, back");
        // An attacker that cannot be found counts as the other side and gets the B animation.
        var own = (ActorManager.Get().GetActorByID(attack) as ActorFight)?.GetFightGround() == GameBattleMgr.Get().MyRound;
        CameraManager.Get().ExecuteAction(CameraActionType.AttackMove, [own ? BattleConstParam.m_ABackCameraAni : BattleConstParam.m_BBackCameraAni, data.m_Delay]);
        // Rotation is switched on after the nudge has been requested, for either side.
        CameraManager.Get().canRotate = true;
    }

    /// <summary>
    /// Unlike the backward nudge, this one uses the same animation for both sides, so it needs no
    /// attacker.
    /// </summary>
    public void TouchCamMoveDown(BTCamMoveDownModel data)
    {
        if (ZKGameStartUp.PreviewMode)
        {
            return;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "---   Camera nudge fired, down");
        CameraManager.Get().ExecuteAction(CameraActionType.AttackMove, [BattleConstParam.m_DownCameraAni, data.m_Delay]);
    }

    public void TouchImageGray(BTImageGrayEventModel data)
    {
        ZKLogger.LogWarning($"---   Grey screen fired   enable = {data.m_Enable}   inverse = {data.m_Inverse}   duration = {data.m_Duration}");
        // Duration and inverse matter only when switching on; switching off ends the effect
        // whatever they hold.
        if (data.m_Enable)
        {
            GameBattleMgr.Get().TouchGrayEffect(data.m_Duration, data.m_Inverse);
        }
        else
        {
            GameBattleMgr.Get().EndGrayEffect();
        }
    }

    /// <summary>
    /// From here down the methods only pass their arguments on to SkillManager, so TouchEvent can
    /// call every kind of event the same way. A change in behaviour belongs in the handler there.
    /// </summary>
    public void TouchAni(int attack, BTAnimationEventModel data) => SkillManager.Get().TouchAni(attack, data);

    public void TouchTargetAni(int attack, int skillId, List<int> targets, BTTargetAnimationEventModel data) =>
        SkillManager.Get().TouchTargetAni(attack, skillId, targets, data);

    public void TouchEffect(int attack, int skillId, BTEffectEventModel data) => SkillManager.Get().TouchEffect(attack, skillId, data);

    public void TouchTargetEffect(int attack, int skillId, List<int> targets, BTTargetEffectEventModel data) =>
        SkillManager.Get().TouchTargetEffect(attack, skillId, targets, data);

    public void TouchBuff(RoundAct.roundone? roundone, int attack, int skillId, BTBuffEventModel data) =>
        SkillManager.Get().TouchBuff(roundone, attack, skillId, data);

    public void TouchDamage(int attack, int skillId, List<int> targets, BTDamageEventModel data) =>
        SkillManager.Get().TouchDamage(attack, skillId, targets, data);

    public void TouchSound(int attack, BTSoundEventModel data) => SkillManager.Get().TouchSound(attack, data);

    public void TouchTargetSound(List<int> targets, BTTargetSoundEventModel data) => SkillManager.Get().TouchTargetSound(targets, data);

    public void TouchCamera(int attack, int skillId, BTCameraEventModel data) => SkillManager.Get().TouchCamera(attack, skillId, data);

    /// <summary>
    /// The target list arrives here unfiltered, so step 1 of the event shows all the skill's
    /// targets, whichever side they are on.
    /// </summary>
    public void TouchShowOther(int attack, List<int> targets, BTShowOtherEventModel data) =>
        SkillManager.Get().TouchShowOther(attack, targets, data);

    public void TouchUIEffect(int attack, int skillId, BTUIEffectEventModel data) => SkillManager.Get().TouchUIEffect(attack, skillId, data);

    public void TouchShake(BTShakeEventModel data) => SkillManager.Get().TouchShake(data);

    public void TouchMimeticWord(int attack, int skillId, BTMimeticWordEventModel data) =>
        SkillManager.Get().TouchMimeticWord(attack, skillId, data);

    public void TouchSuppterShowOther(int attack, ActorFightSkillData skillData, BTSuppterShowOtherModel data) =>
        SkillManager.Get().TouchSuppterShowOther(attack, skillData, data);

    /// <summary>
    /// The record may be null; the handler then takes the acting fighter from the skill data's
    /// message.
    /// </summary>
    public void TouchUITotalDamage(RoundAct.roundone? roundone, ActorFightSkillData skillData, BTUITotalDamageModel data) =>
        SkillManager.Get().TouchUITotalDamage(roundone, skillData, data);
}
