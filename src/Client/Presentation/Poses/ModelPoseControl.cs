/*
 * Plays stand and pose clips on the actor last given to PlayModePose, which picks the first clip
 * by mode. In the looping modes PlayIdle_Pose and PlayPose_IdleLoop schedule each other by timer;
 * in Pose_IdleOnce one pose is followed by IdleOnce, which schedules nothing more. No clip plays
 * until PlayModePose has set curActorUi.
 */
namespace Zoru.Client.Presentation;

/// <summary>Alternates idle and pose on the one model that a screen shows.</summary>
public class ModelPoseControl : Singleton<ModelPoseControl>
{
    private ActorUI? curActorUi;

    public enum PlayModeType
    {
        Idle_Pose_Idle,
        Pose_IdleLoop,
        Pose_IdleOnce,
    }

    public float RandomSecond => Rng.Range(5f, 8f);

    public void PlayModePose(ActorUI? actorUi, PlayModeType modeType)
    {
        if (actorUi is null)
        {
            return;
        }

        curActorUi = actorUi;
        if (modeType == PlayModeType.Pose_IdleOnce)
        {
            ClearOnceTimer();
            PlayPose_IdleOnce(actorUi);
            return;
        }

        ClearPose_IdleLoopTimer();
        // The two looping modes differ only in the clip they begin with; after that both alternate
        // in the same way.
        Action<object?> first = modeType == PlayModeType.Idle_Pose_Idle ? PlayIdle_Pose : PlayPose_IdleLoop;
        first(actorUi);
    }

    public void ClearPose_IdleLoopTimer()
    {
        // Timers are removed by callback. Either half of the loop may be the one waiting, so both
        // have to go.
        TimerMagr.Get().RemoveTimer(PlayIdle_Pose);
        TimerMagr.Get().RemoveTimer(PlayPose_IdleLoop);
    }

    public void ClearOnceTimer() => TimerMagr.Get().RemoveTimer(IdleOnce);

    public void PlayIdle_Pose(object? obj)
    {
        if (obj is ActorUI actor)
        {
            IdlePlay(actor);
            TimerMagr.Get().AddTimer(RandomSecond, PlayPose_IdleLoop, actor);
        }
    }

    public void PlayPose_IdleLoop(object? obj) => PoseThen(obj, PlayIdle_Pose);

    public void PlayPose_IdleOnce(object? obj) => PoseThen(obj, IdleOnce);

    public void IdleOnce(object? obj) => IdlePlay(obj as ActorUI);

    public void PoseOnce(object? obj) => PosePlay(obj as ActorUI);

    public void IdlePlay(ActorUI? actor) => Play(actor, ACTORANITYPE.ACT_STAND, WrapMode.Loop);

    public void PosePlay(ActorUI? actor) => Play(actor, ACTORANITYPE.ACT_POSE, WrapMode.Once);

    private void PoseThen(object? obj, TimerNode.OnCallBack_TimeFinish next)
    {
        // Without a model there is no pose time to wait for, so neither the pose nor the timer
        // starts and an alternation ends here.
        if (obj is ActorUI actor && actor.GetModel() is { } model)
        {
            PosePlay(actor);
            TimerMagr.Get().AddTimer(model.poseTime, next, actor);
        }
    }

    private void Play(ActorUI? actor, ACTORANITYPE kind, WrapMode wrap)
    {
        if (actor is not null)
        {
            curActorUi?.FastPlayAnimation(actor.CalcModelClip(kind), wrap, AnimationActionType.CrossFade_Type);
        }
    }
}
