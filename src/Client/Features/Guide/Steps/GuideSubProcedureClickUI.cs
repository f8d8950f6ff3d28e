/*
 * Completes on the click event that GuideMask and GuideHalfRole raise; Exit and Skip both go
 * through Unsubscribe, which derived steps override to drop their own handlers too.
 */
namespace Zoru.Client.Features.Guide;

/// <summary>A tap on the pointed control, passed through the mask, completes the step.</summary>
public class GuideSubProcedureClickUI(GuideProcedureInfo info) : GuideSubProcedure(info)
{
    public override void Excute()
    {
        // A step that is already done subscribes to nothing and does not reach the base Excute.
        if (IsDone)
        {
            return;
        }

        EventDispatcher.Add(EventKey.GuideEvent.ClickUICompleted, OnGuideTargetClick_UI);
        base.Excute();
    }

    public override void Exit()
    {
        Unsubscribe();
        base.Exit();
    }

    public override void Skip()
    {
        Unsubscribe();
        base.Skip();
    }

    public virtual void OnGuideTargetClick_UI() => IsDone = true;

    protected virtual void Unsubscribe() => EventDispatcher.Remove(EventKey.GuideEvent.ClickUICompleted, OnGuideTargetClick_UI);
}
