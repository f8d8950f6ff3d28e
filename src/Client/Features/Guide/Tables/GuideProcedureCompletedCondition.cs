namespace Zoru.Client.Tables;

/// <summary>What completes a guide step.</summary>
public enum GuideProcedureCompletedCondition
{
    NONE,
    CROSSCOPY,
    RECRITCARD,
    GUIDE_WaitUI = 16,
}
