namespace Zoru.Client.Features.Home;

// The ways into the features. A feature adds its button to the layout and its row to the "button" table when it is built.
public partial class P_Main
{
    public Button RenameBtn = null!;
    public Button m_BtnTeamArray = null!;
    public Button RoleBtn = null!;
    public Button WeaponBtn = null!;
    public Button m_BtnMail = null!;
    public Button FriendBtn = null!;

    /// <summary>Lit while requests or stamina gifts wait.</summary>
    public Node friendRed = null!;

    /// <summary>The chat's red point: private lines that wait to be read.</summary>
    public Node redObj = null!;

    /// <summary>The adventure hub's entry; its own component opens the hub and asks for the day's counters.</summary>
    public Button morePlayBtn = null!;

    /// <summary>The way to the places that tasks open, while the server says that one waits.</summary>
    public Button btnUnlockTeamPosition = null!;

    /// <summary>The monthly sign-in and the seven-day login; the latter leaves once its seven gifts are taken.</summary>
    public Button m_BtnDailySign = null!;
    public Button m_BtnSevenDay = null!;
    public Node m_SevenDayRed = null!;

    /// <summary>The day's tasks and the liveness window; both ask the server, whose reply opens them.</summary>
    public Button m_BtnDailyTask = null!;
    public Button m_BtnActivity = null!;
    public Button m_BtnAchievement = null!;
    public Button m_BtnGrowthBook = null!;
    public Button m_BtnCarnival = null!;
    public Button m_BtnFightSprint = null!;
    public Button m_BtnExeActivity = null!;

    /// <summary>The tale of the day, by its jump.</summary>
    public Button m_BtnDailyStory = null!;

    /// <summary>The homecoming, while the player's days back last.</summary>
    public Button m_BtnPlayerReturn = null!;

    /// <summary>The publisher's web page, which only its own platform shows; its red point is lit until opened today.</summary>
    public Button m_FendalBtn = null!;

    /// <summary>The timed events: the happy box and lucky time.</summary>
    public Button m_BtnLimitActivity = null!;

    /// <summary>The welfare page, while the menu state names a welfare.</summary>
    public Button WelfareBtn = null!;

    /// <summary>The growth fund of the player's stage: the first, then the second once the first is done.</summary>
    public Button GrowthFund = null!;
    public Button GrowthFund2 = null!;

    /// <summary>The seven-day continuous gift, while the menu state names it.</summary>
    public Button btnGiftIn7D = null!;

    /// <summary>The timed call, while the menu state says one runs.</summary>
    public Button TimingRecruit = null!;

    /// <summary>The cat's gifts for time online, while their feature is open: it finds the cat in the town.</summary>
    public Button OnlineRewardBtn = null!;

    /// <summary>The diamond double, while the menu state names one of its events.</summary>
    public Button limitdiamondsdouble = null!;

    public Button XiulianBtn = null!;
    public Button HandBookBtn = null!;
    public Button? LockGrowthBtn;
    public Button? SoulSwapBtn;
    public Button? strongerBtn;

    /// <summary>The contests' hub, and the leaderboards.</summary>
    public Button? PvpBtn;
    public Button? rankBtn;

    public void OnClickRank() => Panels.Show(PageNameConst.P_Rank);

    public void OnClickRenameBtn() => Panels.Show(PageNameConst.MainTeam);

    public void OnClickXiulianBtn() => Panels.Show(PageNameConst.bag);

    public void OnShowHandBook() => Panels.Show(PageNameConst.HandBook);

    public void OnClickDailySign() => NetManager.Get().RequestDailySign();

    public void OnClickDailyTask() => NetManager.Get().RequestDailyTask();

    public void OnClickActivity()
    {
        UICommonFunction.Get().SetIOpenActive(true);
        NetManager.Get().RequestActive();
    }

    public void OnClickSevenDay() => Panels.Show(PageNameConst.SevenDay);

    public void OnClickGiftIn7D() => UICommonFunction.Get().Open(PageNameConst.P_GiftIn7DWindows);

    public void OnClicklimitdiamondsdouble()
    {
        Panels.Show(PageNameConst.LimitDiamondsDouble);
        NetManager.Get().RequestLimitDiamondsDouble();
    }

    public void OnClickRoleBtn() => Panels.Show(PageNameConst.Role);

    /// <summary>The weapon window on its level tab, with the first card.</summary>
    public void OnClickWeaponBtn() => P_Weapon.Open("", P_Weapon.WeaponTabType.Tab_StrongLv);
    /// <summary>The chat ticker opens the chat window.</summary>
    public void OnClickChat() => UICommonFunction.Get().Open(PageNameConst.Chat);

    public void OnClickMail() => UICommonFunction.Get().Open(PageNameConst.Mail);

    public void OnClickFriend() => UICommonFunction.Get().Open(PageNameConst.P_Friend);

    public void OnClickLockGrowthBtn() => Panels.Show(PageNameConst.TheLock);

    public void OnClickSoulSwapBtn() => Panels.Show(PageNameConst.ChangeSoul);

    /// <summary>The guide opens on the server's answer.</summary>
    public void OnClickStrongerBtn() => NetManager.Get().SendMsg_Stronger();

    public void OnClickBtn_TeamArray() => UICommonFunction.Get().Open(PageNameConst.TeamArray, Events.TeamArray_Open, ArrayType.Type_Team);

    /// <summary>Names the hub's button that a guide step wants in view.</summary>
    public void MoveScrollBottom(string name) => P_MaoXian.TargetButtonName = name;

    // The menu state's open-match entry has no button: no opening contest runs, so the server keeps openMatchIsOpen 0 and
    // answers 894 with an empty ranking, which the player is told of (NetManager.ReceiveOpenMatch).
    private void BindEntries()
    {
        RenameBtn.AddMissingOnClick(OnClickRenameBtn);
        m_BtnTeamArray.AddMissingOnClick(OnClickBtn_TeamArray);
        XiulianBtn.AddMissingOnClick(OnClickXiulianBtn);
        HandBookBtn.AddMissingOnClick(OnShowHandBook);
        RoleBtn.AddMissingOnClick(OnClickRoleBtn);
        WeaponBtn.AddMissingOnClick(OnClickWeaponBtn);
        m_BtnMail.AddMissingOnClick(OnClickMail);
        FriendBtn.AddMissingOnClick(OnClickFriend);
        friendRed.SetActive(FriendSystem.Get().redList.Count > 0);
        redObj.SetActive(ChatManger.Get().GetRedCount() != 0);

        LockGrowthBtn?.AddMissingOnClick(OnClickLockGrowthBtn);
        SoulSwapBtn?.AddMissingOnClick(OnClickSoulSwapBtn);
        strongerBtn?.AddMissingOnClick(OnClickStrongerBtn);
        PvpBtn?.AddMissingOnClick(() => Panels.Show(PageNameConst.P_huodongPVP, false, true));
        rankBtn?.AddMissingOnClick(OnClickRank);
        morePlayBtn.Node.SetActive(true);
        m_BtnDailySign.AddMissingOnClick(OnClickDailySign);
        m_BtnSevenDay.AddMissingOnClick(OnClickSevenDay);
        m_BtnDailyTask.AddMissingOnClick(OnClickDailyTask);
        m_BtnActivity.AddMissingOnClick(OnClickActivity);
        m_BtnAchievement.AddMissingOnClick(() => Panels.Show(PageNameConst.Achievement));
        m_BtnGrowthBook.AddMissingOnClick(NetManager.Get().RequestGrowthBook);
        m_BtnCarnival.AddMissingOnClick(NetManager.Get().RequestCarnivalInfo);
        m_BtnFightSprint.AddMissingOnClick(() => Panels.Show(PageNameConst.FightSprint));
        m_BtnPlayerReturn.AddMissingOnClick(NetManager.Get().RequestReturnInfo);
        m_BtnLimitActivity.AddMissingOnClick(OnClickLimitActivityBtn);
        OnlineRewardBtn.AddMissingOnClick(OnClickOnlineReward);
        m_FendalBtn.Node.SetActive(ZKSdkJob._jobType == ZKSdkJob_Type.SouthEastSDK);
        m_FendalBtn.AddMissingOnClick(OnClickFendalBtn);
        ShowFendalRed();
        m_BtnExeActivity.AddMissingOnClick(() => Panels.Show(PageNameConst.P_ExeActivity));
        m_BtnDailyStory.AddMissingOnClick(() => JumpToPageManager.Instance.CMDJumpToPage(EnumJumpID.DailyStory));
    }

    private const int GrowthBookActivity = 3500;
    private const int GiftIn7DActivity = 5000;
    private const int DiamondDoubleActivity = 6500;

    private void ShowMenuState(CharDataMe me)
    {
        ShowLimitActivity(me);
        WelfareBtn.Node.SetActive(me.welfareActivity.Count > 0);
        WelfareBtn.AddMissingOnClick(UICommonFunction.Get().OpenWelfare);
        SetGrowthFundsState(me);
        m_BtnGrowthBook.Node.SetActive(me.limitActivity.Contains(GrowthBookActivity));
        m_BtnCarnival.Node.SetActive(GameData.firstLogin != 0 && me.isDay8Open != 0);
        btnGiftIn7D.Node.SetActive(me.limitActivity.Contains(GiftIn7DActivity));
        btnGiftIn7D.AddMissingOnClick(OnClickGiftIn7D);
        ShowDiamondDouble(me);
        ShowLuckyCat(me);
        TimingRecruit.Node.SetActive(me.isLimitRecruitOpen != 0);
        if (me.isLimitRecruitOpen != 0)
        {
            TimingRecruit.AddMissingOnClick(OnClicTimingRecruit);
        }

        var flags = me.SevenInts;
        m_BtnSevenDay.Node.SetActive(flags.Contains(0));
        var reached = me.sevendaynum > 0 ? me.sevendaynum : flags.Count;
        m_SevenDayRed.SetActive(flags.Take(reached).Contains(0));
    }

    public void OnClicTimingRecruit() => Panels.Show(PageNameConst.P_TimingRecruit);

    /// <summary>The timed events, with the resource bar over them.</summary>
    public void OnClickLimitActivityBtn()
    {
        Panels.Show(PageNameConst.P_LimitActivity);
        Panels.Show(PageNameConst.TopRes);
    }

    /// <summary>The online gifts' entry follows its feature; the corner rows close up around it.</summary>
    public void SetOnlineReward()
    {
        OnlineRewardBtn.Node.SetActive(UICommonFunction.Get().IsSystemOpened(EnumFuncOpenType.Func_OnlineReward));
        trButtonHorn.RefreshBtnsPosition();
    }

    /// <summary>The gifts come from the town's cat: the button flies there as a tap on the cat would, or says none is left today.</summary>
    public void OnClickOnlineReward()
    {
        if (OnlineRewardData.nowGift is null)
        {
            PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Text("IDS_CatNoMore"));
            return;
        }

        Activities.OnlineRewardMgr.GetInst()?.OnCatClicked();
    }

    public void OnClickFendalBtn()
    {
        ZKSdkJob.DoSouthEastShowWebView();
        ShowFendalRed();
    }

    private void ShowFendalRed() =>
        m_FendalBtn.Node.Find("Red")?.SetActive(Prefs.GetInt(ZKSdkJob.WebViewDayPreference) != TimerMagr.Get().RealmDay);

    /// <summary>A stage past the second fund leaves both entries as they are.</summary>
    private void SetGrowthFundsState(CharDataMe me)
    {
        if (me.growthFundIsOpen == 0)
        {
            GrowthFund.Node.SetActive(false);
            GrowthFund2.Node.SetActive(false);
        }
        else if (me.fundstage is 0 or 1)
        {
            GrowthFund.Node.SetActive(me.fundstage == 0);
            GrowthFund2.Node.SetActive(me.fundstage == 1);
            (me.fundstage == 0 ? GrowthFund : GrowthFund2).AddMissingOnClick(NetManager.Get().RequestGrowthFund);
        }
    }

    private void ShowDiamondDouble(CharDataMe me)
    {
        var running = me.mainMenuActivity.Contains(DiamondDoubleActivity);
        limitdiamondsdouble.Node.SetActive(running);
        if (running)
        {
            limitdiamondsdouble.AddMissingOnClick(OnClicklimitdiamondsdouble);
            limitdiamondsdouble.Node.Find("Name")?.Get<Label>()?.Text = ZKLangurage.Text("IDS_LimitDiamondsDoubleName");
        }
    }

    private void ShowPlayerReturn(CharDataMe me) => m_BtnPlayerReturn.Node.SetActive(me.iReturnDays > 0);

    /// <summary>The timed events' entry, while the server's menu state names any limited activity.</summary>
    private void ShowLimitActivity(CharDataMe me) => m_BtnLimitActivity.Node.SetActive(me.limitActivity.Count > 0);

    // One of the entries of the server's menu state.
    private void ShowUnlockTeamPosition(CharDataMe me)
    {
        btnUnlockTeamPosition.Node.SetActive(me.isPositionOpen >= 1);
        btnUnlockTeamPosition.AddMissingOnClick(OnClickUnlockTeamPosition);
    }

    private void OnClickUnlockTeamPosition() => UICommonFunction.Get().Open(PageNameConst.P_UnlockTeamPositionWindows);
}
