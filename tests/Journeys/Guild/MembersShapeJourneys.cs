/*
 * Checks that a taller window gives the guild lists more room without pushing their controls out.
 * Each journey first counts the rows in view at the starting size, then repeats the count in each
 * taller shape and compares the two, so the first count has to come before any resize. Layout is
 * judged from screen boxes whose Y grows upward: Max.Y is a top edge and Min.Y a foot.
 */
using Zoru.Engine;
using Zoru.Journeys.Home;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The guild's panel in a window taller than the layout's: its pages take the height, the buttons stay inside.</summary>
public static class MembersShapeJourneys
{
    [Journey]
    public static void ATallWindowsGuildListsMoreMembersAndKeepsItsButtonsInside(Game game)
    {
        game.OpenTheMembersWithPorters(12);
        game.Wait(0.2);
        // Baseline for the loop below. The later test is strict, so a baseline of 5 rows needs at
        // least 7 in the tall window.
        var wide = game.RowsInView("P_CurrentGuild/MemberScroll", "P_CurrentGuild/MemberGrid");

        foreach (var (width, height) in ShapeSteps.Shapes)
        {
            game.Resize(width, height);
            // Each pass ends on the info tab, so the members' tab has to be chosen again before
            // its rows are measured.
            game.Click("P_CurrentGuild/Tabs/MembersTab");
            game.Wait(0.2);
            game.Shot($"guild-members-{width}x{height}");

            // The members' view runs down the window, its first row at its top.
            var view = Game.ScreenBoxOf(game.Find("P_CurrentGuild/MemberScroll")!);
            // The highest top edge among the active rows stands for the first row, whatever the
            // order of the children. With no active row, Max throws and the journey fails.
            var top = game.Find("P_CurrentGuild/MemberGrid")!.Children.Where(row => row.IsActiveInHierarchy).Max(row => Game.ScreenBoxOf(row).Max.Y);
            Assert.True(view.Size.Y > 0.6f * Screen.Height && Math.Abs(top - view.Max.Y) < 12, $"the members at {view}, the first row's top at {top}");
            var tall = game.RowsInView("P_CurrentGuild/MemberScroll", "P_CurrentGuild/MemberGrid");
            Assert.True(tall > wide + 1, $"{tall} members in view at {width}x{height}, {wide} at 1280x720");

            // The guild's card keeps to the page's top and its buttons to the page's foot, inside the window.
            game.Click("P_CurrentGuild/Tabs/InfoTab");
            game.WaitFor("P_CurrentGuild/InfoPage/Buttons/BtnLimit");
            game.Wait(0.2);
            var page = Game.ScreenBoxOf(game.Find("P_CurrentGuild/InfoPage")!);
            var buttons = Game.ScreenBoxOf(game.Find("P_CurrentGuild/InfoPage/Buttons/BtnLimit")!);
            var name = Game.ScreenBoxOf(game.Find("P_CurrentGuild/InfoPage/GuildName")!);
            // The buttons' lower edge must lie within the lowest 15% of the page: for a page from
            // 0 to 1000, above 0 and below 150.
            Assert.True(page.Size.Y > 0.6f * Screen.Height && buttons.Min.Y > page.Min.Y && buttons.Min.Y < page.Min.Y + 0.15f * page.Size.Y, $"the buttons at {buttons}, the page at {page}");
            Assert.True(name.Max.Y < page.Max.Y && name.Max.Y > page.Max.Y - 0.15f * page.Size.Y, $"the guild's name at {name}, the page at {page}");
            game.AssertInsideTheWindow("P_CurrentGuild/InfoPage/GuildName");
            Assert.True(game.CanClick("P_CurrentGuild/InfoPage/Buttons/BtnLimit"));
        }
    }

    [Journey]
    public static void ATallWindowsGuildListShowsMoreGuildsBesideItsSearch(Game game)
    {
        game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            // Adds eight guilds, each with a single captain, with ids 7101 to 7108, so the list
            // has rows to reveal as the window grows.
            role.Player.Get<GuildWorld>().Guilds.AddRange(Enumerable.Range(1, 8).Select(n => new GuildRecord
            {
                Name = $"Lamplighters {n}",
                Logo = 2,
                Members = [new GuildMember { Id = 7_100 + n, Name = $"Keeper {n}", Level = 30, Job = GuildJobs.Captain }],
            }));
        });
        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild/GuildGrid/Guild3");
        game.WaitForReplies();
        game.Wait(0.2);
        var wide = game.RowsInView("P_Guild/GuildScroll", "P_Guild/GuildGrid");

        foreach (var (width, height) in game.InEachShape("guild-list"))
        {

            // The list runs down the window from its first guild at the top; the search and the founding stay inside.
            var view = Game.ScreenBoxOf(game.Find("P_Guild/GuildScroll")!);
            var first = Game.ScreenBoxOf(game.Find("P_Guild/GuildGrid/Guild0")!);
            Assert.True(ShapeSteps.RunsDownTheWindow(view, first), $"the guilds at {view}, the first at {first}");
            var tall = game.RowsInView("P_Guild/GuildScroll", "P_Guild/GuildGrid");
            Assert.True(tall > wide + 1, $"{tall} guilds in view at {width}x{height}, {wide} at 1280x720");
            game.AssertInsideTheWindow("P_Guild/BtnCreate");
            game.AssertInsideTheWindow("P_Guild/SearchInput");
        }

        // A guild that only the tall window shows opens its card.
        game.Resize(800, 1000);
        game.Wait(0.2);
        // Row names count from zero, so the last of 6 rows in view is Guild5. The loop has shown
        // that a tall window holds more rows than the baseline.
        game.Click($"P_Guild/GuildGrid/Guild{game.RowsInView("P_Guild/GuildScroll", "P_Guild/GuildGrid") - 1}/Open");
        game.WaitFor("P_Guild/Details/BtnBack");
        game.Click("P_Guild/Details/BtnBack");
        game.WaitForGone("P_Guild/Details/BtnBack");
    }
}
