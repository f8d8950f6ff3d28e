/*
 * Drops the reply to an arena cheer along with the link, then checks on screen and in the server's
 * role that the reward appeared and counted once.
 */
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

public static class ArenaReloginJourneys
{
    private const string Rivals = "PvP/BaseRect/RivalGrid";

    /// <summary>A cheer whose answer a cut took shows its rewards once after the relogin, given once.</summary>
    [Journey]
    public static void ACheerWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var id = game.SignInToTheTown();
        game.OpenTheArenaFromTheGuide();
        game.WaitForReplies();
        // Taken before the cheer, since the closing assertion only asks that gold rose above it;
        // the aid count of 1 is what excludes a second cheer.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));

        game.AnswerLostWithTheLink(Cmd.ReceiveSupport, () => game.Click($"{Rivals}/Rival8/TopObj/SupportBtn"), () => game.IsShown("CommonReward"), "the cheer's rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the cheer's rewards");
        Assert.Equal((1, true), game.Server.Game.WithRole(id, role => (role.Today["arena.aids"], role.Count(Goods.Gold) > gold)));
    }
}
