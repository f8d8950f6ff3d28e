/*
 * Holds the player's place in the tutorial as a current step id and a bit mask of completed
 * groups, and reports changes through NetManager. The group is worked out from the step id by
 * integer division. The OnInit methods settle where to resume, the push methods start a group, and
 * the exit methods and Skip move on or end it. MoveTo sends the mask as it stands at that moment,
 * so a group's bit must be set before the call.
 */
namespace Zoru.Client.Features.Guide;

/// <summary>The player's progress in the tutorial: the pending step and the completed groups. The server keeps it.</summary>
public class GuideProxy(int currentGuideId, string? mask)
{
    public const int s_MainGuideStartGroup = 11;
    public const int NoStep = -1;

    private const int LastGroupWithBit = 75;
    private const int FirstIdleGroup = 900;
    private const string AlreadyGuiding = "ERROR: PushGuideGroup，Is Guiding";

    /// <summary>Groups 11 to 21.</summary>
    private const long OpeningLessons = 0x7FF;

    /// <summary>
    /// A null or unreadable mask gives 0, so no group counts as completed.
    /// </summary>
    public long mGuideMaskCode = long.TryParse(mask, out var bits) ? bits : 0;

    /// <summary>
    /// A negative saved id becomes 0; both 0 and NoStep mean that no guide is running.
    /// </summary>
    public int mGuideProcedureId { get; set; } = Math.Max(currentGuideId, 0);

    public int GuidingProcedure => mGuideProcedureId;

    public int GuidingGroup => GroupOf(mGuideProcedureId);

    public bool IsGuiding => mGuideProcedureId > 0;

    public bool IsFirstBattleGuiding => GuidingGroup == s_MainGuideStartGroup;

    public bool IsIdleGuiding => GuidingGroup >= FirstIdleGroup;

    private GuideProcedureInfo? Row => GameTableMagr.Find<GameTable_Guide>()?.GetInfoById(mGuideProcedureId);

    public static int GroupOf(int procedureId) => procedureId / GameTable_Guide.StepsPerGroup;

    public static int FirstStepOf(int groupId) => groupId * GameTable_Guide.StepsPerGroup + 1;

    public bool IsGuideGroupDoing(int groupId) => groupId == GuidingGroup;

    /// <summary>
    /// Groups outside 11 to 75 have no bit: they are logged and count as not completed, so a group
    /// such as 900 can be started again after it has ended.
    /// </summary>
    public bool IsGroupCompleted(int groupId)
    {
        if (BitOf(groupId) == 0)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"Error: GuideGroup ID Out Range : {groupId}");
        }

        return (mGuideMaskCode & BitOf(groupId)) != 0;
    }

    /// <summary>Resumes at the step that the pending one names for that; without one its group counts as completed.</summary>
    public void OnInit() => ResumeAt(Row is { mBreakID: > 0 } row ? row.mBreakID : null);

    public void OnInitWithoutBreakID(int guideId) => ResumeAt(Row is null ? null : guideId);

    public bool PushGroup(int groupId)
    {
        if (groupId <= 0)
        {
            return false;
        }

        ZKLogger.Log($"<color=magenta>Guide: PushGroup {groupId}</color>");
        var refusal = IsGuiding ? AlreadyGuiding
            : IsGuideGroupDoing(groupId) ? "ERROR: PushGuideGroup，Current GuideGroup Is Guiding"
            : IsGroupCompleted(groupId) ? "ERROR: PushGuideGroup，GuideGroup Had  Be Completed"
            : null;
        if (refusal is not null)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, refusal);
        }

        return refusal is null && PushGroupAndId(groupId, FirstStepOf(groupId));
    }

    /// <summary>
    /// Only the group's number and completed bit are checked here; the caller makes sure that no
    /// guide is running and that the id belongs to the group.
    /// </summary>
    public bool PushGroupAndId(int groupId, int id)
    {
        if (groupId < 1 || IsGroupCompleted(groupId))
        {
            return false;
        }

        MoveTo(id);
        NetManager.Get().OnGuidePoint(id, NoStep, false);
        return true;
    }

    /// <summary>Starts a group without telling the server.</summary>
    public void RePushGroup(int groupId)
    {
        if (IsGuiding)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, AlreadyGuiding);
            return;
        }

        mGuideProcedureId = FirstStepOf(groupId);
    }

    public void OnGuideGroupExit(int groupId, int nextProcedure)
    {
        ZKLogger.Log($"<color=magenta>Guide: OnGuideGroupExit {groupId}</color>");
        mGuideMaskCode |= BitOf(groupId);
        MoveTo(nextProcedure);
    }

    public void OnProcedureExit(GuideProcedureInfo procedure)
    {
        // Without a next step the place moves to the row's break step, while the report below
        // still carries mNextGuideID unchanged.
        MoveTo(procedure.mNextGuideID >= 1 ? procedure.mNextGuideID : procedure.mBreakID);
        NetManager.Get().OnGuidePoint(procedure.mNextGuideID, procedure.mProcedureID, false);
    }

    /// <summary>Saves the next step ahead, for a step that must not be repeated.</summary>
    public void SubmitProcedure(GuideProcedureInfo procedure)
    {
        ZKLogger.Log($"<color=magenta>Guide: Submit Data {procedure.mProcedureID}</color>");
        NetManager.Get().OnTrrigerGuideProcedure(mGuideMaskCode, procedure.mNextGuideID);
    }

    public void Skip()
    {
        // Comes first because MoveTo replaces the step id that this report and the group's bit are
        // read from.
        NetManager.Get().OnGuidePoint(mGuideProcedureId, NoStep, true);
        mGuideMaskCode |= OpeningLessons | BitOf(GuidingGroup);
        MoveTo(NoStep);
    }

    public void EventSendInfoToServer()
    {
        // Tested after the id has moved: entering group 900 or above is not sent, but leaving it
        // for NoStep is.
        if (!IsIdleGuiding)
        {
            NetManager.Get().OnTrrigerGuideProcedure(mGuideMaskCode, mGuideProcedureId);
        }
    }

    /// <summary>The shift wraps, so that the last group shares the first one's bit, as stored masks expect.</summary>
    public static long BitOf(int groupId) => groupId is >= s_MainGuideStartGroup and <= LastGroupWithBit ? 1L << (groupId - s_MainGuideStartGroup) : 0;

    private void MoveTo(int procedureId)
    {
        mGuideProcedureId = procedureId;
        EventSendInfoToServer();
    }

    private void ResumeAt(int? procedureId)
    {
        if (procedureId is null)
        {
            // GuidingGroup still belongs to the pending step here; with id 0 it has no bit and the
            // mask stays as it was. A missing guide table also leads here, so it must be loaded
            // before OnInit.
            mGuideMaskCode |= BitOf(GuidingGroup);
            MoveTo(NoStep);
            return;
        }

        // Stored before the check so that GuidingGroup is the group of the step resumed at, which
        // may differ from the pending one's.
        mGuideProcedureId = procedureId.Value;
        if (mGuideProcedureId != NoStep && IsGroupCompleted(GuidingGroup))
        {
            MoveTo(NoStep);
        }
    }
}
