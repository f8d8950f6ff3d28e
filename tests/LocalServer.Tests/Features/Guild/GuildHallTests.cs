/*
 * Plays a role's day in a guild through client requests: donations and their boxes, the daily boon
 * and watch, the guild dungeon, training slots and speeding up other members. Most tests begin
 * with Member, which plants a guild with one bot before the role logs in, then compare each reply
 * or refusal code with exact numbers. Where the wire does not show a value, WithRole reads or
 * changes the role's state on the server. Daily limits and training gains depend on the server's
 * clock, which the tests move with Server.Clock.Advance.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class GuildHallTests : ServerTest
{
    /// <summary>
    /// The exact figures below need time to move only when a test advances it: a listed start must
    /// equal the one returned earlier, and 150 seconds must stay 150.
    /// </summary>
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    private const string Hall = "Lanternfolk";
    /// <summary>
    /// The bot's id is far above the newcomers' ids of 100 and below used in the watch test, so
    /// those newcomers sort ahead of it.
    /// </summary>
    private const long Bot = 9101;

    /// <summary>A role that leads a guild of level 2 with one bot; the guild's sums of the day start at what is given.</summary>
    private (TestClient Client, LoginSuccess Login) Member(int presentSum = 0, int copyProgress = 0, long gold = 0)
    {
        // The setup is handed over before NewPlayer is called, so the role already leads the guild
        // at its login and the login packet names it.
        Server.StartWith(role =>
        {
            var guild = new GuildRecord { Name = Hall, Level = 2 };
            guild.Members.Add(new GuildMember { Id = role.Player.Id, Name = "Ada", Job = GuildJobs.Captain });
            guild.Members.Add(new GuildMember { Id = Bot, Name = "Osric", Job = GuildJobs.Member, Level = 20 });
            // The world is marked as seeded with this guild alone. The donation test reads Guilds
            // with Single(), which would throw if a second guild were there.
            var world = role.Player.Get<GuildWorld>();
            (world.Seeded, world.Mine) = (true, Hall);
            world.Guilds.Add(guild);
            // The day's record is found by the guild's name and stamped with the role's current
            // day, so the given sums are read back as today's: a presentSum of 55 comes back as
            // presentsum 55.
            role.Player.Get<GuildHall>().Days[Hall] = new GuildDay { Day = RealmClock.Day(role.Now), PresentSum = presentSum, CopyProgress = copyProgress };
            role.Grant(new Goods(Goods.Gold, gold));
        });
        return NewPlayer();
    }

    [Fact]
    public void ARoleWithoutAGuildIsRefusedEveryHallRequest()
    {
        var (client, login) = NewPlayer();
        Assert.Equal("@", login.userinfo!.pubid);
        // Each request gets the same two arguments whatever it expects, so membership has to be
        // checked before the arguments are. A member who sends SendMsg_Award with 1 gets
        // BadRequest, while a role without a guild must get NotInGuild.
        short[] requests =
        [
            Cmd.SendMsg_PubPayInfo, Cmd.SendMsg_PubPay, Cmd.SendMsg_PubPayBox, Cmd.SendMsg_PubAward, Cmd.SendMsg_Award,
            Cmd.SendMsg_GuildCopyInfo, Cmd.SendMsg_GuildCopyBuyCount, Cmd.SendMsg_GuildCopyGetBox, Cmd.SendMsg_PubXulianList,
            Cmd.SendMsg_PubXulian, Cmd.SendMsg_PubXulianJs, Cmd.SendMsg_PubTeamexe, Cmd.SendMsg_Pubteamexeuse,
        ];
        foreach (var request in requests)
        {
            Assert.Equal(GuildHalls.NotInGuild, client.Refusal(request, login.rid, 1, 1));
        }

        // Stage 80101 is the guild dungeon's easy stage, yet it is entered through the general
        // fight command, so that path needs its own membership check.
        Assert.Equal(GuildHalls.NotInGuild, client.Refusal(Cmd.EnterCopyFight, login.rid, 80101));
    }

    [Fact]
    public void DonationsPayTheirCoinGiveExpAndMeritAndStopAtTheDaysLimit()
    {
        // The day's sum starts at 55 to show that donations add to what the guild already has: 55
        // + 10 = 65 after the first, 65 + 60 = 125 after the second.
        var (client, login) = Member(presentSum: 55);
        Assert.Equal((Hall, 2), (login.userinfo!.pubid, login.userinfo.mypublev));
        var state = client.Ask<PubPay>(Cmd.SendMsg_PubPayInfo, Cmd.RecvMsg_RetPubPay, login.rid);
        Assert.Equal((0, 2, 55, "0:0"), (state.curpresent, state.maxpresent, state.presentsum, state.presentgift));

        // The first tier is paid in gold, the others in diamonds; the totals come back.
        var first = client.Ask<PubPay>(Cmd.SendMsg_PubPay, Cmd.RecvMsg_RetPubPay, login.rid, 1);
        Assert.Equal((state.curgold - 10_000, state.curdiamond, 1, 65, 50), (first.curgold, first.curdiamond, first.curpresent, first.presentsum, first.offer));
        var second = client.Ask<PubPay>(Cmd.SendMsg_PubPay, Cmd.RecvMsg_RetPubPay, login.rid, 3);
        // Tier 3 costs 200 diamonds and leaves the gold alone. It adds 60 to the sum and 500 merit
        // to the 50 already earned, which gives 550.
        Assert.Equal((first.curgold, first.curdiamond - 200, 2, 125, 550), (second.curgold, second.curdiamond, second.curpresent, second.presentsum, second.offer));
        // The limit counts donations, not tiers: tier 2 has not been used today and is still
        // refused after two others.
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.SendMsg_PubPay, login.rid, 2));
        var guild = Server.WithRole(login.rid, role => role.Player.Get<GuildWorld>().Guilds.Single());
        // The guild gains 10 + 60 = 70 experience from the two donations. The 55 planted in the
        // day's sum is no experience, so it does not show here.
        Assert.Equal((70, 70), (guild.Exp, guild.DayExp));
        // Each donation's line begins with its time, as every line of the log does.
        Assert.All(guild.Log.Where(line => line.Key == "IDS_GuildLog_Donated"), line => Assert.Matches(@"^\d\d-\d\d \d\d:\d\d$", line.Params[0]));
        // Assert.All also passes on an empty list, so the count proves that the lines were there.
        // It also shows that the refused third donation wrote none.
        Assert.Equal(2, guild.Log.Count(line => line.Key == "IDS_GuildLog_Donated"));

        // The next day by the server's clock the count starts again.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, client.Ask<PubPay>(Cmd.SendMsg_PubPay, Cmd.RecvMsg_RetPubPay, login.rid, 2).curpresent);
    }

    [Fact]
    public void ADonationThatCannotBePaidIsRefusedAndChangesNothing()
    {
        var (client, login) = Member();
        // The role pays away whatever gold it holds, so tier 1 must fail for want of money
        // whatever a new role starts with.
        Server.WithRole(login.rid, role => role.Pay(new Goods(Goods.Gold, role.Count(Goods.Gold))));
        Assert.Equal(ErrorCodes.NotEnoughGold, client.Refusal(Cmd.SendMsg_PubPay, login.rid, 1));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_PubPay, login.rid, 9));
        // The state is asked for afresh after both refusals: neither may have used up an attempt
        // or raised the guild's sum.
        var state = client.Ask<PubPay>(Cmd.SendMsg_PubPayInfo, Cmd.RecvMsg_RetPubPay, login.rid);
        Assert.Equal((0, 0), (state.curpresent, state.presentsum));
    }

    [Fact]
    public void ADonationBoxOpensOnceByItsNumberFromOneWhenTheDaysSumReachesIt()
    {
        // A sum of 70 lies between the marks of the two boxes, so box 1 can be opened and box 2 is
        // known but not reached. Numbers 0 and 3 name no box and get a different code.
        var (client, login) = Member(presentSum: 70);
        Assert.Equal(GuildHalls.NotReached, client.Refusal(Cmd.SendMsg_PubPayBox, login.rid, 2));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_PubPayBox, login.rid, 0));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_PubPayBox, login.rid, 3));
        var opened = client.Ask<PubPay>(Cmd.SendMsg_PubPayBox, Cmd.RecvMsg_RetPubPay, login.rid, 1);
        // The status holds one flag per box in order, so opening box 1 turns "0:0" into "1:0".
        Assert.Equal("1:0", opened.presentgift);
        Assert.Contains(opened.downlist.Single().myprops, stack => stack.propcode == Goods.Gold);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsg_PubPayBox, login.rid, 1));
    }

    [Fact]
    public void OneBoonADayAndTheMemberOnWatchTakesHisTwice()
    {
        var (client, login) = Member();
        var list = client.Ask<PubAwardList>(Cmd.SendMsg_PubAward, Cmd.RecvMsg_GuildPubAward, login.rid);
        Assert.Equal([1611, 1612, 1613], list.awarid);
        Assert.Equal(0, list.awardflag);
        // A boon is claimed by its id, not by its place in the list. The wrong claim must not use
        // up the day, since 1611 is still granted below.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_Award, login.rid, 1));
        // Either of the two members may be on watch today, so the test reads who it is and expects
        // 6 flasks on watch or 3 otherwise.
        var onWatch = list.watchid == login.rid;
        var flasks = Server.WithRole(login.rid, role => role.Count("P110001"));
        var claimed = client.Ask<PubAnlAward>(Cmd.SendMsg_Award, Cmd.RecvMsg_GuildDayAward, login.rid, 1611);
        Assert.Contains(claimed.downlist.Single().myprops, stack => stack.propcode == "P110001");
        Assert.Equal(flasks + (onWatch ? 6 : 3), Server.WithRole(login.rid, role => role.Count("P110001")));
        // The second try names another boon, which shows that the limit is one a day for the whole
        // list. The awardflag then holds the id of the one taken.
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsg_Award, login.rid, 1612));
        Assert.Equal(1611, client.Ask<PubAwardList>(Cmd.SendMsg_PubAward, Cmd.RecvMsg_GuildPubAward, login.rid).awardflag);

        // The watch passes to the other member the next day.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        var next = client.Ask<PubAwardList>(Cmd.SendMsg_PubAward, Cmd.RecvMsg_GuildPubAward, login.rid);
        // With only two members, a watch that moves on each day must land on the other one.
        Assert.NotEqual(list.watchid, next.watchid);
        Assert.Equal(0, next.awardflag);
    }

    /// <summary>Over four days in a row, each with a newcomer ahead of everyone in the order of ids.</summary>
    [Fact]
    public void AMemberWhoJoinsDuringTheDayLeavesTheDaysWatchWhereItStood()
    {
        var (client, login) = Member();
        // A watch picked by place among the current members would shift when someone is put in
        // front, but on a single day it could still fall on the same member. Four days with
        // growing numbers make such luck unlikely to hide the mistake.
        for (var day = 0; day < 4; day++)
        {
            var watch = client.Ask<PubAwardList>(Cmd.SendMsg_PubAward, Cmd.RecvMsg_GuildPubAward, login.rid).watchid;
            Server.WithRole(login.rid, role =>
            {
                // The ids run 100, 99, 98, 97, so each newcomer goes ahead of the earlier ones
                // too. JoinedAt is set to the present moment, which marks him as having come after
                // the day began.
                role.Player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == Hall).Members
                    .Add(new GuildMember { Id = 100 - day, Name = $"Newcomer{day}", JoinedAt = role.Now });
                return 0;
            });
            Assert.Equal(watch, client.Ask<PubAwardList>(Cmd.SendMsg_PubAward, Cmd.RecvMsg_GuildPubAward, login.rid).watchid);
            Server.Clock.Advance(TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public void DungeonAttemptsAreBoughtAtRisingPricesAndItsBoxesOpenByIndexFromZero()
    {
        // Progress of 6 meets the marks 3 and 6 but not 10, so one setup gives both a box that
        // opens and one that does not.
        var (client, login) = Member(copyProgress: 6);
        var info = client.Ask<PubCopyInfo>(Cmd.SendMsg_GuildCopyInfo, Cmd.RecvMsg_GuildCopyInfo, login.rid);
        Assert.Equal((0, 3, 0, 3, 80101, 80102, 80103, 6, "0:0:0"), (info.copynum, info.maxcopynum, info.buycopynum, info.maxbuy,
            info.easycopyid, info.middlecopyid, info.hardcopyid, info.curcopynum, info.giftstatus));
        Assert.Equal(["3", "6", "10"], info.giftnumstr);

        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        long[] prices = [30, 60, 120];
        for (var bought = 0; bought < 3; bought++)
        {
            // The expected balance is kept here and checked after each purchase, so a wrong price
            // shows at its own step and not only in the total of 210.
            diamonds -= prices[bought];
            var buy = client.Ask<BuyPubCopy>(Cmd.SendMsg_GuildCopyBuyCount, Cmd.RecvMsg_GuildCopyInfoBuyCount, login.rid);
            Assert.Equal((bought + 1, diamonds), (buy.buycopynum, buy.curdiamond));
        }

        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.SendMsg_GuildCopyBuyCount, login.rid));

        // Box index 1 is the second box, at 6.
        var gift = client.Ask<PubCopygift>(Cmd.SendMsg_GuildCopyGetBox, Cmd.RecvMsg_GuildCopyInfoGetBox, login.rid, 1);
        // The second box opens while the first is still closed: boxes need not be taken in order.
        // Indexes run from 0 to 2, so 3 is a bad request below.
        Assert.Equal("0:1:0", gift.giftstatus);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsg_GuildCopyGetBox, login.rid, 1));
        Assert.Equal(GuildHalls.NotReached, client.Refusal(Cmd.SendMsg_GuildCopyGetBox, login.rid, 2));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_GuildCopyGetBox, login.rid, 3));
    }

    [Fact]
    public void ADungeonStageIsRefusedOnceTheDaysAttemptsAreSpent()
    {
        var (client, login) = Member();
        // Three attempts are the day's allowance when none has been bought, so writing 3 into the
        // day's counter spends them without playing a fight.
        Server.WithRole(login.rid, role => role.Today[GuildHalls.DungeonUsed] = 3);
        Assert.Equal(GuildDungeon.NoAttempts, client.Refusal(Cmd.EnterCopyFight, login.rid, 80101));
    }

    [Fact]
    public void TrainingGainsThePlayersExpPerMinuteByTheServersClockUpToAFullBar()
    {
        var (client, login) = Member();
        var code = Server.WithRole(login.rid, role => role.Cards[0].Code);
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_PubXulian, login.rid, 4, code));
        Assert.Equal(ErrorCodes.NoSuchCard, client.Refusal(Cmd.SendMsg_PubXulian, login.rid, 1, "C9999"));
        var started = client.Ask<UserPubExeUp>(Cmd.SendMsg_PubXulian, Cmd.RecvMsg_Train, login.rid, 1, code);
        Assert.Equal((1, code), (started.loc, started.newcard!.cardcode));
        // A busy slot and a busy card are separate rules: another card in slot 1 gets SlotTaken,
        // while the same card in slot 2 is a bad request.
        Assert.Equal(GuildTraining.SlotTaken, client.Refusal(Cmd.SendMsg_PubXulian, login.rid, 1, Server.WithRole(login.rid, role => role.Cards[1].Code)));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_PubXulian, login.rid, 2, code));
        var listed = client.Ask<PubExeInfo>(Cmd.SendMsg_PubXulianList, Cmd.RecvMsg_TranList, login.rid).curexecard.Single();
        Assert.Equal((code, 1, started.starttime), (listed.cardcode, listed.curloc, listed.start));

        Server.Clock.Advance(TimeSpan.FromSeconds(150));
        // The room left in the bar is read before the training ends, because the gain itself
        // shrinks it. Only full minutes count: 150 seconds give 2 minutes, and the remaining 30
        // seconds give nothing.
        var (perMinute, room) = Server.WithRole(login.rid, role => (role.LevelRow.Int("addexp"), role.ExpRoomOf(role.Card(code))));
        // The card trains in slot 1, so ending it in slot 2 is refused, and the training must go
        // on untouched for the next request to pay in full.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_PubXulianJs, login.rid, 2, code));
        var ended = client.Ask<UserPubExeUp>(Cmd.SendMsg_PubXulianJs, Cmd.RecvMsg_TrainJS, login.rid, 1, code);
        Assert.Equal(Math.Min(perMinute * 2, room), ended.getexp);
        Assert.Empty(client.Ask<PubExeInfo>(Cmd.SendMsg_PubXulianList, Cmd.RecvMsg_TranList, login.rid).curexecard);

        // A day later the gain stops at the full bar of the player's level.
        client.Ask<UserPubExeUp>(Cmd.SendMsg_PubXulian, Cmd.RecvMsg_Train, login.rid, 2, code);
        Server.Clock.Advance(TimeSpan.FromDays(1));
        // The room is read again because the first training has filled part of it. The result must
        // equal it exactly, so the day's minutes have to be worth at least that much.
        var room2 = Server.WithRole(login.rid, role => role.ExpRoomOf(role.Card(code)));
        Assert.Equal(room2, client.Ask<UserPubExeUp>(Cmd.SendMsg_PubXulianJs, Cmd.RecvMsg_TrainJS, login.rid, 2, code).getexp);
        Assert.Equal(GuildTraining.ExpFull, client.Refusal(Cmd.SendMsg_PubXulian, login.rid, 1, code));
    }

    [Fact]
    public void AMemberIsSpedUpOnceADayAndAMarkedMemberSpeedsUpTheRolesTraining()
    {
        var (client, login) = Member();
        var view = client.Ask<PubExeTeamInfo>(Cmd.SendMsg_PubTeamexe, Cmd.ReceivePubTeamexe, login.rid);
        // None of 5 speed-ups is used, and 3 members may be marked. The list leaves out the role
        // itself, so the bot is its single entry, and the role's own id is refused below.
        Assert.Equal((0, 5, 3), (view.curaddnum, view.maxaddnum, view.maxcomm));
        Assert.Equal((Bot, 1, 0), (view.allteamer.Single().rid, view.allteamer.Single().canadd, view.allteamer.Single().ifcomm));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_Pubteamexeuse, login.rid, login.rid));
        var sped = client.Ask<PubExeTeamInfo>(Cmd.SendMsg_Pubteamexeuse, Cmd.ReceivePubteamexeuse, login.rid, Bot);
        // The bot's canadd goes from 1 to 2 once he has been sped up, and a second try on the same
        // day gets AlreadyDone.
        Assert.Equal((1, 2), (sped.curaddnum, sped.allteamer.Single().canadd));
        Assert.Contains("|IDS_GuildTrainSpedUp|", sped.messs.Single(), StringComparison.Ordinal);
        Assert.Equal(ErrorCodes.AlreadyDone, client.Refusal(Cmd.SendMsg_Pubteamexeuse, login.rid, Bot));

        // The marked member adds ten minutes to the role's training, once a day.
        var code = Server.WithRole(login.rid, role => role.Cards[0].Code);
        // The training has to be running before the bot is marked, because the boost is stored on
        // the training itself.
        client.Ask<UserPubExeUp>(Cmd.SendMsg_PubXulian, Cmd.RecvMsg_Train, login.rid, 1, code);
        Assert.Equal(3, client.Ask<PubExeTeamInfo>(Cmd.SendMsg_addcomm, Cmd.Receiveaddcomm, login.rid, Bot).allteamer.Single().ifcomm);
        // The view is asked for twice on purpose: a boost added at each look would exceed the ten
        // minutes, or 600 seconds, expected below.
        client.Ask<PubExeTeamInfo>(Cmd.SendMsg_PubTeamexe, Cmd.ReceivePubTeamexe, login.rid);
        client.Ask<PubExeTeamInfo>(Cmd.SendMsg_PubTeamexe, Cmd.ReceivePubTeamexe, login.rid);
        Assert.Equal(600, Server.WithRole(login.rid, role => role.Player.Get<GuildHall>().Training.Single().Boost));
        Assert.Equal(0, client.Ask<PubExeTeamInfo>(Cmd.SendMsg_delcomm, Cmd.Receivedelcomm, login.rid, Bot).allteamer.Single().ifcomm);
    }
}
