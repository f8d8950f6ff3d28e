using System.Globalization;

namespace Zoru.Client.Features.Arena;

/// <summary>
/// When a home-screen advert of a PvP mode is due: at most twice a day, after a time online, while the town is in front
/// (under a window the player has open it would slide in unseen and count as shown). The day's count is kept per role on the device, so a restart does not show the day's adverts again.
/// </summary>
public abstract class PvpAdvertTimer : IBaseEventAction
{
    public const int MAX_SHOW_NUM = 2;
    public const int iNextTimeInterval = 10;

    public int showNum = 1;
    public bool canShowView;
    public long onlineTime;
    public bool isRunTick;
    private long serverId;
    private uint callbackTimeId;

    protected abstract string Prefix { get; }

    protected abstract int FuncId { get; }

    /// <summary>The seconds online before the first and the second advert.</summary>
    protected abstract (int First, int Second) Waits { get; }

    /// <summary>The feature opens at its menu row's level; without the row (its mode still to come) it never does.</summary>
    public bool IsFuncOpen() =>
        CharMagr.MyData is { } me && GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe(FuncId) is { } row && me.charLevel >= row.unlocklev;

    public virtual void Init()
    {
        Uninit();
        if (!IsFuncOpen())
        {
            return;
        }

        (onlineTime, showNum, isRunTick) = (0, 1, false);
        serverId = NetManager.Get().charMeServerID;
        if (Prefs.GetString(Key).Split('|') is [var day, var count] && day == Today && int.TryParse(count, CultureInfo.InvariantCulture, out var next))
        {
            showNum = next;
        }

        if (showNum <= MAX_SHOW_NUM)
        {
            StartChecks();
        }

        UINotify.Get().RegisterObserver(GlobalUIEvent.Logout, this);
    }

    /// <summary>The next check comes a whole interval from now, whenever the last one was.</summary>
    protected void StartChecks()
    {
        TimerHeap.DelTimer(callbackTimeId);
        callbackTimeId = TimerHeap.AddTimer(iNextTimeInterval * 1000, iNextTimeInterval * 1000, Tick);
    }

    /// <summary>Whether the adverts' clock is counting.</summary>
    public bool IsRunning => callbackTimeId != 0;

    public void Uninit()
    {
        TimerHeap.DelTimer(callbackTimeId);
        callbackTimeId = 0;
        UINotify.Get().RemoveObserver(GlobalUIEvent.Logout, this);
    }

    public List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.Logout];

    /// <summary>Signing out stops the count; the next sign-in starts it again.</summary>
    public void HandleNotification(NotificationData notification)
    {
        if (notification.Name == GlobalUIEvent.Logout)
        {
            Uninit();
        }
    }

    /// <summary>Every ten seconds: the advert goes out when due, and the time online grows by the interval.</summary>
    public void Tick()
    {
        if (!IsFuncOpen() || !ReadyToCount())
        {
            return;
        }

        if (canShowView && CanShow())
        {
            ShowNumAdd(1);
            Send();
        }

        onlineTime += iNextTimeInterval;
        if (showNum > MAX_SHOW_NUM)
        {
            Uninit();
        }
    }

    public bool CanShow() =>
        showNum is >= 1 and <= MAX_SHOW_NUM
        && GameUIManager.Get().IsTownInFront()
        && onlineTime >= (showNum == 1 ? Waits.First : Waits.Second);

    public void ShowNumAdd(int add)
    {
        showNum += add;
        Prefs.SetString(Key, $"{Today}|{showNum}");
    }

    protected abstract bool ReadyToCount();

    protected abstract void Send();

    private string Key => $"{Prefix}{serverId}";

    private static string Today => TimerMagr.Get().LocalDateTimeNow.ToString("d", CultureInfo.InvariantCulture);
}

/// <summary>The realm clash's advert: it counts from the time online that the server tells (1024).</summary>
public sealed class DataServicePvPAD : PvpAdvertTimer
{
    public const string PVP_AD_PREFIX = "pvp_ad|";
    public const int FUNC_ID = (int)EnumFuncOpenType.Func_ServicePvP;

    public string playerName = "";
    public string cardCode = "";
    public int starLevel = 1;

    private static readonly DataServicePvPAD Instance = new();

    public static DataServicePvPAD Get() => Instance;

    protected override string Prefix => PVP_AD_PREFIX;

    protected override int FuncId => FUNC_ID;

    protected override (int First, int Second) Waits => (300, 1200);

    public override void Init()
    {
        (playerName, cardCode, starLevel) = ("", "", 1);
        base.Init();
        if (IsFuncOpen())
        {
            NetManager.Get().GetServicePvPRank_1023();
        }
    }

    public void SetNetInfo(long online, string name, string code, int level)
    {
        if (!IsFuncOpen())
        {
            return;
        }

        (onlineTime, playerName, cardCode, starLevel, isRunTick) = (online, name, code, level, true);

        // The time online is the server's as of now: the count goes on from here.
        if (IsRunning)
        {
            StartChecks();
        }
    }

    protected override bool ReadyToCount() => isRunTick;

    protected override void Send() =>
        GameUIManager.Get().OnEventHandler(Events.P_ServicePvp_ADs_Rank, PageNameConst.Main, onlineTime, playerName, cardCode, $"{starLevel}");
}

/// <summary>The cup's advert: it counts only the time spent inside the day's advert hours of "dictbesttime" (-2 to -1).</summary>
public sealed class DataServicePvPADTolmar : PvpAdvertTimer
{
    public const string PVP_AD_PREFIX = "pvpstolmar_ad|";
    public const int FUNC_ID = (int)EnumFuncOpenType.Func_BestDuel;

    private static readonly DataServicePvPADTolmar Instance = new();

    public static DataServicePvPADTolmar Get() => Instance;

    protected override string Prefix => PVP_AD_PREFIX;

    protected override int FuncId => FUNC_ID;

    protected override (int First, int Second) Waits => (30, 300);

    /// <summary>Strictly between the start and the end rows' hours of today; without both rows, never.</summary>
    public static bool IsFuncOpenTime()
    {
        var rows = GameTableMagr.Find<GameTable_BestDuelTime>();
        if (rows?.GetBestShopData(-2) is not { } start || rows.GetBestShopData(-1) is not { } end)
        {
            return false;
        }

        var now = TimerMagr.Get().LocalDateTimeNow;
        return now > now.Date.AddHours(start.h).AddMinutes(start.m) && now < now.Date.AddHours(end.h).AddMinutes(end.m);
    }

    protected override bool ReadyToCount() => IsFuncOpenTime();

    protected override void Send() => GameUIManager.Get().OnEventHandler(Events.P_ServicePvp_ADs_Tolmar, PageNameConst.Main);
}
