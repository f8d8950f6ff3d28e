/*
 * Splits the move past a finished recruit step in two: Next only removes it, and the card reveal
 * event, listened for from Excute until Skip or End, starts whichever step is then current.
 */
namespace Zoru.Client.Features.Guide;

/// <summary>A lesson about recruiting: after a recruit step the next step waits for the next card reveal.</summary>
public class GuideGroupRecrit(GuideGroupInfo data) : GuideGroup(data)
{
    public override void Excute()
    {
        base.Excute();
        EventDispatcher.Add(EventKey.GuideEvent.RecritModelPanelShowCompleted, OnRecritModelShown);
    }

    public override void Next()
    {
        // A recruit step that is not done yet takes the base path, like other kinds of step.
        if (CurrentProcedure is GuideSubProcedureRecrite { IsDone: true })
        {
            removeSubProcedure();
            return;
        }

        base.Next();
    }

    public override void Skip()
    {
        base.Skip();
        EventDispatcher.Remove(EventKey.GuideEvent.RecritModelPanelShowCompleted, OnRecritModelShown);
    }

    public override void End()
    {
        // Left subscribed, an ended group would still run a step at a later reveal.
        EventDispatcher.Remove(EventKey.GuideEvent.RecritModelPanelShowCompleted, OnRecritModelShown);
        base.End();
    }

    private void OnRecritModelShown()
    {
        ZKLogger.Log("<color=magenta>Guide: On RecritModelPanel Show Completed</color>");
        excuteCurrentSubProcedure();
    }
}
