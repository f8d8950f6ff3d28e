namespace Zoru.Client.Tables;

/// <summary>What completes a guide step.</summary>
public enum GuideProcedureCompletedCondition
{
    NONE,
    CROSSCOPY,
    RECRITCARD,
    GUIDE_WaitUI = 16,

    /// <summary>A fight turn pointed at: done when the server has taken the turn, not when its button is pressed.</summary>
    GUIDE_WaitTurn = 17,
}
