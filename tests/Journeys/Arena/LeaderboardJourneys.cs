using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

public static class LeaderboardJourneys
{
    private const string Rows = "P_Rank/List/Rows";

    /// <summary>
    /// From the town's rank button: the level board with the player's own place among the realm's wardens, the arena's
    /// gold league, and a ranked warden's profile.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheLeaderboardsRankTheRealmAndOpenAProfile(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 40);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();

        game.Click("Main/BtnRank");
        game.WaitFor($"{Rows}/Rank1");
        game.Click("P_Rank/Kinds/Sub2");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf($"{Rows}/Rank1/Label2") == "60", "the level board");

        // Forty levels stand below the gold league's wardens and Quill's 41: the player's own row says where.
        var board = GameUIManager.Get().GetWindow<Client.Features.Arena.P_Rank>(PageNameConst.P_Rank)!;
        var place = board.rankInfos.FindIndex(row => row.rid == id) + 1;
        Assert.Equal(1 + board.rankInfos.Count(row => row.level > 40), place);
        Assert.Equal($"{place}", game.TextOf("P_Rank/Own/SelfItem/NoLabel"));
        Assert.True(game.IsShown($"{Rows}/Rank{place}/Me"));
        game.Shot("leaderboard-level");

        game.Click("P_Rank/Kinds/Sub5");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf($"{Rows}/Rank1/Label1") == "Seraphine Vael", "the gold league");
        Assert.Equal(ZKLangurage.Text("IDS_Gold"), game.TextOf($"{Rows}/Rank1/Label3"));
        Assert.True(game.IsShown("P_Rank/Own/DefLeble1"));
        game.Shot("leaderboard-gold");

        game.Click($"{Rows}/Rank2");
        game.WaitFor("P_PlayerInfo/ButtonGroup");
        Assert.Equal("Cassius Thorne", game.TextOf("P_PlayerInfo/PlayerName"));
        game.Shot("leaderboard-profile");
        game.Click("P_PlayerInfo/CloseButton");
        game.WaitForGone("P_PlayerInfo/ButtonGroup");
        game.Click("P_Rank/CloseButton");
        game.WaitForGone("P_Rank/Kinds");
    }
}
