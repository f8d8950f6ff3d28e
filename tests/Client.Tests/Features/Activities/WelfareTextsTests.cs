/*
 * Checks two text builders of the welfare page, the level step line and the hero exchange line, by
 * comparing whole strings. A test loads its language and game tables first, since StepLine is
 * given only a row index and ExchangeLine only the exchange.
 */
using Zoru.Client.Features.Activities;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;

namespace Zoru.Client.Tests.Features.Activities;

/// <summary>The welfare page's lines of goods group their amounts as every amount on screen is grouped.</summary>
public sealed class WelfareTextsTests : EngineTest
{
    [Fact]
    public void TheLevelRoadsAmountsAreGroupedAsElsewhere()
    {
        Stored.Language("IDS_WelfareStep\tLevel {0} · {1}\nIDS_Gold\tGold\nIDS_Diamond\tDiamonds\n");
        GameTableMagr.Get().AddServerTable(TableNameConst.item, Stored.Table<GameTable_props>(
            Stored.Wide((0, "P220001"), (10, "IDS_Gold")), Stored.Wide((0, "P210001"), (10, "IDS_Diamond"))));
        // Index 0 picks this row: level 5, 20000 of P220001 unpaid and 1500 of P210001 paid.
        GameTableMagr.Get().AddServerTable(TableNameConst.CalcData, Stored.Table<TableCalc>("welfarenode;1:5:P220001:20000:P210001:1500"));

        Assert.Equal(("Level 5 · 20,000 Gold", "1,500 Diamonds"), (WelfareTexts.StepLine(0, paid: false), WelfareTexts.StepLine(0, paid: true)));
    }

    [Fact]
    public void AHeroExchangeEndsAtTheRealmsMidnightOnTheRealmsClock()
    {
        Stored.Language("IDS_WelfareExchange\t{0} for {1} diamonds · {2} left · until {3} realm time\n");
        GameTableMagr.Get().AddServerTable(TableNameConst.CalcData, Stored.Table<TableCalc>("welfareexchange;1:C0025:P210001:800:1:7"));
        // At UTC+8 this midnight is 16:00 UTC on 10 March, so a line written in UTC would show the
        // wrong day.
        var midnight = new DateTimeOffset(2035, 3, 11, 0, 0, 0, TimeSpan.FromHours(8));
        var exchange = new PacketObject.S2C.limitExchangeInfo { timeId = 1, cardcode = "C0025", endTime = (int)midnight.ToUnixTimeSeconds() };

        Assert.Equal("C0025 for 800 diamonds · 0 left · until 11 Mar, 00:00 realm time", WelfareTexts.ExchangeLine(exchange));
    }
}
