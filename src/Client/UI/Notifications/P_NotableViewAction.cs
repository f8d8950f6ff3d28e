namespace Zoru.Client.UI;

/// <summary>Shows the broadcast marquees whenever lines arrive for them.</summary>
public class P_NotableViewAction : BaseViewAction
{
    public NotableState State { get; private set; } = NotableState.Normal;

    public override List<GlobalUIEvent> ListNotificationString() =>
        [GlobalUIEvent.NotableReceive, GlobalUIEvent.SpecialNotableReceive, GlobalUIEvent.DelayShowNotable, GlobalUIEvent.SetNotableState];

    public override void HandleNotification(NotificationData notification)
    {
        switch (notification.Name)
        {
            case GlobalUIEvent.NotableReceive when State == NotableState.Normal:
                ShowIfWaiting(PageNameConst.Notable, NotableData.Q_Notables);
                break;
            case GlobalUIEvent.SpecialNotableReceive:
                ShowIfWaiting(PageNameConst.SpecialNotable, SpecialNotableData.Q_SpecialNotables);
                break;
            case GlobalUIEvent.DelayShowNotable:
                State = NotableState.Normal;
                ShowIfWaiting(PageNameConst.Notable, NotableData.Q_Notables);
                ShowIfWaiting(PageNameConst.SpecialNotable, SpecialNotableData.Q_SpecialNotables);
                break;
            case GlobalUIEvent.SetNotableState when notification.Data is [NotableState state, ..]:
                State = state;
                break;
        }
    }

    /// <summary>A marquee that is playing already takes the new lines in turn.</summary>
    private static void ShowIfWaiting(string panel, Queue<string> lines)
    {
        var ui = GameUIManager.Get();
        if (lines.Count == 0 || !ui.HasConfig(panel))
        {
            return;
        }

        // A marquee that has run dry switches its own node off while the manager still counts it as shown.
        if (ui.GetWindow(panel) is { } loaded && loaded.IsState(PanelBase.State.Active))
        {
            if (!loaded.Node.IsActive)
            {
                loaded.OnShow();
            }

            return;
        }

        ui.Show(panel);
    }
}
