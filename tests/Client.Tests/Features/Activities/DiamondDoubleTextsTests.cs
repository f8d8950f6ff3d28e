using PacketObject.S2C;
using Zoru.Client.Features.Activities;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;

namespace Zoru.Client.Tests.Features.Activities;

/// <summary>Where the diamond double window says the player's top-ups stand among the event's tiers.</summary>
public sealed class DiamondDoubleTextsTests : EngineTest
{
    public DiamondDoubleTextsTests()
    {
        Stored.Language(string.Join('\n',
            "IDS_LimitDiamondsDoubleNext\tnext {0} {1}", "IDS_LimitDiamondsDoubleTop\ttop {0}", "IDS_LimitDiamondsDoublePaid\tpaid {0}",
            "IDS_LimitDiamondsDoubleNothingPaid\tnothing", "IDS_LimitDiamondsDoubleScope\t{0}-{1}", "IDS_LimitDiamondsDoubleFrom\t{0}+"));

        // The rows of an event out of their order, and another event's between them.
        GameTableMagr.Get().AddServerTable(TableNameConst.LimitDiamondsDouble, Stored.Table<GameTable_LimitDiamondsDouble>(
            "1;3;1280:999999;2", "1;1;60:299;1.1", "2;1;1:9;5", "1;2;300:679;1.25"));
    }

    /// <summary>
    /// What the next tier lacks is counted from its least total, its amounts grouped as the game's are; an event without rows
    /// says nothing of one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "next 60 ×1.1", "60-299", "1,280+")]
    [InlineData(1, 59, 0, "next 1 ×1.1", "60-299", "1,280+")]
    [InlineData(1, 300, 2, "next 980 ×2", "60-299", "1,280+")]
    [InlineData(1, 1280, 3, "top ×2", "60-299", "1,280+")]
    [InlineData(1, 90000, 3, "top ×2", "60-299", "1,280+")]
    [InlineData(7, 500, 0, "", "", "")]
    public void ATotalStandsInTheLastTierWhoseLeastItReaches(int timeId, int charged, int reached, string next, string first, string third)
    {
        var info = new DiamondDoubleInfo { timeId = timeId, chargeNum = charged };

        Assert.Equal(reached, DiamondDoubleTexts.Reached(info));
        Assert.Equal(next, DiamondDoubleTexts.Next(info));
        Assert.Equal((first, third), (DiamondDoubleTexts.TierScope(info, 1), DiamondDoubleTexts.TierScope(info, 3)));
    }

    [Theory]
    [InlineData(1312, "paid 1,312")]
    [InlineData(0, "nothing")]
    public void BetweenEventsTheWindowSaysWhatTheLastOnePaid(int returned, string next)
    {
        var info = new DiamondDoubleInfo { chargeNum = 1040, returnDiamond = returned };

        Assert.Equal((0, next), (DiamondDoubleTexts.TierCount(info), DiamondDoubleTexts.Next(info)));
        Assert.Equal("1,040", DiamondDoubleTexts.Charged(info));
        Assert.False(DiamondDoubleTexts.Running(info));
    }
}
