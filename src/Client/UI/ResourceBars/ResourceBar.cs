namespace Zoru.Client.UI;

/// <summary>What the two resource bars share: gold, diamonds, stamina, and the tip that counts down to more stamina.</summary>
public abstract class ResourceBar : PanelBase, IAmountBar
{
    protected const string GoldCode = "P220001";
    protected const string PowerCode = "P250001";

    private const int TickMilliseconds = 1000;

    public Label m_GoldNum = null!;
    public Label m_DiamondNum = null!;
    public Label m_PowerNum = null!;
    public Node m_PowerMessageObj = null!;
    public Label m_NextNum = null!;
    public Label m_AllNum = null!;

    private int _iPanelDepth;
    private uint _iTimerIDPower;
    private DateTime? mNestTimePower;
    private DateTime mNestTimeAllPower;
    private bool _listening;

    protected static UICommonFunction Common => UICommonFunction.Get();

    /// <summary>
    /// The diamonds the bars show in place of the balance while a prize rolls to its amount, as the lucky cat's strips do:
    /// the balance before the prize, so that no bar tells the prize before the roll does. Null when none rolls.
    /// </summary>
    public static long? DiamondsWhileRolling { get; private set; }

    /// <summary>Shows <paramref name="diamonds"/> on the bars until called again with null, which shows the balance again.</summary>
    public static void ShowDiamondsWhileRolling(long? diamonds)
    {
        DiamondsWhileRolling = diamonds;
        foreach (var bar in (ReadOnlySpan<string>)["TopRes", "TopPanelMain"])
        {
            GameUIManager.Get().OnEventHandler(Events.TopRes_Refresh, bar);
        }
    }

    public virtual IEnumerable<Label> Amounts => [m_GoldNum, m_DiamondNum, m_PowerNum];

    public override void OnShow()
    {
        base.OnShow();
        _iPanelDepth = Get<Canvas>()?.Depth ?? 0;
        Listen(true);
        Refresh();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        Listen(true);
    }

    public override void OnHide()
    {
        base.OnHide();
        Listen(false);
        OnClickCloseTips();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            case (Events.TopRes_Refresh, _):
                Refresh();
                break;
            case (Events.TopRes_SetDepth, [int depth, ..]):
                Get<Canvas>()?.Depth = depth == 0 ? _iPanelDepth : depth;
                break;
        }
    }

    /// <summary>Starts the countdown from the stamina held and the server time at which it last rose.</summary>
    public void RefreshPowerTimeMessage(int num, int time)
    {
        ClearCountDown_AllTime();
        if (Common.GetCharDatMe() is not { } me || num >= me.maxPower
            || !int.TryParse(UI_CommonFun.Get().GetClacDataByKey("powinterval"), out var interval))
        {
            return;
        }

        var start = TimerMagr.Get().ConvertIntToDataTime(time);
        mNestTimePower = start.AddSeconds(interval);
        mNestTimeAllPower = start.AddSeconds((double)(me.maxPower - num) * interval);
        _iTimerIDPower = TimerHeap.AddTimer(0, TickMilliseconds, TimerRepeatPower);
    }

    public void OnClickGoldAdd() => Common.ShowApproachOverBar(GoldCode);

    public void OnClickDiamondAdd() => Common.OnShowPayPanel();

    public abstract void OnClickPowerAdd();

    public void OnClickPowerShow()
    {
        m_PowerMessageObj.SetActive(true);
        NetManager.Get().RequestServerBodyPower();
    }

    public void OnClickCloseTips()
    {
        TimerHeap.DelTimer(_iTimerIDPower);
        m_PowerMessageObj.SetActive(false);
    }

    protected virtual void SetTopContent(CharDataMe me)
    {
        m_GoldNum.Text = Common.GetPriceStr(me.Get_Gold());
        m_DiamondNum.Text = Common.GetPriceStr(DiamondsWhileRolling ?? me.Get_DiamondMoney());
        m_PowerNum.Text = $"{me.curPower}/{me.maxPower}";
    }

    protected override void OnCreate() => ClearCountDown_AllTime();

    protected override void OnDestroy()
    {
        TimerHeap.DelTimer(_iTimerIDPower);
        Listen(false);
        base.OnDestroy();
    }

    /// <summary>A moment already passed reads 0：0：0 while its point is asked for, never a negative part.</summary>
    private static string Countdown(string key, TimeSpan left)
    {
        left = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        return $"{ZKLangurage.Text(key)}{(int)left.TotalHours}：{left.Minutes}：{left.Seconds}";
    }

    private void Refresh()
    {
        if (Common.GetCharDatMe() is { } me)
        {
            SetTopContent(me);
        }
    }

    private void Listen(bool on)
    {
        if (_listening == on)
        {
            return;
        }

        _listening = on;
        if (on)
        {
            EventDispatcher.Add<int, int>(EventKey.RefreshPowerEvent.RefreshPower, RefreshPowerTimeMessage);
            AddNetErrorMessage();
        }
        else
        {
            EventDispatcher.Remove<int, int>(EventKey.RefreshPowerEvent.RefreshPower, RefreshPowerTimeMessage);
            RemoveNetErrorMessage();
        }
    }

    private void TimerRepeatPower()
    {
        var now = TimerMagr.Get().LocalDateTimeNow;
        // Asked once; the reply starts the next countdown, which a server that does not yet find the point due starts
        // overdue again: a second passes before the next ask.
        if (mNestTimePower <= now && NetManager.Get().SecondsTillStaminaAsk <= 0)
        {
            mNestTimePower = null;
            NetManager.Get().RequestServerBodyPower();
        }

        if (mNestTimeAllPower <= now)
        {
            ClearCountDown_AllTime();
            return;
        }

        m_AllNum.Text = Countdown("IDS_UILabel_EN_930", mNestTimeAllPower - now);
        if (mNestTimePower is { } next)
        {
            m_NextNum.Text = Countdown("IDS_UILabel_EN_929", next - now);
            m_NextNum.Node.SetActive(true);
        }
    }

    private void ClearCountDown_AllTime()
    {
        TimerHeap.DelTimer(_iTimerIDPower);
        m_NextNum.Node.SetActive(false);
        m_AllNum.Text = ZKLangurage.Text("IDS_RegainAllPower");
    }
}
