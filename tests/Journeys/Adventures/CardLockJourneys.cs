using Zoru.Client.UI;
using Zoru.Journeys.WorldBoss;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

public static class CardLockJourneys
{
    /// <summary>A Monday at noon in the realm, long after the cup's opening date.</summary>
    private static readonly DateTimeOffset Monday = new(2035, 3, 5, 4, 5, 0, TimeSpan.Zero);

    /// <summary>
    /// Below the cup's level its card is refused in the lock's words wherever it is pressed, on its picture or on its name
    /// strip, in the hall and in the contests alike: no page opens and nothing is asked of the server.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ALockedCardRefusesAPressAnywhereOnIt(Game game)
    {
        game.SignInForTheBoss(Monday, role => role.Player.Profile.Level = 25);
        var asked = game.CountRequests(Cmd.SendMsg_GetBestDuelInfo);
        (string Hub, Action Open)[] hubs =
        [
            ("P_MaoXian/bestDuelBtn", () =>
            {
                game.Click("Main/BtnAdventure");
                game.WaitFor("P_MaoXian");
                game.WaitForReplies();
                game.ReachInTheHall("bestDuelBtn");
            }),
            ("P_huodongPVP/Board/BestDuelBtn", () =>
            {
                game.Click("Main/BtnPvp");
                game.WaitFor("P_huodongPVP/Board");
                game.WaitForReplies();
            }),
        ];
        foreach (var (card, open) in hubs)
        {
            open();
            Assert.Equal("Lv. 30", game.TextOf($"{card}/Lock/LockLb"));
            foreach (var spot in new[] { "Name", "Lock/Bg" })
            {
                game.Click($"{card}/{spot}");
                game.WaitForText(UI_CommonFun.Get().GetInfocodeByID(6627));
                game.WaitForReplies();
                Assert.False(game.IsShown("P_BestDuel"), $"{card}/{spot} opened the cup");
                Assert.Empty(asked);
                game.Shot($"locked-cup-{card.Split('/')[0]}-{spot.Split('/')[0]}");
                game.WaitForGone("PopMessageItem", 5);
            }

            game.Back();
            game.WaitForTown();
        }
    }
}
