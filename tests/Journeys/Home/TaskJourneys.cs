using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Features.Activities;
using Zoru.Client.Features.Home;
using Zoru.Client.Features.Social;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.Ghost;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

public static class TaskJourneys
{
    [Journey(Gallery = true)]
    public static void TheTaskLineFillsFromTheServerMovesAndPays(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Name").Contains("First Steps", StringComparison.Ordinal), "the first task");
        Assert.Contains("Market Errand", game.TextOf("Main/task_item_1/Name"), StringComparison.Ordinal);
        game.WaitUntil(() => game.TextOf("Main/task_item_2/Name").Contains("Daily Visit", StringComparison.Ordinal), "the daily task");
        game.Shot("home-tasks");

        var gold = CharMagr.MyData!.Get_Gold();
        game.Click("Main/task_item_0/Go");
        var note = game.WaitFor("P_TaskCompleteTips");

        // The note that the task is done stands clear of the title of the reward window that opens with it.
        var title = game.WaitFor("CommonReward/Window/TitleBar");
        game.Wait(0.5);
        game.Shot("task-complete");
        var (noteSpan, titleSpan) = (ScreenSpan(note.Children[0]), ScreenSpan(title));
        Assert.True(noteSpan.To <= titleSpan.From || titleSpan.To <= noteSpan.From, $"the note spans {noteSpan}, the title {titleSpan}");
        CloseRewards(game);
        Assert.Equal(gold + 2000, CharMagr.MyData!.Get_Gold());
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Details").Contains("0/3", StringComparison.Ordinal), "the next task");
        Assert.Contains("Tactician", game.TextOf("Main/task_item_0/Name"), StringComparison.Ordinal);

        // The task's button leads to the formation, where one swap counts as a change.
        game.Click("Main/task_item_0/Go");
        game.WaitFor("TeamArray");
        game.WaitForReplies();
        game.Drag(Game.PositionOf(game.WaitFor("TeamArray/PosItem1")), Game.PositionOf(game.WaitFor("TeamArray/PosItem2")));
        game.WaitForReplies();
        game.Back();
        game.WaitForGone("TeamArray");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Details").Contains("1/3", StringComparison.Ordinal), "the task to move");

        var stamina = game.Server.Game.WithRole(id, role => role.Stamina.Value);
        game.Click("Main/task_item_2/Go");
        CloseRewards(game);
        Assert.Equal(stamina + 20, game.Server.Game.WithRole(id, role => role.Stamina.Value));
        game.WaitUntil(() => game.TextOf("Main/task_item_2/Name").Contains("Drill", StringComparison.Ordinal), "the next daily task");
        Assert.Contains("1/3", game.TextOf("Main/task_item_2/Name"), StringComparison.Ordinal);
        game.Shot("home-tasks-moved");

        // Drills past the target read as the target reached, never as more than it.
        game.Server.Game.WithRole(id, role => role.Today["task 5"] = 4);
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.Click("P_MaoXian/BackHome");
        game.WaitForGone("P_MaoXian");
        game.WaitUntil(() => game.TextOf("Main/task_item_2/Name").Contains("done!", StringComparison.Ordinal), "the drills counted");
        Assert.Contains("3/3", game.TextOf("Main/task_item_2/Name"), StringComparison.Ordinal);
        Assert.DoesNotContain("4/3", game.TextOf("Main/task_item_2/Name"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The town's task lines are read whole: one a little longer than its place (the side quest's, "Buy goods for diamonds:
    /// 0/1") is set a little smaller and stands, where it scrolled past in pieces; one far longer scrolls through its place.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ALineLongerThanItsPlaceScrollsThroughItAndAShortOneStands(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_2/Name").Contains("Daily Visit", StringComparison.Ordinal), "the daily task");
        var labels = Enumerable.Range(0, 3).SelectMany(row => new[] { "Name", "Details" }.Select(part => $"Main/task_item_{row}/{part}"))
            .Select(target => game.WaitFor(target).Require<Label>()).ToList();
        var still = labels.ConvertAll(label => label.Node.Position);
        game.Wait(0.5);
        Assert.Equal(still, labels.ConvertAll(label => label.Node.Position));
        Assert.All(labels, label => Assert.True(label.Width <= 160, $"\"{label.PlainText}\" is {label.Width} wide"));
        var errand = game.Find("Main/task_item_1/Details")!.Require<Label>();
        Assert.StartsWith("Buy goods for diamonds", errand.PlainText, StringComparison.Ordinal);
        Assert.InRange(errand.FontSize, 11, 12);
        game.Shot("home-tasks-whole");

        // A line that no smaller type fits scrolls through its place, at the label's own size.
        var label = labels[1];
        var size = label.FontSize;
        label.Text = "Sign in to the realm on each of the next seven days in a row: 1/7";
        label.Node.Require<MarqueeLabel2>().refreshDesc(12);
        var before = label.Node.LocalPosition.X;
        game.Wait(0.5);
        Assert.Equal("ScrollView", label.Node.Parent!.Name);
        Assert.NotEqual(before, label.Node.LocalPosition.X);
        Assert.Equal(160, label.Node.Parent.Require<Canvas>().View.Width);
        Assert.Equal(size, label.FontSize);
        game.Shot("home-tasks-scrolling");
    }

    /// <summary>
    /// Nothing of a task row, the glow of a task done at its pulse's widest included, is drawn past the row's frame, so none of
    /// it runs off the screen's edge beside the line, in every shape of window.
    /// </summary>
    [Journey]
    public static void EachTaskRowDrawsWithinItsFrame(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_2/Name").Contains("Daily Visit", StringComparison.Ordinal), "the daily task");
        Assert.True(game.IsShown("Main/task_item_0/Glow"), "the first task, done, without its glow");
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000), (1920, 1080), (640, 360) })
        {
            game.Resize(width, height);
            game.Wait(0.5);
            foreach (var row in Enumerable.Range(0, 3).Select(row => game.WaitFor($"Main/task_item_{row}")))
            {
                var frame = Game.ScreenBoxOf(row);
                foreach (var part in row.SelfAndDescendants().Skip(1).Where(node => node.IsActiveInHierarchy))
                {
                    var box = Widest(part);
                    Assert.True(box is not { } drawn || frame.Intersect(drawn) == drawn, $"{part.Path} at {box} runs past its row {frame} at {width}x{height}");
                }
            }
        }

        // A picture or a text at its widest: a pulse at its largest scale, a scrolling line only as far as its clip shows it.
        static Box? Widest(Node node)
        {
            var rect = UIGeometry.RectOf(node);
            var widest = node.Get<ScaleTween>() is { Enabled: true } pulse ? MathF.Max(pulse.From.X, pulse.To.X) / node.LocalScale.X : 1;
            var drawn = node.Get<ImageWidget>() is not null ? rect : node.Get<Label>() is { PlainText.Length: > 0 } label ? Box.Around(rect.Center, label.PrintedSize) : (Box?)null;
            var box = drawn is { } own ? Game.ScreenBoxOf(node, Box.Around(own.Center, own.Size * widest)) : (Box?)null;
            for (var up = node.Parent; box is not null && up is not null; up = up.Parent)
            {
                box = up.Get<Canvas>() is { Clipping: Clipping.Clip } clip ? box.Value.Intersect(Game.ScreenBoxOf(up, clip.View)) : box;
            }

            return box;
        }
    }

    [Journey]
    public static void TheHomeButtonAsksForTheTaskLineAgain(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Name").Contains("First Steps", StringComparison.Ordinal), "the first task");
        var lists = 0;
        void Count(MainLineTaskInfo _) => lists++;
        EventDispatcher.Add<MainLineTaskInfo>(EventKey.TaskEvent.TaskAcceptData, Count);
        try
        {
            game.Click("Main/BtnAdventure");
            game.WaitFor("P_MaoXian");
            game.WaitForReplies();
            var before = lists;
            game.Click("P_MaoXian/BackHome");
            game.WaitForGone("P_MaoXian");
            game.WaitUntil(() => lists > before, "a new task list");
        }
        finally
        {
            EventDispatcher.Remove<MainLineTaskInfo>(EventKey.TaskEvent.TaskAcceptData, Count);
        }
    }

    /// <summary>
    /// A task's claim pressed again 600 ms on, while its answer is still on its way, is not sent again: the task is paid once
    /// and no refusal stands beside its note.
    /// </summary>
    [Journey]
    public static void AClaimPressedAgainDuringASlowAnswerIsSentOnce(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Name").Contains("First Steps", StringComparison.Ordinal), "the first task");
        game.WaitForReplies();
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        var claims = game.CountRequests(Cmd.SendMsg_TaskReward);
        List<string> refusals = [];
        void Refuse(ZKNetErrorMsgData error) => refusals.Add(error.Code);
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refuse);
        try
        {
            game.DoubleClickBeforeAnyReply("Main/task_item_0/Go", 0.6);
            game.WaitFor("P_TaskCompleteTips");
            game.WaitForReplies();
            game.Shot("task-claim-pressed-twice");
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refuse);
        }

        Assert.Empty(refusals);
        CloseRewards(game);
        Assert.Equal((gold + 2000, 1), (game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)), claims.Count));
    }

    /// <summary>
    /// A task's claim answered past the time-out: the role loaded for the silence holds the gold, and the late answer still
    /// says once that the task is done, as in time.
    /// </summary>
    [Journey]
    public static void AClaimAnsweredPastItsTimeOutSaysOnceThatTheTaskIsDone(Game game) => TheTaskIsSaidDoneOnce(game, lost: false);

    /// <summary>A task's claim whose answer a cut link took says once after the relogin that the task is done, as in time.</summary>
    [Journey]
    public static void AClaimWhoseAnswerACutTookSaysOnceThatTheTaskIsDone(Game game) => TheTaskIsSaidDoneOnce(game, lost: true);

    /// <summary>
    /// A task's claim whose rewards push and answer are both held, the link up, past the patience a late answer is given:
    /// the role loaded for the silence holds its gold, so the one set of words says that the claim went through; the
    /// rewards that role holds show once in the rewards box, and the push and the answer let through long after open no
    /// second box and leave the screen as the server holds it.
    /// </summary>
    [Journey]
    public static void AClaimWhosePushAndAnswerComeLongAfterItsShowShowsItsRewardsOnce(Game game) =>
        ClaimWithItsPushAndAnswerPastThePatience(game, 101, "First Steps", 2000);

    /// <summary>
    /// The same with a task that gives items, which the bag counts one by one where gold and diamonds come as totals: the
    /// push let through long after adds none of them again.
    /// </summary>
    [Journey]
    public static void AClaimOfItemsWhosePushComesLongAfterItsShowCountsThemOnce(Game game) =>
        ClaimWithItsPushAndAnswerPastThePatience(game, 102, "Tactician", 1000);

    private static void ClaimWithItsPushAndAnswerPastThePatience(Game game, int task, string name, long pays)
    {
        // The task's deeds are done, so its Claim is offered at once.
        game.Server.Game.StartWith(role =>
        {
            var book = role.Player.Get<LocalServer.TaskBook>();
            (book.Reached[1], book.Counts[5]) = (task, 3);
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Name").Contains(name, StringComparison.Ordinal), "the task");
        game.WaitForReplies();
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        var faults = game.Server.Game.Faults;
        var wentThrough = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        List<string> drawn = [];
        var boxes = game.CountShows("CommonReward", () =>
        {
            drawn = game.WordsDrawn(() =>
            {
                faults.Delay(Cmd.ReceiveGetCommonReward);
                faults.Delay(Cmd.Receive_Task);
                game.Click("Main/task_item_0/Go");
                game.WaitForText(wentThrough, 60);
                game.WaitFor("CommonReward", ZKNetCmdAgent.LateAnswerPatience + 60);
                game.Shot("task-claim-shown-past-the-patience");
            });
            Assert.Equal(gold + pays, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
            CloseRewards(game);
            game.ReleaseTheHeldReply(Cmd.Receive_Task, held: 2);
            game.Wait(3);
        });
        Assert.Equal(1, boxes);
        Assert.Equal([wentThrough], GuardSteps.Silences(drawn));
        game.WaitForReplies();
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>
    /// A task's claim given up at its time-out, the screen said to be the server's, whose late answer a cut then took: the
    /// note that the task is done comes with words that say it went through, never under the time-out's.
    /// </summary>
    [Journey]
    public static void AClaimGivenUpAtItsTimeOutThenLostToACutSaysItWentThrough(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Name").Contains("First Steps", StringComparison.Ordinal), "the first task");
        game.WaitForReplies();
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        Assert.True(game.ReadsWentThroughPastTheTimeOutThenLost(Cmd.Receive_Task, () => game.Click("Main/task_item_0/Go"), () => game.IsShown("P_TaskCompleteTips"), "the note that the task is done"), "the note came without the words that the claim went through");
        Assert.Equal(gold + 2000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.WaitForGone("P_TaskCompleteTips");
        game.AssertShownOnce(id, () => game.IsShown("P_TaskCompleteTips"), "the note that the task is done");
    }

    /// <summary>
    /// A task's claim and a letter's read whose answers one cut takes, both carried out: the gold of the task's row, as the
    /// list showed it, tells the claim's fate beside the read's, so the player reads that what was asked went through and
    /// the note that the task is done comes once, the gold and the letter as the server holds them. The rewards box shows
    /// the gold once: from the claim's push where it came before the cut, from the row's goods where the cut took it too.
    /// </summary>
    [Journey]
    public static void AClaimAndALetterReadOneCutTookSayOnceThatTheTaskIsDone(Game game) => ClaimAndReadLostTogether(game, Cmd.Receive_Task);

    /// <inheritdoc cref="AClaimAndALetterReadOneCutTookSayOnceThatTheTaskIsDone"/>
    [Journey]
    public static void AClaimWhosePushTooOneCutTookBesideAReadShowsItsRewardsOnce(Game game) => ClaimAndReadLostTogether(game, Cmd.ReceiveGetCommonReward);

    private static void ClaimAndReadLostTogether(Game game, short cutAt)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter 1", "Hello.", []));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Name").Contains("First Steps", StringComparison.Ordinal), "the first task");
        game.WaitForReplies();
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").mailid);
        (long, int) Held() => game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse));
        var (gold, _) = Held();
        game.LoseTheirAnswersToOneCut((cutAt, () => game.Click("Main/task_item_0/Go")), (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)));
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
        Assert.Equal((gold + 2000, MailCodes.Read), Held());
        game.WaitFor("P_TaskCompleteTips", 60);
        game.WaitFor("CommonReward");
        static string Name(string code) => GameTableMagr.Find<GameTable_props>()!.GetPropsInfo(code)!.propsname;
        Assert.Equal([(Name(Goods.Gold), "2,000"), (Name(Goods.Diamonds), "20")], game.RewardsShown());
        game.Shot(cutAt == Cmd.Receive_Task ? "task-claim-lost-beside-a-read" : "task-claim-and-push-lost-beside-a-read");
        CloseRewards(game);
        game.WaitForGone("P_TaskCompleteTips");
        game.AssertShownOnce(id, () => game.IsShown("P_TaskCompleteTips") || game.IsShown("CommonReward"), "the note that the task is done or its rewards");
    }

    private static void TheTaskIsSaidDoneOnce(Game game, bool lost)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Name").Contains("First Steps", StringComparison.Ordinal), "the first task");
        game.WaitForReplies();
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.AnswerLateOrLost(lost, id, Cmd.Receive_Task, () => game.Click("Main/task_item_0/Go"), () => game.IsShown("P_TaskCompleteTips"), "the note that the task is done");
        Assert.Equal(gold + 2000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.WaitForGone("P_TaskCompleteTips");
        if (game.IsShown("CommonReward"))
        {
            CloseRewards(game);
        }

        game.AssertShownOnce(id, () => game.IsShown("P_TaskCompleteTips"), "the note that the task is done");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Details").Contains("0/3", StringComparison.Ordinal), "the next task");
    }

    [Journey(Gallery = true)]
    public static void TheMarqueeAndTheTimedGiftShowAndTheGiftIsBought(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Notable/Text").Contains("has arrived in Lanternfall", StringComparison.Ordinal), "the welcome");
        game.WaitUntil(() => game.Sees("Welcome, Warden!") && game.IsShown("Main/Ticker"), "the ticker");

        // The band and the task rows stand clear of the town's controls and captions, and of each other's parts.
        var band = Game.ScreenBoxOf(game.WaitFor("Notable/Bg"));
        var town = game.WaitFor("Main").SelfAndDescendants().Where(node => node.IsActiveInHierarchy
            && (node.Get<Button>() is not null || node.Get<Label>() is { Text.Length: > 0 })).ToList();
        Assert.Empty(town.Where(node => Overlaps(band, Game.ScreenBoxOf(node))).Select(node => node.Path));
        foreach (var row in game.FindAll("Main/Tasks/TaskGrid").Single().Children.Where(row => row.IsActive))
        {
            // A line's text, or the window it scrolls through, ends before the reward, and the reward before the button.
            var texts = row.Children.Where(part => part.IsActive && part.Name is "ScrollView" or "Name" or "Details").Select(node => Game.ScreenBoxOf(node)).ToList();
            var reward = row.Get<P_TaskItem>()!.propsItem.Node;
            var others = new[] { reward, row.Children.Single(part => part.Name == "Go") }.Where(part => part.IsActiveInHierarchy).Select(node => Game.ScreenBoxOf(node)).ToList();
            Assert.DoesNotContain(texts, text => others.Exists(other => Overlaps(text, other)));
            Assert.False(reward.IsActiveInHierarchy && Overlaps(Game.ScreenBoxOf(reward), Game.ScreenBoxOf(row.Children.Single(part => part.Name == "Go"))), $"{row.Name}: the reward under the button");
        }

        var gift = game.WaitFor("Main/LimitTime/Column").Children.Single(button => button.IsActive && button.Name.Contains("Gift", StringComparison.Ordinal));
        var before = game.TextOf($"Main/{gift.Name}/text_time");
        game.Wait(1.5);
        Assert.NotEqual(before, game.TextOf($"Main/{gift.Name}/text_time"));
        Assert.Matches(@"^\d+m \d\d\.\ds$", game.TextOf($"Main/{gift.Name}/text_time"));
        game.Shot("home-offers-marquee", 2);

        game.Click($"Main/{gift.Name}");
        game.WaitFor("P_MorningEveningGift");
        game.WaitUntil(() => game.TextOf("P_MorningEveningGift/TimeLeft").StartsWith("Ends in", StringComparison.Ordinal), "the time left");
        game.Shot("timed-gift");
        // The bar over the town keeps its three counters: no platform coins are held, so none are shown.
        Assert.Equal(["Gold", "Diamond", "Power"], game.WaitFor("TopRes").GetAllInChildren<Label>()
            .Where(label => label.Node.IsActiveInHierarchy && label.Node.Name.EndsWith("Num", StringComparison.Ordinal))
            .Select(label => label.Node.Name[..^3]));
        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        game.Click("P_MorningEveningGift/Buy");
        game.WaitFor("MessageBox");
        Assert.Equal(diamonds, CharMagr.MyData!.Get_DiamondMoney());
        game.Click("MessageBox/#OK");
        game.WaitForGone("P_MorningEveningGift");
        CloseRewards(game);
        Assert.True(CharMagr.MyData!.Get_DiamondMoney() < diamonds);
        game.WaitUntil(() => !gift.IsActive, "the bought gift to leave the column");
    }

    [Journey]
    public static void TheBroadcastBandShowsOnlyWhileALineCrosses(Game game)
    {
        // From the town's first frame on, the band never stands empty for longer than the pause between two lines.
        // Each line stands with its start in sight before it slides, and has gone from the view when the slide ends.
        var (emptySince, longestEmpty) = (double.NaN, 0.0);
        var misplaced = new List<string>();
        game.HoldClockWhile(() =>
        {
            var seen = game.Find("Notable/View") is { } view && game.Find("Notable/Text") is { } text && Overlaps(ScreenSpanX(view), ScreenSpanX(text));
            if (game.Find("Notable/View") is { } shown && game.Find("Notable")?.Get<P_BroadCast>() is { preText.Text.Length: > 0 } panel)
            {
                var (line, place) = (ScreenSpanX(panel.preText.Node), ScreenSpanX(shown));
                if (panel.preTextPos.Factor <= 0 && (line.From < place.From || line.From >= place.To))
                {
                    misplaced.Add($"'{panel.preText.PlainText}' starts at {line.From}, outside {place}");
                }
                // Out of sight is within half a pixel: at a scaled layout the line's end and the view's edge differ by rounding.
                else if (panel.preTextPos.Factor >= 1 && Overlaps(line, (place.From + 0.5f, place.To - 0.5f)))
                {
                    misplaced.Add($"'{panel.preText.PlainText}' still in sight at the end");
                }
            }

            var empty = game.IsShown("Notable/Bg") && !seen;
            emptySince = empty ? (double.IsNaN(emptySince) ? Clock.Time : emptySince) : double.NaN;
            longestEmpty = Math.Max(longestEmpty, double.IsNaN(emptySince) ? 0 : Clock.Time - emptySince);
            return false;
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.IsShown("Notable/Bg") && game.TextOf("Notable/Text").Length > 0, "the welcome line", 30);
        game.WaitUntil(() => NotableData.Q_Notables.Count == 0, "the last line to cross", 90);
        game.WaitForGone("Notable/Bg", 10);
        Assert.InRange(longestEmpty, 0, 1.5);
        Assert.Empty(misplaced.Distinct());

        // Brought back with nothing to say, as when a covering window closes, the marquee stays out of sight.
        var ui = GameUIManager.Get();
        ui.Show(PageNameConst.Notable);
        game.Wait(0.2);
        Assert.False(game.IsShown("Notable/Bg"), "no empty band after a show");
        ui.GetWindow(PageNameConst.Notable)!.Node.SetActive(true);
        game.Wait(0.2);
        Assert.False(game.IsShown("Notable/Bg"), "no empty band on a bare node");

        // A new line brings the band back while it crosses.
        game.Server.Game.Push(id, Cmd.ReciveChatMsg, new ChatMessage { systype = 2, messtype = 2, message = "IDS_Broadcast_Offers", messnum = 1 });
        game.WaitUntil(() => game.IsShown("Notable/Bg"), "the band of the new line", 30);
    }

    /// <summary>
    /// After a reconnect the realm's lines still to cross scroll on; one that is put away in the middle of its slide, by the
    /// hero page's way home, starts again with its beginning in sight when the home screen brings it back, not cut at the left.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ALineCutShortAfterAReconnectStartsAgainInSight(Game game)
    {
        game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        game.RestartServer();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login, "the relogin after the restart");
        game.WaitForRole();

        var panel = game.WaitFor("Notable").Require<P_BroadCast>();
        game.WaitUntil(() => panel.preTextPos is { Enabled: true, Factor: > 0.2f and < 0.5f }, "a line in the middle of its slide");
        var cut = panel.preText.PlainText;
        game.Click("Main/BtnRole");
        game.Click("Role/Home");
        game.WaitUntil(() => game.IsShown("Notable/Text") && game.IsShown("Notable/Bg"), "the line back over the home screen");
        var (line, view) = (ScreenSpanX(panel.preText.Node), ScreenSpanX(game.Find("Notable/View")!));
        game.Shot("home-marquee-after-reconnect", 0);
        Assert.Equal(cut, panel.preText.PlainText);
        Assert.True(line.From >= view.From && line.From < view.To, $"'{cut}' starts at {line.From}, outside {view}");
    }

    /// <summary>
    /// A link lost and found again is no new arrival: the realm's welcome, read once at sign-in, neither scrolls by again
    /// nor stands twice in the chat after the relogin.
    /// </summary>
    [Journey]
    public static void AReconnectBringsNoSecondWelcome(Game game)
    {
        static int Welcomes()
        {
            List<ChatMessageInfo> lines = [];
            ChatManger.Get().Fill2Array(lines);
            return lines.Count(line => line.content == "IDS_Broadcast_Welcome");
        }

        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        game.WaitUntil(() => NotableData.Q_Notables.Count == 0, "the welcome lines to cross", 90);
        Assert.Equal(1, Welcomes());

        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        game.Server.Game.Down = true;
        game.WaitUntil(() => NetManager.Get().IsReconnecting, "the client to notice");
        game.Server.Game.Down = false;
        game.WaitUntil(() => NetManager.Get().loginSuccess != login, "the relogin");
        Assert.Equal(id, game.WaitForRole());

        // What the server pushed after the relogin comes before the answer to a request sent after it.
        NetManager.Get().SendMsg_Task();
        game.WaitForReplies();
        game.Wait(1);
        Assert.Empty(NotableData.Q_Notables);
        Assert.Equal(1, Welcomes());
    }

    [Journey]
    public static void EachGiftButtonOpensItsOwnGiftAndAnEndIsReportedOnce(Game game)
    {
        // A minute before the dawn gift's window closes.
        var dawnEnds = new DateTimeOffset(2035, 3, 10, 11, 0, 0, TimeSpan.FromHours(8));
        game.Server.Game.Clock.Now = dawnEnds.AddSeconds(-60);
        var asked = 0;
        game.Server.Game.Handled += command => asked += command == Cmd.RequestLimitGift ? 1 : 0;
        game.SignIn();
        game.WaitFor("Main/a_BtnLimitOnegGift");

        // A server whose clock lags behind lists the ended gift again: the client asks about that end once only.
        game.Server.Game.Clock.Now = dawnEnds.AddMinutes(-30);
        var before = asked;
        game.WaitForGone("Main/a_BtnLimitOnegGift", seconds: 90);
        game.Wait(3);
        Assert.Equal(before + 1, asked);

        var me = CharMagr.MyData!;
        var ends = TimerMagr.Get().ConvertDateTimeInt(TimerMagr.Get().LocalDateTimeNow) + 600;
        me.limitTimeList =
        [
            new() { id = 1, type = 10, timestamp = ends, btname = "IDS_Offer_Morning", propscode1 = "P250001", num1 = 60, money = 30 },
            new() { id = 3, type = 12, timestamp = ends, btname = "IDS_Offer_Evening", propscode1 = "P220001", num1 = 8000, money = 40 },
        ];
        game.WaitFor("Main").Require<P_Main>().limitTimeFunc.SetLimitTimeMainBtn(me);
        game.Click("Main/c_BtnLimitThreeGift");
        game.WaitUntil(() => game.IsShown("P_MorningEveningGift") && game.Sees("Dusk Chest"), "the third gift's window");
        game.Back();
        game.WaitForGone("P_MorningEveningGift");
        game.Click("Main/a_BtnLimitOnegGift");
        game.WaitUntil(() => game.IsShown("P_MorningEveningGift") && game.Sees("Dawn Provisions"), "the first gift's window");
    }

    [Journey(Gallery = true, Runs = 3)]
    public static void AnAdvertLeadsToTheTimedGiftUntilTurnedOffForTheDay(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 3);
        game.SignIn();
        if (game.Run == 3)
        {
            game.WaitFor("TopPanelMain");
            game.Wait(2);
            Assert.False(game.IsShown("P_AD"));
            return;
        }

        game.WaitFor("P_AD/Texture");
        if (game.Run == 2)
        {
            Assert.True(game.IsShown("P_AD"));
            game.Click("P_AD/Toggle");

            // Beside the picture, over the sky, where the tap reaches no building once the advert has gone.
            game.ClickAt(new Vector2(640, 30));
            game.WaitForGone("P_AD");
            return;
        }

        game.Shot("advert");
        game.Click("P_AD/Btn");
        game.WaitUntil(() => game.CanClick("P_MorningEveningGift/Buy"), "the gift's window over the advert");
        game.Shot("advert-gift");
        game.Back();
        game.WaitForGone("P_MorningEveningGift");
        game.ClickAt(new Vector2(640, 30));
        game.WaitForGone("P_AD");
        game.WaitFor("TopPanelMain");
    }

    [Journey(Runs = 2)]
    public static void TheAdvertOfTheTimedGiftsStaysAwayOnceTheGiftIsBought(Game game)
    {
        // Within the dawn gift's hours, so that both starts meet the same gift.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 10, 8, 0, 0, TimeSpan.FromHours(8));
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 3);
        game.SignIn();
        if (game.Run == 2)
        {
            game.WaitFor("TopPanelMain");
            game.WaitForReplies();
            game.Wait(2);
            Assert.False(game.IsShown("P_AD"));
            Assert.False(game.IsShown("Main/a_BtnLimitOnegGift"));
            return;
        }

        game.WaitFor("P_AD/Texture");
        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        game.Click("P_AD/Btn");
        game.Click("P_MorningEveningGift/Buy");
        game.WaitForText("Spend 30 diamonds?");
        game.Click("MessageBox/#OK");
        game.WaitUntil(() => CharMagr.MyData.Get_DiamondMoney() == diamonds - 30, "the dawn gift bought");
    }

    [Journey]
    public static void ATapThatClosesTheAdvertStaysOutOfTheTown(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 3);
        game.SignIn();
        game.WaitFor("P_AD/Texture");
        var barracks = Game.PositionOf(game.WaitFor("Main/Buildings/Barracks"));
        game.Wait(0.6);
        game.ClickAt(barracks);
        game.WaitForGone("P_AD");
        game.Wait(2);
        Assert.False(game.IsShown("TeamArray"));

        // Once the advert has gone, the same tap enters the building.
        game.ClickAt(barracks);
        game.WaitFor("TeamArray");
    }

    /// <summary>Where a widget starts and ends across the screen, in pixels.</summary>
    private static (float From, float To) ScreenSpanX(Node node)
    {
        var box = UIGeometry.RectOf(node);
        var (a, b) = (UIRoot.LocalToScreen(node, box.Min).X, UIRoot.LocalToScreen(node, box.Max).X);
        return (Math.Min(a, b), Math.Max(a, b));
    }

    private static bool Overlaps((float From, float To) a, (float From, float To) b) => a.From < b.To && b.From < a.To;

    private static bool Overlaps(Box a, Box b) => Overlaps((a.Min.X, a.Max.X), (b.Min.X, b.Max.X)) && Overlaps((a.Min.Y, a.Max.Y), (b.Min.Y, b.Max.Y));

    /// <summary>Where a widget lies on the screen, in pixels.</summary>

    /// <summary>Where a widget starts and ends up or down the screen, in pixels.</summary>
    private static (float From, float To) ScreenSpan(Node node)
    {
        var box = UIGeometry.RectOf(node);
        var (a, b) = (UIRoot.LocalToScreen(node, box.Min).Y, UIRoot.LocalToScreen(node, box.Max).Y);
        return (Math.Min(a, b), Math.Max(a, b));
    }

    private static void CloseRewards(Game game)
    {
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
    }
}
