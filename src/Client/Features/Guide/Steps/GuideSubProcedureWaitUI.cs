namespace Zoru.Client.Features.Guide;

/// <summary>
/// The tap opens a window, and the step is done when a window shows; the tap itself saves the progress ahead, so that
/// a sign-in between the two does not repeat it. The link's own notices do not count.
/// </summary>
public class GuideSubProcedureWaitUI(GuideProcedureInfo info) : GuideSubProcedureClickUI(info)
{
    private static readonly string[] Ignored = [PageNameConst.Connect, PageNameConst.Notable, PageNameConst.SpecialNotable];

    public override void Excute()
    {
        EventDispatcher.Add<string>(EventKey.GuideEvent.ShowUICompleted, OnShowUI);
        base.Excute();
    }

    public override void OnGuideTargetClick_UI() => Submit();

    public void OnShowUI(string ui)
    {
        GuideController.Get().HideView();
        if (!Ignored.Contains(ui, StringComparer.Ordinal))
        {
            IsDone = true;
        }
    }

    protected override void Unsubscribe()
    {
        EventDispatcher.Remove<string>(EventKey.GuideEvent.ShowUICompleted, OnShowUI);
        base.Unsubscribe();
    }
}
