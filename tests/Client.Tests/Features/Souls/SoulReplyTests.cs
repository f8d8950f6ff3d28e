/*
 * Feeds encoded spirit replies through NetManager.PacketDispatch and checks what they leave in the
 * player's own character data. The constructor puts spirit 1 in use with known balances, InUse
 * reads the three mirrored fields, and Dispose frees the characters again. A list reply may switch
 * the spirit in use, while a reply about a single spirit reaches the mirror only if that spirit is
 * the one in use. A reply that cannot be decoded must change nothing.
 */
using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Features.Souls;

/// <summary>What the spirit replies write into the player model.</summary>
public sealed class SoulReplyTests : EngineTest
{
    /// <summary>
    /// C# runs this initializer before the base constructor and the body below, so the body can
    /// already write to _me.
    /// </summary>
    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public SoulReplyTests()
    {
        (_me.m_CurSoul, _me.m_CurSoulLv, _me.m_CurSoulSkin) = (1, 3, "S0001");
        _me.Set_Money(5000, eCURRENCY_UNIT.CU_GOLD);
        _me.Set_Money(70, eCURRENCY_UNIT.CU_DIAMOND);
        _me.SetFightValue(2400, false);
    }

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    private (int, int, string) InUse => (_me.m_CurSoul, _me.m_CurSoulLv, _me.m_CurSoulSkin);

    private static UserSoul Soul(int id, int level, string skin, int active = 0) =>
        new() { soulid = id, curlev = level, displev = level, maxlev = 10, ifunlock = 1, useskin = skin, activeflag = active };

    [Fact]
    public void TheLastSpiritFlaggedInUseWinsAndAListWithoutOneKeepsTheOldOne()
    {
        // Spirits 2 and 3 are both flagged; 3 comes later and wins, and the unflagged 4 after it
        // changes nothing.
        Receive(Cmd.ReceiveUseSoul, new SoulList { soullist = { Soul(2, 4, "S0002", 1), Soul(3, 2, "S0031", 1), Soul(4, 1, "S0004") } });
        Assert.Equal((3, 2, "S0031"), InUse);

        Receive(Cmd.ReceiveUseSoul, new SoulList { soullist = { Soul(2, 4, "S0002") } });
        Receive(Cmd.ReceiveUseSoul, new SoulList());
        Assert.Equal((3, 2, "S0031"), InUse);
    }

    [Fact]
    public void AFeedingReplySetsTheTotalsAndMirrorsOnlyTheSpiritInUse()
    {
        // Spirit 2 is not in use, so the mirror stays, yet the balances are replaced by the
        // reply's totals: gold becomes 4000, it is not lowered by 4000.
        Receive(Cmd.ReceiveUpSoul, new UpSoulLev { usersoul = Soul(2, 5, "S0021"), curdiamond = 60, curgold = 4000, fightval = 2400 });
        Assert.Equal((1, 3, "S0001"), InUse);
        Assert.Equal((4000L, 60L), (_me.Get_Gold(), _me.Get_DiamondMoney()));

        // The gold missing from the reply is a balance of nothing.
        Receive(146, new UpSoulLev { usersoul = Soul(1, 4, "S0001"), curdiamond = 60, fightval = 2400 });
        Assert.Equal((1, 4, "S0001"), InUse);
        Assert.Equal(0L, _me.Get_Gold());
    }

    /// <summary>A skin put on another spirit is that spirit's; the one in use keeps its own skin and level.</summary>
    [Fact]
    public void ADressReplyMirrorsTheSkinOfTheSpiritInUseOnly()
    {
        Receive(Cmd.ReceiveChangeSoulSkin, new UpSoulSkin { usersoul = Soul(2, 6, "S0021"), fightval = 2400 });
        Assert.Equal((1, 3, "S0001"), InUse);

        Receive(Cmd.ReceiveChangeSoulSkin, new UpSoulSkin { usersoul = Soul(1, 3, "S0011"), fightval = 2400 });
        Assert.Equal((1, 3, "S0011"), InUse);
    }

    [Theory]
    [InlineData(Cmd.ReceiveChangeSoul)]
    [InlineData(Cmd.ReceiveUpSoul)]
    [InlineData(Cmd.ReceiveChangeSoulSkin)]
    [InlineData(Cmd.ReceiveUseSoul)]
    public void ABrokenSpiritReplyIsDroppedWholeAndLogged(short command)
    {
        // 146 carries an UpSoulLev and 148 an UpSoulSkin; the two other commands share the
        // SoulList arm.
        object reply = command switch
        {
            146 => new UpSoulLev { usersoul = Soul(1, 9, "S0011"), curdiamond = 1, curgold = 1, fightval = 1 },
            148 => new UpSoulSkin { usersoul = Soul(1, 9, "S0011"), fightval = 1 },
            _ => new SoulList { soullist = { Soul(1, 9, "S0011", 1), Soul(2, 9, "S0021", 1) } },
        };
        var body = NetManager.Get().serializer.Encode(reply);

        // Without its last three bytes the body cannot be decoded in full. The reply's level 9,
        // skin S0011 and balances of 1 all differ from the starting state, so a partly applied
        // reply would show below.
        NetManager.Get().PacketDispatch(command, new Packet { CMD = command, packet_Data = body[..^3] });

        Assert.Equal((1, 3, "S0001"), InUse);
        Assert.Equal((5000L, 70L, 2400), (_me.Get_Gold(), _me.Get_DiamondMoney(), _me.GetFightValue()));
        Assert.Contains(TakeErrors(), error => error.Contains($"reply {command}", StringComparison.Ordinal));
    }

    private static void Receive(short command, object reply)
    {
        var net = NetManager.Get();
        net.PacketDispatch(command, new Packet { CMD = command, packet_Data = net.serializer.Encode(reply) });
    }
}
