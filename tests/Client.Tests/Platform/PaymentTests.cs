/*
 * Follows a purchase from the order request to the call that hands it to the platform host. Pay
 * sets the platform and region and runs DoPay with a server order, and Handed reads back the JSON
 * that the scripted host recorded. A single charge item, "pack" at 499, is the price source, so
 * amounts in the tests come either from it or from the order's own 650.
 */
using System.Text.Json.Nodes;
using PacketObject.S2C;
using Zoru.Client.Platform;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;
using static Zoru.Client.Platform.ZKSdkJob_Type;

namespace Zoru.Client.Tests.Platform;

public class PaymentTests : PlatformTest
{
    /// <summary>
    /// The base constructor has already emptied the tables, so the item must be added here, after
    /// it.
    /// </summary>
    public PaymentTests() => AddChargeItem();

    [Theory]
    [InlineData(aPub, "641: 42 1 pack 0")]
    [InlineData(android_huawei, "641: 42 1 pack 4")]
    [InlineData(win, "635: 42 pack")]
    public void TheOrderRequestNamesThePayChannel(ZKSdkJob_Type type, string expected)
    {
        // The stale entry must be gone from the result, since the queue is refilled rather than
        // appended to. The id goes in as 641 and comes back as 635 on win.
        var (parameters, id) = (new Queue<string>(["stale"]), 641);
        ZKSdkJob._jobType = type;
        ZKSdkJob.PackagePayProto(parameters, "pack", ref id);
        Assert.Equal(expected, $"{id}: {string.Join(' ', parameters)}");
    }

    [Theory]
    [InlineData(aPub, 6, null)]
    [InlineData(SouthEastSDK, 4, "USD")]
    public void TheHostGetsTheOrderInWholeCurrencyUnits(ZKSdkJob_Type type, int amount, string? currency)
    {
        // The order's 650 becomes 6 in whole units, the fraction dropped; SouthEastSDK takes the
        // table's 499 instead, which becomes 4.
        Pay(type, ZKLangurageRegion.en, "pack", 650);
        var order = Handed("Pay");
        Assert.Equal(
            (amount, "Kai", "pack", currency),
            ((int)order["chargeOrder"]!["chargnum"]!, (string?)order["roleName"], (string?)order["productName"], (string?)order["languageType"]));
    }

    [Fact]
    public void UnionPayGetsTheRealAmount()
    {
        Pay(union_pay, ZKLangurageRegion.cn, "pack", 650);
        var order = Handed("DOUPay");
        // Here the order's 650 is passed on undivided, as text, and the sign comes out of the
        // order's sdkextension JSON.
        Assert.Equal(("650", 12, "x"), ((string?)order["mhtOrderAmt"], (int)order["payChannelType"]!, (string?)order["sign"]));
    }

    /// <summary>
    /// Three ways to lack a price: a region without one, an item missing from the table, and an
    /// order of zero. Each logs one error and never reaches the host.
    /// </summary>
    [Theory]
    [InlineData(SouthEastSDK, ZKLangurageRegion.kr, "pack", 650)]
    [InlineData(SouthEastSDK, ZKLangurageRegion.en, "missing", 650)]
    [InlineData(union_pay, ZKLangurageRegion.cn, "pack", 0)]
    public void AnOrderWithoutAPriceIsRefused(ZKSdkJob_Type type, ZKLangurageRegion region, string item, int amount)
    {
        Pay(type, region, item, amount);
        Assert.Contains("has no price", Assert.Single(TakeErrors()));
        Assert.Empty(Device.Calls);
    }

    [Fact]
    public void AnAliasCopiesItsSourceBeforeOverridesApply()
    {
        // The alias copies pack first and the 60 diamonds are set on pack afterwards, so the alias
        // has the price 499 but 0 diamonds. In the reverse order it would have 60 as well.
        GameTableMagr.Get().AddServerTable(TableNameConst.dictcharge_id, Stored.Table<GameTabel_dictchargeId>("alias;pack"));
        GameTableMagr.Get().AddServerTable(TableNameConst.dictcharge_diamond, Stored.Table<GameTabel_dictchargeDiamond>("pack;60"));
        GameTableMagr.Get().AllTableLoadFinish();
        var items = GameTableMagr.Require<GameTabel_dictcharge>().ByKey;
        Assert.Equal((60, 0, 499), (items["pack"].diamond, items["alias"].diamond, items["alias"].usd_num));
    }

    private static void Pay(ZKSdkJob_Type type, ZKLangurageRegion region, string item, int amount)
    {
        ZKSdkJob._jobType = type;
        Prefs.SetInt("lan", (int)region);
        ZKSdkJob.DoPay(new ChargeOrder { itemid = item, chargnum = amount, sdkextension = """{"sign":"x"}""" });
    }

    /// <summary>
    /// Requires exactly one recorded call and splits it as the scripted host joined it: method,
    /// bar, argument. JSON containing a bar would be cut short.
    /// </summary>
    private JsonNode Handed(string method)
    {
        string[] call = Assert.Single(Device.Calls).Split('|');
        Assert.Equal(method, call[0]);
        return JsonNode.Parse(call[1])!;
    }
}
