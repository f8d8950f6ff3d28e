namespace Zoru.Client.Tables;

/// <summary>What completes a guide step.</summary>
public enum GuideProcedureCompletedCondition
{
    NONE,
    CROSSCOPY,
    RECRITCARD,
    GUIDE_WaitUI = 16,

    /// <summary>A press that the server must take: done on the event its accepted reply raises (the parameter), not on the press.</summary>
    GUIDE_WaitReply = 17,
}
