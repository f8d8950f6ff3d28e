using PacketObject.S2C;
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Ghost;
using Zoru.Journeys.Activities;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Login;

/// <summary>
/// Two requests that change the role whose answers one cut takes: each that leaves a mark of its own shows once what it
/// made, and only that; two whose marks are the same are told that the screen is the server's.
/// </summary>
public static class CutTakesTwoJourneys
{
    private const string Amber = "P000101";
    private const string Bun = "P120001";
    private const string Tonic = "P110001";
    private const string ActivityPoints = "P270001";
    private const int Mastered = 10103;
    private const int FirstSource = 10101;

    private static string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");

    /// <summary>
    /// A sweep and a purchase of buns, both carried out, whose answers one cut takes: the stage's entries tell the sweep's
    /// fate and the diamonds paid the purchase's, so the sweep's results show what its round dropped, no bun bought among
    /// them, and the rewards box then shows the buns alone, each once, the save agreeing.
    /// </summary>
    [Journey]
    public static void ASweepAndAPurchaseOneCutTookEachShowWhatItMadeOnce(Game game)
    {
        var id = AtTheAmbersSources(game);
        var server = game.Server.Game;
        (long Amber, long Buns, int Entries) Held() => server.WithRole(id, role => (role.Count(Amber), role.Count(Bun), role.Today[Role.EntriesOf(FirstSource)]));
        var before = Held();

        LoseBoth(game, Cmd.ReceiveServerSweep, () => game.Click("BtnSweep"), Cmd.RecvMsg_BuyGoods, () => NetManager.Get().SendMsg_BuyGoods(Bun, 2));
        game.WaitForText(Words(ZKNetErrorCode.err_send_cmd_applied), 60);
        var after = Held();
        Assert.True(after.Entries == before.Entries + 1 && after.Buns >= before.Buns + 2, "the sweep and the purchase went through on the server");
        var sweep = game.WaitFor("FuBenSweep").Get<P_FuBenSweep>()!;
        game.WaitFor("FuBenSweep/Next", 60);
        long Dropped(string code) => sweep.mdic.Values.Sum(round => round.Where(reward => reward.itemcode == code).Sum(reward => reward.count));
        Assert.Equal((after.Amber - before.Amber, after.Buns - before.Buns - 2), (Dropped(Amber), Dropped(Bun)));
        game.Shot("two-lost-sweep");
        game.Click("FuBenSweep/CloseButton");
        game.WaitForGone("FuBenSweep");

        game.WaitFor("CommonReward");
        Assert.Equal([(ItemName(Bun), "2")], game.RewardsShown());
        game.Shot("two-lost-purchase");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward") || game.IsShown("FuBenSweep"), "the sweep's or the purchase's show");
    }

    /// <summary>
    /// Two parcels claimed one after the other, whose answers one cut takes: each mail's claim tells its own fate, and the
    /// rewards box shows each parcel's goods alone, once, the save agreeing.
    /// </summary>
    [Journey]
    public static void TwoMailsClaimedWhoseAnswersOneCutTookEachShowTheirOwnParcelOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            var box = role.Player.Get<Mailbox>();
            box.Deliver(role.Now - 120, "", "Parcel 1", "For you.", [new UserProp { propcode = Tonic, propsnum = 2, proptype = 1 }]);
            box.Deliver(role.Now - 60, "", "Parcel 2", "For you.", [new UserProp { propcode = Bun, propsnum = 3, proptype = 1 }]);
            box.Mails.ForEach(mail => mail.ifuse = MailCodes.Read);
        });
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        game.WaitForReplies();
        void Choose(string title) => ChooseMail(game, title);

        Choose("Parcel 1");
        game.WaitForReplies();
        (long, long) Held() => game.Server.Game.WithRole(id, role => (role.Count(Tonic), role.Count(Bun)));
        var (tonics, buns) = Held();
        LoseBoth(game, Cmd.RecvMsg_GetMailReward, () => game.Click("Mail/BtnClaim"), Cmd.RecvMsg_GetMailReward, () =>
        {
            Choose("Parcel 2");
            game.Click("Mail/BtnClaim");
        });
        game.WaitForText(Words(ZKNetErrorCode.err_send_cmd_applied), 60);
        Assert.Equal((tonics + 2, buns + 3), Held());
        game.WaitFor("CommonReward");
        Assert.Equal([(ItemName(Tonic), "2")], game.RewardsShown());
        game.CloseRewards();
        game.WaitFor("CommonReward");
        Assert.Equal([(ItemName(Bun), "3")], game.RewardsShown());
        game.Shot("two-lost-mails");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "a parcel's rewards");
    }

    /// <summary>
    /// Two mails of the same gold and stamina claimed within a moment, the second read as it is chosen, whose answers and
    /// pushes one cut takes: each mail's record, claimed, tells its claim went through, which its read cannot make, so each parcel shows once, in its own box, and the words say all went through.
    /// </summary>
    [Journey]
    public static void TwoEqualParcelsClaimedWhoseAnswersOneCutTookShowTwoBoxes(Game game)
    {
        UserProp[] Parcel() => [new UserProp { propcode = Goods.Gold, propsnum = 1500, proptype = 1 }, new UserProp { propcode = Goods.Stamina, propsnum = 20, proptype = 1 }];
        game.Server.Game.StartWith(role =>
        {
            var box = role.Player.Get<Mailbox>();
            box.Deliver(role.Now - 120, "", "Parcel 1", "For you.", Parcel());
            box.Mails.ForEach(mail => mail.ifuse = MailCodes.Read);

            // Unread, so that choosing it sends its read beside the claims, moving the same mail's record.
            box.Deliver(role.Now - 60, "", "Parcel 2", "For you.", Parcel());
        });
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        game.WaitForReplies();
        ChooseMail(game, "Parcel 1");
        game.WaitForReplies();
        (long, long, bool) Held() => game.Server.Game.WithRole(id, role =>
            (role.Count(Goods.Gold), role.Count(Goods.Stamina), role.Player.Get<Mailbox>().Mails.Where(mail => mail.mailtop.StartsWith("Parcel")).All(mail => mail.ifuse == MailCodes.Claimed)));
        var (gold, stamina, _) = Held();
        LoseBoth(game, Cmd.RecvMsg_GetMailReward, () => game.Click("Mail/BtnClaim"), Cmd.RecvMsg_GetMailReward, () =>
        {
            ChooseMail(game, "Parcel 2");
            game.Click("Mail/BtnClaim");
        });
        string[] cutWords = [Words(ZKNetErrorCode.err_send_cmd_applied), Words(ZKNetErrorCode.err_send_cmd_partly_applied)];
        game.WaitUntil(() => cutWords.Any(game.Sees), "the cut's words", 60);
        Assert.Equal([cutWords[0]], cutWords.Where(game.Sees));
        Assert.Equal((gold + 3000, stamina + 40, true), Held());
        (string, string)[] shown = [(ItemName(Goods.Gold), "1,500"), (ItemName(Goods.Stamina), "20")];
        game.WaitFor("CommonReward");
        Assert.Equal(shown, game.RewardsShown());
        game.CloseRewards();
        game.WaitFor("CommonReward");
        Assert.Equal(shown, game.RewardsShown());
        game.Shot("two-lost-equal-mails");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "a parcel's rewards");
    }

    /// <summary>
    /// A parcel of diamonds, gold and vials claimed, its answer held while the pushes after it and another mail's read pass,
    /// then lost with a cut: the money the claim's pushes brought before the read's answer is the claim's, not the read's,
    /// so its rewards box shows the whole parcel once, the save agreeing.
    /// </summary>
    [Journey]
    public static void AClaimAndAReadOneCutTookShowTheParcelOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            var box = role.Player.Get<Mailbox>();
            box.Deliver(role.Now - 120, "", "Parcel 1", "For you.", [new UserProp { propcode = Goods.Diamonds, propsnum = 100, proptype = 1 }, new UserProp { propcode = Goods.Gold, propsnum = 5_000, proptype = 1 }, new UserProp { propcode = Tonic, propsnum = 5, proptype = 1 }]);
            box.Deliver(role.Now - 60, "", "Letter 1", "Hello.", []);
        });
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        game.WaitForReplies();
        ChooseMail(game, "Parcel 1");
        game.WaitForReplies();
        (long, long, long, bool) Held() => game.Server.Game.WithRole(id, role =>
            (role.Count(Goods.Diamonds), role.Count(Goods.Gold), role.Count(Tonic), role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").ifuse != MailCodes.New));
        var (diamonds, gold, tonics, _) = Held();
        game.AllowSocketErrors();
        var faults = game.Server.Game.Faults;
        faults.Delay(Cmd.RecvMsg_GetMailReward);
        game.Click("Mail/BtnClaim");
        game.WaitUntil(() => faults.Holds(Cmd.RecvMsg_GetMailReward), "the claim's answer held");
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").mailid);
        ChooseMail(game, "Letter 1");
        game.WaitUntil(() => RedPoint_RoleData.Get().GetDictionaryKeyCount(RedPointType.Email, $"{letter}") == 0, "the read's answer");
        var signIns = game.CountRequests(Cmd.Send_Reconnect);
        faults.ReleaseCutting(Cmd.RecvMsg_GetMailReward);
        game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForText(Words(ZKNetErrorCode.err_send_cmd_applied), 60);
        Assert.Equal((diamonds + 100, gold + 5_000, tonics + 5, true), Held());
        game.WaitFor("CommonReward", 60);
        Assert.Equal([(ItemName(Tonic), "5"), (ItemName(Goods.Gold), "5,000"), (ItemName(Goods.Diamonds), "100")], game.RewardsShown());
        game.Shot("lost-claim-beside-read");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the parcel's rewards");
    }

    /// <summary>
    /// A hero's star and a stamina purchase, both carried out, whose answers one cut takes: the hero's stars tell the star's
    /// fate and the day's stamina purchases counted the purchase's, so the star's success window comes once and then the
    /// rewards box shows the stamina bought alone, once, the save agreeing.
    /// </summary>
    [Journey]
    public static void AStarAndAStaminaPurchaseOneCutTookEachShowWhatItMadeOnce(Game game)
    {
        const string Hero = "C0011", Up = "RoleUp/Board/Tabs/StarTab/Normal/BtnUp";
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 60;
            (role.Card(Hero).Level, role.Card(Hero).Star) = (40, 1);
            role.Grant(new Goods("P020011", 2_000), new Goods(Goods.Gold, 50_000_000), new Goods(Goods.Diamonds, 500));
            role.Stamina.Value = 10;
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();
        game.OpenGrowthTab(Hero, "TabStarUp");
        game.WaitFor(Up);
        game.WaitForReplies();
        (int Star, int Bought, int Stamina) Held() => game.Server.Game.WithRole(id, role => (role.Card(Hero).Star, role.Today["buypower"], role.Stamina.Value));
        var before = Held();

        LoseBoth(game, Cmd.ReceiveUpCardStar, () => game.Click(Up), Cmd.RecieveBuyedPower, () =>
        {
            BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
            game.Click("P_BuyTwo/Buy");
        });
        game.WaitForText(Words(ZKNetErrorCode.err_send_cmd_applied), 60);
        var after = Held();
        Assert.True(after.Star == before.Star + 1 && after.Bought > before.Bought, "the star and the purchase went through on the server");

        game.WaitFor("UpGradeScuessful", 60);
        Assert.Equal($"{after.Star}", $"{CharMagr.MyData!.cardData.GetCardItems()[Hero].curstar}");
        game.Shot("two-lost-star");
        game.Click("UpGradeScuessful/OK");
        game.WaitForGone("UpGradeScuessful");

        game.WaitFor("CommonReward");
        Assert.Equal([(ItemName(Goods.Stamina), $"{after.Stamina - before.Stamina}")], game.RewardsShown());
        game.Shot("two-lost-stamina");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward") || game.IsShown("UpGradeScuessful"), "the star's or the purchase's show");
    }

    /// <summary>
    /// Two purchases of the same buns whose answers one cut takes, both carried out: the buns and the diamonds tell not
    /// which of them went through, so neither shows a box or says it went through, and the screen is the server's.
    /// </summary>
    [Journey]
    public static void TwoPurchasesOfTheSameGoodsOneCutTookAreToldAsUnknown(Game game)
    {
        var id = AtTheAmbersSources(game);
        var buns = game.Server.Game.WithRole(id, role => role.Count(Bun));
        var net = NetManager.Get();

        LoseBoth(game, Cmd.RecvMsg_BuyGoods, () => net.SendMsg_BuyGoods(Bun, 1), Cmd.RecvMsg_BuyGoods, () => net.SendMsg_BuyGoods(Bun, 2));
        game.WaitForText(Words(ZKNetErrorCode.err_send_cmd_applied_late), 60);
        game.WaitForReplies();
        game.Wait(2);
        Assert.False(game.Sees(Words(ZKNetErrorCode.err_send_cmd_applied)) || game.IsShown("CommonReward"), "a purchase told as its own");
        Assert.Equal(buns + 3, game.Server.Game.WithRole(id, role => role.Count(Bun)));
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>
    /// A parcel claimed and two purchases of the same buns whose answers one cut takes, all carried out: the mail tells its
    /// claim done, the buns and diamonds tell not which purchase was, so the player reads one set of words, true of both, in
    /// every frame from the cut on: never that all went through, nor only that the screen is the server's. The parcel's
    /// rewards show once; no purchase shows a box.
    /// </summary>
    [Journey]
    public static void AClaimToldAndPurchasesUntoldOneCutTookSayOneSetOfWordsTrueOfBoth(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Parcel 1", "For you.", [new UserProp { propcode = Tonic, propsnum = 2, proptype = 1 }]);
            role.Player.Get<Mailbox>().Mails.ForEach(mail => mail.ifuse = MailCodes.Read);
            role.Grant(new Goods(Goods.Diamonds, 200));
        });
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        game.WaitForReplies();
        ChooseMail(game, "Parcel 1");
        game.WaitForReplies();
        (long, long) Held() => game.Server.Game.WithRole(id, role => (role.Count(Tonic), role.Count(Bun)));
        var (tonics, buns) = Held();
        var (partly, through, settled) = (Words(ZKNetErrorCode.err_send_cmd_partly_applied), Words(ZKNetErrorCode.err_send_cmd_applied), Words(ZKNetErrorCode.err_send_cmd_applied_late));
        List<string> drawn = [];
        void Watch() => drawn.AddRange(new[] { partly, through, settled }.Where(words => game.Sees(words) && !drawn.Contains(words)));
        var net = NetManager.Get();
        game.Stepped += Watch;
        try
        {
            game.LoseTheirAnswersToOneCut((Cmd.RecvMsg_GetMailReward, () => game.Click("Mail/BtnClaim")), (Cmd.RecvMsg_BuyGoods, () => net.SendMsg_BuyGoods(Bun, 1)), (Cmd.RecvMsg_BuyGoods, () => net.SendMsg_BuyGoods(Bun, 2)));
            game.WaitFor("CommonReward", 60);
            Assert.Equal([(ItemName(Tonic), "2")], game.RewardsShown());
            game.Shot("three-lost-some-told");
            game.CloseRewards();
            game.WaitForReplies();
            game.Wait(2);
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.Equal((tonics + 2, buns + 3), Held());
        Assert.Equal([partly], drawn);
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the parcel's rewards");
    }

    /// <summary>
    /// A main-line task's claim given up on at its time-out, then a purchase of buns sent, and one cut takes both answers:
    /// each went through and each shows once, the claim's box and note and the buns' box, under words that all went through.
    /// </summary>
    [Journey]
    public static void AClaimGivenUpThenAPurchaseLostToOneCutEachShowOnce(Game game) => GivenUpThenLostBesideIt(game, MainQuest, claimGivenUp: true);

    /// <summary>A purchase of buns given up on at its time-out, then a main-line task's claim, one cut taking both: each shows once.</summary>
    [Journey]
    public static void APurchaseGivenUpThenAClaimLostToOneCutEachShowOnce(Game game) => GivenUpThenLostBesideIt(game, MainQuest, claimGivenUp: false);

    /// <summary>The day's visit claimed and given up on, then a purchase of buns, one cut taking both: each shows once.</summary>
    [Journey]
    public static void ADailyClaimGivenUpThenAPurchaseLostToOneCutEachShowOnce(Game game) => GivenUpThenLostBesideIt(game, DailyVisit, claimGivenUp: true);

    /// <summary>
    /// A deed's claim of diamonds given up on, then a purchase of buns paid with more diamonds than the deed gives, one cut
    /// taking both: the deed's box still shows its 50 diamonds, which the load at its time-out had counted.
    /// </summary>
    [Journey]
    public static void ADeedClaimGivenUpThenAPurchaseLostToOneCutEachShowOnce(Game game) => GivenUpThenLostBesideIt(game, WardenDeed, claimGivenUp: true);

    /// <summary>
    /// A claim of the town's task list or of a deed: its reply, its button, what it gives on the server and the box that
    /// shows it, and what opens its window and the role it needs.
    /// </summary>
    private sealed record TaskClaim(short Reply, string Button, Func<Role, long> Held, long Gives, Func<(string, string)[]> Box, bool NotesTheTask)
    {
        public Action<Game>? Open { get; init; }

        public Action<Role>? Start { get; init; }
    }

    private static readonly TaskClaim MainQuest = new(Cmd.Receive_Task, "Main/task_item_0/Go", role => role.Count(Goods.Gold), 2000,
        () => [(ItemName(Goods.Gold), "2,000"), (ItemName(Goods.Diamonds), "20")], NotesTheTask: true);

    private static readonly TaskClaim DailyVisit = new(Cmd.ReceiveActiveTaskReward, "Main/task_item_2/Go", role => role.Stamina.Value, 20,
        () => [(ItemName(Goods.Stamina), "20"), (ItemName(ActivityPoints), "20")], NotesTheTask: false);

    private static readonly TaskClaim WardenDeed = new(Cmd.RecvMsg_AchieveAward, "Achievement/2/BtnGet",
        role => role.Player.Get<AchievementBook>().Paid.Count(goal => goal == 2), 1, () => [(ItemName(Goods.Diamonds), "50")], NotesTheTask: false)
    {
        Open = game =>
        {
            game.SkipAdvert();
            game.Click("Main/BtnAchievement");
            game.Click("Achievement/9001");
            game.WaitFor("Achievement/2/BtnGet");
        },
        Start = role => role.Player.Profile.Level = 10,
    };

    private static void GivenUpThenLostBesideIt(Game game, TaskClaim task, bool claimGivenUp)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Grant(new Goods(Goods.Diamonds, 200));
            task.Start?.Invoke(role);
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Name").Contains("First Steps", StringComparison.Ordinal), "the first task");
        game.WaitUntil(() => game.TextOf("Main/task_item_2/Name").Contains("Daily Visit", StringComparison.Ordinal), "the daily task");
        game.WaitForReplies();
        task.Open?.Invoke(game);
        game.WaitForReplies();
        (long, long) Held() => game.Server.Game.WithRole(id, role => (task.Held(role), role.Count(Bun)));
        var (given, buns) = Held();
        (short Reply, Action Send) claim = (task.Reply, () => game.Click(task.Button));
        (short Reply, Action Send) purchase = (Cmd.RecvMsg_BuyGoods, () => NetManager.Get().SendMsg_BuyGoods(Bun, 2));
        var (first, second) = claimGivenUp ? (claim, purchase) : (purchase, claim);

        game.AllowSocketErrors();
        var faults = game.Server.Game.Faults;
        var tipsShown = 0;
        var tipsUp = false;
        void Watch()
        {
            tipsShown += !tipsUp && game.IsShown("P_TaskCompleteTips") ? 1 : 0;
            tipsUp = game.IsShown("P_TaskCompleteTips");
        }

        game.Stepped += Watch;
        try
        {
            faults.Delay(first.Reply);
            first.Send();
            game.WaitForTheLoadsWords();
            faults.Delay(second.Reply);
            second.Send();
            game.WaitUntil(() => faults.Holds(second.Reply), "the second answer held");
            var signIns = game.CountRequests(Cmd.Send_Reconnect);
            faults.ReleaseCutting(first.Reply);
            game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitForText(Words(ZKNetErrorCode.err_send_cmd_applied), 60);
            Assert.Equal((given + task.Gives, buns + 2), Held());
            List<(string, string)[]> boxes = [];
            for (var box = 0; box < 2; box++)
            {
                game.WaitFor("CommonReward", 60);
                boxes.Add([.. game.RewardsShown()]);
                game.Shot($"{(claimGivenUp ? "claim-given-up-purchase-lost" : "purchase-given-up-claim-lost")}-{task.Reply}-{box}");
                game.CloseRewards();
            }

            // The claim's box holds what its row gives, the purchase's the buns alone, in either order.
            Assert.Equal(new[] { [(ItemName(Bun), "2")], task.Box() }.OrderBy(box => string.Join(",", box)), boxes.OrderBy(box => string.Join(",", box)));
            game.WaitUntil(() => !task.NotesTheTask || (tipsShown > 0 && !tipsUp), "the note that the task is done", 60);
        }
        finally
        {
            game.Stepped -= Watch;
        }

        game.AssertShownOnce(id, () => game.IsShown("CommonReward") || game.IsShown("P_TaskCompleteTips"), "the purchase's or the claim's show");
        Assert.Equal(task.NotesTheTask ? 1 : 0, tipsShown);
    }

    private static void ChooseMail(Game game, string title)
    {
        var row = game.WaitFor("Mail/MailGrid").Children.Single(row => row.IsActiveInHierarchy && row.Find("Title")?.Get<Zoru.Engine.UI.Label>()?.PlainText == title);
        game.ClickAt(Game.PositionOf(row));
        game.WaitUntil(() => game.TextOf("Mail/Detail/Title") == title, $"{title} chosen");
    }

    /// <summary>
    /// Holds every message while <paramref name="first"/> and <paramref name="second"/> send, each until its answer is
    /// held, then cuts the link part-way through the first's answer: the server carried out both, and both answers are lost.
    /// </summary>
    private static void LoseBoth(Game game, short firstReply, Action first, short secondReply, Action second) =>
        game.LoseTheirAnswersToOneCut((firstReply, first), (secondReply, second));

    /// <summary>A role that has mastered the amber's stages, with diamonds for buns, at the amber's sources.</summary>
    private static long AtTheAmbersSources(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(Mastered);
            role.Grant(new Goods(Goods.PlayerExp, 1000));
            role.Grant(new Goods(Goods.Diamonds, 200));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();
        GameData.TargetItemCount = 30;
        UICommonFunction.Get().ShowApproach(Amber, 30);
        game.WaitFor("BtnSweep");
        game.WaitForReplies();
        return id;
    }

    private static string ItemName(string code) => GameTableMagr.Find<GameTable_props>()!.GetPropsInfo(code)!.propsname;
}
