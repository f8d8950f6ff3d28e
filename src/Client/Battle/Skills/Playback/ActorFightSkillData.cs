/*
 * Plays one skill use along its timeline. InitData takes the ids and targets from the record and
 * the containers from the cached timeline; UseSkill starts the clock, at once or after the
 * attacker has moved; Tick fires due containers through SkillManager and adds to m_Duration until
 * it reaches m_Totle. The last tick flushes the damage and calls SkillEnd, which recycles effects,
 * triggers buffs, reports to m_FinishEvt and hands the battle on, after the way back if the
 * attacker moved. Tick does nothing while m_bStart is false, so a prepared use can wait among
 * running ones.
 */
using PacketObject.S2C;
using Vantor.Model;
using Vantor.SkillEditor;

namespace Zoru.Client.Battle;

/// <summary>
/// One use of a skill by one fighter: prepared from its round record, started by the battle's command, then ticked until
/// its timeline has run, revealing the damage piece by piece and settling every target on the server's hit points at the end.
/// </summary>
public class ActorFightSkillData
{
    /// <summary>Seconds a skill without a timeline runs.</summary>
    public const float DefaultLength = 3;

    /// <summary>The damage index of the final flush, beyond every piece.</summary>
    public const int FinalDamageIndex = 99999;

    public bool m_bStart;
    public SkillDataMsg? m_Msg;
    public int m_Attack;
    public int m_SkillID;
    public List<int> m_Target = [];
    public int m_CenterTarger;
    public List<int> m_SuppterTargers = [];
    public SkillResourceModel? m_ShowData;
    /// <summary>
    /// This use's own list, emptied as containers fire. The containers themselves are shared with
    /// the cached model and must not be changed.
    /// </summary>
    public List<SkillEventContainerModel> m_EventContainer = [];
    /// <summary>
    /// Playback length in seconds: the timeline's m_skillTotalTime, or DefaultLength when no
    /// timeline was read.
    /// </summary>
    public float m_Totle = DefaultLength;
    /// <summary>
    /// Seconds of timeline played so far, the sum of the times passed to Tick since the start.
    /// </summary>
    public float m_Duration;
    public FinishEvt? m_FinishEvt;
    public float m_StartTime;

    /// <summary>The attacker went to its targets and has to come back.</summary>
    public bool m_Moved;

    public delegate void FinishEvt(int skillId, int attack);

    protected BattleSkillObjType Kind => SkillManager.Get().GetSkillType(m_SkillID);

    protected ActorFight? Attacker => ActorManager.Get().GetActorByID(m_Attack) as ActorFight;

    public int AttactActorID() => m_Attack;

    public int SkillID() => m_SkillID;

    public SkillDataMsg? GetMsg() => m_Msg;

    public int GetCenterTarget() => m_CenterTarger;

    public List<int> GetSuppterTargets() => m_SuppterTargers;

    /// <summary>
    /// Expects a fresh object, because the timeline's containers are added to m_EventContainer
    /// without clearing it first.
    /// </summary>
    public void InitData(SkillDataMsg msg, FinishEvt? finish)
    {
        m_bStart = false;
        (m_Msg, m_SkillID, m_Attack) = (msg, msg.m_SkillID, msg.m_AttackID);
        m_Target = SkillManager.Get().AnalyseTargetList(msg.m_SkillHurt);
        if (Kind == BattleSkillObjType.Sputter)
        {
            m_SuppterTargers = SkillManager.Get().AnalyseSuppterTargerList(msg.m_SkillHurt, out m_CenterTarger);
        }

        m_FinishEvt = finish;
        m_ShowData = SkillDataReadHelper.ReadSkillData(m_SkillID);
        if (m_ShowData is { } model)
        {
            m_Totle = model.propertyModel.m_skillTotalTime;
            m_EventContainer.AddRange(model.eventListModel.skillEventContainerListModel);
        }

        // A long tick can make several containers due at once, and sorting lets them fire in time
        // order whatever the file order. List.Sort is not stable, so containers with equal times
        // have no guaranteed order between them.
        m_EventContainer.Sort((a, b) => a.time.CompareTo(b.time));
        m_Duration = 0;
        var kind = Kind;
        // A passive skill goes without the attribute update, the change of actorFight and the
        // queue event.
        if (kind == BattleSkillObjType.Passive)
        {
            return;
        }

        Attacker?.AttributeUpdateSelf(m_Attack, m_SkillID);
        // For the first link of a chain, ActorFightSkillLinkData.InitData carries out the steps
        // that kind Link leaves out here.
        if (kind is BattleSkillObjType.Link or 0)
        {
            return;
        }

        // A revival refreshes the queue but leaves actorFight as it was.
        if (kind != BattleSkillObjType.Reborn)
        {
            GameBattleMgr.Get().actorFight = Attacker;
        }

        GameUIManager.Get().OnEventHandler(Events.FrameBattleQueue, BattlePanel);
    }

    public virtual void UseSkill()
    {
        ZKLogger.LogWarning("---   Skill playback start   skillid " + m_SkillID);
        // For a moving skill the clock starts in AttackMoveCB; the steps below do not wait for
        // that.
        StartClockOrMove();
        var attacker = Attacker;
        attacker?.TouchDot(m_Attack, m_SkillID);
        CheckReborn(attacker);
        if (SkillManager.Get().CheckCameraMove(m_SkillID))
        {
            CameraManager.Get().ExecuteAction(
                CameraActionType.AttackMove, [AttackCameraAni(), SkillManager.Get().GetSkillInfo(m_SkillID).camMoveDelay]);
            CameraManager.Get().canRotate = false;
        }
    }

    public void Tick(float time)
    {
        if (!m_bStart)
        {
            return;
        }

        // The index stays put after a removal, since the next container slides into its place.
        // Containers are tested before m_Duration advances: with ticks of 0.2 seconds, one timed
        // at 0.5 fires on the fourth tick, when m_Duration is 0.6.
        for (var i = 0; i < m_EventContainer.Count;)
        {
            var container = m_EventContainer[i];
            if (container.time > m_Duration)
            {
                i++;
                continue;
            }

            // Taken out before it fires, so it cannot fire a second time whatever its events do.
            m_EventContainer.RemoveAt(i);
            SkillManager.Get().TouchEvent(m_Msg?.m_Roundone, m_ShowData, container, m_Target, this);
            ZKLogger.Log(ZKDBGFlag.p3, "---   Event fired   id = " + m_SkillID + "   event time = "
                + container.time / Math.Max(GameBattleMgr.Get().GetSpeedValue(), float.Epsilon) + "   delta from start = " + GetDeltaTime());
        }

        if (m_ShowData is not null)
        {
            SkillManager.Get().TickSkillTime(m_ShowData, m_Duration);
        }

        // The length is tested before the time is added. With m_Totle 3 and ticks of 0.5, six
        // ticks advance the clock and the seventh ends the skill. Containers timed beyond
        // m_Duration at that point do not fire.
        if (m_Duration < m_Totle)
        {
            m_Duration += time;
            return;
        }

        // The flush is built as an ordinary damage event, so it takes the same TouchEvent path as
        // the timeline's own pieces. It must come before SkillEnd, which lets the battle go on to
        // its next command.
        var flush = new SkillEventContainerModel
        {
            time = m_Duration,
            skillEventList = [new BTDamageEventModel { m_TargetType = (int)TargetType.All, m_DamageIndex = FinalDamageIndex }],
        };
        SkillManager.Get().TouchEvent(m_Msg?.m_Roundone, m_ShowData, flush, m_Target, this);
        SkillEnd();
    }

    public void SkillEnd()
    {
        ZKLogger.LogWarning("---   Skill playback end   skillid " + m_SkillID);
        Stop();
        StopEffect();
        TouchBuff();
        // The controller drops this use here, before any way back. The object lives on through the
        // BackMoveCB callback, and the battle waits for that callback when m_Moved is set.
        m_FinishEvt?.Invoke(m_SkillID, m_Attack);
        if (m_Moved)
        {
            BackMove();
        }
        else
        {
            CheckTouchNextCmd();
            if (Attacker is { } attacker)
            {
                attacker.SetDir(attacker.GetStartRot());
            }
        }
    }

    public void Stop() => (m_bStart, m_Duration) = (false, 0);

    public void StopEffect()
    {
        // The attacker may also be among its own targets, as with a heal on itself; Distinct makes
        // it recycle once.
        foreach (var id in m_Target.Prepend(m_Attack).Distinct())
        {
            (ActorManager.Get().GetActorByID(id) as ActorFight)?.RecycleEffect(m_Attack, m_SkillID);
        }
    }

    public void TouchBuff()
    {
        if (m_Msg is not { } msg)
        {
            return;
        }

        foreach (var buff in msg.m_SkillBuff)
        {
            if (ActorManager.Get().GetActorByID(buff.fightinx) is ActorFight actor)
            {
                ZKLogger.Log(ZKDBGFlag.p3, "---   Skill end tries buff    selfid = " + actor.GetActorID() + "   attackid = " + m_Attack
                    + "   skillid = " + m_SkillID + "   round = " + msg.m_Roundone.roundno);
                actor.TouchBuffByKey(msg.m_Roundone.roundno, m_SkillID, m_Attack);
            }
        }
    }

    /// <summary>A reviving skill puts its attacker in the skill state and brings back whoever its hurt records revive.</summary>
    public void CheckReborn(ActorFight? attacker)
    {
        if (attacker is null || Kind != BattleSkillObjType.Reborn)
        {
            return;
        }

        // A frozen, numb, sleeping or dizzy attacker keeps that state instead of entering the
        // skill state.
        if (!BattleSkillKinds.IsControlled(attacker))
        {
            attacker.SetState(ActorState.skill);
        }

        // Only a record that names the attacker itself has an effect: its curhp goes to
        // TouchReborn. Records for other fighters are passed over.
        foreach (var hurt in m_Msg?.m_SkillHurt ?? [])
        {
            if (hurt.fightinx == attacker.GetActorID())
            {
                attacker.TouchReborn(hurt.curhp);
            }
        }
    }

    public void CalculateDir()
    {
        var attacker = Attacker;
        // The skill table chooses the facing: 2 turns to the first target, 1 to a scene position
        // for the attacker's ground. Other values, an empty target list or a missing model leave
        // the direction alone, and 2 does not fall back to 1.
        switch (SkillManager.Get().GetSkillInfo(m_SkillID).attackCalculateDir)
        {
            case 2 when m_Target.Count > 0 && attacker?.GetActorGo() is { } model
                && ActorManager.Get().GetActorByID(m_Target[0])?.GetActorGo() is { } first:
                Face(model, first.Position);
                break;
            case 1 when attacker?.GetActorGo() is { } model:
                if (SceneManager.Get().GetFightingScenePos(10, attacker.GetFightGround()) is { } centre)
                {
                    Face(model, centre.Position);
                }

                break;
        }
    }

    public void SetStartTime() => m_StartTime = Clock.Time;

    /// <summary>
    /// Measured on Clock.Time for the event log in Tick; the timeline itself runs on m_Duration.
    /// </summary>
    public float GetDeltaTime() => Clock.Time - m_StartTime;

    public void AttackMove()
    {
        if (Attacker is { } attacker)
        {
            // Tells SkillEnd to send the attacker back and to leave the hand-over to BackMoveCB.
            m_Moved = true;
            attacker.TouchMove(m_Target, m_SkillID, false, AttackMoveCB);
        }
    }

    public void AttackMoveCB() => StartClock();

    public void BackMove() => Attacker?.TouchMove(m_Target, m_SkillID, true, BackMoveCB);

    public void BackMoveCB() => CheckTouchNextCmd();

    /// <summary>Hands the battle on to its next command.</summary>
    public virtual void CheckTouchNextCmd()
    {
        var attacker = Attacker;
        // A preview has no battle to hand on, so it puts the attacker in its stand animation and
        // ends the scene's timeline instead.
        if (ZKGameStartUp.PreviewMode)
        {
            EndPreview(attacker);
            return;
        }

        attacker?.CheckIdel(false);
        var kind = Kind;
        // Passive skills skip the attribute update and queue events, mirroring InitData, but still
        // report to the battle manager below.
        if (kind != BattleSkillObjType.Passive)
        {
            attacker?.AttributeUpdateSelf(m_Attack, m_SkillID);
            SendQueueEvent(kind);
        }

        GameBattleMgr.Get().SkillFinish(attacker);
    }

    protected const string BattlePanel = "Battle";

    /// <summary>A revival is announced, and the queue refreshed as after any skill with a kind.</summary>
    protected static void SendQueueEvent(BattleSkillObjType kind)
    {
        if (kind == BattleSkillObjType.Reborn)
        {
            GameUIManager.Get().OnEventHandler(Events.FrameBattleReborn, BattlePanel);
        }

        if (kind != 0)
        {
            GameUIManager.Get().OnEventHandler(Events.FrameBattleQueue, BattlePanel);
        }
    }

    protected static void EndPreview(ActorFight? attacker)
    {
        attacker?.PlayAniImmediately(ACTORANITYPE.Act_Stand, WrapMode.Loop);
        ScenePosManager.Get()?.TimeLineEnd();
    }

    protected string AttackCameraAni() =>
        Attacker?.GetFightGround() == GameBattleMgr.Get().MyRound ? BattleConstParam.m_AAttackCameraAni : BattleConstParam.m_BAttackCameraAni;

    protected void StartClockOrMove()
    {
        if (SkillManager.Get().CheckMove(m_SkillID))
        {
            AttackMove();
        }
        else
        {
            StartClock();
        }
    }

    private static void Face(Node model, Vector3 point)
    {
        // The point is taken at the model's own height so that the model turns without tilting. A
        // point within about 0.001 units gives no usable direction: a distance of 0.0005 squares
        // to 2.5e-7, below the limit, and the turn is skipped.
        var flat = point with { Y = model.Position.Y };
        if (Vector3.DistanceSquared(flat, model.Position) > 1e-6f)
        {
            model.LookAt(flat);
        }
    }

    /// <summary>
    /// The facing is worked out here and not in UseSkill, so that a moving attacker turns from the
    /// place it has reached.
    /// </summary>
    private void StartClock()
    {
        m_bStart = true;
        SetStartTime();
        CalculateDir();
    }
}
