using PacketObject.S2C;

namespace Zoru.Client.Features.Shop;

/// <summary>
/// Routes the payment flow's notifications: the charge list and the VIP gifts to the scripted "P_Shop", an order to
/// "P_Chongzhi", a finished charge to the toast or to the polling for it, and the return from a pay to the spinner.
/// </summary>
public class P_ChongzhiAction : BaseViewAction
{
    public const string ShopWindow = "P_Shop";
    public const int ChargeList = 100000;
    public const int ChargeDone = 100001;
    public const int GiftDone = 100002;

    private const int PollMilliseconds = 3000;
    private const int MostPolls = 3;
    private const float ToastSeconds = 3;

    public static bool isShip;

    public int pCout;
    public uint tpid;

    public override List<GlobalUIEvent> ListNotificationString() =>
        [GlobalUIEvent.DoPay, GlobalUIEvent.DoVip, GlobalUIEvent.chargeIfo, GlobalUIEvent.chargeReward, GlobalUIEvent.PayResult, GlobalUIEvent.PauseFalse];

    public override void HandleNotification(NotificationData notification)
    {
        var ui = GameUIManager.Get();
        switch (notification.Name, notification.Data)
        {
            case (GlobalUIEvent.DoPay, [ChargeOrder order, ..]):
                ui.Show(P_Chongzhi.PanelName);
                ui.GetWindow<P_Chongzhi>(P_Chongzhi.PanelName)?.DoPaySDK(order);
                break;
            case (GlobalUIEvent.DoVip, [ChargeSucc result, ..]):
                Confirm(result);
                EventDispatcher.Trigger(EventKey.VipEvent.VipRefresh);
                break;
            case (GlobalUIEvent.chargeReward, [OpenPackage gift, ..]):
                ui.Show(ShopWindow);
                ui.OnEventHandler(GiftDone, ShopWindow, gift);
                break;
            case (GlobalUIEvent.chargeIfo, [UserChargeInfo info, ..]):
                ui.Show(ShopWindow);
                ui.OnEventHandler(ChargeList, ShopWindow, info);
                break;
            case (GlobalUIEvent.PayResult, _):
                isShip = true;
                break;
            case (GlobalUIEvent.PauseFalse, [false, ..]) when isShip:
                UICommonFunction.Get().ShowRechargeNetDelayWaiting();
                isShip = false;
                break;
        }
    }

    private void Confirm(ChargeSucc result)
    {
        if (!GameUIManager.Get().IsWindowVisible(ShopWindow))
        {
            // A charge that is not settled yet is no success to announce. One settled away from the counter (an order
            // that a cut link left open, an offer bought from its own window) is announced over whatever is on screen.
            if (result.rid > 0)
            {
                SayDone(result);
            }

            return;
        }

        if (result.rid != 0)
        {
            pCout = 0;
            StopPolling();
            GameData.Setcporderid("");
            GameUIManager.Get().OnEventHandler(ChargeDone, ShopWindow, result);
            isShip = false;
            SayDone(result);
            return;
        }

        if (++pCout >= MostPolls)
        {
            pCout = 0;
            UICommonFunction.Get().HideRechargeNetDelayWaiting();
            StopPolling();
            return;
        }

        StopPolling();
        tpid = TimerHeap.AddTimer(PollMilliseconds, 0, TimerGo);
    }

    /// <summary>
    /// Diamonds are a top-up; anything else (an offer, a VIP level's paid gift) is a purchase, said clear of the rewards
    /// box that shows its goods, wherever it was bought.
    /// </summary>
    private static void SayDone(ChargeSucc result)
    {
        if (result == OrderFates.ToldByTheCut || OrderFates.FateSaidByTheGuard(result.itemid))
        {
            // Asked again after a cut took it: the cut's words say it went through.
            return;
        }

        if (GameTableMagr.Find<GameTabel_dictcharge>()?.GetDictchargeData(result.itemid) is { diamond: 0 })
        {
            GameUIManager.Get().Show(PageNameConst.DoPayScuess, false, false);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_TopUpSucceed", ToastSeconds);
        }
    }

    private void StopPolling()
    {
        if (tpid != 0)
        {
            TimerHeap.DelTimer(tpid);
            tpid = 0;
        }
    }

    private void TimerGo()
    {
        tpid = 0;
        if (GameData.Getcporderid() is { Length: > 0 } order)
        {
            NetManager.Get().SendMsg_REQCHARGESUCC(order);
        }
    }
}
