namespace Zoru.Client.Features.Activities;

/// <summary>A day of the seven-day login: its title, three rewards, and the button that opens it once the day is reached.</summary>
public class SevenDayItem : Component
{
    private const int Rewards = 3;
    private const int Second = 1000;
    private const int OpensAtHour = 5;

    // What the server answers a day taken already, or not reached yet: a greyed day says the same.
    private const int AlreadyClaimed = 92102, NotYet = 92110;

    public Node selectObj = null!;
    public Label titleLabel = null!;
    public Button todaybtn = null!;
    public Label? cutdownLabel;
    public P_GrwothRewardItem mCommonRewardItem1 = null!;
    public P_GrwothRewardItem mCommonRewardItem2 = null!;
    public P_GrwothRewardItem mCommonRewardItem3 = null!;
    public Node? EffectObj;
    public Label? NameLabel;

    private DateTime todayFiveDay;
    private string day = "";
    private uint timer;

    public void InitData(SevenData entry)
    {
        todaybtn.AddMissingOnClick(OnClickGetBtn);
        cutdownLabel?.Node.SetActive(false);
        todayFiveDay = default;
        day = $"{entry.DayDef.dayID}";
        selectObj.SetActive(CharMagr.MyData?.sevendaynum == entry.DayDef.dayID);
        SetOpenType(entry.DayOpenType);
        titleLabel.Text = ZKLangurage.Format("IDS_UILabel_EN_735", ZKLangurage.Text(entry.DayDef.titledesc));
        var rewards = entry.DayDef.GetRewardDatas();
        P_GrwothRewardItem[] cells = [mCommonRewardItem1, mCommonRewardItem2, mCommonRewardItem3];
        foreach (var (index, cell) in cells.Index())
        {
            // A day of fewer gifts leaves the other cells empty.
            cell.SetActive(index < rewards.Count);
            if (index < rewards.Count)
            {
                cell.InitGrowthData(rewards[index].itemcode, rewards[index].count, true, PageNameConst.SevenDay);
            }
        }

        var card = entry.DayDef.GetCard();
        NameLabel?.Color = card ? Color.FromRgb(0xff8c19) : Theme.Color("parchment");
        EffectObj?.SetActive(card);
    }

    public void SetOpenType(SevenDayOpenType state)
    {
        var key = state switch
        {
            SevenDayOpenType.Received => "IDS_AlreadyReceive",
            SevenDayOpenType.CanOpen => "IDS_CanReceives",
            _ => "IDS_NoArriveDays",
        };
        todaybtn.Caption = ZKLangurage.Text(key);
        var refusal = state switch
        {
            SevenDayOpenType.CanOpen => null,
            SevenDayOpenType.Received => GameUIManager.Get().GetMessageByID(AlreadyClaimed),
            _ => GameUIManager.Get().GetMessageByID(NotYet),
        };
        SpentButtons.Show(todaybtn, refusal);
        todaybtn.Node.Find("EffectAnchor")?.SetActive(state == SevenDayOpenType.CanOpen);
        cutdownLabel?.Node.SetActive(state == SevenDayOpenType.WaitOpen);
        TimerHeap.DelTimer(timer);
        timer = 0;
        if (state == SevenDayOpenType.WaitOpen)
        {
            // Tomorrow's opening at five by the server's clock, whole days included.
            todayFiveDay = TimerMagr.Get().LocalDateTimeNow.Date.AddDays(1).AddHours(OpensAtHour);
            timer = TimerHeap.AddTimer(0, Second, SetCutDown);
        }
    }

    public void OnClickGetBtn() => NetManager.Get().RequestSevenDay(day);

    public void SetCutDown()
    {
        if (cutdownLabel is null)
        {
            return;
        }

        var span = todayFiveDay - TimerMagr.Get().LocalDateTimeNow;
        if (span.TotalSeconds < 0 || todayFiveDay == default)
        {
            TimerHeap.DelTimer(timer);
            timer = 0;
            cutdownLabel.Node.SetActive(false);
            return;
        }

        cutdownLabel.Node.SetActive(true);
        cutdownLabel.Text = Countdown(span);
    }

    /// <summary>Hours, minutes and seconds left; a span of more than a day keeps its whole days in the hours.</summary>
    public static string Countdown(TimeSpan span) => $"{(int)span.TotalHours:D2}:{span.Minutes:D2}:{span.Seconds:D2}";
}
