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

        // The power board: the power, then the guild, which none of them has.
        var board = GameUIManager.Get().GetWindow<Client.Features.Arena.P_Rank>(PageNameConst.P_Rank)!;
        game.WaitUntil(() => board.rankType == 1, "the power board");
        Assert.Equal($"{board.rankInfos[0].fightval}", game.TextOf($"{Rows}/Rank1/Label2"));
        Assert.True(game.IsShown($"{Rows}/Rank1/NoGuild"));
        Assert.False(game.IsShown($"{Rows}/Rank1/Label3"));
        game.Shot("leaderboard-power");
        game.Click("P_Rank/Kinds/Sub2");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf($"{Rows}/Rank1/Label2") == "60", "the level board");

        // Forty levels stand below the gold league's wardens and Quill's 41: the player's own row says where.
        var place = board.rankInfos.FindIndex(row => row.rid == id) + 1;
        Assert.Equal(1 + board.rankInfos.Count(row => row.level > 40), place);
        Assert.Equal($"{place}", game.TextOf("P_Rank/Own/SelfItem/NoLabel"));
        Assert.True(game.IsShown($"{Rows}/Rank{place}/Me"));
        game.Shot("leaderboard-level");

        game.Click("P_Rank/Kinds/Sub4");
        game.WaitForReplies();
        game.WaitUntil(() => board.rankType == 4, "the best-hero board");
        Assert.True(game.IsShown($"{Rows}/Rank1/CardHead"));
        Assert.Equal($"{board.rankInfos[0].cardfight}", game.TextOf($"{Rows}/Rank1/Label3"));
        game.Shot("leaderboard-best-hero");

        // The challenges' kind opens under its own cell on its first ranking, the gold league, and the wardens' kind closes.
        game.Click("P_Rank/Kinds/Kind50102");
        Assert.False(game.IsShown("P_Rank/Kinds/Sub2"));
        Assert.True(game.IsShown("P_Rank/Kinds/Sub9"));
        game.WaitForReplies();
        game.WaitUntil(() => board.rankType == 5, "the gold league");
        Assert.Equal("Seraphine Vael", game.TextOf($"{Rows}/Rank1/Label1"));
        Assert.Equal(ZKLangurage.Text("IDS_Gold"), game.TextOf($"{Rows}/Rank1/Label2"));
        Assert.Equal($"{board.rankInfos[0].fightval}", game.TextOf($"{Rows}/Rank1/Label3"));
        Assert.True(game.IsShown("P_Rank/Own/DefLeble1"));
        game.Shot("leaderboard-gold");

        game.Click($"{Rows}/Rank2");
        game.WaitFor("P_PlayerInfo/ButtonGroup");
        Assert.Equal("Cassius Thorne", game.TextOf("P_PlayerInfo/PlayerName"));
        Assert.True(game.IsShown("P_PlayerInfo/ButtonGroup/AddFriendBtn"), "a board's profile offers friendship");
        game.Shot("leaderboard-profile");
        game.Click("P_PlayerInfo/CloseButton");
        game.WaitForGone("P_PlayerInfo/ButtonGroup");

        // The boards' help page says what they rank.
        game.Click("P_Rank/Help");
        game.WaitForText(ZKLangurage.Text("IDS_Help_Rank").Split('|')[0]);
        game.Shot("leaderboard-help");
        game.Click("Help/CloseButton");
        game.WaitForGone("Help/Paragraphs");
        game.Click("P_Rank/CloseButton");
        game.WaitForGone("P_Rank/Kinds");
    }
}
