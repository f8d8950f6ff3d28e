using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Games;

/// <summary>
/// The exp book: three difficulties, each a runner run in a scene of its own, scored by the seconds the runner lasts.
/// The panel stays loaded across the runner's scene and carries the turn buttons, the run timer, the pause dialog and the
/// result page. Keys: the arrows turn, space pauses and resumes a run, starts the last difficulty and closes the result;
/// Escape pauses a run and resumes it from the pause.
/// </summary>
public class P_ExpBook : PanelBase
{
    /// <summary>
    /// Off the difficulties, a run in play or its result, which an open again would start over; but over a run whose report
    /// went unanswered the tries are asked again, which tell whether it was counted.
    /// </summary>
    protected override bool HasNothingToRedraw => !OneGo.IsActive && Report != RunReport.Sent;

    /// <summary>
    /// The day's tries and their price are asked again: the answer draws them, and opens nothing. Over a run whose report
    /// went unanswered, they tell whether it was counted.
    /// </summary>
    public override void DrawAgain()
    {
        if (Report != RunReport.Sent || !ZKNetCmdAgent.Inst.Awaits(Cmd.RequestExpBook))
        {
            NetManager.Get().RequestGoldBookOrExpBookInfo(true);
        }
    }

    public const string overEffect = "Eff_Ui_055_Youxijieshu";
    public const float overeffectTime = 0.85f;
    private static readonly float[] Speeds = [1.6f, 1.8f, 2.0f];
    private static readonly string[] ModelKeys = ["ExpRole_Easy", "ExpRole_Normal", "ExpRole_Hard"];

    public Button helpBtn = null!;
    public Button backHome = null!;
    public Button LoginButton = null!;
    public Button SelctExsitBtn = null!;
    public LoadExpScence _ExpScence = null!;
    public CutDownTimer _CutDownTimer = null!;
    public TimerDestoryer _TimerDestoryer = null!;
    public Button ExistButton = null!;
    public Node OneGo = null!;
    public Node TwoGo = null!;
    public Node ExistGo = null!;
    public Button DialogExistButton = null!;
    public Button DialogSureButton = null!;
    public Label ExpLabel = null!;
    public Button? ExchangeBtn;
    public Button Head1Button = null!;
    public Button Head2Button = null!;
    public Button Head3Button = null!;
    public Node? EffecTransform;
    public P_ExpEnd _ExpEnd = null!;
    public Node EndGo = null!;
    public Node leftBtn = null!;
    public Node rightBtn = null!;
    public List<Button> sweepBtns = [];

    public bool isLock;
    public float curtime;

    /// <summary>The best time before the run just reported, which the reply replaces.</summary>
    public int bestBefore;

    /// <summary>The tries left as the run was reported: fewer when they are asked again tell that the report was counted.</summary>
    private int _triesAtReport;

    /// <summary>Where the run in the runner's scene stands: a lost link tells what became of it by this.</summary>
    public RunReport Report { get; private set; }

    public enum RunReport
    {
        Playing,
        Sent,
        Counted,
    }

    /// <summary>
    /// What the relogin says a lost link did to the run in the runner's scene: never reported, it was not counted. Nothing
    /// for a counted run, whose result page or words told it before the cut, which took nothing of it, nor for a report
    /// left unanswered, whose fate the tries asked again tell, by its result page or by the words that it was not counted.
    /// </summary>
    public string? TellTheCut()
    {
        _reportCut = Report == RunReport.Sent;
        return Report == RunReport.Playing ? "IDS_ExpBook_RunCut" : null;
    }

    private readonly List<Node> btns = [];

    /// <summary>A cut took the report's answer: the tries asked again after the relogin tell and show what became of the run.</summary>
    private bool _reportCut;

    /// <summary>Each hero's level and experience as the run was reported, which a run whose answer was lost is read against.</summary>
    private Dictionary<string, (int Level, int Exp)> _heroesAtReport = [];

    /// <summary>The hero experience that the run's answer lists, which the role holds on the heroes rather than as goods.</summary>
    public const string HeroExp = "P240001";

    private bool _paused;
    private bool _heldByLink;

    public bool Paused => _paused;

    public override void OnShow()
    {
        base.OnShow();
        ExchangeBtn = Node.FindDeep("Difficulty/Center/times/ExchangeBtn")?.Get<Button>() ?? ExchangeBtn;
        ExchangeBtn?.Clicked.Set(AddBtn);
        _TimerDestoryer.LifeTime = ExpRunSeconds;
        _TimerDestoryer.ResetTime();
        helpBtn.Clicked.Set(() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_ExpId));
        backHome.Clicked.Set(GameUIManager.Get().OnClickHome);
        LoginButton.Clicked.Set(OnClickLoginButton);
        ExistButton.Clicked.Set(OnClickExistButton);
        DialogSureButton.Clicked.Set(OnClickDialogExistButton);
        DialogExistButton.Clicked.Set(EffectOver);
        Head1Button.Clicked.Set(() => OnClickHead(0));
        Head2Button.Clicked.Set(() => OnClickHead(1));
        Head3Button.Clicked.Set(() => OnClickHead(2));
        TakeBackArrow(SelctExsitBtn, OnClickSelectExist);
        btns.Clear();
        btns.AddRange([Head1Button.Node, Head2Button.Node, Head3Button.Node]);
        SetGoActive(true);
        SetDialogActive(false);
        EndGo.SetActive(false);
        leftBtn.GetOrAdd<GoldPad>().Pressed = pressed => OnClickleftBtn(leftBtn, pressed);
        rightBtn.GetOrAdd<GoldPad>().Pressed = pressed => OnClickrightBtn(rightBtn, pressed);
        Listen(true);
        _ExpEnd.ClosebuttonCallBack = RewardCallBack;
        AddNetErrorMessage();
        InitBtnState();
        SetLimitTime();
        ChoosePace((int)ExpBookManagner.mCopyType - 1);

        // "Again" only once there is a run to do again: a best time of 0 means none was ever reported.
        LoginButton.Caption = ZKLangurage.Text((UICommonFunction.Get().GetCharDatMe()?.bestExpnum ?? 0) > 0 ? "IDS_ExpBook_Start" : "IDS_ExpBook_FirstRun");
    }

    /// <summary>The run clock, which the server also knows as a full run.</summary>
    public const int ExpRunSeconds = 60;

    public override void OnHide()
    {
        base.OnHide();
        Listen(false);
        _ExpEnd.ClosebuttonCallBack = null;
        RemoveNetErrorMessage();
        CancelCalls();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.ExpBook);
    }

    private void Listen(bool on)
    {
        BookEvents.Toggle(on, EventKey.LoadingEvent.LoadingFinished, LoadingFinish);
        BookEvents.Toggle<List<SomeDown>>(on, EventKey.GoldBook.ServerExpBook, ServerExpBook);
        BookEvents.Toggle(on, EventKey.GoldBook.ServerExpBookSweep, SetLimitTime);
        BookEvents.Toggle(on, EventKey.GoldBook.ServerGoldBookInfo, ServerBookState);
        BookEvents.Toggle(on, EventKey.ExpBookGameEvent.GameOver, GameOverFinish);
        BookEvents.Toggle(on, EventKey.TimerDestorerEvent.TimeOut, TimeOut);
        BookEvents.Toggle(on, EventKey.CutDownTimerEvent.TimeOut, StartTimerOut);
    }

    public override void JumpToPage(int arg1, object?[]? args) => NetManager.Get().RequestGoldBookOrExpBookInfo(true);

    /// <summary>The back key leaves the paces, and pauses a run in play: its pause box, a layer, resumes it on the key.</summary>
    public override void BackBtnClick()
    {
        if (SelctExsitBtn.Node.IsActiveInHierarchy)
        {
            SelctExsitBtn.Execute();
        }
        else if (ExistButton.Node.IsActiveInHierarchy && ExpBookManagner.Instance?.GameState == ExpBookManagner.ExpGameState.Playing)
        {
            ExistButton.Execute();
        }
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        if (msg.Code == "1242")
        {
            ExitGame();
        }
        else if (msg.Refused?.CMD == Cmd.RequestExpBook && Report == RunReport.Sent)
        {
            // A refusal changed nothing: the run may be reported again. One already counted leads back to the difficulties,
            // which say so once the way back has loaded.
            if (msg.Code == RunReportedCode)
            {
                Report = RunReport.Counted;
                ExitGame();
                NetManager.TellOnceCleared(GameUIManager.Get().GetNetErrorMessage(msg.Code, false));
                return;
            }
            else
            {
                SetReport(RunReport.Playing);
            }
        }
        else if (msg is { Refused: null, cmdBind: Cmd.RequestExpBook } && Report == RunReport.Sent)
        {
            // No answer, or one that did not read, tells nothing: the tries asked again tell whether the run was counted.
            NetManager.Get().RequestGoldBookOrExpBookInfo(true);
        }
        else if (msg is { Refused: null, cmdBind: Cmd.RequestGoldBookInfo } && Report == RunReport.Sent && _ExpScence.bLogin007
            && !ZKNetCmdAgent.Inst.Awaits(Cmd.RequestExpBook) && (msg.Code == ZKNetErrorCode.err_send_cmd_unpressed || msg.Code == ZKNetErrorCode.err_send_cmd_failed))
        {
            // The tries that would tell whether the run counted did not come with the link up, so no relogin asks them again:
            // the run leads back to the paces, whose tries are asked again as they show, saying that what it shows is what the server holds.
            // A cut's are asked again as the relogin draws the run again.
            ExitGame();
            NetManager.TellOnceCleared(GameUIManager.Get().GetNetErrorMessage(ZKNetErrorCode.err_send_cmd_applied_late, false));
            return;
        }

        base.NetErrorMessage(msg);
    }

    /// <summary>The server's refusal of a second report of a run it has counted.</summary>
    public const string RunReportedCode = "6403";

    public void SetGoActive(bool selection)
    {
        OneGo.SetActive(selection);
        TwoGo.SetActive(!selection);
    }

    public void SetDialogActive(bool shown) => ExistGo.SetActive(shown);

    public void InitBtnState()
    {
        foreach (var (index, head) in btns.Index())
        {
            head.Get<ExpLock>()?.SetLock(index);
        }
    }

    public void SetLimitTime()
    {
        if (UICommonFunction.Get().GetCurVipInfo() is not { } vip || UICommonFunction.Get().GetCharDatMe() is not { } me)
        {
            return;
        }

        var count = string.Format(CultureInfo.InvariantCulture, me.dayexpnum < 1 ? "([ff4040]{0}[-])" : "({0})", DayTries.Text(me.dayexpnum, vip.initExpnum, me.dayexpbuynum));
        ExpLabel.Text = $"[32BEFF]{ZKLangurage.Text("IDS_UILabel_EN_157")}[-]{count}";
        foreach (var (index, sweep) in sweepBtns.Index())
        {
            var difficulty = index + 1;
            sweep.Clicked.Set(() => OnClickSweepBtn(difficulty));
            if (me.expSweepList.Contains(difficulty))
            {
                sweep.Node.SetActive(true);
            }
        }
    }

    public static bool IsLock(int index) =>
        UICommonFunction.Get().GetCharDatMe() is { } me && ExpSystem.Get().levelLock.TryGetValue(index, out var level) && me.charLevel >= level;

    public void OnClickHead(int index)
    {
        ChoosePace(index);
        OnClickLoginButton();
    }

    /// <summary>The pace that the start button and the space key run: the last one chosen, the first at the start.</summary>
    public void ChoosePace(int index)
    {
        index = Math.Clamp(index, 0, Speeds.Length - 1);
        ExpBookManagner.mCopyType = (ExpBookManagner.ExpCopyType)(index + 1);
        ExpBookManagner.playerSpeed = Speeds[index];
        isLock = IsLock(index);
        ExpBookManagner.modelId = int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData(ModelKeys[index]), CultureInfo.InvariantCulture, out var model) ? model : 0;
    }

    public void OnClickLoginButton()
    {
        if ((UICommonFunction.Get().GetCharDatMe()?.dayexpnum ?? 0) < 1)
        {
            GameUIManager.Get().ShowPopMessageByID(P_Gold.NoTriesText);
            return;
        }

        // Code 5004 is the fights' "no attempts left"; a locked pace says it is the level.
        if (!isLock)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InsufficientLevel");
            return;
        }

        SetGoActive(false);
        EndGo.SetActive(false);
        _ExpScence.LoadExpScence007();
    }

    public void LoadingFinish()
    {
        if (!_ExpScence.bLogin007)
        {
            return;
        }

        ExpBookManagner.Instance?.PlayBackGroundMusic();
        SetGoActive(false);
        SetDialogActive(false);
        EndGo.SetActive(false);
        _paused = false;
        _reportCut = false;
        SetReport(RunReport.Playing);
        _TimerDestoryer.ResetTime();
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
        _CutDownTimer.StartAnimation();
    }

    public void StartTimerOut()
    {
        if (_ExpScence.bLogin007)
        {
            ExpBookManagner.Instance?.Run();
        }
    }

    public void TimeOut()
    {
        if (_ExpScence.bLogin007)
        {
            ExpBookManagner.Instance?.Die(true);
        }
    }

    public void GameOverFinish()
    {
        EffecTransform?.DestroyChildren();
        if (EffecTransform is { } anchor)
        {
            PanelTextureMagr.Get().AddEffectBundleID(PageNameConst.ExpBook, UICommonFunction.Get().LoadEffectPrefab(overEffect, anchor, 5, 15));
        }

        CancelCalls(EffectOver);
        CallLater(EffectOver, overeffectTime);
    }

    /// <summary>
    /// Reports the run, once: a press again, the crash's own report after End run or End run after the crash sends nothing
    /// while the report is out or counted. Only its refusal, or the tries asked again after a silence showing that it was not
    /// counted, lets the run be reported again.
    /// </summary>
    public void EffectOver()
    {
        if (!_ExpScence.bLogin007 || EndGo.IsActive || Report != RunReport.Playing)
        {
            return;
        }

        CancelCalls(EffectOver);
        EffecTransform?.DestroyChildren();
        _TimerDestoryer.PauseTimer();
        _CutDownTimer.PauseTimer();
        curtime = _TimerDestoryer.GetGoldUsetime();
        bestBefore = UICommonFunction.Get().GetCharDatMe()?.bestExpnum ?? 0;
        _triesAtReport = UICommonFunction.Get().GetCharDatMe()?.dayexpnum ?? 0;
        _heroesAtReport = (CharMagr.MyData?.cardData.GetCardItems().Values ?? Enumerable.Empty<CardItem>()).ToDictionary(hero => hero.cardcode, hero => (hero.curlv, hero.curexp));
        if (NetManager.Get().RequestExpBook((int)ExpBookManagner.mCopyType, _TimerDestoryer.GetUsetime(), 0) != NetManager.NotSent)
        {
            SetReport(RunReport.Sent);
        }
    }

    /// <summary>Where the run's report stands; while it is out, the pause and its buttons are greyed, for a run is over once reported.</summary>
    private void SetReport(RunReport report)
    {
        Report = report;
        var live = report == RunReport.Playing;
        DialogSureButton.Interactable = live;
        DialogExistButton.Interactable = live;
        ExistButton.Interactable = live;
    }

    /// <summary>The day's tries as the server holds them, and over a run whose report went unanswered what became of it.</summary>
    public void ServerBookState()
    {
        SetLimitTime();
        if (Report == RunReport.Sent)
        {
            SettleTheUnansweredReport();
        }
    }

    /// <summary>
    /// The tries asked again after the report went unanswered: a try spent since tells that the run was counted, and the
    /// game leads back to the difficulties saying so; else the run may be reported again. After a cut, a counted run shows
    /// its result page, as a lost answer's show does, and the words say that it went through; one not counted says so.
    /// Until its answer is given up on, the report may still be answered.
    /// </summary>
    private void SettleTheUnansweredReport()
    {
        if (ZKNetCmdAgent.Inst.Awaits(Cmd.RequestExpBook) || !_ExpScence.bLogin007)
        {
            return;
        }

        var cut = _reportCut;
        _reportCut = false;
        var counted = (UICommonFunction.Get().GetCharDatMe()?.dayexpnum ?? _triesAtReport) < _triesAtReport;
        if (cut)
        {
            // The cut's words waited for these tries: said now, before the result page they explain.
            SilenceWords.StateTold(counted);
        }

        if (counted)
        {
            if (cut && ShowTheUnansweredRun([]))
            {
                return;
            }

            Report = RunReport.Counted;
            ExitGame();
            NetManager.TellOnceCleared(ZKLangurage.Text("IDS_ExpBook_RunCountedUnanswered"));
            return;
        }

        SetReport(RunReport.Playing);
        if (cut)
        {
            NetManager.TellOnceCleared(ZKLangurage.Text("IDS_ExpBook_RunCut"));
        }
    }

    /// <summary>Whether a run whose report went unanswered waits on the runner's scene for the tries asked again to tell its fate.</summary>
    public bool AwaitsItsTries => Report == RunReport.Sent && _ExpScence.bLogin007;

    /// <summary>
    /// Shows the result page of the run whose report went unanswered, with what the role shows it gave, as its answer would
    /// have: its time and the best before it are the page's own. False when no such run waits on the runner's scene.
    /// </summary>
    public bool ShowTheUnansweredRun(List<SomeDown> gave)
    {
        if (Report != RunReport.Sent || !_ExpScence.bLogin007)
        {
            return false;
        }

        if (HeroExpGiven() is { } exp)
        {
            var given = new SomeDown();
            given.myprops.Add(new UserProp { propcode = HeroExp, propsnum = (int)exp, proptype = BagItem.GetTableItemInfo(HeroExp)?.propstype ?? 0 });
            gave = [given, .. gave];
        }

        ServerExpBook(gave);
        return true;
    }

    /// <summary>
    /// The experience the run gave each hero of the team, as the role holds it now against the report: read from a hero it
    /// grew without filling its top, which took it whole; null where no hero shows it so.
    /// </summary>
    private long? HeroExpGiven()
    {
        var (levels, cards) = (GameTableMagr.Find<TableCardUpLevel>(), GameTableMagr.Find<TableCard>());
        var top = CharMagr.MyData?.charLevel ?? 0;
        long? given = null;
        foreach (var hero in CharMagr.MyData?.cardData.GetCardItems().Values ?? Enumerable.Empty<CardItem>())
        {
            var rare = cards?.GetCard(hero.cardcode)?.rare ?? 0;
            int Needs(int level) => levels?.GetCardMaxExp(rare, level) ?? -1;
            var highest = Math.Min(top, levels?.GetCard(rare)?.rareLevelList.DefaultIfEmpty().Max() ?? 0);
            if (!_heroesAtReport.TryGetValue(hero.cardcode, out var before) || before == (hero.curlv, hero.curexp)
                || (hero.curlv >= highest && hero.curexp >= Needs(hero.curlv))
                || Enumerable.Range(before.Level, Math.Max(hero.curlv - before.Level, 0)).Any(level => Needs(level) < 0))
            {
                continue;
            }

            var exp = Enumerable.Range(before.Level, hero.curlv - before.Level).Sum(level => (long)Needs(level)) - before.Exp + hero.curexp;
            given = Math.Max(given ?? 0, exp);
        }

        return given is > 0 ? given : null;
    }

    public void ServerExpBook(List<SomeDown> list)
    {
        Report = RunReport.Counted;
        OneGo.SetActive(false);
        SetDialogActive(false);
        TwoGo.SetActive(false);
        EndGo.SetActive(true);
        _ExpEnd.ShowSomeDownItem(list);
        var isBest = IsNewBest(curtime, bestBefore);
        _ExpEnd.SetBestScore(BestText(curtime, UICommonFunction.Get().GetCharDatMe()?.bestExpnum ?? 0));
        _ExpEnd.SetThisTimeScore(curtime);
        _ExpEnd.Playanimation(isBest);
        _ExpEnd.SetHead((int)ExpBookManagner.mCopyType - 1);
    }

    /// <summary>
    /// A new best beats the best that stood before the run, not the one its own reply brought, in the whole seconds that the
    /// run is reported and kept in: a run as long as the best is none.
    /// </summary>
    public static bool IsNewBest(float run, int before) => (int)run > before;

    /// <summary>
    /// The best beside a run's time: the larger of the run and the best the server keeps, which is whole seconds, so that
    /// no best reads less than the run beside it.
    /// </summary>
    public static string BestText(float run, int kept) => Math.Max(run, kept).ToString("#0.00", CultureInfo.InvariantCulture);

    public void RewardCallBack() => ExitGame();

    public void ExitGame()
    {
        EndGo.SetActive(false);
        SetGoActive(true);
        _ExpScence.LoadMainScence();
    }

    public void OnClickSweepBtn(int difficulty) => NetManager.Get().RequestExpBook(difficulty, _TimerDestoryer.GetUsetime(), 2);

    public void AddBtn() => BookBuying.Offer(
        vip => vip.buyexpbook, "buyexpcopy", UICommonFunction.Get().GetCharDatMe()?.dayexpbuynum ?? 0, "IDS_jinbi_2", NetManager.ExpBookBuyKind);

    public void DealBuyCount(int eventId, object?[] args)
    {
        if (eventId == Cmd.ReceiveAsyncBuyChallengeCount)
        {
            SetLimitTime();
        }
    }

    public void OnClickleftBtn(Node sender, bool isPress) => TurnButton(sender, isPress, EventKey.TouchDirectEvent.LeftEventUp);

    public void OnClickrightBtn(Node sender, bool isPress) => TurnButton(sender, isPress, EventKey.TouchDirectEvent.RightEventUp);

    public void OnClickExistButton()
    {
        if (_paused || Report != RunReport.Playing)
        {
            return;
        }

        _paused = true;
        SetGoActive(false);
        SetDialogActive(true);
        EndGo.SetActive(false);
        ExpBookManagner.Instance?.PauseControl();
        _TimerDestoryer.PauseTimer();
        _CutDownTimer.PauseTimer();
    }

    public void OnClickDialogExistButton()
    {
        if (!_paused || Report != RunReport.Playing)
        {
            return;
        }

        _paused = false;
        SetDialogActive(false);
        if (_heldByLink)
        {
            return;
        }

        ExpBookManagner.Instance?.StopPauseControl();
        _TimerDestoryer.StopPauseTimer();
        if (ExpBookManagner.Instance?.GameState == ExpBookManagner.ExpGameState.Start)
        {
            _CutDownTimer.StopPauseTimer();
        }
    }

    public void OnClickSelectExist()
    {
        Home.ModeBoard.Leave(PageNameConst.ExpBook);
    }

    /// <summary>The desktop's keys: the arrows are the turn buttons, space pauses or resumes, starts and closes.</summary>
    protected override void OnUpdate()
    {
        HoldWhileTheLinkIsLost();
        if (TwoGo.IsActiveInHierarchy && !_paused)
        {
            KeyTurn(KeyCode.Left, leftBtn, EventKey.TouchDirectEvent.LeftEventUp);
            KeyTurn(KeyCode.Right, rightBtn, EventKey.TouchDirectEvent.RightEventUp);
        }

        if (!Input.KeyDown(KeyCode.Space))
        {
            return;
        }

        if (EndGo.IsActiveInHierarchy)
        {
            _ExpEnd.OnClickCloseButton();
        }
        else if (LoginButton.Node.IsActiveInHierarchy && !LoadingMgr.Get().InLoading() && GameUIManager.Get().GetCurrentWindow() == this)
        {
            LoginButton.Execute();
        }
        else if (ExistGo.IsActiveInHierarchy)
        {
            DialogSureButton.Execute();
        }
        else if (ExistButton.Node.IsActiveInHierarchy && ExpBookManagner.Instance?.GameState == ExpBookManagner.ExpGameState.Playing)
        {
            ExistButton.Execute();
        }
    }

    /// <summary>
    /// A lost link holds a run where it stands, as the pause does: the time under the reconnection box is no time run,
    /// and a run that the relogin does not cut goes on from there.
    /// </summary>
    private void HoldWhileTheLinkIsLost()
    {
        var lost = NetManager.Get().IsReconnecting;
        if (lost == _heldByLink || (lost && (Report != RunReport.Playing || ExpBookManagner.Instance is null)))
        {
            return;
        }

        _heldByLink = lost;
        if (_paused)
        {
            return;
        }

        if (lost)
        {
            ExpBookManagner.Instance?.PauseControl();
            _TimerDestoryer.PauseTimer();
            _CutDownTimer.PauseTimer();
            return;
        }

        ExpBookManagner.Instance?.StopPauseControl();
        _TimerDestoryer.StopPauseTimer();
        if (ExpBookManagner.Instance?.GameState == ExpBookManagner.ExpGameState.Start)
        {
            _CutDownTimer.StopPauseTimer();
        }
    }

    private void KeyTurn(KeyCode key, Node button, string turn)
    {
        if (Input.KeyDown(key))
        {
            TurnButton(button, true, turn);
        }
        else if (Input.KeyUp(key))
        {
            TurnButton(button, false, turn);
        }
    }

    private static void TurnButton(Node sender, bool isPress, string turn)
    {
        sender.Find("Black")?.SetActive(!isPress);
        sender.Find("White")?.SetActive(isPress);
        if (isPress)
        {
            EventDispatcher.Trigger(turn);
        }
    }
}
