using System.Text.Json.Nodes;
using Zoru.Client.Net;

namespace Zoru.Journeys.Soak;

/// <summary>The local server stops and starts again while a role plays.</summary>
public static class ServerRestartJourneys
{
    private static NetManager Net => NetManager.Get();

    [Journey]
    public static void TheClientFindsARestartedServerWhereItWasAndWhereverItMoved(Game game)
    {
        var id = game.SignIn();
        game.AllowSocketErrors();
        var login = Net.loginSuccess;

        game.RestartServer();

        game.WaitUntil(() => Net.loginSuccess != login, "the relogin after a restart on the same ports");
        Assert.Equal(id, game.WaitForRole());
        Assert.False(game.Log.Contains("Asking the version server and the gate afresh"));

        // Its ports were taken meanwhile: the gate and the game server come up elsewhere.
        var file = Path.Combine(game.ServerOptions.DataFolder, "ports.json");
        var ports = JsonNode.Parse(File.ReadAllText(file))!;
        (ports["Gate"], ports["Game"]) = (0, 0);
        File.WriteAllText(file, ports.ToJsonString());
        var (gate, server) = (game.Server.Game.GateAddress, game.Server.Game.GameAddress);
        login = Net.loginSuccess;

        var moved = game.RestartServer().Game;

        Assert.NotEqual((gate, server), (moved.GateAddress, moved.GameAddress));
        game.WaitUntil(() => Net.loginSuccess != login, "the relogin after the server moved", seconds: 40);
        Assert.Equal(id, game.WaitForRole());
        Assert.True(game.Log.Contains("Asking the version server and the gate afresh"));
        Assert.Equal([id], moved.Online);
        Assert.Empty(game.ServerLog);
    }
}
