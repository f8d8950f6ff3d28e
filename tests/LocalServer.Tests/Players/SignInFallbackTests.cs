using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>A sign-in that faults on a role's newest save runs again on its last good copy: once, and only for its owner.</summary>
public sealed class SignInFallbackTests : ServerTest
{
    [Fact]
    public void TheSecondRunOnTheLastGoodCopyAppliesTheDaysTurnOnceAsAPlainSignInWould()
    {
        var id = NewPlayer().Login.rid;
        Server.WithPlayer(id, player => player.Wallet.Gold = 500);
        Server.WithPlayer(id, player => player.Wallet.Gold = 700);
        var file = Path.Combine(Folder, "players", $"{id}.json");
        var good = File.ReadAllText(SaveFile.BackupOf(file));
        BreakSignIn(file);

        // Both sign-ins come at one moment of the next day, however far apart the restarts fall on the machine's clock.
        var nextDay = Server.Clock.Now.AddDays(1);
        Restart();
        Server.Clock.Now = nextDay;
        Assert.Equal(500, Enter(SignIn()).Login.userinfo!.gold);
        Assert.True(Logged.TryDequeue(out _));
        var fallenBack = WithoutToken(File.ReadAllText(file));

        // The same good copy, signed in plainly on the same day, ends the same: nothing of the failed run stays.
        File.WriteAllText(file, good);
        File.WriteAllText(SaveFile.BackupOf(file), good);
        File.Delete(file + ".broken");
        Restart();
        Server.Clock.Now = nextDay;
        Assert.Equal(500, Enter(SignIn()).Login.userinfo!.gold);
        Assert.Equal(WithoutToken(File.ReadAllText(file)), fallenBack);
    }

    [Fact]
    public void RefusedSignInsAndStrangersLeaveTheNewestSaveWhereItIs()
    {
        var (_, ada) = NewPlayer();
        Server.WithPlayer(ada.rid, player => player.Wallet.Gold = 700);
        var file = Path.Combine(Folder, "players", $"{ada.rid}.json");
        BreakSignIn(file);
        var (newest, bak) = (File.ReadAllText(file), File.ReadAllText(SaveFile.BackupOf(file)));

        Restart();
        var stranger = Game();
        Assert.Equal(ErrorCodes.InvalidToken, stranger.Refusal(Cmd.Send_Reconnect, ada.rid, "device", ""));
        Assert.Equal(ErrorCodes.InvalidToken, stranger.Refusal(Cmd.Send_Reconnect, ada.rid, "device", ada.gameToken + "0"));
        var account = SignIn();
        var entry = account.svrarray.Single(entry => entry.svrcode == "1");
        Assert.Equal(ErrorCodes.RoleLoginFailed, Game().Refusal(93, ada.rid + 1, account.uid, entry.rolename, "1", account.authtoken));
        Assert.Equal(ErrorCodes.ServerClosed, Game().Refusal(93, ada.rid, account.uid, entry.rolename, "9", account.authtoken));

        Assert.Equal((newest, bak), (File.ReadAllText(file), File.ReadAllText(SaveFile.BackupOf(file))));
        Assert.False(File.Exists(file + ".broken"));
        Assert.Empty(Logged);

        // Its owner's own sign-in still finds the newest copy failing and takes the good one.
        var goodGold = (long)JsonNode.Parse(bak)!["Wallet"]!["Gold"]!;
        Assert.NotEqual(700, goodGold);
        Assert.Equal(goodGold, Enter(SignIn()).Login.userinfo!.gold);
        Assert.True(Logged.TryDequeue(out _));
        Assert.Equal(newest, File.ReadAllText(file + ".broken"));
    }

    /// <summary>A save that keeps the rules but whose sign-in fails.</summary>
    private static void BreakSignIn(string file)
    {
        var save = JsonNode.Parse(File.ReadAllText(file))!;
        save["LuckyDraws"]!["Round"] = -1;
        File.WriteAllText(file, save.ToJsonString());
    }

    private static string WithoutToken(string save) => Regex.Replace(save, @"""TokenHash"":\s*""[^""]*""", "");
}
