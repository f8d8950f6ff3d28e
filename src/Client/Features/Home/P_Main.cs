namespace Zoru.Client.Features.Home;

/// <summary>The home screen over the town. It stays loaded under the feature panels.</summary>
public partial class P_Main : PanelBase
{
    private const int FirstDaylightHour = 6;
    private const int LastDaylightHour = 17;

    public HandleOnActiveForPmain? handleOnActiveForPmain;
    public PmainTrButtonHorn trButtonHorn = null!;
    public P_MainPlayerIcon playerIcon = null!;

    /// <summary>The buildings' name plates, which take a tap for their buildings.</summary>
    public TownNamePlates namePlates = null!;
    public Label vipLabel = null!;
    public ProgressBar ExpBar = null!;
    public Node m_ObjLightEffect = null!;
    public PmainActivityGroup activityGroup = null!;
    public PmainFunctionPreview functionPreview = null!;
    public PmainActiveEvent activeEvent = null!;

    /// <summary>The notice of a lucky draw, while one is due or just made.</summary>
    public Activities.LuckyMomentWidget luckyMoment = null!;
    public Arena.P_ServicePvp_AD_Group? adGroup;

    /// <summary>Everything that is drawn; the panel's own node is never switched off.</summary>
    public Node content = null!;

    /// <summary>The begin animation, and how long it holds the input: as long as the corner groups take to slide in.</summary>
    public List<TweenPlayer> ptween = [];
    public float m_Param;

    private bool isEnable = true;

    public delegate void HandleOnActiveForPmain(bool isEnable);

    private static GameUIManager Panels => GameUIManager.Get();

    /// <summary>The exploration tips; each show asks for the exploration's state, whose reply refreshes them.</summary>
    public Games.MainExploreTips? exploreTips;

    public override void OnShow()
    {
        base.OnShow();
        exploreTips?.OnMainShown();
        adGroup?.Init();
        BindEntries();
        BindTopMenu();
        ListenToBag(true);
        ListenToFirstRecharge(true);
        ListenToBath(true);
        EventDispatcher.Add<string>(EventKey.GuideEvent.SelectActivityItem, MoveScrollBottom);
        EventDispatcher.Add<bool>(EventKey.GuideEvent.ExcuteGroup, SetTopMenuAlwaysShow);
        ShowFeeds();
        RefreshRedPoint();
        NetManager.Get().RequestSevenDay("99");
        EventDispatcher.Add<List<PacketObject.S2C.SomeDown>>(EventKey.SevenDayEvent.ServerSevenDay, OnSevenDayClaimed);
        EventDispatcher.Add(EventKey.GrowthFund.Fund2, OnMenuState);
        EventDispatcher.Add(EventKey.VipEvent.VipRefresh, VipRefreshInfo);
        Refresh();
    }

    private void OnMenuState() => OnSevenDayClaimed([]);

    /// <summary>A new VIP level may open more of the liveness tasks: they are asked again, without opening their window.</summary>
    private void VipRefreshInfo()
    {
        if (Panels.IsWindowVisible(PageNameConst.Main))
        {
            UICommonFunction.Get().SetIOpenActive(false);
            NetManager.Get().RequestActive();
        }
    }

    private void OnSevenDayClaimed(List<PacketObject.S2C.SomeDown> _)
    {
        if (CharMagr.MyData is { } me)
        {
            ShowMenuState(me);
            trButtonHorn.RefreshBtnsPosition();
        }
    }

    public override void OnReshow()
    {
        exploreTips?.OnMainShown();
        MailManager.Get().CleanMailRed();
        ReshowFeeds();
        Refresh();
    }

    /// <summary>
    /// The town draws its buttons and counts again in place: opened again, it would play its arrival anew. Its quests are
    /// asked again, as when it comes back: a request lost with the link moved them with pushes that never came.
    /// </summary>
    public override void DrawAgain()
    {
        Refresh();
        NetManager.Get().SendMsg_Task();
    }

    public override void OnHide()
    {
        ListenToBag(false);
        ListenToFirstRecharge(false);
        ListenToBath(false);
        EventDispatcher.Remove<string>(EventKey.GuideEvent.SelectActivityItem, MoveScrollBottom);
        EventDispatcher.Remove<bool>(EventKey.GuideEvent.ExcuteGroup, SetTopMenuAlwaysShow);
        EventDispatcher.Remove<List<PacketObject.S2C.SomeDown>>(EventKey.SevenDayEvent.ServerSevenDay, OnSevenDayClaimed);
        EventDispatcher.Remove(EventKey.GrowthFund.Fund2, OnMenuState);
        EventDispatcher.Remove(EventKey.VipEvent.VipRefresh, VipRefreshInfo);
        HideFeeds();
        OnHideSelf();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Main);
    }

    public override void OnHideSelf()
    {
        activeEvent.PutAway();
        CameraManager.Get().canRotate = false;
        exploreTips?.ClearTimerExplore();
        TimerMagr.Get().RemoveTimer(TimerAniCB);
        TrailerActivityMgr.Get().RemoveActiveTimer();

        // A tap kept for the corner buttons is not played on what covers them now.
        Pointer.LetGo(this, playKeptTap: false);
        EndUIAni_Evt();
        Panels.HideIfVisible(PageNameConst.topMainRes);
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.Main_UIBegin:
                UIBegin();
                break;
            case Events.Main_ReShow:
                OnReshowMain();
                break;
            case Events.Main_UpdateLvGift:
                UIEvt_UpdateLvGift(args);
                break;
            case Events.PmainHideUTP:
                btnUnlockTeamPosition.Node.SetActive(false);
                break;
            case Events.RefreshExploreMain:
                exploreTips?.OnShowExploreTips();
                break;
            case Events.MainRed when args is [bool unread, ..]:
                redObj.SetActive(unread);
                break;
            case Events.FriendRedMessage when args is [PacketObject.S2C.RedPoints points, ..]:
                friendRed.SetActive(points.rd is [{ redid: FriendSystem.FriendRedId }, ..]);
                break;
            case Events.Main_UpdateTrailer when args is [TrailerActiveType type, TrailerState state, ..]:
                activityGroup.SetTrailerInfo(type, state);
                break;
            case Events.P_ServicePvp_ADs_Rank when args is [long online, string name, string card, string star, ..]:
                adGroup?.Show(online, name, card, int.TryParse(star, System.Globalization.CultureInfo.InvariantCulture, out var level) ? level : 0);
                break;
            case Events.P_ServicePvp_ADs_Tolmar:
                adGroup?.ShowTolmar();
                break;
            case Events.LuckyMoment when args is [PacketObject.S2C.LuckyTimePushData push, ..]:
                luckyMoment.OnPush(push);
                break;
            case Events.Main_UpdateTrailerLb when args is [TrailerActiveType type, string text, ..]:
                activityGroup.SetTrailerLabel(type, text);
                break;
            default:
                OnFeedEvent((Events)eventId, args);
                break;
        }
    }

    public override void BackBtnClick()
    {
        // Put away for a building whose window has not come (its answer lost), the back key leaves the building.
        if (!isEnable)
        {
            if (CameraManager.Get().StandsInABuilding)
            {
                CameraManager.Get().ExitBuilding();
            }

            return;
        }

        MessageBox.GetInstance().ShowMessageBox(
            "IDS_Logout_Message",
            ZKLangurage.Text("IDS_UILabel_EN_356"),
            ButtonStyle.BUTTON_OKCANLE,
            OnQuitAnswer,
            ZKLangurage.Text("IDS_Confirm"),
            ZKLangurage.Text("IDS_Cancel"));
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        base.NetErrorMessage(msg);

        // An error raised on this side carries no time.
        if (msg.Time > 0)
        {
            TimerMagr.Get().SetServerTime(msg.Time);
            TrailerActivityMgr.Get().ShowTrailer();
        }
    }

    public override void OnActiveEvent(bool isEnable)
    {
        // The screen shown is the screen switched on, whatever put its node away meanwhile (a show over the town).
        if (isEnable && Node.IsAlive())
        {
            Node.SetActive(true);
        }

        handleOnActiveForPmain?.Invoke(isEnable);
        adGroup?.SetCanShow(isEnable);
        if (this.isEnable == isEnable)
        {
            return;
        }

        this.isEnable = isEnable;

        if (isEnable)
        {
            activeEvent.EventChangeToEnable();
        }
        else
        {
            activeEvent.EventChangeToDisable();
        }
    }

    public override bool EventGetActive() => isEnable;

    /// <summary>The input stays off until the begin animation's countdown ends.</summary>
    public override bool BeginUIAni_Evt(bool hadOverride) => true;

    /// <summary>A tap while the corner groups slide in meets, once they stand, the button that stands there, or else the town.</summary>
    protected override bool KeepsTapsWhileAppearing => true;

    public void UIBegin() => PlayBeginAni(m_Param);

    public void PlayBeginAni(float during)
    {
        ptween.ForEach(player => player.PlayForward());
        TimerMagr.Get().AddTimer(during, TimerAniCB, null);
    }

    public void TimerAniCB(object? obj)
    {
        EndUIAni_Evt();
        if (SceneManager.Get().GetActiveScene() is not null)
        {
            CameraManager.Get().canRotate = true;
        }
    }

    public void OnReshowMain()
    {
        Panels.ShowHideUIObject(PageNameConst.Main, true);
        OnReshow();
        CameraManager.Get().ExitBuilding();
    }

    public void RefreshRedPoint() => NetManager.Get().RequestRepoint();

    public void SetLightEffect() =>
        m_ObjLightEffect.SetActive(TimerMagr.Get().LocalDateTimeNow.Hour is >= FirstDaylightHour and <= LastDaylightHour);

    private static void OnQuitAnswer(ButtonIndex index, object[]? args)
    {
        if (index == 0)
        {
            GameEngine.Quit();
        }
    }

    private void Refresh()
    {
        Panels.Show(PageNameConst.topMainRes);
        if (CharMagr.MyData is { } me)
        {
            ShowUnlockTeamPosition(me);
            ShowFirstRechargeButtons();
            ShowMenuState(me);
            ShowPlayerReturn(me);
            vipLabel.Text = ZKLangurage.Format("IDS_HomeVip", me.VIPLevel);
            ExpBar.Value = P_MainTeam.ExpShare(me);
            SetLVGift();
        }

        if (!GuideController.Get().IsGuiding)
        {
            SetTopMenuAlwaysShow(true);
        }

        ShowTopRightRed();

        // Back home, the marquees may run again.
        UINotify.Get().SendNotification(GlobalUIEvent.SetNotableState, [NotableState.Normal]);
        SetLightEffect();
        activityGroup.EventShow();
        functionPreview.EventShow();
        TrailerActivityMgr.Get().ShowTrailer();
        playerIcon.UpdateData();
        SetOnlineReward();
        UIBegin();
    }
}
