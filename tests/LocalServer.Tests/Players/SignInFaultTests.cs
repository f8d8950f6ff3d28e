namespace Zoru.LocalServer.Tests;

/// <summary>
/// A sign-in that faults on a role's save that reads well is the server's fault: it is refused and logged, and the save
/// stays where it is, never taken for broken nor replaced by its last good copy.
/// </summary>
public sealed class SignInFaultTests : ServerTest
{
    [Fact]
    public void ASignInThatFaultsLeavesTheSaveWhereItIs()
    {
        var (_, ada) = NewPlayer();
        Server.WithPlayer(ada.rid, player => player.Wallet.Gold = 700);
        var file = Path.Combine(Folder, "players", $"{ada.rid}.json");
        var (newest, bak) = (File.ReadAllText(file), File.ReadAllText(SaveFile.BackupOf(file)));
        Assert.NotEqual(newest, bak);

        Restart();
        var faults = 2;
        Server.SigningIn = player =>
        {
            if (faults-- > 0)
            {
                throw new InvalidOperationException("a fault of the server's own");
            }
        };

        // Each faulting sign-in is refused and leaves both copies as they were; once the fault is gone the newest signs in.
        for (var signIn = 1; signIn <= 2; signIn++)
        {
            Assert.Equal(ErrorCodes.ServerFault, EnterRefused(SignIn()));
            Assert.True(Logged.TryDequeue(out var line));
            Assert.StartsWith($"Command {Cmd.Send_LoginGame} failed: System.InvalidOperationException: a fault of the server's own", line);
            Assert.Empty(Logged);
            Assert.Equal((newest, bak), (File.ReadAllText(file), File.ReadAllText(SaveFile.BackupOf(file))));
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.broken*"));
        }

        Assert.Equal(700, Enter(SignIn()).Login.userinfo!.gold);
    }
}
