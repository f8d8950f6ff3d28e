/*
 * Carries out single timeline events on the fighters of a skill: animations, effects, buffs,
 * damage, sounds, camera, visibility and screen effects. The handlers take actor ids and resolve
 * them through Fighter or Fighters when the event fires, so an id without a fighter is passed
 * over. The skill preview and a real battle share the same handlers; small helpers pick the mirror
 * flag, scene point and UI node for whichever is running. The one state kept between events is the
 * name of the effect that brought the big skill's portrait up, set when it is shown and cleared
 * when that effect ends.
 */
using PacketObject.S2C;
using Vantor.Model;

namespace Zoru.Client.Battle;

// The handlers that act on the attacker, its targets and the screen.
public sealed partial class SkillManager
{
    private const string BattlePanel = "Battle";

    // The band effect whose end also takes the big skill's portrait away.
    private string? _cutInEffect;

    /// <summary>
    /// A controlled attacker plays nothing, so the timeline's animation cannot override the state
    /// it is held in. A mirrored attacker also starts the battle manager's mirror animation
    /// alongside its own.
    /// </summary>
    public void TouchAni(int attack, BTAnimationEventModel data)
    {
        if (Fighter(attack) is not { } attacker || BattleSkillKinds.IsControlled(attacker))
        {
            return;
        }

        var mirrored = IsMirrored(attacker);
        attacker.PlayAniImmediately((AniType)data.m_AniType, WrapMode.Once);
        if (mirrored)
        {
            GameBattleMgr.Get().PlayMirrorAni(data.m_MirrorAni);
        }
    }

    public void TouchTargetAni(int attack, int skillId, List<int> targets, BTTargetAnimationEventModel data)
    {
        // Ids that resolve to no fighter drop out, and an id listed twice is handled twice,
        // because nothing here removes duplicates.
        foreach (var target in Fighters(targets))
        {
            target.TouchDamage(attack, skillId, data);
        }
    }

    public void TouchEffect(int attack, int skillId, BTEffectEventModel data)
    {
        if (Fighter(attack) is not { } attacker)
        {
            return;
        }

        Node? bind;
        EffectManager.EffectFollowLogic follow;
        // The logic value decides both the node and how the effect follows it, so the two are set
        // as a pair. A value without a case plays nothing.
        switch ((CalculateBindLogic)data.m_Logic)
        {
            case CalculateBindLogic.FollowActor:
                (bind, follow) = (attacker.GetBind(data.m_EffectBind), EffectManager.EffectFollowLogic.Type_SetParent);
                break;
            case CalculateBindLogic.Scene:
                (bind, follow) = (ScenePoint(data.m_SceneIndex, attacker), EffectManager.EffectFollowLogic.Type_Calculate_A);
                break;
            // Only a mirrored attacker uses the mirror animation's node; an unmirrored one falls
            // back to its own bind point, which gives the same result as FollowActor.
            case CalculateBindLogic.ActorMirrorAni:
                bind = IsMirrored(attacker) ? GameBattleMgr.Get().GetMirrorAniBind() : attacker.GetBind(data.m_EffectBind);
                follow = EffectManager.EffectFollowLogic.Type_SetParent;
                break;
            default:
                return;
        }

        attacker.TouchEffect(attack, skillId, data.m_EffectName, bind, follow, false, false, IsMirrored(attacker));
    }

    public void TouchTargetEffect(int attack, int skillId, List<int> targets, BTTargetEffectEventModel data)
    {
        foreach (var target in Fighters(targets))
        {
            var mirror = IsMirrored(target);
            // Scene is the one special value here: any other logic value attaches to the target's
            // bind point, whereas TouchEffect drops values it does not know. The mirror flag is
            // the target's, not the attacker's.
            if ((CalculateBindLogic)data.m_Logic == CalculateBindLogic.Scene)
            {
                target.TouchEffect(attack, skillId, data.m_EffectName, ScenePoint(data.m_SceneIndex, target),
                    EffectManager.EffectFollowLogic.Type_Calculate_A, false, false, mirror);
            }
            else
            {
                target.TouchEffect(attack, skillId, data.m_EffectName, target.GetBind(data.m_EffectBind),
                    EffectManager.EffectFollowLogic.Type_Calculate_B, true, true, mirror);
            }
        }
    }

    public void TouchBuff(RoundAct.roundone? roundone, int attack, int skillId, BTBuffEventModel data)
    {
        ZKLogger.LogWarning("---   Skill buff event   attackid = " + attack + "   skillId = " + skillId + "   buffid = " + data.m_BuffID);
        // The preview has no battle whose actors could carry buffs, so it leaves before the battle
        // manager is asked for its wave.
        if (IsPreview)
        {
            return;
        }

        // Without a round record the key uses round 0.
        var round = roundone?.roundno ?? 0;
        // The event is offered to the whole current wave and not just to the skill's targets. Each
        // actor receives the same round, attacker, skill and buff id to look up its own pending
        // buffs.
        foreach (var actor in GameBattleMgr.Get().GetCurWaveActorList())
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Skill data tries buff   selfid = " + actor.GetActorID() + "   attackid = " + attack
                + "   skillId = " + skillId + "   round = " + round + "   buffid = " + data.m_BuffID);
            actor.TouchBuffByKeyAndId(round, attack, skillId, data.m_BuffID);
        }
    }

    public void TouchDamage(int attack, int skillId, List<int> targets, BTDamageEventModel data)
    {
        foreach (var target in Fighters(targets))
        {
            target.TouchDamage(attack, skillId, data);
        }
    }

    public void TouchSound(int attack, BTSoundEventModel data) => Fighter(attack)?.PlaySound(data.m_SoundID);

    public void TouchTargetSound(List<int> targets, BTTargetSoundEventModel data)
    {
        foreach (var target in Fighters(targets))
        {
            target.PlaySound(data.m_SoundID);
        }
    }

    public void TouchCamera(int attack, int skillId, BTCameraEventModel data)
    {
        ZKLogger.Log(ZKDBGFlag.p3, "---   Camera fired");
        var attacker = Fighter(attack);
        // Switching on follows the attacker and, in battle, hides the battle pane. Switching off
        // must undo this: the battle branch brings the pane back, starts the AttackStart action
        // and clears the helper target, while the preview returns to a fixed pose.
        if (data.m_EnableCamera)
        {
            var mirror = IsPreview ? PreviewMirror : attacker?.IsMirror() ?? false;
            // The camera action takes its arguments by position: camera bind, mirror flag, root
            // bind. With no attacker the binds are null and, in battle, the mirror flag is false,
            // yet the action is still sent.
            object?[] follow = [attacker?.GetBind(BattleConstParam.m_ActorCameraBind), mirror, attacker?.GetBind("Root")];
            if (!IsPreview)
            {
                GameUIManager.Get().OnEventHandler(Events.FrameBattleHidePane, BattlePanel, false, false);
            }

            CameraManager.Get().ExecuteAction(CameraActionType.FollowTarget, follow);
            if (!IsPreview)
            {
                GameBattleMgr.Get().SetCameraHelperTarget(attacker?.GetActorGo());
            }
        }
        else if (IsPreview)
        {
            CameraManager.Get().ExecuteAction(CameraActionType.SetPos, [new Vector3(7, 3.5f, -5.5f), new Vector3(20, -52, 0)]);
        }
        else
        {
            GameUIManager.Get().OnEventHandler(Events.FrameBattleHidePane, BattlePanel, true, false);
            CameraManager.Get().ExecuteAction(CameraActionType.AttackStart, []);
            GameBattleMgr.Get().SetCameraHelperTarget(null);
        }

        attacker?.HideBuffEffect(!data.m_EnableCamera, skillId);
    }

    public void TouchShowOther(int attack, List<int> targets, BTShowOtherEventModel data)
    {
        // The steps form a sequence. With attacker 3 and target 7, step 0 hides every fighter but
        // 3, step 1 brings 7 back, and step 2 shows all the others again. Other step values do
        // nothing.
        switch (data.m_Step)
        {
            case 0:
                ShowOthers(attack, false);
                break;
            case 1:
                Show(targets);
                break;
            case 2:
                ShowOthers(attack, true);
                break;
        }
    }

    public void TouchSuppterShowOther(int attack, ActorFightSkillData skillData, BTSuppterShowOtherModel data)
    {
        // A splash skill reveals its targets in two stages: step 1 shows the centre, step 2 the
        // surrounding ones. Steps 0 and 3 hide and restore everyone but the attacker.
        switch (data.m_Step)
        {
            case 0:
                ShowOthers(attack, false);
                break;
            case 1:
                Show([skillData.GetCenterTarget()]);
                break;
            case 2:
                Show(skillData.GetSuppterTargets());
                break;
            case 3:
                ShowOthers(attack, true);
                break;
        }
    }

    public void TouchUIEffect(int attack, int skillId, BTUIEffectEventModel data)
    {
        ZKLogger.Log(ZKDBGFlag.p3, "---   UI effect fired");
        if (Fighter(attack) is not { } attacker)
        {
            return;
        }

        if (!data.m_bShow)
        {
            attacker.RecycleUIEffect(data.m_EffectName);
            // Only the end of the effect that raised the portrait may hide the panel; another
            // effect ending in the meantime leaves it up.
            if (data.m_EffectName == _cutInEffect)
            {
                _cutInEffect = null;
                GameUIManager.Get().HideIfVisible(FightCmdBase.SkillEffPanel);
            }

            return;
        }

        attacker.TouchUIEffect(attack, skillId, data.m_EffectName, UIBind(), data);
        // The name is remembered only if the portrait really appeared, so a fighter without one
        // leaves no panel to be closed later.
        if (data.m_Extra && PlayBigSkillCutIn(attacker))
        {
            _cutInEffect = data.m_EffectName;
        }
    }

    /// <summary>Sweeps the attacker's half portrait in on its side while the big skill's band is up; the band's end takes it away.</summary>
    public static bool PlayBigSkillCutIn(ActorFight attacker)
    {
        // False means nothing was shown, either for lack of a portrait or because the panel is not
        // configured. Callers rely on this to know whether there is something to take away.
        if (attacker.GetModel()?.HalfIcon is not { Length: > 0 } portrait || !GameUIManager.Get().HasConfig(FightCmdBase.SkillEffPanel))
        {
            return false;
        }

        var ui = GameUIManager.Get();
        ui.Show(FightCmdBase.SkillEffPanel);
        // The skill preview has no fight record; its own side is side 1.
        var own = ActorFight.IsOwnSide(attacker.GetFightGround());
        ui.OnEventHandler(Events.FrameBattleUseSkill, FightCmdBase.SkillEffPanel, portrait, 0f, own, Vector2.Zero);
        return true;
    }

    public void TouchShake(BTShakeEventModel data)
    {
        ZKLogger.Log(ZKDBGFlag.p3, "---   Screen shake fired");
        CameraManager.Get().ExecuteAction(CameraActionType.Shake, [data]);
    }

    public void TouchMimeticWord(int attack, int skillId, BTMimeticWordEventModel data)
    {
        ZKLogger.Log(ZKDBGFlag.p3, "---   Sound word fired");
        if (Fighter(attack) is not { } attacker)
        {
            return;
        }

        if (data.m_bShow)
        {
            attacker.TouchMimeticWord(attack, skillId, data.m_EffectName, UIBind());
        }
        else
        {
            // Sound words are taken down by effect name through the same call as the UI effects.
            attacker.RecycleUIEffect(data.m_EffectName);
        }
    }

    /// <summary>Sends the sum of the damage dealt to others, as the battle screen's total.</summary>
    public void TouchUITotalDamage(RoundAct.roundone? roundone, ActorFightSkillData skillData, BTUITotalDamageModel data)
    {
        if (IsPreview || (TargetType)data.m_TargetType != TargetType.Enemy || skillData.GetMsg() is not { } msg)
        {
            return;
        }

        // Healing pieces and hits on the acting fighter are left out, and the sum keeps its
        // negative sign. If fighter 5 acts, pieces of -120, -30 and +40 on fighter 8 and -10 on
        // fighter 5 give -150. With no matching piece, 0 is still sent.
        var total = msg.m_SkillHurt
            .Where(hurt => hurt.tarid != (roundone?.actid ?? msg.m_Roundone.actid))
            .SelectMany(hurt => hurt.curhurt)
            .Where(piece => piece.behurt < 0)
            .Sum(piece => piece.behurt);
        GameUIManager.Get().OnEventHandler(Events.FrameBattleTotalDamage, BattlePanel, total);
    }

    private static bool PreviewMirror => SkillReviewSingle.Get().m_IsMirror;

    /// <summary>
    /// In the preview one flag stands for every fighter; in battle each fighter answers for itself.
    /// </summary>
    private static bool IsMirrored(ActorFight fighter) => IsPreview ? PreviewMirror : fighter.IsMirror();

    /// <summary>
    /// In battle the point depends on the fighter's side as well as the index, so the same index
    /// can mean different places for attacker and target.
    /// </summary>
    private static Node? ScenePoint(int index, ActorFight fighter) =>
        IsPreview ? ScenePosManager.Get()?.GetScenePosByIndex(index) : GameBattleMgr.Get().FightingScenePos(index, fighter.GetFightGround());

    private static Node? UIBind() => IsPreview ? ScenePosManager.Get()?.GetUIBind() : GameUIManager.Get().GetRoot();

    private static void Show(IEnumerable<int> ids)
    {
        foreach (var fighter in Fighters(ids))
        {
            fighter.ShowActor(true);
        }
    }

    private static void ShowOthers(int attack, bool show)
    {
        // The attacker is exempt from both hiding and showing. The actor heads follow the same
        // flag, so a hide that is not followed by a show leaves them off too.
        foreach (var fighter in ActorManager.Get().GetActorList().OfType<ActorFight>().Where(fighter => fighter.GetActorID() != attack))
        {
            fighter.ShowActor(show);
        }

        GameBattleMgr.Get().SetActorHead(show);
    }
}
