namespace Zoru.Client.Platform;

/// <summary>What every reply of the iOS SDK begins with.</summary>
public class ST_HostSDK_GeneralResultMsg
{
    public string biz = "";
    public string errno = "";
    public string errmsg = "";
}

/// <summary>The reply to the system-information query.</summary>
public sealed class ST_HostSDK_BIZ_1405 : ST_HostSDK_GeneralResultMsg
{
    public ST_HostSDK_BIZ_1405_Data data = new();
}

/// <summary>The notch flag, device id, system version and safe-area offsets.</summary>
public sealed class ST_HostSDK_BIZ_1405_Data
{
    public string xscreen = "";
    public string deviceid = "";
    public string osversion = "";
    public string topoffset = "";
    public string bottomoffset = "";
}

/// <summary>The initialisation request.</summary>
public sealed class ST_HostSDKInit_BIZ_1100;

/// <summary>The initialisation parameters; a deployment supplies the ids and keys.</summary>
public sealed class ST_HostSDKInit_BIZ_1100_Data
{
    public bool is_landscape = true;
    public string appid = "";
    public string app_key = "";
    public string private_key = "";
    public string wechat_app_id = "";
    public string qq_app_id = "";
    public string universal_link = "";
    public bool is_apple_login_hidden;
    public bool show_policy = true;
    public string stats_app_key = "";
    public string callback_object_name = "";
    public string callback_method_name = "";
    public string open_log = "1";
    public string close_operations_after_tourist_login = "1";
    public string bind_account_after_third_login = "1";
    public string hide_tourist_login = "1";
}
