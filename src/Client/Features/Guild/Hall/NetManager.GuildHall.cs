/*
 * Sends the guild hall's requests and takes in their replies. Each send method passes its command
 * and arguments to SendAsPlayer and checks nothing itself; each handler is tied to a reply command
 * by its Receives attribute. Handlers write money, goods and guild points into the client's own
 * data, then pass the message on: donations, boons and training go to GuildSystem, the dungeon to
 * its panel, and the members' accelerations out as UI notifications. GiftWentThrough stands apart,
 * showing the reward of a donation whose reply did not arrive.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Guild;

namespace Zoru.Client.Net;

// The guild hall's activities: donations and boxes, boons, the dungeon, and training with the members' accelerations.
// Money in the replies is set to the totals sent; the goods of their bundles are added to what the player holds.
public partial class NetManager
{
    /// <summary>
    /// GuildMain sends this only after its Member check and once menu 1605 is open; a new caller
    /// has to make the same checks.
    /// </summary>
    [Sends(Cmd.SendMsg_PubPayInfo, Reads = true)]
    public void SendMsg_PubPayInfo() => SendAsPlayer(Cmd.SendMsg_PubPayInfo);

    /// <summary>The tier's seqno in "dictpubpay": the first tier is paid in gold, the others in diamonds.</summary>
    [Sends(Cmd.SendMsg_PubPay, Paid = true, Record = LossRecord.NoneOfItsOwn, Pays = $"{RoleAtSend.GoldCode},{RoleAtSend.DiamondCode}")]
    public void SendMsg_PubPay(int num) => SendAsPlayer(Cmd.SendMsg_PubPay, num);

    /// <summary>The box's number, from 1.</summary>
    [Sends(Cmd.SendMsg_PubPayBox, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void SendMsg_PubPayBox(int num) => SendAsPlayer(Cmd.SendMsg_PubPayBox, num);

    /// <summary>
    /// The reply lands in RecvMsg_GuildPubAward, which hands the whole list to GuildSystem.
    /// </summary>
    [Sends(Cmd.SendMsg_PubAward, Reads = true)]
    public void SendMsg_PubAward() => SendAsPlayer(Cmd.SendMsg_PubAward);

    [Sends(Cmd.SendMsg_Award, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_Award(int raid) => SendAsPlayer(Cmd.SendMsg_Award, raid);

    /// <summary>
    /// The dungeon window is opened by the reply, not by the press, so until RecvMsg_GuildCopyInfo
    /// runs the player stays on the page he pressed from.
    /// </summary>
    [Sends(Cmd.SendMsg_GuildCopyInfo, Reads = true)]
    public void SendMsg_GuildCopyInfo() => SendAsPlayer(Cmd.SendMsg_GuildCopyInfo);

    [Sends(Cmd.SendMsg_GuildCopyBuyCount, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_GuildCopyBuyCount() => SendAsPlayer(Cmd.SendMsg_GuildCopyBuyCount);

    /// <summary>The box's index, from 0.</summary>
    [Sends(Cmd.SendMsg_GuildCopyGetBox, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void SendMsg_GuildCopyGetBox(int index) => SendAsPlayer(Cmd.SendMsg_GuildCopyGetBox, index);

    [Sends(Cmd.SendMsg_PubXulianList, Reads = true)]
    public void SendMsg_PubXulianList() => SendAsPlayer(Cmd.SendMsg_PubXulianList);

    /// <summary>The slot's number from 1, and the card.</summary>
    [Sends(Cmd.SendMsg_PubXulian, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_PubXulian(int pos, string code) => SendAsPlayer(Cmd.SendMsg_PubXulian, pos, code);

    [Sends(Cmd.SendMsg_PubXulianJs, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_PubXulianJs(int pos, string code) => SendAsPlayer(Cmd.SendMsg_PubXulianJs, pos, code);

    /// <summary>
    /// Answered with a PubExeTeamInfo, the same packet type that the three trid requests below get
    /// back.
    /// </summary>
    [Sends(Cmd.SendMsg_PubTeamexe, Reads = true)]
    public void SendMsg_PubTeamexe() => SendAsPlayer(Cmd.SendMsg_PubTeamexe);

    [Sends(Cmd.SendMsg_Pubteamexeuse, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_Pubteamexeuse(long trid) => SendAsPlayer(Cmd.SendMsg_Pubteamexeuse, trid);

    [Sends(Cmd.SendMsg_addcomm, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_addcomm(long trid) => SendAsPlayer(Cmd.SendMsg_addcomm, trid);

    [Sends(Cmd.SendMsg_delcomm, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_delcomm(long trid) => SendAsPlayer(Cmd.SendMsg_delcomm, trid);

    /// <summary>The guild's merit, which a gift gives.</summary>
    private const string MeritCode = "P310001";

    /// <summary>
    /// A gift whose answer a cut took shows once the merit its tier gives, in the rewards box as in time: merit is held with
    /// the guild, not in the bag, so the role signed in again does not name it among its goods.
    /// </summary>
    [ShowsWhenLost(Cmd.SendMsg_PubPay)]
    private void GiftWentThrough(WhatItMade made)
    {
        // SendMsg_PubPay hands over only num, so finding the seqno at parameter 2 depends on how
        // SendAsPlayer lays out a request. A parameter that is no number, a seqno without a row,
        // or a tier that gives 0 offer shows nothing.
        if (int.TryParse(made.Parameter(2), out var seqno) && GameTableMagr.Find<GameTable_GuildContribution>()?.GetInfo(seqno) is { giveoffer: > 0 } tier)
        {
            // This bundle is built for display only: it goes to the rewards box and not through
            // UpdateSomeDown, so nothing is added to what the player holds. A tier with giveoffer
            // 50 shows one entry of 50.
            var merit = new SomeDown();
            merit.myprops.Add(new UserProp { propcode = MeritCode, propsnum = tier.giveoffer, proptype = BagItem.GetTableItemInfo(MeritCode)?.propstype ?? 0 });
            CommonRewardMgr.Get().ShowRewardList([merit]);
        }
    }

    /// <summary>
    /// Money, goods and points are written before GuildSystem is told, so whatever it refreshes
    /// reads the new figures. Before sign-in data exists the points are skipped and the rest still
    /// runs.
    /// </summary>
    [Receives(Cmd.RecvMsg_RetPubPay)]
    private void RecvMsg_RetPubPay(PubPay msg)
    {
        UpdateMoney(msg.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(msg.curgold, eCURRENCY_UNIT.CU_GOLD);
        UpdateSomeDown(msg.downlist);
        CharMagr.MyData?.Set_GuildPoint(msg.offer);
        GuildSystem.Get().GuildPubPay(msg);
    }

    [Receives(Cmd.RecvMsg_GuildPubAward)]
    private void RecvMsg_GuildPubAward(PubAwardList msg) => GuildSystem.Get().InitAwardData(msg);

    /// <summary>
    /// Follows the order of the donation reply, with GuildSystem told last, but sets diamonds
    /// alone, with no gold total.
    /// </summary>
    [Receives(Cmd.RecvMsg_GuildDayAward)]
    private void RecvMsg_GuildDayAward(PubAnlAward msg)
    {
        UpdateMoney(msg.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateSomeDown(msg.downlist);
        CharMagr.MyData?.Set_GuildPoint(msg.offer);
        GuildSystem.Get().AwardCallBack(msg);
    }

    /// <summary>
    /// The window is shown before the message is sent to it, since the message is addressed to that
    /// panel and fills it.
    /// </summary>
    [Receives(Cmd.RecvMsg_GuildCopyInfo)]
    private void RecvMsg_GuildCopyInfo(PubCopyInfo msg)
    {
        GameUIManager.Get().Show(PageNameConst.P_GuildCopy);
        TellPanel(Events.GuildCopy_CopyInfo, PageNameConst.P_GuildCopy, msg);
    }

    [Receives(Cmd.RecvMsg_GuildCopyInfoBuyCount)]
    private void RecvMsg_GuildCopyInfoBuyCount(BuyPubCopy msg)
    {
        TellPanel(Events.GuildCopy_UpdateCount, PageNameConst.P_GuildCopy, msg);
        UpdateMoney(msg.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UICommonFunction.SayTriesBought();
    }

    /// <summary>
    /// The offer is held in two places, the guild record and the player's data, and both are set
    /// here. GuildMain reads the record first and falls back to the player's data, so writing just
    /// one would let the two figures drift apart.
    /// </summary>
    [Receives(Cmd.RecvMsg_GuildCopyInfoGetBox)]
    private void RecvMsg_GuildCopyInfoGetBox(PubCopygift msg)
    {
        GuildSystem.Get().SetGuildOffer(msg.offer);
        CharMagr.MyData?.Set_GuildPoint(msg.offer);
        CommonRewardMgr.Get().ShowRewardList(msg.downlist);
        TellPanel(Events.GuildCopy_UpdateState, PageNameConst.P_GuildCopy, msg);
        UpdateSomeDown(msg.downlist);
        UpdateMoney(msg.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(msg.curgold, eCURRENCY_UNIT.CU_GOLD);
    }

    [Receives(Cmd.RecvMsg_TranList)]
    private void RecvMsg_TranList(PubExeInfo msg) => GuildSystem.Get().TrainMemberList(msg);

    [Receives(Cmd.RecvMsg_Train)]
    private void RecvMsg_Train(UserPubExeUp msg) => GuildSystem.Get().TrainMember(msg);

    /// <summary>
    /// Carries the same packet type as RecvMsg_Train; the command alone tells a started training
    /// from this one, so the two must keep separate GuildSystem methods.
    /// </summary>
    [Receives(Cmd.RecvMsg_TrainJS)]
    private void RecvMsg_TrainJS(UserPubExeUp msg) => GuildSystem.Get().TrainMemberJS(msg);

    [Receives(Cmd.ReceivePubTeamexe)]
    private void ReceivePubTeamexe(PubExeTeamInfo msg) => UINotify.Get().SendNotification(GlobalUIEvent.GuildTran, [msg]);

    /// <summary>
    /// Goes out as GuildUpdateInfo, while the list, addcomm and delcomm replies share GuildTran; a
    /// listener for one does not hear the other.
    /// </summary>
    [Receives(Cmd.ReceivePubteamexeuse)]
    private void ReceivePubteamexeuse(PubExeTeamInfo msg) => UINotify.Get().SendNotification(GlobalUIEvent.GuildUpdateInfo, [msg]);

    [Receives(Cmd.Receiveaddcomm)]
    private void Receiveaddcomm(PubExeTeamInfo msg) => UINotify.Get().SendNotification(GlobalUIEvent.GuildTran, [msg]);

    [Receives(Cmd.Receivedelcomm)]
    private void Receivedelcomm(PubExeTeamInfo msg) => UINotify.Get().SendNotification(GlobalUIEvent.GuildTran, [msg]);
}
