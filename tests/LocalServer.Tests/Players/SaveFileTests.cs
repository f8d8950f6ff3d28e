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
        Assert.StartsWith($"{Path.GetFileName(file)} was broken", line);
        Assert.EndsWith("started from its last good copy", line);

        // The broken file is set aside, so the next saves keep a good copy again.
        Server.WithPlayer(id, player => player.Wallet.Gold = 900);
        Truncate(file);
        Restart();
        Assert.Equal(id, Enter(SignIn()).Login.rid);
        Assert.True(Logged.TryDequeue(out _));
        Assert.Empty(Logged);
    }

    [Fact]
    public void BrokenSavesWithoutAGoodCopyAreToldInWords()
    {
        var (client, login) = NewPlayer();
        Server.WithPlayer(login.rid, player => player.Wallet.Gold++);
        var player = Path.Combine(Folder, "players", $"{login.rid}.json");
        Truncate(player);
        Truncate(SaveFile.BackupOf(player));

        Assert.Equal(ErrorCodes.ServerFault, client.Refusal(Cmd.RequestBuyedGold, login.rid, 1));
        Assert.True(Logged.TryDequeue(out var line));
        Assert.Contains("both broken", line);
        // Words, not a stack trace: no "at Type.Method(" frame (the reader's own message may say "at the end").
        Assert.DoesNotMatch(@"\bat [\w.`<>+]+\(", line);

        var accounts = Path.Combine(Folder, "accounts.json");
        Truncate(accounts);
        Truncate(SaveFile.BackupOf(accounts));
        var refusal = Assert.Throws<BrokenSaveException>(() => LocalServerHost.Start(new() { DataFolder = Folder }));
        Assert.Contains("accounts.json and its last good copy are both broken", refusal.Message);
    }

    private static void Truncate(string file)
    {
        var content = File.ReadAllBytes(file);
        File.WriteAllBytes(file, content[..(content.Length / 2)]);
    }
}
