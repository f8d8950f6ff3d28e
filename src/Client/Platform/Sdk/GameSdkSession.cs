namespace Zoru.Client.Platform;

/// <summary>The session as the game's managers hold it.</summary>
internal sealed class GameSdkSession : ISdkSession
{
    // TODO(login): GameData.deviceID and GameData.userPassWord, which the login mediator copies from the sign-in result
    public string Account => ZKSdkJob.UserID ?? "";

    public string Password => ZKSdkJob.Token ?? "";

    // TODO(model): the server id, name and level of CharMagr.GetMySelf, with GameData.firstLogin
    public SdkRole? Role => null;

    // TODO(login): svrcode, servername and viplevel of GameData._CurMessInfo
    public SdkServer? Server => null;
}
