using Zoru.Journeys.Home;
using Zoru.Client.Net;
using Zoru.Client.App;
using Zoru.Client.Features.Guild;
using Zoru.Client.Features.Shop;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Shop;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The guild's paid buttons that ask nothing first, each double-clicked: the server is paid once.</summary>
public static class GuildDoubleClickJourneys
{
    private const string Donate = "P_GuildContribution";

    [Journey]
    public static void TheGuildStoresRestockAndPurchaseDoubleClickedPayOnce(Game game)
    {
        var id = game.SignInAsMember(more: role =>
        {
            // Restocks to spare, so that only the guard stands between a double click and a second one.
            role.Player.Profile.Vip = 3;
            role.Grant(new Goods(GuildHalls.OfferCode, 5_000));
        });
        var logic = game.OpenTheGuildStore();
        game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == "20", "the first restock's price");
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));

        game.Click("Shop/RefeshBtn");
        game.WaitForTheRestocksQuestion();
        game.DoubleClick("MessageBox/#OK");
        game.WaitForReplies();
        Assert.Equal(diamonds - 20, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == "50", "the second restock's price");

        var goods = logic.Info!.ShopItemInfoList.OrderBy(good => good.goodPos).ToList();
        var index = goods.FindIndex(good => BaseShopLogic.ShownPrice(good) <= 2_500);
        Assert.True(index >= 0, "goods the offer pays for twice over");
        var price = BaseShopLogic.ShownPrice(goods[index]);
        game.Click($"Shop/shop_item_{index}/BtnBuy");
        // The box goes at the first press, so the second lands on the store beneath it, which must buy nothing more.
        var purchases = game.CountRequests(Cmd.RequestBuyClubGood);
        game.DoubleClickBeforeTheReply("P_BuyTwo/Buy", Cmd.ReceiveBuyClubGood, 0.2);
        game.WaitForReplies();
        Assert.Equal((5_000L - price, 1), (game.Server.Game.WithRole(id, role => role.Count(GuildHalls.OfferCode)), purchases.Count));
    }

    [Journey]
    public static void ADonationAndABoonDoubleClickedAreGivenAndClaimedOnce(Game game)
    {
        var id = game.SignInAsMember();
        game.OpenTheHall();
        game.Click("P_GuildMain/Entries/BtnDonate");
        game.WaitFor($"{Donate}/Tiers/Primary/BtnDonate");
        game.WaitForReplies();
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        var donations = game.CountRequests(Cmd.SendMsg_PubPay);

        // The second press lands on the button while the first is unanswered, as it does on a slower server.
        game.DoubleClickBeforeTheReply($"{Donate}/Tiers/Primary/BtnDonate", Cmd.RecvMsg_RetPubPay, 0.2);
        game.WaitForReplies();
        game.DismissRewards();
        Assert.Equal((gold - 10_000, 1), game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Today[GuildHalls.Donations])));
        Assert.Single(donations);
        Assert.Equal("1/2", game.TextOf($"{Donate}/Left"));

        // Answered at once, the second press lands on the rewards that its reply brings, which give nothing.
        game.DoubleClick($"{Donate}/Tiers/Primary/BtnDonate", 0.06);
        game.WaitForReplies();
        game.DismissRewards();
        Assert.Equal((gold - 20_000, 2), game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Today[GuildHalls.Donations])));
        Assert.Equal(2, donations.Count);
        Assert.Equal("0/2", game.TextOf($"{Donate}/Left"));
        game.Back();
        game.WaitForGone($"{Donate}/Tiers/Primary/BtnDonate");

        game.Click("P_GuildMain/Entries/BtnBoon");
        game.WaitFor("P_GuildBoon/Pools/Pool2/BtnClaim");
        game.WaitForReplies();
        var claims = game.CountRequests(Cmd.SendMsg_Award);
        game.DoubleClickBeforeTheReply("P_GuildBoon/Pools/Pool2/BtnClaim", Cmd.RecvMsg_GuildDayAward, 0.06);
        game.WaitForReplies();
        Assert.False(game.Sees("That reward has already been claimed."), "the second press is no second claim");
        game.DismissRewards();
        Assert.Equal((1612, 1), (game.Server.Game.WithRole(id, role => role.Today[GuildHalls.Boon]), claims.Count));
    }

    /// <summary>Speed up anyone picks its next guildmate after each reply and stays, so a double click must speed up one.</summary>
    [Journey]
    public static void SpeedUpAnyoneDoubleClickedSpeedsUpOneGuildmate(Game game)
    {
        // Guildmates enough for every press that a double click could make.
        var id = game.SignInAsMember(more: role => role.Player.Get<GuildWorld>().Guilds.Single().Members.AddRange(
            Enumerable.Range(1, 4).Select(n => new GuildMember { Id = 9110 + n, Name = $"Mate {n}", Job = GuildJobs.Member, Level = 14, Leader = "C0011" })));
        game.OpenTheHall();
        game.Click("P_GuildMain/Entries/BtnTrain");
        game.Click("P_GuildTrain/Views/BtnTeam");
        game.WaitFor("P_GuildTrain/Pages/Scroll/Members/MemberPage/Member1/BtnAccelerate");
        game.WaitForReplies();
        var requests = game.CountRequests(Cmd.SendMsg_Pubteamexeuse);
        foreach (var (secondsApart, spent) in new[] { (0.02, 1), (0.06, 2), (0.2, 3) })
        {
            game.DoubleClick("P_GuildTrain/Team/BtnAccelerate", secondsApart);
            game.WaitForReplies();
            Assert.Equal((spent, spent), (game.Server.Game.WithRole(id, role => role.Today[GuildHalls.Accelerations]), requests.Count));
            Assert.Equal($"{5 - spent}/5", game.TextOf("P_GuildTrain/Team/Times"));
        }
    }

    /// <summary>
    /// A guild founded with a double click on a server slower than the double click, and pressed again where its button was
    /// just after the reply, as the guild's own page takes the list's place: one guild, one charter, and no word of a second
    /// founding.
    /// </summary>
    [Journey]
    public static void AGuildFoundedWithADoubleClickIsFoundedOnce(Game game)
    {
        const string Charter = "P000402";
        var id = game.SignInAtLevel20(role => role.Grant(new Goods(Charter, 2)));
        game.ClickBuilding("Guildhouse");
        game.Click("P_Guild/BtnCreate");
        game.Type("P_Guild/Create/NameInput", "Lantern Guard");
        game.WaitForReplies();
        var foundings = game.CountRequests(Cmd.SendMsg_CreateGuild);
        List<string> refusals = [];
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, error => refusals.Add($"{error.Code} for {error.cmdBind}"));

        var at = Game.PositionOf(game.WaitFor("P_Guild/Create/BtnFound"));
        game.DoubleClickBeforeAnyReply("P_Guild/Create/BtnFound", 0.2);
        game.WaitForReplies();
        game.Step(8);
        game.Input.Click(at);
        game.WaitUntil(() => game.Input.IsIdle, "the press again to be played");
        game.WaitFor("P_GuildMain/Entries/BtnMembers");
        game.WaitForReplies();

        Assert.True(refusals.Count == 0, string.Join(", ", refusals));
        Assert.Equal(1, foundings.Count);
        Assert.Equal((1L, 1), game.Server.Game.WithRole(id, role => (role.Count(Charter), role.Player.Get<GuildWorld>().Guilds.Count(guild => guild.Name == "Lantern Guard"))));
    }

    /// <summary>
    /// A captain's Level up comes back where it was with the reply, and the guild's experience reaches two levels each
    /// time: pressed twice in every way, it raises the guild one level, on the server as on the page.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.SendMsg_UpGuildLevel })]
    public static void LevelUpPressedTwiceRaisesTheGuildOneLevel(Game game)
    {
        const string Info = "P_CurrentGuild/InfoPage";
        game.SeedCaptain();
        var id = game.SignInToTheTown();
        game.EnterTheHall();
        game.OpenTheMembers();
        GuildRecord Guild(Role role) => role.Player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == GuildSteps.Mine);
        int Need(int level) => game.Server.Game.Tables.Find("dictpubteam", "publevel", level)!.Int("needExp");
        long[] Level() => game.Server.Game.WithRole(id, role => new long[] { Guild(role).Level });

        PressSteps.NonePaidTwice(game.PressesSpentOtherwise(
            [PressSteps.Once, .. PressSteps.SecondPresses], _ => $"{Info}/Buttons/BtnLevelUp", Cmd.SendMsg_UpGuildLevel, Level, () => [-1],
            ready: _ =>
            {
                var exp = game.Server.Game.WithRole(id, role => (Guild(role).Level, Guild(role).Exp) = (2, Need(2) + Need(3))).Item2;
                game.Click("P_CurrentGuild/Tabs/MembersTab");
                game.Click("P_CurrentGuild/Tabs/InfoTab");
                game.WaitForReplies();
                game.WaitUntil(() => game.TextOf($"{Info}/ExpBar") == $"{exp}/{Need(2)}", "two levels' experience shown");
            },
            // A press held back raises no level on the page either.
            amiss: () => game.TextOf($"{Info}/Level") is var shown && shown != $"Lv.{Level()[0]}" ? [$"shows {shown}"] : []));
    }

    /// <summary>
    /// A dungeon stage's Fight goes over to the fight, which covers it: a second press sends nothing and says nothing. The
    /// entry spends nothing; the attempt is counted at the fight's end.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.EnterCopyFight })]
    public static void ADungeonsFightPressedTwiceEntersOneFight(Game game)
    {
        const string Fight = "P_GuildCopy/Stages/Easy/BtnFight";
        var id = game.SignInAsMember(today: day => day.CopyProgress = 2);
        game.OpenTheHall();
        game.Click("P_GuildMain/Entries/BtnCopy");

        // Three attempts a day: each left fight's attempt is given back on the server.
        game.AssertEveryPressSpendsAsOne(Fight, Cmd.EnterCopyFight, held: null, () =>
        {
            game.LeaveTheFight();
            game.Server.Game.WithRole(id, role => role.Today[GuildHalls.DungeonUsed] = 0);
        });
    }
}
