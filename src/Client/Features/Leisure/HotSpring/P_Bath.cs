using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>
/// The hot spring: its scene beside the town, the entrance with the two doors and the board of opening hours, and the
/// inside of the bath entered, where the guest being served bathes. The server orders the queues and starts the washes;
/// a wash in progress keeps the doors shut and is counted down by the home screen, whose text this window shows.
/// </summary>
public partial class P_Bath : PanelBase
{
    public const string ScenePath = "/Scene/Wenquan.prefab";
    public const float DoorSeconds = 1;
    public const float OpenHoursEvery = 60;
    public const float BubbleEvery = 5;
    private const float MaskFade = 0.45f;

    /// <summary>The sliding door, the guest's splash and the welcome's chime (rows of "Audio").</summary>
    public const int DoorSound = 1141;
    public const int SplashSound = 1142;
    public const int WelcomeSound = 1143;
    private const int Men = 1;
    private const int Women = 2;

    public Node maskObj = null!;
    public Label sendmessageLable = null!;
    public Button m_BtnClose = null!;
    public Button m_BtnHome = null!;
    public Button m_BtnBack = null!;
    public Button m_BtnHelp = null!;
    public Node redObj = null!;
    public Button m_BtnDoorLeft = null!;
    public Button m_BtnDoorRight = null!;
    public Node m_ObjMain = null!;
    public Node m_ObjOrder = null!;
    public Node m_ObjTopLeft = null!;
    public Node m_ObjTopRight = null!;

    /// <summary>The screen mask that darkens and clears at every door.</summary>
    public Node m_TweenMask = null!;
    public Button m_BtnExchange = null!;
    public P_BathExchange m_ExchangePanel = null!;
    public P_BathAnswer m_DialogFirst = null!;
    public P_BathAnswer m_DialogTalk = null!;
    public P_BathQueueNpc m_QueueInside = null!;
    public P_BathQueueNpc[] m_QueueMan = [];
    public P_BathQueueNpc[] m_QueueWoman = [];
    public Node effectObj = null!;

    /// <summary>The bathing guest's bubble and the guide hand, which follow the guest's figure on the screen.</summary>
    public HeadBubble m_Bubble = null!;
    public Node m_ObjHandEffect = null!;

    public bool m_Flag { get; private set; } = true;

    /// <summary>0 before any bath, 1 the men's (left door), 2 the women's; kept across visits.</summary>
    public int m_SelectSex { get; private set; }

    public OpenWash? m_Msg { get; private set; }

    public bool m_TimeOpen { get; private set; }

    public int m_CDTimeMan { get; private set; }

    public int m_CDTimeWoman { get; private set; }

    public bool m_FlagMan { get; private set; }

    public bool m_FlagWoman { get; private set; }

    public Label m_Tips { get; private set; } = null!;

    /// <summary>The loaded hot-spring scene, absent until it arrives.</summary>
    public Node? o { get; private set; }

    public int WenquanId { get; private set; }

    /// <summary>The plate under the label "Tips", shown and hidden with it.</summary>
    private Node _tipsGroup = null!;
    private float m_timeUpdateOpen;
    private Node? m_ObjBoardOpen;
    private Node? m_ObjBoardClose;
    private Node? m_ObjArrowLeft;
    private Node? m_ObjArrowRight;
    private Node? m_AniDoorMen;
    private Node? m_AniDoorWomen;

    /// <summary>Whether the player went through a door and has not come back out.</summary>
    private bool _inside;

    /// <summary>Drawn again while inside: the bath is entered again once both the scene and the server's info are in.</summary>
    private bool _returnInside;

    private static TableCalc? Calc => GameTableMagr.Find<TableCalc>();

    protected override void OnCreate()
    {
        base.OnCreate();
        _tipsGroup = m_ObjMain.FindDeep("Tips")!;
        m_Tips = _tipsGroup.FindDeep("Text")!.Require<Label>();
        m_BtnClose.Clicked.Set(OnClickBtn_Close);
        m_BtnHome.Clicked.Set(OnClickBtn_Home);
        TakeBackArrow(m_BtnBack, OnClickBtn_Back);
        m_BtnHelp.Clicked.Set(OnClickBtn_Help);
        m_BtnDoorLeft.Clicked.Set(OnClickBtn_DoorLeft);
        m_BtnDoorRight.Clicked.Set(OnClickBtn_DoorRight);
        m_BtnExchange.Clicked.Set(OnClickBtn_Exchange);
        closeMesBtn.Clicked.Set(OnClickBtn_closeMesBt);
    }

    public override void OnShow()
    {
        base.OnShow();
        EventDispatcher.Add<string, int>(EventKey.MainPanel.Cat_RefreshBoardTex, refereshView);
        EventDispatcher.Add(EventKey.RedPointEvent.ServerAutoRefreshRed, UpdateMessageRed);
        if (o is null)
        {
            WenquanId = ZKResourceManager.LoadObjectAsync(PathConfig._prefabsPath + ScenePath, instance => callbackLoadWenquan(instance?.Resource as Node));
        }

        (m_time, m_BubbleEnable, m_Flag, _inside, _returnInside) = (0, false, true, false, false);
        m_ExchangePanel.ShowPanel(false);
        SendmessagePanle.SetActive(false);
        maskObj.SetActive(false);
        effectObj.SetActive(false);
        m_TweenMask.SetActive(false);
        m_ObjHandEffect.SetActive(false);
        m_Bubble.Node.SetActive(false);
        m_DialogFirst.SetActive(false);
        m_DialogTalk.SetActive(false);
        SetViews(main: false, order: false, tops: false);
        UpdateMessageRed();
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        if (!m_Flag)
        {
            CameraManager.Get().Back();
        }

        ForgetModel();
        foreach (var slot in m_QueueMan.Concat(m_QueueWoman).Append(m_QueueInside))
        {
            slot.ClearTime();
        }

        RemoveNetErrorMessage();
        ZKResourceManager.ReleaseResource(WenquanId);
        (o, WenquanId, m_ObjBoardOpen, m_ObjBoardClose, m_ObjArrowLeft, m_ObjArrowRight, m_AniDoorMen, m_AniDoorWomen) = (null, 0, null, null, null, null, null, null);
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Bath);
        PanelTextureMagr.Get().ReleaseTempActor();
        UICommonFunction.Get().DestoreWenquan();
        EventDispatcher.Remove<string, int>(EventKey.MainPanel.Cat_RefreshBoardTex, refereshView);
        EventDispatcher.Remove(EventKey.RedPointEvent.ServerAutoRefreshRed, UpdateMessageRed);
        StopAllTasks();
        Pointer.LetGo(effectObj, playKeptTap: false);
        TimerMagr.Get().RemoveTimer(OpenDoorFinish);
        base.OnHide();
    }

    /// <summary>Puts the loaded scene on its point and finds the doors, arrows and the board in it.</summary>
    public void callbackLoadWenquan(Node? instance)
    {
        if (instance is null)
        {
            return;
        }

        o = instance;
        instance.Name = "Wenquan";
        if (Scenes.Find(Calc?.GetData("Wenquan") ?? "") is { } point)
        {
            instance.SetParent(point);
            (instance.LocalPosition, instance.LocalRotation) = (Vector3.Zero, point.LocalRotation);
        }

        m_AniDoorMen = SceneNode("BathManDoor");
        m_AniDoorWomen = SceneNode("BathWomanDoor");
        m_ObjArrowLeft = SceneNode("LeftArrow");
        m_ObjArrowRight = SceneNode("RightArrow");
        m_ObjBoardOpen = SceneNode("BathOpen");
        m_ObjBoardClose = SceneNode("BathClosed");
        _tipsGroup.SetActive(false);
        if (!CheckEnable())
        {
            m_ObjArrowLeft?.SetActive(false);
            m_ObjArrowRight?.SetActive(false);
            _tipsGroup.SetActive(true);
        }

        CheckTime();
        if (_returnInside && !m_Flag)
        {
            ReturnInside();
        }
    }

    private Node? SceneNode(string key) => o?.FindDeep(Calc?.GetData(key) ?? "");

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.Bath_SetInfo when args is [OpenWash info, ..]:
                SetInfo(info);
                break;
            case Events.Bath_CloseExchange:
                m_ExchangePanel.ShowPanel(false);
                break;
            case Events.Bath_ExchangeInfo when args is [WashAwardInfo exchange, ..]:
                m_ExchangePanel.SetData(exchange);
                break;
            case Events.Bath_ClickModel when args is [int npcid, ..]:
                EventDispatcher.Trigger(EventKey.GuideEvent.ClickBuildingCompleted, "");
                ClickModelDialog(npcid);
                break;
            case Events.Bath_GetModelReward when args is [WashAward award, ..]:
                GetModelReward(award);
                break;
            case Events.Bath_HideHandEffect:
                m_ObjHandEffect.SetActive(false);
                m_ObjTopLeft.SetActive(false);
                break;
            case Events.P_BathMessage when args is [List<FriendInfo> friends, ..]:
                UIEvt_Give(friends);
                break;
            case Events.p_BathMessageCode when args is [string code, bool give, ..]:
                UIEvt_GiveOrGet(code, give);
                break;
            case Events.Bath_Message when args is [WashSHInfo board, ..]:
                m_ExchangePanel.InitMessageData(board);
                break;
        }
    }

    private void SetInfo(OpenWash info)
    {
        m_Msg = info;
        foreach (var side in info.info)
        {
            if (side.npcsex == 1)
            {
                (m_CDTimeMan, m_FlagMan) = (side.cdstart, side.awardflag == 0);
            }
            else if (side.npcsex == 0)
            {
                (m_CDTimeWoman, m_FlagWoman) = (side.cdstart, side.awardflag == 0);
            }
        }

        if (m_Flag)
        {
            m_Flag = false;
            CameraManager.Get().ModifyState(CameraState.Bath_Door);
            EnterDoor();
            CheckTime();
            FirstDialog();
            if (_returnInside && o is not null)
            {
                ReturnInside();
            }
        }
        else
        {
            CheckModel();
        }

        if (UICommonFunction.isjump)
        {
            OnClickBtn_Exchange();
            UICommonFunction.isjump = false;
        }

        UpdateQueueInside();
    }

    private void GetModelReward(WashAward award)
    {
        if (award.npcsex == 1)
        {
            (m_CDTimeMan, m_FlagMan) = (award.cdstart, award.awardflag == 0);
        }
        else if (award.npcsex == 0)
        {
            (m_CDTimeWoman, m_FlagWoman) = (award.cdstart, award.awardflag == 0);
        }

        NetManager.Get().SendMsg_GetBathInfo();
    }

    /// <summary>The board shows the open face from the opening minute to the closing minute, both included.</summary>
    public void CheckTime()
    {
        m_TimeOpen = IsOpen(TimerMagr.Get().LocalDateTimeNow, Calc?.GetData("washopen"), Calc?.GetData("washclose"));
        m_ObjBoardOpen?.SetActive(m_TimeOpen);
        m_ObjBoardClose?.SetActive(!m_TimeOpen);
    }

    /// <summary>Whether the time lies within "h:m" to "h:m", both ends included; hours that do not read are never open.</summary>
    public static bool IsOpen(DateTime now, string? open, string? close)
    {
        if (HourAndMinute(open) is not var (h1, m1) || HourAndMinute(close) is not var (h2, m2))
        {
            return false;
        }

        var (h, m) = (now.Hour, now.Minute);
        return (h > h1 || (h == h1 && m >= m1)) && (h < h2 || (h == h2 && m <= m2));
    }

    private static (int Hour, int Minute)? HourAndMinute(string? text) =>
        text?.Split(':') is [var hour, var minute]
            && int.TryParse(hour, NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
            && int.TryParse(minute, NumberStyles.Integer, CultureInfo.InvariantCulture, out var m)
            ? (h, m)
            : null;

    /// <summary>The doors open unless a wash runs or the day's queue is done.</summary>
    public static bool CheckEnable()
    {
        if (CharMagr.MyData is not { } me)
        {
            return true;
        }

        if (me.waNpcid == -1)
        {
            return false;
        }

        if (me.cdStart != 0 && GameTableMagr.Find<GameTable_BathNpc>()?.GetNpc(me.waNpcid) is { } npc)
        {
            var end = TimerMagr.Get().ConvertIntToDataTime(me.cdStart).AddSeconds(npc.Time);
            return end <= TimerMagr.Get().LocalDateTimeNow;
        }

        return true;
    }

    public void OnClickBtn_Close() => GameUIManager.Get().OnClickHome();

    public void OnClickBtn_Home() => GameUIManager.Get().OnClickHome();

    public void OnClickBtn_Back() => PlayCloseDoorAni();

    public void OnClickBtn_Help() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Bath);

    public void OnClickBtn_DoorLeft() => EnterBath(true);

    public void OnClickBtn_DoorRight() => EnterBath(false);

    public void OnClickBtn_Exchange()
    {
        m_ExchangePanel.ShowPanel(true);
        NetManager.Get().SendMsg_BathExchangeInfo();
    }

    private void EnterBath(bool left)
    {
        if (!CheckEnable())
        {
            PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Text("IDS_wenquan_2"));
            return;
        }

        if (o is null)
        {
            return;
        }

        PlayOpenDoorAni(left);
        NetManager.Get().SendMsg_GetBathInfo();
        m_SelectSex = left ? Men : Women;
        _inside = true;
    }

    // Straight into the pool, without the door's film: the guest is the one the server's info names.
    private void ReturnInside()
    {
        (_returnInside, _inside) = (false, true);
        EnterInside();
        CheckModel();
    }

    public void PlayOpenDoorAni(bool isLeft)
    {
        (isLeft ? m_AniDoorMen : m_AniDoorWomen)?.Get<AnimationPlayer>()?.Play("Open");
        PlayMask();
        TimerMagr.Get().AddTimer(DoorSeconds, OpenDoorFinish, null);
        SetViews(main: false, order: false, tops: false);
    }

    public void OpenDoorFinish(object? _) => EnterInside();

    public void EnterInside()
    {
        CameraManager.Get().ModifyState(CameraState.Bath_Inside);
        m_ObjMain.SetActive(false);
        m_ObjTopLeft.SetActive(true);
        m_ObjTopRight.SetActive(true);
        m_ObjOrder.SetActive(true);
        m_BtnBack.Node.SetActive(true);
        m_BtnClose.Node.SetActive(false);
        UpdateQueueInside();
    }

    public void PlayCloseDoorAni()
    {
        _inside = false;
        PlayMask();
        StopTask(nameof(ShowMainUI));
        StartTask(ShowMainUI(), nameof(ShowMainUI));
        m_ObjTopLeft.SetActive(false);
        m_ObjTopRight.SetActive(false);
        m_ObjOrder.SetActive(false);
    }

    private System.Collections.IEnumerator ShowMainUI()
    {
        yield return Wait.Seconds(DoorSeconds);
        CloseDoorFinish();
    }

    public void CloseDoorFinish()
    {
        CameraManager.Get().Back();
        m_AniDoorMen?.Get<AnimationPlayer>()?.Play("Shut");
        m_AniDoorWomen?.Get<AnimationPlayer>()?.Play("Shut");
        ForgetModel();
        EnterDoor();
    }

    public void EnterDoor()
    {
        SetViews(main: true, order: false, tops: true);
        m_BtnBack.Node.SetActive(false);
        m_BtnClose.Node.SetActive(true);
        CheckTime();
        UpdateQueueMan();
        UpdateQueueWoman();
    }

    private void SetViews(bool main, bool order, bool tops)
    {
        m_ObjMain.SetActive(main);
        m_ObjOrder.SetActive(order);
        m_ObjTopLeft.SetActive(tops);
        m_ObjTopRight.SetActive(tops);
    }

    // The mask darkens the screen while the camera moves, and clears once it has arrived.
    private void PlayMask()
    {
        AudioManager.Get().PlayerOneShot(DoorSound);
        m_TweenMask.SetActive(true);
        AlphaTween.Begin(m_TweenMask, MaskFade, 1).From = 0;
        AlphaTween.Begin(m_TweenMask, MaskFade, 0, DoorSeconds).From = 1;
    }

    /// <summary>The home screen's wash countdown: a running wash or a finished queue hides the arrows and shows the text.</summary>
    public void refereshView(string text, int type)
    {
        var waiting = type != 0;
        m_ObjArrowLeft?.SetActive(!waiting);
        m_ObjArrowRight?.SetActive(!waiting);
        _tipsGroup.SetActive(waiting);
        if (waiting)
        {
            m_Tips.Text = text;
        }
    }

    public void UpdateMessageRed() => redObj.SetActive(RedPoint_RoleData.Get().GetBathMessageRed_RedPoint() > 0);

    /// <summary>The bath that alone still waits for its first wash: 1 the men's, 2 the women's, 0 for both or neither.</summary>
    public int CheckSelectSex()
    {
        if (m_Msg is not { } msg)
        {
            return 0;
        }

        bool Fresh(int sex, int cd) => cd == 0 && msg.info.Exists(side => side.npcsex == sex && side.seqno.Count > 0 && side.seqno[0] == side.npcid);
        return (Fresh(1, m_CDTimeMan), Fresh(0, m_CDTimeWoman)) switch
        {
            (true, false) => Men,
            (false, true) => Women,
            _ => 0,
        };
    }

    public void SetObjActive(bool active)
    {
        foreach (var slot in m_QueueMan.Concat(m_QueueWoman))
        {
            slot.SetActive(active);
        }
    }

    protected override void OnUpdate()
    {
        if (m_BubbleEnable)
        {
            m_time += Clock.DeltaTime;
            if (m_time > BubbleEvery)
            {
                m_time = 0;
                PlayBubble(null);
            }
        }

        m_timeUpdateOpen += Clock.DeltaTime;
        if (m_timeUpdateOpen > OpenHoursEvery)
        {
            m_timeUpdateOpen = 0;
            CheckTime();
        }
    }

    /// <summary>
    /// Drawn again, as after a relogin, the spring comes back in the bath the player was in, and opens the exchange again
    /// where it was open, with its entries asked again: an exchange whose answer a cut took reads exchanged there.
    /// </summary>
    public override void DrawAgain()
    {
        var (exchanging, inside) = (m_ExchangePanel.Node.IsActive, _inside);
        base.DrawAgain();
        _returnInside = inside;
        if (exchanging)
        {
            OnClickBtn_Exchange();
        }
    }

    public override void BackBtnClick()
    {
        if (m_BtnBack.Node.IsActiveInHierarchy)
        {
            m_BtnBack.Execute();
        }
        else if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            m_BtnClose.Execute();
        }
    }
}
