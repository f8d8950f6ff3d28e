using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Guild;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Home;
using Zoru.Journeys.Login;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.Journeys.Tower;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The guild hall of a member: its main screen, donations and their boxes, the dungeon and training.</summary>
public static class HallJourneys
{
    public const string GuildName = "Lanternfolk";
    private const string Main = "P_GuildMain";
    private const string Donate = "P_GuildContribution";
    private const string Copy = "P_GuildCopy";
    private const string Train = "P_GuildTrain";

    /// <summary>
    /// Signs in a role that leads a guild of the given level with two bots in it; <paramref name="today"/> sets the guild's
    /// sums of the day before the role gives anything.
    /// </summary>
    public static long SignInAsMember(this Game game, int level = 2, Action<GuildDay>? today = null, Action<Role>? more = null)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            var guild = new GuildRecord { Name = GuildName, Level = level, Notice = "Lanterns lit at dusk." };
            guild.Members.Add(new GuildMember { Id = role.Player.Id, Name = "You", Job = GuildJobs.Captain, Level = 12 });
            guild.Members.Add(new GuildMember { Id = 9101, Name = "Osric", Job = GuildJobs.ViceCaptain, Level = 20, Leader = "C0011" });
            guild.Members.Add(new GuildMember { Id = 9102, Name = "Maren", Job = GuildJobs.Member, Level = 15, Leader = "C0014" });
            var world = role.Player.Get<GuildWorld>();
            (world.Seeded, world.Mine) = (true, GuildName);
            world.Guilds.Add(guild);
            var day = new GuildDay { Day = RealmClock.Day(role.Now) };
            today?.Invoke(day);
            role.Player.Get<GuildHall>().Days[GuildName] = day;
            more?.Invoke(role);
        });
        var id = game.SignIn();
        game.DismissAdvert();
        return id;
    }

    /// <summary>The hall's main screen, entered through the town's guild building.</summary>
    public static void OpenTheHall(this Game game) => game.EnterTheHall();

    /// <summary>The main screen shows the guild and the player, and its entries lead to the hall's windows.</summary>
    [Journey(Gallery = true)]
    public static void TheMainScreenShowsTheGuildAndOpensItsFeatures(Game game)
    {
        game.SignInAsMember();
        game.OpenTheHall();
        Assert.Equal(GuildName, game.TextOf($"{Main}/Title"));
        Assert.Equal("2", game.TextOf($"{Main}/Guild/Level"));
        Assert.Equal("12", game.TextOf($"{Main}/Player/Level"));
        game.Shot("guild-main");

        // The notice's first line shows folded; it unfolds whole and folds again.
        Assert.Equal("Lanterns lit at dusk.", game.TextOf($"{Main}/Guild/NoticeLine"));
        game.Click($"{Main}/Guild/BtnNotice");
        game.WaitFor($"{Main}/Guild/Notice");
        Assert.False(game.IsShown($"{Main}/Guild/NoticeLine"));
        game.Click($"{Main}/Guild/BtnNotice");
        game.WaitForGone($"{Main}/Guild/Notice");
        game.WaitFor($"{Main}/Guild/NoticeLine");

        // The boons open at guild level 2, and their reply opens the window.
        game.Click($"{Main}/Entries/BtnBoon");
        game.WaitFor("P_GuildBoon/Pools/Pool1/BtnClaim");
        game.WaitForReplies();
        var id = NetManager.Get().charMeServerID;
        var watch = game.Server.Game.WithRole(id, role =>
        {
            var members = role.Player.Get<GuildWorld>().Guilds.Single().Members.OrderBy(member => member.Id).ToList();
            return members[RealmClock.Day(role.Now) % members.Count].Name;
        });
        Assert.Equal(watch, game.TextOf("P_GuildBoon/Watch/Watcher"));
        game.AssertClearOfTheCorners("P_GuildBoon/BtnHome", "P_GuildBoon/Frame");
        game.AssertApart("P_GuildBoon/BtnHome", "P_GuildBoon/Watch");
        game.AssertApart("P_GuildBoon/BtnHelp", "P_GuildBoon/Watch");
        game.Shot("guild-boons");

        // Each pool's picture stands in the frame of the grade of the item the server pays first, as the reward list draws it.
        foreach (var pool in new[] { "Pool1", "Pool2", "Pool3" })
        {
            var pays = game.Server.Game.Tables.Where("dictaward", "ID", $"{game.Find($"P_GuildBoon/Pools/{pool}")!.Require<AwardCell>().Pinfo!.ID}").First()["Code"];
            var grade = game.Server.Game.Tables.Find("props", "propscode", pays)!.Int("propsgrade");
            Assert.Equal(Client.UI.UICommonFunction.Get().GetItemQualityBGSpt(grade), game.Find($"P_GuildBoon/Pools/{pool}/Grade")!.Require<Sprite>().SpriteName);
        }

        var boon = game.Find("P_GuildBoon/Pools/Pool2")!.Require<AwardCell>();
        var had = game.Server.Game.WithRole(id, role => role.Count(boon.itemCode));
        var others = GameTableMagr.Find<GameTable_Dictaward>()!.GetPoolInfo(1612)!.Code.Skip(1).ToList();
        Assert.NotEmpty(others);
        var othersHad = others.ConvertAll(code => game.Server.Game.WithRole(id, role => role.Count(code)));
        game.Click("P_GuildBoon/Pools/Pool2/BtnClaim");
        game.WaitFor("P_GuildBoon/Pools/Pool2/Taken");
        game.WaitForReplies();
        game.DismissRewards();

        // The pool showed the amount of its first item that the claim paid.
        var paid = game.Server.Game.WithRole(id, role => role.Count(boon.itemCode)) - had;
        Assert.True(paid > 0);
        Assert.Equal(Client.UI.UICommonFunction.Get().GetPriceStr(paid), game.TextOf("P_GuildBoon/Pools/Pool2/Count"));

        // And its other goods, each by the amount paid.
        foreach (var (code, before) in others.Zip(othersHad))
        {
            var gained = game.Server.Game.WithRole(id, role => role.Count(code)) - before;
            Assert.True(gained > 0, code);
            var line = $"+ {Client.UI.UICommonFunction.Get().GetPriceStr(gained)} {GameTableMagr.Find<GameTable_props>()!.GetPropsInfo(code)!.propsname}";
            Assert.Contains(line, game.TextOf("P_GuildBoon/Pools/Pool2/More").Split('\n'));
        }

        Assert.False(game.Find("P_GuildBoon/Pools/Pool1/BtnClaim")!.Require<Zoru.Engine.UI.Button>().Interactable);
        Assert.Equal(1612, game.Server.Game.WithRole(id, role => role.Today[GuildHalls.Boon]));

        // A taken day's grey Claims say why and send nothing: the boon taken in the server's words for a second claim, the
        // others that a member takes one a day, not that they were claimed.
        var claims = game.CountRequests(Cmd.SendMsg_Award);
        var (again, oneADay) = (ZKLangurage.Text("IDS_InfocodeErrordesc92102"), "You have taken today's boon: one boon a day.");
        foreach (var (pool, says, not) in new[] { ("Pool1", oneADay, again), ("Pool2", again, oneADay), ("Pool3", oneADay, again) })
        {
            game.Click($"P_GuildBoon/Pools/{pool}/BtnClaim");
            game.WaitForText(says, 10);
            Assert.False(game.Sees(not), $"{pool} said \"{not}\"");
            game.WaitUntil(() => !game.Sees(says), $"{pool}'s words to go", 10);
        }

        Assert.Equal(claims, game.CountRequests(Cmd.SendMsg_Award));

        // The boons' help is their own, not the stages' page that shares a menu's number.
        game.Click("P_GuildBoon/BtnHelp");
        game.WaitForText(ZKLangurage.Text("IDS_Help_GuildBoon").Split('|')[0]);
        game.Click("Help/CloseButton");
        game.WaitForGone("Help/Paragraphs");
        game.Click("P_GuildBoon/CloseButton");
        game.WaitForGone("P_GuildBoon");

        // A player who is no longer a member is sent out of the hall.
        CharMagr.MyData!.GuildId = "@";
        game.Click($"{Main}/Entries/BtnCopy");
        game.WaitForText("You are no longer in a guild. Join one to come back to its hall.");
        game.Click("#OK");
        game.WaitForGone(Main);
    }

    /// <summary>
    /// A donation pays its gold, gives the guild its experience and the member his merit; the day's first box, reached by
    /// it, opens once; the day's donations spent, the tiers are closed.
    /// </summary>
    /// <summary>The Guildhouse's press asks for the guild once: the record that answers it opens the hall, which asks no more.</summary>
    [Journey]
    public static void TheGuildhouseAsksForTheGuildOncePerOpen(Game game)
    {
        game.SignInAsMember();
        var asked = game.CountRequests(Cmd.SendMsg_GuildInfo);
        game.OpenTheHall();
        game.Step(30);
        game.WaitForReplies();
        Assert.Single(asked);
    }

    [Journey(Gallery = true)]
    public static void ADonationReachesABoxWhichOpensOnce(Game game)
    {
        var id = game.SignInAsMember(today: day => day.PresentSum = 55);
        game.OpenTheHall();
        game.Click($"{Main}/Entries/BtnDonate");
        game.WaitFor($"{Donate}/Tiers/Primary/BtnDonate");
        game.WaitForReplies();
        Assert.Equal(("55/120", "2/2", "+10", "+50"), (game.TextOf($"{Donate}/Sum"), game.TextOf($"{Donate}/Left"),
            game.TextOf($"{Donate}/Tiers/Primary/Exp"), game.TextOf($"{Donate}/Tiers/Primary/Offer")));
        Assert.False(game.IsShown($"{Donate}/Boxes/Box1/Glow"));
        // Each tier that can be given glints through a material of its own.
        var glint = game.Find($"{Donate}/Tiers/Primary/Glow")!.Require<Picture>().Material;
        Assert.Equal("Unlit/Fx_UiLingqujiangliwupin", glint?.Shader.Name);
        Assert.NotNull(glint!.GetTexture("_node_9556"));
        game.Shot("guild-donate");

        var gold = CharMagr.MyData!.Get_Gold();
        game.Click($"{Donate}/Tiers/Primary/BtnDonate");
        game.DismissRewards();
        Assert.Equal(gold - 10_000, CharMagr.MyData!.Get_Gold());
        var (given, merit, exp, sum) = game.Server.Game.WithRole(id, role =>
        {
            var guild = role.Player.Get<GuildWorld>().Guilds.Single();
            return (role.Today[GuildHalls.Donations], GuildHalls.Offer(role), guild.Exp, role.Player.Get<GuildHall>().Days[GuildName].PresentSum);
        });
        Assert.Equal((1, 50, 10, 65), (given, merit, exp, sum));
        Assert.Equal(("65/120", "1/2"), (game.TextOf($"{Donate}/Sum"), game.TextOf($"{Donate}/Left")));
        Assert.True(game.IsShown($"{Donate}/Boxes/Box1/Glow"));
        Assert.False(game.IsShown($"{Donate}/Boxes/Box2/Glow"));

        // The reached box opens once, by its number from 1.
        game.Click($"{Donate}/Boxes/Box1/BtnBox");
        game.DismissRewards();
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today[GuildHalls.DonationBox(1)]));
        Assert.False(game.IsShown($"{Donate}/Boxes/Box1/Glow"));
        Assert.Equal("Box_1_2", game.Find($"{Donate}/Boxes/Box1/BtnBox")!.Require<Sprite>().SpriteName);
        game.Shot("guild-donate-box-open");

        // The second donation is the day's last, in diamonds.
        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        game.Click($"{Donate}/Tiers/Intermediate/BtnDonate");
        game.WaitForText("Spend 50 diamonds?");
        Assert.Equal(diamonds, CharMagr.MyData!.Get_DiamondMoney());
        game.Shot("guild-donate-diamonds-asks");
        game.Click("MessageBox/#OK");
        game.DismissRewards();
        Assert.Equal(diamonds - 50, CharMagr.MyData!.Get_DiamondMoney());
        Assert.Equal("0/2", game.TextOf($"{Donate}/Left"));
        Assert.False(game.Find($"{Donate}/Tiers/Advanced/BtnDonate")!.Require<Button>().Interactable);

        // A greyed tier says why and sends nothing.
        var donations = game.CountRequests(Cmd.SendMsg_PubPay);
        game.Click($"{Donate}/Tiers/Advanced/BtnDonate");
        game.WaitForText(ZKLangurage.Text("IDS_LimitReached_Donation"), 10);
        Assert.Equal(donations, game.CountRequests(Cmd.SendMsg_PubPay));

        // The guild's log tells of the donation with its time, as of its other lines.
        game.Back();
        game.WaitForGone($"{Donate}/Tiers/Primary/BtnDonate");
        game.OpenTheMembers();
        game.Click("P_CurrentGuild/Tabs/LogTab");
        game.WaitFor("P_CurrentGuild/LogGrid/Line0/What");
        var donated = game.FindAll("P_CurrentGuild/LogGrid/What")
            .Where(what => what.Require<Label>().PlainText.StartsWith($"{CharMagr.MyData!.charName} donated to the guild: +", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, donated.Count);
        Assert.All(donated, what => Assert.Matches(@"^\d\d-\d\d \d\d:\d\d$", what.Parent!.Find("When")!.Require<Label>().PlainText));
        game.Shot("guild-log-donation");
    }

    /// <summary>
    /// A donation the server refuses for the day's donations spent elsewhere says so in a donation's words, not a purchase's,
    /// takes nothing, and leaves the page with the server's count.
    /// </summary>
    [Journey]
    public static void ADonationPastTheDaysDonationsIsRefusedInADonationsWords(Game game)
    {
        var id = game.SignInAsMember();
        game.OpenTheHall();
        game.Click($"{Main}/Entries/BtnDonate");
        game.WaitFor($"{Donate}/Tiers/Primary/BtnDonate");
        game.WaitForReplies();
        Assert.Equal("2/2", game.TextOf($"{Donate}/Left"));

        // Both given from another device while this page stood open.
        var daily = game.Server.Game.WithRole(id, role => role.Today[GuildHalls.Donations] = 2);
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Donate}/Tiers/Primary/BtnDonate");
        game.WaitForText("You cannot donate any more today.");
        game.Shot("guild-donate-refused");
        game.WaitForReplies();
        Assert.False(game.Sees("You cannot buy any more today."), "a donation is not called a purchase");
        Assert.Equal((gold, daily), game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Today[GuildHalls.Donations])));

        // The page then counts the donations as the server does, none left, and offers none.
        Assert.Equal("0/2", game.TextOf($"{Donate}/Left"));
        Assert.False(game.Find($"{Donate}/Tiers/Primary/BtnDonate")!.Require<Button>().Interactable);
    }

    /// <summary>
    /// The guild's gifts today are the donations its members made today, as its log and the day's experience tell them,
    /// against the last box's threshold: before the role gives, only the other members' gifts; as the realm's clock passes
    /// midnight, the window left open shows the new day's alone.
    /// </summary>
    [Journey]
    public static void TheGuildsGiftsTodayAreTheDaysDonationsAndTurnAtTheRealmsMidnight(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        var id = game.SignInAsMember(level: 3, more: role => role.Player.Get<GuildHall>().Days.Clear());
        game.OpenTheHall();
        game.Click($"{Main}/Entries/BtnDonate");
        game.WaitFor($"{Donate}/Tiers/Primary/BtnDonate");
        game.WaitForReplies();
        (int Sum, int Logged, int DayExp, int Given) Server() => game.Server.Game.WithRole(id, role =>
        {
            var guild = role.Player.Get<GuildWorld>().Guilds.Single();
            var today = RealmClock.Day(role.Now);
            var logged = guild.Log.Where(line => line.Key == "IDS_GuildLog_Donated" && RealmClock.Day((int)line.At) == today)
                .Sum(line => int.Parse(line.Params[2], System.Globalization.CultureInfo.InvariantCulture));
            var dayExp = guild.ExpDay == today ? guild.DayExp : 0;
            return (GuildHalls.Today(role, guild).PresentSum, logged, dayExp, role.Today[GuildHalls.Donations]);
        });
        var before = Server();
        Assert.Equal(0, before.Given);
        Assert.True(before.Sum > 0, "the other members gave today");
        Assert.Equal((before.Sum, before.Sum), (before.Logged, before.DayExp));
        Assert.Equal(($"{before.Sum}/140", "2/2"), (game.TextOf($"{Donate}/Sum"), game.TextOf($"{Donate}/Left")));
        game.Shot("guild-donate-others-gifts", 0);

        game.Click($"{Donate}/Tiers/Primary/BtnDonate");
        game.DismissRewards();
        var given = Server();
        Assert.Equal((before.Sum + 10, before.Sum + 10, before.Sum + 10, 1), given);
        Assert.Equal(($"{given.Sum}/140", "1/2"), (game.TextOf($"{Donate}/Sum"), game.TextOf($"{Donate}/Left")));
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the donation made before midnight, at {evening:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => game.TextOf($"{Donate}/Left") == "2/2", "the new day's donations");
        game.WaitForReplies();
        var after = Server();
        Assert.Equal((after.Sum, after.Sum, 0), (after.Logged, after.DayExp, after.Given));
        Assert.Equal($"{after.Sum}/140", game.TextOf($"{Donate}/Sum"));
        game.Shot("guild-donate-after-midnight", 0);
    }

    /// <summary>
    /// A boon claimed before the realm's midnight with the boons left open: as the clock passes midnight every pool is
    /// offered again, none drawn as taken, and the new day's boon is claimed and paid.
    /// </summary>
    [Journey]
    public static void TheBoonsLeftOpenAcrossMidnightOfferTheNewDaysBoon(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        var id = game.SignInAsMember();
        game.OpenTheHall();
        game.Click($"{Main}/Entries/BtnBoon");
        game.WaitFor("P_GuildBoon/Pools/Pool1/BtnClaim");
        game.WaitForReplies();
        game.Click("P_GuildBoon/Pools/Pool2/BtnClaim");
        game.WaitFor("P_GuildBoon/Pools/Pool2/Taken");
        game.WaitForReplies();
        game.DismissRewards();
        bool Claimable(int pool) => game.Find($"P_GuildBoon/Pools/Pool{pool}/BtnClaim")!.Require<Zoru.Engine.UI.Button>().Interactable;
        Assert.Equal((false, false, false), (Claimable(1), Claimable(2), Claimable(3)));
        TheDoublesShowTheWatch("the claim before midnight");
        Assert.Equal(1612, game.Server.Game.WithRole(id, role => role.Today[GuildHalls.Boon]));
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the boon claimed before midnight, at {evening:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => Claimable(1), "the new day's boons");
        game.WaitForReplies();
        Assert.Equal((true, true, true), (Claimable(1), Claimable(2), Claimable(3)));
        Assert.False(game.IsShown("P_GuildBoon/Pools/Pool2/Taken"), "no pool is taken on a new day");
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Today[GuildHalls.Boon]));
        game.Shot("guild-boons-after-midnight", 0);

        var pool = game.Find("P_GuildBoon/Pools/Pool1")!.Require<AwardCell>();
        var had = game.Server.Game.WithRole(id, role => role.Count(pool.itemCode));
        game.Click("P_GuildBoon/Pools/Pool1/BtnClaim");
        game.WaitFor("P_GuildBoon/Pools/Pool1/Taken");
        game.WaitForReplies();
        game.DismissRewards();
        Assert.Equal(pool.Pinfo!.ID, game.Server.Game.WithRole(id, role => role.Today[GuildHalls.Boon]));
        Assert.True(game.Server.Game.WithRole(id, role => role.Count(pool.itemCode)) > had, "the new day's boon is paid");
        Assert.Equal((false, false, false), (Claimable(1), Claimable(2), Claimable(3)));
        TheDoublesShowTheWatch("the new day's claim");

        // Of two days running one at least has another member on watch: a claim then pays once, and no pool says twice.
        void TheDoublesShowTheWatch(string when)
        {
            var onWatch = game.Server.Game.WithRole(id, role =>
            {
                var members = role.Player.Get<GuildWorld>().Guilds.Single().Members.OrderBy(member => member.Id).ToList();
                return members[RealmClock.Day(role.Now) % members.Count].Id == id;
            });
            Assert.True(
                Enumerable.Range(1, 3).All(pool => game.IsShown($"P_GuildBoon/Pools/Pool{pool}/Double") == onWatch),
                $"{when}: the pools' \"x2\" shown other than the watch ({(onWatch ? "the player's" : "another member's")})");
        }
    }

    /// <summary>
    /// A dungeon stage is fought from the dungeon: the attempt is spent, the win moves the guild's progress on, and the fight
    /// ends back in the dungeon over the guild's main screen; a box the progress reached then opens.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ADungeonStageIsFoughtAndTheGuildProgresses(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        var id = game.SignInAsMember(today: day => day.CopyProgress = 2);
        game.OpenTheHall();
        game.Click($"{Main}/Entries/BtnCopy");
        game.WaitFor($"{Copy}/Stages/Easy/BtnFight");
        game.WaitForReplies();
        Assert.Equal(("3/3", "2/10", "1200"), (game.TextOf($"{Copy}/Count"), game.TextOf($"{Copy}/Process"), game.TextOf($"{Copy}/Stages/Easy/Power")));
        Assert.False(game.IsShown($"{Copy}/Boxes/Box1/Select"));
        game.Shot("guild-dungeon");

        const string Merit = "P310001";
        var (goldBefore, meritBefore) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(Merit)));
        game.Click($"{Copy}/Stages/Easy/BtnFight");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_Guild, "the dungeon's fight", 60);
        game.FightByHand();
        Assert.True(GameBattleMgr.Get().bWin);
        game.WaitFor("BattleResult/PVE/Win", 60);

        // The gains row names the merit it counts, and the gold paid is among the drops: both as the save changed.
        var page = GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!;
        game.WaitUntil(() => page.m_AniState is P_BattleResult.AniState.State_SomeDown or P_BattleResult.AniState.State_BtnClose, "the drops", 30);
        var (goldAfter, meritAfter) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(Merit)));
        Assert.True(meritAfter > meritBefore && goldAfter > goldBefore, "the dungeon pays merit and gold");
        Assert.Equal("Merit", game.TextOf("BattleResult/TeamInfo/GoldRow/GoldName"));
        // Drawn as the merit's shield, the picture of its drop beside, not as a medal.
        Assert.Equal("icon_merit", game.Find("BattleResult/TeamInfo/GoldRow/GoldIcon")!.Require<Zoru.Engine.UI.Sprite>().SpriteName);
        Assert.Equal(UICommonFunction.Get().GetPriceStr(meritAfter - meritBefore), game.TextOf("BattleResult/TeamInfo/GoldRow/Gold"));
        Assert.Contains(page.m_RewardListData, reward => reward.itemcode == Goods.Gold && reward.count == goldAfter - goldBefore);

        // The guild's experience is a row only when the fight paid some: no row stands with an empty number.
        var guildExp = GameBattleMgr.Get().AnalysisSomeDownByType([(int)ItemType.Type_GuildExp])?.Where(prop => prop.proptype == (int)ItemType.Type_GuildExp).Sum(prop => prop.propsnum) ?? 0;
        Assert.Equal(guildExp > 0, game.IsShown("BattleResult/TeamInfo/ExpRow"));
        game.AssertTheGainsStandCentred();
        game.Shot("guild-dungeon-won");
        game.Click("BattleResult/Close/CloseWin");

        // Back in the dungeon, with an attempt fewer and the guild a step on.
        game.WaitUntil(() => game.IsShown($"{Copy}/Stages/Easy/BtnFight") && game.TextOf($"{Copy}/Count") == "2/3", "the dungeon again", 60);
        game.WaitForReplies();
        var (used, progress) = game.Server.Game.WithRole(id, role => (role.Today[GuildHalls.DungeonUsed], role.Player.Get<GuildHall>().Days[GuildName].CopyProgress));
        Assert.Equal((1, 3), (used, progress));
        Assert.Equal("3/10", game.TextOf($"{Copy}/Process"));
        Assert.True(game.IsShown($"{Copy}/Boxes/Box1/Select"));

        // The first box, reached now, opens by its index from 0.
        game.Click($"{Copy}/Boxes/Box1/BtnBox");
        game.DismissRewards();
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today[GuildHalls.DungeonBox(0)]));
        Assert.False(game.IsShown($"{Copy}/Boxes/Box1/Select"));
        game.Shot("guild-dungeon-box");
    }

    /// <summary>
    /// A dungeon stage pressed with no attempt left is refused in the game's words (the dungeon's window hears refusals
    /// through the resource bar it shows); no fight starts and nothing is spent.
    /// </summary>
    [Journey]
    public static void ADungeonStagePressedWithNoAttemptLeftIsRefusedInWords(Game game)
    {
        // The day's attempts are spent: the server answers "No attempts left today."
        const int NoAttempts = 8223;
        game.Log.Allow($"errorcode={NoAttempts}");
        var id = game.SignInAsMember(more: role => role.Today[GuildHalls.DungeonUsed] = 3);
        game.OpenTheHall();
        game.Click($"{Main}/Entries/BtnCopy");
        game.WaitFor($"{Copy}/Stages/Easy/BtnFight");
        game.WaitForReplies();
        Assert.Equal("0/3", game.TextOf($"{Copy}/Count"));
        long[] Balances() => game.Server.Game.WithRole(id, role =>
            new[] { role.Count(Goods.Gold), role.Count(Goods.Diamonds), role.Count(Goods.Stamina), role.Today[GuildHalls.DungeonUsed] });
        var before = Balances();

        game.Click($"{Copy}/Stages/Easy/BtnFight");
        game.WaitForText(GameUIManager.Get().GetMessageByID(NoAttempts));
        game.Shot("guild-dungeon-no-attempt");
        game.WaitForReplies();
        Assert.Equal(before, Balances());
        Assert.Null(GameBattleMgr.Get().firstMsg);
        Assert.True(game.IsShown($"{Copy}/Stages/Easy/BtnFight"));
    }

    /// <summary>
    /// A hero dragged onto a free training place starts training there, its figure standing in the place; ended early by
    /// the player, it takes the experience of the minutes that the server's clock has counted.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AHeroDraggedIntoTrainingIsEndedEarly(Game game)
    {
        var id = game.SignInAsMember();
        game.OpenTheHall();
        game.Click($"{Main}/Entries/BtnTrain");
        const string Slot1 = $"{Train}/Pages/Scroll/Slots/SlotPage/Slot1";
        const string Slot4 = $"{Train}/Pages/Scroll/Slots/SlotPage/Slot4";
        game.WaitFor($"{Slot1}/Empty");
        game.WaitForReplies();

        // The second level opens three of the five places on one page; the fourth waits for level 3, the fifth for level 5.
        Assert.True(game.IsShown($"{Slot4}/Lock"));
        Assert.Equal(("From Lv. 3", "From Lv. 5"), (game.TextOf($"{Slot4}/Lock/Level"), game.TextOf($"{Train}/Pages/Scroll/Slots/SlotPage/Slot5/Lock/Level")));
        Assert.Single(game.FindAll($"{Train}/Pages/Scroll/Slots/SlotPage"));
        Assert.False(game.IsShown($"{Train}/BtnRight"), "no page after a full one");
        Assert.True(TrainingBackdrop() is { IsActiveInHierarchy: true }, "the window's own backdrop is behind it");
        game.Shot("guild-training");

        var icon = game.WaitFor($"{Train}/Mine/Cards/Card").Require<GuildTrainIcon>();
        var code = icon.adata!.cardcode;
        var before = game.Server.Game.WithRole(id, role => (role.Card(code).Level, role.Card(code).Exp));
        game.Drag($"{Train}/Mine/Cards/Card/Head", Slot1);
        game.WaitFor($"{Slot1}/Normal/Training/BtnEnd");
        game.WaitForReplies();
        var training = game.Server.Game.WithRole(id, role => role.Player.Get<GuildHall>().Training.Single());
        Assert.Equal((code, 1), (training.Code, training.Slot));
        Assert.True(game.Find($"{Slot1}/Normal/Figure")!.Children.Count > 0, "the hero's figure stands in the place");
        Assert.True(icon.trainObj.IsActiveInHierarchy);
        Assert.False(icon.itemDrag.m_EnableDrag);
        game.Shot("guild-training-started");

        // Ten minutes pass on the server; the place, counting from its own start, asks before it ends so early.
        game.Server.Game.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Click($"{Slot1}/Normal/Training/BtnEnd");
        game.WaitForText("End this training early?");
        game.Click("#OK");
        game.WaitFor($"{Train}/ExpTips");
        game.WaitForReplies();
        var gain = game.Server.Game.WithRole(id, role => role.LevelRow.Int("addexp") * 10);
        Assert.Equal($"{gain}", game.TextOf($"{Train}/ExpTips/Exp"));
        game.Shot("guild-training-ended");
        var after = game.Server.Game.WithRole(id, role => (role.Card(code).Level, role.Card(code).Exp, role.Player.Get<GuildHall>().Training.Count));
        Assert.Equal(0, after.Item3);
        Assert.True(after.Level > before.Level || after.Exp == before.Exp + gain, $"{before} then {after}");
        Assert.True(game.IsShown($"{Slot1}/Empty"));
        Assert.False(icon.trainObj.IsActiveInHierarchy);
        Assert.True(icon.itemDrag.m_EnableDrag);

        // The members' view: a guildmate's training is sped up once, from the day's five.
        game.Click($"{Train}/Views/BtnTeam");
        const string Osric = $"{Train}/Pages/Scroll/Members/MemberPage/Member1";
        game.WaitFor($"{Osric}/BtnAccelerate");
        game.WaitForReplies();
        Assert.Equal("5/5", game.TextOf($"{Train}/Team/Times"));
        Assert.StartsWith("Osric", game.TextOf($"{Osric}/Name"), StringComparison.Ordinal);
        Assert.True(game.Find($"{Osric}/pos")!.Children.Count > 0, "the member's leader stands in his place");
        game.Shot("guild-training-members");
        game.AssertApart($"{Osric}/Toggle", $"{Osric}/BtnAccelerate");
        game.Click($"{Osric}/BtnAccelerate");
        game.WaitUntil(() => game.TextOf($"{Train}/Team/Times") == "4/5", "the speed-up to count");
        Assert.Equal("Sped up", game.TextOf($"{Osric}/BtnAccelerate/btnLabel"));
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today[GuildHalls.Accelerated(9101)]));
        Assert.False(game.Find($"{Osric}/BtnAccelerate")!.Require<Button>().Interactable);

        // A greyed button says why in the server's words and sends nothing; Speed up anyone takes the one left, then says that
        // every guildmate is sped up, with speed-ups still left.
        var speedUps = game.CountRequests(Cmd.SendMsg_Pubteamexeuse);
        game.Click($"{Osric}/BtnAccelerate");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92164"), 10);
        Assert.Empty(speedUps);
        game.Click($"{Train}/Team/BtnAccelerate");
        game.WaitUntil(() => game.TextOf($"{Train}/Team/Times") == "3/5", "the last guildmate's speed-up to count");
        PopMessageManager.ClosePopMessage();
        game.Click($"{Train}/Team/BtnAccelerate");
        game.WaitForText(ZKLangurage.Text("IDS_GuildTrainAllSpedUp"), 10);
        Assert.Single(speedUps);
        game.Click($"{Train}/Views/BtnSelf");
        game.WaitFor($"{Slot1}/Empty");

        // Leaving takes the backdrop away and the town is drawn again.
        game.Click($"{Train}/BackButton");
        game.WaitForGone($"{Slot1}/Empty");
        Assert.Null(TrainingBackdrop());
    }

    /// <summary>
    /// Signs in as a member whose first hero, at level 1, has trained in the first place for 70 minutes, and opens the
    /// training; gives the role and the hero.
    /// </summary>
    private static (long Id, string Code) OpenTheTrainingOfAHeroTrainedSeventyMinutes(this Game game)
    {
        string code = "";
        var id = game.SignInAsMember(more: role =>
        {
            var card = role.Team[0];
            (card.Level, card.Exp, code) = (1, 0, card.Code);
            role.Player.Get<GuildHall>().Training.Add(new TrainingCard { Code = card.Code, Slot = 1, Start = role.Now - (70 * 60) });
        });
        game.OpenTheHall();
        game.Click($"{Main}/Entries/BtnTrain");
        return (id, code);
    }

    /// <summary>
    /// A hero of level 1 trained for 70 minutes has gained several levels' experience: its place counts the level the end of
    /// the training gives and the experience within it against that level's need, and the end gives the hero just that.
    /// </summary>
    [Journey]
    public static void ATrainingCountsTheLevelAndExperienceItsEndGives(Game game)
    {
        var (id, code) = game.OpenTheTrainingOfAHeroTrainedSeventyMinutes();
        const string Place = $"{Train}/Pages/Scroll/Slots/SlotPage/Slot1/Normal/Training";
        game.WaitFor($"{Place}/BtnEnd");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf($"{Place}/Time").StartsWith("1:10:", StringComparison.Ordinal), "the time trained");
        var (level, exp) = (game.TextOf($"{Place}/Level"), game.TextOf($"{Place}/ExpText"));
        game.Shot("guild-training-levels", 0);

        game.Click($"{Place}/BtnEnd");
        game.WaitFor($"{Train}/ExpTips");
        game.WaitForReplies();
        var (gained, need, after) = game.Server.Game.WithRole(id, role =>
        {
            var card = role.Card(code);
            return ((card.Level, card.Exp), role.NeededExpOf(card), role.Player.Get<GuildHall>().Training.Count);
        });
        Assert.Equal(0, after);
        Assert.True(gained.Level > 2, $"the hero rose several levels: {gained}");
        Assert.Equal(($"Lv.{gained.Level}", $"{gained.Exp}/{need}"), (level, exp));
    }

    /// <summary>
    /// A training's End answered past the time-out: it changed the role, so the player is never told to try again, and the
    /// role loaded again shows the hero at the level the end gave, as the late answer does and the page opened again.
    /// </summary>
    [Journey]
    public static void ATrainingsEndAnsweredPastItsTimeOutShowsTheLevelItGave(Game game)
    {
        var (id, code) = game.OpenTheTrainingOfAHeroTrainedSeventyMinutes();
        const string Slot = $"{Train}/Pages/Scroll/Slots/SlotPage/Slot1";
        game.WaitFor($"{Slot}/Normal/Training/BtnEnd");
        game.WaitForReplies();

        List<string> told = [];
        void Hear(ZKNetErrorMsgData error) => told.Add(error.Code);
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            game.Server.Game.Faults.Delay(Cmd.RecvMsg_TrainJS);
            game.Click($"{Slot}/Normal/Training/BtnEnd");
            game.WaitForTheLoadsWords();
            game.WaitForReplies();
            var level = game.Server.Game.WithRole(id, role => role.Card(code).Level);
            Assert.True(level > 2, $"the end gave several levels: {level}");
            Assert.Equal(level, UICommonFunction.Get().GetCardItem(code)!.curlv);
            game.WaitFor($"{Slot}/Empty");
            game.Shot("guild-training-end-late", 0);

            game.ReleaseTheHeldReply(Cmd.RecvMsg_TrainJS);
            game.WaitForReplies();
            Assert.Equal(level, UICommonFunction.Get().GetCardItem(code)!.curlv);
            Assert.DoesNotContain(ZKNetErrorCode.err_send_cmd_failed, told);
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        game.Click($"{Train}/BackButton");
        game.WaitForGone($"{Slot}/Empty");
        game.Click($"{Main}/Entries/BtnTrain");
        game.WaitFor($"{Slot}/Empty");
        game.WaitForReplies();
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>
    /// The members' view's log of speed-ups, longer than its panel shows, drifts up and comes round again, never leaving the
    /// panel empty; opened again, it shows its first line.
    /// </summary>
    [Journey]
    public static void TheTrainingsSpeedUpLogDriftsRoundAndOpensAgainOnItsFirstLine(Game game)
    {
        game.SignInAsMember(more: role => role.Player.Get<GuildHall>().TrainingLog.AddRange(
            Enumerable.Range(1, 8).Select(line => $"Osric |IDS_GuildTrainSpedUp| Maren {line}")));
        game.OpenTheHall();
        game.Click($"{Main}/Entries/BtnTrain");
        game.WaitFor($"{Train}/Pages/Scroll/Slots/SlotPage/Slot1/Empty");
        game.WaitForReplies();
        game.Click($"{Train}/Views/BtnTeam");
        game.WaitFor($"{Train}/Team/LogView/LogScrollView/LogGrid/Line8");
        game.WaitForReplies();
        var view = Game.ScreenBoxOf(game.Find($"{Train}/Team/LogView")!);
        List<int> Seen() => [.. Enumerable.Range(1, 8).Where(line =>
            game.Find($"{Train}/Team/LogView/LogScrollView/LogGrid/Line{line}") is { } shown
            && Game.ScreenBoxOf(shown) is var box && box.Max.Y > view.Min.Y && box.Min.Y < view.Max.Y)];
        Assert.Contains(1, Seen());

        // Well past the time the whole log takes to drift out, some of it is always in the panel.
        for (var second = 0; second < 40; second++)
        {
            game.Wait(1);
            Assert.NotEmpty(Seen());
        }

        game.Click($"{Train}/Views/BtnSelf");
        game.WaitFor($"{Train}/Pages/Scroll/Slots/SlotPage/Slot1/Empty");
        game.Click($"{Train}/Views/BtnTeam");
        game.WaitFor($"{Train}/Team/LogView/LogScrollView/LogGrid/Line8");
        game.WaitForReplies();
        Assert.Contains(1, Seen());
        game.Shot("guild-training-log-again", 0);
    }

    /// <summary>
    /// Four speed-ups fit the members' view's log panel: every line stands whole inside it, the newest first, and stays there
    /// however long the view is open, and again when its tab is opened once more.
    /// </summary>
    [Journey]
    public static void TheTrainingsShortSpeedUpLogStandsWholeInItsPanel(Game game)
    {
        game.SignInAsMember(more: role => role.Player.Get<GuildHall>().TrainingLog.AddRange(
            Enumerable.Range(1, 4).Select(line => $"Warden{line} |IDS_GuildTrainSpedUp| Pell")));
        game.OpenTheHall();
        game.Click($"{Main}/Entries/BtnTrain");
        game.WaitFor($"{Train}/Pages/Scroll/Slots/SlotPage/Slot1/Empty");
        game.WaitForReplies();

        void AllWhole(string when)
        {
            var view = Game.ScreenBoxOf(game.Find($"{Train}/Team/LogView")!);
            foreach (var line in Enumerable.Range(1, 4))
            {
                var box = Game.ScreenBoxOf(game.Find($"{Train}/Team/LogView/LogScrollView/LogGrid/Line{line}")!);
                Assert.True(box.Min.Y >= view.Min.Y && box.Max.Y <= view.Max.Y, $"{when}: line {line} at {box} outside {view}");
            }

            Assert.Contains("Warden1", game.Find($"{Train}/Team/LogView/LogScrollView/LogGrid/Line1")!.GetInChildren<Label>()!.Text);
        }

        game.Click($"{Train}/Views/BtnTeam");
        game.WaitFor($"{Train}/Team/LogView/LogScrollView/LogGrid/Line4");
        game.WaitForReplies();
        AllWhole("opened");
        for (var second = 1; second <= 12; second++)
        {
            game.Wait(1);
            AllWhole($"after {second} s");
        }

        game.Click($"{Train}/Views/BtnSelf");
        game.WaitFor($"{Train}/Pages/Scroll/Slots/SlotPage/Slot1/Empty");
        game.Click($"{Train}/Views/BtnTeam");
        game.WaitFor($"{Train}/Team/LogView/LogScrollView/LogGrid/Line4");
        game.WaitForReplies();
        game.Wait(3);
        AllWhole("opened again");
    }

    /// <summary>A guild of one: the training's members' view says why it stands empty.</summary>
    [Journey]
    public static void TheTrainingsMembersViewSaysWhyItIsEmpty(Game game)
    {
        game.SignInAsMember(more: role => role.Player.Get<GuildWorld>().Guilds[0].Members.RemoveAll(member => member.Id != role.Player.Id));
        game.OpenTheHall();
        game.Click($"{Main}/Entries/BtnTrain");
        game.WaitFor($"{Train}/Pages/Scroll/Slots/SlotPage/Slot1/Empty");
        game.WaitForReplies();
        game.Click($"{Train}/Views/BtnTeam");
        game.WaitForReplies();
        Assert.StartsWith("No other member", game.TextOf($"{Train}/Pages/Scroll/Members/Empty"), StringComparison.Ordinal);
        game.Shot("guild-training-no-members");
    }

    private static Node? TrainingBackdrop() =>
        GameUIManager.Get().rootBG?.Children.FirstOrDefault(child => child.Name.StartsWith("P_GuildTrainBg", StringComparison.Ordinal));

    public static void DismissRewards(this Game game)
    {
        game.WaitFor("CommonReward/Close");
        // The reward window takes no tap in its first second.
        game.Wait(1.2);
        game.Click("CommonReward/Close");
        game.WaitForGone("CommonReward");
    }
}
