using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>What a request held holds back: a paid command one at a time and no second press, any other no repeat of itself.</summary>
public sealed class RequestHoldTests : EngineTest
{
    private const short Paid = Cmd.ReqcopyDoubleReward;
    private const short Claim = Cmd.RequestDailySignReward;

    // What each command does to the role is read from its declaration.
    public RequestHoldTests() => NetDelayListener.OnRegister();

    [Fact]
    public void APaidCommandGoesOneAtATimeAndTakesNoSecondPress()
    {
        var hold = new RequestHold();
        var first = hold.Take(new Packet { SequenceID = 1, CMD = Paid, packet_Data = [1] }, Resend.Default);

        // Another of it waits, whatever it asks for: the rest of a double click is told nothing, a press of its own later
        // is told why while the first is out.
        Assert.True(hold.HoldsPaid(Paid, out var tell));
        Assert.False(tell);
        Assert.True(hold.Awaits(Paid) && hold.IsWaiting && hold.JustPaid);
        Assert.Same(first, hold.Find(1));
        Host.StepSeconds(RequestHold.PaidRepeatWindow + 0.1);
        Assert.True(hold.HoldsPaid(Paid, out tell) && tell);

        // Answered, a second press of a double click still waits, told nothing; a repeat the game makes goes.
        hold.PaidAnswered(Paid);
        Assert.Equal([first], hold.Remove(request => request.Packet.SequenceID == 1));
        Assert.True(hold.HoldsPaid(Paid, out tell));
        Assert.False(tell);
        Host.StepSeconds(RequestHold.PaidRepeatWindow + 0.1);
        Assert.False(hold.HoldsPaid(Paid, out _) || hold.JustPaid || hold.IsWaiting);

        // A button that stops what the game repeated by itself gives way for a double click's time to the one that starts it.
        hold.HoldRepeat(Paid);
        Assert.True(hold.HoldsPaid(Paid, out _));
        hold.LetRepeat(Paid);
        Assert.False(hold.HoldsPaid(Paid, out _));
    }

    /// <summary>
    /// Frames so slow that the clock passes a double click's time within one or two of them still hold the second press,
    /// from the send as from the answer: the player has seen too few frames to press again on purpose.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondPressWithinAFewSlowFramesIsHeld(bool answered)
    {
        var hold = new RequestHold();
        var sent = hold.Take(new Packet { SequenceID = 1, CMD = Paid, packet_Data = [1] }, Resend.Default);
        hold.Remove(request => request == sent);
        if (answered)
        {
            Host.StepSeconds(RequestHold.PaidRepeatWindow + 0.1);
            hold.PaidAnswered(Paid);
        }

        for (var frame = 1; frame < RequestHold.PaidRepeatFrames; frame++)
        {
            Host.Time.Advance(RequestHold.PaidRepeatWindow);
            Host.Step();
            Assert.True(hold.HoldsPaid(Paid, out var tell) && hold.JustPaid, $"frame {frame}");
            Assert.False(tell);
        }

        Host.Step();
        Assert.False(hold.HoldsPaid(Paid, out _) || hold.JustPaid);
    }

    /// <summary>
    /// A sweep whose goods come behind its answer stays shut from the answer until they come: a push of goods, a later
    /// answer on the ordered link or a new link lets it go; a push of anything else, however long after, or another row's
    /// sweep, does not. With nothing read behind the answer it owes an ask, once, whose answer is that later one.
    /// </summary>
    [Theory]
    [InlineData(Cmd.ReceiveGetCommonReward, 0, 0, false)]
    [InlineData(Cmd.ReceiveRedPoint, 0, 2, true)]
    [InlineData(Cmd.ReceiveGhostCopy, 7, 0, false)]
    public void ARequestWhoseGoodsComeBehindItsAnswerStaysShutUntilTheyCome(short next, int sequenceId, double wait, bool stillShut)
    {
        const short Sweep = Cmd.RequestGhostCopySweep;
        var hold = new RequestHold();
        var sweep = hold.Take(new Packet { SequenceID = 1, CMD = Sweep, packet_Data = [4] }, Resend.Default);
        hold.Landed(Cmd.ReceGhostCopySweep, 1);
        hold.AwaitItsPushes(sweep);
        hold.Remove(request => request == sweep);
        Assert.Equal([true, false], [hold.HoldsTheSame(Sweep, [4]), hold.HoldsTheSame(Sweep, [5])]);
        Assert.Equal([false, true], [hold.OwesAnAskBehind(unreadBehind: true), hold.OwesAnAskBehind(unreadBehind: false)]);
        hold.AskedBehind(hold.Take(new Packet { SequenceID = 2, CMD = Cmd.HeartBeat, packet_Data = [9] }, Resend.Default).Packet.SequenceID);
        Assert.False(hold.OwesAnAskBehind(unreadBehind: false));

        hold.Landed(next, sequenceId);
        Host.Time.Advance(wait);
        Assert.Equal(stillShut, hold.HoldsTheSame(Sweep, [4]));
        hold.Forget();
        Assert.False(hold.HoldsTheSame(Sweep, [4]));
    }

    [Fact]
    public void AnyOtherRequestWaitsOnlyForTheVerySameOne()
    {
        var hold = new RequestHold();
        hold.Take(new Packet { SequenceID = 1, CMD = Claim, packet_Data = [1, 2] }, Resend.Default);
        Assert.Equal(
            [true, false, false],
            [hold.HoldsTheSame(Claim, [1, 2]), hold.HoldsTheSame(Claim, [1, 3]), hold.HoldsTheSame(Paid, [1, 2])]);

        // A frozen one is kept for another try, though nobody waits for it.
        hold.Freeze(Claim, searchAll: false);
        Assert.False(hold.Awaits(Claim));
        Assert.True(hold.HoldsTheSame(Claim, [1, 2]));
        Assert.Single(hold.Requests);
    }

    [Fact]
    public void ALockedCommandWaitsItsTime()
    {
        var hold = new RequestHold();
        hold.Lock(Claim, 2);
        Assert.True(hold.IsLocked(Claim));
        Assert.False(hold.IsLocked(Paid));
        Host.Time.Advance(2.1);
        Assert.False(hold.IsLocked(Claim));
    }
}
