using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>A place of a bath's queue: the guest's face, the mark of the one being served and its wash's countdown.</summary>
public class P_BathQueueNpc : Component
{
    private const int CountDownText = 6630;
    private const int DoneText = 6631;

    public Node m_IconTex = null!;
    public Node m_ObjFlag = null!;
    public Label? m_LabCountDown;

    public TimeSpan m_TotleTime { get; private set; }

    public void SetActive(bool active) => Node.SetActive(active);

    public void SetData(OpenWash.washinfo info, int npcid, bool flag)
    {
        m_LabCountDown?.Node.SetActive(false);
        if (GameTableMagr.Find<GameTable_BathNpc>()?.GetNpc(npcid) is { } row)
        {
            UIUtil.SetCommonImage(m_IconTex, row.Icon, PageNameConst.Bath);
        }

        m_ObjFlag.SetActive(flag);
        SetTime(info);
    }

    /// <summary>Counts the wash of the bath's guest down, when it still runs, and records it for the home screen.</summary>
    public void SetTime(OpenWash.washinfo? info)
    {
        if (m_LabCountDown is null || info is null || GameTableMagr.Find<GameTable_BathNpc>()?.GetNpc(info.npcid) is not { } row)
        {
            return;
        }

        var end = TimerMagr.Get().ConvertIntToDataTime(info.cdstart).AddSeconds(row.Time);
        var now = TimerMagr.Get().LocalDateTimeNow;
        if (info.cdstart == 0 || end <= now)
        {
            return;
        }

        EventDispatcher.Trigger(EventKey.BathEvent.BathCountDownEvent, info.cdstart, info.npcid);
        SetWaNpcid(info.npcid, info.cdstart);
        m_LabCountDown.Node.SetActive(true);
        m_TotleTime = end - now;
        CountDown_Begin();
    }

    public static void SetWaNpcid(int waNpcid, int cdstart) => P_Bath.SetWaNpcid(waNpcid, cdstart);

    public void CountDown_Begin() =>
        TimerMagr.Get().AddTimer((float)m_TotleTime.TotalSeconds, 1, TimeEnd, TimeGoing, null, true);

    public void TimeGoing(object? obj)
    {
        m_TotleTime -= TimeSpan.FromSeconds(1);
        m_LabCountDown?.Text = Format(m_TotleTime);
    }

    public void TimeEnd(object? obj) => m_LabCountDown?.Text = GameUIManager.Get().GetMessageByID(DoneText);

    public void ClearTime() => TimerMagr.Get().RemoveTimer(TimeEnd);

    /// <summary>Hours, minutes and seconds, each of two digits at least, in the countdown's text.</summary>
    public static string Format(TimeSpan left)
    {
        var clamped = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        return string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(CountDownText),
            ((int)clamped.TotalHours).ToString("00", CultureInfo.InvariantCulture), clamped.Minutes.ToString("00", CultureInfo.InvariantCulture),
            clamped.Seconds.ToString("00", CultureInfo.InvariantCulture));
    }
}
