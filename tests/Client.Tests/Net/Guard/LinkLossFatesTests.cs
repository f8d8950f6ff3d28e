using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>Which request a cut took went through and shows what it made, by what else was lost or owed beside it.</summary>
public sealed class LinkLossFatesTests : EngineTest
{
    private const short Paid = Cmd.ReqcopyDoubleReward;
    private const short OtherPaid = Cmd.RequestUPCardLevel;
    private const short Claim = Cmd.RequestDailySignReward;
    private const short Ask = Cmd.RequestCollectionList;
    private const short Quiet = Cmd.Send_UpdateServer;
    private const short Door = Cmd.OpenLabyrinthDoor;

    // What each command does to the role is read from its declaration.
    public LinkLossFatesTests() => NetDelayListener.OnRegister();

    [Fact]
    public void ALostRequestIsTheOneThatMadeWhatTheRoleShowsUnlessAnotherThatMakesWasLostOrOwed()
    {
        (string Name, short[] Lost, short[] Owed, bool Shown, bool WentThrough, bool Shows, bool OwedAlone)[] cases =
        [
            ("a purchase alone, the role showing it", [Paid], [], true, true, true, false),
            ("a purchase alone, the role showing nothing", [Paid], [], false, false, false, false),
            ("a purchase beside an ask", [Paid, Ask], [], true, true, true, false),
            ("a purchase beside a quiet request", [Paid, Quiet], [], true, true, true, false),
            ("a purchase beside another purchase", [Paid, OtherPaid], [], true, false, false, false),
            ("a claim beside a purchase owed its late answer", [Claim], [OtherPaid], true, false, false, false),
            ("an ask alone: it makes nothing", [Ask], [], true, false, false, false),
            ("a maze door alone, the role showing nothing: its floor tells", [Door], [], false, false, true, false),
            ("a maze door beside an ask", [Door, Ask], [], false, false, true, false),
            ("a maze door beside a claim", [Door, Claim], [], false, false, false, false),
            ("a purchase owed, an ask lost beside it", [Ask], [Paid], false, false, false, true),
            ("a purchase owed, a claim lost beside it", [Claim], [Paid], false, false, false, false),
        ];

        foreach (var (name, lost, owed, shown, wentThrough, shows, owedAlone) in cases)
        {
            var sequence = 10;
            PendingRequest Request(short cmd) => new(new Packet { SequenceID = sequence++, CMD = cmd, packet_Data = [] }, Resend.Default);
            var (lostOnes, owedOnes) = (lost.Select(Request).ToList(), owed.Select(Request).ToList());
            var fates = new LinkLossFates(lostOnes, owedOnes);
            var first = lostOnes[0];
            var through = fates.WentThrough(first, shown);
            Assert.True(
                (wentThrough, shows, owedAlone) == (through, fates.Shows(first, through), fates.OwedAlone is not null),
                $"{name}: expected went through {wentThrough}, shows {shows}, owed alone {owedAlone}");
        }
    }
}
