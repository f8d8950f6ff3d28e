namespace Zoru.Client.Features.Guide;

/// <summary>
/// A card dragged into the line-up: done when the server confirms a placing. It listens from the moment it is built, so
/// that a card placed while an earlier step still shows counts.
/// </summary>
public class GuideSubProcedureDrag : GuideSubProcedure
{
    public GuideSubProcedureDrag(GuideProcedureInfo info)
        : base(info) => EventDispatcher.Add(EventKey.GuideEvent.UpCardCompleted, OnUpCard);

    public override void Exit()
    {
        EventDispatcher.Remove(EventKey.GuideEvent.UpCardCompleted, OnUpCard);
        base.Exit();
    }

    public override void Skip()
    {
        EventDispatcher.Remove(EventKey.GuideEvent.UpCardCompleted, OnUpCard);
        base.Skip();
    }

    private void OnUpCard()
    {
        ZKLogger.Log("<color=magenta>Guide: UpCardCompleted</color>");
        IsDone = true;
    }
}
