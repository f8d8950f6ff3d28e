using Zoru.Client.UI;
using Zoru.Engine.UI;

namespace Zoru.Journeys.UI;

/// <summary>The money bar stays whole in sight under the toasts that speak of what it counts.</summary>
public static class MoneyBarSteps
{
    /// <summary>
    /// Waits for the toast of these words and, frame by frame while it stands, rises and fades, fails when it lies over
    /// any drawn part of the bar: a pill's frame, an icon, an amount or a plus.
    /// </summary>
    public static void AssertTheToastLeavesTheMoneyBarWhole(this Game game, string text, string bar)
    {
        game.WaitUntil(() => PopMessageItem.IsStanding(text), $"'{text}' standing");
        var parts = game.Find(bar)!.SelfAndDescendants()
            .Where(node => node.IsActiveInHierarchy && node.Get<Widget>() is ImageWidget or Label { PlainText.Length: > 0 }).ToList();
        Assert.True(parts.Exists(part => part.Get<Widget>() is ImageWidget) && parts.Exists(part => part.Get<Widget>() is Label), $"the icons and amounts of '{bar}' drawn");
        while (game.FindAll("PopMessageItem").Where(toast => toast.IsActiveInHierarchy && toast.Require<PopMessageItem>().msgContent == text).ToList() is { Count: > 0 } toasts)
        {
            toasts.ForEach(toast => parts.ForEach(part => Game.AssertApart(toast, part)));
            game.Step(1);
        }
    }
}
