using PacketObject.S2C;

namespace Zoru.Client.Net;

// The role's login on the game server, and the way into the game. These bodies hold tokens and are never logged.
public partial class NetManager
{
    internal const short CreateRoleRequest = Cmd.Send_CreateRole;
    internal const short RoleLoginRequest = Cmd.Send_LoginGame;

    private const short ReloginRequest = Cmd.Send_Reconnect;
    private const short AsyncLoginFailure = Cmd.ReceiveAsyncLoginFail;

    /// <summary>The latest login reply; null while no role is signed in.</summary>
    public LoginSuccess? loginSuccess;

    [Sends(CreateRoleRequest, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void Send_CreateRole(string rid, string uid, string rolename, string servercode, string token)
    {
        ZKSdkJob._createRole = true;
        SendTexts(CreateRoleRequest, Resend.Default, [rid, uid, rolename, servercode, token, .. DeviceTexts()]);
    }

    [Sends(RoleLoginRequest, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void Send_LoginGame(string rid, string uid, string rolename, string servercode, string token)
    {
        ZKSdkJob._createRole = false;
        SendTexts(RoleLoginRequest, LoginWait, [rid, uid, rolename, servercode, token, .. DeviceTexts()]);
    }

    /// <summary>Quiet, because the reconnect logic keeps its own time.</summary>
    [Sends(ReloginRequest, Quiet = true, Reads = true)]
    public void Send_Reconnect()
    {
        if (IsConnect && loginSuccess is not null)
        {
            SendPacket(ReloginRequest, ZKSdkJob.GetIMEI(), loginSuccess.gameToken);
        }
    }

    /// <summary>
    /// Asks for the role on the live link as a relogin does, to learn what requests left unanswered did: its reply is
    /// taken by <see cref="TakeTheRoleAgain"/>, which signs nobody in.
    /// </summary>
    internal int AskTheRoleAgain() =>
        IsConnect && !IsReconnecting && loginSuccess is not null ? SendPacket(ReloginRequest, ZKSdkJob.GetIMEI(), loginSuccess.gameToken) : NotSent;

    [Sends(Cmd.SendMsg_REQCHARGESUCC, Quiet = true, Reads = true, SurvivesReconnect = true)]
    public void SendMsg_REQCHARGESUCC(string cporder)
    {
        if (loginSuccess is not null)
        {
            SendPacket(Cmd.SendMsg_REQCHARGESUCC, cporder);
        }
    }

    /// <summary>Leaves the login screen for the home screen, or for the fight that the role was in.</summary>
    public void EnterGame()
    {
        if (loginSuccess?.userinfo is not { } user)
        {
            return;
        }

        if (user.curcopyid != 0)
        {
            ReconnectCopy();
        }
        else if (Main.gameState == Game_State_Type.GST_Fight
            && user.lastFightCopyId != 0 && GameBattleMgr.Get().battleState == BattleState.State_Result)
        {
            // The result of the fight is still on screen, and stays.
        }
        else if (Main.gameState == Game_State_Type.GST_Fight && !GuideController.Get().IsFirstBattleGuiding
            && !HoldsAResultShow(GameBattleMgr.Get().GetBattleType()) && KeepsTheWholeFight(GameBattleMgr.Get().GetBattleType()))
        {
            // The whole fight plays on to its own result page.
            GuideController.Get().Break();
        }
        else
        {
            // A fight broken off by the relogin has words of its own to say; its way back shows no tip beside them.
            var fightCut = Main.gameState == Game_State_Type.GST_Fight;
            if (fightCut)
            {
                // A duel the server no longer holds was counted as lost while the link was down; a fight that came whole
                // with its start was counted then, and only its playing is cut: its result is shown from that start.
                var type = GameBattleMgr.Get().GetBattleType();
                var ended = TakeTheFightEndedUnseen(type);
                var result = TakeTheResultInHand(type);
                var cut = type is BattleType.Type_SyncPVP or BattleType.Type_ServicePvP ? DuelCutWords()
                    : FightingStart.IsWholeScript(type) || ended is not null ? "IDS_FightCutCounted" : null;
                GuideController.Get().Break();
                GameBattleMgr.Get().ReconnectBreakBattleAsync();
                if (cut is not null)
                {
                    TellOnceCleared(cut, ended is null ? result : () => ShowWhatTheFightGave(ended));
                }

                if (type == BattleType.Type_ServicePvP)
                {
                    RealmDuelCut();
                }
                else if (type == BattleType.Type_SyncPVP)
                {
                    MatchedDuelCut();
                }
            }

            // The town comes back over an exp book run: one never reported keeps its try, one answered was counted.
            var book = Features.Games.ExpBookManagner.Instance is null ? null : GameUIManager.Get().GetWindow<Features.Games.P_ExpBook>(PageNameConst.ExpBook);
            var cutRun = Features.Games.ExpBookManagner.Instance is null ? null : book is null ? "IDS_ExpBook_RunCut" : book.TellTheCut();

            // A counted run's result page needs nothing of the link: it stays, and its own close leads back to the town. A run
            // whose report went unanswered stays too, for the tries asked again to show its result or let it be reported again.
            var keepsResult = book is { Report: Features.Games.P_ExpBook.RunReport.Counted, _ExpEnd.Node.IsActiveInHierarchy: true }
                or { Report: Features.Games.P_ExpBook.RunReport.Sent };

            if (GuideController.Get().IsFirstBattleGuiding)
            {
                EnterFirstBattle();
            }

            // A broken fight's own leaving is a loading; it sets the main state when it has cleared the fight.
            else if (!LoadingMgr.Get().InLoading() && !keepsResult)
            {
                Main.gameState = Game_State_Type.GST_Main;
                LoadingMgr.Get().SetParam(LoadingType.Type_Login, false, SceneManager.NightCityMap, null, LoadingFinishEvt.LoginEvt, tips: !fightCut);
            }

            if (cutRun is not null)
            {
                TellOnceCleared(cutRun);
            }
        }

        // Chat needs no connecting: it shares the game's link.
        RedPoint_RoleData.Get().ServerTrimData(loginSuccess.rdlist);
        GameUIManager.Get().HideIfVisible(PageNameConst.Login);
        ApplyLogPreference();
    }

    /// <summary>
    /// Says what became of what the link's loss broke off, once the fight or scene it was in has been cleared away, and does
    /// <paramref name="then"/> as the words are closed.
    /// </summary>
    internal static void TellOnceCleared(string text, Action? then = null)
    {
        _wordsOwed++;
        OnceCleared(() =>
        {
            _wordsOwed--;
            MessageBox.GetInstance().ShowMessageBox(
                text, ZKLangurage.Text("IDS_Hint"), ButtonStyle.BUTTON_OK, then is null ? null : (_, _) => then(), ZKLangurage.Text("IDS_Confirm"));
        });
    }

    /// <summary>Words of a cut asked for and not yet on screen: what waits for the words to be closed waits for these too.</summary>
    private static int _wordsOwed;

    /// <summary>Does this once the fight or scene that the link's loss broke off has been cleared away.</summary>
    internal static void OnceCleared(Action then) => ZKCom.QueueOnMainThread(() => WhenCleared(then), ClearedPoll);

    /// <summary>
    /// Does this once the fight or scene that the link's loss broke off has been cleared away and the words said of it are
    /// closed or gone, so that what it shows covers none of them.
    /// </summary>
    internal static void OnceClearedAndTold(Action then) => OnceCleared(() => ZKCom.QueueOnMainThread(() => WhenTold(then), ClearedPoll));

    private static void WhenTold(Action then)
    {
        if (_wordsOwed > 0 || MessageBox.GetVisable() || PopMessageManager.SaysAFate)
        {
            ZKCom.QueueOnMainThread(() => WhenTold(then), ClearedPoll);
            return;
        }

        then();
    }

    private static void WhenCleared(Action then)
    {
        if (LoadingMgr.Get().InLoading() || GameBattleMgr.Get().battleState != BattleState.State_None)
        {
            OnceCleared(then);
            return;
        }

        then();
    }

    private const float ClearedPoll = 0.2f;

    /// <summary>
    /// A role still in the first fight's guide goes straight into that fight: the stage its group names, else the first stage.
    /// A fight broken off by the sign-in has dropped the group, so it is built again first.
    /// </summary>
    private void EnterFirstBattle()
    {
        var guide = GuideController.Get();
        guide.ExcuteGroup();
        Main.gameState = Game_State_Type.GST_Main;
        GameCommonData.bFistCopy = true;
        var named = GameTableMagr.Find<GameTable_GuideGroup>()?.GetGroup(guide.GuidingGroup)?.mParame;
        var copyId = int.TryParse(named, System.Globalization.CultureInfo.InvariantCulture, out var id) && id > 0 ? id
            : GameTableMagr.Find<TableCopy>()?.copyList.Find(copy => copy.needcopy == 0)?.copyid ?? 1;
        EnterCopyFight(copyId);
    }

    private static string[] DeviceTexts() => [ZKSdkJob.GetIMEI(), ZKSdkJob.GetGameChannel(), ZKGameStartUp.GetEnvInfo()];

    private static void ApplyLogPreference()
    {
        if (ClientSettings.Current.DeveloperMode)
        {
            ZKLogger.CanLog = ZKLogger.CanLogWaring = ZKLogger.CanLogError = ZKLogger.CanLogException = true;
        }
        else
        {
            Log.Enabled = Prefs.GetInt("debuglog") == 1;
        }
    }

    private static void ReportEntry(bool isRelogin)
    {
        var created = ZKSdkJob._createRole;
        ZKSdkJob._createRole = false;
        if (created)
        {
            ZKSdkJob.SendSystemEvent(ZKSdkSystemEvent.createRole);
        }

        if (created || !isRelogin)
        {
            ZKSdkJob.SendSystemEvent(ZKSdkSystemEvent.enterGame);
        }
    }

    private static void MarkSevenDayGift(UserInfoPacket user)
    {
        if (user.login7day >= 1 && user.day7gift.Contains('1'))
        {
            RedPoint_RoleData.Get().AddTypeRedPoint(RedPointType.LoginSevenDay, user.day7gift);
        }
        else
        {
            RedPoint_RoleData.Get().RemoveTypeRedPoint(RedPointType.LoginSevenDay, user.day7gift);
        }
    }

    private static void LoginLogic(UserInfoPacket user)
    {
        var lostFight = user.curcopyid == 0 && Main.gameState == Game_State_Type.GST_Fight;
        GuideController.Get().Init(user.tradeno, user.trademask, user.tradestring, isReset: lostFight);
        SystemController.Get().Initialize();
        SystemController.Get().OnLoginInit();
    }

    private void SendRoleLogin()
    {
        if (GameData._CurMessInfo is { } server && AutMess is { } account)
        {
            Action<string, string, string, string, string> send = server.roleid == 0 ? Send_CreateRole : Send_LoginGame;
            send($"{server.roleid}", account.uid, server.rolename, server.svrcode, account.authtoken);
        }
    }

    [Receives(Cmd.GetLoginSuccess)]
    private void GetLoginSuccess(LoginSuccess reply)
    {
        if (ZKNetCmdAgent.Inst.IsTheTruth)
        {
            TakeTheRoleAgain(reply);
            return;
        }

        var isRelogin = _reconnect.IsReloginGame;
        if (reply.userinfo is not { } user)
        {
            ZKLogger.LogError("error: the login reply has no player record");
            ZKNetErrorCode.ReportSendFailure(isRelogin ? ReloginRequest : RoleLoginRequest);
            return;
        }

        loginSuccess = reply;
        InitCharMe(reply);
        GameData.firstLogin = user.firstlogin;
        GameData._CurMessInfo?.rolename = user.rolename ?? ServerList.None;
        ReportEntry(isRelogin);
        if (isRelogin)
        {
            FinishRelogin();
        }

        if (!isRelogin || !GuideController.Get().IsInited)
        {
            LoginLogic(user);
        }

        MarkSevenDayGift(user);
        UINotify.Get().SendNotification(GlobalUIEvent.EnterGame);
        EventDispatcher.Trigger(EventKey.PVPEvent.RefreshSyncState);
        ZKGameStartUp.SetOuTime(user.dayonlinesum);
        DataSaveManager.GetInstance().GetRecordAllFromNet();
        ZKNetCmdAgent.Inst.OnRoleLoaded(signIn: true, user.currtime);
    }

    /// <summary>
    /// The role loaded again after a silence or for the realm's new day: the model takes it whole, as at a sign-in, and the
    /// windows open draw it again, where the game goes on as it was.
    /// </summary>
    private void TakeTheRoleAgain(LoginSuccess reply)
    {
        if (reply.userinfo is null)
        {
            // Nothing to show: the presses waiting are let go rather than held for a load that came broken.
            ZKLogger.LogError("error: the role loaded again has no player record");
            ZKNetCmdAgent.Inst.OnRoleLoaded(signIn: true, stamped: null);
            return;
        }

        loginSuccess = reply;
        InitCharMe(reply);
        EventDispatcher.Trigger<BagItem?>(EventKey.BagEvent.RefreshBagInfo, null);
        EventDispatcher.Trigger(EventKey.CharMeInfoChange.UserIconAndFrameChange);
        GameUIManager.Get().RedrawOpen();
        ZKNetCmdAgent.Inst.OnRoleLoaded(signIn: false, reply.userinfo.currtime);
    }

    /// <summary>
    /// The realm's day has turned on the server's clock: the day's counts and prices that the model keeps, and the tries and
    /// offers that the open windows show, are the day before's. The role is loaded again from the server, which has turned
    /// them, and its load draws the open windows again; with no load on its way they are drawn again at once, asking the
    /// server as their open does.
    /// </summary>
    private void OnDayTurned()
    {
        if (loginSuccess is null)
        {
            return;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "The realm's day has turned: the role is loaded again, and the windows open are drawn again.");
        if (!ZKNetCmdAgent.Inst.OnDayTurned())
        {
            GameUIManager.Get().RedrawOpen();
        }
    }

    /// <summary>
    /// A week of the server's own has turned away from midnight: nothing of the role's load changes, but the open windows
    /// that show its counts (the hubs' Crimson Gauntlet card) are drawn again, asking the server as their open does.
    /// </summary>
    private void OnWeekTurned()
    {
        if (loginSuccess is not null)
        {
            GameUIManager.Get().RedrawOpen();
        }
    }

    private void FinishRelogin()
    {
        OrderFates.AskTheResultAgain(GameData.Getcporderid());

        _reconnect.OnReloginGameSuccessful();

        // The bag came whole with the sign-in, so the windows that show its counts draw them again.
        EventDispatcher.Trigger<BagItem?>(EventKey.BagEvent.RefreshBagInfo, null);
    }

    [Receives(Cmd.GetReturnverrsion)]
    private void GetReturnverrsion(Packet packet) => ZKLogger.Log("should not call!");

    [Receives(AsyncLoginFailure)]
    private void ReceiveAsyncLoginFail(ExtensionCommand1 reply) => TellLoginPanel(AsyncLoginFailure, reply);
}
