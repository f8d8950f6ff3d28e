using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>What a silent request holds until its fate is known, and the fight's answers that come twice after a resend.</summary>
public sealed class SilentResendsTests
{
    private const short Paid = Cmd.ReqcopyDoubleReward;
    private const short Covered = Cmd.RequestBefallFight;

    // What each command does to the role is read from its declaration.
    public SilentResendsTests() => NetDelayListener.OnRegister();

    [Fact]
    public void ASilentRequestHoldsItsCommandUntilItsFateIsTold()
    {
        var silent = new SilentResends();
        silent.Unsettle(10, Paid);
        silent.Unsettle(12, Covered);
        silent.Unsettle(14, Covered);

        // A press always waits; the game's own send only where the silent one moved the price.
        Assert.Equal(
            [true, true, true, false],
            [silent.HeldUntilKnown(Paid, byPress: true), silent.HeldUntilKnown(Paid, byPress: false), silent.HeldUntilKnown(Covered, byPress: true), silent.HeldUntilKnown(Covered, byPress: false)]);

        // A newer answer of the command tells what the older silent ones did, and only theirs.
        silent.SettleOf(Covered, before: 13);
        Assert.Equal([14], silent.UnsettledOf(Covered));
        silent.Settle(14);
        Assert.False(silent.HeldUntilKnown(Covered, byPress: true));

        // A screen that asks the state takes the silent ones over: the command waits for that answer instead.
        silent.SettleOf(Paid);
        silent.Rechecking(20, new(Paid, null, false));
        Assert.True(silent.HeldUntilKnown(Paid, byPress: false));
        Assert.True(silent.AnyRecheck && silent.IsRecheck(20) && !silent.IsUnsettled(10));
        Assert.True(silent.TakeRecheck(20, out var recheck));
        Assert.Equal(Paid, recheck.Paid);
        Assert.False(silent.HeldUntilKnown(Paid, byPress: true));
        Assert.False(silent.TakeRecheck(20, out _));
    }

    [Fact]
    public void AFightsAnswerThatComesAgainAfterAResendIsTakenForTheSameOne()
    {
        var silent = new SilentResends();
        Assert.Equal(
            [false, true, false, false, false, false, false],
            [
                silent.AnswersAgain(5, Covered, ofAFight: true), silent.AnswersAgain(5, Covered, ofAFight: true),
                silent.AnswersAgain(6, Covered, ofAFight: false), silent.AnswersAgain(6, Covered, ofAFight: false),
                silent.AnswersAgain(7, Cmd.ErrorReply, ofAFight: true), silent.AnswersAgain(7, Cmd.ErrorReply, ofAFight: true),
                silent.AnswersAgain(0, Covered, ofAFight: true) && silent.AnswersAgain(0, Covered, ofAFight: true),
            ]);

        // The newest few are kept, and none across a new link.
        for (var sequenceId = 100; sequenceId < 140; sequenceId++)
        {
            silent.AnswersAgain(sequenceId, Covered, ofAFight: true);
        }

        Assert.False(silent.AnswersAgain(5, Covered, ofAFight: false));
        Assert.True(silent.AnswersAgain(139, Covered, ofAFight: false));
        silent.Forget();
        Assert.False(silent.AnswersAgain(139, Covered, ofAFight: false));
    }
}
