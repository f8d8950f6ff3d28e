using PacketObject.S2C;
using Zoru.Client.Features.Stages;

namespace Zoru.Client.Net;

// The chapters' star boxes and sweeping a won copy. Buying an elite copy's entries anew is in NetManager.Stages.
public partial class NetManager
{
    public const short OpenBoxRequest = Cmd.RequestOpenBox;
    public const short SweepRequest = Cmd.RequestSweep;

    /// <summary>Opens a chapter's star box (or a blood fight box): the chapter and the box's number.</summary>
    [Sends(OpenBoxRequest, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRowAndSide)]
    public void RequestOpenBox(SendBoxData cardcode)
    {
        mData = cardcode;
        SendPacket(OpenBoxRequest, cardcode.secId, cardcode.boxIndex);
    }

    /// <summary>Sweeps a copy: its id and the number of sweeps. The record also names the item hunted, for the result.</summary>
    [Sends(SweepRequest, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.Stage, Pays = RoleAtSend.StaminaCode)]
    public void RequestSweep(SendBoxData cardcod)
    {
        mData = cardcod;
        SendPacket(SweepRequest, cardcod.secId, cardcod.boxIndex);
    }

    [Receives(Cmd.ReceiveOpenBox)]
    private void ReceiveOpenBox(OpenBoxPack msg)
    {
        UpdateSomeDown(msg.downlist);
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.SetFightValue(msg.fightval, true);

        // A chapter the model does not know costs only its own flags: the balances and the reward still arrive.
        if (me.GetCharSectionData().GetSectionInfoBysecid(msg.secid) is { } chapter)
        {
            chapter.ifaward = msg.ifaward ?? "";
        }

        UpdateMoney(msg.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(msg.curgold, eCURRENCY_UNIT.CU_GOLD);
        CommonRewardMgr.Get().ShowRewardList(msg.downlist);
        RedPointTrimData.Get().ResetFubenBoxRed();
        TellPanel(Events.BloodFight_UpdateBoxState, PageNameConst.BloodFight, msg);
        if (RecordSent<SendBoxData>() is { } box)
        {
            TellPanel(Events.Copy_UpdateBoxState, PageNameConst.FuBen, box.secId);
        }
    }

    /// <summary>
    /// A sweep whose answer a cut took opens its results once, with what the role signed in again holds beyond what it held
    /// as the sweep went, the rounds' drops together: no message tells them apart, so the row names them all, never one round.
    /// A mode's sweep shows them where its answer does: the link trials' page, the incursion's result, else the rewards box.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestSweep)]
    [ShowsWhenLost(Cmd.RequestLinkSweep)]
    [ShowsWhenLost(Cmd.RequestBefallSweep)]
    [ShowsWhenLost(Cmd.RequestGhostCopySweep)]
    private void SweepWentThrough(WhatItMade made)
    {
        if (made.Gains.Count == 0)
        {
            return;
        }

        _ = int.TryParse(made.Parameter(2), System.Globalization.CultureInfo.InvariantCulture, out var copy);
        List<SomeDown> gains = [.. made.Gains, .. RoleAtSend.Uncounted(SweepGives(made.Request.CMD, copy))];
        List<SomeDown> drops = [CommonRewardMgr.Total(gains)];
        switch (made.Request.CMD)
        {
            case Cmd.RequestSweep:
                // Its own rounds and stage, from what it sent: a sweep pressed since may have asked for others.
                var rounds = int.TryParse(made.Parameter(3), System.Globalization.CultureInfo.InvariantCulture, out var asked) && asked > 0 ? asked : 1;
                var wanted = made.AtSend.Record is SendBoxData { } own && own.secId == copy ? own.m_ItemCode : "";
                GameUIManager.Get().Show(PageNameConst.FuBenSweep, false, true);
                GameUIManager.Get().GetWindow<P_FuBenSweep>(PageNameConst.FuBenSweep)?.Show(drops, rounds, copy, true, wanted, together: rounds);
                break;
            case Cmd.RequestLinkSweep when GameUIManager.Get().IsWindowVisible(PageNameConst.LinkFight):
                TellPanel(Events.LinkFight_Sweep, PageNameConst.LinkFight, drops, new SendBoxData(copy, 1, ""));
                break;
            case Cmd.RequestBefallSweep:
                ShowBefallSwept(drops, made.Parameter(2));
                break;
            default:
                CommonRewardMgr.Get().ShowRewardList(gains);
                break;
        }
    }

    /// <summary>What a mode's sweep gives by its table, the same at every sweep: the ghost's awards, the incursion boss's sure drops.</summary>
    private static IEnumerable<Award> SweepGives(short cmd, int copy) => cmd switch
    {
        Cmd.RequestGhostCopySweep => GameTableMagr.Find<GameTable_Ghost>()?.GetGhostInfoByType(copy)?.awards ?? [],
        Cmd.RequestBefallSweep => GameTableMagr.Find<GameTable_CopyMustDown>()?.GetInfo(copy)?.goodsInfo.Select(good => new Award(good.code, good.count)) ?? [],
        _ => [],
    };

    [Receives(Cmd.ReceiveServerSweep)]
    private void ReceiveServerSweep(CopySweep msg)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        (me.currentExp, me.charLevel, me.curPower, me.maxPower) = (msg.curexp, msg.curlev, msg.curpower, msg.maxpower);
        (me.needExp, me.powerStart, me.fightSum) = (msg.needexp, msg.powerstart, msg.fightsum);
        me.SetFightValue(msg.fightval, true);

        var cards = me.GetCharCardData();
        foreach (var swept in msg.curcards)
        {
            if (swept is null || cards.GetCardItemByCardCode(swept.cardcode) is not { } held)
            {
                continue;
            }

            (held.curexp, held.curlv, held.fightval) = (swept.curexp, swept.curlevel, swept.curfight);
            if (swept.uc is { } state)
            {
                var record = CardItem.FromServer(state);
                record.oldlv = held.oldlv;
                cards.RefreshCardItem(record);
            }
        }

        // A copy the model does not know loses only its entry count: the drops, balances and chapters still arrive.
        var chapters = me.GetCharSectionData();
        chapters.GetTableCopiesByCopy(msg.copyid)?.curnum = msg.enternum;
        UpdateSomeDown(msg.downlist);
        UpdateMoney(msg.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(msg.curgold, eCURRENCY_UNIT.CU_GOLD);
        foreach (var change in msg.altersec)
        {
            if (change is null)
            {
                continue;
            }

            var chapter = chapters.GetSectionInfoBysecid(change.secid);
            chapter?.RefreshSectionInfo(change);
            if (change.unlockcopy != 0)
            {
                chapters.GetTableCopiesByCopy(change.unlockcopy)?.SetNew(true);
            }

            chapter?.RefreshCopyStatus();
        }

        TellPanel(Events.Copy_UpdateLeaveTimes, PageNameConst.FuBen);
        TellPanel(Events.Copy_UpdateLeaveTimes, PageNameConst.Approach, msg.copyid);
        if (RecordSent<SendBoxData>() is { } sweep)
        {
            void Open()
            {
                GameUIManager.Get().Show(PageNameConst.FuBenSweep, false, true);
                GameUIManager.Get().GetWindow<P_FuBenSweep>(PageNameConst.FuBenSweep)
                    ?.Show(msg.downlist, sweep.boxIndex, sweep.secId, true, sweep.m_ItemCode);
            }

            // A late answer's rounds open in a box of their own, never into the results of the sweep pressed since.
            ShowItsBox(Open);
        }

        EventDispatcher.Trigger(EventKey.BagEvent.RefreshNum);
    }
}
