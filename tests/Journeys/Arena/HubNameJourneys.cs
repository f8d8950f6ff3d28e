using Zoru.Engine.UI;

namespace Zoru.Journeys.Arena;

public static class HubNameJourneys
{
    [Journey]
    public static void EachContestsCardOpensAWindowOfTheSameName(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 40);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        foreach (var (card, window) in new[] { ("SyncPVPBtn", "SyncPVP"), ("CollegeFightBtn", "P_Ghost"), ("MazeBtn", "P_MazeMain") })
        {
            // A window may hand back to the adventure hub that holds the same cards; the contests are a step further.
            if (game.IsShown("P_MaoXian"))
            {
                game.Back();
                game.WaitForGone("P_MaoXian");
            }

            if (!game.IsShown("P_huodongPVP/Board"))
            {
                game.Click("Main/BtnPvp");
            }

            var name = game.WaitFor($"P_huodongPVP/Board/{card}/Name").Require<Label>().PlainText;
            game.Click($"P_huodongPVP/Board/{card}");
            var page = game.WaitFor(window);
            game.WaitUntil(() => page.Children.Any(child => child.Name == "Title"), $"the title of {window}");
            Assert.Equal(name, page.Children.First(child => child.Name == "Title").Require<Label>().PlainText);
            game.WaitForReplies();
            game.Back();
            game.WaitForGone(window);
        }
    }
}
