/*
 * Sends the challenge modes' requests and turns their replies into pages and player data. A
 * request method does little more than send its command with the caller's arguments; the answer
 * arrives under a command of its own, at a private method marked Receives. The usual path there is
 * to store what the reply changes, show the mode's page, and pass the reply on through TellPanel,
 * so a panel hears of a change after the data behind it is up to date. The strength trial's replay
 * differs: it checks the reply and starts a fight instead of filling a page.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Challenges;

namespace Zoru.Client.Net;

// The challenge modes' requests and replies. Buying a try (1208/1209) is in the account family, which all its kinds share.
public partial class NetManager
{
    /// <summary>
    /// Goes out as the one argument of the buy request and marks the purchase as a link trial one.
    /// </summary>
    private const int LinkBuyKind = 3;
    /// <summary>
    /// Compared with the replay reply's extension once that is parsed as a number; a match plays
    /// the replay as MiJingReviewType.
    /// </summary>
    private const int MiJingReviewMark = 24;
    /// <summary>
    /// Kept as a plain number and cast to BattleType where the replay starts.
    /// </summary>
    private const int MiJingReviewType = 1002;
    /// <summary>
    /// Handed to EnterWholeFight for a replay of either battle type.
    /// </summary>
    private const int StrongTestRoundLimit = 20;

    [Sends(Cmd.RequestLinkFightInfo, Reads = true)]
    public void RequestLinkFightInfo() => SendPacket(Cmd.RequestLinkFightInfo);

    [Sends(Cmd.RequestLinkFight, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn, EntersAFight = true)]
    public void RequestLinkFight(int copyid)
    {
        // Until the player's own data is loaded the call sends nothing, and the caller gets no
        // sign of it.
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.RequestLinkFight, copyid);
        }
    }

    [Sends(Cmd.RequestLinkSweep, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public void RequestLinkSweep(int copyid)
    {
        // Set before the packet leaves, so the swept copy is on record by the time
        // ReceiveLinkSweep asks for the SendBoxData that it hands to the panel.
        mData = new SendBoxData(copyid, 1, "");
        SendPacket(Cmd.RequestLinkSweep, copyid);
    }

    [Sends(Cmd.RequestBuyChallengeCount, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestBuyLinkCount() => SendPacket(Cmd.RequestBuyChallengeCount, LinkBuyKind);

    [Sends(Cmd.SendMsg_GetBloodFightInfo, Reads = true)]
    public void SendMsg_GetBloodFightInfo()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_GetBloodFightInfo);
        }
    }

    [Sends(Cmd.SendMsg_EnterBloodFight, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn, EntersAFight = true)]
    public void SendMsg_EnterBloodFight(int copyid)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_EnterBloodFight, copyid);
        }
    }

    [Sends(Cmd.RequestDestiny, Reads = true)]
    public void RequestDestiny() => SendPacket(Cmd.RequestDestiny);

    [Sends(Cmd.RequestDestinyFight, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn, EntersAFight = true)]
    public void RequestDestinyFight(int copyId, int iDouble) => SendPacket(Cmd.RequestDestinyFight, copyId, iDouble);

    [Sends(Cmd.RequestDestinyCount, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestDestinyCount() => SendPacket(Cmd.RequestDestinyCount);

    [Sends(Cmd.RequestResetDestinyCopy, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestResetDestinyCopy(int copyID) => SendPacket(Cmd.RequestResetDestinyCopy, copyID);

    [Sends(Cmd.RequestFreshLifeact, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestFreshLifeact() => SendPacket(Cmd.RequestFreshLifeact);

    [Sends(Cmd.RequestFreshNumAward, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestFreshNumAward(int count) => SendPacket(Cmd.RequestFreshNumAward, count);

    [Sends(Cmd.OpenPowerHouseTrial, Reads = true)]
    public void OpenPowerHouseTrial() => SendPacket(Cmd.OpenPowerHouseTrial);

    [Sends(Cmd.RequestStrongTest_NodeAward, Reads = true)]
    public void RequestStrongTest_NodeAward() => SendPacket(Cmd.RequestStrongTest_NodeAward);

    [Sends(Cmd.RequestStrongTest_HideCopy, Reads = true)]
    public void RequestStrongTest_HideCopy() => SendPacket(Cmd.RequestStrongTest_HideCopy);

    [Sends(Cmd.RequestStrongTest_NodeAwardReceive, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsParameters)]
    public void RequestStrongTest_NodeAwardReceive(int stage, int nodeId, int isFree)
    {
        // Called before the send so that the mark is in place when an answer comes;
        // ReceiveStrongTest_NodeAward makes the matching ItsRewardPushFirstAnswered call, and the
        // two have to stay paired.
        SendsItsRewardPushFirst();
        SendPacket(Cmd.RequestStrongTest_NodeAwardReceive, stage, nodeId, isFree);
    }

    [Sends(Cmd.RequestStrongTest_HideCopyReceive, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestStrongTest_HideCopyReceive(int id, int type)
    {
        // Paired in the same way with the call at the start of ReceiveStrongTest_HideCopy.
        SendsItsRewardPushFirst();
        SendPacket(Cmd.RequestStrongTest_HideCopyReceive, id, type);
    }

    [Sends(Cmd.RequestStrongTestVideo, Reads = true)]
    public void RequestStrongTestVideo() => SendPacket(Cmd.RequestStrongTestVideo);

    [Sends(Cmd.SendStrongTestEnterHideCopyId, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendStrongTestEnterHideCopyId(int copyId) => SendPacket(Cmd.SendStrongTestEnterHideCopyId, copyId);

    [Receives(Cmd.RecvMsg_GetBloodFightInfo)]
    private void RecvMsg_GetBloodFightInfo(BloodInfo reply)
    {
        // The cards are stored before the page is shown, so they are already there for whatever
        // the page reads on opening.
        ArrayDataMgr.Get().SetBloodFightArrayData([.. reply.bloodcards]);
        GameUIManager.Get().Show(PageNameConst.BloodFight);
        TellPanel(Events.BloodFight_Open, PageNameConst.BloodFight, reply);
    }

    [Receives(Cmd.ReceiveDestiny)]
    private void ReceiveDestiny(LifeAct reply)
    {
        GameUIManager.Get().Show(PageNameConst.DestinyFight);
        TellPanel(Events.DestinyFight, PageNameConst.DestinyFight, reply);
    }

    [Receives(Cmd.ReceiveFreshLifeact)]
    private void ReceiveFreshLifeact(LifeAct reply)
    {
        GameUIManager.Get().Show(PageNameConst.DestinyFight);
        // The new diamond balance goes in before the panel is told, so a redraw that reads the
        // balance finds the new figure.
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        TellPanel(Events.DestinyFight, PageNameConst.DestinyFight, reply);
    }

    [Receives(Cmd.ReceiveDestinyCount)]
    private void ReceiveDestinyCount(LifeActNum reply)
    {
        // A reply without a consumed item leaves the bag alone; the new count is passed to the
        // panel either way.
        if (reply.consume is { } spent)
        {
            UpdateDownBagItem1([spent]);
        }

        TellPanel(Events.DestinyAddCount, PageNameConst.DestinyFight, reply.liftactnum);
    }

    /// <summary>The reset names its copy, which the window redraws: the selection may have moved since the question.</summary>
    [Receives(Cmd.ReceiveResetDestinyCopy)]
    private void ReceiveResetDestinyCopy(LifeReset reply)
    {
        UpdateMoney(reply.curdiamon, eCURRENCY_UNIT.CU_DIAMOND);
        TellPanel(Events.DestinyResetCopy, PageNameConst.DestinyFight, reply.resetnum, reply.copyid);
    }

    [Receives(Cmd.ReceiveFreshNumAward)]
    private void ReceiveFreshNumAward(LifeamassNumState reply) =>
        TellPanel(Events.LifeamassNumState, PageNameConst.DestinyFight, reply.lifeamassnumstate.ToList());

    [Receives(Cmd.ReceivePowerHouseTrialInfo)]
    private void ReceivePowerHouseTrialInfo(PowerhouseTrial reply)
    {
        // Without player data the copy id is not stored, yet the page still opens and gets the id
        // from the event.
        UICommonFunction.Get().GetCharDatMe()?.SetStrongTestCopyId(reply.copyId);
        GameUIManager.Get().Show(PageNameConst.P_StrongTest);
        TellPanel(Events.P_StrongTest, PageNameConst.P_StrongTest, reply.copyId);
    }

    [Receives(Cmd.ReceiveStrongTest_NodeAward)]
    private void ReceiveStrongTest_NodeAward(StrongTestNodeaward reply)
    {
        ItsRewardPushFirstAnswered();
        TellPanel(Events.P_StrongTest_NodeAward, PageNameConst.P_StrongTest, reply);
    }

    [Receives(Cmd.ReceiveStrongTest_HideCopy)]
    private void ReceiveStrongTest_HideCopy(StrongTestHidecopy reply)
    {
        ItsRewardPushFirstAnswered();
        TellPanel(Events.P_StrongTest_HideCopy, PageNameConst.P_StrongTest, reply);
    }

    /// <summary>The trial's last fight, watched again whole; one without a copy, a side or its rounds starts nothing.</summary>
    [Receives(Cmd.ReceiveStrongTestVideo)]
    private void ReceiveStrongTestVideo(EnterRank reply)
    {
        // A copy id of zero or less ends here with a message to the player, while the broken
        // replies checked next only leave a warning in the log.
        if (reply.copyid < 1)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ServicePvP_10");
            return;
        }

        // A copy table that is not found counts as a missing copy, since the lookup then yields
        // null. These checks come before the attack order is set, so a refused replay changes no
        // battle state.
        if (GameTableMagr.Find<TableCopy>()?.GetCopy(reply.copyid) is null || reply.fighter1.Count == 0 || reply.fightround is null)
        {
            ZKLogger.LogWarning($"strength trial replay of copy {reply.copyid}: its copy, a side or its rounds is missing");
            return;
        }

        // The round data's own extension carries the attack order; when it is null or empty the
        // current list is left as it is.
        if (reply.fightround.extension is { Length: > 0 } order)
        {
            GameBattleMgr.Get().SetCurAttackSortList(ParseAttackOrder(order));
        }

        // This reads the reply's extension, not the round data's. "24" gives battle type 1002;
        // "25", an empty text, null or anything that is not a number gives Type_StrongTestReView.
        var type = int.TryParse(reply.extension, System.Globalization.CultureInfo.InvariantCulture, out var mark) && mark == MiJingReviewMark
            ? (BattleType)MiJingReviewType
            : BattleType.Type_StrongTestReView;
        EnterWholeFight(new WholeFight(reply.copyid, reply.fighter0, reply.fighter1, reply.initangry0, reply.initangry1, _ => null, reply.fightround, null), type, StrongTestRoundLimit);
    }

    /// <summary>Entering a hidden copy is answered by its fight's start; this reply says nothing more.</summary>
    [Receives(Cmd.ReceiveStrongTestEnterHideCopyId)]
    private void ReceiveStrongTestEnterHideCopyId(BaseS2C reply) => _ = reply;

    [Receives(Cmd.ReceiveLinkFightInfo)]
    private void ReceiveLinkFightInfo(LinkFightInfo reply)
    {
        GameUIManager.Get().Show(PageNameConst.LinkFight);
        TellPanel(Events.LinkFight_Show, PageNameConst.LinkFight, reply);
    }

    [Receives(Cmd.ReceiveLinkSweep)]
    private void ReceiveLinkSweep(FightFinish reply)
    {
        // Without player data the whole reply is dropped: no drops, no money, and the panel is not
        // told.
        if (UICommonFunction.Get().GetCharDatMe() is not { } me)
        {
            return;
        }

        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        // For each changed section the info is refreshed first, then the unlocked copy is marked
        // new, and the copy status is refreshed last, once both are in. A section id with no
        // chapter skips the two refreshes but still marks its unlocked copy.
        foreach (var change in reply.altersec)
        {
            var chapter = me.sectionData.GetSectionInfoBysecid(change.secid);
            chapter?.RefreshSectionInfo(change);
            me.sectionData.GetTableCopiesByCopy(change.unlockcopy)?.SetNew(true);
            chapter?.RefreshCopyStatus();
        }

        // Told last, when drops, balances and sections are all updated, along with the record of
        // the sweep that was sent.
        TellPanel(Events.LinkFight_Sweep, PageNameConst.LinkFight, reply.downlist, RecordSent<SendBoxData>());
    }
}
