using Zoru.Client.Features.WorldBoss;

namespace Zoru.Client.Features.Arena;

/// <summary>
/// The contests' hub: the phantom hall, the champions' cup with its lock and countdown, the skirmish, the realm clash, the
/// maze, the duel of the hour and the summit ladder. It keeps no state of its own; each entry opens its window or asks its mode's state.
/// </summary>
public class P_HuodongPVP : PanelBase
{
    private const int BestDuelServer = 101;
    private const int CountdownMilliseconds = 10000;

    public Button closeBtn = null!;
    public Button backHomeBtn = null!;
    public Button CollegeFightBtn = null!;
    public Button BestDuelBtn = null!;
    public Button SyncPVPBtn = null!;
    public Button m_BtnWorldBoss = null!;
    public Button m_ServicePvPBtn = null!;
    public Button m_mazeBtn = null!;
    public Button m_HalfPvPBtn = null!;
    public Button m_PeakPvPBtn = null!;

    /// <summary>The countdown of each locked entry; only the champions' cup has one.</summary>
    public readonly Dictionary<EnumFuncOpenType, uint> _ActivityTimeDic = [];

    public override void OnShow()
    {
        base.OnShow();
        CameraManager.Get().SetMainCameraNothingMask();
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
        closeBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.P_huodongPVP));
        backHomeBtn.AddMissingOnClick(GameUIManager.Get().OnClickHome);
        CardLock.Bind(CollegeFightBtn, () => UICommonFunction.Get().Open(PageNameConst.P_Ghost));
        CardLock.Bind(BestDuelBtn, OnClickBestDuel);
        CardLock.Bind(SyncPVPBtn, OnClickSyncPvP);
        CardLock.Bind(m_ServicePvPBtn, CardLock.Gated(EnumFuncOpenType.Func_ServicePvP, OnClickServicePvP));
        CardLock.Bind(m_mazeBtn, CardLock.Gated(EnumFuncOpenType.Func_Maze, () => UICommonFunction.Get().Open(PageNameConst.Maze)));
        CardLock.Bind(m_HalfPvPBtn, OnClickHalfPvP);
        CardLock.Bind(m_PeakPvPBtn, NetManager.Get().RequestPeakPvp);
        CardLock.Bind(m_BtnWorldBoss, CardLock.Gated(EnumFuncOpenType.Func_WorldBoss, P_WorldBoss.Open));
        foreach (var (button, live, feature) in Entries)
        {
            CardLock.ShowClosed(button, live, feature);
        }

        InitBtnOpenTime(m_ServicePvPBtn.Node, TrailerActiveType.Servece);
        InitBtnOpenTime(BestDuelBtn.Node, TrailerActiveType.BestDuel);
        InitBtnOpenTime(m_BtnWorldBoss.Node, TrailerActiveType.WorldBoss);
        foreach (var button in new[] { m_mazeBtn, CollegeFightBtn, SyncPVPBtn, m_HalfPvPBtn, m_PeakPvPBtn })
        {
            InitBtnOpenTime(button.Node, TrailerActiveType.None);
        }

        InitBtnLock(EnumFuncOpenType.Func_BestDuel);
    }

    public override void OnReshow()
    {
        base.OnReshow();
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveTimer();
    }

    public override void BackBtnClick()
    {
        if (closeBtn.Node.IsActiveInHierarchy)
        {
            closeBtn.Execute();
        }
    }

    // The modes still to come, or not yet opened to the role by its level, show their cover and say so when pressed.
    private (Button Button, bool Built, EnumFuncOpenType? Feature)[] Entries =>
    [
        (CollegeFightBtn, GameUIManager.Get().HasConfig(PageNameConst.P_Ghost), null), (BestDuelBtn, GameUIManager.Get().HasConfig(PageNameConst.P_BestDuel), null),
        (SyncPVPBtn, GameUIManager.Get().HasConfig(PageNameConst.SyncPvP), null),
        (m_ServicePvPBtn, GameUIManager.Get().HasConfig(PageNameConst.ServicePvP), EnumFuncOpenType.Func_ServicePvP),
        (m_mazeBtn, GameUIManager.Get().HasConfig(PageNameConst.Maze), EnumFuncOpenType.Func_Maze),
        (m_BtnWorldBoss, GameUIManager.Get().HasConfig(PageNameConst.WorldBoss), EnumFuncOpenType.Func_WorldBoss),
        (m_HalfPvPBtn, GameUIManager.Get().HasConfig(PageNameConst.HalfRealPvP), null),
        (m_PeakPvPBtn, GameUIManager.Get().HasConfig(PageNameConst.P_PeakPvP), null),
    ];

    /// <summary>The tournament opens on the server's state.</summary>
    private static void OnClickBestDuel() => NetManager.Get().SendMsg_GetBestDuelInfo();

    private static void OnClickSyncPvP() => NetManager.Get().RequestSyncPvP();

    private static void OnClickServicePvP() => NetManager.Get().RequestServicePvP();

    /// <summary>The duel of the hour opens on the server's state.</summary>
    private static void OnClickHalfPvP() => NetManager.Get().RequestHalfRealTimePvP();

    /// <summary>The mode's hours from "dictsysact", or all day.</summary>
    public static void InitBtnOpenTime(Node button, TrailerActiveType type)
    {
        if (button.Find("OpenTime")?.Get<Label>() is not { } label)
        {
            return;
        }

        label.Node.SetActive(true);
        label.Text = TrailerActivityMgr.Get().GetActivityOpenTime((int)type);
    }

    /// <summary>
    /// The champions' cup waits for a level and for its opening date, counting down every ten seconds. Once the date has
    /// come the lock is judged once more and the countdown stops, rather than being rebuilt on every tick.
    /// </summary>
    public void InitBtnLock(EnumFuncOpenType type)
    {
        RemoveTimer();
        var opening = TimerMagr.Get().ConvertIntToDataTime(GetOpenFuncTime(type));
        if (GetBtnObj(type) is { } card && CardLock.ShowDated(card, opening, OnLockClick))
        {
            _ActivityTimeDic[type] = TimerHeap.AddTimer(0, CountdownMilliseconds, () => Repeat_TrailerTimer(type, opening));
        }
    }

    public Node? GetBtnObj(EnumFuncOpenType type) => type == EnumFuncOpenType.Func_BestDuel ? BestDuelBtn.Node : null;

    public static int GetOpenFuncTime(EnumFuncOpenType type) =>
        type == EnumFuncOpenType.Func_BestDuel ? GameTableMagr.Find<GameTable_ActivityOpenTime>()?.GetInfo(BestDuelServer)?.bestDuelTime ?? 0 : 0;

    public void Repeat_TrailerTimer(EnumFuncOpenType type, DateTime opening)
    {
        if (GetBtnObj(type) is { } card && CardLock.CountDown(card, opening))
        {
            InitBtnLock(type);
        }
    }

    public void RemoveTimer()
    {
        foreach (var timer in _ActivityTimeDic.Values)
        {
            TimerHeap.DelTimer(timer);
        }

        _ActivityTimeDic.Clear();
    }

    public void OnLockClick(Node lockObj)
    {
        if (lockObj.Parent is { } cover)
        {
            CardLock.Refuse(cover);
        }
    }
}
