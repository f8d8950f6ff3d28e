/*
 * Applies the message that closes a fight to the player's data. SetFightFinishInfo drives it:
 * character values, chapters, drops, cards and money in turn, and then the message is handed to
 * GameBattleMgr. The public Update methods each check for a player themselves and do nothing
 * without one. TrackFirstWin reports chapter and elite progress for a first win, and a failure
 * anywhere in the sequence ends at P_OverWindow.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The end of a copy's fight: the player's values, drops, cards and chapter progress, then the record for the result pages.
public partial class NetManager
{
    public const short StrongerInfoRequest = Cmd.SendMsg_GetStrengerInfo;

    /// <summary>
    /// The Chinese words for "normal" and "elite", searched for in a stage's description, so they
    /// must match the table's text exactly.
    /// </summary>
    private const string NormalCopyMark = "普通";
    private const string EliteCopyMark = "精英";

    /// <summary>Asks for one or two more of a won copy's rewards, for diamonds.</summary>
    [Sends(Cmd.ReqcopyDoubleReward, Paid = true, Record = LossRecord.NoneOfItsOwn, Pays = RoleAtSend.DiamondCode)]
    public void ReqcopyDoubleReward(int times, int copyId) => SendPacket(Cmd.ReqcopyDoubleReward, times, copyId);

    [Sends(StrongerInfoRequest, Reads = true)]
    public void SendMsg_GetStrengerInfo() => SendAsPlayer(StrongerInfoRequest);

    public void UpdateCharProperty(FightFinish msg)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.charLevel = msg.curlev;
        me.currentExp = msg.curexp;
        me.Set_Money(msg.curgold, eCURRENCY_UNIT.CU_GOLD);
        me.SetFightValue(msg.fightval, false);
        me.curPower = msg.curpower;
        me.maxPower = msg.maxpower;
        me.fightSum = msg.fightsum;
        me.needExp = msg.needexp;
        me.powerStart = msg.powerstart;
    }

    public void UpdateSectionInfo(FightFinish msg)
    {
        // A result below 1 leaves chapters, stars and unlocks untouched. Results above 1 pass here
        // but do not add to the win count further down.
        if (CharMagr.MyData is not { } me || msg.winlose < 1)
        {
            return;
        }

        var chapters = me.GetCharSectionData();
        (chapters.curSecId0, chapters.curSecId1, chapters.curSecId2) = (msg.cursecid0, msg.cursecid1, msg.cursecid2);
        if (msg.firstwin == 1)
        {
            TrackFirstWin(msg.copyid);
        }

        // A chapter that is not found makes this false, so the stage then counts as not the last.
        var isLast = chapters.GetSectionInfoBycopyid(msg.copyid)?.GetLastSecCopyID(msg.copyid) == true;
        // A stage missing from the player's chapters ends the update here, so its unlocks are not
        // applied either.
        if (chapters.GetTableCopiesByCopy(msg.copyid) is not { } copy)
        {
            return;
        }

        copy.curnum = msg.curnum;
        copy.userStar = msg.copystarstr;
        // The best rating is kept: a stored 3 stays 3 after a 2-star win, while userStar takes the
        // latest result.
        copy.ratedstar = Math.Max(copy.ratedstar, msg.copystar);
        if (msg.winlose == 1)
        {
            copy.AddWinNum();
        }

        GameData.curCopyID = msg.copyid;
        RedPointTrimData.Get().ResetFubenRedPoint(msg.altersec);
        foreach (var change in msg.altersec)
        {
            if (change is null)
            {
                continue;
            }

            ZKLogger.Log($"Chapter unlocked {change.secid}");
            if (chapters.GetSectionInfoBysecid(change.secid) is { } chapter)
            {
                chapter.RefreshSectionInfo(change);
                chapter.RefreshCopyStatus();
            }

            // An unlockcopy of 0 means that this change opens no stage.
            if (change.unlockcopy != 0 && chapters.GetTableCopiesByCopy(change.unlockcopy) is { } opened)
            {
                ZKLogger.Log($"Stage unlocked {change.unlockcopy}");
                opened.SetNew(true);
                // The next stage is preselected unless the fought one closed its chapter. When
                // several changes open stages, the last in the list wins.
                if (!isLast)
                {
                    GameData.FubenCopyID = change.unlockcopy;
                }
            }
        }
    }

    /// <summary>
    /// Each fought card comes either with a whole record, which replaces the held card, or with a
    /// few values, which are written into it. Both ways keep the earlier experience and attributes
    /// in the m_old fields, so before and after can be compared.
    /// </summary>
    public void UpdateMyCards(FightFinish msg)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        var cards = me.GetCharCardData();
        foreach (var fought in msg.curcards)
        {
            if (fought is null)
            {
                continue;
            }

            var held = cards.GetCardItemByCardCode(fought.cardcode);
            if (fought.uc is not { } state)
            {
                // Without the whole record the held card still takes its new level, stars and experience.
                if (held is not null)
                {
                    (held.m_oldExp, held.m_oldNextExp, held.m_oldInfo) = (held.curexp, held.nextExp, held.attinfo);
                    (held.nextExp, held.curexp, held.curlv, held.curstar) = (fought.needexp, fought.curexp, fought.curlevel, fought.curstar);
                }

                continue;
            }

            // The earlier values are taken from the held card before RefreshCardItem puts the new
            // record in. A card not held until now starts from 0 experience and no earlier
            // attributes.
            var record = CardItem.FromServer(state);
            (record.m_oldExp, record.m_oldNextExp, record.m_oldInfo) = (held?.curexp ?? 0, held?.nextExp ?? 0, held?.attinfo);
            cards.RefreshCardItem(record);
        }
    }

    [Receives(Cmd.SetFightFinishInfo)]
    private void SetFightFinishInfo(FightFinish msg)
    {
        // Cleared outside the try, so it is reset even when the handler returns early or fails.
        _fightBegunWith = null;
        try
        {
            // Without a login or the player's own character nothing is applied, and GameBattleMgr
            // does not get the message.
            if (loginSuccess is null || CharMagr.Get().CreateChar(loginSuccess.rid, CharType.Me) is not CharMe)
            {
                return;
            }

            UpdateCharProperty(msg);
            UpdateSectionInfo(msg);
            UpdateSomeDown(msg.downlist);
            UpdateMyCards(msg);
            UpdateMoney(msg.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
            UpdateMoney(msg.curgold, eCURRENCY_UNIT.CU_GOLD);
            UpdateMoney(msg.curspar, eCURRENCY_UNIT.CU_Patrol);
            var battle = GameBattleMgr.Get();
            // Comes after the player's data is updated, so code that reacts to the message reads
            // the new values.
            battle.AddFightEndMsg(msg);
            foreach (var feature in (EnumFuncOpenType[])[EnumFuncOpenType.Func_BattleAuto, EnumFuncOpenType.Func_BattleSpeed_2, EnumFuncOpenType.Func_BattleSpeed_3])
            {
                battle.SetBattleBtnTipsCache((int)feature);
            }
        }
        catch (Exception e)
        {
            // Steps finished before the exception stay applied; there is no rollback, and the
            // player is taken to the closing page.
            ZKLogger.LogException(e);
            P_OverWindow.ShowPage();
        }
    }

    [Receives(Cmd.RecvMsg_GetStrengerInfo)]
    private void RecvMsg_GetStrengerInfo(StringerAll msg) => TellPanel(Events.BattleResult_StrongerInfo, "BattleResult", msg);

    private static void TrackFirstWin(int copyid)
    {
        var table = GameTableMagr.Find<TableCopy>();
        if (table?.GetCopy(copyid) is not { } copy)
        {
            return;
        }

        // A normal stage is reported only when the next stage lies in another chapter, so once per
        // finished chapter: "3-8" followed by "4-1" sends "Normal Chapter 3", while "3-7" followed
        // by "3-8" sends nothing. Without a next stage in the table nothing is sent.
        if (copy.Desc.Contains(NormalCopyMark, StringComparison.Ordinal))
        {
            if (table.GetCopy(copy.nextcopy) is { } next && ChapterOf(copy) != ChapterOf(next))
            {
                EventTrackerManager.Instance.TrackEvent("Normal Chapter " + ChapterOf(copy));
            }
        }
        else if (copy.Desc.Contains(EliteCopyMark, StringComparison.Ordinal))
        {
            // Takes the part before the comma, so an X_Y of "5,2" is reported as "Elite Stage 5".
            EventTrackerManager.Instance.TrackEvent("Elite Stage " + copy.X_Y.Split(',')[0]);
        }
    }

    private static string ChapterOf(TableCopy.Copy copy) => (copy.sectionName ?? "").Split('-')[0];
}
