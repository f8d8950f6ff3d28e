using Zoru.Client.Features.Home;

namespace Zoru.Client.App;

/// <summary>Where the player arrives when a loading screen ends: one action for each kind of scene change or fight.</summary>
public static class LoadingFinishEvt
{
    private const short MartialArtsRequest = Cmd.MartialArts;
    private const short VipCopyRequest = Cmd.VipCopy;
    private const short MiJingRequest = Cmd.MiJing;
    private const int NoWeaponTab = 0;

    private static UICommonFunction Common => UICommonFunction.Get();

    public static void DefaultEvt()
    {
        ShowMain();
        GameUIManager.Get().Show(PageNameConst.topMainRes);
    }

    public static void LoginEvt()
    {
        DefaultEvt();
        PanelPopupMgr.Get().SetPanelPopup();
        LoadingMgr.Get().CloseLoadingUI();

        NetManager.Get().SendMsg_Task();
    }

    public static void ShowUpdaterPage() => GameUIManager.Get().Show("Updater");

    public static void ToLogin() => ZKLogger.Log("ToLogin");

    public static void BattleBreak() => ShowMain();

    public static void LostLeaveCopyToRole() => Improve(EnumFuncOpenType.Func_Role, "Role");

    public static void LostLeaveCopyToWeapon()
    {
        ShowMain();
        if (Common.IsSystemOpened(EnumFuncOpenType.Func_Weapon))
        {
            Common.Open("Weapon", Events.Weapon_Show, "", NoWeaponTab);
        }
    }

    public static void LostLeaveCopyToLock() => Improve(EnumFuncOpenType.Func_Lock, "Lock");

    public static void LostLeaveCopyToChangeSoul() => Improve(EnumFuncOpenType.Func_ChangSoul, "ChangeSoul");

    public static void LostLeaveCopyToHandBook() => Improve(EnumFuncOpenType.Func_HandBook, "HandBook");

    public static void LostLeaveCopyZhaoMu()
    {
        ShowMainAtBuilding();
        Common.Open("Recruit");
    }

    public static void WinCloseCopy()
    {
        ShowMainAtBuilding();
        P_CopyUIMgr.Get().OpenAndJumpCopy(GameData.FubenCopyID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void WinCloseCopyWithoutFuBenUI()
    {
        GameUIManager.Get().OnClickHome();

        CameraMagr.Get().GetMainCamera()?.LoadToBuilding();
    }

    public static void WinClose_AsyncPVP()
    {
        ShowMainAtBuilding();
        JumpToPageManager.Instance.CMDJumpToPage(EnumJumpID.AsyncPVP);
    }

    /// <summary>Back to the duel of the hour, which opens on the server's state.</summary>
    public static void WinCloseCopy_HalfPvP()
    {
        ShowMainUnder(PageNameConst.HalfRealPvP);
        NetManager.Get().RequestHalfRealTimePvP();
    }

    /// <summary>Back to the ghost copies, which open on the kind of the day, over the board they were opened from.</summary>
    public static void WinCloseCopy_Ghost() => ShowMain([.. ModeBoard.Under(PageNameConst.P_Ghost), PageNameConst.P_Ghost]);

    /// <summary>Back to the world boss, which waits there for its state.</summary>
    public static void WinClose_WorldBoss()
    {
        ShowMain([.. ModeBoard.Under(PageNameConst.WorldBoss), PageNameConst.WorldBoss]);
        NetManager.Get().SendMsg_WorldBoss();
    }

    /// <summary>Back to the maze's floor, over the maze and the board the maze was opened from.</summary>
    public static void WinClose_Maze() => ShowMain([.. ModeBoard.Under(PageNameConst.Maze), PageNameConst.Maze, PageNameConst.MazeFloor]);

    /// <summary>Back to the patrol's circle, over the board it was opened from.</summary>
    public static void WinClose_Patrol()
    {
        ShowMainUnder(PageNameConst.Patrol);
        Common.Open(PageNameConst.Patrol, Events.Patrol_FightBack);
    }

    public static void WinClose_PeakPVP()
    {
        ShowMainAtBuilding(PageNameConst.P_PeakPvP);
        NetManager.Get().RequestPeakPvp();
    }

    public static void WinClose_MartialArtsmeeting()
    {
        ShowMainAtBuilding();
        NetManager.Get().SendPacket(MartialArtsRequest);
    }

    public static void WinClose_VipCopy()
    {
        ShowMain();
        NetManager.Get().SendPacket(VipCopyRequest);
    }

    public static void WinClose_MiJingCopy()
    {
        ShowMain();
        NetManager.Get().SendPacket(MiJingRequest, "@");
    }

    public static void EnterCopy_ExpBook() => EventDispatcher.Trigger(EventKey.LoadingEvent.LoadingFinished);

    /// <summary>Back from the exp book's run to the book, over the board it was opened from.</summary>
    public static void CloseCopy_ExpBook()
    {
        ShowMainUnder(PageNameConst.ExpBook);
        JumpToPageManager.Instance.CMDJumpToPage(EnumJumpID.ExpBook);
    }

    public static void EnterCopy() => GameBattleMgr.Get().LoadOver(true);

    public static void ReconnectCopy() => GameBattleMgr.Get().LoadOver(false);

    /// <summary>A matched duel ends on the mode's page, opened afresh by its state.</summary>
    public static void WinClose_SyncPVP()
    {
        ShowMainAtBuilding(PageNameConst.SyncPvP);
        NetManager.Get().RequestSyncPvP();
    }

    /// <summary>A same-realm duel ends in its window, rebuilt from a fresh state.</summary>
    public static void WinClose_ServicePvP()
    {
        ShowMainAtBuilding(PageNameConst.ServicePvP);
        NetManager.Get().RequestServicePvP();
    }

    /// <summary>Back from the exp book's runner: the home screen, and the books' state asked afresh.</summary>
    public static void WinClose_ExpBook()
    {
        ShowMainUnder(PageNameConst.ExpBook);
        NetManager.Get().RequestGoldBookInfo();
    }

    /// <summary>A guild dungeon fight ends in the dungeon, over the guild's main screen, while the player is still a member.</summary>
    public static void WinCloseCopy_Guild()
    {
        ShowMain();
        if (Features.Guild.GuildSystem.Get().IsSelfInGUild())
        {
            GameUIManager.Get().Show(PageNameConst.P_GuildMain);
            GameUIManager.Get().Show(PageNameConst.P_GuildCopy);
        }
    }

    /// <summary>A war fight ends on the war's screens, asked for afresh; a player who has left the guild lands in town.</summary>
    public static void WinClose_GuildPVP()
    {
        ShowMain();
        if (!Zoru.Client.Features.Guild.GuildSystem.Get().IsSelfInGUild())
        {
            return;
        }

        // The guild's main screen comes first, the war's screens over it.
        NetManager.Get().SendMsg_GuildInfo();
        Zoru.Client.Features.Guild.GuildSystem.Get().isJion = true;
        NetManager.Get().SendMsg_PubPvpTeam();
        NetManager.Get().SendMsg_PubPvpFightMember();
    }

    /// <summary>A link trial ends with the trials open afresh, their tries counted anew.</summary>
    public static void WinClose_Link()
    {
        ShowMainUnder(PageNameConst.LinkFight);
        NetManager.Get().RequestLinkFightInfo();
    }

    /// <summary>A duel of fate ends with the duels open afresh, the tries counted anew.</summary>
    public static void WinClose_Fate()
    {
        ShowMainUnder(PageNameConst.DestinyFight);
        NetManager.Get().RequestDestiny();
    }

    /// <summary>The blood ladder opens again with what bosses and cards have left.</summary>
    public static void WinCloseCopy_BloodFight()
    {
        ShowMainUnder(PageNameConst.BloodFight);
        NetManager.Get().SendMsg_GetBloodFightInfo();
    }

    /// <summary>The strength trial opens again at the copy reached.</summary>
    public static void WinClose_StrongTest()
    {
        ShowMainUnder(PageNameConst.P_StrongTest);
        NetManager.Get().OpenPowerHouseTrial();
    }

    /// <summary>An incursion fight ends with the incursion open afresh, one fight fewer.</summary>
    public static void WinClose_Befall()
    {
        ShowMainUnder(PageNameConst.BefallFight);
        NetManager.Get().RequestBefall();
    }

    /// <summary>Back to the tower, over the board it was opened from; its state's reply opens it and closes the loading screen.</summary>
    public static void WinClose_Tower()
    {
        ShowMainUnder(PageNameConst.Tower);
        NetManager.Get().SendMsg_TowerInfo();
    }

    /// <summary>A tournament game watched again ends on the tab it was watched from; a duel with a friend among the friends.</summary>
    public static void WinClose_Best()
    {
        var tournament = Features.Pvp.BestDuelSystem.Get();
        if (tournament.isBestDuel)
        {
            tournament.isBestDuel = false;
            ShowMain([.. ModeBoard.Under(PageNameConst.P_BestDuel), PageNameConst.P_BestDuel]);
            GameUIManager.Get().GetWindow<Features.Pvp.P_BestDuel>(PageNameConst.P_BestDuel)?.ShowPanle();
        }
        else
        {
            ShowMain(PageNameConst.P_Friend);
        }

        CameraMagr.Get().GetMainCamera()?.LoadToBuilding();
    }

    private static void ShowMain(params ReadOnlySpan<string> panelsOverIt)
    {
        GameUIManager.Get().Show(PageNameConst.Main);
        foreach (var panel in panelsOverIt)
        {
            Common.Open(panel);
        }
    }

    /// <summary>The town, and over it the boards that a mode was opened from, so that its back arrow leads to them again.</summary>
    private static void ShowMainUnder(string mode) => ShowMain(ModeBoard.Under(mode));

    /// <summary>The town at the mode's building, or the boards the mode was opened from over the town.</summary>
    private static void ShowMainAtBuilding(string? mode = null)
    {
        if (mode is not null && ModeBoard.Under(mode) is { Length: > 0 } boards)
        {
            ShowMain(boards);
            return;
        }

        ShowMain();
        CameraMagr.Get().GetMainCamera()?.LoadToBuilding();
    }

    private static void Improve(EnumFuncOpenType feature, string panel) => ShowMain(Common.IsSystemOpened(feature) ? [panel] : []);
}
