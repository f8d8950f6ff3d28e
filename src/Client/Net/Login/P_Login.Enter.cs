using System.Collections;
using PacketObject.S2C;

namespace Zoru.Client.Net;

// From the enter button through the queue to the game server, and what can go wrong on the way.
public partial class P_Login
{
    private const int EnterSound = 40259;
    private const int ReadySound = 10162;
    private const float ClickPause = 1;
    private const float FadeInDuration = 0.5f;
    private const float AdmissionDelay = 0.2f;
    private const int SecondsPerMinute = 60;
    private const short LockedAfterError = Cmd.ReceiveUnLock;
    private const float LongLock = 4;
    private const float ShortLock = 1;

    public Node m_LineupBox = null!;
    public Label m_LineupPlace = null!;
    public Label m_LineupTime = null!;
    public Node m_ErrorBox = null!;
    public Label m_ErrorReason = null!;

    private bool bCanClick = true;
    private bool showWaitingBar;
    private bool inGameLink;
    private string? lasterror;

    public void OnLoginBtn()
    {
        if (inGameLink)
        {
            return;
        }

        GameData._CurMessInfo = CurMessInfo;
        if (!GameTableMagr.Get().isTableInit)
        {
            Toast("点击过快");
            return;
        }

        if (CurMessInfo is not { ipadd: not ("" or ServerList.None) } server)
        {
            return;
        }

        if (!ZKAssetUtils.NetworkIsOK())
        {
            P_neterror.ShowPage();
        }
        else if (!HasAccount)
        {
            UINotify.Get().SendNotification(GlobalUIEvent.OpenPWLogin, ["PLogin317"]);
        }
        else if (bCanClick)
        {
            Enter(server);
        }
    }

    public void OnCancelLineupBtn()
    {
        EndLineup();
        bCanClick = false;
        StartTask(AllowClick());
    }

    public void OnErrorBoxBtn()
    {
        m_ErrorBox.SetActive(false);
        if (lasterror == ZKNetErrorCode.op_force_quit)
        {
            ZKSdkJob.DoSwitchLogin();
        }
        else
        {
            ReturnToGate(lasterror == ZKNetErrorCode.op_relogin ? Login_State.normal : Login_State.waitingRefreshServer);
        }
    }

    public void BeginEnterGame()
    {
        StopAllTasks();
        StartTask(FadeIntoGame());
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        // Once the role is in, an error is the game's business.
        if (Net.loginSuccess is not null)
        {
            return;
        }

        var operation = ZKNetErrorCode.GetErrorOperation(msg.Code);
        var sendFailed = operation == ZKNetErrorCode.op_on_cmd_send_err;
        var leftGate = inGameLink;
        ZKNetCmdAgent.Inst.ClearAll();
        NetDelayListener.RemoveHttpLock();
        EndLineup();
        (lasterror, inGameLink, bCanClick) = (operation, false, true);
        if (ZKNetErrorCode.IsLoginErrorOp(operation))
        {
            msg.IsHandled = true;
            StopAllTasks();
            m_ErrorReason.Text = GameUIManager.Get().GetNetErrorMessage(msg.Code, false);
            m_ErrorBox.SetActive(true);
        }
        else if (operation == ZKNetErrorCode.op_discard_protocol || operation == ZKNetErrorCode.op_lock_screen
            || (sendFailed && ZKNetErrorCode.IsLoginGameServerProtocol(msg.cmdBind)))
        {
            msg.IsHandled = true;
            ReturnToGate(Login_State.waitingRefreshServer);
            base.NetErrorMessage(msg);
            ZKNetCmdAgent.Inst.Lock(LockedAfterError, sendFailed ? ShortLock : LongLock);
        }
        else
        {
            // Only the gate answers the refresh and the queue, so any refusal by the game server leads back there.
            if (!sendFailed && (leftGate || msg.Code == "1674"))
            {
                ReturnToGate(Login_State.waitingRefreshServer);
            }

            // An ask of the gate given up on is said as every unanswered ask is: the wait it ended would else end unexplained.
            base.NetErrorMessage(msg);
        }
    }

    private void ReturnToGate(Login_State next)
    {
        (state, refreshing) = (next, next == Login_State.waitingRefreshServer);
        Net.ConnectGateServer();
    }

    private void Enter(AuthuserMess.svrmess server)
    {
        PlaySound(EnterSound);
        if (ZKGameStartUp.DisableLineup)
        {
            DoLoginAction();
        }
        else if (RequireChoosable(server))
        {
            bCanClick = false;
            StartTask(Lineup(server.servername), nameof(Lineup));
        }
    }

    private IEnumerator Lineup(string serverName)
    {
        (state, showWaitingBar) = (Login_State.waitingIntoServer, true);
        for (var nextAsk = Clock.RealTime; ZKAssetUtils.NetworkIsOK();)
        {
            // The place in the line goes with the link that held it, and the reconnect window says that it was lost.
            if (Net.IsReconnecting)
            {
                bCanClick = true;
                EndLineup();
                yield break;
            }

            // Asked again only once answered: one given up on ends the wait, with its words, rather than being asked for ever.
            if (Clock.RealTime >= nextAsk && !ZKNetCmdAgent.Inst.Awaits(Cmd.Send_Lineup) && Net.AutMess is { } account)
            {
                nextAsk = Clock.RealTime + PollInterval;
                Net.Send_Lineup(account.uid, account.authtoken, serverName);
            }

            yield return null;
        }

        bCanClick = true;
        P_neterror.ShowPage();
        EndLineup();
    }

    private void OnLineup(LineUpRes place)
    {
        if (!showWaitingBar)
        {
            return;
        }

        if (!place.canEnter)
        {
            var (minutes, seconds) = Math.DivRem(place.planTime, SecondsPerMinute);
            m_LineupPlace.Text = ZKLangurage.Format("IDS_WaitLogindesc2", place.myWaitIndex);
            m_LineupTime.Text = ZKLangurage.Format("IDS_WaitLogindesc3", minutes, seconds);
            m_LineupBox.SetActive(true);
        }
        else if (place.serverName == CurMessInfo?.servername)
        {
            EndLineup();
            inGameLink = true;
            NetDelayListener.AddHttpLock();
            CallLater(DoLoginAction, AdmissionDelay);
        }
    }

    private void EndLineup()
    {
        DropAdmission();
        StopTask(nameof(Lineup));
        m_LineupBox.SetActive(false);
        showWaitingBar = false;
        if (state == Login_State.waitingIntoServer)
        {
            state = Login_State.normal;
        }
    }

    // The admission belongs to the line-up: what ends the one, a new opening or a return to the gate, ends the other.
    private void DropAdmission()
    {
        if (HasPendingCall(DoLoginAction))
        {
            CancelCalls(DoLoginAction);
            NetDelayListener.RemoveHttpLock();
        }
    }

    private void DoLoginAction()
    {
        NetDelayListener.RemoveHttpLock();
        (inGameLink, bCanClick) = (true, false);
        Net.ConnectGameServer();
        StartTask(AllowClick());
    }

    private IEnumerator AllowClick()
    {
        yield return Wait.Seconds(ClickPause);
        PlaySound(ReadySound);
        bCanClick = true;
    }

    private IEnumerator FadeIntoGame()
    {
        m_UI.SetActive(false);
        m_EnterEffect.SetActive(true);
        yield return Wait.Seconds(fadeoutDuration);
        P_CameraFade.GetInstance().Fade(Color.White, Color.White with { A = 0 }, FadeInDuration);
        Net.EnterGame();
    }
}
