/*
 * Completes on ClickGuideImageCompleted, which GuideImage raises from OnSkipCall, and listens only
 * from Excute until Exit or Skip.
 */
namespace Zoru.Client.Features.Guide;

/// <summary>A picture card; a tap on it completes the step.</summary>
public class GuideSubProcedureImage(GuideProcedureInfo info) : GuideSubProcedure(info)
{
    public override void Excute()
    {
        // The handler is in place before the base Excute runs, so an event raised during that call
        // already counts.
        EventDispatcher.Add(EventKey.GuideEvent.ClickGuideImageCompleted, OnClickImage);
        base.Excute();
    }

    public override void Exit()
    {
        EventDispatcher.Remove(EventKey.GuideEvent.ClickGuideImageCompleted, OnClickImage);
        base.Exit();
    }

    public override void Skip()
    {
        EventDispatcher.Remove(EventKey.GuideEvent.ClickGuideImageCompleted, OnClickImage);
        base.Skip();
    }

    private void OnClickImage() => IsDone = true;
}
