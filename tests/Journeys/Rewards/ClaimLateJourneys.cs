using System.Globalization;
using Zoru.Client.Features.Activities;
using Zoru.Client.Features.Tower;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Rewards;

/// <summary>
/// Claims whose rewards come in their answer, that answer late or lost with the link: what each gave is shown once, as the
/// server gave it.
/// </summary>
public static class ClaimLateJourneys
{
    private const string Scores = "Tower/Scores/View/Content/Grid";
    private const string Floors = "Tower/Floors/View/Content/Grid";

    /// <summary>A liveness task, a tower floor's and a tower score's rewards answered past the time-out each show once.</summary>
    [Journey]
    public static void EachClaimAnsweredPastItsTimeOutShowsWhatItGaveOnce(Game game) => EachClaimsRewardsShowOnce(game, lost: false);

    /// <summary>The same claims whose answer a cut link took each show their rewards once after the relogin.</summary>
    [Journey]
    public static void EachClaimWhoseAnswerACutTookShowsWhatItGaveOnce(Game game) => EachClaimsRewardsShowOnce(game, lost: true);

    /// <summary>
    /// The same claims, each lost to one cut beside a letter's read, both carried out: the goods of the claim's row tell its
    /// fate beside the read's, so the player reads that what was asked went through, and its rewards show once.
    /// </summary>
    [Journey]
    public static void EachClaimLostBesideALetterReadShowsWhatItGaveOnce(Game game) => EachClaimsRewardsShowOnce(game, lost: true, besideARead: true);

    private static void EachClaimsRewardsShowOnce(Game game, bool lost, bool besideARead = false)
    {
        // The realm's clock stands still, so no stamina grows but what a claim gives.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.FromHours(8));
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Level, role.Stamina.Value) = (20, 10);
            role.Today[TowerRun.DayMark] = 1;
            (role.Player.Get<TowerRun>().Floor, role.Player.Get<TowerRun>().Point) = (11, 350);
            foreach (var letter in Enumerable.Range(1, 3))
            {
                role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", $"Letter {letter}", "Hello.", []);
            }
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();

        // Each claim: how its page is opened, its button, its answer, and what the page shows once it is taken.
        (string Button, short Reply, Action Open, Func<bool> Done)[] claims =
        [
            ("Activity/3/BtnGet", Cmd.ReceiveActiveTaskReward, () =>
            {
                game.Click("Main/BtnActivity");
                var window = GameUIManager.Get().GetWindow<P_Actvity>(PageNameConst.Activity)!;
                game.WaitUntil(() => window._bCanClick && game.IsShown("Activity/3/BtnGet"), "the liveness rows in place");
            }, () => game.TextOf("Activity/DayActiveLb") == "20"),
            ($"{Floors}/Floor0/BtnGet", Cmd.RecvMsg_TowerGetFloorReward, () =>
            {
                game.Back();
                game.WaitForGone("Activity");
                JumpToPageManager.Instance.CMDJumpToPage(EnumJumpID.Tower);
                game.Click("Tower/Climb/Side/BtnFloor");
                game.WaitFor($"{Floors}/Floor0/BtnGet");
            }, () => game.TextOf($"{Floors}/Floor0/Title") == "Reach floor 10"),
            ($"{Scores}/Score0/BtnGet", Cmd.RecvMsg_TowerGetScoreReward, () =>
            {
                game.Click("Tower/Floors/BtnClose");
                game.WaitForGone("Tower/Floors");
                game.Click("Tower/Climb/Side/BtnScore");
                game.WaitFor($"{Scores}/Score0/BtnGet");
            }, () => game.IsShown($"{Scores}/Score0/Got")),
        ];
        var letters = new Queue<long>(game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Select(mail => mail.mailid).Order().ToList()));
        foreach (var (button, reply, open, done) in claims)
        {
            open();
            game.WaitForReplies();
            var held = Holdings(game, id);
            if (besideARead)
            {
                var letter = letters.Dequeue();
                game.LoseTheirAnswersToOneCut((reply, () => game.Click(button)), (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)));
                game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
                Assert.Equal(Zoru.Protocol.MailCodes.Read, game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse));
                game.WaitFor("CommonReward", 60);
                game.Shot($"claim-lost-beside-a-read-{reply}");
            }
            else
            {
                game.AnswerLateOrLost(lost, id, reply, () => game.Click(button), () => game.IsShown("CommonReward"), $"the rewards of {button}");
            }

            // The box names each goods the server gave, by the amount it gave (a late answer names the liveness points too).
            var gained = Holdings(game, id).Where(stack => stack.Value > held.GetValueOrDefault(stack.Key)).ToDictionary(stack => stack.Key, stack => stack.Value - held.GetValueOrDefault(stack.Key));
            Assert.NotEmpty(gained);
            var cells = game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
                .Select(cell => string.Join(" ", cell.GetAllInChildren<Label>().Select(label => label.PlainText))).ToList();
            Assert.All(gained.Values, amount => Assert.Contains(cells, cell => cell.Split(' ').Contains(amount.ToString("N0", CultureInfo.InvariantCulture))));
            game.CloseRewards();
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), $"the rewards of {button}");
            game.WaitUntil(done, $"{button} taken");
        }
    }

    /// <summary>
    /// Two task claims that give the same goods, the first's answer held past the patience and shown from the role loaded
    /// again, the second answered in time: the second's push is its own and shows its box, and the first's, let through at
    /// last, opens none again. Each claim's rewards show once, and the bag is the server's.
    /// </summary>
    [Journey]
    public static void TwoClaimsOfEqualGoodsTheFirstAnsweredLastEachShowOnce(Game game)
    {
        var (id, claim) = SignInWithTheWayfarerDone(game);
        var faults = game.Server.Game.Faults;
        var held = Holdings(game, id);
        var first = game.CountShows("CommonReward", () =>
        {
            ClaimTheWayfarerPastThePatience(game, claim);
            claim("106");
            game.CloseRewards();
        });
        Assert.Equal(2, first);
        Assert.Equal(2, faults.Held);

        // The second claim of the same goods: its push shows its own box, naming what it gave.
        var before = Holdings(game, id);
        claim("107");
        game.WaitFor("CommonReward", 30);
        game.Shot("equal-claim-after-a-late-one");
        var cells = game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => string.Join(" ", cell.GetAllInChildren<Label>().Select(label => label.PlainText))).ToList();
        Assert.Contains(cells, cell => cell.Split(' ').Contains("3,000"));
        game.CloseRewards();
        game.WaitForReplies();
        game.AssertShowsWhatTheServerHolds(id);
        Assert.Equal(3000, Holdings(game, id)[Goods.Gold] - before[Goods.Gold]);

        // The first's own push and answer, let through at last, show nothing again.
        var again = game.CountShows("CommonReward", () =>
        {
            game.ReleaseTheHeldReply(Cmd.Receive_Task, held: 2);
            game.Wait(3);
        });
        Assert.Equal(0, again);
        game.WaitForReplies();
        game.AssertShowsWhatTheServerHolds(id);
        Assert.Equal(2 * 3000 + 5000, Holdings(game, id)[Goods.Gold] - held[Goods.Gold]);
    }

    /// <summary>
    /// A claim shown from the role, its answer waited for in vain, whose push and answer a cut then took: a reward of the same
    /// goods that the server gives after the relogin is no push of that claim's, and shows its box.
    /// </summary>
    [Journey]
    public static void ARewardOfTheGoodsOfAClaimShownBeforeACutShowsAfterIt(Game game)
    {
        var (id, claim) = SignInWithTheWayfarerDone(game);
        ClaimTheWayfarerPastThePatience(game, claim);
        game.AllowSocketErrors();
        var signIns = game.CountRequests(Cmd.Send_Reconnect);
        Assert.Equal(2, game.Server.Game.Faults.ReleaseCutting(Cmd.ReceiveGetCommonReward));
        game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForReplies();
        game.WaitForGone("CommonReward");

        var shows = game.CountShows("CommonReward", () =>
        {
            game.Server.Game.Reward(id, new Goods("P120001", 2), new Goods(Goods.Gold, 3000));
            game.WaitFor("CommonReward", 30);
            game.CloseRewards();
        });
        Assert.Equal(1, shows);
        game.WaitForReplies();
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>
    /// Signs in with the main line's Wayfarer done, and the two tasks after it within reach: Wayfarer and Crowned Foe give
    /// the same; Thornwalker, between them, gives other goods. Gives the role and how to claim a task of the line by its id.
    /// </summary>
    private static (long Id, Action<string> Claim) SignInWithTheWayfarerDone(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Level, role.Player.Get<TaskBook>().Reached[1]) = (5, 104);
            foreach (var stage in new[] { 10101, 10102, 10103, 10104, 10105, 10106, 10107, 10108, 20101 })
            {
                role.Story.Stages[stage] = new StageRecord { Wins = 1, Conditions = "1:1:1" };
            }
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();
        void Claim(string task)
        {
            var name = ZKLangurage.Text($"IDS_MainTask_{task}");
            game.WaitUntil(() => game.TextOf("Main/task_item_0/Name").Contains(name, StringComparison.Ordinal), name);
            game.WaitForReplies();
            game.Click("Main/task_item_0/Go");
        }

        return (id, Claim);
    }

    /// <summary>Claims Wayfarer with its push and answer held, and closes its rewards shown from the role past the patience.</summary>
    private static void ClaimTheWayfarerPastThePatience(Game game, Action<string> claim)
    {
        game.Server.Game.Faults.Delay(Cmd.ReceiveGetCommonReward);
        game.Server.Game.Faults.Delay(Cmd.Receive_Task);
        claim("104");
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
        game.WaitFor("CommonReward", ZKNetCmdAgent.LateAnswerPatience + 60);
        game.CloseRewards();
    }

    /// <summary>What the server's role holds: the gold, the diamonds, the stamina and each stack of its bag.</summary>
    private static Dictionary<string, long> Holdings(Game game, long id) =>
        game.Server.Game.WithRole(id, role => role.Bag.ToDictionary(stack => stack.propcode, stack => (long)stack.propsnum)
            .Append(new(Goods.Gold, role.Count(Goods.Gold))).Append(new(Goods.Diamonds, role.Count(Goods.Diamonds)))
            .Append(new(Goods.Stamina, role.Stamina.Value))
            .ToDictionary(stack => stack.Key, stack => stack.Value));
}
