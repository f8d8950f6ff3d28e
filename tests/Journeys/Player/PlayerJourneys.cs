/*
 * Checks that the client's player model, mail, chat and guide progress follow what the local
 * server sends. Journeys prepare the role before signing in, then act through requests, server
 * pushes or packets handed straight to the dispatcher, and compare the model with the expected
 * totals. Requests and pushes need a wait before the model is read; dispatched packets are read
 * back at once.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Guide;
using Zoru.Client.Features.Social;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys;

/// <summary>The player model, mail, chat and guide progress against the local server.</summary>
public static class PlayerJourneys
{
    /// <summary>
    /// Looked up at each use, so that a model replaced by a new login is not read through an old
    /// reference.
    /// </summary>
    private static CharDataMe Me => CharMagr.MyData!;

    private static NetManager Net => NetManager.Get();

    [Journey]
    public static void LoginFillsTheModelAndRewardsKeepItInStep(Game game)
    {
        game.Server.Game.StartWith(role => role.WinThrough(10102));
        var id = game.SignIn();

        Assert.Equal((1, 60, 20_000, 4), (Me.charLevel, Me.curPower, Me.Get_Gold(), Me.GetFighterCount(ArrayType.Type_Team)));
        Assert.Equal("C0019", Me.cardData.GetCardItemByPosition(ArrayType.Type_Team, 1)!.cardcode);
        Assert.Equal(Me.cardData.GetHaveUpBattleItems().Sum(card => card.fightval), Me.GetFightValue());
        // Stages one and two are won, which opens the third but not the fourth.
        Assert.Equal([true, true, true, false], Me.sectionData.GetSectionInfoBysecid(101)!.CopyofSec.Take(4).Select(stage => stage.unlock));

        game.Server.Game.Reward(id, new Goods("P110001", 2), new Goods(Goods.Gold, 500), new Goods(Goods.PlayerExp, 120));
        game.WaitForText("Dewdrop Vial");
        game.Shot("reward");

        // Rising from level 1 to 4 passes levels 1, 2 and 3, and each one's giftPower is added to
        // the starting 60.
        var given = Enumerable.Range(1, 3).Sum(level => GameTableMagr.Find<GameTable_PlayerUp>()!.GetPlayerUp(level)!.giftPower);
        Assert.Equal((4, 5, 60 + given, 20_500), (Me.charLevel, Me.fightSum, Me.curPower, Me.Get_Gold()));
        Assert.Equal((7, 6), (Me.bagData.GetBagItemByCode("P110001")!.nNum, Me.bagData.GetBagAllCount()));
        Assert.True(Me.sectionData.GetTableCopiesByCopy(20101) is { unlock: true, IsNew: true });

        Net.RequestBuyedPower(1);
        game.WaitForReplies();
        Assert.Equal((60 + given + 120, 250, 120), (Me.curPower, Me.Get_DiamondMoney(), Net.mTempList.Single().propsnum));

        game.Log.Expect("push 947 has no totals");
        // The pushed count replaces the stack rather than adding to it: 7 becomes 1. The push has
        // no totals, so diamonds and gold must keep their values instead of dropping to zero.
        game.Server.Game.Push(id, Cmd.ReceiveCommonRefreshProp, new CommonRefreshProp { extension = "7", prop = { new UserProp { propcode = "P110001", propsnum = 1 } } });
        game.WaitUntil(() => Me.bagData.GetBagItemByCode("P110001")!.nNum == 1, "the new stack");
        Assert.Equal((250, 20_500), (Me.Get_DiamondMoney(), Me.Get_Gold()));
    }

    [Journey]
    public static void MailIsClaimedAndStaysUntilItsDeletionGoesOut(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            // Without the welcome letter and parcel of a new role, nor the day's lantern letter.
            var (box, now) = (role.Player.Get<Mailbox>(), game.Server.Game.Clock.UnixNow);
            (box.Mails, box.LastId) = ([], 0);
            role.Today[Mailbox.LanternLetterSent] = 1;
            // With LastId back at 0, the two letters get the ids 1 and 2 that the rest of the
            // journey uses.
            box.Deliver(now, "Liora", "Note", "Hello");
            box.Deliver(now, "Liora", "Gift", "For you", role.Stack(new Goods(Goods.Diamonds, 25)));
        });
        game.SignIn();
        var mail = MailManager.Get();
        Assert.Equal(["1", "2"], RedPoint_RoleData.Get().GetKeyValues(RedPointType.Email));

        Net.SendMsg_ReadMail(1);
        Net.SendMsg_GetMailReward(2);
        game.WaitForReplies();

        // The 25 diamonds of letter 2 come on top of the 300 the role starts with.
        Assert.Equal(325, Me.Get_DiamondMoney());
        Assert.Equal([2, 1], mail.EmailOrder().Select(entry => entry.mailid));
        Assert.Empty(RedPoint_RoleData.Get().GetKeyValues(RedPointType.Email));

        Net.SendMsg_RemoveMail(1);
        // Letter 1 is removed while connected. The quick removal is asked for only after the
        // connection is cut, so letter 2 has to stay in the client's list.
        Net.DisconnetGame();
        Net.SendMsg_QuickRemoveMail();
        Assert.Equal(2, mail.GetAllMail().Single().mailid);

        // Nor is the deletion made up for behind the player's back.
        var login = Net.loginSuccess;
        Net.RequestRepoint();
        // A new login brings a new loginSuccess object, so comparing it with the one held before
        // tells when the relogin is done.
        game.WaitUntil(() => Net.loginSuccess != login, "the relogin");
        var id = game.WaitForRole();
        Assert.Contains(game.Server.Game.WithPlayer(id, player => player.Get<Mailbox>().Mails), kept => kept.mailid == 2);

        Net.InitCharMe(new LoginSuccess { rid = Net.charMeServerID, userinfo = Net.loginSuccess!.userinfo });
        Assert.Equal(0, mail.GetMailCount());
    }

    [Journey]
    public static void SharedRepliesReachTheModel(Game game)
    {
        var id = game.SignIn();
        Net.RequestChangeIcon(Net.rid, "C0011", "");
        Net.RequestBody("P120001", 1);
        game.WaitForReplies();
        Assert.Equal(("C0011", "1", 120, 1), (Me.charHead, Me.HeadFrameID, Me.curPower, Me.bagData.CountOf("P120001")));
        Assert.Equal("C0011", game.Server.Game.WithPlayer(id, player => player.Profile.Leader));

        // The server does not accept this head, and the model must go on showing C0011.
        Net.RequestChangeIcon(Net.rid, "C0001", "");
        game.WaitForReplies();
        Assert.Equal("C0011", Me.charHead);

        // Without an entry in limitActivity the limitdouble text is read as "0"; once 3800 is
        // listed the same text is taken as sent.
        Receive(Cmd.ReceiveMenuButtonControl, new MenuButtonControl { limitdouble = "10,20", fundstage = 1 });
        Assert.Equal(("0", 1), (Me.limitdouble, Me.fundstage));
        Receive(Cmd.ReceiveMenuButtonControl, new MenuButtonControl { limitdouble = "10,20", limitActivity = { 3800 } });
        Assert.Equal("10,20", Me.limitdouble);

        // Only a claim carries totals.
        Receive(Cmd.ReceiveSevenDay, new Receive7Day { login7day = 2, dayonline = 40 });
        // The reply leaves curdiamond unset, so the 300 diamonds must not be overwritten with its
        // zero.
        Assert.Equal((2, 300), (Me.sevendaynum, Me.Get_DiamondMoney()));
        Receive(Cmd.ReceiveSevenDay, new Receive7Day { login7day = 3, dayonline = -1, day7gift = "011", curdiamond = 310 });
        Assert.Equal([0, 1, 1], Me.SevenInts);
        Assert.Equal(310, Me.Get_DiamondMoney());

        // Only section 101 is listed, yet 102 must get an entry too, because cursecid0 names it as
        // the current section.
        Receive(Cmd.ReceiveChapterMessage, new ChapterMessage { cursecid0 = 102, usersec = { new UserSection { secid = 101, sectionstar = 9 } } });
        Assert.Equal((9, 102), (Me.sectionData.GetSectionInfoBysecid(101)!.secstar, Me.sectionData.curSecId0));
        Assert.NotNull(Me.sectionData.GetSectionInfoBysecid(102));

        Receive(Cmd.RecvMsg_DiscoverPow, new BuyCurpower { diamond = 280, curpower = 5 });
        game.WaitForText("Purchase complete");
        // The diamond total is taken from the reply, but its curpower of 5 does not become the
        // model's power, which stays at 120.
        Assert.Equal((280, 120), (Me.Get_DiamondMoney(), Me.curPower));

        // Encodes the message and dispatches it in the same call, without the server, so the model
        // can be checked on the next line.
        static void Receive(short command, object message) =>
            Net.PacketDispatch(command, new Packet { CMD = command, packet_Data = Net.serializer.Encode(message) });
    }

    [Journey(Runs = 2)]
    public static void PrivateChatAndGuideProgressOutliveARestart(Game game)
    {
        // The server keeps the tutorial's progress; the role has met it and stands in no lesson.
        game.ServerOptions = game.ServerOptions with { Guide = true };
        game.Server.Game.StartWith(role => (role.Player.Get<GuideProgress>().Met, role.Player.Get<GuideProgress>().Step) = (true, 0));
        var id = game.SignIn();
        var (chat, guide, lines) = (ChatManger.Get(), GuideController.Get(), new List<ChatMessageInfo>());
        // The first run leaves chat lines and guide progress behind and returns; the second only
        // checks what survived.
        if (game.Run == 1)
        {
            game.Server.Game.Push(id, Cmd.ReciveChatMsg, new ChatMessage { systype = 5, message = "gold;;gems", messnum = int.MaxValue });
            game.Server.Game.Push(id, Cmd.ReciveChatMsg, new ChatMessage { systype = 1, message = "9#tous|1#all", messnum = 1 });
            // Pushed last, so once sender 7 is marked red the two broadcasts before it have been
            // handled as well.
            game.Server.Game.Push(id, Cmd.ReciveChatMsg, new ChatMessage { systype = 4, rid = 7, prid = id, message = "psst" });
            game.WaitUntil(() => chat.isRed(7), "the private line");
            // A repeat count of int.MaxValue still leaves just ten entries, with "all" last. Of
            // the text "9#tous|1#all" only the part marked 1 is shown.
            Assert.Equal([.. Enumerable.Repeat("gems", 9), "all"], NotableData.Q_Notables);

            // By the n - 11 rule group 74 falls in bit 63, the sign bit of the long, which makes
            // it the edge case. Group 11, in bit 0, must still read as not completed after the
            // restart.
            guide.SetGuideGroupCompleted(74);
            Net.RequestCardInfo("C0019");
            game.WaitForReplies();
            return;
        }

        // Filling the model again from the same login must neither lose nor double the stored
        // lines.
        Net.InitCharMe(Net.loginSuccess!);
        chat.Fill2Array(lines);

        // The realm greets every login with broadcasts on the system channel.
        Assert.Equal(["psst", "gold", "gems"], lines.Where(line => line.channel != ChatChannel.SYSTEM).Select(line => line.content));
        Assert.Equal((true, false, GuideProxy.NoStep), (guide.IsGroupCompleted(74), guide.IsGroupCompleted(11), guide.GuidingProcedure));
    }
}
