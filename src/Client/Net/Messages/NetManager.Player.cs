/*
 * Builds the player's data from the login message and keeps it current from later replies.
 * InitCharMe runs the Fill methods in a set order: clock, profile, supplies, features, cards, bag,
 * chapters, mail. The Receive methods then change single parts of the same CharDataMe, and
 * FillChapters serves both the login and the later chapter push. TellPanel is the short way to
 * send a UI event to a named panel, and the other message handlers use it too.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// Filling the player model at login, and the replies that keep its chapters and cards current.
public partial class NetManager
{
    private const float DefaultBattleSpeed = 1.1f;
    private const Events HeadChanged = (Events)39;
    private const Events HeadFramesChanged = (Events)40;

    public void InitCharMe(LoginSuccess login)
    {
        // Without user info, or without the player's own character and data, the login fills
        // nothing at all.
        if (login.userinfo is not { } user || CharMagr.Get().CreateChar(login.rid, CharType.Me) is not CharMe { charData: CharDataMe me } self)
        {
            return;
        }

        // First, because the stamina timer is set by this clock.
        TimerMagr.Get().SetServerTime(user.currtime);
        self.serverID = user.rid;
        FillProfile(me, user);
        FillSupplies(me, user);
        FillFeatures(me, user, login);
        // Cards go in by location, then by quality, both descending: (2, 5) comes before (2, 3),
        // and both come before (0, 9).
        foreach (var card in login.cards.OrderByDescending(card => (card.curloc, card.curquality)))
        {
            me.cardData.AddCardItem(CardItem.FromServer(card));
        }

        // Called once the profile and cards are in place, but before the bag and chapters are
        // filled, so a screen refreshed here can count only on the former.
        RefreshOpenScreens();
        // Stacks are taken from the highest idx down and handed over as one complete list.
        me.bagData.TakeWhole([.. login.myprops.OrderByDescending(stack => stack.idx).Select(stack => new BagItem(stack))]);

        FillChapters(me.sectionData, login.usersec, login.cursecid0, login.cursecid1, login.cursecid2);
        MailManager.Get().RecvAllMailList(login.maillist);
        RedPoint_RoleData.Get().TrimEmailRedData(login.maillist);
        ChatManger.Get().DeserializeText();
        ZKGameStartUp.OnCharCreate(self.serverID);

        DataServicePvPAD.Get().Init();
        DataServicePvPADTolmar.Get().Init();
        CharMagr.Get().ClearAllNextFightVal();
    }

    /// <summary>
    /// Answered in ReceiveCardInfo, which replaces the stored card with the server's record.
    /// </summary>
    [Sends(Cmd.RequestCardInfo, Reads = true)]
    public int RequestCardInfo(string cardcode) => SendPacket(Cmd.RequestCardInfo, cardcode);

    [Sends(Cmd.RequestHoleCardInfo, Reads = true)]
    public void RequestHoleCardInfo(SendHoleCardInfo mInfo)
    {
        // The record is stored before the packet goes out, because ReceiveHoleCardInfo asks for it
        // again to tell its listeners which request the cards belong to.
        mData = mInfo;
        SendPacket(Cmd.RequestHoleCardInfo, mInfo.mainCard, mInfo.curloc);
    }

    /// <summary>Takes a reply's chapter changes and marks the stages they open. Unknown ids are skipped.</summary>
    public void UpdateSections(IEnumerable<AlterSection> changes)
    {
        // Without a player the loop runs through and changes nothing. For a known chapter the new
        // data is taken in before the stage states are recomputed from it.
        var chapters = CharMagr.MyData?.sectionData;
        foreach (var change in changes)
        {
            var chapter = chapters?.GetSectionInfoBysecid(change.secid);
            chapter?.RefreshSectionInfo(change);
            chapter?.RefreshCopyStatus();
            chapters?.GetTableCopiesByCopy(change.unlockcopy)?.SetNew(true);
        }
    }

    /// <summary>
    /// The arguments travel as one array. A List passed as the only argument stays a single
    /// argument, but a lone object array would be taken as the whole argument list.
    /// </summary>
    private static void TellPanel(Events uiEvent, string panel, params object?[] args) => GameUIManager.Get().OnEventHandler(uiEvent, panel, args);

    private static void FillProfile(CharDataMe me, UserInfoPacket user)
    {
        (me.charName, me.charHead, me.curTitleCode) = (user.rolename ?? "", user.curleader, user.curtitlecode ?? "");
        (me.sign, me.changeNameCount, me.dayonlinesum) = (user.sign, user.chname, user.dayonlinesum);
        // The frame is copied into a new object, so later changes to the player's frame do not
        // reach the login message; no frame stays null.
        me.charHeadFrame = user.curleaderframe is { } frame
            ? new UserCurLeaderFrame { id = frame.id, startTime = frame.startTime, endTime = frame.endTime }
            : null;
        me.charHeadFramesUnlock = [.. user.curleaderframelist];
        (me.VIPLevel, me.currentExp, me.needExp, me.fightSum) = (user.viplevel, user.curexp, user.needexp, user.fightsum);
        me.charLevel = user.curlevel;
        me.SetFightValue(user.fightval, false);
        // A speed of 0 counts as not set and becomes 1.1; other values are taken unchanged.
        me.BattleSpeed = user.fightSpeed == 0 ? DefaultBattleSpeed : user.fightSpeed;
    }

    private static void FillSupplies(CharDataMe me, UserInfoPacket user)
    {
        (me.fendalCoin, me.pvpCoin) = (user.fendalCoin, user.pvpCoin);
        me.Set_Money(user.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        me.Set_Money(user.gold, eCURRENCY_UNIT.CU_GOLD);
        me.Set_Money(user.fendalCoin, eCURRENCY_UNIT.CU_FENDALCOIN);
        me.Set_Money(user.curspar, eCURRENCY_UNIT.CU_Patrol);
        (me.curPower, me.maxPower, me.powerStart) = (user.curpower, user.maxpower, user.powerstart);
        (me.buyPower, me.buyPowermax, me.buyGold, me.buyGoldmax) = (user.buypower, user.buypowermax, user.buygold, user.buygoldmax);
        (me.skillPoint, me.skillPointTime, me.buySkillPoint) = (user.skpoint, user.skpointtime, user.buywash);
    }

    private static void FillFeatures(CharDataMe me, UserInfoPacket user, LoginSuccess login)
    {
        (me.curCopyId, me.useLockId, me.lifenum, me.CurVexilExp) = (user.curcopyid, user.uselockid, user.lifenum, user.curexchexp);
        (me.curpvpnum, me.curbuypvpnum, me.buypvpnum) = (user.curpvpnum, user.curbuypvpnum, user.buypvpnum);
        (me.m_CurSoul, me.m_CurSoulLv, me.m_CurSoulSkin) = (user.cursoulid, user.soullev, user.soulskin);
        (me.GuildId, me.pubLev, me.anlaward) = (user.pubid, user.mypublev, user.anlaward);
        (me.bottleclip, me.bottleDiamond, me.bottleGold) = (user.bottlechipnum, user.bottlediamond, user.bottlegold);
        (me.cdStart, me.waNpcid) = (user.cdstart, user.washnpcid);
        (me.chargediamondsum, me.viplist, me.freeVipGift) = (user.chargediamondsum, user.viplev, user.freeVipGift);
        // Both fields start from the same login value. ReceiveFirstPayPackage later updates
        // iFirstPayState alone.
        me.firstpay = me.iFirstPayState = user.firstpay;
        (me.payCallBackUrl, me.gameToken) = (login.chargerecall, login.gameToken);
        (me.m_FightSprintOpenTime, me.m_FightSprintCloseTime) = (login.openfightrank, login.closefightrank);
        (me.iReturnFinishTime, me.iReturnDays, me.iReturnFlag) = (user.retrunfinish, user.returndays, user.returnflag);
        (me.m_CurLVGiftKey, me.sevendaynum, me.sevendayQiPaoState) = (user.nextlev, user.login7day, 0);
        FillSevenDays(me, user.day7gift);
    }

    /// <summary>
    /// One number per character, in order: "1020" becomes 1, 0, 2, 0. Characters are not checked
    /// for being digits, and a null string throws.
    /// </summary>
    private static void FillSevenDays(CharDataMe me, string digits) => me.SevenInts = [.. digits.Select(digit => digit - '0')];

    /// <summary>
    /// Each section is handed over singly before the three current chapter ids are set. The list
    /// must not be null, though it may be empty.
    /// </summary>
    private static void FillChapters(CharSectionData chapters, List<UserSection> sections, int normal, int elite, int third)
    {
        sections.ForEach(chapters.Take);
        (chapters.curSecId0, chapters.curSecId1, chapters.curSecId2) = (normal, elite, third);
    }

    /// <summary>A relogin arrives under whatever the player has open.</summary>
    private static void RefreshOpenScreens()
    {
        // The windows are checked separately, so several can be refreshed by one login, and closed
        // ones are left alone.
        var ui = GameUIManager.Get();
        if (ui.IsWindowVisible(PageNameConst.TeamArray))
        {
            UINotify.Get().SendNotification(GlobalUIEvent.TeamArray);
        }

        if (ui.IsWindowVisible(PageNameConst.P_GuildTrain))
        {
            UINotify.Get().SendNotification(GlobalUIEvent.GuildBackGround);
        }

        if (ui.IsWindowVisible(PageNameConst.Main))
        {
            ChatManger.RefreshTickers();
            ui.GetWindow<P_Main>(PageNameConst.Main)?.ShowFirstRechargeButtons();
        }
    }

    [Receives(Cmd.ReceiveCardInfo)]
    private void ReceiveCardInfo(UserCardInfo reply)
    {
        var card = CardItem.FromServer(reply);
        UIRoleData.Get().mUnHoleCard = reply.unholecards;
        // Read before RefreshCardItem, since afterwards the stored card would already show the new
        // lock. It is null without a player or when the card was not held, and then no team
        // refresh is raised.
        var wasLocked = CharMagr.MyData?.cardData.GetCardItemByCardCode(reply.cardcode)?._mazesislock;
        CharMagr.MyData?.cardData.RefreshCardItem(card);
        TellPanel(Events.Role_ServerCardInfo, PageNameConst.Quality, reply.cardcode);
        TellPanel(Events.Role_ServerCardInfo, PageNameConst.WeaponPage, reply.cardcode);
        TellPanel(Events.maze_result_unlock_char, PageNameConst.MazeCharsUnLock, reply);

        // A hero locked or freed in the maze is drawn so at once by every line-up of the maze on show.
        if (wasLocked is { } was && was != card._mazesislock)
        {
            EventDispatcher.Trigger(EventKey.Maze.Refresh_Team);
        }
    }

    [Receives(Cmd.ReceiveHoleCardInfo)]
    private void ReceiveHoleCardInfo(HoleCardAtt reply) =>
        EventDispatcher.Trigger(EventKey.CardUpEvent.ReceiveServerHoleCardInfo, reply.maincode, reply.cards, RecordSent<SendHoleCardInfo>());

    [Receives(Cmd.ReceiveChangeIcon)]
    private void ReceiveAlterLeader(AlterLeader reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        // Remembers head and frame together, so one comparison after both updates decides whether
        // anyone needs telling.
        var before = (me.charHead, me.charHeadFrame);
        me.charHead = reply.curleader == "" ? me.charHead : reply.curleader;
        // A frame with the id already worn is not taken over, so the stored object stays, along
        // with its start and end times.
        if (reply.curleaderframe is { } frame && frame.id != me.charHeadFrame?.id)
        {
            me.charHeadFrame = frame;
        }

        // One notice covers a new head, a new frame or both; a reply that changes neither stays
        // silent.
        if (before != (me.charHead, me.charHeadFrame))
        {
            TellPanel(HeadChanged, PageNameConst.MainTeam);
            EventDispatcher.Trigger(EventKey.CharMeInfoChange.UserIconAndFrameChange);
        }

        // An empty list means no news about the unlocked frames, so the known ones are kept.
        if (reply.curleaderframelists.Count > 0)
        {
            me.charHeadFramesUnlock = reply.curleaderframelists;
            TellPanel(HeadFramesChanged, PageNameConst.MainTeam);
        }
    }

    [Receives(Cmd.ReceiveChapterMessage)]
    private void ReceiveChapterMessage(ChapterMessage push)
    {
        // A push that arrives before there is a player is dropped.
        if (CharMagr.MyData is { } me)
        {
            FillChapters(me.sectionData, push.usersec, push.cursecid0, push.cursecid1, push.cursecid2);
        }
    }

    /// <summary>The context of a request for a card's holes.</summary>
    public class SendHoleCardInfo : RequestData
    {
        public string mainCard = "";
        public int curloc;
        /// <summary>
        /// Not part of the packet, which takes just mainCard and curloc; it stays in the record for
        /// whoever handles the reply.
        /// </summary>
        public HoleCard? CurLocHoleCardCode;
    }
}
