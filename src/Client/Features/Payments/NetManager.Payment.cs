using PacketObject.S2C;

namespace Zoru.Client.Net;

// A purchase: the server makes an order, coins or the platform's SDK pay it, and the server pushes the result.
public partial class NetManager
{
    private const int OrderRequest = 641;
    private const int OrderPayable = 1;
    private const int OrderRefused = 13;
    private const float RefusalSeconds = 5;
    private const int RewardsAlreadyGiven = 1;

    /// <summary>
    /// The orders whose result has come: an order's own answer that comes later, after a silence, is older news and
    /// must not make the order wait again, nor be paid again.
    /// </summary>
    private readonly HashSet<string> _settledOrders = [];

    /// <summary>A real-money order: none other goes while one is unanswered, nor until the role's load tells its fate.</summary>
    [Sends(Cmd.SendMsg_sendOrder, Paid = true, RealMoney = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.Order, Paid = true, RealMoney = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_sendOrder(string? itemid)
    {
        ZKLogger.Log("order of " + itemid);
        OrderWaits.On(Button.Current ?? Pointer.Receiver?.Get<Button>());
        if (string.IsNullOrEmpty(itemid))
        {
            ZKLogger.Log("error on parse order");
            return;
        }

        var id = OrderRequest;
        ZKSdkJob.PackagePayProto(parameters, itemid, ref id);
        OrderFates.Placed(SendPacket(id, parameters), itemid);
    }

    public void RequestChargeDifferentAmountsRMB(string chargeItemId) => SendMsg_sendOrder(chargeItemId);

    public void RequestStartWelfare_SendOrder(string chargeItemid) => SendMsg_sendOrder(chargeItemid);

    /// <summary>The paid node award of the strength trial is a charge item like any other.</summary>
    public void RequestStrongTest_NodeAward(string chargeItemid) => SendMsg_sendOrder(chargeItemid);

    /// <summary>Pays an order with platform coins, from the OK of the box that names the balance and the price.</summary>
    [Sends(Cmd.SendMsg_fendalCharge, SecondPress = SecondPress.AsksFirst, RealMoney = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_fendalCharge(string? itemid)
    {
        if (string.IsNullOrEmpty(itemid))
        {
            ZKLogger.Log("error on parse order");
            return;
        }

        SendAsPlayer(Cmd.SendMsg_fendalCharge, itemid);
    }

    [Sends(Cmd.SendMsg_REQBUYVIPGIFT, Changes = true, Record = LossRecord.VipGifts)]
    public void SendMsg_REQBUYVIPGIFT(int vipLevel) => SendAsPlayer(Cmd.SendMsg_REQBUYVIPGIFT, vipLevel);

    [Sends(Cmd.SendMsg_chargeInfo, Reads = true)]
    public void SendMsg_chargeInfo() => SendAsPlayer(Cmd.SendMsg_chargeInfo);

    /// <summary>Offers to pay with platform coins when the player has enough; otherwise the SDK takes the order.</summary>
    public void DoPayStart(ChargeOrder cod)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        // An item that the table lacks has no coin price, which is not the same as being free.
        if (GameTableMagr.Require<GameTabel_dictcharge>().GetDictchargeData(cod.itemid) is not { } item || me.fendalCoin < item.fendal1)
        {
            ZKSdkJob.DoPay(cod);
            return;
        }

        MessageBox.GetInstance().ShowMessageBox(
            ZKLangurage.Format("IDS_FendalGold_1", me.fendalCoin, item.fendal1),
            ZKLangurage.Text("IDS_Hint"),
            ButtonStyle.BUTTON_OKCANLE,
            callbakUseFendalCoin,
            ZKLangurage.Text("IDS_Confirm"),
            parems: [cod]);
    }

    /// <summary>Declining the coins pays through the SDK instead.</summary>
    public void callbakUseFendalCoin(ButtonIndex index, object[]? obj)
    {
        if (obj is not [ChargeOrder order, ..])
        {
            return;
        }

        if (index != ButtonIndex.Button_OK)
        {
            ZKSdkJob.DoPay(order);
        }
        else if (order.sdkextension?.Split('&') is [_, var coinItem, ..])
        {
            SendMsg_fendalCharge(coinItem);
        }
    }

    /// <summary>For scripts: remembers the order, so that its result is asked for again after a lost connection.</summary>
    public void DoPaySDK(ChargeOrder chargeOrder)
    {
        ZKLogger.Log("payCallBackUrl:" + CharMagr.MyData?.payCallBackUrl);
        GameData.Setcporderid(chargeOrder.cporderid);
    }

    [Receives(Cmd.Receiveordersucc)]
    private void Receiveordersucc(ChargeOrder order)
    {
        if (order.cporderid is { Length: > 0 } id && _settledOrders.Contains(id))
        {
            ZKLogger.Log($"order {order.cporderid} answered after its result, which stands");
        }
        else if (order.sdkorderstate == OrderPayable)
        {
            // Kept before the pay, so that the polling and a relogin can ask for this order's result.
            GameData.Setcporderid(order.cporderid ?? "");
            DoPayStart(order);
        }
        else if (order.sdkorderstate == OrderRefused)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_TiHuan_4", RefusalSeconds);
        }
    }

    /// <summary>The desktop's order: kept until its result comes, so that a cut link can ask for it again.</summary>
    [Receives(Cmd.ReauestDailySignIn)]
    private void ReceivePlainOrder(ChargeOrder order)
    {
        if (order.cporderid is { Length: > 0 } id && !_settledOrders.Contains(id))
        {
            GameData.Setcporderid(id);
        }
    }

    [Receives(Cmd.Receive_fendalCharge)]
    private void Receive_fendalCharge(Packet packet)
    {
        // It only ends the wait; what was bought comes with the charge result.
    }

    [Receives(Cmd.Receivechargefinish)]
    private void Receivechargefinish(ChargeSucc result)
    {
        OrderFates.ResultHeard(result);
        if (result.rid > 0 && CharMagr.MyData is { } me)
        {
            UpdateTotals(result.curdiamond, result.curgold);
            if (result.onlydisp != RewardsAlreadyGiven)
            {
                UpdateSomeDown(result.downlist);
            }

            CommonRewardMgr.Get().ShowRewardList(result.downlist);
            (me.iFirstPayState, me.chargediamondsum, me.VIPLevel) = (result.firstpay, result.chargesum, result.curviplev);
            if (result.cporderid is { Length: > 0 } settled)
            {
                _settledOrders.Add(settled);
            }
            if (result.cporderid == GameData.Getcporderid())
            {
                GameData.Setcporderid("");
            }

            UICommonFunction.Get().HideRechargeNetDelayWaiting();
            EventDispatcher.Trigger(EventKey.CharMeInfoChange.MoneyChanege, eCURRENCY_UNIT.CU_DIAMOND);
        }

        UINotify.Get().SendNotification(GlobalUIEvent.DoVip, [result]);
    }

    /// <summary>A free gift whose answer a cut took shows once what the role signed in again holds beyond what it held as it went.</summary>
    [ShowsWhenLost(Cmd.SendMsg_REQBUYVIPGIFT)]
    private void FreeGiftWentThrough(WhatItMade made) => ShowTheGains(made);

    [Receives(Cmd.ReceiveVIP)]
    private void ReceiveVIP(OpenPackage gift)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        UpdateTotals(gift.curdiamond, gift.curgold);
        UpdateSomeDown(gift.downlist);
        (me.viplist, me.freeVipGift) = (gift.vipChargelev, gift.vipFreelev);
        CommonRewardMgr.Get().ShowRewardList(gift.downlist);
        UINotify.Get().SendNotification(GlobalUIEvent.chargeReward, [gift]);
    }

    [Receives(Cmd.ReceivechargeInfo)]
    private void ReceivechargeInfo(UserChargeInfo info)
    {
        ZKLogger.Log("charge items:" + info.info.Count);
        UINotify.Get().SendNotification(GlobalUIEvent.chargeIfo, [info]);
    }
}
