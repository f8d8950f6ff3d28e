using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>
/// Hands the lucky cat's two answers to its window: the state opens and fills it, a draw's result rolls it. The window is
/// looked up each time, so that none outlives a logout here.
/// </summary>
public sealed class P_MoneyHunView : BaseViewAction
{
    public override List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.Reactcat, GlobalUIEvent.DoCat];

    public override void HandleNotification(NotificationData notification)
    {
        if (notification.Data?.FirstOrDefault() is not UserCat cat)
        {
            return;
        }

        var panels = GameUIManager.Get();
        switch (notification.Name)
        {
            case GlobalUIEvent.Reactcat:
                if (!panels.IsWindowVisible(PageNameConst.P_MoneyHun))
                {
                    panels.Show(PageNameConst.P_MoneyHun);
                }

                panels.GetWindow<P_MoneyHun>(PageNameConst.P_MoneyHun)?.InitCatInfo(cat);
                break;
            case GlobalUIEvent.DoCat:
                panels.GetWindow<P_MoneyHun>(PageNameConst.P_MoneyHun)?.UpdateUserCatInfo(cat);
                break;
        }
    }
}
