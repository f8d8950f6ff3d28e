using PacketObject.S2C;
using Zoru.Client.Features.Recruit;

namespace Zoru.Client.Net;

// Using, selling, opening and buying items, and making a card from its shards.
public partial class NetManager
{
    private const int GoodsBoughtText = 5007;

    [Sends(Cmd.RequestProcCard, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public void RequestProcCard(SendProcCardData cardcode)
    {
        mData = cardcode;
        SendTexts(Cmd.RequestProcCard, Resend.Default, [cardcode.ServerID, cardcode.cardCode]);
    }

    [Sends(Cmd.RequestOpenPkg, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn)]
    public void RequestOpenPkg(string code, long count) => SendPacket(Cmd.RequestOpenPkg, code, count);

    [Sends(Cmd.RequestOpenBox_220, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn)]
    public void RequestOpenBox(string code, long count) => SendPacket(Cmd.RequestOpenBox_220, code, count);

    [Sends(Cmd.RequestRecycle, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn)]
    public void RequestRecycle(string code, long count) => SendPacket(Cmd.RequestRecycle, code, count);

    [Sends(Cmd.RequestBody, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn)]
    public void RequestBody(string code, long count) => SendPacket(Cmd.RequestBody, code, count);

    [Sends(Cmd.RequestSkill, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn)]
    public void RequestSkill(string code, long count) => SendPacket(Cmd.RequestSkill, code, count);

    [Sends(Cmd.RequestOpenItem, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn)]
    public void RequestOpenItem(string code, long count)
    {
        ZKLogger.Log($"RequestOpenItem: {charMeServerID} {code} {count}");
        SendPacket(Cmd.RequestOpenItem, code, count);
    }

    [Sends(Cmd.SendMsg_BuyGoods, SecondPress = SecondPress.AsksFirst, Gives = LossGoods.Named, Pays = $"{RoleAtSend.DiamondCode},{RoleAtSend.GoldCode}", Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_BuyGoods(string code, long num)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_BuyGoods, code, num);
        }
    }

    [Sends(Cmd.RequestChangeIcon, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestChangeIcon(string rid, string newName, string newFrame) => SendPacket(Cmd.RequestChangeIcon, new Queue<string>([rid, newName, newFrame]));

    [Receives(Cmd.ReceiveProcCard)]
    private void ReceiveProcCard(ProcCard reply)
    {
        UpdateDownCardInfo(reply.altercardinfo);
        UpdateDownCardInfo(reply.cardinfo);
        UpdateSomeDown(reply.downlist);
        UpdateDownBagItem1(reply.prop);
        UpdateTotals(reply.curdiamond, reply.curgold);
        var pending = RecordSent<SendProcCardData>();
        if (reply.cardinfo is [var made, ..])
        {
            UIRoleData.Get()._CurCardcode = made.cardcode;
            EventDispatcher.Trigger(EventKey.BagEvent.ProcCardScuessful, made.cardcode, pending?.ItemCode);
            RecritAnimationManager.Get().ShowRoleAni(made.cardcode);
        }

        if (GuideController.Get().IsGuiding)
        {
            EventDispatcher.Trigger(EventKey.GuideEvent.RecritCompleted);
        }
    }

    [Receives(Cmd.ReceiveRecycleGoods)]
    private void ReceiveRecycleGoods(SellGoods reply)
    {
        if (reply.consume is { } sold)
        {
            CharMagr.MyData?.GetBagData()?.DownBagItem(new BagItem(sold), true);
        }

        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        EventDispatcher.Trigger(EventKey.BagEvent.RecycleScuessful, reply.consume?.propcode ?? "", ZKLangurage.Text("IDS_RecycleSucceed"));
    }

    [Receives(Cmd.ReceiveOpenPkg)]
    private void ReceiveOpenPkg(OpenPackage reply)
    {
        if (reply.downlist is { Count: > 0 })
        {
            UpdateSomeDown(reply.downlist);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NullMessageStr");
        }

        if (!PresentChosenCard(reply))
        {
            // Packages are also opened from the result screen, which this closes with the rewards.
            CommonRewardMgr.Get().ShowRewardList(reply.downlist, BattleAwardCallBack);
        }

        // The last package of a stack has left the bag: there is no count to write, but the totals still hold.
        CharMagr.MyData?.bagData.GetBagItemByCode(reply.packcode)?.fNum(reply.packnum);
        UpdateTotals(reply.curdiamond, reply.curgold);
        EventDispatcher.Trigger(EventKey.BagEvent.ServerPkgScuessful, reply.packcode);
        EventDispatcher.Trigger(EventKey.FateEvent.OpenGiftCompleted);
    }

    [Receives(Cmd.ReceiveOpenBoxinfo)]
    private void ReceiveOpenBoxinfo(OpenBox reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.curdiamond, reply.curgold);
        var bag = CharMagr.MyData?.GetBagData();
        bag?.GetBagItemByCode(reply.boxcode)?.fNum(reply.boxnum);
        bag?.GetBagItemByCode(reply.keycode)?.fNum(reply.keynum);

        if (!UI_CommonFun.Get().GetClacDataByKey("HunShi").Split(':').Contains(reply.boxcode))
        {
            EventDispatcher.Trigger(EventKey.BagEvent.ServerOPenBoxScu, reply.boxcode, reply.keycode);
            CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        }
        else if (reply.downlist is [var first, ..])
        {
            if (first.downcards is [var card, ..])
            {
                EventDispatcher.Trigger(EventKey.BagEvent.ServerOpenBoxSoulStone, reply.boxcode, reply.keycode, card.cardcode);
            }

            if (first.myprops is [var item, ..])
            {
                EventDispatcher.Trigger(EventKey.BagEvent.ServerOpenBoxSoulStone, reply.boxcode, reply.keycode, item.cardcode);
            }
        }

        EventDispatcher.Trigger(EventKey.BagEvent.RefreshBagInfo, bag?.GetBagItemByCode(reply.boxcode));
    }

    /// <summary>
    /// A purchase whose answer a cut took shows once the goods the role signed in again holds beyond what it held as it
    /// went, and the box that sold them says so.
    /// </summary>
    [ShowsWhenLost(Cmd.SendMsg_BuyGoods)]
    private void PurchaseWentThrough(WhatItMade made)
    {
        if (made.Gains is not [var first, ..])
        {
            return;
        }

        if (first.myprops is [var goods, ..])
        {
            EventDispatcher.Trigger(EventKey.BuyEvent.QuicklyBuy, goods.propcode);
        }

        CommonRewardMgr.Get().ShowRewardList(made.Gains);
    }

    /// <summary>
    /// An item used, a stack turned into another or goods given back, whose answer a cut took and which the role signed in
    /// again shows done: each says so once as its answer does, from what that role holds beyond what it held as it went. The
    /// rewards box shows what it gave, beside the answer's own words where it has them, or the window that shows it; a sale,
    /// a stamina item and a skill tome say their toast as the bag hears of the stack; a hero made from its shards is revealed.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestOpenPkg)]
    [ShowsWhenLost(Cmd.RequestOpenBox_220)]
    [ShowsWhenLost(Cmd.RequestOpenItem)]
    [ShowsWhenLost(Cmd.RequestRecycle)]
    [ShowsWhenLost(Cmd.RequestBody)]
    [ShowsWhenLost(Cmd.RequestSkill)]
    [ShowsWhenLost(Cmd.RequestProcCard)]
    [ShowsWhenLost(Cmd.SendMsg_RETCOMPOSE)]
    [ShowsWhenLost(Cmd.RequestRetdeComposeGoods)]
    [ShowsWhenLost(Cmd.RequestTransFragment)]
    [ShowsWhenLost(Cmd.RequestTransVexil)]
    [ShowsWhenLost(Cmd.RequestDownStar)]
    [ShowsWhenLost(Cmd.RequestRebirthDeal)]
    [ShowsWhenLost(Cmd.RequestBefallPoint)]
    private void AnItemUseWentThrough(WhatItMade made)
    {
        var used = made.Parameter(2);
        if (UseToasts.TryGetValue(made.Request.CMD, out var toast))
        {
            // Its answer gives nothing to list: the bag says the words over the stack used.
            EventDispatcher.Trigger(toast.Event, used, ZKLangurage.Text(toast.Words));
            return;
        }

        switch (made.Request.CMD)
        {
            case Cmd.RequestProcCard when made.Gains.SelectMany(gain => gain.downcards).FirstOrDefault() is { } hero:
                UIRoleData.Get()._CurCardcode = hero.cardcode;
                EventDispatcher.Trigger(EventKey.BagEvent.ProcCardScuessful, hero.cardcode, (made.AtSend.Record as SendProcCardData)?.ItemCode);
                RecritAnimationManager.Get().ShowRoleAni(hero.cardcode);
                break;
            case Cmd.RequestProcCard:
                break;
            case Cmd.SendMsg_RETCOMPOSE when made.Gains.SelectMany(gain => gain.myprops).FirstOrDefault() is { } composed:
                EventDispatcher.Trigger(EventKey.BagEvent.serverWeaponcommpuse, composed.propcode);
                var row = CharMagr.MyData?.GetBagData()?.GetTableItemInfo(composed.propcode);
                PopMessageManager.GetInstance().ShowPopMessage(
                    ZKLangurage.Format("IDS_CompoundSucceeds", UICommonFunction.Get().GetColorStrByColorNum(row?.propsname, row?.propsgrade ?? 0)));
                break;
            case Cmd.RequestTransFragment when GameUIManager.Get().GetWindow<P_Fragment>(PageNameConst.FragmentTrans) is { } fragments:
                fragments.OnUIEventHandler((int)Events.FramentTrans_Refesh, [made.Gains]);
                break;
            case Cmd.RequestRetdeComposeGoods:
                // Its answer lists nothing: the page and the shop's points tell what it gave.
                EventDispatcher.Trigger(EventKey.CardUpEvent.OnUpFenJie);
                RequestHalfPvPShop();
                break;
            case Cmd.RequestTransVexil when made.Gains.Count == 0 || made.Gains.All(gain => gain.myprops.Count == 0):
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ConversionSucceeds");
                break;
            default:
                if (made.Request.CMD == Cmd.RequestDownStar)
                {
                    PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_WeaponStarDownDone");
                }

                ShowTheGains(made);
                if (made.Request.CMD == Cmd.RequestOpenPkg)
                {
                    EventDispatcher.Trigger(EventKey.BagEvent.ServerPkgScuessful, used);
                }

                break;
        }
    }

    /// <summary>The uses whose answer says only a toast, by the bag's event that says it, and its words.</summary>
    private static readonly Dictionary<short, (string Event, string Words)> UseToasts = new()
    {
        [Cmd.RequestRecycle] = (EventKey.BagEvent.RecycleScuessful, "IDS_RecycleSucceed"),
        [Cmd.RequestBody] = (EventKey.BagEvent.BuyBodyScuessful, "IDS_RecoverSucceed"),
        [Cmd.RequestSkill] = (EventKey.BagEvent.RefreshItemNum, "IDS_UsesSkillItem"),
    };

    [Receives(Cmd.RecvMsg_BuyGoods)]
    private void RecvMsg_BuyGoods(BuyGoods reply)
    {
        UpdateDownBagItem(reply.userprop, false);
        if (reply.userprop is [var first, ..])
        {
            EventDispatcher.Trigger(EventKey.BuyEvent.QuicklyBuy, first.propcode);
        }

        // The Rewards box says what the purchase gave, and a box with a line of its own says it there too: a toast says it
        // only where neither does.
        if (!PurchaseDoneLine.ClaimedThisFrame && CommonRewardMgr.Get().AnalysisSomeDown(reply.userprop) is not { Count: > 0 })
        {
            PopMessageManager.GetInstance().ShowPopMessage(GameUIManager.Get().GetMessageByID(GoodsBoughtText));
        }

        if (CharMagr.MyData is { } me)
        {
            me.Set_Money(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        }

        TakeTicketGold(reply);
        CommonRewardMgr.Get().ShowRewardList(reply.userprop);
    }

    /// <summary>A choose-package that gives a card presents the card in place of the reward list.</summary>
    private static bool PresentChosenCard(OpenPackage reply)
    {
        var chooser = GameTableMagr.Find<GameTable_PackageSelect>()?.GetPackageSelectBoxCode() ?? [];
        if (!chooser.Contains(reply.packcode) || UI_CommonFun.Get().GetItemByCode(reply.packcode)?.propsuse != "1")
        {
            return false;
        }

        var first = reply.downlist.FirstOrDefault();
        var code = first?.downcards.FirstOrDefault()?.cardcode ?? first?.myprops.FirstOrDefault()?.cardcode;
        if (code is not null)
        {
            ZKLogger.Log($"chosen card {code} from {UICommonFunction.Get().GetInterfaceLocationName()}");
            if (GameUIManager.Get().IsWindowVisible(PageNameConst.bag))
            {
                RecritAnimationManager.Get().ShowActor(code, 0, PageNameConst.bag);
            }
            else
            {
                RecritAnimationManager.Get().ShowActorMain(code, 0);
            }
        }

        return true;
    }
}
