namespace Zoru.Client.Features.Activities;

/// <summary>
/// The town's reminder of the seven-day login: during its first six days, a bubble shows at four stages of today's online
/// time, each once a login, for fifteen seconds with its own countdown; a tap opens the seven-day window.
/// </summary>
public class P_BubbleSevenDay : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    private const int FirstStageSeconds = 900;
    private const int ShownSeconds = 15;
    private const int Second = 1000;

    public Label first_label = null!;
    public Label second_label = null!;
    public Button qipao2_btn = null!;
    public Node? BubbleSevenDayObj;

    private readonly TimeSpan _SecondsSpan = TimeSpan.FromSeconds(1);
    private TimeSpan _TimerSpan;
    private uint _DelTimeTxt;
    private uint _DelayTimeID;

    public override void OnShow()
    {
        base.OnShow();
        Init();
    }

    public override void OnHide()
    {
        Stop();
        base.OnHide();
    }

    public void Init()
    {
        EventDispatcher.Add<long>(EventKey.SevenDayEvent.RefreshSevenRemind, SetSevenDayRemindState);
        if (UICommonFunction.Get().IsSystemOpened(EnumFuncOpenType.Func_LoginSeven))
        {
            ZKLogger.Log("Seven-day bubble opened  : 99");
            NetManager.Get().RequestSevenDay("99");
        }

        first_label.Text = ZKLangurage.Text("IDS_UILabel_EN_927");
        qipao2_btn.AddMissingOnClick(OnClickQiPao2Btn);
    }

    /// <summary>The stage of today's online seconds: 0 until 900, none (-1) on a stage's boundary, else 1 to 4.</summary>
    public static int Stage(long online) => online switch
    {
        <= FirstStageSeconds => 0,
        < 2400 => 1,
        2400 => -1,
        < 3900 => 2,
        3900 => -1,
        < 5400 => 3,
        5400 => -1,
        _ => 4,
    };

    public void SetSevenDayRemindState(long onlineNum)
    {
        var me = CharMagr.MyData;
        ZKLogger.Log($"sevendayQiPaoState    {me?.sevendayQiPaoState}  --  {onlineNum / 60}");
        DeleteTimers();
        if (BubbleSevenDayObj.OrNull() is not { } bubble || me is null)
        {
            return;
        }

        bubble.SetActive(false);
        switch (Stage(onlineNum))
        {
            case 0:
                _DelayTimeID = TimerHeap.AddTimer((uint)((FirstStageSeconds - onlineNum) * Second), 0, TimeOut_Show);
                return;
            case < 0:
                return;
            case var stage when me.sevendayQiPaoState >= stage:
                return;
            case var stage:
                Begin(stage);
                return;
        }
    }

    public void TimeOut_Show() => Begin(1);

    public void SetCutDownSevenDayTxt()
    {
        second_label.Text = ZKLangurage.Format("IDS_UILabel_EN_928", _TimerSpan.Seconds);
        _TimerSpan -= _SecondsSpan;
        if (_TimerSpan < TimeSpan.Zero)
        {
            TimerHeap.DelTimer(_DelTimeTxt);
            _DelTimeTxt = 0;
            EventDispatcher.Remove<long>(EventKey.SevenDayEvent.RefreshSevenRemind, SetSevenDayRemindState);
            BubbleSevenDayObj.OrNull()?.SetActive(false);
        }
    }

    public void OnClickQiPao2Btn() => GameUIManager.Get().Show(PageNameConst.SevenDay);

    /// <summary>
    /// The bubble floats over the town alone, while the town is in front: away while the town's panel is put away, and
    /// under any window opened over the town, the one it opens among them.
    /// </summary>
    protected override void OnUpdate()
    {
        var place = Node.Find("Place");
        var town = GameUIManager.Get().IsTownInFront();
        if (place is not null && place.IsActive != town)
        {
            place.SetActive(town);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }

    private void Begin(int stage)
    {
        _TimerSpan = TimeSpan.FromSeconds(ShownSeconds);
        TimerHeap.DelTimer(_DelTimeTxt);
        _DelTimeTxt = TimerHeap.AddTimer(0, Second, SetCutDownSevenDayTxt);
        CharMagr.MyData?.sevendayQiPaoState = stage;
        BubbleSevenDayObj.OrNull()?.SetActive(true);
    }

    private void DeleteTimers()
    {
        TimerHeap.DelTimer(_DelTimeTxt);
        TimerHeap.DelTimer(_DelayTimeID);
        (_DelTimeTxt, _DelayTimeID) = (0, 0);
    }

    private void Stop()
    {
        DeleteTimers();
        EventDispatcher.Remove<long>(EventKey.SevenDayEvent.RefreshSevenRemind, SetSevenDayRemindState);
        BubbleSevenDayObj.OrNull()?.SetActive(false);
    }
}
