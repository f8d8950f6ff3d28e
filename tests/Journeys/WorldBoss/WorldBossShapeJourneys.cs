using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.WorldBoss;

/// <summary>The world boss's rewards in a window taller than the layout's: the tiers take the height, Claim all stays at the foot.</summary>
public static class WorldBossShapeJourneys
{
    private const string Review = "P_WorldBossPreview";

    [Journey]
    public static void ATallWindowsBossRewardsListMoreTiersOverClaimAll(Game game)
    {
        game.SignInForTheBoss(new DateTimeOffset(2035, 3, 5, 4, 5, 0, TimeSpan.Zero));
        game.OpenTheBossFromTheHall();
        game.Click("WorldBoss/Bar/BtnReview");
        game.WaitFor($"{Review}/Stan0/SV_title");
        game.WaitForReplies();
        game.Wait(0.2);
        var wide = game.RowsInView($"{Review}/Standards", $"{Review}/Standards/Grid");

        foreach (var (width, height) in game.InEachShape("worldboss-rewards"))
        {

            // The damage rewards run down the window from the first at the top, under the day's damage and over Claim all.
            var view = Game.ScreenBoxOf(game.Find($"{Review}/Standards")!);
            var first = Game.ScreenBoxOf(game.Find($"{Review}/Stan0")!);
            var damage = Game.ScreenBoxOf(game.Find($"{Review}/Damage")!);
            var claim = Game.ScreenBoxOf(game.Find($"{Review}/BtnGetAll")!);
            Assert.True(view.Size.Y > 0.55f * Screen.Height && Math.Abs(first.Max.Y - view.Max.Y) < 12, $"the rewards at {view}, the first at {first}");
            Assert.True(damage.Min.Y > view.Max.Y && claim.Max.Y < view.Min.Y + 30 && claim.Min.Y > 0, $"the damage at {damage}, Claim all at {claim}, the rewards at {view}");
            var tall = game.RowsInView($"{Review}/Standards", $"{Review}/Standards/Grid");
            Assert.True(tall > wide, $"{tall} rewards in view at {width}x{height}, {wide} at 1280x720");
        }

        // The rank tiers take the same height.
        game.Click($"{Review}/Tabs/TogPerson");
        game.WaitUntil(() => game.TextOf($"{Review}/Tier0/Title") == "Rank 1", "the heroes' tiers");
        var tiers = Game.ScreenBoxOf(game.Find($"{Review}/Tiers")!);
        Assert.True(tiers.Size.Y > 0.55f * Screen.Height, $"the tiers at {tiers}");
    }
}
