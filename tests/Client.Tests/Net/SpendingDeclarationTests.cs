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
}
