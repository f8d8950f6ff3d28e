namespace Zoru.Client.Features.Guide;

/// <summary>Points at an entry of the home screen's activity list, which first scrolls to it.</summary>
public class GuideSubProcedureSelectActivity(GuideProcedureInfo info) : GuideSubProcedureClickUI(info)
{
    public override void Excute()
    {
        var target = mGuideProcedureInfo.mTarget;
        EventDispatcher.Trigger(EventKey.GuideEvent.SelectActivityItem, target[(target.LastIndexOf('/') + 1)..]);
        base.Excute();
    }
}
