using Zoru.Engine;
using Zoru.Client.Features.Games;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Games;

/// <summary>Exploration's paid buttons, Finish now at once and a chest through its question, each double-clicked: the server is paid once.</summary>
public static class ExploreDoubleClickJourneys
{
    private const string Detail = "Explore/PointInfo/Info";
    private const string BoxGame = "P_ExploreGame";

    [Journey]
    public static void FinishNowAndAChestDoubleClickedArePaidOnce(Game game)
    {
        // The find collected here is the day's third, which starts the cat's chests.
        var id = game.ToFinishNow(role =>
        {
            var record = role.Player.Get<ExploreRecord>();
            (record.Day, record.Collected) = ((int)(role.Now / 86_400), 2);
        });

        // Finish now asks first, as every diamond payment of the modes does: its double click brings one question, and the
        // second press of its OK lands while the first is unanswered, as it does on a slower server.
        var finishes = game.CountRequests(Cmd.SendMsg_QuickFinishDiscover);
        game.DoubleClick($"{Detail}/State2/BtnFinish", 0.06);
        game.WaitForText("Spend 10 diamonds?");
        Assert.Single(game.FindAll("MessageBox"));
        Assert.Empty(finishes);
        game.DoubleClickBeforeTheReply("MessageBox/#OK", Cmd.RecvMsg_QuickFinishDiscover, 0.2);
        game.WaitFor($"{Detail}/State3/BtnGet");
        game.WaitForReplies();
        Assert.Equal((490L, 1), (Diamonds(game, id), finishes.Count));
        game.Click($"{Detail}/State3/BtnGet");
        game.CloseRewards();

        game.WaitFor($"{BoxGame}/Box1/Btn");
        game.WaitUntil(() => GameUIManager.Get().GetWindow<ExploreGame>(PageNameConst.ExploreGame)!.enterFinish, "the cat's jump");
        game.Click($"{BoxGame}/Box1/Btn");
        game.CloseRewards();
        game.WaitUntil(() => game.IsShown($"{BoxGame}/Box2/Price/Num") && game.TextOf($"{BoxGame}/Box2/Price/Num") == "20", "the next price");

        // The find may have brought diamonds of its own, so the chest's price is counted from what is held before it.
        // A paid chest asks first: its double click brings one question, whose OK double-clicked opens it once.
        var before = Diamonds(game, id);
        var chests = game.CountRequests(Cmd.SendMsg_GameBox);
        game.DoubleClick($"{BoxGame}/Box2/Btn", 0.06);
        game.WaitForText("Spend 20 diamonds?");
        Assert.Single(game.FindAll("MessageBox"));
        Assert.Empty(chests);
        game.DoubleClickBeforeTheReply("MessageBox/#OK", Cmd.RecvMsg_DisCoverGameBoxRaward, 0.06);
        game.WaitForReplies();
        var opened = game.Server.Game.WithPlayer(id, player => player.Get<ExploreRecord>().Game?.Boxes.Count(box => box > 0));
        Assert.Equal((before - 20, 2, 1), (Diamonds(game, id), opened, chests.Count));
        Assert.False(game.IsShown("MessageBox"), "the OK's second press asks for no second chest");
    }

    /// <summary>
    /// Finish now's reply puts Collect on its detail: the rest of the double click of its question's OK, pressed after that
    /// reply, collects nothing, so that one double click does not also take the find.
    /// </summary>
    [Journey]
    public static void TheRestOfFinishNowsDoubleClickDoesNotCollect(Game game)
    {
        var id = game.ToFinishNow();
        game.Click($"{Detail}/State2/BtnFinish");
        game.WaitForText("Spend 10 diamonds?");
        var at = Game.PositionOf(game.WaitFor("MessageBox/#OK"));

        // The reply is let in at once after the first click, so that the second press meets Collect.
        var collects = game.CountRequests(Cmd.SendMsg_GetDiscoverReward);
        game.Server.Game.Faults.Delay(Cmd.RecvMsg_QuickFinishDiscover);
        game.Input.Click(at);
        game.WaitUntil(() => game.Input.IsIdle, "the first press to be played");
        var clickedAt = Clock.RealTime;

        // The reply's way to the client takes no game time, so that a busy machine cannot stretch the double click.
        game.AwaitWithTheClockStill(() => game.Server.Game.Faults.Held == 1, "the reply to be held");
        game.Server.Game.Faults.Release();
        game.WaitUntilWithTheClockStillForReplies(() => game.CanClick($"{Detail}/State3/BtnGet"), "Collect where Finish now was", 5);
        Assert.True(Clock.RealTime - clickedAt < 0.3, "the second press comes within a double click");
        game.Input.Click(at);
        game.WaitUntil(() => game.Input.IsIdle, "the second press to be played");
        game.Step(3);
        game.WaitForReplies();
        Assert.Empty(collects);
        Assert.True(game.IsShown($"{Detail}/State3/BtnGet"));
        Assert.Equal(490L, Diamonds(game, id));
    }

    /// <summary>
    /// A place's Start closes its detail as it is pressed: pressed twice in every way, and its detail opened by a double
    /// click, it sends the heroes once for the points it shows. The grove is taken back before each press.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.SendMsg_StartDiscover })]
    public static void StartPressedTwiceExploresOnceForThePointsItShows(Game game)
    {
        var id = game.OpenTheIsles();
        game.PressEveryWay(new AskingBox("the grove's start", "Explore/Point1/btn", $"{Detail}/State1/BtnExplore", Cmd.SendMsg_StartDiscover,
            () => game.Server.Game.WithPlayer(id, player => new[]
            {
                (long)player.Get<ExploreRecord>().Points.Value,
                player.Get<ExploreRecord>().Slots.Count(slot => slot.Status == ExploreSlot.Exploring),
            }),
            () => [-long.Parse(game.TextOf($"{Detail}/State1/BtnExplore/Cost/Value"), System.Globalization.CultureInfo.InvariantCulture), 1],
            Ready: () =>
            {
                // Points that come back with time start their wait now, so that none comes back during a press.
                var now = (int)game.Server.Game.Clock.UnixNow;
                game.Server.Game.WithPlayer(id, player =>
                {
                    var record = player.Get<ExploreRecord>();
                    (record.Points.Value, record.Points.Since) = (40, now);
                    foreach (var slot in record.Slots.Where(slot => slot.Point == 1))
                    {
                        (slot.Status, slot.Cards) = (ExploreSlot.Collected, []);
                    }

                    return record.Slots.Count;
                });
                NetManager.Get().SendMsg_DiscoverInfo();
                game.WaitForReplies();
                game.WaitUntil(() => game.TextOf("Explore/PowerNum") == "40/50", "the grove free again");
            },
            Shot: "explore-start-asks"));
    }

    /// <summary>Heroes sent to the grove, and its detail open on Finish now.</summary>
    /// <summary>A chest of the cat's game whose answer a cut took shows its rewards once after the relogin, opened once.</summary>
    [Journey]
    public static void AChestWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var id = game.ToFinishNow(role =>
        {
            var record = role.Player.Get<ExploreRecord>();
            (record.Day, record.Collected) = ((int)(role.Now / 86_400), 2);
        });
        game.Click($"{Detail}/State2/BtnFinish");
        game.WaitForText("Spend 10 diamonds?");
        game.Click("MessageBox/#OK");
        game.WaitFor($"{Detail}/State3/BtnGet");
        game.Click($"{Detail}/State3/BtnGet");
        game.CloseRewards();
        game.WaitFor($"{BoxGame}/Box1/Btn");
        game.WaitUntil(() => GameUIManager.Get().GetWindow<ExploreGame>(PageNameConst.ExploreGame)!.enterFinish, "the cat's jump");
        game.WaitForReplies();

        game.AnswerLostWithTheLink(Cmd.RecvMsg_DisCoverGameBoxRaward, () => game.Click($"{BoxGame}/Box1/Btn"), () => game.IsShown("CommonReward"), "the chest's rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the chest's rewards");
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<ExploreRecord>().Game?.Boxes.Count(box => box > 0)));
    }

    private static long ToFinishNow(this Game game, Action<Role>? prepare = null)
    {
        var id = game.OpenTheIsles(prepare);
        game.Click("Explore/Point1/btn");
        game.Click($"{Detail}/State1/BtnExplore");
        game.WaitForGone(Detail);
        game.WaitForReplies();
        game.Click("Explore/Point1/btn");
        game.WaitFor($"{Detail}/State2/BtnFinish");
        return id;
    }

    private static long Diamonds(Game game, long id) => game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds);
}
