/*
 * Runs the gold book's page from the choice of a level to the result of a try. The server's info
 * answer draws the levels, a level event leads through StartGame to the stage, and the start
 * button sets off a countdown whose end begins play. EndTimerOut reports the try, and
 * ServerGoldBook takes the answer either to a delayed result or through the awakening scene, with
 * SetReward filling the result in both cases. _BookGameState decides which timer events count, and
 * _nSelectLevel, maxLianji and the scores in _ResultScript carry the try from step to step.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Games;

/// <summary>
/// The gold book: a level is chosen, its character takes the stage and a try plays the rhythm lane for the level's time;
/// the server pays gold by how well it went. Tries are the day's, more bought with diamonds; a level played well is swept.
/// Keys: left arrow the blue pad, right arrow the red, space starts a try and closes the result.
/// </summary>
public class P_Gold : PanelBase
{
    /// <summary>Off the levels, a film, a try in play or its result, which an open again would start over.</summary>
    protected override bool HasNothingToRedraw => !SelctLevelObj.IsActive;

    /// <summary>On the levels, the day's tries and their price are asked again: the answer draws them, and opens nothing.</summary>
    public override void DrawAgain() => NetManager.Get().RequestGoldBookOrExpBookInfo(false);

    public const int NoTriesText = 6401;
    public const float PageWidth = 1240;
    public const int PageCount = 3;
    private const int PerPage = 5;
    public static readonly string _BGPath = $"{PathConfig._uiPrefabPath}/Books/normal/P_GoldBg.prefab";
    /// <summary>
    /// Seconds the losing animation has on the stage before the result covers it.
    /// </summary>
    private const float LoseWait = 2;

    public Button m_startBtn = null!;
    public Button AgainBtn = null!;
    public Button CloseButtonback = null!;
    public Button CloseBtn = null!;
    public Node NomalGo = null!;
    public Node SelctLevelObj = null!;
    public Label LimitLabel = null!;
    public Button? ExchangeBtn;
    public Node timeObj = null!;
    public Node goldObj = null!;
    public Node m_LinkLvItem = null!;
    public Grid m_FirstGrid = null!;
    public Grid m_SecondGrid = null!;
    public Grid m_ThirdGrid = null!;
    public ScrollView? m_SV;
    public Button? PrevPageBtn;
    public Button? NextPageBtn;
    public Label? PageLabel;
    public Node? topLeft;
    public Label LJState = null!;
    public Node ResultObj = null!;
    public Label lianjiLable = null!;

    /// <summary>The heading over the share reached, put away when the share gives way to a word of encouragement.</summary>
    public Label shareCaption = null!;
    public Button CloseResultBtn = null!;
    public Node item02 = null!;
    public Node? DoubleShow;
    public Node? DroselGo;
    public Button? CloseDroselButton;
    public Node? DroselFlash;
    public Label message = null!;
    public GoldScoreResult _ResultScript = null!;
    public GoldRandomModel _RandomModel = null!;
    public CutDownTimer UCutDownTimer = null!;
    public TimerDestoryer TimerDestoryer = null!;
    public PlayGoldGame _GoldGame = null!;

    public WinResult result;
    /// <summary>
    /// The level's combo gold, maxgold less downgold. Shown reads this field, so it must be set for
    /// the current level first, as EndTimerOut and SetReward do.
    /// </summary>
    public int maxLianji;
    /// <summary>
    /// Combo gold the try left behind, worked out in SetRewardItem.
    /// </summary>
    public int backGoldNum;
    /// <summary>
    /// Tries left today, as last copied from the character data by SetLimitTime; the start button
    /// tests this copy.
    /// </summary>
    public int LimmitTime;

    private readonly ListPrefabCache _LinkCache = new();
    private int _nSelectLevel;
    /// <summary>
    /// End also covers the time before the first try; Start lasts from the choice of a level until
    /// the countdown is over.
    /// </summary>
    private GoodBookGameState _BookGameState = GoodBookGameState.End;
    private string strNum = "";
    private int _page;

    public enum GoodBookGameState
    {
        Start = 0,
        Playing = 1,
        End = 2,
    }

    public enum WinResult
    {
        win = 0,
        lose = 1,
    }

    public GoodBookGameState BookGameState => _BookGameState;

    public int SelectedLevel => _nSelectLevel;

    public override void OnShow()
    {
        base.OnShow();
        ExchangeBtn = SelctLevelObj.Child<Button>("ExchangeBtn") ?? ExchangeBtn;
        timeObj.SetActive(false);
        goldObj.SetActive(false);
        m_startBtn.Clicked.Set(OnClickStartBtn);
        AgainBtn.Clicked.Set(OnClickAgainBtn);
        CloseButtonback.Clicked.Set(OnClickBackButton);
        CloseBtn.Clicked.Set(OnCloseBtn);
        CloseResultBtn.Clicked.Set(OnCloseReBtn);
        ExchangeBtn?.Clicked.Set(AddBtn);
        CloseDroselButton?.Clicked.Set(OnClickCloseDroselButton);
        // The callback is static and outlives the panel, so it is taken off before it is added; a
        // second showing would otherwise run the handler twice.
        DroselAnimaition.DroselAniCallBack -= DroselAnimationCallBack;
        DroselAnimaition.DroselAniCallBack += DroselAnimationCallBack;
        SetCameraPosAction();
        AddNetErrorMessage();
        Listen(true);
        ResultObj.SetActive(false);
        // The view found under the level page wins over the assigned one, and without either the
        // pages still turn by button, just without scrolling.
        m_SV = SelctLevelObj.Child<ScrollView>("DifficultySV") ?? m_SV;
        if (m_SV is { } view)
        {
            view.PageSize = PageWidth;
            view.PageDragged = OnDragEnd;
        }

        // The page is read at the click, not now, and OnDragEnd clamps it, so the step may go past
        // either end.
        PrevPageBtn?.Clicked.Set(() => OnDragEnd(_page - 1));
        NextPageBtn?.Clicked.Set(() => OnDragEnd(_page + 1));
    }

    public override void OnReshow()
    {
        base.OnReshow();
        // Puts back the one listener that OnHideSelf takes off; the others stay on until OnHide.
        EventDispatcher.Add<int>(EventKey.GoldBook.SellectLevel, StartGame);
        SetCameraPosAction();
    }

    public override void OnHideSelf()
    {
        EventDispatcher.Remove<int>(EventKey.GoldBook.SellectLevel, StartGame);
        UICommonFunction.Get().DestroyCommonSenceBG(_BGPath);
    }

    public override void OnHide()
    {
        base.OnHide();
        DroselAnimaition.DroselAniCallBack -= DroselAnimationCallBack;
        // Either sign means that an awakening is under way: ServerGoldBook hides the title as it
        // begins, and DroselGo appears later, from the callback.
        if (DroselGo?.IsActive == true || TitleNode?.IsActive == false)
        {
            DroselAnimaition.Get().HideDrosel();
        }

        DroselGo?.SetActive(false);
        TitleNode?.SetActive(true);
        RemoveNetErrorMessage();
        Listen(false);
        // Drops a SetReward still waiting after a lost try, which would otherwise open the result
        // on a hidden panel.
        CancelCalls();
        EndGame();
        _RandomModel.CleanModel();
        CameraManager.Get().Back();
        UICommonFunction.Get().DestroyCommonSenceBG(_BGPath);
        CameraManager.Get().ShowRoleWithUIBg(false);
        CameraManager.Get().SetCameraDefaultMask();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.GoldBook);
    }

    /// <summary>
    /// The arguments play no part: the server is asked for the book's info, and ServerGoldBookInfo
    /// draws the levels when the answer is announced.
    /// </summary>
    public override void JumpToPage(int arg1, object?[]? args) => NetManager.Get().RequestGoldBookOrExpBookInfo(false);

    public override void BackBtnClick()
    {
        // The start button hides this button for the length of the try, so the back key does
        // nothing then.
        if (CloseButtonback.Node.IsActiveInHierarchy)
        {
            CloseButtonback.Execute();
        }
    }

    private void Listen(bool on)
    {
        // Both directions run through the same list, so a listener added here is also removed on
        // hiding.
        BookEvents.Toggle(on, EventKey.GoldBook.ServerGoldBookInfo, ServerGoldBookInfo);
        BookEvents.Toggle<int>(on, EventKey.GoldBook.SellectLevel, StartGame);
        BookEvents.Toggle(on, EventKey.CutDownTimerEvent.TimeOut, CutDownTimerOut);
        BookEvents.Toggle(on, EventKey.TimerDestorerEvent.TimeOut, EndTimerOut);
        // A try can end by its time or by this event. Both lead to EndTimerOut, where the state
        // check lets the first one through and drops the second.
        BookEvents.Toggle(on, EventKey.GoldBook.GoldScoreScuessful, EndTimerOut);
        BookEvents.Toggle<string>(on, EventKey.GoldBook.ServerGoldBookDownGold, SetDownGold);
        BookEvents.Toggle<List<SomeDown>>(on, EventKey.GoldBook.ServerGoldBook, ServerGoldBook);
        BookEvents.Toggle(on, EventKey.GoldBook.ServerGoldBookSweep, SetLimitTime);
    }

    /// <summary>
    /// Returns the panel to the choice of levels. It reads the character data already held, so
    /// OnCloseReBtn can call it directly without asking the server.
    /// </summary>
    public void ServerGoldBookInfo()
    {
        DroselGo?.SetActive(false);
        NomalGo.SetActive(false);
        ResultObj.SetActive(false);
        CloseBtn.Node.SetActive(true);
        CloseButtonback.Node.SetActive(true);
        topLeft?.SetActive(true);
        GameUIManager.Get().Show(PageNameConst.TopRes);
        SelctLevelObj.SetActive(true);
        _RandomModel.CleanModel();
        SetTimeDestory();
        SetLimitTime();
        SetLevelContent();
    }

    public void SetTimeDestory()
    {
        // A level without a row in the table leaves the timer's length as it was.
        if (GameTableMagr.Find<Table_GoldBookMusic>()?.GetGoldBookDef(_nSelectLevel) is { } row)
        {
            TimerDestoryer.LifeTime = row.allTime;
            TimerDestoryer.ResetTime();
        }
    }

    public void SetLimitTime()
    {
        // Set before the VIP check, so the count is fresh even when the label cannot be drawn;
        // without character data it is 0 and no try can start.
        LimmitTime = UICommonFunction.Get().GetCharDatMe()?.daygoldnum ?? 0;
        if (UICommonFunction.Get().GetCurVipInfo() is not { } vip)
        {
            return;
        }

        strNum = DayTries.Text(LimmitTime, vip.initgoldnum, UICommonFunction.Get().GetCharDatMe()?.daygoldbuynum ?? 0, redAtNone: true);
        LimitLabel.Text = $"[32BEFF]{ZKLangurage.Text("IDS_UILabel_EN_157")}[-]{strNum}";
        // The sweep buttons are drawn again together with the count, in the cells of all three
        // grids.
        foreach (var cell in Grids.SelectMany(grid => grid.Node.Children))
        {
            cell.Get<SelectLevelItem>()?.SetSweepBtn();
        }
    }

    public void SetLevelContent()
    {
        var rows = GameTableMagr.Find<Table_GoldBookMusic>()?.GetVipDefList() ?? [];
        foreach (var (index, row) in rows.Index())
        {
            // The row's index is also the cache slot, so a redraw asks for the same slots again
            // instead of taking new ones.
            if (_LinkCache.GetFromCache(index, m_LinkLvItem, GridOf(index).Node) is { } cell)
            {
                cell.Name = (index + 1).ToString(CultureInfo.InvariantCulture);
                cell.SetActive(true);
                cell.Get<SelectLevelItem>()?.OhShowItem(row.nlevel);
            }
        }

        foreach (var grid in Grids)
        {
            grid.Reposition();
        }

        // Comes to rest on the page last seen and brings the page buttons and label up to date.
        OnDragEnd(_page);
    }

    private Grid[] Grids => [m_FirstGrid, m_SecondGrid, m_ThirdGrid];

    /// <summary>Five levels on each of the first two pages, all the rest on the third.</summary>
    public static int PageOf(int index) => Math.Min(index / PerPage, PageCount - 1);

    private Grid GridOf(int index) => Grids[PageOf(index)];

    public int Page => _page;

    /// <summary>The level pages come to rest on a whole page, never beyond the first or the third.</summary>
    public void OnDragEnd(int pageIndex)
    {
        _page = Math.Clamp(pageIndex, 0, PageCount - 1);
        if (m_SV is { } view)
        {
            var at = view.Node.LocalPosition;
            // Pages lie side by side to the right, so the view moves left: page 2 rests at x =
            // -2480. Height and depth are kept.
            view.SpringPanelBegin(new Vector3(-PageWidth * _page, at.Y, at.Z), 8);
        }

        PrevPageBtn?.Interactable = _page > 0;
        NextPageBtn?.Interactable = _page < PageCount - 1;
        PageLabel?.Text = ZKLangurage.Format("IDS_GoldBook_Page", _page + 1, PageCount);
    }

    public void StartGame(int nlevel)
    {
        SelctLevelObj.SetActive(false);
        NomalGo.SetActive(true);
        // Must be set before StartGameState, which picks the model and the timer's length by it.
        _nSelectLevel = nlevel;
        StartGameState(GoodBookGameState.Start);
        SetTimeDestory();
    }

    /// <summary>
    /// Prepares the stage for a try and waits for the start button. Values other than Start are
    /// ignored; Playing and End are set directly by CutDownTimerOut and EndGame.
    /// </summary>
    public void StartGameState(GoodBookGameState mState)
    {
        if (mState != GoodBookGameState.Start)
        {
            return;
        }

        _BookGameState = GoodBookGameState.Start;
        m_startBtn.Node.SetActive(true);
        m_startBtn.Interactable = true;
        AgainBtn.Node.SetActive(false);
        _ResultScript.SetScoreObjectfalse();
        TimerDestoryer.ResetTime();
        _ResultScript.ResetScore();
        SetLimitTime();
        // Presses are not judged until PlayGoldGame.StartGame allows them again, when the
        // countdown has run out.
        _GoldGame.PrepareGame(false);
        _RandomModel.TrimRandomModel(_nSelectLevel);
        SetTimeDestory();
    }

    /// <summary>
    /// Starts the countdown, not the play: the state stays Start until CutDownTimerOut. The ways
    /// out of the page are hidden meanwhile, and EndGame alone does not bring all of them back.
    /// </summary>
    public void OnClickStartBtn()
    {
        if (LimmitTime < 1)
        {
            GameUIManager.Get().ShowPopMessageByID(NoTriesText);
            return;
        }

        timeObj.SetActive(true);
        goldObj.SetActive(true);
        m_startBtn.Node.SetActive(false);
        _GoldGame.SetButtonActive(false);
        AgainBtn.Node.SetActive(false);
        UCutDownTimer.StartAnimation();
        CloseButtonback.Node.SetActive(false);
        CloseBtn.Node.SetActive(false);
        topLeft?.SetActive(false);
        TimerDestoryer.ResetTime();
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
    }

    public void OnClickAgainBtn()
    {
        // Run first because it counts the tries again, which the start then checks.
        StartGameState(GoodBookGameState.Start);
        OnClickStartBtn();
    }

    public void CutDownTimerOut()
    {
        // A countdown that ends after the try was left, or while the stage is hidden, must not
        // begin play.
        if (_BookGameState != GoodBookGameState.Start || !NomalGo.IsActive)
        {
            return;
        }

        _BookGameState = GoodBookGameState.Playing;
        _GoldGame.SetButtonActive(true);
        // The level's balls and scores have to be in place before StartGame sets the clock to zero
        // and the lane running.
        _GoldGame.SetGameLevel(_nSelectLevel);
        _GoldGame.StartGame();
        _RandomModel.PlayMusic();
    }

    public void EndTimerOut()
    {
        if (_BookGameState != GoodBookGameState.Playing)
        {
            return;
        }

        GoldTweenMgr.GetInst()?.PlayFlyOut();
        var def = _ResultScript.GameDef;
        // A try that earned nothing is still reported with the level's base gold, or 0 if the
        // level has no definition.
        var gold = _ResultScript.goldAllnum == 0 ? def?.downgold ?? 0 : _ResultScript.goldAllnum;
        // Needed before Shown, which caps the combo gold by this field. With a maxgold of 1000 and
        // a downgold of 600 it is 400.
        maxLianji = def is null ? 0 : def.maxgold - def.downgold;
        var percent = Percent(Shown(), maxLianji);
        NetManager.Get().RequestGoldBook(_nSelectLevel, gold, percent.ToString(CultureInfo.InvariantCulture), 0);
        // Leaves the Playing state, so the other end event finds nothing to do. The scores in
        // _ResultScript are still read when the answer comes.
        EndGame();
    }

    /// <summary>The combo gold that counts: all of it for a full combo, else what was earned, at most the level's share.</summary>
    public int Shown() => _ResultScript.IsFinish() ? maxLianji : Math.Min(_ResultScript.countHitsc, maxLianji);

    /// <summary>The share of the combo gold in whole percent; a level without combo gold has none.</summary>
    public static int Percent(int shown, int maxLianji) => maxLianji <= 0 ? 0 : (int)Math.Clamp(shown / (float)maxLianji * 100, 0, 100);

    /// <summary>
    /// Stops lane, timers and music whatever the state; reporting the try is EndTimerOut's part, so
    /// leaving the page through here sends nothing.
    /// </summary>
    public void EndGame()
    {
        _BookGameState = GoodBookGameState.End;
        _GoldGame.StopGame();
        timeObj.SetActive(false);
        goldObj.SetActive(false);
        topLeft?.SetActive(true);
        TimerDestoryer.PauseTimer();
        UCutDownTimer.SetSelfActive(false);
        _RandomModel.StopMusic();
    }

    /// <summary>The gold of the try, grouped as every amount of the game is; a text that is no number stands as it came.</summary>
    public void SetDownGold(string goldnum) => item02.Child<Label>("Num")?.Text =
        long.TryParse(goldnum, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gold) ? UICommonFunction.Get().GetPriceStr(gold) : goldnum;

    public void ServerGoldBook(List<SomeDown> mDowns)
    {
        // Win or lose is read from the score bar on this side, not from the answer's list.
        var reached = _ResultScript.bscoreToMax();
        result = reached ? WinResult.win : WinResult.lose;
        if (!reached)
        {
            GoldRandomModel.PlayGoldAnimation(ACTORANITYPE.Act_GoldDeL);
            _ResultScript.Destroyeff();
            // The stage stays visible during the wait; OnHide cancels the call if the panel goes
            // first.
            CallLater(SetReward, LoseWait);
            return;
        }

        // A full bar awakens the level's character before the result.
        DroselGo?.SetActive(false);
        NomalGo.SetActive(false);
        CloseButtonback.Node.SetActive(false);
        _ResultScript.Destroyeff();
        TitleNode?.SetActive(false);
        // SetReward is not called on this path: DroselAnimationCallBack opens the awakening page,
        // and closing that page shows the result.
        DroselAnimaition.Get().ShowDroselAnimationGold(_RandomModel.CurModelId, _RandomModel.DroselModelId, ShowDroselForm);
    }

    private Node? TitleNode => Node.Child<Label>("Title")?.Node;

    /// <summary>The flash, and the awakened form in the character's place.</summary>
    private void ShowDroselForm(int model)
    {
        if (DroselFlash is { } flash)
        {
            // Switched off first so that the flash is enabled anew even if it was still on from
            // before.
            flash.SetActive(false);
            flash.SetActive(true);
        }

        _RandomModel.AddModel(model);
    }

    /// <summary>
    /// Opens the page with the close button, the way on to the result after an awakening.
    /// </summary>
    public void DroselAnimationCallBack()
    {
        DroselGo?.SetActive(true);
        NomalGo.SetActive(false);
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
    }

    public void OnClickCloseDroselButton()
    {
        // Brings back the book's own background and camera before the awakening is put away and
        // the result appears.
        SetCameraPosAction();
        TitleNode?.SetActive(true);
        DroselAnimaition.Get().HideDrosel();
        DroselGo?.SetActive(false);
        DroselFlash?.SetActive(false);
        GameUIManager.Get().Show(PageNameConst.TopRes);
        // Coins still on their way are hidden, so that none fly across the result.
        GoldTweenMgr.GetInst()?.CloseTween();
        SetReward();
    }

    public void SetReward()
    {
        NomalGo.SetActive(false);
        ResultObj.SetActive(true);
        var def = _ResultScript.GameDef;
        // Worked out again from the definition because Shown, Percent and SetRewardItem below
        // depend on it.
        maxLianji = def is null ? 0 : def.maxgold - def.downgold;
        var shown = Shown();
        var ratio = maxLianji > 0 ? shown / (float)maxLianji : 0;
        lianjiLable.Text = $"{Percent(shown, maxLianji)}%";
        shareCaption.Node.SetActive(true);
        LJState.Node.SetActive(true);
        message.Text = SweepHint(UICommonFunction.Get().GetCharDatMe()?.goldSweepList.Contains(_nSelectLevel) ?? false);
        // The limit is compared with a fraction from 0 to 1, not with the percent shown. If the
        // table's text is missing or no number, the percent and the grade stay.
        if (float.TryParse(GameTableMagr.Find<TableCalc>()?.GetData("GoldFighting"), CultureInfo.InvariantCulture, out var fighting) && ratio < fighting)
        {
            // One verdict: no praise for the goal bar beside the encouragement for a combo that fell short.
            lianjiLable.Text = ZKLangurage.Text("IDS_MakePersistentEfforts");
            shareCaption.Node.SetActive(false);
            LJState.Node.SetActive(false);
        }

        SetRewardItem(def);
        SetDroselStateSp();
    }

    /// <summary>The way to the level's sweep, or, once that is open, that it is: no goal is set for what is had.</summary>
    public static string SweepHint(bool open) => open ? ZKLangurage.Text("IDS_GoldBook_SweepOpen")
        : ZKLangurage.Format("IDS_UILabel_EN_920", GameTableMagr.Find<TableCalc>()?.GetData("GoldFastEnd") ?? "");

    /// <summary>The double-reward mark while that activity runs, the gold left behind, and gold's picture.</summary>
    public void SetRewardItem(GameTable_GolidGame.GoldBookGameDef? def)
    {
        P_CommonRewardItem.SetDoubleShow(DoubleShow, PageNameConst.GoldBook, 0);

        // With a maxgold of 1000, a downgold of 600 and 150 earned by combos, 250 were left
        // behind; a full combo leaves 0.
        backGoldNum = def is null ? 0 : def.maxgold - (_ResultScript.IsFinish() ? maxLianji : _ResultScript.countHitsc) - def.downgold;
        if (UICommonFunction.Get().GetItemInfo(GameTableMagr.Find<TableCalc>()?.GetData("GoldModel")) is { } gold && item02.Child<Picture>("Icon") is { } icon)
        {
            PanelTextureMagr.Get().LoadTexture(icon, gold.pic, PageNameConst.GoldBook);
        }
    }

    /// <summary>
    /// The grade's text goes by _ResultScript.dlstate; values other than 2, 3 and 4 show the miss
    /// text.
    /// </summary>
    public void SetDroselStateSp() => LJState.Text = ZKLangurage.Text(_ResultScript.dlstate switch
    {
        3 => "IDS_GoldGrade_Perfact",
        2 => "IDS_GoldGrade_Great",
        4 => "IDS_GoldGrade_Excellent",
        _ => "IDS_GoldGrade_Miss",
    });

    public void OnCloseReBtn()
    {
        SetCameraPosAction();
        SetLimitTime();
        m_startBtn.Node.SetActive(false);
        // Redraws the levels from the data at hand; the result is hidden and the bar reset, ready
        // for the next try.
        ServerGoldBookInfo();
        _ResultScript.ResetBar();
        ResultObj.SetActive(false);
        CloseButtonback.Node.SetActive(true);
    }

    /// <summary>
    /// Used on opening, on return and after an awakening. OnHide undoes it by removing the
    /// background, stepping the camera back and restoring the default mask.
    /// </summary>
    public void SetCameraPosAction()
    {
        UICommonFunction.Get().LoadCommonSceneBG(_BGPath);
        CameraManager.Get().ModifyState(CameraState.GoldActivity);
        CameraManager.Get().ShowRoleWithUIBg(true);
        CameraManager.Get().SetCameraMaskOnlyRole();
    }

    public void OnClickBackButton()
    {
        EndGame();
        _RandomModel.CleanModel();
        Home.ModeBoard.Leave(PageNameConst.GoldBook);
    }

    public void OnCloseBtn()
    {
        CameraManager.Get().SetCameraDefaultMask();
        GameUIManager.Get().OnClickHome();
    }

    public void AddBtn() => BookBuying.Offer(
        vip => vip.buygoldbook, "buygoldcopy", UICommonFunction.Get().GetCharDatMe()?.daygoldbuynum ?? 0, "IDS_jinbi_1", NetManager.GoldBookBuyKind);

    public void DealBuyCount(int eventId, object?[] args)
    {
        if (eventId == Cmd.ReceiveAsyncBuyChallengeCount)
        {
            // LimmitTime is a copy, so after a purchase it has to be read again before the start
            // button lets a try begin.
            SetLimitTime();
        }
    }

    /// <summary>The desktop's keys: the arrows play the pads, space starts a try or closes the result.</summary>
    protected override void OnUpdate()
    {
        if (_BookGameState == GoodBookGameState.Playing)
        {
            // Press and release are both passed on, as with the pads on screen: the press is
            // judged, the release lets the glow fade out.
            if (Input.KeyDown(KeyCode.Left))
            {
                _GoldGame.OnClickBlueButton1(true);
            }

            if (Input.KeyUp(KeyCode.Left))
            {
                _GoldGame.OnClickBlueButton1(false);
            }

            if (Input.KeyDown(KeyCode.Right))
            {
                _GoldGame.OnClickRedButton1(true);
            }

            if (Input.KeyUp(KeyCode.Right))
            {
                _GoldGame.OnClickRedButton1(false);
            }
        }
        else if (SelctLevelObj.IsActive && !ResultObj.IsActive && (Input.KeyDown(KeyCode.Left) || Input.KeyDown(KeyCode.Right)))
        {
            // If both arrows go down in one frame, left wins. OnDragEnd stops at the first and
            // last page.
            OnDragEnd(_page + (Input.KeyDown(KeyCode.Left) ? -1 : 1));
        }
        else if (Input.KeyDown(KeyCode.Space))
        {
            // The page on top is served first: the awakening, then the result, then the start
            // button. During the countdown none of them is showing, so space does nothing.
            if (DroselGo?.IsActive == true && CloseDroselButton is { } close)
            {
                close.Execute();
            }
            else if (ResultObj.IsActive && CloseResultBtn.Node.IsActiveInHierarchy)
            {
                CloseResultBtn.Execute();
            }
            else if (m_startBtn.Node.IsActiveInHierarchy)
            {
                m_startBtn.Execute();
            }
        }
    }
}
