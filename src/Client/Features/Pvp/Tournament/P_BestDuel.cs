using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// The tournament's window: five views of which one shows (home, the player's games, the last knockout, the ranking, the
/// line-up), their tab buttons, the sign-up with its status line, the countdown to the next step and the reward strip.
/// Every reply reaches it through <see cref="BestDuelAction"/>.
/// </summary>
public class P_BestDuel : PanelBase
{
    private const int CountdownMessage = 6024;
    private const int EndedMessage = 8304;
    private const int Second = 1000;

    /// <summary>The window's backdrop, behind the models of the best and the player's role.</summary>
    public static readonly string BgPath = $"{PathConfig._uiPrefabPath}/normal/P_BestDuelBg.prefab";

    public Button backBtn = null!;
    public Button backhomeBtn = null!;
    public Button helpBtn = null!;
    public Button homeBtn = null!;
    public Button fightBtn = null!;
    public Button reviewBtn = null!;
    public Button rankBtn = null!;
    public Button signUpBtn = null!;
    public Button shopBtn = null!;

    /// <summary>Opens the cup's own goods inside the window, bought straight from their rows.</summary>
    public Button goodsBtn = null!;
    public Button zhenrongBtn = null!;
    public Label endLable = null!;
    public Label countDownLable = null!;
    public Label helpLabelShow = null!;
    public Node home = null!;
    public Node homeObj = null!;
    public Node homeObj2 = null!;
    public List<BestDuelItem> bitems = [];
    public BestDuelFight FightObj = null!;
    public BestReView ReviewObj = null!;
    public BestDuelRank rankObj = null!;
    public BestDuelArray arrobj = null!;
    public List<P_GrwothRewardItem> rewardIcons = [];
    private string? shownRewards;
    public BestDuelShop shopObj = null!;

    /// <summary>The picture that the stand of the best three is drawn into.</summary>
    public Picture bestModels = null!;

    private uint tid;
    private bool isTimePause;

    /// <summary>The end of the count that the home tab last asked the server about once it had run out: asked once, not each second.</summary>
    private DateTime askedAfter;

    private static BestDuelSystem System => BestDuelSystem.Get();

    private Node[] Tabs => [home, FightObj.Node, ReviewObj.Node, rankObj.Node, arrobj.Node];

    public override void OnShow()
    {
        base.OnShow();
        CameraManager.Get().SetMainCameraNothingMask();
        backBtn.AddMissingOnClick(OnBack);
        backhomeBtn.AddMissingOnClick(GameUIManager.Get().OnClickHome);
        helpBtn.AddMissingOnClick(() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_BestDuel));
        homeBtn.AddMissingOnClick(NetManager.Get().SendMsg_GetBestDuelInfo);
        fightBtn.AddMissingOnClick(OnFightTab);
        reviewBtn.AddMissingOnClick(NetManager.Get().SendMsg_bestLastlist);
        rankBtn.AddMissingOnClick(NetManager.Get().SendMsg_BestDuelRank);
        signUpBtn.AddMissingOnClick(NetManager.Get().SendMsg_JoinBestDuel);
        shopBtn.AddMissingOnClick(() => GameShopMagr.Get().ShowExchangeShop(ExchangeType.BestDuel));
        goodsBtn.AddMissingOnClick(() => shopObj.Node.SetActive(true));
        zhenrongBtn.AddMissingOnClick(OnLineupButton);
        UICommonFunction.Get().LoadCommonSceneBG(BgPath);
        CameraManager.Get().ShowRoleWithUIBg(true);
        AddNetErrorMessage();
        StartCountdownIfDue();
        SetsignUpBtnState();
        helpLabelShow.Text = ZKLangurage.Text("IDS_BestHelpText");

        // Shown again after a game watched, the goods and the champion's strip take back the pictures its hide gave back.
        shopObj.ReloadPictures();
        if (shownRewards is not null)
        {
            OnShowReward(shownRewards);
        }
    }

    public override void OnReshow()
    {
        base.OnReshow();
        CameraManager.Get().SetMainCameraNothingMask();

        // A window shown over this one may have put its own backdrop in front, or the sky back behind the main camera.
        UICommonFunction.Get().LoadCommonSceneBG(BgPath);
        CameraManager.Get().ShowRoleWithUIBg(true);

        // Uncovered by the exchange window, the cup shop that opened it stays open.
        var shopOpen = shopObj.Node.IsActive;
        SwitchTable((int)System.ttype);
        shopObj.Node.SetActive(shopOpen);
        AddNetErrorMessage();
        InitBestData();
        StartCountdownIfDue();
    }

    // Covered by another page the countdown stops and it stops listening; the base would run the whole hide and take its
    // backdrop and figures away.
    public override void OnHideSelf()
    {
        StopCountdown();
        RemoveNetErrorMessage();
    }

    /// <summary>
    /// The cup is asked again on the tab the player has open, its foot by the status for the foot alone: opened again, its
    /// stage would put the champions' models away, and the home tab's answer would take the player off their tab.
    /// </summary>
    public override void DrawAgain()
    {
        if (System.ttype != BestDuelSystem.TableType.HOME)
        {
            System.AskThePhaseInPlace();
        }

        ShowPanle();
    }

    public override void OnHide()
    {
        base.OnHide();
        StopCountdown();
        RemoveNetErrorMessage();
        UICommonFunction.Get().DestroyCommonSenceBG(BgPath);
        CameraManager.Get().ShowRoleWithUIBg(false);
        BestDuelStage.Instance?.Show(bestModels, false);
        PanelTextureMagr.Get().ReleaseTempActor();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_BestDuel);
    }

    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    /// <summary>Back to the adventure hub, which is asked for its state again.</summary>
    private static void OnBack()
    {
        Home.ModeBoard.Leave(PageNameConst.P_BestDuel);
    }

    /// <summary>While the player's games are watched, ordinary broadcast notices are held back.</summary>
    private static void OnFightTab()
    {
        NetManager.Get().SendMsg_CurReView();
        UINotify.Get().SendNotification(GlobalUIEvent.SetNotableState, [NotableState.SpecialFight]);
    }

    private void OnLineupButton()
    {
        if (System.binfo?.ifsign is null or 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_BestDuelRegistration");
            return;
        }

        arrobj.Node.SetActive(true);
    }

    public void InitBestDuelInfo(BestInfo info)
    {
        if (System.TakeThePhaseInPlace())
        {
            isTimePause = true;
            StartCountdownIfDue();
            SetsignUpBtnState();
            OnShowReward(info.rewardshow);
            return;
        }

        System.ttype = BestDuelSystem.TableType.HOME;
        SwitchTable(0);
        InitBestData();
        isTimePause = true;
        StartCountdownIfDue();
        SetsignUpBtnState();
        OnShowReward(info.rewardshow);
    }

    public void BestDuelSignUp()
    {
        System.aState = BestDuelSystem.arrayState.ENTERARRAY;
        arrobj.Node.SetActive(true);
        SetsignUpBtnState();
    }

    public void BestDuelRank()
    {
        System.ttype = BestDuelSystem.TableType.RANK;
        SwitchTable(3);
        rankObj.InitData();
    }

    public void BestDuelFlist()
    {
        System.ttype = BestDuelSystem.TableType.REVIEW;
        SwitchTable(2);
        ReviewObj.Fill();
    }

    public void BestDuelCurBestView()
    {
        System.ttype = BestDuelSystem.TableType.FIGHT;
        SwitchTable(1);
        FightObj.UpdateInfo();
        isTimePause = true;
        StartCountdownIfDue();
        SetsignUpBtnState();
    }

    /// <summary>Reloads the tab that was shown, as after a game watched again.</summary>
    public void ShowPanle()
    {
        switch (System.ttype)
        {
            case BestDuelSystem.TableType.FIGHT: NetManager.Get().SendMsg_CurReView(); break;
            case BestDuelSystem.TableType.REVIEW: NetManager.Get().SendMsg_bestLastlist(); break;
            case BestDuelSystem.TableType.RANK: NetManager.Get().SendMsg_BestDuelRank(); break;
            default: NetManager.Get().SendMsg_GetBestDuelInfo(); break;
        }
    }

    /// <summary>Exactly the view of that index shows; the line-up view is the fifth.</summary>
    public void SwitchTable(int type)
    {
        foreach (var (index, tab) in Tabs.Index())
        {
            tab.SetActive(index == type);
        }

        shopObj.Node.SetActive(false);
        if (type != 0)
        {
            BestDuelStage.Instance?.Show(bestModels, false);
        }
    }

    /// <summary>The last tournament's best show while the sign-up runs; otherwise the home view's other part.</summary>
    public void InitBestData()
    {
        var players = System.GetHomeList;
        var shown = System.curState < 0 && players.Count > 0;
        homeObj.SetActive(shown);
        homeObj2.SetActive(!shown);
        var stage = shown ? BestDuelStage.InstanceOrLoad() : BestDuelStage.Instance;
        stage?.Show(bestModels, shown && home.IsActive);
        if (!shown)
        {
            return;
        }

        foreach (var (index, item) in bitems.Index())
        {
            item.pos = stage?.pos.ElementAtOrDefault(index) is { } anchor ? [anchor] : [];
            item.Node.SetActive(index < players.Count);
            if (index < players.Count)
            {
                item.Info = players[index];
            }
        }
    }

    public void SetsignUpBtnState()
    {
        var status = System.binfo?.curstatus ?? System.curState;
        if (SignUpLook(status, System.binfo?.ifsign ?? 0) is var (button, line))
        {
            signUpBtn.Node.SetActive(button);
            endLable.Node.SetActive(line is not null);
            endLable.Text = line ?? endLable.Text;
            if (button)
            {
                signUpBtn.Interactable = true;
                signUpBtn.Caption = ZKLangurage.Text("IDS_Apply");
            }
        }

        // Every status before the games, the end of one cup included; the line-up itself is masked then.
        zhenrongBtn.Node.SetActive(status <= 0);
    }

    /// <summary>
    /// Whether the sign-up button shows and the status line's text (none: hidden) for a status and sign-up state; nothing
    /// where neither changes, as for one put out while the sign-up or the matching runs.
    /// </summary>
    public static (bool Button, string? Line)? SignUpLook(int status, int sign) => (status, sign) switch
    {
        (-3, _) => (false, UI_CommonFun.Get().GetInfocodeByID(EndedMessage)),
        (-2, 1) => (false, ZKLangurage.Text("IDS_AlraedyApply")),
        (-2, 0) => (true, null),
        ( > 0, 2) => (false, ZKLangurage.Text("IDS_AlreadyWeedOut")),
        ( > 0, 0) => (false, ZKLangurage.Text("IDS_NotYetApply")),
        ( > 0, _) => (false, ZKLangurage.Text("IDS_CompetitionInProgress")),
        (-1 or 0, 0) => (false, ZKLangurage.Text("IDS_NotYetApply")),
        (-1 or 0, 1) => (false, ZKLangurage.Text("IDS_AlraedyApply")),
        _ => null,
    };

    /// <summary>The rewards of the first place, in the order sent, the strip growing as they need; a part without a count is left out.</summary>
    public void OnShowReward(string? rewards)
    {
        shownRewards = rewards;
        var goods = BestDuelSystem.ParseRewards(rewards);
        while (rewardIcons.Count < goods.Count && rewardIcons is [var first, ..] && first.Node.Parent is { } strip)
        {
            rewardIcons.Add(first.Node.Clone(strip).Get<P_GrwothRewardItem>()!);
        }

        foreach (var (index, icon) in rewardIcons.Index())
        {
            icon.Node.SetActive(index < goods.Count);
            if (index < goods.Count)
            {
                icon.InitGrowthData(goods[index].Code, goods[index].Count, false, PageNameConst.P_BestDuel);
            }
        }
    }

    private void StartCountdownIfDue()
    {
        if (System.curState < 0 || System.IsSign)
        {
            InitCountDown();
        }
    }

    /// <summary>Once a second; none once the tournament has ended. Starting it again replaces the running one.</summary>
    private void InitCountDown()
    {
        StopCountdown();
        if (System.curState == -3)
        {
            // The games' tab shows the same count; once the cup has ended neither has anything to count.
            countDownLable.Text = "";
            System.OnUpdateCountDown?.Invoke("");
            return;
        }

        isTimePause = true;
        tid = TimerHeap.AddTimer(0, Second, OnTimeGo);
    }

    private void StopCountdown()
    {
        if (tid != 0)
        {
            TimerHeap.DelTimer(tid);
            tid = 0;
        }
    }

    private void OnTimeGo()
    {
        if (!isTimePause || System.curState == -3)
        {
            return;
        }

        var left = System.LeaveTime;
        if (BestDuelSystem.HasEnded(left))
        {
            // The moment counted to has passed: its count says nothing true any more, and the server tells what holds now.
            countDownLable.Text = "";
            System.OnUpdateCountDown?.Invoke("");
            if (System.ttype == BestDuelSystem.TableType.FIGHT)
            {
                NetManager.Get().SendMsg_CurReView();
            }
            else if (askedAfter != System.endTime)
            {
                // The other tabs follow the step come too, and stay where they are.
                askedAfter = System.endTime;
                if (System.ttype == BestDuelSystem.TableType.HOME)
                {
                    NetManager.Get().SendMsg_GetBestDuelInfo();
                }
                else
                {
                    System.AskThePhaseInPlace();
                }
            }

            isTimePause = false;
            return;
        }

        var caption = GameTableMagr.Find<GameTable_BestDuelTime>()?.GetBestShopData(System.curState)?.nextTime ?? "";
        var time = string.Format(UI_CommonFun.Get().GetInfocodeByID(CountdownMessage), left.Hours, left.Minutes, left.Seconds);
        countDownLable.Text = caption + " " + time;
        System.OnUpdateCountDown?.Invoke(time);
    }
}
