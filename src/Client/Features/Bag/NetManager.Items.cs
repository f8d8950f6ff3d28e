using PacketObject.S2C;
using Zoru.Client.Features.Recruit;

namespace Zoru.Client.Net;

// Using, selling, opening and buying items, and making a card from its shards.
public partial class NetManager
{
    private const int GoodsBoughtText = 5007;

    /// <summary>What a box names in its key's place when it opens without one.</summary>
    private const string NoKey = "@";

    /// <summary>
    /// The items a request uses by the counts it sends, from its parameters (the player's id at 1): an item used, opened or
    /// sold the stack and count it names, a chest its key as many times, a stack composed the pieces its row takes, a hero
    /// made the shards its row takes, general fragments traded as many as sent, stacks broken down or converted each by its
    /// count, and the gold a conversion costs, of a count its row holds. Lost beside others, that many fewer held since,
    /// where no other may pay them, tells its fate. Null where the table lacks what it names.
    /// </summary>
    internal static readonly Dictionary<short, Func<IReadOnlyList<string>, IEnumerable<(string Code, long Count)>?>> CountsUsed = new()
    {
        [Cmd.RequestOpenPkg] = TheItemSent,
        [Cmd.RequestOpenItem] = TheItemSent,
        [Cmd.RequestRecycle] = TheItemSent,
        [Cmd.RequestBody] = TheItemSent,
        [Cmd.RequestSkill] = TheItemSent,
        [Cmd.SendOpenChooseGiftBox] = TheItemSent,
        [Cmd.RequestOpenBox_220] = sent => TheItemSent(sent) is [var box]
            ? BagItem.GetTableItemInfo(box.Code)?.propsuse is { Length: > 0 } key and not NoKey ? [box, (key, box.Count)] : [box]
            : null,
        [Cmd.SendMsg_RETCOMPOSE] = sent => BagItem.GetTableItemInfo(Sent(sent, 2)) is { produceflag: 1, propsadd: > 0 } row ? [(row.propscode, row.propsadd)] : null,
        [Cmd.RequestProcCard] = sent => GameTableMagr.Find<TableCard>()?.Rows.Find(card => card.cardCode == Sent(sent, 2)) is { } card
            && BagItem.GetTableItemInfo(card.clipCode) is { propsadd: > 0 } shard
                ? [(shard.propscode, shard.propsadd)]
                : null,
        [Cmd.RequestTransFragment] = sent => Count(Sent(sent, 4)) is > 0 and var count ? [(Sent(sent, 2), count)] : null,
        [Cmd.RequestRetdeComposeGoods] = sent => EachSent(sent),
        [Cmd.RequestTransVexil] = sent => EachSent(sent) is { } items ? [.. items, (RoleAtSend.GoldCode, 0)] : null,
    };

    private static string Sent(IReadOnlyList<string> sent, int place) => sent.ElementAtOrDefault(place) ?? "";

    private static long Count(string sent) => long.TryParse(sent, System.Globalization.CultureInfo.InvariantCulture, out var count) ? count : 0;

    /// <summary>The stack the request names and its count after it.</summary>
    private static (string Code, long Count)[]? TheItemSent(IReadOnlyList<string> sent) =>
        Sent(sent, 2) is { Length: > 0 } code && Count(Sent(sent, 3)) is > 0 and var count ? [(code, count)] : null;

    /// <summary>Stacks named in a list, their counts in the list after it, both parted by colons.</summary>
    private static IEnumerable<(string Code, long Count)>? EachSent(IReadOnlyList<string> sent) =>
        (Sent(sent, 2).Split(':', StringSplitOptions.RemoveEmptyEntries), Sent(sent, 3).Split(':', StringSplitOptions.RemoveEmptyEntries)) is var (codes, counts)
        && codes.Length > 0 && codes.Length == counts.Length && counts.All(count => Count(count) > 0)
            ? codes.Zip(counts, (code, count) => (code, Count(count)))
            : null;

    /// <summary>
    /// What an item's use gives by its row, each times the count sent: a stack composed one of the item it makes, a sale the
    /// item's price in gold, a stamina or skill item its points.
    /// </summary>
    internal static IEnumerable<Award>? ComposeGives(string code) =>
        BagItem.GetTableItemInfo(code) is { produceflag: 1, propsuse: { Length: > 0 } made } && BagItem.GetTableItemInfo(made) is not null ? [new Award(made, 1)] : null;

    internal static IEnumerable<Award>? SaleGives(string code) => BagItem.GetTableItemInfo(code) is { price: > 0 } row ? [new Award(RoleAtSend.GoldCode, row.price)] : null;

    internal static IEnumerable<Award>? PointsGives(string code, string points) =>
        BagItem.GetTableItemInfo(code) is { propsadd: > 0 } row ? [new Award(points, row.propsadd)] : null;

    [Sends(Cmd.RequestProcCard, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByTheDifference)]
    public void RequestProcCard(SendProcCardData cardcode)
    {
        mData = cardcode;
        SendTexts(Cmd.RequestProcCard, Resend.Default, [cardcode.ServerID, cardcode.cardCode]);
    }

    [Sends(Cmd.RequestOpenPkg, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByTheDifference)]
    public void RequestOpenPkg(string code, long count) => SendPacket(Cmd.RequestOpenPkg, code, count);

    [Sends(Cmd.RequestOpenBox_220, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByTheDifference)]
    public void RequestOpenBox(string code, long count) => SendPacket(Cmd.RequestOpenBox_220, code, count);

    [Sends(Cmd.RequestRecycle, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRowTimesCount)]
    public void RequestRecycle(string code, long count) => SendPacket(Cmd.RequestRecycle, code, count);

    [Sends(Cmd.RequestBody, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRowTimesCount)]
    public void RequestBody(string code, long count) => SendPacket(Cmd.RequestBody, code, count);

    [Sends(Cmd.RequestSkill, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRowTimesCount)]
    public void RequestSkill(string code, long count) => SendPacket(Cmd.RequestSkill, code, count);

    [Sends(Cmd.RequestOpenItem, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByTheDifference)]
    public void RequestOpenItem(string code, long count)
    {
        ZKLogger.Log($"RequestOpenItem: {charMeServerID} {code} {count}");
        SendPacket(Cmd.RequestOpenItem, code, count);
    }

    [Sends(Cmd.SendMsg_BuyGoods, SecondPress = SecondPress.AsksFirst, Gives = LossGoods.Named, Pays = $"{RoleAtSend.DiamondCode},{RoleAtSend.GoldCode}", Record = LossRecord.NoneOfItsOwn, PushesBehind = true)]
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
    /// again shows done: each shows once what that role holds beyond what it held as it went, the cut's words its one message.
    /// The rewards box shows what it gave, or the window that shows it; a sale, a stamina item, a skill tome and a compose
    /// draw the bag's stacks again without their toast; a hero made from its shards, or held in a casket, is revealed.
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
            // The cut's words say it went through: the bag draws the stack used again without its toast.
            EventDispatcher.Trigger(toast.Event, used, "");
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
            case Cmd.RequestOpenBox_220 when UI_CommonFun.Get().GetClacDataByKey("HunShi").Split(':').Contains(used)
                && CommonRewardMgr.CardsOf(made.Gains) is [var held, ..]:
                // A casket's hero is revealed by the window it was opened from, as its answer does, which gives it back its bar.
                EventDispatcher.Trigger(EventKey.BagEvent.ServerOpenBoxSoulStone, used, "", held);
                break;
            case Cmd.SendMsg_RETCOMPOSE when made.Gains.SelectMany(gain => gain.myprops).FirstOrDefault() is { } composed:
                // The bag selects the item made; the cut's words are its one message.
                EventDispatcher.Trigger(EventKey.BagEvent.serverWeaponcommpuse, composed.propcode);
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
                // Nothing to list, and the cut's words say it went through.
                break;
            default:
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
