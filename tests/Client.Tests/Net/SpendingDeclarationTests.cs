using System.Reflection;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net;

/// <summary>Ties the server's handlers that spend to the client's declarations of the requests that reach them.</summary>
public sealed class SpendingDeclarationTests
{
    [Fact]
    public void EveryRequestThatSpendsIsHeldBackOrSaysWhyASecondPressCannotSpend()
    {
        var spending = SpendingHandlers.All;
        var declared = NetManager.Methods.SelectMany(method => method.GetCustomAttributes<SendsAttribute>()).ToLookup(mark => mark.Command);

        // The walk must see through lambdas and helpers: the handbook's purchase pays in the handler, a shop's buy in a lambda.
        Assert.Contains(spending, handler => handler.Command == Cmd.RequestGrowthBookExp);
        Assert.Contains(spending, handler => handler.Run.DeclaringType!.IsNested && handler.Command == Cmd.RequestBuyIntegGood);
        Assert.Contains(spending, handler => handler.Command == Cmd.SendMsg_Pubteamexeuse);

        // And through what a handler takes by hand: a day's try counted through the indexer, and a mode's own balance.
        Assert.Empty(
            new[]
            {
                "GuildGameHandlers.Result", "Patrols.Refresh", "LuckyCats.Draw", "RecruitHandlers.SpendPoints", "ExploreHandlers.Start",
                "MazeKeys.Unlock", "TowerShops.BuyBlessing", "Patrols.Buy",
            }.Except(SpendingHandlers.ByHand));
        Assert.Contains(spending, handler => handler.Command == Cmd.SR_BuyGoods_992);

        var undecided = spending
            .Where(handler => !declared[handler.Command].Any(mark => mark.Paid || mark.SecondPress != SecondPress.Unsaid))
            .Select(handler => $"{handler.Command} ({handler.Run.DeclaringType?.Name}.{handler.Run.Name})").ToList();
        Assert.True(undecided.Count == 0, $"Spending and declared nowhere: {string.Join(", ", undecided)}");

        var both = declared.Where(marks => marks.Any(mark => mark.Paid) && marks.Any(mark => mark.SecondPress != SecondPress.Unsaid));
        Assert.Empty(both.Select(marks => marks.Key));
    }

    /// <summary>A day's try spent through the day's counts themselves is taken by hand; a count set anew or only read is not.</summary>
    [Theory]
    [InlineData(nameof(DayCountForms.RaisedByOne), true)]
    [InlineData(nameof(DayCountForms.RaisedByHand), true)]
    [InlineData(nameof(DayCountForms.RaisedFromDefault), true)]
    [InlineData(nameof(DayCountForms.SetAnew), false)]
    [InlineData(nameof(DayCountForms.OnlyRead), false)]
    public void ATrySpentThroughTheDaysCountsIsTakenByHand(string form, bool spends)
    {
        var graph = new Zoru.Testing.CallGraph(typeof(DayCountForms).Assembly);
        var method = typeof(DayCountForms).GetMethod(form)!;
        Assert.Equal(spends, Zoru.Testing.SpendingHandlers.RaisesADayCountByHand(graph, method));
    }

    /// <summary>The ways a handler may touch a day's counts.</summary>
    public static class DayCountForms
    {
        public static void RaisedByOne(Zoru.LocalServer.DailyCounts today) => today.Counts["tries"]++;

        public static void RaisedByHand(Zoru.LocalServer.DailyCounts today) => today.Counts["tries"] = today.Counts["tries"] + 1;

        public static void RaisedFromDefault(Zoru.LocalServer.DailyCounts today) => today.Counts["tries"] = today.Counts.GetValueOrDefault("tries") + 1;

        public static void SetAnew(Zoru.LocalServer.DailyCounts today) => today.Counts["tries"] = 0;

        public static int OnlyRead(Zoru.LocalServer.DailyCounts today) => today.Counts["tries"];
    }
}
