using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Zoru.Client.Features.Arena;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

/// <summary>
/// The arena's rivals as long as the server offers them, the top ten and the ten nearest above: one row that scrolls
/// sideways, opened near the player's own place, each card's buttons reached along it and pressed.
/// </summary>
public static class ArenaRowJourneys
{
    private const string Row = "PvP/BaseRect/Scroll View";
    private const string Rivals = "PvP/BaseRect/RivalGrid";
    private const int ArenaJump = 23;
    private const long TamsinReed = 810001;
    private const long YsoldeCrane = 810101;
    private const long RowanTarn = 810124;

    /// <summary>At rank 12 the row holds the eleven above; the first stands off its start until the row is turned to it.</summary>
    [Journey(Gallery = true)]
    public static void ElevenRivalsStandInOneRowAndTheFirstIsChallengedAfterScrolling(Game game)
    {
        var id = game.SignInAStrongRole(level: 20, vip: 0);
        game.PlaceInTheArena(id, 12);
        Zoru.Client.App.JumpCode.Jump(ArenaJump);
        game.WaitFor($"{Rivals}/Rival11/NormalObj/NormalFightBtn");
        game.WaitForReplies();
        Assert.Equal(Enumerable.Range(1, 11), Arena()._MatchList.Select(rival => rival.rank));
        game.AssertTheRivalsStandInOneClearRow(11);
        game.Shot("arena-eleven");

        const string First = $"{Rivals}/Rival1/TopObj/TopFightBtn";
        Assert.False(game.CanClick(First), "the row opens by the player's place, not at its start");
        game.BringIntoReach(First);
        game.Shot("arena-eleven-start");
        game.Click(First);
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the bout's end", 600);
        Assert.Equal((1, TamsinReed), game.Server.Game.WithRole(id, role => (role.Today["arena.fights"], role.Player.Get<ArenaLadder>().Log.Single().Rival)));
        game.LeaveTheResult();
        game.WaitFor($"{Rivals}/Rival11", 60);
        game.WaitForReplies();
        game.AssertTheRivalsStandInOneClearRow(Arena()._MatchList.Count);
    }

    /// <summary>
    /// Promoted to the foot of silver, the row holds twenty: it opens eleven cards along, every card's buttons can be
    /// reached and pressed, the last is fought quickly and the first cheered, and the top ten are out of a challenge's reach.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TwentyRivalsScrollInOneRowAndTheirEndsAreFoughtAndCheered(Game game)
    {
        var id = game.SignInAStrongRole(level: 25, vip: 1);
        game.PlaceInTheArena(id, 3);
        game.Server.Game.Clock.Advance(TimeSpan.FromDays(1));
        Zoru.Client.App.JumpCode.Jump(ArenaJump);
        game.Click("PvP/TipsRect/OkBtn");
        game.WaitFor("PvP/TipsRect/NoticeSecond");
        game.Click("PvP/TipsRect/OkBtn");
        game.WaitForGone("PvP/TipsRect/NoticeSecond");
        game.WaitForReplies();
        Assert.Equal((1, 25), game.Server.Game.WithPlayer(id, player => (player.Get<ArenaLadder>().Group, player.Get<ArenaLadder>().Ladder.IndexOf(id) + 1)));
        Assert.Equal([.. Enumerable.Range(1, 10), .. Enumerable.Range(15, 10)], Arena()._MatchList.Select(rival => rival.rank));
        game.AssertTheRivalsStandInOneClearRow(20);

        // From the sixteenth place on the row opens eleven cards along: the twelfth offered, rank 16, leads it.
        Assert.Equal("Rival16", game.CardsInView().First().Name);
        game.Shot("arena-twenty");

        // Along the whole row every button of every card comes into reach.
        foreach (var card in Arena()._MatchList.Select(rival => $"{Rivals}/Rival{rival.rank}"))
        {
            foreach (var button in new[] { "TopObj/TopFightBtn", "TopObj/SupportBtn", "NormalObj/NormalFightBtn", "NormalObj/NormalQuickFightBtn" }.Where(button => game.IsShown($"{card}/{button}")))
            {
                game.BringIntoReach($"{card}/{button}");
            }
        }

        game.Shot("arena-twenty-end");
        game.Click($"{Rivals}/Rival24/NormalObj/NormalQuickFightBtn");
        game.WaitFor("PvP/FastResultRect/Mask");
        Assert.Equal((1, RowanTarn), game.Server.Game.WithRole(id, role => (role.Today["arena.fights"], role.Player.Get<ArenaLadder>().Log.Single().Rival)));
        game.Click("PvP/FastResultRect/Mask");
        game.WaitForGone("PvP/FastResultRect/Result");
        game.WaitForReplies();

        // From below the twentieth the top ten are cheered, not challenged.
        game.BringIntoReach($"{Rivals}/Rival1/TopObj/TopFightBtn");
        game.Click($"{Rivals}/Rival1/TopObj/TopFightBtn");
        game.WaitForText(UI_CommonFun.Get().GetInfocodeByID(6605));
        game.Click($"{Rivals}/Rival1/TopObj/SupportBtn");
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal((1, 1), game.Server.Game.WithRole(id, role => (role.Today["arena.fights"], role.Today[$"arena.aid.{YsoldeCrane}"])));
        game.Shot("arena-twenty-start");
    }

    private static P_AsyncPvP Arena() => GameUIManager.Get().GetWindow<P_AsyncPvP>(PageNameConst.PvP)!;

    internal static long SignInAStrongRole(this Game game, int level, int vip)
    {
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Level, role.Player.Profile.Vip) = (level, vip);
            foreach (var card in role.Team)
            {
                (card.Level, card.Star, card.Quality) = (30, 3, 3);
            }
        });
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        return id;
    }

    /// <summary>Enters the role in the arena, at the foot of bronze, and moves it to a rank there.</summary>
    internal static void PlaceInTheArena(this Game game, long id, int rank)
    {
        game.Server.Game.Send(id, Cmd.RequestAsyncPvPInfo, id);
        game.Server.Game.WithPlayer(id, player =>
        {
            var ladder = player.Get<ArenaLadder>().Ladder;
            ladder.Remove(id);
            ladder.Insert(rank - 1, id);
            return 0;
        });
    }

    /// <summary>The cards wholly inside the row's view, from its left.</summary>
    private static List<Node> CardsInView(this Game game)
    {
        var view = Game.ScreenBoxOf(game.Find(Row)!);
        return [.. game.Find(Rivals)!.Children.Where(card => card.IsActiveInHierarchy)
            .Where(card => Game.ScreenBoxOf(card) is var box && box.Min.X >= view.Min.X - 1 && box.Max.X <= view.Max.X + 1)
            .OrderBy(card => Game.ScreenBoxOf(card).Min.X)];
    }

    /// <summary>
    /// Fails unless the cards offered stand in the one row, each wholly within the height of the row's view, and the view
    /// clear of the league, the day's bouts, the buttons below and the bar and back arrow above: what of a card shows
    /// lies inside the view, so nothing lies over it, and what lies beyond the view's sides is clipped, not covered.
    /// </summary>
    private static void AssertTheRivalsStandInOneClearRow(this Game game, int count)
    {
        var cards = game.Find(Rivals)!.Children.Where(card => card.IsActiveInHierarchy).ToList();
        Assert.Equal(count, cards.Count);
        var line = Game.ScreenBoxOf(cards[0]).Min.Y;
        Assert.All(cards, card => Assert.InRange(Game.ScreenBoxOf(card).Min.Y - line, -1, 1));

        var bar = game.Find("TopRes")!.SelfAndDescendants().First(node => node.Get<LineLayout>() is not null).Children.Where(pill => pill.IsActiveInHierarchy);
        var panels = new[] { "PvP/BaseRect/League", "PvP/BaseRect/RewardBoxInfo", "PvP/BaseRect/BtnGroup", "PvP/BtnBack" }.Select(panel => game.Find(panel)!).Concat(bar).ToList();
        var row = game.Find(Row)!;
        panels.ForEach(panel => Game.AssertApart(row, panel));

        var view = Game.ScreenBoxOf(row);
        Assert.All(cards, card => Assert.True(Game.ScreenBoxOf(card) is var box && box.Min.Y >= view.Min.Y && box.Max.Y <= view.Max.Y, $"{card.Path} out of the row at {view}"));
    }

    /// <summary>Turns the wheel over the row a notch at a time, as a player looks along it, until the button can be pressed.</summary>
    private static void BringIntoReach(this Game game, string button)
    {
        var view = game.Find(Row)!;
        var (at, within) = (Game.ScreenBoxOf(game.Find(button)!), Game.ScreenBoxOf(view));
        var towardsTheStart = at.Min.X + at.Max.X < within.Min.X + within.Max.X;
        for (var notch = 0; !game.CanClick(button); notch++)
        {
            Assert.True(notch < 60, $"{button} never comes into reach along the row");
            game.Wheel(Row, towardsTheStart ? 1 : -1);
            game.WaitUntil(() => view.Get<Spring>() is not { Enabled: true }, "the row to come to rest");
        }
    }
}
