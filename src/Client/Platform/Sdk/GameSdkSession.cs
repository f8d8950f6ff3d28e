namespace Zoru.Client.Platform;

/// <summary>The session as the game's managers hold it.</summary>
internal sealed class GameSdkSession : ISdkSession
{
    public string Account => GameData.deviceID;

    public string Password => GameData.userPassWord;

    // TODO(model): the server id, name and level of CharMagr.GetMySelf, with GameData.firstLogin
    public SdkRole? Role => null;

    public SdkServer? Server => GameData._CurMessInfo is { } server ? new(server.svrcode, server.servername, server.viplevel) : null;
}
