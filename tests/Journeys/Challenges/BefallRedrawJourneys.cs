using Zoru.Client.Features.Challenges;
using Zoru.Client.Presentation;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

public static class BefallRedrawJourneys
{
    private const string Panel = "BefallFight";

    /// <summary>
    /// The incursion drawn again in place, as a load of the role after a silence draws the open windows, moves its camera
    /// under the rewards box of a milestone: the box's OK tapped in that very frame, pressed as the camera sets off or just
    /// before, closes the box at the first tap, once the camera stands.
    /// </summary>
    [Journey]
    public static void ARewardsBoxsOkTappedAsTheIncursionIsDrawnAgainClosesIt(Game game)
    {
        var (id, _) = game.OpenTheIncursionWithSixFought();
        foreach (var (milestone, pressedFirst) in new[] { (1, false), (2, true) })
        {
            game.Click($"{Panel}/Milestone{milestone}/Claim");
            game.WaitFor("CommonReward");
            game.Wait(3);
            var ok = Game.PositionOf(game.WaitFor("CommonReward/#OK"));
            if (pressedFirst)
            {
                game.Input.Press(ok);
                game.Step();
            }

            GameUIManager.Get().RedrawOpen();
            Assert.True(CameraManager.Get().IsCameraMoving(), "the incursion drawn again moves its camera");
            if (pressedFirst)
            {
                game.Input.Release();
                game.Step();
            }
            else
            {
                game.ClickAt(ok);
            }

            game.WaitForGone("CommonReward");
            game.WaitForBosses();
            Assert.Contains(milestone switch { 1 => 2, _ => 5 }, game.Server.Game.WithRole(id, role => role.Player.Get<BefallRun>().Claimed));
        }

        game.Shot("befall-drawn-again", 0);
    }
}
