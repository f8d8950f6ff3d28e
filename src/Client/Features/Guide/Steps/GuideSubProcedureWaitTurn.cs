namespace Zoru.Client.Features.Guide;

/// <summary>
/// A fight turn: the tap goes through to the skill button, and the step is done once the server has taken the turn. A
/// turn the server refuses was not struck, so the step stays and the lines that praise the strike wait for one.
/// </summary>
public class GuideSubProcedureWaitTurn(GuideProcedureInfo info) : GuideSubProcedureClickUI(info)
{
    public override void Excute()
    {
        if (!IsDone)
        {
            EventDispatcher.Add(EventKey.GuideEvent.TurnTaken, OnTurnTaken);
        }

        base.Excute();
    }

    public override void OnGuideTargetClick_UI()
    {
    }

    protected override void Unsubscribe()
    {
        EventDispatcher.Remove(EventKey.GuideEvent.TurnTaken, OnTurnTaken);
        base.Unsubscribe();
    }

    private void OnTurnTaken() => IsDone = true;
}
