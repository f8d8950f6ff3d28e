using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Features.Recruit;

/// <summary>What a timed draw's reply writes into the player's cards, and how its again button will ask.</summary>
public sealed class TimedRecruitReplyTests : EngineTest
{
    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 10)]
    public void EveryBundlesHeroIsStoredAndMoreThanOneRewardIsATenfoldCall(int heroes, int again)
    {
        string[] codes = ["C0019", "C0022", "C0030"];
        var reply = new StartLimit { recruitCount = 1, extension = """{"timeid":2,"propsid":"P100003"}""" };
        foreach (var code in codes.Take(heroes))
        {
            var bundle = new SomeDown { iscard = "1" };
            bundle.downcards.Add(new UserCardInfo { cardcode = code, curlev = 1, curstar = 1, extension = "0#0#@#@#@" });
            reply.downlist.Add(bundle);
        }

        NetManager.Get().PacketDispatch(Cmd.ReceiveRetstartLimit, new Packet { CMD = Cmd.ReceiveRetstartLimit, packet_Data = NetManager.Get().serializer.Encode(reply) });

        Assert.All(codes.Take(heroes), code => Assert.NotNull(_me.cardData.GetCardItemByCardCode(code)));
        Assert.Equal(again, NetManager.Get().retNum);

        // The fade to the reveal needs the game's layouts, which these tests do not load.
        TakeErrors();
    }
}
