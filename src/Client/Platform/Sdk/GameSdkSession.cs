/*
 * Reads the player and the server from the game's managers anew at each access, so Role and Server
 * can turn null between two reads; take one copy and test that.
 */
namespace Zoru.Client.Platform;

/// <summary>The session as the game's managers hold it.</summary>
internal sealed class GameSdkSession : ISdkSession
{
    public string Account => GameData.deviceID;

    public string Password => GameData.userPassWord;

    public SdkRole? Role =>
        CharMagr.MyData is { gameChar: { } self } me ? new(self.serverID, me.charName, me.charLevel, GameData.firstLogin) : null;

    public SdkServer? Server => GameData._CurMessInfo is { } server ? new(server.svrcode, server.servername, server.viplevel) : null;
}
