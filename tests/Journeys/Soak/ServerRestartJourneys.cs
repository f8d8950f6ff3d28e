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

    /// <summary>
    /// The server comes back from a save older than what the client last heard: the relogin's bag is the whole bag, so
    /// that an item the server does not hold is not shown as held either, as the soak's balances found after its restart
    /// with a broken save.
    /// </summary>
    [Journey]
    public static void AfterARestartFromAnOlderSaveTheBagHoldsOnlyWhatTheServerDoes(Game game)
    {
        const string Shards = "P020014";
        var id = game.SignIn();
        game.AllowSocketErrors();
        // The sign-in's own writes are in the save before it is kept as the older one.
        NetManager.Get().RequestCardInfo("C0019");
        game.WaitForReplies();
        var save = Path.Combine(game.ServerOptions.DataFolder, "players", $"{id}.json");
        var older = File.ReadAllText(save);

        game.Server.Game.Reward(id, new LocalServer.Goods(Shards, 10));
        game.WaitUntil(() => Client.Model.CharMagr.MyData!.bagData.CountOf(Shards) == 10, "the shards in the bag");
        var login = Net.loginSuccess;

        game.RestartServer(() =>
        {
            File.WriteAllText(save, older);
            File.Delete(save + ".bak");
        });

        game.WaitUntil(() => Net.loginSuccess != login, "the relogin after the restart");
        Assert.Equal(id, game.WaitForRole());
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count(Shards)));
        Assert.Equal(0, Client.Model.CharMagr.MyData!.bagData.CountOf(Shards));
    }
}
