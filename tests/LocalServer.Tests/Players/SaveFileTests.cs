using System.Text.RegularExpressions;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class SaveFileTests : ServerTest
{
    [Theory]
    [InlineData("accounts")]
    [InlineData("player")]
    public void ATruncatedSaveStartsFromItsLastGoodCopyAndSaysSo(string broken)
    {
        var id = NewPlayer().Login.rid;
        Server.WithPlayer(id, player => player.Wallet.Gold = 500);
        Server.WithPlayer(id, player => player.Wallet.Gold = 700);
        var file = broken == "accounts" ? Path.Combine(Folder, "accounts.json") : Path.Combine(Folder, "players", $"{id}.json");
        Truncate(file);

        Restart();
        var (_, login) = Enter(SignIn());

        Assert.Equal((id, broken == "accounts" ? 700 : 500), (login.rid, login.userinfo!.gold));
        Assert.True(Logged.TryDequeue(out var line));
        Assert.Matches(RestoredLine(file, id), line);

        // The broken file is set aside, so the next saves keep a good copy again.
        Server.WithPlayer(id, player => player.Wallet.Gold = 900);
        Truncate(file);
        Restart();
        Assert.Equal(id, Enter(SignIn()).Login.rid);
        Assert.True(Logged.TryDequeue(out _));
        Assert.Empty(Logged);
    }

    /// <summary>Saves that parse but are no state of the server: each is taken for broken, and the good copy stays.</summary>
    [Theory]
    [InlineData("player", "{}")]
    [InlineData("player", "[]")]
    [InlineData("player", "null")]
    [InlineData("player", "wallet of text")]
    [InlineData("player", "gold of text")]
    [InlineData("player", "profile of a number")]
    [InlineData("accounts", "[null]")]
    [InlineData("accounts", "[]")]
    [InlineData("accounts", "{}")]
    [InlineData("accounts", "[{\"Name\":\"\",\"Password\":null}]")]
    public void ASaveThatParsesButIsWrongStartsFromItsLastGoodCopy(string broken, string planted)
    {
        var id = NewPlayer().Login.rid;
        Server.WithPlayer(id, player => player.Wallet.Gold = 500);
        Server.WithPlayer(id, player => player.Wallet.Gold = 700);
        var file = broken == "accounts" ? Path.Combine(Folder, "accounts.json") : Path.Combine(Folder, "players", $"{id}.json");
        var gold = broken == "accounts" ? 700 : 500;

        // Twice: what the first sign-in saved must again be a good copy to start from.
        for (var round = 1; round <= 2; round++)
        {
            var text = planted switch
            {
                "wallet of text" => Regex.Replace(File.ReadAllText(file), @"""Wallet"": \{[^}]*\}", @"""Wallet"": ""rich"""),
                "gold of text" => Regex.Replace(File.ReadAllText(file), @"""Gold"": \d+", @"""Gold"": ""lots"""),
                "profile of a number" => Regex.Replace(File.ReadAllText(file), @"""Profile"": \{[^}]*\}", @"""Profile"": 7"),
                _ => planted,
            };
            Assert.NotEqual(File.ReadAllText(file), text);
            File.WriteAllText(file, text);

            Restart();
            var (_, login) = Enter(SignIn());

            Assert.Equal((id, gold), (login.rid, login.userinfo!.gold));
            Assert.True(Logged.TryDequeue(out var line));
            Assert.Matches(RestoredLine(file, id), line);
            Assert.Empty(Logged);
            Assert.Equal(text, File.ReadAllText(file + ".broken"));
        }

        // Signing up again finds the name taken: a fresh list of accounts would orphan the roles.
        Assert.Equal(ErrorCodes.AccountTaken, Gate().Refusal(Cmd.Register, 0, "ada", "1.0", Password));
    }

    [Fact]
    public void BrokenSavesWithoutAGoodCopyAreToldInWords()
    {
        var id = NewPlayer().Login.rid;
        Server.WithPlayer(id, player => player.Wallet.Gold++);
        var player = Path.Combine(Folder, "players", $"{id}.json");
        Truncate(player);
        Truncate(SaveFile.BackupOf(player));

        Restart();
        Assert.Equal(ErrorCodes.BrokenSave, EnterRefused(SignIn()));
        Assert.True(Logged.TryDequeue(out var line));
        Assert.Contains($"Role {id}'s save {player} and its last good copy are both broken", line);
        // Words, not a stack trace: no "at Type.Method(" frame (the reader's own message may say "at the end").
        Assert.DoesNotMatch(@"\bat [\w.`<>+]+\(", line);

        // Once signed in, the unreadable save is another's, which the asking player cannot mend: a fault on the server.
        var (bea, login) = NewPlayer("bea");
        Assert.Equal(ErrorCodes.ServerFault, bea.Refusal(Cmd.SendMsg_RankUser, login.rid, id));
        Assert.True(Logged.TryDequeue(out line));
        Assert.StartsWith($"Command {Cmd.SendMsg_RankUser} failed: Role {id}'s save {player} and its last good copy are both broken", line, StringComparison.Ordinal);

        var accounts = Path.Combine(Folder, "accounts.json");
        Truncate(accounts);
        Truncate(SaveFile.BackupOf(accounts));
        var refusal = Assert.Throws<BrokenSaveException>(() => LocalServerHost.Start(new() { DataFolder = Folder, Guide = false }));
        Assert.Contains("accounts.json and its last good copy are both broken", refusal.Message);
    }

    /// <summary>The one line that tells of a save taken from its last good copy: whose it is, and which file.</summary>
    internal static string RestoredLine(string file, long id) =>
        $@"^{(file.EndsWith("accounts.json", StringComparison.Ordinal) ? "The accounts'" : $"Role {id}'s")} save {Regex.Escape(file)} was broken \(.+\); started from its last good copy$";

    private static void Truncate(string file)
    {
        var content = File.ReadAllBytes(file);
        File.WriteAllBytes(file, content[..(content.Length / 2)]);
    }
}
