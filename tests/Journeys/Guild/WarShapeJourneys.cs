using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Guild;

/// <summary>The guild war's rewards in a window taller than the layout's: the tiers take the height, the buttons stay over them.</summary>
public static class WarShapeJourneys
{
    // A Tuesday on the realm's clock, in the war's week.
    private static readonly DateTimeOffset Tuesday = new(2035, 3, 6, 8, 59, 0, TimeSpan.FromHours(8));

    [Journey]
    public static void ATallWindowsWarRewardsListMoreTiersUnderTheirButtons(Game game)
    {
        game.SetRealmTime(Tuesday);
        game.OpenTheWarAsCaptain();
        game.Click("P_GuildPVP/PreviewBtn");
        game.WaitFor("P_GuildPVPPreview/Grid/Item/goodGrid/P340001");
        game.Wait(0.2);
        var wide = game.RowsInView("P_GuildPVPPreview/List", "P_GuildPVPPreview/Grid");

        foreach (var (width, height) in game.InEachShape("guild-war-rewards"))
        {

            // The tiers run down the window from the first at the top, under the two buttons.
            var view = Game.ScreenBoxOf(game.Find("P_GuildPVPPreview/List")!);
            var first = Game.ScreenBoxOf(game.Find("P_GuildPVPPreview/Grid")!.Children.First(row => row.IsActiveInHierarchy));
            var button = Game.ScreenBoxOf(game.Find("P_GuildPVPPreview/Contribution")!);
            Assert.True(view.Size.Y > 0.55f * Screen.Height && Math.Abs(first.Max.Y - view.Max.Y) < 12 && button.Min.Y > view.Max.Y, $"the tiers at {view}, the first at {first}, the button at {button}");
            var tall = game.RowsInView("P_GuildPVPPreview/List", "P_GuildPVPPreview/Grid");
            Assert.True(tall > wide + 1, $"{tall} tiers in view at {width}x{height}, {wide} at 1280x720");
            game.AssertInsideTheWindow("P_GuildPVPPreview/CloseButton");
        }

        game.Click("P_GuildPVPPreview/CloseButton");
        game.WaitForGone("P_GuildPVPPreview/Grid");
    }
}
