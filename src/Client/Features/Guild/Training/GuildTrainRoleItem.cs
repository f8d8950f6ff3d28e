using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// A training slot: locked below the guild level that opens it, empty, or showing its card's figure, the time trained and the
/// level and experience the card would have if the training ended now, up to a full bar at the player's level.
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

    /// <summary>The level that the experience of <see cref="expLabel"/> is counted in: the hero's once the training ends now.</summary>
    public Label? levelLabel;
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
        if (!AsksFirst(m_LeaveTime, curExp >= max))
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

    /// <summary>Whether ending a training this long asks first: only before its first whole minute, the hours counted too.</summary>
    public static bool AsksFirst(TimeSpan trained, bool full) => !full && trained.TotalMinutes < 1;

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
        data = GameTableMagr.Find<GameTable_PlayerUp>()?.GetPlayerUp(teamLevel);
        var gained = (long)(data?.addexp ?? 0) * (int)m_LeaveTime.TotalMinutes;
        var (level, exp, need, full) = Projected(NeededExp, curLev, curExp, gained, Math.Min(teamLevel, HighestLevel()));
        if (full)
        {
            timeLabel.Text = ZKLangurage.Text("IDS_ExperienceIsFull");
            StopTimer();
        }

        levelLabel?.Text = ZKLangurage.Format("IDS_NumLevel", level);
        expLabel.Text = $"{exp}/{need}";
        addExpSp.Value = need > 0 ? Math.Min(1f, exp / (float)need) : 0;
        foreSp.Value = level == curLev && need > 0 ? Math.Min(1f, curExp / (float)need) : 0;
        m_LeaveTime += TimeSpan.FromSeconds(1);
    }

    /// <summary>
    /// The hero as ending the training now would leave it, as the server hands the gain over: the experience levels it up
    /// while it fills a level's bar, up to a full bar at <paramref name="top"/>, the player's level.
    /// </summary>
    /// <param name="needAt">The experience that fills a level's bar.</param>
    public static (int Level, int Exp, int Need, bool Full) Projected(Func<int, int> needAt, int level, int exp, long gained, int top)
    {
        var total = exp + Math.Max(0, gained);
        while (level < top && needAt(level) is > 0 and var need && total >= need)
        {
            total -= need;
            level++;
        }

        var bar = needAt(level);
        var full = level >= top && total >= bar;
        return (level, (int)Math.Min(total, Math.Max(bar, 0)), bar, full);
    }

    /// <summary>The highest level of the card's rarity in the level table.</summary>
    private int HighestLevel()
    {
        var rare = GameTableMagr.Find<TableCard>()?.GetCard(code)?.rare ?? 0;
        return GameTableMagr.Find<TableCardUpLevel>()?.GetCard(rare)?.rareLevelList.DefaultIfEmpty().Max() ?? 0;
    }

    private int NeededExp(int level)
    {
        var rare = GameTableMagr.Find<TableCard>()?.GetCard(code)?.rare ?? 0;
        return GameTableMagr.Find<TableCardUpLevel>()?.GetCardMaxExp(rare, level) ?? 0;
    }
}
