namespace Zoru.Client.Features.Guide;

/// <summary>
/// A press that the server must take: the tap goes through to the control, and the step is done when the event that its
/// row names comes, which the accepted reply raises. A refused press did nothing, so the step shows again for the next
/// press, and the lines after it, which tell what the press did, wait for a press that did it. Only the refusal of the
/// press's own request does that: one of a request sent in the background leaves the press waiting for its answer.
/// </summary>
public class GuideSubProcedureWaitReply(GuideProcedureInfo info) : GuideSubProcedureClickUI(info)
{
    private bool _pressed;

    // The press's own request: the first one waited for that goes out with the tap (the tonic) or after it (the strike
    // goes a moment later). Any other request's refusal leaves the press waiting for its own answer.
    private Packet? _own;
    private (Packet Packet, int Frame)? _lastSent;

    private string Done => mGuideProcedureInfo.mCompletedConditionParame;

    public override void Excute()
    {
        if (!IsDone)
        {
            EventDispatcher.Add(Done, OnTaken);
            EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, OnRefused);
            ZKNetCmdAgent.Inst.Sent -= OnSent;
            ZKNetCmdAgent.Inst.Sent += OnSent;
        }

        base.Excute();
    }

    // The tap passed through takes the hole's target with it; a refusal gives it back. The control takes the tap before
    // the guide hears of it, so a request sent in this frame is the press's.
    public override void OnGuideTargetClick_UI()
    {
        _pressed = true;
        _own = _lastSent is var (packet, frame) && frame == Clock.FrameCount ? packet : null;
    }

    protected override void Unsubscribe()
    {
        EventDispatcher.Remove(Done, OnTaken);
        EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, OnRefused);
        ZKNetCmdAgent.Inst.Sent -= OnSent;
        base.Unsubscribe();
    }

    private void OnTaken() => IsDone = true;

    private void OnSent(Packet packet, bool quiet)
    {
        if (quiet)
        {
            return;
        }

        if (!_pressed)
        {
            _lastSent = (packet, Clock.FrameCount);
        }
        else
        {
            _own ??= packet;
        }
    }

    // A refusal names the request it answers; a send that failed names only its command.
    private bool IsOwn(ZKNetErrorMsgData error) =>
        _own is { } own && (error.Refused is { } refused ? refused.SequenceID == own.SequenceID : error.cmdBind == own.CMD);

    private void OnRefused(ZKNetErrorMsgData error)
    {
        if (_pressed && !IsDone && IsOwn(error))
        {
            (_pressed, _own, _lastSent) = (false, null, null);
            GuideProcess();
        }
    }
}
