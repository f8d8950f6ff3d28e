using System.Collections;
using PacketObject.S2C;
using Server = PacketObject.S2C.AuthuserMess.svrmess;

namespace Zoru.Client.Net;

/// <summary>The title screen after the account's sign-in: shows the chosen server and role, and leads into the game.</summary>
public partial class P_Login : PanelBase
{
    /// <summary>A sign-in, a link's state or a load: nothing of the role.</summary>
    protected override bool HasNothingToRedraw => true;

    private const string FirstServerListPreference = "SOUTH_EAST_FIRST_SHOW_SERLIST";
    private const float PollInterval = 5;
    private const int OpeningTick = 1090;
    private const int OpeningChord = 1091;
    private const int OpeningTicks = 7;

    public float fadeoutDuration = 1.7f;
    public float nomalEffectDuration = 1.8f;

    public Node m_UI = null!;
    public Node m_LoginRect = null!;
    public Node m_EnterEffect = null!;
    public Node m_BtnEnter = null!;
    public Node m_BtnFendalPop = null!;
    public Node m_RolePlate = null!;
    public Label m_RoleName = null!;
    public Label m_ServerName = null!;
    public Label m_ServerNum = null!;
    public Sprite m_State = null!;
    public Label m_VersionLabel = null!;

    private Login_State state;
    private Server? CurMessInfo;

    // Kept apart from the state, which a press of Enter before the gate's answer turns to the line-up's.
    private bool refreshing;

    public enum Login_State
    {
        normal,
        showRecommend,
        showServerList,
        showMyServerList,
        waitingIntoServer,
        waitingRefreshServer,
    }

    private static NetManager Net => NetManager.Get();

    private static ServerList Servers => new(Net.AutMess ?? new AuthuserMess());

    private static bool HasAccount => Net.AutMess is not null && !string.IsNullOrEmpty(ZKSdkJob.Token);

    /// <summary>That platform's first start skips the choice of a server.</summary>
    private static bool EntersByItself => ZKSdkJob._jobType == ZKSdkJob_Type.SouthEastSDK && Prefs.GetInt(FirstServerListPreference) == 0;

    public override void OnShow()
    {
        base.OnShow();
        Activate();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        Activate();
    }

    public override void OnHide()
    {
        base.OnHide();
        (showWaitingBar, lasterror, refreshing) = (false, null, false);
        DropAdmission();
        RemoveNetErrorMessage();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            case (Events.Server_Refresh, [AuthuserMess]):
                DoAuthMessRefresh();
                break;
            case (Events.Login_Lineup, [LineUpRes place]):
                OnLineup(place);
                break;
        }
    }

    public override void BackBtnClick()
    {
        if (m_ChooseRect.IsActive)
        {
            OnChooseBackBtn();
        }
        else
        {
            TitleScreen.AskToQuit();
        }
    }

    /// <summary>Called for each account reply. Only the first, not one that follows an error, plays the opening.</summary>
    public void ShowContent()
    {
        var opens = !refreshing;
        refreshing = false;
        StopAllTasks();
        EndLineup();
        (state, bCanClick, inGameLink) = (Login_State.normal, true, false);
        if (opens)
        {
            m_UI.SetActive(false);
            InitCommponnet();
            CurMessInfo = Servers.Preselected;
            ShowLoginPanel();
            m_BtnEnter.SetActive(false);
            StartTask(PlayOpeningSound());
            StartTask(OpenNotice());
            StartTask(ShowLoginButton());
        }
        else
        {
            // The stop above ended what an opening or the fade into the game had yet to show, and nothing else shows the form.
            m_EnterEffect.SetActive(false);
            m_UI.SetActive(true);
            DoAuthMessRefresh();
        }

        StartTask(UpdateServerState());
    }

    public void OnNoticeBtn() => UINotify.Get().SendNotification(GlobalUIEvent.OpenNotice, [0]);

    public void OnLogoutBtn() => ZKSdkJob.DoSwitchLogin();

    public void OnUserCenterBtn() => ZKSdkJob.enterUserCenter();

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            AudioManager.Get().ClearAll();

            // The pause drops the link, and the one that comes back leads to the gate.
            if (inGameLink && Net.loginSuccess is null)
            {
                CancelCalls();
                NetDelayListener.RemoveHttpLock();
                (inGameLink, bCanClick) = (false, true);
            }
        }
        else if (GetConfigData() is { } row)
        {
            AudioManager.Get().PlayMusic(row.audio);
        }
    }

    private static void PlaySound(int id) => AudioManager.Get().PlayerOneShot(id);

    private static void Toast(string key) => PopMessageManager.GetInstance().ShowPopMessagebyID(key);

    private static IEnumerator PlayOpeningSound()
    {
        for (var i = 0; i < OpeningTicks; i++)
        {
            PlaySound(OpeningTick);
            yield return Wait.Seconds(0.1f);
        }

        PlaySound(OpeningChord);
    }

    private void Activate()
    {
        (bCanClick, showWaitingBar) = (true, false);
        AddNetErrorMessage();
    }

    private void InitCommponnet()
    {
        m_EnterEffect.SetActive(false);
        m_BtnFendalPop.SetActive(ZKSdkJob._jobType == ZKSdkJob_Type.SouthEastSDK);
        m_VersionLabel.Text = $"app: {ZKResourceLoader._localCodeVersion} res: {ZKResourceLoader._localResVersion}";
    }

    private void ShowLoginPanel()
    {
        state = Login_State.normal;
        m_ChooseRect.SetActive(false);
        m_ChooseRolePanel.SetActive(false);
        m_LoginRect.SetActive(true);
        m_BtnEnter.SetActive(true);
        SetLoginInfo();
    }

    private void SetLoginInfo()
    {
        m_ServerName.Text = CurMessInfo?.servername ?? ZKLangurage.Text("IDS_Unselected");
        m_ServerNum.Text = CurMessInfo?.departname ?? "";
        m_RoleName.Text = CurMessInfo is { rolename: not ServerList.None } role ? $"{role.rolename}  lv.{role.curlevel}" : "";
        m_RolePlate.SetActive(m_RoleName.Text != "");
        m_State.SpriteName = CurMessInfo is null ? "" : ServerList.StateOf(CurMessInfo).Sprite;
    }

    private void DoAuthMessRefresh()
    {
        if (Servers.Successor(CurMessInfo) is not { } server)
        {
            ZKLogger.LogError("server refreash error!");
            return;
        }

        CurMessInfo = server;
        SetLoginInfo();
        if (m_ChooseRect.IsActive)
        {
            ShowServers(fromTop: false);
            return;
        }

        m_BtnEnter.SetActive(ServerList.IsOpen(server));
        if (state == Login_State.waitingIntoServer && !ServerList.IsOpen(server))
        {
            OnCancelLineupBtn();
        }
    }

    private IEnumerator OpenNotice()
    {
        yield return Wait.Seconds(nomalEffectDuration);
        UINotify.Get().SendNotification(GlobalUIEvent.OpenNotice, [1]);
        m_UI.SetActive(true);
    }

    private IEnumerator ShowLoginButton()
    {
        yield return Wait.Until(() => GameTableMagr.Get().isTableInit);
        m_BtnEnter.SetActive(true);
        yield return null;
        if (EntersByItself)
        {
            Prefs.SetInt(FirstServerListPreference, 1);
            OnLoginBtn();
        }
    }

    private IEnumerator UpdateServerState()
    {
        while (CurMessInfo is not null)
        {
            yield return Wait.RealSeconds(PollInterval);
            if (!inGameLink && !Net.IsReconnecting)
            {
                Net.Send_UpdateServer();
            }
        }
    }
}
