using Zoru.Client.App;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Tower;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

/// <summary>The league's column of the arena as the ranks that earn a notice see it.</summary>
public static class ArenaLeagueJourneys
{
    private const string League = "PvP/BaseRect/League";
    private const int ArenaJump = 23;

    // The league, the rank held and the notice it earns: the first of bronze may go up, the twelfth of silver goes down.
    private static readonly (int Group, int Rank, string Notice, string Text)[] s_notices =
    [
        (0, 1, "Notice1", "IDS_Arena_Promotion"),
        (1, 12, "Notice2", "IDS_Arena_Relegation"),
    ];

    /// <summary>Each league line fits between the league's text and the defence row, covering neither.</summary>
    [Journey]
    public static void TheLeagueNoticeStandsClearOfTheRowsAroundIt(Game game)
    {
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        game.Server.Game.Send(id, Cmd.RequestAsyncPvPInfo, id);
        foreach (var (group, rank, notice, text) in s_notices)
        {
            game.Server.Game.WithPlayer(id, player =>
            {
                var arena = player.Get<ArenaLadder>();
                arena.Group = group;
                arena.Ladder.Remove(id);
                arena.Ladder.Insert(rank - 1, id);
                return 0;
            });
            Zoru.Client.App.JumpCode.Jump(ArenaJump);
            game.WaitFor($"{League}/{notice}");
            game.WaitForReplies();
            Assert.Equal(rank.ToString(), game.TextOf($"{League}/RankNum"));
            Assert.Equal(ZKLangurage.Text(text), game.TextOf($"{League}/{notice}"));
            game.Shot($"arena-league-{notice}");
            game.AssertApart($"{League}/{notice}", $"{League}/Tips");
            game.AssertApart($"{League}/{notice}", $"{League}/DefenceLb");
            game.AssertApart($"{League}/{notice}", $"{League}/MyPower");
            game.Click("PvP/BtnBack");
            game.WaitForGone(League);
        }
    }
}
