using System.Text.Json;
using System.Text.Json.Nodes;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>
/// A release taken back reads the saves this one wrote: the day's counts, the daily visit and the week's stamps it finds
/// under the names it knows are today's and this week's, at every hour of the realm's day.
/// </summary>
public sealed class LastReleaseTests : ServerTest
{
    private const int SecondsADay = 86_400;

    private static readonly TimeSpan Realm = TimeSpan.FromHours(8);

    /// <summary>
    /// The role spends its day at an hour of the realm's day, before and after the UTC day turns at 08:00, and the last
    /// release, started on the save at once, reads it with its own reader: it keeps every count of the day, sees the daily
    /// visit made and the week's sale as this week's. Written back by that release, without the realm's names, the save is
    /// read by this one with the day still spent.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    [InlineData(8, 1)]
    [InlineData(15, 30)]
    [InlineData(23, 59)]
    public void TheLastReleaseReadsThisOnesSaveWithTheDaysCountsKept(int hour, int minute)
    {
        var at = new DateTimeOffset(2035, 3, 7, hour, minute, 0, Realm);
        Server.Clock.Now = at;
        var (client, login) = NewPlayer();
        var rid = login.rid;
        Server.WithRole(rid, role => role.Player.Wallet.Diamonds = 1_000);
        client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, rid, 1);
        client.Ask<WeekSaleInfo>(Cmd.RequestWeeklySpecialInfo, Cmd.ReceiveWeeklySpecialInfo, rid, 1);
        var counts = Server.WithRole(rid, role => new Dictionary<string, int>(role.Today.Counts));
        Assert.True(counts.Count >= 3, $"a day's counts: {string.Join(", ", counts.Keys)}");

        var file = Path.Combine(Folder, "players", $"{rid}.json");
        var save = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        var now = (int)Server.Clock.Now.ToUnixTimeSeconds();
        var day = save["DailyCounts"].Deserialize<LastReleaseDailyCounts>()!;
        Assert.Equal(counts, day.Settle(now).Counts);
        Assert.Equal(now / SecondsADay, save["TaskBook"].Deserialize<LastReleaseTaskBook>()!.LastSignInDay);
        var sale = save["WeeklySale"].Deserialize<LastReleaseWeeklySale>()!;
        Assert.Equal((now + (3 * SecondsADay)) / (7 * SecondsADay), sale.Week);
        Assert.True(sale.FreeTaken);

        // The last release writes the sections back in its own shape, and this release reads them again.
        save["DailyCounts"] = JsonSerializer.SerializeToNode(day);
        foreach (var section in new[] { "TaskBook", "WeeklySale" })
        {
            save[section]!.AsObject().Remove(section == "TaskBook" ? "RealmLastSignInDay" : "RealmWeek");
        }

        File.WriteAllText(file, save.ToJsonString());
        Restart();
        Server.Clock.Now = at.AddSeconds(1);
        (client, _) = Enter(SignIn());
        Assert.Equal(counts, Server.WithRole(rid, role => new Dictionary<string, int>(role.Today.Counts)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestWeeklySpecialInfo, rid, 1));
    }

    /// <summary>The day's counts as the last release read them, its day a UTC day: new counts when it is not today's.</summary>
    private sealed class LastReleaseDailyCounts
    {
        public int Day { get; set; }

        public Dictionary<string, int> Counts { get; set; } = [];

        public LastReleaseDailyCounts Settle(int now)
        {
            if (Day != now / SecondsADay)
            {
                Day = now / SecondsADay;
                Counts.Clear();
            }

            return this;
        }
    }

    /// <summary>The daily visit as the last release kept it: the UTC day of the last sign-in.</summary>
    private sealed class LastReleaseTaskBook
    {
        public int LastSignInDay { get; set; }
    }

    /// <summary>The weekly sale as the last release kept it: its week from Monday 00:00 UTC.</summary>
    private sealed class LastReleaseWeeklySale
    {
        public int Week { get; set; }

        public bool FreeTaken { get; set; }
    }
}
