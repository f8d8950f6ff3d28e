/*
 * Reads a position from mCompletedConditionParame, asks GameBattleMgr for the fighter there and
 * points the guide at it until ClickFightGOCompleted sets IsDone. Exit and Skip both call Release,
 * which drops the handler and resets what SetBeginGuide set up.
 */
namespace Zoru.Client.Features.Guide;

/// <summary>A fighter of the own side, by its position: only a tap on it gets through, and completes the step.</summary>
public class GuideSubProcedureSelectModel(GuideProcedureInfo info) : GuideSubProcedure(info), IGuideFighterStep
{
    public Node? target { get; private set; }

    public override void Excute()
    {
        base.Excute();
        // The parameter must be a whole number: "3" asks for position 3, while an empty text logs
        // the error and returns with target unset and no click handler added.
        if (!int.TryParse(mGuideProcedureInfo.mCompletedConditionParame, System.Globalization.CultureInfo.InvariantCulture, out var position))
        {
            ZKLogger.LogError(ZKDBGFlag.p3, "ERROR: GuideSubProcedureSelectModel Parame Is Error");
            return;
        }

        GameBattleMgr.Get().GetSelectFighterPos(position, out var fighter);
        if (!fighter.IsAlive())
        {
            ZKLogger.LogError(ZKDBGFlag.p3, "ERROR: GuideSubProcedureSelectModel Excute, Not Find Target");
            return;
        }

        target = fighter;
        UICommonFunction.Get().SetBeginGuide(true, fighter);
        EventDispatcher.Add(EventKey.GuideEvent.ClickFightGOCompleted, OnClickFighter);
        // Sent last, so that a listener handed this step finds target already set.
        EventDispatcher.Trigger<object>(EventKey.GuideEvent.GuideProcedureExcute, this);
    }

    public override void Exit()
    {
        target = null;
        Release();
        base.Exit();
    }

    public override void Skip()
    {
        Release();
        base.Skip();
    }

    private void OnClickFighter() => IsDone = true;

    private void Release()
    {
        EventDispatcher.Remove(EventKey.GuideEvent.ClickFightGOCompleted, OnClickFighter);
        UICommonFunction.Get().ResetBeginGuide();
    }
}
