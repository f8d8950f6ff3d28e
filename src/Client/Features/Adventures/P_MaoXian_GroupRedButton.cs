/*
 * Prepares the contest cards of the adventure hub: P_MaoXian calls Init when the hub is shown and
 * shown again, which binds the presses, fills in the opening hours and sets the covers. The best
 * duel's card then gets a step of its own, since its lock depends on the role's level and on a
 * date. While that date is ahead, a repeating timer refreshes the countdown, and the tick that
 * reaches it runs InitBtnLock again. The timer ids live in dicOpenTime, which RemoveTimer empties
 * before a new timer starts and when the component is destroyed.
 */
namespace Zoru.Client.Features.Home;

/// <summary>The hub's contests: each with its opening hours; the best duel also waits for a level and its opening date.</summary>
public class P_MaoXian_GroupRedButton : Component
{
    private const int BestDuelServer = 101;
    private const int SyncPvPRow = 5;
    private const int CountdownMilliseconds = 10000;

    public P_MaoXian manager = null!;
    public Button collegeFightBtn = null!;
    public Button bestDuelBtn = null!;
    public Button SyncPVPBtn = null!;
    public Button servicePvPBtn = null!;
    public Button mazeBtn = null!;
    public Button strongTestBtn = null!;

    /// <summary>The countdown of each lock, by feature.</summary>
    public readonly Dictionary<EnumFuncOpenType, uint> dicOpenTime = [];

    public GameTable_DictSysAct? ActTable { get; private set; }

    /// <summary>
    /// Can run repeatedly: CardLock.Bind keeps the first press bound to a card and ignores later
    /// ones.
    /// </summary>
    public void Init()
    {
        CardLock.Bind(collegeFightBtn, OnClickCollegeFightBtn);
        CardLock.Bind(bestDuelBtn, OnClickBestDuelBtn);
        CardLock.Bind(SyncPVPBtn, OnClickSyncPVPBtn);
        CardLock.Bind(servicePvPBtn, CardLock.Gated(EnumFuncOpenType.Func_ServicePvP, OnClickServicePvP));
        CardLock.Bind(mazeBtn, CardLock.Gated(EnumFuncOpenType.Func_Maze, OnClickMaze));
        CardLock.Bind(strongTestBtn, OnClickStrongTest);
        InitBtnOpenTime(servicePvPBtn.Node, TrailerActiveType.Servece);
        InitBtnOpenTime(mazeBtn.Node, TrailerActiveType.None);
        InitBtnOpenTime(collegeFightBtn.Node, TrailerActiveType.None);
        InitBtnOpenTime(SyncPVPBtn.Node, SyncPvPRow);
        InitBtnOpenTime(bestDuelBtn.Node, TrailerActiveType.BestDuel);
        InitBtnOpenTime(strongTestBtn.Node, TrailerActiveType.None);
        foreach (var (button, window, feature) in Windows)
        {
            CardLock.ShowClosed(button, window is not null && GameUIManager.Get().HasConfig(window), feature);
        }

        // Has to follow the ShowClosed loop: ShowDated hides the Closed cover while the lock
        // shows, and a later ShowClosed could bring it back.
        InitBtnLock(EnumFuncOpenType.Func_BestDuel);
    }

    public void InitBtnOpenTime(Node button, TrailerActiveType type) => InitBtnOpenTime(button, (int)type);

    /// <summary>
    /// The label shows only when the DictSysAct table has a row for this type; a card without an
    /// OpenTime label is left alone.
    /// </summary>
    public void InitBtnOpenTime(Node button, int type)
    {
        if (button.Find("OpenTime")?.Get<Label>() is not { } label)
        {
            return;
        }

        ActTable = GameTableMagr.Get().GetTable(TableNameConst.DictSysAct) as GameTable_DictSysAct;
        var shown = ActTable?.GetInfo(type) is not null;
        label.Node.SetActive(shown);
        if (shown)
        {
            label.Text = TrailerActivityMgr.Get().GetActivityOpenTime(type);
        }
    }

    /// <summary>
    /// Old timers go first, so judging the lock again does not leave two countdowns running. A new
    /// one starts only if ShowDated finds the opening still ahead; a lock kept by level alone gets
    /// no timer and waits for the next Init.
    /// </summary>
    public void InitBtnLock(EnumFuncOpenType type)
    {
        RemoveTimer();
        var opening = TimerMagr.Get().ConvertIntToDataTime(GetOpenFuncTime(type));
        if (GetBtnObj(type) is { } card && CardLock.ShowDated(card, opening, OnLockClick))
        {
            dicOpenTime[type] = TimerHeap.AddTimer(0, CountdownMilliseconds, Repeat_TrailerTimer, type, opening);
        }
    }

    public Node? GetBtnObj(EnumFuncOpenType type) => type == EnumFuncOpenType.Func_BestDuel ? bestDuelBtn.Node : null;

    public static int GetOpenFuncTime(EnumFuncOpenType type) =>
        type == EnumFuncOpenType.Func_BestDuel ? GameTableMagr.Find<GameTable_ActivityOpenTime>()?.GetInfo(BestDuelServer)?.bestDuelTime ?? 0 : 0;

    public void RemoveTimer()
    {
        foreach (var timer in dicOpenTime.Values)
        {
            TimerHeap.DelTimer(timer);
        }

        dicOpenTime.Clear();
    }

    /// <summary>
    /// The click comes from the cover's Bg node, while Refuse looks for LockLb under the cover
    /// itself, hence the step up to the parent.
    /// </summary>
    public void OnLockClick(Node lockObj)
    {
        if (lockObj.Parent is { } cover)
        {
            CardLock.Refuse(cover);
        }
    }

    /// <summary>
    /// Once no time is left, ShowDated stops seeing the date as ahead, so InitBtnLock drops this
    /// timer and lifts the lock, unless the role's level is still too low.
    /// </summary>
    public void Repeat_TrailerTimer(EnumFuncOpenType type, DateTime opening)
    {
        if (GetBtnObj(type) is { } card && CardLock.CountDown(card, opening))
        {
            InitBtnLock(type);
        }
    }

    public void OnClickCollegeFightBtn() => UICommonFunction.Get().Open(PageNameConst.P_Ghost);

    public void OnClickBestDuelBtn() => NetManager.Get().SendMsg_GetBestDuelInfo();

    public void OnClickSyncPVPBtn() => NetManager.Get().RequestSyncPvP();

    public void OnClickServicePvP() => NetManager.Get().RequestServicePvP();

    public void OnClickMaze() => UICommonFunction.Get().Open(PageNameConst.Maze);

    public void OnClickStrongTest()
    {
        if (GameUIManager.Get().HasConfig(PageNameConst.P_StrongTest))
        {
            NetManager.Get().OpenPowerHouseTrial();
        }
        else
        {
            UICommonFunction.Get().ToastNotBuilt();
        }
    }

    protected override void OnDestroy() => RemoveTimer();

    // The window that each contest leads to, where one is, and the feature whose level opens it, where one does.
    private (Button Button, string? Window, EnumFuncOpenType? Feature)[] Windows =>
    [
        (collegeFightBtn, PageNameConst.P_Ghost, null), (bestDuelBtn, PageNameConst.P_BestDuel, null), (SyncPVPBtn, PageNameConst.SyncPvP, null),
        (servicePvPBtn, PageNameConst.ServicePvP, EnumFuncOpenType.Func_ServicePvP), (mazeBtn, PageNameConst.Maze, EnumFuncOpenType.Func_Maze),
        (strongTestBtn, PageNameConst.P_StrongTest, null),
    ];
}
