namespace Zoru.Client.Net;

/// <summary>
/// The words the player reads when a request goes unanswered, one set for every silence, chosen here and said in one way:
/// "try again" only where nothing was done and the player pressed for it; once the screen is drawn from what the server
/// holds, that it shows its state.
/// </summary>
internal static class SilenceWords
{
    /// <summary>Said as a request goes unanswered past its time-out, and to a press that waits for that answer.</summary>
    public const string Waiting = "IDS_InfocodeErrordesc20004";

    /// <summary>Said once the role loaded again, or signed in again, shows what the silent requests did.</summary>
    public const string Settled = "IDS_InfocodeErrordesc20003";

    /// <summary>
    /// How far above the usual place, as a share of the screen's height, the words of a silence stand: over the title of
    /// a box in the middle, such as the rewards that the pushes of the silent request brought, they would hide what it says.
    /// </summary>
    public const float Raise = 0.2f;

    /// <summary>Said to a press held back until the last request of its command is answered.</summary>
    public static string HeldForTheLastAnswer => ZKNetErrorCode.err_send_cmd_awaited;

    /// <summary>
    /// How long, in real seconds, the words asking to wait hold back when a request is given up on: the role's load asked
    /// then mostly answers sooner, and its own words come alone rather than a moment after words too brief to read.
    /// </summary>
    public const float WaitingHoldsBack = 1.5f;

    /// <summary>The code said last, and in which frame: the guard and the windows that hear its report say the same words.</summary>
    private static (string Code, int Frame) s_said = ("", -1);

    /// <summary>The command being given up on now, whose words asking to wait hold back.</summary>
    private static short? s_givingUp;

    /// <summary>Counts the words said, so that words asking to wait held back give way to any said after them.</summary>
    private static int s_turn;

    /// <summary>
    /// The code of a request left unanswered: carried out all the same (with the link lost, or with the link up and the
    /// answer only late), still waited for, shown by now as the server holds it, or else not carried out. Not carried out,
    /// one that no press sent, such as a list a window asks again as it shows, asks the player for no other try: it tells
    /// whoever waits for it, and says nothing.
    /// </summary>
    public static string Code(bool applied, bool linkLost, bool awaited, bool settled, bool pressed = true) =>
        applied ? linkLost ? ZKNetErrorCode.err_send_cmd_applied : ZKNetErrorCode.err_send_cmd_applied_late
        : awaited ? ZKNetErrorCode.err_send_cmd_awaited
        : settled ? ZKNetErrorCode.err_send_cmd_applied_late
        : pressed ? ZKNetErrorCode.err_send_cmd_failed
        : ZKNetErrorCode.err_send_cmd_unpressed;

    public static bool IsSilence(string code) =>
        code == ZKNetErrorCode.err_send_cmd_failed || code == ZKNetErrorCode.err_send_cmd_applied
        || code == ZKNetErrorCode.err_send_cmd_applied_late || code == ZKNetErrorCode.err_send_cmd_awaited
        || code == ZKNetErrorCode.err_send_cmd_unpressed || code == ZKNetErrorCode.err_send_cmd_partly_applied;

    /// <summary>Tells whoever waits for a command's reply that none will come, and what became of the request.</summary>
    public static void Report(short cmd, bool applied = false, bool linkLost = false, bool awaited = false, bool settled = false, bool pressed = true) =>
        EventDispatcher.Trigger(EventKey.ErrorEvent.ErroMessage, new ZKNetErrorMsgData(Code(applied, linkLost, awaited, settled, pressed), cmd));

    /// <summary>
    /// Tells whoever waits for a request the cut took, whose fate its feature's state told after the relogin, what became of
    /// it; the cut's words, weighed with that fate, say it to the player.
    /// </summary>
    public static void ReportOfTheCut(short cmd, bool applied)
    {
        s_ofTheCut++;
        try
        {
            Report(cmd, applied, linkLost: true, settled: true);
        }
        finally
        {
            s_ofTheCut--;
        }

        StateTold(applied);
    }

    /// <summary>Above nought while a request the cut took reports its fate told late: its words are the cut's to say.</summary>
    private static int s_ofTheCut;

    /// <summary>Whether the relogin weighs the requests a cut took, each reporting its fate: their words are the cut's to say.</summary>
    private static bool s_weighing;

    /// <summary>
    /// Says the words of a silence: once while they still show, standing where the toasts' room leaves them clear, and in
    /// place of the words that asked to wait, which a later fate makes untrue. Said once in a frame, however many of the
    /// guard and the windows hearing its report say them. Those asking to wait as a request is given up on hold back a
    /// moment, so that they never flash before the words of its fate, unless a press meanwhile asks for them.
    /// </summary>
    public static void Say(string code)
    {
        // The words of a request the cut took give way to the cut's, chosen once all it took is weighed; another request's,
        // said while the cut's wait, are said as they come.
        if ((s_weighing || s_ofTheCut > 0) && IsACutsOwn(code))
        {
            return;
        }

        if (s_said == (code, Clock.FrameCount))
        {
            return;
        }

        s_said = (code, Clock.FrameCount);
        s_tryAgainFor = code == ZKNetErrorCode.err_send_cmd_failed ? null : s_tryAgainFor;

        // A press held while they hold back asks for them at once: said as a toast, they would fade while the wait goes on.
        if (code == ZKNetErrorCode.err_send_cmd_awaited && s_givingUp is null && HoldsBack && s_heldBack is { Cmd: var held }
            && ZKNetCmdAgent.Inst.FateUnknown(held))
        {
            StandWhileUnknown(held);
            return;
        }

        var turn = ++s_turn;
        if (code == ZKNetErrorCode.err_send_cmd_awaited && s_givingUp is { } cmd)
        {
            s_heldBack = (turn, cmd);
            ZKCom.QueueOnMainThread(() => SayWaitingIfStill(turn, cmd), WaitingHoldsBack);
            return;
        }

        Show(code);
    }

    /// <summary>
    /// Says the words asking to wait for something still to come, such as a fight's end after its give-up, and keeps them
    /// standing for as long as it is awaited: until it comes, or until the link is found lost and the relogin's window
    /// says its own words, which they would otherwise stand over.
    /// </summary>
    public static void SayWhileAwaited(Func<bool> awaited)
    {
        s_awaited.Add(awaited);
        s_said = (ZKNetErrorCode.err_send_cmd_awaited, Clock.FrameCount);
        ++s_turn;
        PopMessageManager.GetInstance().ShowWhile(GameUIManager.Get().GetMessageByID(ZKNetErrorCode.err_send_cmd_awaited), Raise, StandsAwaited);
    }

    /// <summary>What the standing words asking to wait explain: they stand while one of these is still awaited.</summary>
    private static readonly List<Func<bool>> s_awaited = [];

    private static bool StandsAwaited()
    {
        s_awaited.RemoveAll(awaited => !awaited());
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.Connect))
        {
            s_awaited.Clear();
        }

        return s_awaited.Count > 0;
    }

    /// <summary>
    /// Runs the giving up on a request of <paramref name="cmd"/>: the words it says asking to wait stand only once the wait
    /// has lasted a moment and its fate is still unknown, unless other words of a silence came first.
    /// </summary>
    public static void GivingUp(short cmd, Action giveUp)
    {
        var outer = s_givingUp;
        s_givingUp = cmd;
        try
        {
            giveUp();
        }
        finally
        {
            s_givingUp = outer;
        }
    }

    /// <summary>The turn of the words asking to wait that hold back now, as a request of the command is given up on.</summary>
    private static (int Turn, short Cmd)? s_heldBack;

    /// <summary>
    /// Whether words asking to wait hold back and no other words came since: the spinner stays meanwhile, so that the wait
    /// is never left with nothing on screen to explain it.
    /// </summary>
    public static bool HoldsBack => s_heldBack?.Turn == s_turn;

    /// <summary>
    /// The words asking to wait for a request given up on stand while its fate is unknown, never fading while the wait goes
    /// on, and at most for the patience a late answer is given, past which it is taken as lost.
    /// </summary>
    private static void SayWaitingIfStill(int turn, short cmd)
    {
        if (turn != s_turn)
        {
            return;
        }

        s_heldBack = null;
        if (ZKNetCmdAgent.Inst.FateUnknown(cmd))
        {
            StandWhileUnknown(cmd);
        }
    }

    private static void StandWhileUnknown(short cmd)
    {
        var until = Clock.RealTime + ZKNetCmdAgent.LateAnswerPatience;
        SayWhileAwaited(() => ZKNetCmdAgent.Inst.FateUnknown(cmd) && Clock.RealTime < until);
    }

    /// <summary>
    /// What a claim told only by its feature's state asked again says and shows: its late answer's words when the link held,
    /// the cut's words once that state tells its fate, and its show then, after them.
    /// </summary>
    public static void TellByItsState(bool linkLost, bool done, Action show)
    {
        if (!linkLost)
        {
            Say(ZKNetErrorCode.err_send_cmd_applied_late);
        }
        else
        {
            StateTold(done);
        }

        if (done)
        {
            show();
        }
    }

    /// <summary>
    /// A request given up on with the link up whose fate only its page's state, asked after the role's load, tells: its
    /// words waited for that state, so they say once what became of it, never first that the screen is the server's.
    /// </summary>
    public static void SayTheFateOfTheSilent(bool done) => Say(done ? ZKNetErrorCode.err_send_cmd_applied : ZKNetErrorCode.err_send_cmd_applied_late);

    /// <summary>
    /// The fates of the requests one cut took, weighed as its relogin lands, and whether its words are said: the words each
    /// request reports give way to these, chosen once for all of them.
    /// </summary>
    private sealed class CutTale
    {
        public bool WentThrough;
        public bool Untold;

        /// <summary>A request given up on before the cut whose fate it leaves untold: said once something else went through.</summary>
        public bool UntoldBeside;

        /// <summary>How many requests' fates their features' states, asked again, are still to tell.</summary>
        public int Owed;

        public bool Weighed;
        public bool Said;

        /// <summary>The words were said without the states still owed, whose wait ran out.</summary>
        public bool Lapsed;

        /// <summary>The cut took over fates that an earlier cut still waited for.</summary>
        public bool OwesAnEarlierCut;

        /// <summary>The turn of words as the relogin landed: words of a silence said before it give way to the cut's, later ones stay.</summary>
        public int Turn;

        /// <summary>The code of the words the cut said, which words said again in their place, true of a fate told late, replace.</summary>
        public string? Code;
    }

    /// <summary>The turn in which each code's words were said last.</summary>
    private static readonly Dictionary<string, int> s_saidIn = [];

    private static CutTale? s_cut;

    /// <summary>
    /// How long, in real seconds, the cut's words wait for a feature's state to tell a request's fate: an ask that never comes
    /// back leaves them said as the rest of the cut tells it.
    /// </summary>
    public const float StateTellsWithin = 10;

    private static bool IsACutsOwn(string code) =>
        code == ZKNetErrorCode.err_send_cmd_applied || code == ZKNetErrorCode.err_send_cmd_applied_late || code == ZKNetErrorCode.err_send_cmd_partly_applied;

    /// <summary>
    /// A cut's relogin lands: what each request it took says is held until the cut's own words are chosen. Fates a cut before
    /// it still waited for, whose states asked again this one took, are this one's to tell: one set of words for both cuts.
    /// </summary>
    public static void WeighingACut()
    {
        var earlier = s_cut is { Said: false, Owed: > 0 } unsaid ? unsaid : null;
        s_cut = new()
        {
            Turn = s_turn,
            Owed = earlier?.Owed ?? 0,
            WentThrough = earlier?.WentThrough ?? false,
            Untold = earlier?.Untold ?? false,
            UntoldBeside = earlier?.UntoldBeside ?? false,
            OwesAnEarlierCut = earlier is not null,
        };
        s_weighing = true;
    }

    /// <summary>
    /// Whether the cut being weighed still owes fates an earlier cut took: an ask it took, such as the state asked again to
    /// tell them, makes nothing and takes no share of the words, which wait for that state asked once more.
    /// </summary>
    public static bool OwesAnEarlierCut => s_weighing && s_cut is { OwesAnEarlierCut: true, Owed: > 0 };

    /// <summary>A request the cut took was told done, or shown as the server holds it with its fate untold.</summary>
    public static void CutTold(bool wentThrough)
    {
        if (s_cut is { Said: false } tale)
        {
            tale.WentThrough |= wentThrough;
            tale.Untold |= !wentThrough;
        }
    }

    /// <summary>A request given up on before the cut, its words said then, whose fate the relogin leaves untold.</summary>
    public static void CutLeftUntold()
    {
        if (s_cut is { Said: false } tale)
        {
            tale.UntoldBeside = true;
        }
    }

    /// <summary>A request the cut took whose fate only its feature's state, asked again, tells: the words wait for it.</summary>
    public static void CutOwes()
    {
        if (s_cut is { Said: false } tale)
        {
            tale.Owed++;
        }
    }

    /// <summary>
    /// Every fate the relogin could weigh is in: the cut's words are said now, or, where a feature's state is still to tell
    /// one, as it tells, just before what that request made is shown.
    /// </summary>
    public static void CutWeighed()
    {
        if (s_cut is not { } tale)
        {
            return;
        }

        s_weighing = false;
        tale.Weighed = true;
        SayTheCutIfWhole(tale);
        if (!tale.Said)
        {
            ZKCom.QueueOnMainThread(() => SayTheCutOwed(tale), StateTellsWithin);
        }
    }

    /// <summary>
    /// A feature's state, asked again after a cut, tells the fate of a request that the cut took; said before what it made
    /// is shown, the cut's words never stand over that show untrue.
    /// </summary>
    public static void StateTold(bool done)
    {
        if (s_cut is { Said: false, Owed: > 0 } tale)
        {
            tale.Owed--;
            CutTold(done);
            SayTheCutIfWhole(tale);
        }
        else if (done && s_cut is { Said: true, WentThrough: false, Lapsed: true } late)
        {
            // The state came past the words' wait, which were said without it. A state that no cut waited for, asked again
            // over a fate an earlier cut's words told, tells nothing new.
            (late.WentThrough, late.Said) = (true, false);
            SayTheCutIfWhole(late);
        }
    }

    private static void SayTheCutOwed(CutTale tale)
    {
        if (tale == s_cut && !tale.Said)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"{tale.Owed} state(s) asked after the cut did not tell in time: the cut's words are said without them.");
            (tale.Untold, tale.Owed, tale.Lapsed) = (true, 0, true);
            SayTheCutIfWhole(tale);
        }
    }

    /// <summary>
    /// Says the cut's one set of words once every fate is in: all told done, that it went through; none, that the screen is
    /// the server's; some, words true of both. Words of a silence before the cut that still stand, such as the time-out's,
    /// give way to them: the relogin has told what that silence left unknown. Those another request said while they waited
    /// tell of that request, and stay.
    /// </summary>
    private static void SayTheCutIfWhole(CutTale tale)
    {
        if (!tale.Weighed || tale.Owed > 0 || tale.Said)
        {
            return;
        }

        tale.Said = true;
        if (CutWords(tale) is not { } code)
        {
            return;
        }

        var pop = PopMessageManager.GetInstance();
        foreach (var other in new[] { ZKNetErrorCode.err_send_cmd_applied, ZKNetErrorCode.err_send_cmd_applied_late, ZKNetErrorCode.err_send_cmd_partly_applied }
            .Where(other => other != code && (other == tale.Code || s_saidIn.GetValueOrDefault(other, -1) <= tale.Turn)))
        {
            pop.Withdraw(GameUIManager.Get().GetMessageByID(other));
        }

        tale.Code = code;
        Say(code);
    }

    private static string? CutWords(CutTale tale) => CutCode(tale.WentThrough, tale.Untold, tale.UntoldBeside);

    /// <summary>
    /// The code of a cut's words: some told done, some not, or neither; one given up on before it whose fate stays untold
    /// keeps the rest from saying that all went through, its own words said at its time-out.
    /// </summary>
    public static string? CutCode(bool wentThrough, bool untold, bool untoldBeside) => (wentThrough, untold || (wentThrough && untoldBeside)) switch
    {
        (true, true) => ZKNetErrorCode.err_send_cmd_partly_applied,
        (true, false) => ZKNetErrorCode.err_send_cmd_applied,
        (false, true) => ZKNetErrorCode.err_send_cmd_applied_late,
        _ => null,
    };

    /// <summary>
    /// Whether the cut's words that a request went through still show: a mode's own words for what it made, learnt from its
    /// state asked again after the relogin, would say it a second time.
    /// </summary>
    public static bool WentThroughShows =>
        PopMessageManager.GetInstance().Says(GameUIManager.Get().GetMessageByID(ZKNetErrorCode.err_send_cmd_applied));

    /// <summary>The command of the ask that the words said last to have failed, asking for another try.</summary>
    private static short? s_tryAgainFor;

    /// <summary>The words said just now that an ask of the command failed, and asked the player to try again.</summary>
    public static void AskedToTryAgain(short cmd) => s_tryAgainFor = cmd;

    /// <summary>
    /// An ask of the command answered in time: the words that asked to try it again, if they still stand, have had their
    /// try and would stand over the page it opened.
    /// </summary>
    public static void TriedAgain(short cmd)
    {
        if (s_tryAgainFor == cmd)
        {
            s_tryAgainFor = null;
            PopMessageManager.GetInstance().Withdraw(GameUIManager.Get().GetMessageByID(ZKNetErrorCode.err_send_cmd_failed));
        }
    }

    /// <summary>The answer waited for has come and says what it did: the words asking to wait for it are untrue now.</summary>
    public static void WithdrawWaiting()
    {
        ++s_turn;
        s_awaited.Clear();
        PopMessageManager.GetInstance().Withdraw(ZKLangurage.Text(Waiting));
    }

    private static void Show(string code)
    {
        var pop = PopMessageManager.GetInstance();
        if (code != ZKNetErrorCode.err_send_cmd_awaited)
        {
            s_awaited.Clear();
            pop.Withdraw(ZKLangurage.Text(Waiting));
        }

        s_saidIn[code] = s_turn;
        pop.ShowFate(GameUIManager.Get().GetMessageByID(code), Raise);
    }

    /// <summary>
    /// Tells a press that its request was held back until the last one of its command is answered. A frame later, since
    /// a box that closes on the press takes the toasts on screen with it. A send the game makes by itself is told nothing.
    /// </summary>
    public static void SayHeldForTheLastAnswer()
    {
        if (Pointer.ClickThisFrame is not null || Pointer.RecentClick is not null)
        {
            ZKCom.QueueOnMainThread(() => Say(HeldForTheLastAnswer));
        }
    }
}
