/*
 * Runs a table of cases through TimeOutFates.WentThrough, each pairing a given-up request and its
 * holdings at send with the requests still held beside it, and compares the verdict with the
 * expected one.
 */
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>Whether a paid request given up on went through, by what the player holds since and what else was out.</summary>
public sealed class TimeOutFatesTests : HeldGoldTest
{
    private const short Step = Cmd.RequestUPCardStar;

    /// <summary>
    /// Each later row changes one input of the first, so the name in a failure points to the
    /// condition that broke.
    /// </summary>
    [Fact]
    public void APaidRequestWentThroughWhenLessIsHeldAndNothingElseOutCouldHaveSpentIt()
    {
        (string Name, short Cmd, short[] Beside, bool Spent, bool Rechecked, bool WentThrough)[] cases =
        [
            ("paid, gold spent since", Paid, [], true, false, true),
            ("paid, nothing spent", Paid, [], false, false, false),
            ("paid beside an ask", Paid, [Ask], true, false, true),
            ("paid beside a claim, which spends nothing", Paid, [Claim], true, false, true),
            ("paid beside another paid one", Paid, [OtherPaid], true, false, false),
            ("paid beside a growth step, which spends", Paid, [Step], true, false, false),
            ("paid while a silent one's state is asked again", Paid, [], true, true, false),
            ("a claim, which pays nothing", Claim, [], true, false, false),
        ];

        foreach (var (name, cmd, beside, spent, rechecked, wentThrough) in cases)
        {
            // Captured by Request below, so IDs differ within a case: the judged request takes 10,
            // one beside it 11.
            var sequence = 10;
            PendingRequest Request(short command, Dictionary<string, long> atSend) =>
                new(new Packet { SequenceID = sequence++, CMD = command, packet_Data = [] }, Resend.Default) { HeldAtSend = atSend };
            var request = Request(cmd, HeldThen(spent));
            // The judged request is in the list too, so with nothing beside it one entry remains,
            // which must not count as another spender.
            List<PendingRequest> held = [request, .. beside.Select(command => Request(command, Holdings.Now()))];
            Assert.True(wentThrough == TimeOutFates.WentThrough(request, held, rechecked), $"{name}: expected went through {wentThrough}");
        }
    }
}
