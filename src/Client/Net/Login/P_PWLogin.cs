/*
 * Shows one of four areas at a time through ShowOnly: the first page, the sign-in form, the
 * registration form or the network error. OnLoginBtn and OnRegisterBtn check the input and pass it
 * to HandOver as an authentication result. The OnConnectedSdkServer event then runs GetGate, which
 * fetches the gate's address unless it is already known, and OnGateMsgBack stores that address
 * before it tells LoginProxy. A FrameRegister event fills the sign-in form and signs in half a
 * second later. Both buttons obey the time lock in _lockedUntil, which failures and offline checks
 * lift early.
 */
namespace Zoru.Client.Net;

/// <summary>The account screen: signs in with a name and password of the game's own, or registers them.</summary>
public class P_PWLogin : PanelBase
{
    /// <summary>A sign-in, a link's state or a load: nothing of the role.</summary>
    protected override bool HasNothingToRedraw => true;

    /// <summary>The values of <see cref="GameData.iLoginType"/>.</summary>
    public const int Registering = 0;

    public const int SigningIn = 1;

    private const int ShortestPassword = 6;
    private const float RefusedLock = 1;
    private const float LoginLock = 3;
    private const float RegisterLock = 15;
    private const float AutoLoginDelay = 0.5f;

    public Node m_FirstLoginRect = null!;
    public Node m_LoginRect = null!;
    public Node m_RegisterRect = null!;
    public Node m_netError = null!;
    public TextField m_LoginIDInput = null!;
    public TextField m_LoginPWInput = null!;
    public Toggle m_RememberToggle = null!;
    public Button m_HidePWBtn = null!;
    public TextField m_RegIDInput = null!;
    public TextField m_RegPWInput = null!;
    public TextField m_EnsurePWInput = null!;

    private bool bInit;
    /// <summary>
    /// True once OnGateMsgBack has stored a usable address: GetGate then sends the login command
    /// without another download. OnShow clears it.
    /// </summary>
    private bool isGetGate;
    /// <summary>
    /// Makes ShowArea prefer the first page to the sign-in form. It comes from the preferences on
    /// each show, and a failed login sets it.
    /// </summary>
    private bool isFirstShow;
    /// <summary>
    /// The Clock.RealTime value up to which both buttons ignore presses: a refusal at 20.0 locks
    /// them until 21.0. Zero lifts the lock.
    /// </summary>
    private double _lockedUntil;

    private bool IsClickLocked => Clock.RealTime < _lockedUntil;

    public override void OnShow()
    {
        base.OnShow();
        HideTopBars();
        isFirstShow = Prefs.GetInt(ZKJMessage.ShowFirstLoginPreference) == 1;
        AddNetErrorMessage();
        // Only the first show fills the name here. isFirstShow has to be read before ShowLoginRect
        // below, which chooses the area by it.
        if (!bInit && ZKSdkJob.ShowSelfLoginPanel)
        {
            m_LoginIDInput.Value = Prefs.GetString(SaveKeyConst.User_NameStr);
        }

        (bInit, isGetGate) = (true, false);
        ShowLoginRect();
        Main.gameState = Game_State_Type.GST_Login;
        LuaHelper?.SendNoticeM("hello", "fu", 3, Node);
    }

    public override void OnReshow()
    {
        base.OnReshow();
        HideTopBars();
    }

    public override void OnHide()
    {
        base.OnHide();
        // A sign-in still waiting after a registration must not start from a hidden panel.
        CancelCalls(SignInRegistered);
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.PWLogin);
    }

    /// <summary>The new-account form has no close of its own: the key goes back to the sign-in form, as its button does.</summary>
    public override void BackBtnClick()
    {
        if (m_RegisterRect.IsActive)
        {
            OnReturnLoginBtn();
            return;
        }

        exitgameBtnClick();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if (eventId == (int)Events.FrameRegister)
        {
            // The lock from OnRegisterBtn can last 15 seconds, and OnLoginBtn would ignore the
            // automatic sign-in while it holds.
            EnableQuickClick();
            (m_LoginIDInput.Value, m_LoginPWInput.Value) = (GameData.deviceID, GameData.userPassWord);
            m_RememberToggle.Set(RememberedPassword.IsOn, notify: false);
            // A repeated event restarts the delay instead of queueing a second sign-in.
            CancelCalls(SignInRegistered);
            CallLater(SignInRegistered, AutoLoginDelay);
        }
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        msg.IsHandled = true;
        // A login-gate command that could not be sent shows the error area. Other errors show
        // their message and go back to a login area through ShowLoginPageWhenError.
        if (ZKNetErrorCode.GetErrorOperation(msg.Code) == ZKNetErrorCode.op_on_cmd_send_err
            && ZKNetErrorCode.IsLoginGateProtocol(msg.cmdBind))
        {
            EnableQuickClick();
            ShowOnly(m_netError);
            return;
        }

        GameUIManager.Get().GetNetErrorMessage(msg.Code, true);
        CallLater(ShowLoginPageWhenError, 0);
    }

    public void exitgameBtnClick() => TitleScreen.AskToQuit();

    public void OnFirstLoginBtnClick()
    {
        if (!ZKAssetUtils.NetworkIsOK())
        {
            ShowOnly(m_netError);
        }
        else if (ZKSdkJob.ShowSelfLoginPanel)
        {
            ShowLoginForm();
        }
        else
        {
            ShowOnly(null);
            ZKSdkJob.ShowSdkLoginPage();
        }
    }

    public void OnLoginBtn()
    {
        var (account, password) = (m_LoginIDInput.Value, m_LoginPWInput.Value);
        // This form has no confirmation field, so the password is passed as its own confirmation
        // and the comparison cannot refuse it.
        if (!IsClickLocked && Accepts(account, password, password))
        {
            GuideController.Get().GuideInfoNow = null;
            // The lock comes before HandOver because an offline check in there lifts it again; in
            // the other order the player would stay locked out for 3 seconds.
            DelayQuickClick(LoginLock);
            HandOver(SigningIn, account, password);
        }
    }

    /// <summary>
    /// Puts the name and password into GameData, from where the FrameRegister event later fills the
    /// sign-in form. Registering as the login type makes ShowLoginPageWhenError return to this
    /// form.
    /// </summary>
    public void OnRegisterBtn()
    {
        if (IsClickLocked)
        {
            return;
        }

        var (account, password) = (m_RegIDInput.Value, m_RegPWInput.Value);
        ZKLogger.Log($"Registering {account}");
        (GameData.iLoginType, GameData.deviceID, GameData.userPassWord) = (Registering, account, password);
        if (Accepts(account, password, m_EnsurePWInput.Value))
        {
            DelayQuickClick(RegisterLock);
            HandOver(Registering, account, password);
        }
    }

    public void OnShowRegisterBtn()
    {
        ShowOnly(m_RegisterRect);
        // Opening the form by its button empties it, while a return after an error goes through
        // ShowLoginPageWhenError and keeps what was typed.
        m_RegIDInput.Value = m_RegPWInput.Value = m_EnsurePWInput.Value = "";
    }

    public void OnReturnLoginBtn() => ShowLoginRect();

    public void OnClickCloseBtn() => ShowOnly(m_FirstLoginRect);

    public void OnHidePwBtn()
    {
        m_LoginPWInput.Password = !m_LoginPWInput.Password;
        // Read after the flip, so the sprite matches the field's new state.
        m_HidePWBtn.NormalSprite = m_LoginPWInput.Password ? "Ui_Denglu_Yanjing_01" : "Ui_Denglu_Yanjing_02";
        EnableQuickClick();
        m_LoginPWInput.IsFocused = true;
    }

    /// <summary>
    /// Unticking also deletes the stored password, through the setter of IsOn.
    /// </summary>
    public void OnToggleChange() => RememberedPassword.IsOn = m_RememberToggle.Value;

    public void TryShowLogin()
    {
        if (RequireNetwork())
        {
            ShowLoginRect();
        }
    }

    public void GetGate()
    {
        if (!RequireNetwork())
        {
            return;
        }

        if (isGetGate)
        {
            SendLoginGateCmd();
            return;
        }

        // Paired with RemoveHttpLock at the top of OnGateMsgBack, ahead of its early returns, so
        // neither a dead panel nor a bad reply leaves the lock held.
        NetDelayListener.AddHttpLock();
        ZKResourceLoader.GetGate(OnGateMsgBack);
    }

    public void OnGateMsgBack(string text)
    {
        NetDelayListener.RemoveHttpLock();
        // The panel can be destroyed while the download runs.
        if (!this.IsAlive())
        {
            return;
        }

        var header = ZKResourceLoader.ReadHeader(text);
        // A missing header, an empty address and a port outside 0 to 65535, such as "70000", all
        // end here. isGetGate stays false, so the next attempt downloads again.
        if (string.IsNullOrEmpty(header?.authpublicip) || !ushort.TryParse(header.authport, out var port))
        {
            ZKLogger.LogError("ip is null");
            Toast("IDS_NoNetWorkPleaseCheck");
            CallLater(ShowLoginPageWhenError, 0);
            return;
        }

        isGetGate = true;
        DelayQuickClick(LoginLock);
        (NetManager.Get().GateSerIP, NetManager.Get().GatePort) = (header.authpublicip, port);

        // The resources were brought up to date before the sign-in; the gate's reply finds them current.
        LoginProxy.Get().onLoginSuccess();
    }

    public void SendLoginGateCmd() => P_LoginAction.SendLoginGate(ZKSdkJob.UserID, ZKSdkJob.Token);

    /// <summary>
    /// The listener lives from creation to destruction, not from show to hide, so OnDestroy has to
    /// remove the same method.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        GameData.iLoginType = SigningIn;
        EventDispatcher.Add(EventKey.GuideEvent.OnConnectedSdkServer, GetGate);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Remove(EventKey.GuideEvent.OnConnectedSdkServer, GetGate);
        base.OnDestroy();
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            // ShowArea checks the network anew on return to the app. ShowLoginRect would also
            // start the first-login step again on SouthEastSDK.
            ShowArea();
        }
    }

    private static void Toast(string key) => PopMessageManager.GetInstance().ShowPopMessagebyID(key);

    private static void HideTopBars()
    {
        GameUIManager.Get().HideIfVisible("TopPanelMain");
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
    }

    private void DelayQuickClick(float seconds) => _lockedUntil = Clock.RealTime + seconds;

    private void EnableQuickClick() => _lockedUntil = 0;

    /// <summary>
    /// Reports only the first refusal, in the order empty name, differing passwords, short
    /// password. "abcde" entered twice has 5 characters, below the 6 required: it shows
    /// IDS_PasswordTooShort and locks the buttons for 1 second.
    /// </summary>
    private bool Accepts(string account, string password, string confirmation)
    {
        var refusal = account == "" ? "IDS_NameIllegals"
            : password != confirmation ? "IDS_PasswordInconformity"
            : password.Length < ShortestPassword ? "IDS_PasswordTooShort"
            : null;
        if (refusal is not null)
        {
            Toast(refusal);
            DelayQuickClick(RefusedLock);
        }

        return refusal is null;
    }

    /// <summary>The account takes the same road as a platform's sign-in result, which ends in <see cref="GetGate"/>.</summary>
    private void HandOver(int loginType, string account, string password)
    {
        // All areas go dark before the network check. When that fails, both callbacks given to
        // P_neterror run ShowLoginRect, which brings an area back.
        ShowOnly(null);
        if (RequireNetwork())
        {
            GameData.iLoginType = loginType;
            ZKJMessage.Inst?.OnAuthResult(new ZKJAuthResult { uid = account, token = password }.ToJson());
        }
    }

    /// <summary>
    /// Besides answering, an offline check lifts the click lock and opens the network error page,
    /// so callers only have to stop.
    /// </summary>
    private bool RequireNetwork()
    {
        var online = ZKAssetUtils.NetworkIsOK();
        if (!online)
        {
            EnableQuickClick();
            P_neterror.ShowPage("", ShowLoginRect, ShowLoginRect);
        }

        return online;
    }

    private void ShowLoginPageWhenError()
    {
        EnableQuickClick();
        // Sends a failed sign-in back to the first page instead of the form; a failed registration
        // returns to its own form.
        isFirstShow = true;
        if (GameData.iLoginType == Registering)
        {
            ShowOnly(m_RegisterRect);
        }
        else
        {
            ShowLoginRect();
        }
    }

    private void ShowLoginRect()
    {
        ShowArea();
        // Runs after ShowArea, so on SouthEastSDK with the preference at 0 the outcome of the
        // first button replaces the area just chosen.
        if (ZKSdkJob._jobType == ZKSdkJob_Type.SouthEastSDK && Prefs.GetInt(ZKJMessage.ShowFirstLoginPreference) == 0)
        {
            OnFirstLoginBtnClick();
        }
    }

    private void ShowArea()
    {
        if (!ZKAssetUtils.NetworkIsOK())
        {
            ShowOnly(m_netError);
        }
        else if (isFirstShow || !ZKSdkJob.ShowSelfLoginPanel)
        {
            ShowOnly(m_FirstLoginRect);
        }
        else
        {
            ShowLoginForm();
        }
    }

    /// <summary>
    /// Also sets GameData.deviceID to the stored name. With a stored name but "remember me" off,
    /// the fields keep their present contents.
    /// </summary>
    private void ShowLoginForm()
    {
        var account = GameData.deviceID = Prefs.GetString(SaveKeyConst.User_NameStr);
        if (account == "")
        {
            m_LoginIDInput.Value = m_LoginPWInput.Value = "";
            m_RememberToggle.Value = false;
        }
        else if (RememberedPassword.IsOn)
        {
            // Ticked again after it was cleared, nothing is remembered until the next sign-in: the password typed stays.
            var remembered = RememberedPassword.Read();
            (m_LoginIDInput.Value, m_LoginPWInput.Value) = (account, remembered == "" ? m_LoginPWInput.Value : remembered);
            m_RememberToggle.Value = true;
        }

        ShowOnly(m_LoginRect);
    }

    // The sign-in that follows a registration belongs to the form as the registration left it: a window over the form
    // or a page of its own shown since ends it, and the filled form is there to press instead.
    private void SignInRegistered()
    {
        if (GameUIManager.Get().IsCovered(this))
        {
            ShowLoginForm();
        }
        else
        {
            OnLoginBtn();
        }
    }

    private void ShowOnly(Node? area)
    {
        // Showing any area drops the pending automatic sign-in. HandOver passes null, which hides
        // all four and cancels nothing.
        if (area is not null)
        {
            CancelCalls(SignInRegistered);
        }

        Array.ForEach([m_FirstLoginRect, m_LoginRect, m_RegisterRect, m_netError], node => node.SetActive(node == area));
    }
}
