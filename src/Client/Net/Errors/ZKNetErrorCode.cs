namespace Zoru.Client.Net;

/// <summary>What the client does about each of the server's error codes.</summary>
public static class ZKNetErrorCode
{
    // Not constants: scripts may replace them.
    public static string err_fight_create_failed = "996";
    public static string err_app_version_lower = "1000";
    public static string err_force_relogin_time_out = "1001";
    public static string err_invalid_token = "1002";
    public static string err_reconnect_timeout = "1003";
    public static string err_invalid_server_login = "1004";
    public static string err_invalid_user = "1005";
    public static string err_cmd_login_duplicate = "1007";
    public static string err_cmd_expire = "1008";
    public static string err_fight_time_out = "1577";
    public static string err_session_error = "1504";
    public static string err_exception_register = "10092";
    public static string err_exception_login = "10093";
    public static string err_send_cmd_failed = "20001";

    /// <summary>The reply was lost with the link, but what the player holds since shows that the request was carried out.</summary>
    public static string err_send_cmd_applied = "20002";

    /// <summary>
    /// The reply stays away past the time-out, and the role loaded or signed in again since shows what the request did, or
    /// the state shown since tells it carried out: the screen is the server's, and a late reply still shows what it made.
    /// </summary>
    public static string err_send_cmd_applied_late = "20003";

    /// <summary>
    /// The reply stays away and what the request did is not known yet: a press again is held until its answer tells, so the
    /// words ask to wait, not to try again.
    /// </summary>
    public static string err_send_cmd_awaited = "20004";

    /// <summary>
    /// A request that no press sent, such as a list asked again as a window shows, went unanswered and did nothing: whoever
    /// waits for it is told, and the player, who asked for nothing, is told nothing.
    /// </summary>
    public static string err_send_cmd_unpressed = "20005";

    /// <summary>
    /// A cut took several requests' answers: some are told carried out and shown, and for the rest the screen is the server's.
    /// </summary>
    public static string err_send_cmd_partly_applied = "20006";

    public static string err_broken_save = "92059";

    /// <summary>The server could not save the request and carried out nothing of it: the same request may go through later.</summary>
    public static string err_cannot_save = "92061";

    /// <summary>The role's save would pass the size a save may be, so the request was not carried out; no second try goes through.</summary>
    public static string err_save_too_big = "92063";

    public static string op_back_main = "op_back_main";
    public static string op_version_update = "op_version_update";
    public static string op_relogin = "op_relogin";
    public static string op_force_quit = "op_force_quit";
    public static string op_refresh_server = "op_refresh_server";
    public static string op_discard_protocol = "op_discard_protocol";
    public static string op_lock_screen = "op_lock_screen";
    public static string op_on_cmd_send_err = "op_on_cmd_send_err";

    private const float LoadingPoll = 0.2f;

    private static bool _waitloading;
    private static string? _opcode;

    public static Dictionary<string, string> ErrorSet => field ??= new()
    {
        [err_fight_create_failed] = op_back_main,
        [err_force_relogin_time_out] = op_force_quit,
        [err_invalid_token] = op_force_quit,
        [err_reconnect_timeout] = op_relogin,
        [err_invalid_server_login] = op_relogin,
        [err_invalid_user] = op_force_quit,
        [err_cmd_login_duplicate] = op_lock_screen,
        [err_cmd_expire] = op_discard_protocol,
        [err_fight_time_out] = op_back_main,
        [err_session_error] = op_force_quit,
        [err_exception_register] = op_refresh_server,
        [err_exception_login] = op_refresh_server,
        [err_send_cmd_failed] = op_on_cmd_send_err,
        [err_send_cmd_applied] = op_on_cmd_send_err,
        [err_send_cmd_applied_late] = op_on_cmd_send_err,
        [err_send_cmd_awaited] = op_on_cmd_send_err,
        [err_send_cmd_unpressed] = op_on_cmd_send_err,
        [err_send_cmd_partly_applied] = op_on_cmd_send_err,

        // No try can read the role, so the player is signed out and told why rather than reconnected.
        [err_broken_save] = op_relogin,
    };

    internal static bool IsLogoutPending => _waitloading;

    public static string? GetErrorOperation(string code) => ErrorSet.GetValueOrDefault(code);

    public static bool IsLoginErrorOp(string? op) => op == op_refresh_server || op == op_force_quit || op == op_relogin;

    public static bool IsLoginGateProtocol(short cmd) => cmd is NetManager.GateLoginRequest or NetManager.RegisterRequest;

    public static bool IsLoginGameServerProtocol(short cmd) => cmd is NetManager.CreateRoleRequest or NetManager.RoleLoginRequest;

    /// <summary>The last step for an error that the listeners have seen: signs the player out if its code demands that.</summary>
    public static bool HandleErrorCode(ZKNetErrorMsgData? record)
    {
        if (record is not { IsHandled: false })
        {
            return false;
        }

        string?[] logouts = [op_back_main, op_version_update, op_relogin, op_force_quit, op_discard_protocol];
        var operation = GetErrorOperation(record.Code);
        if (logouts.Contains(operation))
        {
            _opcode = operation;
            NetManager.Get().LogoutCode = record.Code;
            if (!_waitloading)
            {
                _waitloading = true;
                DoLogout();
            }
        }

        return true;
    }

    public static void DoLogout()
    {
        if (LoadingMgr.Get().InLoading())
        {
            ZKCom.QueueOnMainThread(DoLogout, LoadingPoll);
            return;
        }

        var operation = _opcode;
        (_waitloading, _opcode) = (false, null);
        NetManager.Get().DisconnetGame();
        NetManager.Get().exitGame(operation);
    }

    /// <summary>Tells whoever waits for a command's reply that none will come, and what became of the request.</summary>
    internal static void ReportSendFailure(short cmd, bool applied = false, bool linkLost = false, bool awaited = false, bool settled = false) =>
        SilenceWords.Report(cmd, applied, linkLost, awaited, settled);

    /// <summary>The words of a request left unanswered, which the send guard's <see cref="SilenceWords"/> choose.</summary>
    internal static string SilenceCode(bool applied, bool linkLost, bool awaited, bool settled) => SilenceWords.Code(applied, linkLost, awaited, settled);

    public static bool IsSilenceCode(string code) => SilenceWords.IsSilence(code);

    /// <summary>Says the words of a silence, as every window and the send guard say them.</summary>
    public static void SaySilence(string code) => SilenceWords.Say(code);
}
