using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// A training slot: locked below the guild level that opens it, empty, or showing its card's figure, the time trained and the
/// experience the card would have if the training ended now, up to a full bar at the player's level.
/// </summary>
public class GuildTrainRoleItem : Component
{
    /// <summary>"{0}:{1:00}:{2:00}" and "End this training early?"</summary>
    private const int TimeText = 6024;
    private const int EarlyText = 8214;

    public Node xulianObj = null!;
    public Node jiesuanObj = null!;
    public ProgressBar addExpSp = null!;
    public ProgressBar foreSp = null!;
    public Label levelLock = null!;
    public Label expLabel = null!;
    public Label timeLabel = null!;
    public Button endBtn = null!;
    public Node mPos = null!;
    public Node NormalObj = null!;
    public Node Empty = null!;
    public Node Lock = null!;
    public string code = "";
    public int loc;
    public int slot;
    public int max;
    public int curExp;
    public int curqu;
    public int curLev;
    public UserPubExeUp? upep;
    public GameTable_PlayerUp.PlayerUp? data;
    public int starttimes;
    public int teamLevel;
    public TimeSpan m_LeaveTime;

    public bool Unlocked => slot < (GameTableMagr.Find<Gametable_Guild>()?.GetData(GuildSystem.Get().HallLevel)?.locnum ?? 0);

    /// <summary>A locked slot takes no drop and names the guild level that opens it.</summary>
    public void Prepare()
    {
        Node.GetOrAdd<HitBox>().Enabled = Unlocked;
        var level = GameTableMagr.Find<Gametable_Guild>()?.GetLevel(slot + 1) ?? 0;
        levelLock.Text = ZKLangurage.Format("IDS_growthfundnew_1", level);
    }

    /// <summary>Without a record the slot stands empty or locked.</summary>
    public void Clear()
    {
        upep = null;
        code = "";
        StopTimer();
        Prepare();
        NormalObj.SetActive(false);
        xulianObj.SetActive(false);
        Empty.SetActive(Unlocked);
        Lock.SetActive(!Unlocked);
    }

    public void Show(UserPubExeUp record)
    {
        upep = record;
        Show(true);
        var card = record.newcard;
        (code, loc) = (card?.cardcode ?? "", record.loc);
        (curExp, curqu, curLev) = (card?.curexp ?? 0, card?.curquality ?? 0, card?.curlev ?? 0);
        teamLevel = CharMagr.MyData?.charLevel ?? 0;
        max = NeededExp(curLev);
        foreSp.Value = max > 0 ? curExp / (float)max : 0;
        starttimes = record.starttime;
        StartTimer();
        xulianObj.SetActive(true);
    }

    public void SetData(int curexp, string cardCode, int start, int slotNumber, int maxExp, int level)
    {
        ZKLogger.Log(ZKDBGFlag.p3, "SetData    :" + cardCode + ",pos  :" + slotNumber);
        (curExp, code, starttimes, loc, max, curLev) = (curexp, cardCode, start, slotNumber, maxExp, level);
        teamLevel = CharMagr.MyData?.charLevel ?? 0;
        foreSp.Value = max > 0 ? curExp / (float)max : 0;
        StartTimer();
        Show(true);
        xulianObj.SetActive(true);
    }

    /// <summary>Ends the training; before a whole minute and with room in the bar, the player is asked first.</summary>
    public void OnClickEnd()
    {
        if (curExp >= max || m_LeaveTime.Minutes > 0)
        {
            EndNow();
            return;
        }

        MessageBox.GetInstance().ShowMessageBox(
            GameUIManager.Get().GetMessageByID(EarlyText), ZKLangurage.Text("IDS_ConfirmationPrompt"), ButtonStyle.BUTTON_OKCANLE,
            (index, _) =>
            {
                if (index == ButtonIndex.Button_OK)
                {
                    EndNow();
                }
            },
            ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"));
    }

    private void Show(bool training)
    {
        NormalObj.SetActive(training);
        Empty.SetActive(!training && Unlocked);
        Lock.SetActive(!training && !Unlocked);
    }

    public void StopTimer() => TimerMagr.Get().RemoveTimer(OnTimerFinish);

    protected override void OnDestroy()
    {
        StopTimer();
        base.OnDestroy();
    }

    private void EndNow()
    {
        NetManager.Get().SendMsg_PubXulianJs(loc, code);
        StopTimer();
    }

    private void StartTimer()
    {
        m_LeaveTime = TimerMagr.Get().LocalDateTimeNow - TimerMagr.Get().ConvertIntToDataTime(starttimes);
        if (m_LeaveTime < TimeSpan.Zero)
        {
            m_LeaveTime = TimeSpan.Zero;
        }

        TimerMagr.Get().AddTimer(float.MaxValue, 1, OnTimerFinish, OnTick, null, true);
    }

    private void OnTimerFinish(object? obj)
    {
    }

    private void OnTick(object? obj)
    {
        timeLabel.Text = string.Format(
            CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(TimeText), (int)m_LeaveTime.TotalHours, m_LeaveTime.Minutes, m_LeaveTime.Seconds);
        var a = NeededExp(curLev);
        var b = NeededExp(teamLevel);
        data = GameTableMagr.Find<GameTable_PlayerUp>()?.GetPlayerUp(teamLevel);
        var c = curExp + ((data?.addexp ?? 0) * (int)m_LeaveTime.TotalMinutes);
        if (c >= b)
        {
            timeLabel.Text = ZKLangurage.Text("IDS_ExperienceIsFull");
            StopTimer();
            c = a;
        }

        expLabel.Text = $"{c}/{a}";
        addExpSp.Value = a > 0 ? Math.Min(1f, c / (float)a) : 0;
        m_LeaveTime += TimeSpan.FromSeconds(1);
    }

    private int NeededExp(int level)
    {
        var rare = GameTableMagr.Find<TableCard>()?.GetCard(code)?.rare ?? 0;
        return GameTableMagr.Find<TableCardUpLevel>()?.GetCardMaxExp(rare, level) ?? 0;
    }
}
