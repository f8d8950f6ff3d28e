using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>
/// A release taken back reads the saves this one wrote: the day's counts, the daily visit and the week's stamps it finds
/// under the names it knows are today's and this week's, at every hour of the realm's day.
/// </summary>
public sealed class LastReleaseTests : ServerTest
{
    private const int SecondsADay = 86_400;

    private const int BloodWeekStart = 5 * 3600;

    private static readonly IEqualityComparer<(int Week, List<int> Signed)> Kept =
        EqualityComparer<(int Week, List<int> Signed)>.Create((a, b) => a.Week == b.Week && a.Signed.SequenceEqual(b.Signed));

    private static readonly TimeSpan Realm = TimeSpan.FromHours(8);

    /// <summary>
    /// The role spends its day at an hour of the realm's day, before and after the UTC day turns at 08:00, and the last
    /// release, started on the save at once, reads it with its own reader: it keeps every count of the day, sees the
    /// daily visit made, the week's sale and the blood fights' week as this week's (on Monday morning too, when the
    /// blood week has turned on the realm's clock and not yet on UTC's), and the seven-day gift's third day signed, the
    /// role made at noon two days before. Yesterday's stamps read as yesterday's at every hour, before 08:00 too, when
    /// the UTC day running is the realm's yesterday: the roll call signed yesterday may be signed today, and the
    /// limited login's days name each UTC day once, today's the last; the matched duels' week stamped on Sunday is last
    /// week's on Monday morning. Written back by that release, without the realm's names, the save is read by this one with
    /// the day still spent and the roll call still to sign.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 1)]
    [InlineData(7, 3, 0)]
    [InlineData(7, 7, 59)]
    [InlineData(7, 8, 1)]
    [InlineData(7, 15, 30)]
    [InlineData(7, 23, 59)]
    [InlineData(5, 3, 0)]
    [InlineData(5, 10, 0)]
    public void TheLastReleaseReadsThisOnesSaveWithTheDaysCountsKept(int date, int hour, int minute)
    {
        var at = new DateTimeOffset(2035, 3, date, hour, minute, 0, Realm);
        Server.Clock.Now = new DateTimeOffset(2035, 3, date - 2, 12, 0, 0, Realm);
        var (client, login) = NewPlayer();
        var rid = login.rid;
        foreach (var signIn in new[] { at.AddDays(-1), at })
        {
            Server.Clock.Now = signIn;
            (client, _) = Enter(SignIn());
            if (signIn < at)
            {
                client.Ask<MonthSignIn>(Cmd.ReauestDailySignIn, Cmd.ReceiveDailySignIn, rid, 1);
                client.Ask<PvpInfo>(Cmd.RequestSyncPvP, Cmd.ReceiveSyncPvP, rid);
            }
        }

        Server.WithRole(rid, role => role.Player.Wallet.Diamonds = 1_000);
        client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, rid, 1);
        client.Ask<WeekSaleInfo>(Cmd.RequestWeeklySpecialInfo, Cmd.ReceiveWeeklySpecialInfo, rid, 1);
        client.Ask<BloodInfo>(Cmd.SendMsg_GetBloodFightInfo, Cmd.RecvMsg_GetBloodFightInfo, rid);
        var kept = Server.WithRole(rid, role => (role.Player.Get<BloodRun>().Week, role.Player.Get<GiftIn7D>().Signed.ToList()));
        Assert.Equal(3, kept.Item2.Count);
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
        Assert.Equal((now - BloodWeekStart + (3 * SecondsADay)) / (7 * SecondsADay), save["BloodRun"].Deserialize<LastReleaseBloodRun>()!.Week);
        var createdAt = save["Profile"]!["CreatedAt"]!.GetValue<int>();
        Assert.Equal(3, save["GiftIn7D"].Deserialize<LastReleaseGiftIn7D>()!.SignIn(now, createdAt));
        Assert.Equal((now / SecondsADay) - 1, save["MonthSheet"]!["LastSignedDay"]!.GetValue<int>());
        // The matched duels' week, stamped the day before, is this week's to the last release exactly when it is the realm's.
        var duels = save["SyncPvpRun"]!;
        Assert.Equal(duels["RealmWeek"]!.GetValue<int>() == RealmClock.Week(now), duels["Week"]!.GetValue<int>() == (now + (3 * SecondsADay)) / (7 * SecondsADay));

        // The limited login counts this week's days signed in on: the role's three days, or Monday's alone.
        var logins = at.DayOfWeek == DayOfWeek.Monday ? 1 : 3;
        Assert.Equal(logins, Server.WithRole(rid, role => role.Player.Get<LimitLogin>().Days.Count));
        Assert.Equal(Enumerable.Range((now / SecondsADay) - logins + 1, logins), save["LimitLogin"]!["Days"].Deserialize<List<int>>());

        // The last release writes the sections back in its own shape, and this release reads them again.
        save["DailyCounts"] = JsonSerializer.SerializeToNode(day);
        foreach (var (section, name) in new[] { ("TaskBook", "RealmLastSignInDay"), ("WeeklySale", "RealmWeek"), ("BloodRun", "RealmWeek"), ("GiftIn7D", "RealmSigned"), ("MonthSheet", "RealmLastSignedDay") })
        {
            Assert.True(save[section]!.AsObject().Remove(name), $"{section}.{name}");
        }

        File.WriteAllText(file, save.ToJsonString());
        Restart();
        Server.Clock.Now = at.AddSeconds(1);
        (client, _) = Enter(SignIn());
        Assert.Equal(counts, Server.WithRole(rid, role => new Dictionary<string, int>(role.Today.Counts)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestWeeklySpecialInfo, rid, 1));
        client.Ask<BloodInfo>(Cmd.SendMsg_GetBloodFightInfo, Cmd.RecvMsg_GetBloodFightInfo, rid);
        Assert.Equal(kept, Server.WithRole(rid, role => (role.Player.Get<BloodRun>().Week, role.Player.Get<GiftIn7D>().Signed.ToList())), Kept);
        client.Ask<MonthSignIn>(Cmd.ReauestDailySignIn, Cmd.ReceiveDailySignIn, rid, 2);
    }

    /// <summary>
    /// Every realm stamp a save keeps (a day, week, list of days or span start stored under a "Realm" name) has its twin
    /// beside it under the name the last releases read, which is written whenever the realm's stamp is, and a save such a
    /// release wrote, under the old name alone, is written back by this one with its stamp kept.
    /// </summary>
    [Fact]
    public void EveryRealmStampIsWrittenBesideItsLastReleaseTwin()
    {
        var at = (int)new DateTimeOffset(2035, 3, 7, 3, 0, 0, Realm).ToUnixTimeSeconds();
        var stamps = typeof(LastRelease).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.GetConstructor(Type.EmptyTypes) is not null)
            .SelectMany(type => type.GetProperties().Select(property => (Type: type, Property: property, Name: JsonName(property))))
            .Where(stamp => stamp.Name.Length > RealmName.Length && stamp.Name.StartsWith(RealmName, StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(stamps);

        var untied = new List<string>();
        foreach (var (type, property, name) in stamps)
        {
            var old = name[RealmName.Length..];
            var stamp = Activator.CreateInstance(type)!;
            property.SetValue(stamp, Sample(property.PropertyType, RealmClock.Day(at)));
            var written = LastRelease.Writing(at, at - (3 * SecondsADay), () => JsonSerializer.SerializeToNode(stamp, type))!.AsObject();
            if (written[old] is not { } twin)
            {
                untied.Add($"{type.Name}.{property.Name}: no {old} written beside {name}");
                continue;
            }

            // The twin alone, as the last release wrote it, read and written again.
            var theirs = new JsonObject { [old] = twin.DeepClone() };
            var again = JsonSerializer.SerializeToNode(theirs.Deserialize(type), type)!.AsObject();
            if (!JsonNode.DeepEquals(twin, again[old]))
            {
                untied.Add($"{type.Name}.{property.Name}: {old} {twin.ToJsonString()} read back as {again[old]?.ToJsonString() ?? "nothing"}");
            }
        }

        Assert.Empty(untied);
    }

    private const string RealmName = "Realm";

    /// <summary>The name a property is saved under; a stamp given the realm's name has it named.</summary>
    private static string JsonName(System.Reflection.PropertyInfo property) =>
        property.GetCustomAttributes(typeof(JsonPropertyNameAttribute), false) is [JsonPropertyNameAttribute named] ? named.Name : "";

    /// <summary>A stamp of the realm's day (or a week, list or span of them) in the shape its property holds.</summary>
    private static object Sample(Type shape, int day) => shape switch
    {
        _ when shape == typeof(int) => day,
        _ when shape == typeof(List<int>) => new List<int> { day - 1, day },
        _ when shape == typeof(Dictionary<int, int>) => new Dictionary<int, int> { [1] = day },
        _ => throw new InvalidOperationException($"a realm stamp of an unknown shape: {shape}"),
    };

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

    /// <summary>The blood fights' week as the last release kept it: from Monday 05:00 UTC.</summary>
    private sealed class LastReleaseBloodRun
    {
        public int Week { get; set; }
    }

    /// <summary>The seven-day gift as the last release kept it: the UTC days of the offer signed in on, 1 on the role's first.</summary>
    private sealed class LastReleaseGiftIn7D
    {
        public List<int> Signed { get; set; } = [];

        /// <summary>Counts a sign-in now, as that release did; the days signed, of which as many gifts may be claimed.</summary>
        public int SignIn(int now, int createdAt)
        {
            var day = (now / SecondsADay) - (createdAt / SecondsADay) + 1;
            if (!Signed.Contains(day))
            {
                Signed.Add(day);
            }

            return Signed.Count;
        }
    }
}
