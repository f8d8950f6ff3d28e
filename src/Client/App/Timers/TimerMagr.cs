namespace Zoru.Client.App;

/// <summary>Countdowns on scaled game time, one per finish callback, and the server's clock in UTC+8 calendar time.</summary>
public class TimerMagr : Singleton<TimerMagr>
{
    private static readonly DateTime ServerEpoch = DateTime.UnixEpoch.AddHours(8);

    private readonly List<TimerNode> timerList = [];

    /// <summary>The steady clock's seconds at the last synchronisation: a device clock set during a session moves no countdown.</summary>
    private double syncedAt;

    /// <summary>The realm's day that the server's clock was last seen in, once the server's time is known.</summary>
    private int? _day;

    /// <summary>The last of <see cref="WeekTurns"/> that the server's clock was seen past, once the server's time is known.</summary>
    private DateTime? _weekTurn;

    /// <summary>
    /// The moments of the realm's week, from Monday 00:00, at which the server turns a week of its own away from midnight:
    /// the Crimson Gauntlet's bosses stand again on Monday at 05:00.
    /// </summary>
    public static readonly TimeSpan[] WeekTurns = [TimeSpan.FromHours(5)];

    /// <summary>The day seen when a message last came stamped on an earlier day, and that day's load was owed.</summary>
    private int? _owedFor;

    /// <summary>The server's time at the last synchronisation.</summary>
    public DateTime ServerTime { get; private set; }

    /// <summary>The server's time now; the device's local time until the first synchronisation.</summary>
    public DateTime LocalDateTimeNow => ServerTime == default ? Clock.Now : ServerTime.AddSeconds(Clock.RealTime - syncedAt);

    /// <summary>
    /// The realm's day now, as a day number, on the server's clock and not the device's: every mark kept for a day turns
    /// with the realm's counts at its midnight.
    /// </summary>
    public int RealmDay => DateOnly.FromDateTime(LocalDateTimeNow).DayNumber;

    /// <summary>
    /// Whether the server's time, as a role's load carries it, leaves the newest day the clock has turned to owed: a sign-in
    /// read just before midnight and answered after it holds the day before's counts, and the new day's are asked once.
    /// A second load in a row from before that day shows the server's clock set back over it: the server's day is taken as
    /// the one seen, so that nothing is asked again for each answer, and its own midnight turns the day once more.
    /// </summary>
    public bool OwesTheDay(int nTime)
    {
        var day = DateOnly.FromDateTime(ConvertIntToDataTime(nTime)).DayNumber;
        if (_day is not { } seen || day >= seen)
        {
            _owedFor = null;
            return false;
        }

        if (_owedFor == seen)
        {
            _day = day;
            _owedFor = null;
            return false;
        }

        _owedFor = seen;
        return true;
    }

    /// <summary>A fresh start knows no server time until its sign-in: the steady clock it ran on before has started again.</summary>
    public void Initialize()
    {
        Clear();
        ServerTime = default;
        (_day, _owedFor, _weekTurn) = (null, null, null);
    }

    /// <summary>Raised in the frame in which the server's clock, which is the realm's, passes a midnight.</summary>
    public event Action? DayTurned;

    /// <summary>Raised in the frame in which the server's clock passes one of <see cref="WeekTurns"/>.</summary>
    public event Action? WeekTurned;

    public void Clear() => timerList.Clear();

    /// <summary>Starts a countdown, or restarts the one with an equal callback.</summary>
    public void AddTimer(float time, TimerNode.OnCallBack_TimeFinish? function, object? obj) =>
        Start(GetTimer(function), time, function, obj);

    /// <summary>Restarts the callback's countdown only if it has this id; a finish callback chains a new one with another id.</summary>
    public void AddTimer(float time, TimerNode.OnCallBack_TimeFinish? function, object? obj, int FunId)
    {
        var found = GetTimer(function);
        Start(found?.NodeID == FunId ? found : null, time, function, obj).NodeID = FunId;
    }

    /// <summary>Also calls <paramref name="funGoing"/> every <paramref name="petTime"/> seconds with the elapsed time.</summary>
    public void AddTimer(
        float time,
        float petTime,
        TimerNode.OnCallBack_TimeFinish? funFinish,
        TimerNode.OnCallBack_TimeGoing? funGoing,
        object? obj,
        bool Immediately)
    {
        var node = Start(GetTimer(funFinish), time, funFinish, obj);
        node.m_IntervalTime = petTime;
        node.m_DeltaTime = petTime;
        node.m_CBTimeGoing = funGoing;
        if (Immediately)
        {
            funGoing?.Invoke(null);
        }
    }

    public TimerNode? GetTimer(TimerNode.OnCallBack_TimeFinish? function) =>
        function is null ? null : timerList.Find(node => node.callFunction == function);

    public void RemoveTimer(TimerNode.OnCallBack_TimeFinish? function, object? obj = null) => Remove(GetTimer(function));

    public void RemoveTimer(int funID) => Remove(timerList.Find(node => node.NodeID == funID));

    /// <param name="time">Seconds at the game speed: the main driver gives the time manager's frame time.</param>
    public void Tick(float time)
    {
        WatchTheDay();
        WatchTheWeek();
        for (var i = 0; i < timerList.Count;)
        {
            var node = timerList[i];
            if (node.Advance(time))
            {
                i++;
                continue;
            }

            try
            {
                node.callFunction?.Invoke(node.obj);
            }
            finally
            {
                timerList.Remove(node);
            }
        }
    }

    public void SetServerTime(int nTime)
    {
        ServerTime = ConvertIntToDataTime(nTime);
        syncedAt = Clock.RealTime;
    }

    private void WatchTheDay()
    {
        if (ServerTime == default)
        {
            return;
        }

        var today = RealmDay;

        // An answer stamped when it was read, before a midnight already turned, sets the clock back over it: that day has
        // turned once, and its midnight passed again turns nothing.
        if (_day is { } newest && today == newest - 1)
        {
            return;
        }

        var turned = _day is { } seen && today > seen;
        _day = today;
        if (turned)
        {
            DayTurned?.Invoke();
        }
    }

    /// <summary>As the day's, a week's turn passed again after the clock was set back over it turns nothing.</summary>
    private void WatchTheWeek()
    {
        if (ServerTime == default)
        {
            return;
        }

        var turn = LastWeekTurn(LocalDateTimeNow);
        var turned = _weekTurn is { } seen && turn > seen;
        if (_weekTurn is null || turned)
        {
            _weekTurn = turn;
        }

        if (turned)
        {
            WeekTurned?.Invoke();
        }
    }

    /// <summary>The latest of the week's turns at or before a moment of the realm's clock.</summary>
    public static DateTime LastWeekTurn(DateTime now)
    {
        var monday = now.Date.AddDays(-(((int)now.DayOfWeek + 6) % 7));
        return WeekTurns.Select(turn => monday + turn).Select(at => at > now ? at.AddDays(-7) : at).Max();
    }

    public DateTime ConvertIntToDataTime(int nTime) => ServerEpoch.AddSeconds(nTime);

    public int ConvertDateTimeInt(DateTime time) => (int)(time - ServerEpoch).TotalSeconds;

    private TimerNode Start(TimerNode? node, float time, TimerNode.OnCallBack_TimeFinish? function, object? obj)
    {
        if (node is null)
        {
            node = new TimerNode();
            timerList.Add(node);
        }

        node.totalTime = 0;
        node.waitTime = time;
        node.callFunction = function;
        node.obj = obj;
        return node;
    }

    private void Remove(TimerNode? node)
    {
        if (node is not null)
        {
            timerList.Remove(node);
        }
    }
}
