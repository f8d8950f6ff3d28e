using Zoru.Client.Model;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>Whether a paid request given up on went through, by what the player holds since and what else was out.</summary>
public sealed class TimeOutFatesTests : EngineTest
{
    private const short Paid = Cmd.ReqcopyDoubleReward;
    private const short OtherPaid = Cmd.RequestUPCardLevel;
    private const short Step = Cmd.RequestUPCardStar;
    private const short Claim = Cmd.RequestDailySignReward;
    private const short Ask = Cmd.RequestCollectionList;
    private const long Gold = 1_000;

    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    // What each command does to the role is read from its declaration.
    public TimeOutFatesTests()
    {
        NetDelayListener.OnRegister();
        _me.Set_Money(Gold, eCURRENCY_UNIT.CU_GOLD);
    }

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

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
            var sequence = 10;
            PendingRequest Request(short command) => new(new Packet { SequenceID = sequence++, CMD = command, packet_Data = [] }, Resend.Default)
            {
                HeldAtSend = Holdings.Now(),
            };
            var request = Request(cmd);
            request.HeldAtSend[$"{eCURRENCY_UNIT.CU_GOLD}"] = spent ? Gold + 100 : Gold;
            List<PendingRequest> held = [request, .. beside.Select(Request)];
            Assert.True(wentThrough == TimeOutFates.WentThrough(request, held, rechecked), $"{name}: expected went through {wentThrough}");
        }
    }
}
