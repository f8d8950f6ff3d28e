/*
 * Builds reply texts through SdkJson, with sign-in samples that differ only in their tokens: an
 * upgrade has both, a user only the access token, a tourist an empty access token and a device
 * token.
 */
namespace Zoru.Client.Platform;

/// <summary>Sample replies of the iOS SDK, with made-up tokens, for scripts and tests.</summary>
public sealed class HostSdkTestJson
{
    private const string DeviceToken = "0d0e-00000000cafe";

    public string GetInit_BIZ_1100() => SdkJson.Write(new { biz = "BIZ-1100", errno = "0", errmsg = "SUCCESS" });

    public string GetUserLogin_BIZ_13200_Upgrade() =>
        Login(new { access_token = "0000a11c-0001-0002", device_token = DeviceToken });

    public string GetUserLogin_BIZ_13200_User() => Login(new { access_token = new string('a', 50) });

    public string GetUserLogin_BIZ_13200_Tourist() => Login(new { access_token = "", device_token = DeviceToken });

    /// <summary>
    /// The parameter's name becomes the "data" property, so renaming it changes the reply.
    /// </summary>
    private static string Login(object data) => SdkJson.Write(new { biz = "BIZ-13200", errno = "0", errmsg = "SUCCESS", data });
}
