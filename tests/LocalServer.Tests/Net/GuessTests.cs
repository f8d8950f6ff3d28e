/*
 * Checks how wrong passwords and gift codes lock a guesser out, and whom the lock leaves alone.
 * Most tests go through real links: Refusal gives the error code of a denied request, and a fresh
 * Gate link for each password try shows that the count does not hang on a link. The table test
 * drives a Guesses object directly. Time is stopped, so waits end only when the clock is advanced,
 * and the tests can check them to the second.
 */
using System.Net;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class GuessTests : ServerTest
{
    /// <summary>
    /// Guesses from this loopback address are counted apart from those of the address the other
    /// links use.
    /// </summary>
    private static readonly IPAddress Elsewhere = IPAddress.Parse("127.0.0.2");

    /// <summary>
    /// After a few wrong guesses even the right one waits, twice as long after each wrong one that follows; for a password
    /// only where the guesses came from, so that the owner elsewhere gets in.
    /// </summary>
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
        // Both roles redeem the same code, so bea's success does not use it up for ada.
        bool Right(string name) => isPassword
            ? Gate().Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, name, Password).uid == name
            : (name == "ada" ? client : other).Ask<ExchangeInfo>(Cmd.SendMsg_REQEXCHANGE, Cmd.ReceMsg_REQEXCHANGE, name == "ada" ? login.rid : otherLogin.rid, "HONEYBUN").downlist.Count > 0;

        for (var i = 0; i < Guesses.FreeTries; i++)
        {
            Assert.Equal(wrong, Guess());
        }

        Assert.Equal(tooMany, RightWhileLocked());
        Assert.True(Right("bea"));
        if (isPassword)
        {
            Assert.Equal("ada", Gate(Elsewhere).Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, "ada", Password).uid);
            // The owner's sign-in from elsewhere leaves this address's lock in place.
            Assert.Equal(tooMany, RightWhileLocked());
        }

        Server.Clock.Advance(Guesses.FirstWait - TimeSpan.FromSeconds(1));
        // A try during the wait is refused without being counted: one second later the wait ends
        // as planned, and only the wrong guess made then doubles it.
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
    public void AStrangersWrongPasswordsHoldTheStrangerAndNeverTheOwner()
    {
        Register("ada");
        var stranger = IPAddress.Parse("127.0.0.3");
        for (var i = 0; i < Guesses.FreeTries; i++)
        {
            Assert.Equal(ErrorCodes.WrongAccountOrPassword, Gate(stranger).Refusal(Cmd.GateLogin, "ada", $"guess-{i}"));
        }

        // One wrong try as each wait ends keeps the stranger waiting, and the owner signs in all the while.
        for (var wait = Guesses.FirstWait; wait <= TimeSpan.FromMinutes(30); wait *= 2)
        {
            Assert.Equal(ErrorCodes.TooManyPasswords, Gate(stranger).Refusal(Cmd.GateLogin, "ada", Password));
            Assert.Equal("ada", SignIn().uid);
            Server.Clock.Advance(wait);
            // The clock stands exactly at the wait's end, so this try is judged again; being
            // wrong, it starts a wait twice as long, which the loop's doubling follows.
            Assert.Equal(ErrorCodes.WrongAccountOrPassword, Gate(stranger).Refusal(Cmd.GateLogin, "ada", "one more"));
            Assert.Equal("ada", SignIn().uid);
        }
    }

    [Fact]
    public void AFullTableOfGuessesDropsItsOldestKeysAndKeepsWhatHoldsAGuesser()
    {
        var guesses = new Guesses(new ServerClock(new StoppedTime()));
        for (var i = 0; i < Guesses.FreeTries; i++)
        {
            // Enough misses to lock this name, before the flood makes it one of the oldest keys.
            guesses.Missed("account ADA from address 1", "address 1");
        }

        guesses.Missed("account BEA from address 2", "address 2");

        // Many names from many addresses, a new key or two with each try.
        for (var i = 0; i <= Guesses.MostKeys; i++)
        {
            // The loop's bound is inclusive, so MostKeys + 1 names are added and the table must
            // drop some keys. Addresses repeat after 60,000 tries; from then on a try brings only
            // its name as a new key.
            guesses.Missed($"account NAME{i} from address {i}", $"address x{i % 60_000}");
        }

        Assert.False(guesses.MayTry("account ADA from address 1", "address 1"));
        // One miss fewer than FreeTries, as the loop above already gave this name its first; that
        // needs MostKeys to be at least 100,000.
        for (var i = 1; i < Guesses.FreeTries; i++)
        {
            guesses.Missed("account NAME100000 from address 100000", "address 100000");
        }

        Assert.False(guesses.MayTry("account NAME100000 from address 100000", "address 100000"));
    }

    [Fact]
    public void ACodeTheRoleHasUsedDoesNotClearItsWrongGuesses()
    {
        var (client, login) = NewPlayer();
        // Used up first, so that the same code answers AlreadyClaimed later.
        client.Ask<ExchangeInfo>(Cmd.SendMsg_REQEXCHANGE, Cmd.ReceMsg_REQEXCHANGE, login.rid, "HONEYBUN");

        // A used code between the guesses answers that it is used, and the guesses still add up.
        for (var i = 1; i < Guesses.FreeTries; i++)
        {
            Assert.Equal(ErrorCodes.UnknownGiftCode, client.Refusal(Cmd.SendMsg_REQEXCHANGE, login.rid, $"GUESS{i}"));
            Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsg_REQEXCHANGE, login.rid, "HONEYBUN"));
        }

        Assert.Equal(ErrorCodes.UnknownGiftCode, client.Refusal(Cmd.SendMsg_REQEXCHANGE, login.rid, "GUESS5"));
        // A right code refused during the wait is not spent: the same one pays below.
        Assert.Equal(ErrorCodes.TooManyGiftCodes, client.Refusal(Cmd.SendMsg_REQEXCHANGE, login.rid, "STARFALL"));

        // A code that pays, once the wait is over, clears them.
        Server.Clock.Advance(Guesses.FirstWait);
        Assert.NotEmpty(client.Ask<ExchangeInfo>(Cmd.SendMsg_REQEXCHANGE, Cmd.ReceMsg_REQEXCHANGE, login.rid, "STARFALL").downlist);
        Assert.Equal(ErrorCodes.UnknownGiftCode, client.Refusal(Cmd.SendMsg_REQEXCHANGE, login.rid, "GUESS6"));
    }

    [Fact]
    public void OneAddressGuessingAtManyAccountsWaitsAndAnotherDoesNot()
    {
        Register("ada");
        for (var i = 0; i < Guesses.FreeTriesOfAnAddress; i++)
        {
            // Integer division gives each name at most FreeTries guesses: the first FreeTries go
            // to name0, the next to name1. No name is tried past its own limit, so what locks is
            // the address.
            Assert.Equal(ErrorCodes.WrongAccountOrPassword, Gate().Refusal(Cmd.GateLogin, $"name{i / Guesses.FreeTries}", Password));
        }

        Assert.Equal(ErrorCodes.TooManyPasswords, Gate().Refusal(Cmd.GateLogin, "ada", Password));
        Assert.Equal("ada", Gate(Elsewhere).Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, "ada", Password).uid);
    }

    // Hashing a password can take longer than the second the waits are checked to.
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };
}
