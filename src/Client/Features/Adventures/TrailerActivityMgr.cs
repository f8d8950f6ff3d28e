using System.Globalization;

namespace Zoru.Client.Features.Home;

/// <summary>
/// Follows the activities that open at fixed hours ("dictsysact") on the server's clock: each is hidden, counting down to
/// its opening, or open, and one timer per activity evaluates it again at its next boundary. The home screen hears of it
/// through UI events 237 and 238.
/// </summary>
public class TrailerActivityMgr : Singleton<TrailerActivityMgr>
{
    private const int BestDuelServer = 101;
    private const int RepeatMilliseconds = 1000;

    private static readonly TrailerActiveType[] Order =
        [TrailerActiveType.WorldBoss, TrailerActiveType.Servece, TrailerActiveType.Maze, TrailerActiveType.BestDuel, TrailerActiveType.BestDuelSign];

    private readonly Dictionary<TrailerActiveType, uint> _TrailerTimerDic = [];
    private GameTable_DictSysAct? _ActTable;

    /// <summary>The last countdown text.</summary>
    public string tempStr { get; private set; } = "";

    /// <summary>What an activity shows at a moment, and when it changes: a countdown target for a trailer, else a delay.</summary>
    public readonly record struct Evaluation(TrailerState State, TimeSpan Delay, DateTime? CountTo);

    /// <summary>Evaluates every activity anew.</summary>
    public void ShowTrailer()
    {
        _ActTable = GameTableMagr.Get().GetTable(TableNameConst.DictSysAct) as GameTable_DictSysAct;
        if (_ActTable is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "dictsysact is null");
            return;
        }

        foreach (var type in Order)
        {
            SetTrailer(type);
        }
    }

    public void SetTrailer(TrailerActiveType type)
    {
        if (_ActTable?.GetInfo((int)type) is not { } row)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "dictsysact is null + ID:" + type);
            return;
        }

        if (_TrailerTimerDic.Remove(type, out var running))
        {
            TimerHeap.DelTimer(running);
        }

        var now = TimerMagr.Get().LocalDateTimeNow;
        if (TimerMagr.Get().ConvertIntToDataTime(GetOpenFuncTime(type)) > now || !UICommonFunction.Get().IsSystemOpened((int)GetEnumFuncOpenType(type)))
        {
            Send(type, TrailerState.Close);
            return;
        }

        var day = now.Date;
        var times = (AnalyseTimeCfg(row.beginTime_1, day), AnalyseTimeCfg(row.endTime_1, day), AnalyseTimeCfg(row.beginTime_2, day),
            AnalyseTimeCfg(row.endTime_2, day));
        var evaluation = Evaluate(now, times, row.advanceTime);
        Send(type, evaluation.State);
        _TrailerTimerDic[type] = evaluation.CountTo is { } opening
            ? TimerHeap.AddTimer(0, RepeatMilliseconds, Repeat_TrailerTimer, opening, type)
            : TimerHeap.AddTimer((uint)(long)evaluation.Delay.TotalSeconds * 1000, 0, ReAnalyTrailer_Timer, type);
    }

    /// <summary>Stops every activity's timer; the home screen evaluates them again when it shows.</summary>
    public void RemoveActiveTimer()
    {
        foreach (var timer in _TrailerTimerDic.Values)
        {
            TimerHeap.DelTimer(timer);
        }
    }

    /// <summary>The opening hours of an activity, as the table has them.</summary>
    public string GetActivityOpenTime(TrailerActiveType type) => GetActivityOpenTime((int)type);

    public string GetActivityOpenTime(int type)
    {
        var table = _ActTable ?? GameTableMagr.Find<GameTable_DictSysAct>();
        return table?.GetInfo(type) switch
        {
            null => ZKLangurage.Text("IDS_OpenAllDay"),
            { beginTime_2: "" or "0" } row => ZKLangurage.Format("IDS_StartTimeOne", row.beginTime_1, row.endTime_1),
            { } row => ZKLangurage.Format("IDS_StartTimeTwo", row.beginTime_1, row.endTime_1, row.beginTime_2, row.endTime_2),
        };
    }

    /// <summary>The first case that holds: before the first trailer, in it, open, between, in the second trailer, open again, after.</summary>
    public static Evaluation Evaluate(DateTime now, (DateTime B1, DateTime E1, DateTime B2, DateTime E2) times, int advanceSeconds)
    {
        var (b1, e1, b2, e2) = times;
        var (t1, t2) = (b1.AddSeconds(-advanceSeconds), b2.AddSeconds(-advanceSeconds));
        return now switch
        {
            _ when now < t1 => new(TrailerState.Close, t1 - now, null),
            _ when now < b1 => new(TrailerState.Trailer, TimeSpan.Zero, b1),
            _ when now < e1 => new(TrailerState.Active, e1 - now, null),
            _ when now < t2 => new(TrailerState.Close, t2 - now, null),
            _ when now < b2 => new(TrailerState.Trailer, TimeSpan.Zero, b2),
            _ when now < e2 => new(TrailerState.Active, e2 - now, null),
            _ => new(TrailerState.Close, t1 - now + TimeSpan.FromHours(24), null),
        };
    }

    /// <summary>A time of day of the table on the given day: "" or "0" is midnight, a part that is missing is 12, one that is no number 0.</summary>
    public static DateTime AnalyseTimeCfg(string time, DateTime day)
    {
        if (time is "" or "0")
        {
            return day;
        }

        var parts = time.Split(':');
        var (hour, minute) = (Part(0), Part(1));
        return day.AddHours(hour).AddMinutes(minute);

        int Part(int index)
        {
            if (index >= parts.Length)
            {
                return 12;
            }

            if (int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                return value;
            }

            ZKLogger.Log(ZKDBGFlag.p3, "---   Activity time misconfigured");
            return 0;
        }
    }

    /// <summary>Minutes and seconds to the opening; an hour or more shows only its minutes.</summary>
    public static string CountdownText(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds);

    private static EnumFuncOpenType GetEnumFuncOpenType(TrailerActiveType type) => type switch
    {
        TrailerActiveType.Servece => EnumFuncOpenType.Func_ServicePvP,
        TrailerActiveType.WorldBoss => EnumFuncOpenType.Func_WorldBoss,
        TrailerActiveType.Maze => EnumFuncOpenType.Func_Maze,
        TrailerActiveType.BestDuelSign or TrailerActiveType.BestDuel => EnumFuncOpenType.Func_BestDuel,
        _ => EnumFuncOpenType.None,
    };

    private static int GetOpenFuncTime(TrailerActiveType type) =>
        type is TrailerActiveType.BestDuel or TrailerActiveType.BestDuelSign
            ? GameTableMagr.Find<GameTable_ActivityOpenTime>()?.GetInfo(BestDuelServer)?.bestDuelTime ?? 0
            : 0;

    private static void Send(TrailerActiveType type, object state) =>
        GameUIManager.Get().OnEventHandler(Events.Main_UpdateTrailer, PageNameConst.Main, type, state);

    private void ReAnalyTrailer_Timer(TrailerActiveType type) => SetTrailer(type);

    private void Repeat_TrailerTimer(DateTime startTime, TrailerActiveType type)
    {
        var left = startTime - TimerMagr.Get().LocalDateTimeNow;
        tempStr = CountdownText(left);
        GameUIManager.Get().OnEventHandler(Events.Main_UpdateTrailerLb, PageNameConst.Main, type, tempStr);
        if (left.TotalSeconds <= 0)
        {
            SetTrailer(type);
        }
    }
}
