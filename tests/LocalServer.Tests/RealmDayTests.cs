using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>Every feature's day turns at the realm's midnight together, and a save that counted its days in UTC keeps its counts.</summary>
public sealed partial class RealmDayTests : ServerTest
{
    private const string Probe = "a count of the day";

    private static readonly TimeSpan Realm = TimeSpan.FromHours(8);

    // Realm day D runs from midnight to midnight on the realm's clock; the UTC day turns at its 08:00.
    private static readonly DateTimeOffset DayStart = new(2035, 3, 6, 0, 1, 0, Realm);

    /// <summary>
    /// A role spends its day just after the realm's midnight: the arena's tries and a buy, a count of the day, the sign-in
    /// sheet's cell and the morning meal. At each moment every one of them has turned, or none.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 59, false)]
    [InlineData(0, 8, 1, false)]
    [InlineData(0, 23, 59, false)]
    [InlineData(1, 0, 1, true)]
    public void TheArenaTheDayCountsTheSheetAndTheMealsTurnTogetherAtTheRealmsMidnight(int days, int hour, int minute, bool turned)
    {
        Server.Clock.Now = DayStart;
        var (client, login) = NewPlayer();
        SpendTheDay(client, login.rid);
        Assert.Equal(Spent, Look(client, login.rid));

        Server.Clock.Now = new DateTimeOffset(DayStart.Date.AddDays(days).AddHours(hour).AddMinutes(minute), Realm);
        Assert.Equal(turned ? Fresh : Spent, Look(client, login.rid));
    }

    /// <summary>The shops restock at every sixth hour of the realm's clock, whatever the hour of the UTC day.</summary>
    [Theory]
    [InlineData(0, 1, 6)]
    [InlineData(5, 59, 6)]
    [InlineData(6, 0, 12)]
    [InlineData(13, 30, 18)]
    [InlineData(23, 59, 24)]
    public void TheShopsRestockOnTheRealmsHours(int hour, int minute, int restockHour)
    {
        Server.Clock.Now = new DateTimeOffset(DayStart.Date.AddHours(hour).AddMinutes(minute), Realm);
        var (client, login) = NewPlayer();
        var restock = client.Ask<SecuShop>(Cmd.RequestMesteryShop, Cmd.ReceiveMesteryShop, login.rid).freshtime;
        Assert.Equal(new DateTimeOffset(DayStart.Date.AddHours(restockHour), Realm).ToUnixTimeSeconds(), restock);
    }

    /// <summary>
    /// A save written when days turned at 00:00 UTC, read at 03:00 on the realm's clock (the UTC day that it counted in still
    /// runs): its counts are today's and stay so until the realm's midnight, when they turn once, as every new count does.
    /// </summary>
    [Fact]
    public void ASaveThatCountedItsDaysInUtcKeepsTodaysCountsUntilTheRealmsMidnight()
    {
        var early = new DateTimeOffset(DayStart.Date.AddHours(3), Realm);
        Server.Clock.Now = early;
        var (client, login) = NewPlayer();
        SpendTheDay(client, login.rid);
        var file = Path.Combine(Folder, "players", $"{login.rid}.json");
        var utcDay = (int)(early.ToUnixTimeSeconds() / 86_400);
        Assert.Equal(RealmClock.Day((int)early.ToUnixTimeSeconds()), utcDay + 1);
        File.WriteAllText(file, AsUtcDays(JsonNode.Parse(File.ReadAllText(file))!, utcDay).ToJsonString());

        Restart();
        Server.Clock.Now = early.AddMinutes(30);
        (client, _) = Enter(SignIn());
        Assert.Equal(Spent, Look(client, login.rid));

        // The old turn at 08:00 passes by; the realm's midnight turns the day.
        Server.Clock.Now = early.AddHours(5).AddMinutes(2);
        Assert.Equal(Spent, Look(client, login.rid));
        Server.Clock.Now = early.AddHours(21).AddMinutes(1);
        Assert.Equal(Fresh, Look(client, login.rid));
    }

    /// <summary>
    /// A save written when days and weeks turned at 00:00 UTC, first read at 03:00 on the realm's Monday, while the UTC day
    /// and week it counted in still run: what it counted this week or today, the day of a homecoming or of a new role's offer
    /// and a running exchange's end hold.
    /// </summary>
    [Theory]
    [InlineData("weekly sale")]
    [InlineData("destiny duels")]
    [InlineData("homecoming")]
    [InlineData("hero exchange")]
    [InlineData("seven-day gift")]
    public void AStampThatAnOlderSaveKeptOnTheUtcClockHoldsWhatItCountedAtItsFirstReadAfterTheChange(string stamp)
    {
        var monday = new DateTimeOffset(2035, 3, 12, 3, 0, 0, Realm);
        var now = (int)monday.ToUnixTimeSeconds();
        var (utcDay, utcWeek) = (now / 86_400, (now + (3 * 86_400)) / (7 * 86_400));
        Assert.Equal((RealmClock.Day(now) - 1, RealmClock.Week(now) - 1), (utcDay, utcWeek));
        Server.Clock.Now = monday;
        var (client, login) = NewPlayer();
        var rid = login.rid;
        var oldEnd = (utcDay - 1 + ExchangeDays(client, rid, now)) * 86_400;
        object expected = stamp switch
        {
            "weekly sale" => client.Ask<WeekSaleInfo>(Cmd.RequestWeeklySpecialInfo, Cmd.ReceiveWeeklySpecialInfo, rid, 1).isGetFree,
            "destiny duels" => UseDuels(client, rid),
            "homecoming" => (3, "92110"),
            "seven-day gift" => "92441",
            _ => RealmClock.NextMidnight(oldEnd),
        };

        var file = Path.Combine(Folder, "players", $"{rid}.json");
        var save = AsUtcDays(JsonNode.Parse(File.ReadAllText(file))!, utcDay).AsObject();
        if (save["WeeklySale"] is JsonObject sale)
        {
            sale.Remove("RealmWeek");
            sale["Week"] = utcWeek;
        }

        if (save["DestinyRun"] is JsonObject duels)
        {
            duels.Remove("RealmDay");
            duels["Day"] = utcDay;
        }

        // Back on the third UTC day of its homecoming, with every day so far claimed.
        save["Homecoming"] = JsonNode.Parse($$"""{"LastSeen":{{now - 3600}},"StartedAt":{{(utcDay - 2) * 86_400}},"SignedDays":[1,2,3],"Days":[1,2,3]}""");

        // An exchange the role first saw on the UTC day before.
        var welfare = save["Welfare"]!.AsObject();
        welfare.Remove("RealmExchangeStart");
        welfare["ExchangeStart"] = new JsonObject { ["1"] = utcDay - 1 };
        if (stamp == "seven-day gift")
        {
            // Made at noon on the realm's clock two days before, so on the third day of its offer, each day so far claimed.
            save["Profile"]!["CreatedAt"] = ((utcDay - 2) * 86_400) + (4 * 3600);
            save["GiftIn7D"] = JsonNode.Parse("""{"Bought":true,"Signed":[1,2,3],"Claimed":[1,2,3]}""");
        }

        File.WriteAllText(file, save.ToJsonString());

        Restart();
        Server.Clock.Now = monday.AddMinutes(30);
        (client, _) = Enter(SignIn());
        object actual = stamp switch
        {
            "weekly sale" => client.Ask<WeekSaleInfo>(Cmd.RequestWeeklySpecialInfo, Cmd.ReceiveWeeklySpecialInfo, rid, 0).isGetFree,
            "destiny duels" => client.Ask<LifeAct>(Cmd.RequestDestiny, Cmd.ReceiveDestiny, rid).num,
            "seven-day gift" => client.Refusal(Cmd.RequestTaskAward, rid, 4, 4) ?? "",
            "homecoming" => (client.Ask<UserPlayerReturn>(Cmd.RequestReturnInfo, Cmd.ReceiveReturnInfo, rid).curreturnday, client.Refusal(Cmd.RequestGetReturnLogin, rid, 4)),
            _ => client.Ask<limitExchangeInfo>(Cmd.SendLimitExchangeInfo, Cmd.ReceiveLimitExchangeInfo, rid, 0, "0").endTime,
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>The days the first hero exchange lasts, from the day it is first seen.</summary>
    private static int ExchangeDays(TestClient client, long rid, int now) =>
        RealmClock.Day(client.Ask<limitExchangeInfo>(Cmd.SendLimitExchangeInfo, Cmd.ReceiveLimitExchangeInfo, rid, 0, "0").endTime) - RealmClock.Day(now);

    /// <summary>Spends two of the day's destiny duels; the tries left.</summary>
    private int UseDuels(TestClient client, long rid)
    {
        client.Ask<LifeAct>(Cmd.RequestDestiny, Cmd.ReceiveDestiny, rid);
        Server.WithPlayer(rid, player => player.Get<DestinyRun>().Used = 2);
        return client.Ask<LifeAct>(Cmd.RequestDestiny, Cmd.ReceiveDestiny, rid).num;
    }

    private static (int Tries, int Bought, int Count, int Loginday, string Morning) Spent => (0, 1, 1, 1, "1:2");

    private static (int Tries, int Bought, int Count, int Loginday, string Morning) Fresh => (5, 0, 0, 2, "1:1");

    private void SpendTheDay(TestClient client, long rid)
    {
        Server.WithRole(rid, role => (role.Player.Wallet.Diamonds, role.Today["arena.fights"], role.Today[Probe]) = (1000, 5, 1));
        client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, rid);
        client.Ask<BuyPvpNum>(Cmd.RequestBuyPvpCount, Cmd.ReceiveBuyPvpCount, rid, 1);
        client.Ask<MonthSignIn>(Cmd.ReauestDailySignIn, Cmd.ReceiveDailySignIn, rid, 1);
        client.Ask<EnergyInfo>(Cmd.SendEnergeyGet, Cmd.ReceiveEnergyGet, rid, 1);

        // The bought try is spent too, so that the arena shows none left.
        Server.WithRole(rid, role => role.Today["arena.fights"] = 6);
    }

    private (int Tries, int Bought, int Count, int Loginday, string Morning) Look(TestClient client, long rid)
    {
        var arena = client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, rid);
        var sheet = client.Ask<MonthSignIn>(Cmd.RequestDailySign, Cmd.ReceiveDailySign, rid);
        var meals = client.Ask<EnergyInfo>(Cmd.SendEnergey, Cmd.ReceiveEnergy, rid).physicalReceive;
        return (arena.curnum, arena.curbuynum, Server.WithRole(rid, role => role.Today[Probe]), sheet.loginday, meals!.Split('|')[0]);
    }

    /// <summary>The save as the server wrote it before: each realm day stamp under its old name, holding the UTC day.</summary>
    private static JsonNode AsUtcDays(JsonNode node, int utcDay)
    {
        if (node is JsonObject section)
        {
            foreach (var (name, value) in section.ToList())
            {
                if (RealmStamp().Match(name) is { Success: true } stamp && value is JsonValue)
                {
                    section.Remove(name);
                    section[stamp.Groups[1].Value] = value.GetValue<int>() == utcDay + 1 ? utcDay : value.GetValue<int>();
                }
                else if (value is not null)
                {
                    AsUtcDays(value, utcDay);
                }
            }
        }
        else if (node is JsonArray list)
        {
            foreach (var item in list.OfType<JsonNode>())
            {
                AsUtcDays(item, utcDay);
            }
        }

        return node;
    }

    [GeneratedRegex("^Realm(\\w*Day)$")]
    private static partial Regex RealmStamp();
}
