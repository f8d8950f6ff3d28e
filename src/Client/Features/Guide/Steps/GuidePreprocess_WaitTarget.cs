namespace Zoru.Client.Features.Guide;

/// <summary>
/// Holds a step, showing nothing, until the control it points at is on screen: a line that names a control is not read
/// before the control is there, and the mask covers nothing that the player still has to close on the way. The value
/// may name a second path: when that one comes first, the step is not needed (a call that gave shards has no show to
/// close) and is passed over unseen.
/// </summary>
public sealed class GuidePreprocess_WaitTarget : IGuidePreprocessEvent
{
    private const int PollMilliseconds = 50;

    // One wait per step: a battle lesson starts its step again at every round.
    private static readonly Dictionary<GuideSubProcedure, uint> s_Waits = [];

    private string instead = "";
    private GuideProcedureInfo? row;
    private GuideSubProcedure? step;

    public void Init(string info, GuideProcedureInfo guideProcedureInfo, GuideSubProcedure guideSubProcedure) =>
        (instead, row, step) = (info, guideProcedureInfo, guideSubProcedure);

    public bool IsContinueProcess(object? info) => step is not null && !s_Waits.ContainsKey(step) && IsShown(row!.mTarget) && !IsShown(instead);

    public void EventDiscontinue(Action oProcess)
    {
        if (step is not { } held || s_Waits.ContainsKey(held))
        {
            return;
        }

        s_Waits[held] = TimerHeap.AddTimer(PollMilliseconds, PollMilliseconds, () =>
        {
            if (!IsCurrent(held))
            {
                Stop(held);
            }
            else if (IsShown(instead))
            {
                Stop(held);
                ZKLogger.Log(ZKDBGFlag.p3, $"<color=magenta>Guide: step {row!.mProcedureID} is not needed</color>");
                held.IsDone = true;
            }
            else if (IsShown(row!.mTarget))
            {
                Stop(held);
                oProcess();
            }
        });
    }

    /// <summary>Whether a guide path's node stands on screen, with no loading screen over it; an empty path never does.</summary>
    public static bool IsShown(string path) =>
        path.Length > 0 && !LoadingMgr.Get().InLoading() && GuideView.FindTarget(path) is { IsActiveInHierarchy: true } node
        && (GuideView.PanelOf(path) is not { } panel || GameUIManager.Get().IsActive(panel)) && node.IsAlive();

    private static bool IsCurrent(GuideSubProcedure held) =>
        GuideController.Get().GuideGroupNow is GuideGroup { IsCompleted: false } group && group.CurrentProcedure == held && !held.IsDone;

    private static void Stop(GuideSubProcedure held)
    {
        if (s_Waits.Remove(held, out var timer))
        {
            TimerHeap.DelTimer(timer);
        }
    }
}
