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

        var undecided = spending
            .Where(handler => !declared[handler.Command].Any(mark => mark.Paid || mark.SecondPress != SecondPress.Unsaid))
            .Select(handler => $"{handler.Command} ({handler.Run.DeclaringType?.Name}.{handler.Run.Name})");
        Assert.Empty(undecided);

        var both = declared.Where(marks => marks.Any(mark => mark.Paid) && marks.Any(mark => mark.SecondPress != SecondPress.Unsaid));
        Assert.Empty(both.Select(marks => marks.Key));
    }
}
