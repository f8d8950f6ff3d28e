using Zoru.Client.Features.Guild;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>
/// The menu of a tapped guildmate opens beside his row, never over it: every word of the row stays in sight, and the
/// menu stands inside the window, for a row high in the list as for one low in it, in every shape of the window.
/// </summary>
public static class MemberMenuPlaceJourneys
{
    private const string Menu = "P_CurrentGuild/MemberMenu";

    [Journey]
    public static void AGuildmatesMenuOpensBesideHisRowAndLeavesItsWordsInSight(Game game)
    {
        game.OpenTheMembersWithPorters(3);

        foreach (var (width, height) in ShapeSteps.Shapes.Prepend((1280, 720)))
        {
            game.Resize(width, height);
            game.Click("P_CurrentGuild/Tabs/MembersTab");
            game.WaitForReplies();
            var rows = game.Find("P_CurrentGuild/MemberGrid")!.Children.Where(row => row.IsActiveInHierarchy && row.Get<GuildMemberCell>() is { Finfo: not null }
                && row.Find("Tap") is { } tap && game.CanClick(tap)).ToList();
            Assert.True(rows.Count >= 2, $"{rows.Count} rows at {width}x{height}");
            foreach (var row in rows)
            {
                game.Click(row.Find("Tap")!);
                var menu = game.WaitFor($"{Menu}/Back");
                game.Step(2);
                var words = row.GetAllInChildren<Zoru.Engine.UI.Label>().Where(label => label.Node.IsActiveInHierarchy && label.PlainText.Length > 0).ToList();
                Assert.NotEmpty(words);
                foreach (var word in words)
                {
                    Game.AssertApart(menu, word.Node);
                }

                var (box, screen) = (Game.ScreenBoxOf(menu), new Box(Vector2.Zero, Screen.Size));
                Assert.True(box.Min.X >= screen.Min.X && box.Min.Y >= screen.Min.Y && box.Max.X <= screen.Max.X && box.Max.Y <= screen.Max.Y,
                    $"the menu at {box} out of the {width}x{height} window");
                game.Shot($"guild-member-menu-{row.Name}-{width}x{height}", 0);
                game.Back();
                game.WaitForGone($"{Menu}/Back");
            }
        }
    }
}
