using Zoru.Client.Features.Social;
using Zoru.Engine;
using Zoru.LocalServer;

namespace Zoru.Journeys.Social;

/// <summary>The friends' window in a window taller than the layout's: every page's list takes the height, all inside the window.</summary>
public static class FriendShapeJourneys
{
    [Journey]
    public static void ATallWindowsFriendsListsReachDownToTheButtonsAtItsFoot(Game game)
    {
        game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Get<FriendBook>().Friends.AddRange(Regulars.All.Take(2).Select(regular => regular.Id));
        });
        game.Resize(800, 1000);
        game.Click("Main/BtnFriend");
        game.WaitFor("P_Friend/FriendPage");
        game.WaitForReplies();
        game.Wait(0.2);
        // The count at the foot says that it counts the friends.
        game.WaitUntil(() => game.TextOf("P_Friend/Count") == $"Friends 2/{FriendSystem.Get().GetFriendMaxNum()}", "the friends counted");
        game.Shot("friends-tall");

        foreach (var (tab, view, grid, press) in new[]
        {
            ("FriendsTab", "FriendScroll", "FriendGrid", "BtnTakeAll"),
            ("FindTab", "FindScroll", "FindGrid", "BtnSearch"),
            ("ApplyTab", "ApplyScroll", "ApplyGrid", "BtnSave"),
        })
        {
            game.Click($"P_Friend/{tab}");
            game.WaitForReplies();
            game.Wait(0.2);

            // The list's view runs down most of the window, its first row at its top, and the page's buttons lie inside the window.
            var box = Game.ScreenBoxOf(game.WaitFor($"P_Friend/{view}"));
            Assert.True(box.Size.Y > 0.6f * Screen.Height && box.Min.Y > 0 && box.Max.Y < Screen.Height, $"{view} lies at {box}");
            var rows = game.Find($"P_Friend/{grid}")!.Children.Where(row => row.IsActiveInHierarchy).Select(row => Game.ScreenBoxOf(row)).ToList();
            Assert.True(rows.Count == 0 || Math.Abs(rows.Max(row => row.Max.Y) - box.Max.Y) < 20, $"{grid}'s top row lies at {rows.FirstOrDefault()}, the view at {box}");
            var button = Game.ScreenBoxOf(game.WaitFor($"P_Friend/{press}"));
            Assert.True(button.Min.Y > 0 && button.Max.Y < Screen.Height && game.CanClick($"P_Friend/{press}"), $"{press} lies at {button}");
        }
    }
}
