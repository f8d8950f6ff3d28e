namespace Zoru.Client.Features.Guide;

/// <summary>
/// A pause in a lesson until the game lets the guide go on (a result, an animation). It carries the step before it, whose
/// exit it reports again when it ends.
/// </summary>
public class GuideSubProcedureVirtualHungUp(GuideProcedureInfo info) : GuideSubProcedureVirtual(info)
{
    public override void Excute()
    {
        IsDone = false;
        EventDispatcher.Add(EventKey.GuideEvent.ResumeGuide, OnResume);
    }

    public override void Exit()
    {
        EventDispatcher.Remove(EventKey.GuideEvent.ResumeGuide, OnResume);
        base.Exit();
    }

    public override void Skip()
    {
        EventDispatcher.Remove(EventKey.GuideEvent.ResumeGuide, OnResume);
        base.Skip();
    }

    private void OnResume() => IsDone = true;
}
