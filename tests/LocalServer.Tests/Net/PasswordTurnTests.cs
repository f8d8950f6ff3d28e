/*
 * Checks that hashing a password does not hold up other players, that an unknown name costs a hash
 * too, and that a link already signed in skips it. The Server.Hashing hook runs when a password is
 * hashed, which lets the test block that moment or fail on it.
 */
using com.velto;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class PasswordTurnTests : ServerTest
{
    [Theory]
    [InlineData("ada")]
    [InlineData("nobody")]
    public void AWrongPasswordIsHashedOutsideTheTurnAndAnUnknownNameIsHashedAsWell(string name)
    {
        var (game, login) = NewPlayer();
        using var hashing = new SemaphoreSlim(0);
        using var release = new ManualResetEventSlim();
        Server.Hashing = () =>
        {
            // Signals that hashing has begun, then holds it until the heartbeat below has been
            // answered.
            hashing.Release();
            release.Wait(TimeSpan.FromMinutes(2));
        };
        var gate = Gate();

        gate.Send(gate.Request(Cmd.GateLogin, name, "not the password"));

        try
        {
            Assert.True(hashing.Wait(TimeSpan.FromMinutes(5)), "the password was never hashed");
            Assert.Equal("3", game.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 3).currenttime);
        }
        finally
        {
            // Frees the held hash even when an assertion fails.
            release.Set();
        }

        var refusal = gate.Receive();
        Assert.Equal(ErrorCodes.WrongAccountOrPassword, new ProtobufSerializer().Decode<ErrorMess>(refusal.Body).errorcode);

        // A link that has proved its account refreshes without hashing again.
        Server.Hashing = null;
        var proved = Gate();
        proved.Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, "ada", Password);
        Server.Hashing = () => Assert.Fail("hashed again");
        Assert.Equal("ada", proved.Ask<AuthuserMess>(Cmd.Send_UpdateServer, Cmd.GetServerState, "ada", Password).uid);
    }
}
