/*
 * Enters the arena from the daily task's button, then from the source list of each of two items,
 * taking the league's rank label as proof of arrival. Each way backs out until the arena is gone,
 * because the next starts from the town.
 */
using Zoru.Client.UI;
using Zoru.Journeys.Home;

namespace Zoru.Journeys.Arena;

/// <summary>The ways to the arena that a player meets: the day's tasks, and where its coins and passes come from.</summary>
public static class ArenaWayJourneys
{
    private const string ArenaPoints = "P330001";
    private const string ArenaPass = "P000600";

    [Journey]
    public static void TheDailyTaskAndTheSourcesOfTheArenasCoinsAndPassesLeadToTheArena(Game game)
    {
        game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();

        // The day's arena task goes to the arena, where a bout counts for it.
        game.Click("Main/BtnDailyTask");
        game.WaitFor("P_DailyTask/Task8/BtnGo");
        // Moves the task list by one of its rows before the eighth task's button is pressed; the
        // wait lets the movement end.
        game.Drag("P_DailyTask/Task2/Progress", new System.Numerics.Vector2(0, 400));
        game.Wait(1);
        Assert.Equal("0/2", game.TextOf("P_DailyTask/Task8/Progress"));
        game.Shot("arena-daily-task");
        game.Click("P_DailyTask/Task8/BtnGo");
        game.WaitFor("PvP/BaseRect/League/RankNum");
        game.WaitForReplies();
        game.Back();
        game.WaitForGone("PvP");

        foreach (var item in new[] { ArenaPoints, ArenaPass })
        {
            game.WaitForTown();
            UICommonFunction.Get().ShowApproach(item, 1);
            game.WaitForText("Arena");
            // Entries share the node name ApproachItem, so the active one with a label reading
            // exactly "Arena" is picked and pressed by its position.
            var entry = game.WaitFor("Approach/Sources").SelfAndDescendants().First(node => node.Name == "ApproachItem" && node.IsActiveInHierarchy
                && node.SelfAndDescendants().Any(label => label.Get<Zoru.Engine.UI.Label>()?.PlainText == "Arena"));
            game.ClickAt(Game.PositionOf(entry));
            game.Shot($"arena-sources-{item}");
            game.Click("Approach/BtnGo");
            game.WaitFor("PvP/BaseRect/League/RankNum");
            game.WaitForReplies();
            game.Back();
            game.WaitForGone("PvP");
            // Leaving the arena may uncover the source window again; it is closed here so that the
            // next item starts from the town.
            if (game.IsShown("Approach"))
            {
                game.Back();
                game.WaitForGone("Approach");
            }
        }
    }
}
