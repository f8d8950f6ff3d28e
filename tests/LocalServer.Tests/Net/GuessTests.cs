using System.Net;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class GuessTests : ServerTest
{
    private static readonly IPAddress Elsewhere = IPAddress.Parse("127.0.0.2");

    /// <summary>After a few wrong guesses even the right one waits, twice as long after each wrong one that follows.</summary>
    [Theory]
    [InlineData("password")]
    [InlineData("gift code")]
    public void WrongGuessesMakeTheNextOnesWaitLongerEachTime(string secret)
    {
        var (client, login) = NewPlayer();
        var (other, otherLogin) = NewPlayer("bea");
        var isPassword = secret == "password";
        var (wrong, tooMany) = isPassword
            ? (ErrorCodes.WrongAccountOrPassword, ErrorCodes.TooManyPasswords)
            : (ErrorCodes.UnknownGiftCode, ErrorCodes.TooManyGiftCodes);
        var guesses = 0;
        string? Guess() => isPassword ? Gate().Refusal(Cmd.GateLogin, "ada", $"guess-{++guesses}") : client.Refusal(Cmd.SendMsg_REQEXCHANGE, login.rid, $"GUESS{++guesses}");
        string? RightWhileLocked() => isPassword ? Gate().Refusal(Cmd.GateLogin, "ada", Password) : client.Refusal(Cmd.SendMsg_REQEXCHANGE, login.rid, "HONEYBUN");
        bool Right(string name) => isPassword
            ? Gate().Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, name, Password).uid == name
            : (name == "ada" ? client : other).Ask<ExchangeInfo>(Cmd.SendMsg_REQEXCHANGE, Cmd.ReceMsg_REQEXCHANGE, name == "ada" ? login.rid : otherLogin.rid, "HONEYBUN").downlist.Count > 0;

        for (var i = 0; i < Guesses.FreeTries; i++)
        {
            Assert.Equal(wrong, Guess());
        }

        Assert.Equal(tooMany, RightWhileLocked());
        Assert.True(Right("bea"));

        Server.Clock.Advance(Guesses.FirstWait - TimeSpan.FromSeconds(1));
        Assert.Equal(tooMany, Guess());
        Server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(wrong, Guess());

        // The wait has doubled.
        Server.Clock.Advance(Guesses.FirstWait);
        Assert.Equal(tooMany, RightWhileLocked());
        Server.Clock.Advance(Guesses.FirstWait);
        Assert.True(Right("ada"));
    }

    [Fact]
    public void OneAddressGuessingAtManyAccountsWaitsAndAnotherDoesNot()
    {
        Register("ada");
        for (var i = 0; i < Guesses.FreeTriesOfAnAddress; i++)
        {
            Assert.Equal(ErrorCodes.WrongAccountOrPassword, Gate().Refusal(Cmd.GateLogin, $"name{i / Guesses.FreeTries}", Password));
        }

        Assert.Equal(ErrorCodes.TooManyPasswords, Gate().Refusal(Cmd.GateLogin, "ada", Password));
        Assert.Equal("ada", Gate(Elsewhere).Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, "ada", Password).uid);
    }

    // Hashing a password can take longer than the second the waits are checked to.
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };
}
