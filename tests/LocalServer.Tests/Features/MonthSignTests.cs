/*
 * Plays one month's vote between two signers through the test client, in an order that matters:
 * the tie is read first, one vote breaks it, and the clock then passes into the next month.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class MonthSignTests : ServerTest
{
    [Fact]
    public void AMonthsVoteIsCastOnceMovesTheStandToTheLeaderAndStartsAgainWithTheNextMonth()
    {
        Server.Clock.Now = new DateTimeOffset(2035, 3, 30, 9, 0, 0, TimeSpan.Zero);
        var (client, login) = NewPlayer();
        var vote = client.Ask<VoteSigner>(Cmd.VoteState, Cmd.ReceiveVoteState, login.rid);
        Assert.Equal((0, "C0021", "C0025"), (vote.ifvote, vote.signer1, vote.signer2));
        // The counts start level, so a single vote for the second signer is enough to change the
        // stand below.
        Assert.Equal(vote.signer1num, vote.signer2num);
        Assert.Equal("C0021", client.Ask<MonthSignIn>(Cmd.RequestDailySign, Cmd.ReceiveDailySign, login.rid).stand);

        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.CastVote, login.rid, 4));
        var cast = client.Ask<VoteSigner>(Cmd.CastVote, Cmd.ReceiveVoteState, login.rid, 2);
        Assert.Equal((2, vote.signer2num + 1, vote.signer1num), (cast.ifvote, cast.signer2num, cast.signer1num));
        Assert.Equal("C0025", client.Await<MonthSignIn>(Cmd.ReceiveDailySignIn).stand);
        Assert.Equal("1332", client.Refusal(Cmd.CastVote, login.rid, 1));

        // 30 March plus three days is 2 April, so the vote cast no longer counts.
        Server.Clock.Advance(TimeSpan.FromDays(3));
        var april = client.Ask<VoteSigner>(Cmd.VoteState, Cmd.ReceiveVoteState, login.rid);
        Assert.Equal((0, "C0019"), (april.ifvote, april.signer1));
    }
}
