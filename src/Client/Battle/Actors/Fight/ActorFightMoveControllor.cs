/*
 * Moves a fighter between two points over a time taken from its skill's table row. StartMove
 * closes a move still running, then settles the end point, duration, run clip and trail effect,
 * and Tick interpolates the position until the time is used up. A move ends through Stop, when its
 * time is over, or through BreakMoveToEnd, which jumps to the end point; both report to the finish
 * callback, while Reset drops it. InitData has to come first, since it names the fighter and
 * clears the former state.
 */
namespace Zoru.Client.Battle;

/// <summary>Carries a fighter in a straight line to where its skill is performed, and back to its place afterwards.</summary>
public sealed class ActorFightMoveControllor
{
    private const float WrongTypeSeconds = 1;

    private bool m_bMove;
    private Action? m_MoveFinish;
    private int m_SelfID;
    private ActorFight? m_Self;
    private float m_TotleTime;
    private float m_Time;
    private Vector3 m_StartPos;
    private Vector3 m_TargetPos;
    /// <summary>
    /// True for the way home: the fighter is not turned while moving, and Stop restores its
    /// starting rotation.
    /// </summary>
    private bool m_Back;
    /// <summary>
    /// Effect id of the trail, with 0 meaning that this move has none to stop.
    /// </summary>
    private int m_Loaderid;

    public bool IsMoving => m_bMove;

    public float Duration => m_TotleTime;

    public Vector3 TargetPos => m_TargetPos;

    public void InitData(int self)
    {
        m_SelfID = self;
        Reset();
    }

    public void InitData(ActorFight self)
    {
        m_Self = self;
        InitData(self.GetActorID());
    }

    /// <summary>Drops a running move without finishing it, for a fighter that leaves its fight.</summary>
    public void Reset()
    {
        if (m_bMove)
        {
            StopTrail();
        }

        (m_bMove, m_MoveFinish, m_Time, m_Loaderid) = (false, null, 0, 0);
    }

    public void StartMove(IReadOnlyList<int>? target, int skillid, bool back, Action? finish)
    {
        m_Self ??= ActorManager.Get().GetActorByID(m_SelfID) as ActorFight;
        // With no fighter to move, nothing starts and finish is not called.
        if (m_Self is not { } self)
        {
            return;
        }

        // A move still running ends at its end point, with its own callback, before this one starts from there.
        BreakMoveToEnd();
        (m_Back, m_MoveFinish, m_StartPos) = (back, finish, self.GetPos());
        // Has to follow BreakMoveToEnd, which still needs the old m_TargetPos and m_Loaderid that
        // this call overwrites.
        AnalyseMoveCfg(target ?? [], skillid, back);
        (m_Time, m_bMove) = (0, true);
    }

    public void Tick(float time)
    {
        if (!m_bMove || m_Self is not { } self)
        {
            return;
        }

        m_Time += time;
        // The comparison is strict, so the end is reported one tick after it is reached. With a
        // total of 0.5 and ticks of 0.25, the second tick gives fraction 1 and the third calls
        // Stop. A total of 0 finishes on the first tick with a positive time.
        if (m_Time > m_TotleTime)
        {
            self.SetPos(m_TargetPos);
            Stop();
            return;
        }

        // Avoids dividing by zero when both the total and the elapsed time are 0; the fighter then
        // stands on the end point.
        var fraction = m_TotleTime > 0 ? Math.Clamp(m_Time / m_TotleTime, 0, 1) : 1;
        self.SetPos(Vector3.Lerp(m_StartPos, m_TargetPos, fraction));
        if (!m_Back)
        {
            CalculateDir(m_TargetPos);
        }
    }

    /// <summary>Puts the fighter where the running move ends and reports that move as done.</summary>
    public void BreakMoveToEnd()
    {
        // Does nothing when no move runs, so StartMove can call it unconditionally.
        if (!m_bMove || m_Self is not { } self)
        {
            return;
        }

        self.SetPos(m_TargetPos);
        StopTrail();
        (m_bMove, m_Time) = (false, 0);
        // The callback is taken out and the move marked as over before the call, so a callback
        // that starts another move neither breaks this one again nor loses its own finish action.
        var finish = m_MoveFinish;
        m_MoveFinish = null;
        finish?.Invoke();
    }

    /// <summary>
    /// Leaves the position alone; Tick has already put the fighter on the end point before calling
    /// this.
    /// </summary>
    public void Stop()
    {
        if (m_Self is not { } self)
        {
            return;
        }

        if (m_Back)
        {
            self.SetDir(self.GetStartRot());
        }

        StopTrail();
        // Runs while IsMoving is still true and ahead of the finish callback.
        if (m_Back)
        {
            self.ResumeWaitDeath();
        }

        (m_bMove, m_Time) = (false, 0);
        var finish = m_MoveFinish;
        m_MoveFinish = null;
        finish?.Invoke();
    }

    private void StopTrail()
    {
        // Only a trail this move started is stopped: an old loader id may by now name an effect started elsewhere.
        if (m_Loaderid != 0)
        {
            EffectManager.Get().Stop(m_Loaderid);
            m_Loaderid = 0;
        }
    }

    private void AnalyseMoveCfg(IReadOnlyList<int> target, int skillid, bool back)
    {
        var self = m_Self!;
        // A skill without a row still gets its way home; the defaults below give type 1 with param
        // 0, a move that takes no time.
        var row = GameTableMagr.Find<GameTable_Skill>()?.skilldefMap.GetValueOrDefault(skillid);
        if (back)
        {
            m_TargetPos = self.GetStartPos();
        }
        else if (row is not null)
        {
            // Only the first target decides the end point, however many the skill hits.
            var aim = target.Count > 0 ? ActorManager.Get().GetActorByID(target[0]) as ActorFight : null;
            switch (row.attackCalculatePosLogic)
            {
                case 1 when aim is null:
                    ZKLogger.Log("sth wrong!!!");
                    break;
                case 1:
                    m_TargetPos = CalculatePos_Actor(self, aim, row.attackOffset);
                    break;
                case 2:
                    m_TargetPos = ActorFight.FightingScenePoint(row.attackSceneIndex, self.GetActorID())?.Position ?? m_TargetPos;
                    break;
                case 3 when aim is not null && !ZKGameStartUp.PreviewMode:
                    m_TargetPos = CalculatePos_Dynamic(aim, row.attackOffset);
                    break;
                case 4 when aim is not null:
                    m_TargetPos = CalculatePos_ActorFace(self, aim, row.attackOffset);
                    break;
            }
        }

        var (type, param) = back ? (row?.backMoveType ?? 1, row?.backMoveParam ?? 0) : (row?.attackMoveType ?? 1, row?.attackMoveParam ?? 0);
        // Needs m_TargetPos to be settled, because type 0 derives the time from the distance.
        m_TotleTime = CalculateSpeed(type, param);
        self.PlayAniImmediately(
            type switch { 2 => ACTORANITYPE.Act_DodgeRun, 1 => ACTORANITYPE.Act_JumpRun, _ => ACTORANITYPE.Act_Run }, WrapMode.Once);
        var (effect, bind) = back ? (row?.backMoveEffect, row?.backMoveEffectBind) : (row?.attackMoveEffect, row?.attackMoveEffectBind);
        // Without both an effect and a bind name no trail is played, and m_Loaderid stays 0.
        if (!string.IsNullOrEmpty(effect) && !string.IsNullOrEmpty(bind))
        {
            m_Loaderid = EffectManager.Get().Play(new EffectManager.EffectParam(
                effect, EffectManager.EffectType.Type_Battle, EffectManager.EffectFollowLogic.Type_SetParent, self.GetBind(bind), true, true));
        }

        ZKLogger.LogWarning($"---   cur = {self.GetPos()}   tar = {m_TargetPos}");
    }

    /// <summary>
    /// Stops short of the target on the straight line between the two. From x = 0 to a root at x =
    /// 10, with radii of 1 each and an offset of 0.5, the reach is 2.5 and the end point x = 7.5. A
    /// fighter already nearer than the reach backs away to it.
    /// </summary>
    private static Vector3 CalculatePos_Actor(ActorFight self, ActorFight aim, float offset)
    {
        var root = aim.GetBind("Root")?.Position ?? aim.GetPos();
        var reach = aim.GetModelRadius() + self.GetModelRadius() + offset;
        var line = root - self.GetPos();
        // Two equal positions give no direction to normalize, so the root itself is used.
        return line == Vector3.Zero ? root : root - (Vector3.Normalize(line) * reach);
    }

    /// <summary>
    /// The side of approach comes from the target's Root node, its local Y axis turned by its
    /// rotation, and not from where the moving fighter stands.
    /// </summary>
    private static Vector3 CalculatePos_ActorFace(ActorFight self, ActorFight aim, float offset)
    {
        var root = aim.GetBind("Root");
        var up = root is null ? Vector3.UnitY : Vector3.Normalize(Vector3.Transform(Vector3.UnitY, root.Rotation));
        return (root?.Position ?? aim.GetPos()) - (up * (aim.GetModelRadius() + self.GetModelRadius() + offset));
    }

    /// <summary>The row of the target: the front, middle or back formation point of its side, moved along x.</summary>
    private static Vector3 CalculatePos_Dynamic(ActorFight aim, float offset)
    {
        // A target in position 5 gives point 4; with an offset of 2 its x grows by 2 on the own
        // side and shrinks by 2 on the other.
        var slot = aim.GetFightPos() switch { >= 1 and <= 3 => 1, >= 4 and <= 6 => 4, _ => 7 };
        var point = ActorFight.StandPoint(slot, aim.GetFightGround())?.Position ?? aim.GetStartPos();
        return point with { X = point.X + (ActorFight.IsOwnSide(aim.GetFightGround()) ? offset : -offset) };
    }

    /// <summary>
    /// Gives seconds. For type 0 the param is a speed, so 6 units at 3 take 2 seconds; for types 1
    /// and 2 it is the duration itself, whatever the distance.
    /// </summary>
    private float CalculateSpeed(int type, float param)
    {
        switch (type)
        {
            case 0:
                // A speed of 0 could never arrive; such a move takes no time.
                return param > 0 ? Vector3.Distance(m_TargetPos, m_Self!.GetPos()) / param : 0;
            case 1 or 2:
                return param;
            default:
                ZKLogger.Log($"---   Wrong move type, type = {type}");
                return WrongTypeSeconds;
        }
    }

    private void CalculateDir(Vector3 point)
    {
        // Height is dropped so that the model turns without tilting, and a point straight above,
        // below or at the model is skipped because it gives no direction.
        if (m_Self?.GetActorGo() is { } model && point - model.Position is { } ahead && ahead with { Y = 0 } is { } flat && flat != Vector3.Zero)
        {
            model.LookAt(model.Position + flat);
        }
    }
}
