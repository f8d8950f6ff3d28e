namespace Zoru.Client.Features.Guide;

/// <summary>
/// A press that the server must take: the tap goes through to the control, and the step is done when the event that its
/// row names comes, which the accepted reply raises. A refused press did nothing, so the step shows again for the next
/// press, and the lines after it, which tell what the press did, wait for a press that did it.
/// </summary>
public class GuideSubProcedureWaitReply(GuideProcedureInfo info) : GuideSubProcedureClickUI(info)
{
    private bool _pressed;

    private string Done => mGuideProcedureInfo.mCompletedConditionParame;

    public override void Excute()
    {
        if (!IsDone)
        {
            EventDispatcher.Add(Done, OnTaken);
            EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, OnRefused);
        }

        base.Excute();
    }

    // The tap passed through takes the hole's target with it; a refusal gives it back.
    public override void OnGuideTargetClick_UI() => _pressed = true;

    protected override void Unsubscribe()
    {
        EventDispatcher.Remove(Done, OnTaken);
        EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, OnRefused);
        base.Unsubscribe();
    }

    private void OnTaken() => IsDone = true;

    private void OnRefused(ZKNetErrorMsgData error)
    {
        if (_pressed && !IsDone)
        {
            _pressed = false;
            GuideProcess();
        }
    }
}
