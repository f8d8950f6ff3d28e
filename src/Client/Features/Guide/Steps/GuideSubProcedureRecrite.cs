/*
 * Splits a recruit over three events: the tap hides the guide view, RecritCompleted runs Submit,
 * and RecritModelPanelShowCompleted sets IsDone. The inherited Exit and Skip call the Unsubscribe
 * override, which removes both handlers here and then the click handler.
 */
namespace Zoru.Client.Features.Guide;

/// <summary>A recruit: the server's answer saves the progress ahead, and the card's reveal completes the step.</summary>
public class GuideSubProcedureRecrite(GuideProcedureInfo info) : GuideSubProcedureClickUI(info)
{
    public override void Excute()
    {
        EventDispatcher.Add(EventKey.GuideEvent.RecritCompleted, Submit);
        EventDispatcher.Add(EventKey.GuideEvent.RecritModelPanelShowCompleted, OnRecritModelShown);
        base.Excute();
    }

    /// <summary>
    /// Leaves out the base version, which would set IsDone on the tap, before the card has been
    /// shown.
    /// </summary>
    public override void OnGuideTargetClick_UI() => GuideController.Get().HideView();

    protected override void Unsubscribe()
    {
        EventDispatcher.Remove(EventKey.GuideEvent.RecritCompleted, Submit);
        EventDispatcher.Remove(EventKey.GuideEvent.RecritModelPanelShowCompleted, OnRecritModelShown);
        base.Unsubscribe();
    }

    private void OnRecritModelShown()
    {
        ZKLogger.Log("<color=magenta>Guide: On RecritModelPanel Show Completed</color>");
        IsDone = true;
    }
}
