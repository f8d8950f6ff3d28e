using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Cards;

namespace Zoru.Journeys;

/// <summary>Presses that the send guard has to take for what they are.</summary>
public static class GuardSteps
{
    /// <summary>Longer than a double click's time, shorter than the spinner's delay.</summary>
    private const double LateReplySeconds = 0.6;

    /// <summary>
    /// Presses the target, waits for the replies, and presses again where the first press landed, as the second click of a
    /// double click does when the first one's reply comes quickly and leaves the button in place. With a reply's command,
    /// that reply is held until a double click's time has passed since the press.
    /// </summary>
    public static void PressAgainAfterTheReply(this Game game, string target, short? lateReply = null)
    {
        var at = Game.PositionOf(game.WaitFor(target));
        if (lateReply is { } reply)
        {
            game.Server.Game.Faults.Delay(reply);
        }

        game.Click(target);
        if (lateReply is not null)
        {
            game.Wait(LateReplySeconds);
            Assert.Equal(1, game.Server.Game.Faults.Release());
        }

        game.WaitForReplies();
        game.Step(PressSteps.SecondPressFrames);
        Assert.True(game.CanClick(target), $"'{target}' stays where it was");
        game.Input.Click(at);
        game.WaitUntil(() => game.Input.IsIdle, "the second press to be played");
        game.Step(3);
        game.WaitForReplies();
    }

    /// <summary>
    /// Holds every message, the heartbeat's too, as a slow server does, while what <paramref name="press"/> sends goes past the
    /// client's time-out, then lets them through in order: the late answer comes before the role loaded for the silence.
    /// Once the spinner is up, the wait is explained in every frame while it lasts, by the spinner or by the words asking to
    /// wait, which stand past a toast's life. Once <paramref name="shown"/> sees what the answer made, the silence's words
    /// never come over it, and nobody is asked to try again. <paramref name="pressMeanwhile"/>, if any, presses as the request
    /// is given up on, before the words asking to wait have come.
    /// </summary>
    public static void HoldEverythingPastTheTimeOut(this Game game, Action press, Func<bool> shown, string what, Action? pressMeanwhile = null)
    {
        var settled = ZKLangurage.Text(ZKNetCmdAgent.SettledWords);
        var waiting = ZKLangurage.Text(ZKNetCmdAgent.WaitingWords);
        var (seen, coveredAt, holding, explained, unexplainedAt) = (false, -1, true, false, -1);
        List<string> told = [];
        void Watch()
        {
            seen |= shown();
            if (seen && coveredAt < 0 && game.Sees(settled))
            {
                coveredAt = Clock.FrameCount;
            }

            var now = game.IsShown("NetDelayWaiting") || game.Sees(waiting);
            if (holding && explained && !now && unexplainedAt < 0)
            {
                unexplainedAt = Clock.FrameCount;
            }

            explained |= now;
        }

        void Hear(ZKNetErrorMsgData error) => told.Add(error.Code);
        game.Server.Game.Faults.HoldAll();
        game.Stepped += Watch;
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            press();
            if (pressMeanwhile is not null)
            {
                game.WaitUntil(() => ZKNetCmdAgent.Inst.AwaitsTheTruth, "the request given up on");
                Assert.False(game.Sees(waiting), "the words asking to wait before the press meanwhile");
                pressMeanwhile();
            }

            game.WaitForText(waiting, 60);

            // Longer than a toast lives: words that faded would leave the wait unexplained.
            game.Wait(PopMessageManager.GetInstance().AllTime + 1);
            Assert.False(seen, $"{what} shown before its answer came");
            Assert.True(unexplainedAt < 0, $"nothing on screen explained the wait at frame {unexplainedAt}");
            holding = false;
            game.Server.Game.Faults.Release();
            game.WaitForReplies();
            game.WaitUntil(() => !ZKNetCmdAgent.Inst.AwaitsTheTruth, "the role loaded again after the silence");
            game.WaitUntil(() => seen, what);
            game.Step(60);
        }
        finally
        {
            game.Stepped -= Watch;
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        Assert.True(coveredAt < 0, $"the silence's words came over {what} at frame {coveredAt}");
        Assert.DoesNotContain(ZKNetErrorCode.err_send_cmd_failed, told);
    }

    /// <summary>
    /// Holds the reply of what <paramref name="press"/> sends past the client's time-out, until the role loaded again for the
    /// silence is in and says so, then lets it through: what the press made, shown as <paramref name="shown"/> sees it,
    /// comes once and after the load, and <paramref name="onShow"/> checks it as it comes. Fails on words that asked to try again, and on a screen that differs from the server.
    /// A push that the server sends behind the reply, <paramref name="pushBehind"/>, is held with it, as a slow link holds it.
    /// </summary>
    public static void AnswerPastTheTimeOut(this Game game, long roleId, short reply, Action press, Func<bool> shown, string what, Action? onShow = null, short? pushBehind = null)
    {
        List<string> told = [];
        void Hear(ZKNetErrorMsgData error) => told.Add(error.Code);
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            game.Server.Game.Faults.Delay(reply);
            if (pushBehind is { } push)
            {
                game.Server.Game.Faults.Delay(push);
            }

            press();
            game.WaitForTheLoadsWords();
            Assert.False(shown(), $"{what} shown before its reply came");
            game.ReleaseTheHeldReply(reply, pushBehind is null ? 1 : 2);
            game.WaitUntil(shown, what);
            game.Shot($"late-{reply}");
            onShow?.Invoke();
            Assert.DoesNotContain(ZKNetErrorCode.err_send_cmd_failed, told);
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        game.WaitForReplies();
        game.AssertShowsWhatTheServerHolds(roleId);
    }

    /// <summary>
    /// Waits for the words of the role's load after a silence: that the screen is the server's, or, where the role shows
    /// what each silent claim made, that it went through.
    /// </summary>
    public static void WaitForTheLoadsWords(this Game game)
    {
        var (settled, through) = (ZKLangurage.Text(ZKNetCmdAgent.SettledWords), ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"));
        game.WaitUntil(() => game.Sees(settled) || game.Sees(through), "the words of the role's load", 60);
    }

    /// <summary>
    /// Plays <paramref name="play"/> and gives every set of words a toast drew meanwhile, in the order they first stood,
    /// so that a caller sees which words a cut said, and that nothing another request said was lost.
    /// </summary>
    public static List<string> WordsDrawn(this Game game, Action play)
    {
        List<string> drawn = [];
        void Watch() => drawn.AddRange(game.FindAll("PopMessageItem").Where(toast => toast.IsActiveInHierarchy)
            .Select(toast => toast.Require<PopMessageItem>().msgContent).Where(text => !drawn.Contains(text)).Distinct().ToList());
        game.Stepped += Watch;
        try
        {
            play();
        }
        finally
        {
            game.Stepped -= Watch;
        }

        return drawn;
    }

    /// <summary>The words of the silences among <paramref name="drawn"/>, which a cut's words are: one set a cut.</summary>
    public static List<string> Silences(IEnumerable<string> drawn)
    {
        var silences = new[] { ZKNetErrorCode.err_send_cmd_failed, ZKNetErrorCode.err_send_cmd_applied, ZKNetErrorCode.err_send_cmd_applied_late, ZKNetErrorCode.err_send_cmd_partly_applied }
            .Select(code => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}")).ToHashSet();
        return [.. drawn.Where(silences.Contains)];
    }

    /// <summary>
    /// Cuts the link as the reply of what <paramref name="press"/> sends goes out, so that the reply is lost and the client
    /// signs in again: the player reads that what was asked for went through, never to try again, and what the press made,
    /// shown as <paramref name="shown"/> sees it, comes once after the relogin, the screen equal to the server. Gives with
    /// the show still up, for the caller to close it; <see cref="AssertShownOnce"/> then sees that it stays closed.
    /// </summary>
    public static void AnswerLostWithTheLink(this Game game, short reply, Action press, Func<bool> shown, string what) =>
        _ = game.SettledWordsDrawnWhenLostWithTheLink(reply, press, shown, what);

    /// <summary>
    /// Plays <see cref="AnswerLostWithTheLink"/> for a press whose answer changes the screen at once, through the loading
    /// screen unless <paramref name="changed"/> tells otherwise: the cut's words that what was asked went through come once,
    /// and still stand to be read a second after the change began, whatever pages hid under them.
    /// </summary>
    public static void AnswerLostWithTheLinkReadAsTheScreenChanges(this Game game, short reply, Action press, Func<bool> shown, string what, Func<bool>? changed = null)
    {
        changed ??= () => LoadingMgr.Get().InLoading();
        var through = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        var (seen, times, change, gone) = (false, 0, (double?)null, (double?)null);
        void Watch()
        {
            var sees = game.Sees(through);
            times += sees && !seen ? 1 : 0;
            gone = seen && !sees ? Clock.RealTime : gone;
            seen = sees;
            change ??= times > 0 && changed() ? Clock.RealTime : null;
        }

        game.Stepped += Watch;
        try
        {
            game.AnswerLostWithTheLink(reply, press, shown, what);
            game.WaitUntil(() => !seen, $"\"{through}\" to fade", 10);
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.True(change is not null, $"{what} came while \"{through}\" stood");
        Assert.True(gone >= change + 1, $"\"{through}\" stood {gone - change:0.00} s after the screen changed for {what}");
        Assert.Equal(1, times);
    }

    /// <summary>
    /// Plays <paramref name="lose"/> and fails when, in any frame of it, a part of the result drawn at <paramref name="result"/>
    /// is drawn in the box of the words that what was asked went through: seen through their box as it fades, it hides what
    /// they say, so the result waits for them.
    /// </summary>
    public static void TheCutsWordsStandOverTheResult(this Game game, string result, Action lose)
    {
        var through = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        string? covered = null;
        void Watch()
        {
            if (covered is not null || game.Find(result) is not { IsActiveInHierarchy: true } page)
            {
                return;
            }

            foreach (var words in GameUIManager.Get().GetRoot().SelfAndDescendants().Where(node => node.IsActiveInHierarchy)
                .Select(node => node.Get<PopMessageItem>()).OfType<PopMessageItem>().Where(item => item.msgContent == through))
            {
                if (Game.DrawnWith(words.Node, page) is { } over)
                {
                    covered = $"'{over.Node.Path}' of the result is drawn under \"{through}\" (frame {Clock.FrameCount})";
                }
            }
        }

        game.Stepped += Watch;
        try
        {
            lose();
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.True(covered is null, covered);
    }

    /// <summary>
    /// Holds every message while each request sends, until its answer is held, then cuts the link part-way through the
    /// first's answer: the server carried out every one, and all their answers are lost. Gives once the relogin is in.
    /// </summary>
    public static void LoseTheirAnswersToOneCut(this Game game, params (short Reply, Action Send)[] requests)
    {
        game.AllowSocketErrors();
        var faults = game.Server.Game.Faults;
        faults.HoldAll();
        foreach (var (reply, send) in requests)
        {
            var held = faults.Held;
            send();
            game.WaitUntil(() => faults.Held > held && faults.Holds(reply), $"the answer {reply} held");
        }

        var signIns = game.CountRequests(Cmd.Send_Reconnect);
        faults.ReleaseCutting(requests[0].Reply);
        game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
    }

    /// <summary>
    /// Plays <see cref="AnswerLostWithTheLink"/>, giving the first frame that drew the words that the screen is only the
    /// server's, or -1 where none did, not even a moment before those of the cut.
    /// </summary>
    public static int SettledWordsDrawnWhenLostWithTheLink(this Game game, short reply, Action press, Func<bool> shown, string what)
    {
        game.AllowSocketErrors();
        List<string> told = [];
        void Hear(ZKNetErrorMsgData error) => told.Add(error.Code);
        var settled = ZKLangurage.Text(ZKNetCmdAgent.SettledWords);
        var settledAt = -1;
        void Watch() => settledAt = settledAt < 0 && game.Sees(settled) ? Clock.FrameCount : settledAt;
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        game.Stepped += Watch;
        try
        {
            game.Server.Game.Faults.Cut(reply);
            press();
            game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
            game.WaitUntil(shown, what);
            game.Shot($"lost-{reply}");
            Assert.DoesNotContain(ZKNetErrorCode.err_send_cmd_failed, told);
        }
        finally
        {
            game.Stepped -= Watch;
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        return settledAt;
    }

    /// <summary>
    /// Holds the reply of what <paramref name="press"/> sends past the client's time-out, until the role loaded for the silence
    /// is in, then cuts the link as that reply goes out, so that it is lost: what the press made, shown as
    /// <paramref name="shown"/> sees it, comes once after the relogin, and the player is never told to try again. In no frame
    /// does it stand under the words that the screen is only the server's. Gives with the show still up, for the caller to
    /// close it; <see cref="AssertShownOnce"/> then sees that it stays closed.
    /// </summary>
    public static void AnswerPastTheTimeOutThenLost(this Game game, short reply, Action press, Func<bool> shown, string what) =>
        _ = game.ReadsWentThroughPastTheTimeOutThenLost(reply, press, shown, what);

    /// <summary>
    /// Plays <see cref="AnswerPastTheTimeOutThenLost"/>, giving whether the player read, while the show was up, that what
    /// was asked for went through.
    /// </summary>
    public static bool ReadsWentThroughPastTheTimeOutThenLost(this Game game, short reply, Action press, Func<bool> shown, string what)
    {
        game.AllowSocketErrors();
        List<string> told = [];
        void Hear(ZKNetErrorMsgData error) => told.Add(error.Code);
        var (settled, through) = (ZKLangurage.Text(ZKNetCmdAgent.SettledWords), ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"));
        var (coveredAt, read) = (-1, false);
        void Watch()
        {
            var showing = shown();
            read |= showing && game.Sees(through);
            coveredAt = coveredAt < 0 && showing && game.Sees(settled) ? Clock.FrameCount : coveredAt;
        }

        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        game.Stepped += Watch;
        try
        {
            var faults = game.Server.Game.Faults;
            faults.Delay(reply);
            press();
            game.WaitForTheLoadsWords();
            Assert.False(shown(), $"{what} shown before its reply came");
            var signIns = game.CountRequests(Cmd.Send_Reconnect);
            Assert.Equal(1, faults.ReleaseCutting(reply));
            game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitUntil(shown, what);
            game.Shot($"late-then-lost-{reply}");
            game.Step(30);
            Assert.DoesNotContain(ZKNetErrorCode.err_send_cmd_failed, told);
        }
        finally
        {
            game.Stepped -= Watch;
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        Assert.True(coveredAt < 0, $"{what} stood under \"{settled}\" at frame {coveredAt}");
        return read;
    }

    /// <summary>
    /// Plays <paramref name="play"/> on a link that brings every message the server sends, the heartbeat's answers too,
    /// <paramref name="seconds"/> of the game's clock after it went, in order, as a slow link does, then lets the rest through.
    /// </summary>
    public static void HoldEveryMessageFor(this Game game, double seconds, Action play)
    {
        var faults = game.Server.Game.Faults;
        Queue<double> heldSince = new();
        void Pass()
        {
            for (var held = faults.Held; heldSince.Count < held;)
            {
                heldSince.Enqueue(Clock.RealTime);
            }

            while (heldSince.TryPeek(out var since) && Clock.RealTime - since >= seconds && faults.ReleaseFirst())
            {
                heldSince.Dequeue();
            }
        }

        faults.HoldAll();
        game.Stepped += Pass;
        try
        {
            play();
        }
        finally
        {
            game.Stepped -= Pass;
            faults.Release();
        }
    }

    /// <summary>More loads of the role than a silence past the patience for a late answer asks, each asked as the last goes unanswered.</summary>
    private const int LoadsPastThePatience = 10;

    /// <summary>
    /// Holds the reply of what <paramref name="press"/> sends, and the role's load asked for its silence, past the time a
    /// late answer is waited for, then every message, the heartbeat's too, until the client finds the link dead and signs in
    /// again by itself: what the press made, shown as <paramref name="shown"/> sees it, comes once after that relogin, and
    /// the player is never told to try again. Gives with the show still up, for the caller to close it.
    /// </summary>
    public static void AnswerAwayUntilTheClientsOwnRelogin(this Game game, short reply, Action press, Func<bool> shown, string what)
    {
        game.AllowSocketErrors();
        List<string> told = [];
        void Hear(ZKNetErrorMsgData error) => told.Add(error.Code);
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            var server = game.Server.Game;
            server.Faults.Delay(reply);

            // The load is asked again as each goes unanswered, a few times while the late answer is waited for.
            for (var load = 0; load < LoadsPastThePatience; load++)
            {
                server.Faults.Delay(Cmd.GetLoginSuccess);
            }

            press();
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords), 60);
            game.Wait(ZKNetCmdAgent.LateAnswerPatience + 1);
            Assert.False(shown(), $"{what} shown before the relogin");
            var signIns = game.CountRequests(Cmd.Send_Reconnect);
            server.Faults.HoldAll();
            game.WaitUntil(() => NetManager.Get().IsReconnecting, "the client to find the link dead", 60);

            // What was held goes with the links it was held for.
            server.Down = true;
            server.Faults.Release();
            server.Down = false;
            game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitUntil(shown, what);
            game.Shot($"away-until-the-relogin-{reply}");
            Assert.DoesNotContain(ZKNetErrorCode.err_send_cmd_failed, told);
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }
    }

    /// <summary>Keeps the answer from the client as <see cref="AnswerLostWithTheLink"/> does when lost, else as <see cref="AnswerPastTheTimeOut"/>.</summary>
    public static void AnswerLateOrLost(this Game game, bool lost, long roleId, short reply, Action press, Func<bool> shown, string what, Action? onLateShow = null, short? pushBehind = null)
    {
        if (lost)
        {
            game.AnswerLostWithTheLink(reply, press, shown, what);
        }
        else
        {
            game.AnswerPastTheTimeOut(roleId, reply, press, shown, what, onLateShow, pushBehind);
        }
    }

    /// <summary>How many times the window came into sight while <paramref name="play"/> ran.</summary>
    public static int CountShows(this Game game, string window, Action play) => game.CountShows(window, _ => play());

    /// <summary>
    /// How many times the window came into sight while <paramref name="play"/> ran, which is given the count so far to
    /// check as it goes.
    /// </summary>
    public static int CountShows(this Game game, string window, Action<Func<int>> play)
    {
        var (shown, wasShown) = (0, false);
        void Count()
        {
            var now = game.IsShown(window);
            shown += now && !wasShown ? 1 : 0;
            wasShown = now;
        }

        game.Stepped += Count;
        try
        {
            play(() => shown);
        }
        finally
        {
            game.Stepped -= Count;
        }

        return shown;
    }

    /// <summary>
    /// Reads and closes the rewards boxes that open one after another, each with its goods in order, and counts how many
    /// times the box came into sight meanwhile: one more than read means a box was drawn again over another's goods.
    /// </summary>
    public static (int Shows, List<List<(string Name, string Count)>> Seen) RewardsBoxesInTurn(this Game game, int boxes, Action? first = null, string? shot = null)
    {
        var seen = new List<List<(string, string)>>();
        var shows = game.CountShows("CommonReward", () =>
        {
            first?.Invoke();
            for (var box = 0; box < boxes; box++)
            {
                game.WaitFor("CommonReward");
                game.Wait(2);
                seen.Add([.. Ghost.GhostDoubleClickJourneys.RewardsShown(game).Order()]);
                if (shot is not null)
                {
                    game.Shot($"{shot}-{box + 1}", 0);
                }

                Road.RoadSteps.CloseRewards(game);
            }
        });
        return (shows, seen);
    }

    /// <summary>After its show is closed, what a late or lost answer made is not shown again, and the screen is the server's.</summary>
    public static void AssertShownOnce(this Game game, long roleId, Func<bool> shown, string what)
    {
        game.Wait(2);
        Assert.False(shown(), $"{what} shown a second time");
        game.WaitForReplies();
        game.AssertShowsWhatTheServerHolds(roleId);
    }

    /// <summary>The balances, the bag and the cards on the client are the server's.</summary>
    public static void AssertShowsWhatTheServerHolds(this Game game, long roleId)
    {
        var (client, server) = Soak.RandomPlayer.Balances(game, roleId);
        Assert.Equal(server, client);
    }

    /// <summary>
    /// Sends the replies held back, one unless told, and waits until the client has taken it, to apply it or to drop it;
    /// <paramref name="meanwhile"/> plans the faults of what the client sends as it takes it.
    /// </summary>
    public static void ReleaseTheHeldReply(this Game game, short reply, int held = 1, Action? meanwhile = null)
    {
        bool Taken(LogEntry entry) =>
            entry.Message.Contains($"recvmsg   :   id = {reply}", StringComparison.Ordinal) || entry.Message.Contains($"reply {reply} came after", StringComparison.Ordinal);
        var before = game.Log.Entries.Count(Taken);
        Assert.Equal(held, game.Server.Game.Faults.Release());
        meanwhile?.Invoke();
        game.WaitUntil(() => game.Log.Entries.Count(Taken) > before, $"the held reply {reply} to be taken");
        game.Step(3);
    }

    /// <summary>
    /// Lets the one reply held back go: <paramref name="lost"/>, the link cut as it goes out, waiting for the relogin; else
    /// late, waiting until the client has taken it.
    /// </summary>
    public static void LetTheHeldReplyGo(this Game game, short reply, bool lost)
    {
        if (!lost)
        {
            game.ReleaseTheHeldReply(reply);
            return;
        }

        game.AllowSocketErrors();
        var signIns = game.CountRequests(Cmd.Send_Reconnect);
        Assert.Equal(1, game.Server.Game.Faults.ReleaseCutting(reply));
        game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
    }

    /// <summary>
    /// Plays each of <see cref="PressSteps.SecondPresses"/> on the target and sees each reach the server as one request that
    /// pays what the screen showed before it: no second step, no refusal, and no toast after it. Gives what was paid
    /// otherwise, so that a table of buttons names every fault at once.
    /// </summary>
    /// <param name="shown">What one press costs, as the screen shows it before the press.</param>
    /// <param name="held">What the server holds of what it costs.</param>
    /// <param name="settle">What the player does after each, such as closing the window that celebrates a step.</param>
    public static IEnumerable<string> SecondPressesPaidTwice(this Game game, string target, short command, Func<long> shown, Func<long> held, Action? settle = null) =>
        game.PressesSpentOtherwise(
            PressSteps.SecondPresses, _ => target, command, () => [held()], () => [shown()],
            _ => game.WaitUntil(() => game.FindAll("PopMessageItem").Count == 0, "the last step's words to pass"),
            // A step is told by its screen, not by a toast: one now is a second press's refusal.
            () => game.FindAll("PopMessageItem").Select(toast => $"said \"{toast.Require<PopMessageItem>().msgContent}\""),
            settle);

    /// <summary>The same for one button: fails naming each press that paid otherwise.</summary>
    public static void EachSecondPressPaysOneStep(this Game game, string target, short command, Func<long> shown, Func<long> held, Action? settle = null) =>
        PressSteps.NonePaidTwice(game.SecondPressesPaidTwice(target, command, shown, held, settle));

    /// <summary>
    /// Presses the target once, then with each of a player's second presses, each on the screen as <paramref name="back"/>
    /// brings it again, and sees each spend what the single press spent, with one request of the command and no refusal: a
    /// second press meets the request held back or the button covered by the reply. Gives what one press spent, by the
    /// counts <paramref name="held"/> names; a fight whose entry spends nothing, and counts its try at its end, names none,
    /// and only its requests and refusals are compared.
    /// </summary>
    public static long[] AssertEveryPressSpendsAsOne(this Game game, string target, short command, Func<long[]>? held, Action back) =>
        game.AssertEveryPressSpendsAsOne(_ => target, command, held, back);

    /// <summary>
    /// The same, each press on the target its number names, from 0 for the single press to the last for the press again
    /// after the reply: for a button that its press spends for good, the next of a row of the same kind each time.
    /// </summary>
    public static long[] AssertEveryPressSpendsAsOne(this Game game, Func<int, string> targetOf, short command, Func<long[]>? held, Action back)
    {
        long[] Held() => held?.Invoke() ?? [];
        var first = targetOf(0);
        game.WaitFor(first);
        game.WaitForReplies();
        var before = Held();
        var (requests, refusals) = game.Played(command, () => game.Click(first));
        var once = PressSteps.Spent(before, Held());
        Assert.True(requests == 1, $"'{first}', a single press: {requests} requests of {command} reached the server");
        Assert.True(refusals.Count == 0, $"'{first}', a single press: refused with {string.Join(", ", refusals)}");
        Assert.True(held is null || once.Any(count => count != 0), $"'{first}' spent nothing to compare a second press with");
        PressSteps.NonePaidTwice(game.PressesSpentOtherwise(PressSteps.SecondPresses, press => targetOf(press + 1), command, Held, () => once, _ => back()));
        return once;
    }
}
