using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Widgets;

/// <summary>Presses of the greyed buttons a window shows.</summary>
public static class GreyedSteps
{
    /// <summary>
    /// Presses every greyed button that the window shows and the pointer reaches, once and then twice in a row, and sees the
    /// server take no request, refuse none and count no gold, diamonds or stamina otherwise. Gives how many were pressed.
    /// With <paramref name="saysWhy"/>, each press must also put words on the screen, as claims of the day do.
    /// </summary>
    public static int AssertNoGreyedButtonSends(this Game game, long id, string window, bool saysWhy = false)
    {
        game.WaitForReplies();
        var greyed = game.WaitFor(window).SelfAndDescendants().Select(node => node.Get<Zoru.Engine.UI.Button>())
            .OfType<Zoru.Engine.UI.Button>().Where(button => !button.Interactable && game.CanClick(button.Node)).ToList();
        Assert.True(greyed.Count > 0, $"{window}: no greyed button to press");
        var (taken, take) = Requests();
        List<string> refusals = [];
        void Refuse(ZKNetErrorMsgData error) => refusals.Add($"{error.Code} for {error.cmdBind}");
        (long, long, long) Balances() => game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(Goods.Diamonds), role.Count(Goods.Stamina)));
        var before = Balances();
        game.Server.Game.Handled += take;
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refuse);
        try
        {
            foreach (var button in greyed)
            {
                var at = Game.PositionOf(button.Node);
                PopMessageManager.ClosePopMessage();
                game.ClickAt(at);
                Assert.True(!saysWhy || PopMessageManager.GetInstance().Node.ChildCount > 0, $"{button.Node.Path}, greyed, said nothing");
                game.DoubleClickAt(at, 0);
                game.WaitForReplies();
                Assert.True(taken.IsEmpty, $"{button.Node.Path}, greyed, sent {string.Join(", ", taken)}");
            }
        }
        finally
        {
            game.Server.Game.Handled -= take;
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refuse);
        }

        Assert.True(refusals.Count == 0, $"{window}: {string.Join(", ", refusals)}");
        Assert.Equal(before, Balances());
        return greyed.Count;
    }

    /// <summary>
    /// Presses a claim that cannot be taken now, where the pointer reaches it, and sees its words said, in the words the
    /// server would refuse it with, and no request sent.
    /// </summary>
    public static void PressAndHearWhy(this Game game, string target, string words) =>
        game.PressAndHearWhy(() => game.Click(target), target, words);

    /// <inheritdoc cref="PressAndHearWhy(Game, string, string)"/>
    public static void PressAndHearWhy(this Game game, Node target, string words) =>
        game.PressAndHearWhy(() => game.Click(target), target.Path, words);

    private static void PressAndHearWhy(this Game game, Action press, string target, string words)
    {
        game.WaitForReplies();
        var (taken, take) = Requests();
        PopMessageManager.ClosePopMessage();
        game.Server.Game.Handled += take;
        try
        {
            press();
            game.WaitForText(words, 10);
            game.WaitForReplies();
        }
        finally
        {
            game.Server.Game.Handled -= take;
        }

        Assert.True(taken.IsEmpty, $"{target} sent {string.Join(", ", taken)}");
    }

    /// <summary>The requests the server takes while its handler is added, on the server's own thread; the link's heartbeat goes on its own.</summary>
    private static (System.Collections.Concurrent.ConcurrentQueue<short> Taken, Action<short> Take) Requests()
    {
        var taken = new System.Collections.Concurrent.ConcurrentQueue<short>();
        void Take(short command)
        {
            if (command != Cmd.HeartBeat)
            {
                taken.Enqueue(command);
            }
        }

        return (taken, Take);
    }
}
