using PacketObject.S2C;
using Zoru.Client.Features.Tower;
using Zoru.Client.Model;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Features.Tower;

/// <summary>The tower's orders and its purchase replies.</summary>
public sealed class TowerRuleTests : EngineTest
{
    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    /// <summary>The living before the fallen, the placed before the rest, the stronger first, then by code.</summary>
    [Fact]
    public void TheChooserOrdersTheHeroes()
    {
        static P_TowerSelectCardItem.CardData Hero(string code, int hp, int place, int power) =>
            new(new StageCard { cardcode = code, cardval = hp, cardloc = place }, new CardItem { cardcode = code, fightval = power });

        List<P_TowerSelectCardItem.CardData> heroes =
        [
            Hero("C4", 100, 1, 900), Hero("C3", 100, 0, 1200), Hero("C2", 0, 2, 1500), Hero("C1", 100, 3, 1000), Hero("C0", 100, 4, 900),
        ];
        heroes.Sort(P_TowerSelectCardPanel.Compare);
        Assert.Equal(["C1", "C0", "C4", "C3", "C2"], heroes.Select(hero => hero.bloodData.cardcode));
    }

    /// <summary>The score list opens on the first claimable threshold, else on the first not reached before it, else at the top.</summary>
    [Theory]
    [InlineData(new[] { 2, 2, 1, 0 }, 2)]
    [InlineData(new[] { 2, 2, 0, 0 }, 2)]
    [InlineData(new[] { 0, 2, 1, 1 }, 2)]
    [InlineData(new[] { 2, 2, 2 }, 0)]
    [InlineData(new int[0], 0)]
    public void TheScoreListOpensWhereTheClaimsAre(int[] states, int first) =>
        Assert.Equal(first, P_TowerScorePanel.FirstItemOf([.. states.Select((state, i) => new PointAwardInfo { pointnum = (i + 1) * 100, curstatus = state })]));

    /// <summary>The hall's rug changes colour with each tenth of the tower, and floors past the top keep the last.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(60, 5)]
    [InlineData(61, 5)]
    public void TheRugTellsTheTenthOfTheTower(int floor, int tier) => Assert.Equal(TowerScene.Tiers[tier], TowerScene.TierOf(floor));

    /// <summary>A chest's reply that stops half-way is applied nowhere: the diamonds stay, and the fault is logged.</summary>
    [Fact]
    public void AChestReplyThatDoesNotDecodeIsDropped()
    {
        _me.Set_Money(300, eCURRENCY_UNIT.CU_DIAMOND);
        var net = NetManager.Get();
        var whole = net.serializer.Encode(new BuyStageAward { rid = 7, buynum = 1, diamond = 100, stageid = 6, curgold = 5 });
        net.PacketDispatch(Cmd.RecvMsg_TowerBuyGift, new Packet { CMD = Cmd.RecvMsg_TowerBuyGift, packet_Data = whole[..^1] });
        Assert.Equal(300, _me.Get_DiamondMoney());
        Assert.Contains(TakeErrors(), error => error.Contains(nameof(BuyStageAward), StringComparison.Ordinal));

        net.PacketDispatch(Cmd.RecvMsg_TowerBuyGift, new Packet { CMD = Cmd.RecvMsg_TowerBuyGift, packet_Data = whole });
        Assert.Equal(100, _me.Get_DiamondMoney());
    }
}
