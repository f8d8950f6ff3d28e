using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>Opens the result window of each battle type, and turns a fight's drops into the reward lists that it shows.</summary>
public sealed partial class P_BattleResult_UIMgr : Singleton<P_BattleResult_UIMgr>
{
    public const string ResultPanel = "BattleResult";

    private const int SyncPvPResultShow = 105;
    private const int DestinyLinkResult = 349;
    private const int ServicePvPResult = 317;
    private const int PeakPage = 21;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    public void ShowBattleResultUI(int type)
    {
        if (Result() is not { } page)
        {
            return;
        }

        if (!Battle.bWin)
        {
            page.ShowFailedPanel();
        }
        else if (type is 0 or 18)
        {
            page.ShowSucceedPanel(type);
        }
    }

    public void ShowSyncPVPResultUI() => ShowOther("SyncPVPResult", SyncPvPResultShow, true, Battle.GetCurSyncPVPFinishData());

    public void ShowAsyncPVPResultUI() => ShowPage(2);

    public void ShowFateResultUI() => ShowOther(PageNameConst.DestinyResult, DestinyLinkResult, false);

    public void ShowBloodResultUI() => ShowPage(4);

    public void ShowBefallResultUI() => ShowPage(5);

    public void ShowTowerResultUI() => ShowPage(6);

    public void ShowLinkResultUI() => ShowOther(PageNameConst.DestinyResult, DestinyLinkResult, true);

    public void ShowGuildResultUI() => ShowPage(8);

    public void ShowHalfPvPResult() => ShowPage(9);

    public void ShowGuildPVPResultUI() => ShowPage(10);

    public void ShowBestResultUI() => ShowPage(11);

    public void ShowServicePvPResult() => ShowOther("ServicePvPResult", ServicePvPResult, Battle.GetServicePvPFinishData());

    public void ShowWorldBossResult()
    {
        UICommonFunction.Get().ShowNotablePanel();

        // The boss pays gold for the damage; only its finish holds the totals.
        if (Battle.GetWorldBossFinishData() is [{ } finish, ..])
        {
            SetMoney(finish.curdiamond, finish.curgold);
        }

        Result()?.ShowWorldBossPanel();
    }

    public void ShowMazeResult()
    {
        UICommonFunction.Get().ShowNotablePanel();
        if (Result() is not { } page)
        {
            return;
        }

        if (Battle.bWin)
        {
            page.ShowSucceedPanel(14);
        }
        else
        {
            page.SetMazeLose();
        }
    }

    public void ShowPatrolResult() => ShowPage(0);

    public void ShowStrongTestResult() => ShowPage(0);

    public void ShowStrongTestReview() => ShowPage((int)BattleType.Type_BestDuelPVP);

    /// <summary>The result page of a type that the fight playback opens itself (20 to 24): its page type is the battle type.</summary>
    public void ShowOwnResultUI(int type) => ShowPage(type);

    /// <summary>Routes the end of a fight of the given battle type; types without a result window open nothing.</summary>
    public void ShowResultByType(int type)
    {
        switch (type)
        {
            case 0 or 18: ShowBattleResultUI(type); break;
            case 1: ShowSyncPVPResultUI(); break;
            case 2: ShowAsyncPVPResultUI(); break;
            case 3: ShowFateResultUI(); break;
            case 4: ShowBloodResultUI(); break;
            case 5: ShowBefallResultUI(); break;
            case 6: ShowTowerResultUI(); break;
            case 7: ShowLinkResultUI(); break;
            case 8: ShowGuildResultUI(); break;
            case 9: ShowHalfPvPResult(); break;
            case 10: ShowGuildPVPResultUI(); break;
            case 11: ShowBestResultUI(); break;
            case 12: ShowServicePvPResult(); break;
            case 13: ShowWorldBossResult(); break;
            case 14: ShowMazeResult(); break;
            case 16: ShowPatrolResult(); break;
            case 17 or 19: ShowStrongTestResult(); break;
            case >= 20 and <= 24: ShowOwnResultUI(type); break;
            case 1001 or 1002: ShowStrongTestReview(); break;
        }
    }

    private static P_BattleResult? Result()
    {
        // Without its row (tables not loaded) there is no page to show; the lint keeps the row in the content.
        if (!GameUIManager.Get().HasConfig(ResultPanel))
        {
            ZKLogger.LogWarning($"---   no window {ResultPanel}");
            return null;
        }

        return GameUIManager.Get().Show<P_BattleResult>(ResultPanel);
    }

    private static void ShowPage(int pageType)
    {
        if (Result() is not { } page)
        {
            return;
        }

        // A lost summit bout pays too, and only its finish holds the totals (the arena's come in a push of their own);
        // a replay's are those of its day.
        if (pageType == PeakPage && !P_AsyncPvP._bReport && Battle.GetCurRankData() is [{ } rank, ..])
        {
            SetMoney(rank.curdiamond, rank.curgold);
        }

        if (Battle.bWin)
        {
            page.ShowSucceedPanel(pageType);
        }
        else
        {
            page.ShowFailedPanel();
        }
    }

    private static void ShowOther(string window, int eventId, params object?[] args)
    {
        var ui = GameUIManager.Get();
        if (!ui.HasConfig(window))
        {
            // Without its row (tables not loaded) such a fight ends without a result rather than keeping the player in the battle scene.
            ZKLogger.LogWarning($"---   no result window {window}");
            Battle.QuitFightWhenEnd();
            return;
        }

        ui.Show(window);
        ui.OnEventHandler(eventId, window, args);
    }
}
