using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>Hands the lucky cat's two answers to its window: the state opens and fills it, a draw's result rolls it.</summary>
public sealed class P_MoneyHunView : BaseViewAction
{
    private P_MoneyHun? moneyHun;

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

                moneyHun = panels.GetWindow<P_MoneyHun>(PageNameConst.P_MoneyHun);
                moneyHun?.InitCatInfo(cat);
                break;
            case GlobalUIEvent.DoCat:
                moneyHun = moneyHun.OrNull() ?? panels.GetWindow<P_MoneyHun>(PageNameConst.P_MoneyHun);
                moneyHun?.UpdateUserCatInfo(cat);
                break;
        }
    }
}
