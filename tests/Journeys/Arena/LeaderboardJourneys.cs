using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;
using Zoru.Journeys.UI;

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
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 40);

        game.Click("Main/BtnRank");
        game.WaitFor($"{Rows}/Rank1");

        // The power board: the power, then the guild, or a word that there is none.
        var board = GameUIManager.Get().GetWindow<Client.Features.Arena.P_Rank>(PageNameConst.P_Rank)!;
        game.WaitUntil(() => board.rankType == 1, "the power board");
        Assert.Equal($"{board.rankInfos[0].fightval}", game.TextOf($"{Rows}/Rank1/Grid/Label2"));
        var guild = board.rankInfos[0].pubid;
        Assert.Equal(guild == "@", game.IsShown($"{Rows}/Rank1/Label3 (1)"));
        Assert.Equal(guild == "@" ? null : guild, game.IsShown($"{Rows}/Rank1/Label3") ? game.TextOf($"{Rows}/Rank1/Label3") : null);
        Assert.True(game.IsShown($"{Rows}/Rank{board.rankInfos.FindIndex(row => row.pubid == "@") + 1}/Label3 (1)"));
        game.Shot("leaderboard-power");
        game.Click("P_Rank/Kinds/Sub2");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf($"{Rows}/Rank1/Grid/Label2") == "60", "the level board");

        // Forty levels stand below the gold league's wardens and Quill's 41: the player's own row says where.
        var place = board.rankInfos.FindIndex(row => row.rid == id) + 1;
        Assert.Equal(1 + board.rankInfos.Count(row => row.level > 40), place);
        Assert.Equal($"{place}", game.TextOf("P_Rank/Own/SelfItem/No/Label"));
        Assert.False(game.IsShown("P_Rank/Own/SelfItem/No/Bg"));
        Assert.True(game.IsShown($"{Rows}/Rank{place}/Me"));
        game.Shot("leaderboard-level");

        game.Click("P_Rank/Kinds/Sub4");
        game.WaitForReplies();
        game.WaitUntil(() => board.rankType == 4, "the best-hero board");
        Assert.True(game.IsShown($"{Rows}/Rank1/HeadItem2"));
        Assert.Equal(ZKLangurage.Format("IDS_NumLevel", board.rankInfos[0].cardlev), game.TextOf($"{Rows}/Rank1/HeadItem2/Lv"));
        Assert.Equal(UICommonFunction.Get().GetRareSpriteName(board.rankInfos[0].cardrare), game.Find($"{Rows}/Rank1/HeadItem2/Rare")!.Require<Sprite>().SpriteName);
        Assert.NotEqual(0, board.rankInfos[0].cardrare);
        Assert.Equal($"{board.rankInfos[0].cardfight}", game.TextOf($"{Rows}/Rank1/Label3"));
        game.Shot("leaderboard-best-hero");

        // The challenges' kind opens under its own cell on its first ranking, the gold league, and the wardens' kind closes.
        game.Click("P_Rank/Kinds/1");
        Assert.False(game.IsShown("P_Rank/Kinds/Sub2"));
        Assert.True(game.IsShown("P_Rank/Kinds/Sub9"));
        game.WaitForReplies();
        game.WaitUntil(() => board.rankType == 5, "the gold league");
        Assert.Equal("Seraphine Vael", game.TextOf($"{Rows}/Rank1/Label1"));
        Assert.Equal(ZKLangurage.Text("IDS_Gold"), game.TextOf($"{Rows}/Rank1/Grid/Label2"));
        Assert.Equal("PVP_Gold", game.Find($"{Rows}/Rank1/Duanwei")!.Require<Sprite>().SpriteName);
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

    /// <summary>Signs in a warden of level 40 and opens the boards from the town's rank button.</summary>
    internal static Client.Features.Arena.P_Rank OpenTheBoards(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 40);
        game.Click("Main/BtnRank");
        game.WaitFor($"{Rows}/Rank1");
        return GameUIManager.Get().GetWindow<Client.Features.Arena.P_Rank>(PageNameConst.P_Rank)!;
    }

    /// <summary>The back key closes a guild's card over the boards and leaves the boards open; the boards open again without it.</summary>
    [Journey]
    public static void TheBackKeyClosesTheGuildCardAsOneLayer(Game game)
    {
        var board = OpenTheBoards(game);
        game.Click("P_Rank/Kinds/2");
        game.WaitForReplies();
        game.WaitUntil(() => board.rankType == 6 && board.rankInfos.Count > 0, "the guilds' board");
        game.Click($"{Rows}/Rank1");
        game.WaitFor("P_Rank/GuildCard/Card/BtnClose");
        game.BackClosesTheLayer("P_Rank/GuildCard/Card", $"{Rows}/Rank1");

        game.Back();
        game.WaitForGone("P_Rank");
        game.Click("Main/BtnRank");
        game.WaitFor($"{Rows}/Rank1");
        Assert.False(game.IsShown("P_Rank/GuildCard/Card"));
    }

    /// <summary>
    /// Every board marks its first three places with their number, medal and background, and no other place; the guilds'
    /// boards show each guild's logo; a ranking already chosen is asked for again when pressed. The power board ranks the
    /// same wardens as the others, the strongest first.
    /// </summary>
    [Journey(Gallery = true)]
    public static void EveryBoardMarksItsFirstThreeAndAGuildRowShowsItsLogo(Game game)
    {
        var board = OpenTheBoards(game);
        var names = new Dictionary<int, List<string>>();
        List<int> powers = [];
        (int Kind, int[] Types)[] menu = [(0, [1, 2, 3, 4]), (1, [5, 8, 9]), (2, [6, 7])];
        foreach (var (kind, types) in menu)
        {
            game.Click($"P_Rank/Kinds/{kind}");
            foreach (var type in types)
            {
                // The ranking already chosen answers a press too.
                game.WaitForReplies();
                board.rankInfos = [];
                game.Click($"P_Rank/Kinds/Sub{type}");
                game.WaitUntil(() => board.rankType == type && board.rankInfos.Count > 3, $"the board of kind {type}");
                game.WaitUntil(() => game.IsShown($"{Rows}/Rank4"), "its rows drawn");
                for (var place = 1; place <= 4; place++)
                {
                    var row = $"{Rows}/Rank{place}";
                    Assert.Equal($"{place}", game.TextOf($"{row}/No/Label"));
                    Assert.Equal(place <= 3, game.IsShown($"{row}/No/Icon"));
                    Assert.Equal(place <= 3, game.IsShown($"{row}/No/Bg"));
                    if (place <= 3)
                    {
                        Assert.Equal($"PVP_No{place}", game.Find($"{row}/No/Icon")!.Require<Sprite>().SpriteName);
                        Assert.Equal($"Rank_BG{place}", game.Find($"{row}/No/Bg")!.Require<Sprite>().SpriteName);
                    }
                }

                Assert.Equal(board.rankInfos.Count > 2, board.scrollView.Enabled);
                names[type] = [.. board.rankInfos.Select(row => row.rolename)];
                if (type == 1)
                {
                    powers = [.. board.rankInfos.Select(row => row.fightval)];
                }

                if (type is 6 or 7)
                {
                    // A guild's row: its logo in place of a face, its name first and its captain after.
                    var first = board.rankInfos[0];
                    var logo = game.Find($"{Rows}/Rank1/GuildLogo")!.Require<Sprite>().SpriteName;
                    Assert.Equal(Client.Features.Guild.GuildIcons.Of(first.publogo), logo);
                    Assert.NotEqual("", logo);
                    Assert.False(game.IsShown($"{Rows}/Rank1/HeadItem1"));
                    Assert.Equal(first.pubid, game.TextOf($"{Rows}/Rank1/Label1"));
                    // The column names him as every guild window does.
                    Assert.Equal("Captain", board.m_Titles[2].Text);
                    game.Shot($"leaderboard-guilds-{type}");
                }
                else
                {
                    Assert.False(game.IsShown($"{Rows}/Rank1/GuildLogo"));
                    Assert.True(game.IsShown($"{Rows}/Rank1/HeadItem1/Frame"));
                }
            }
        }

        // The power board holds the wardens of the level board, in order of power, and no made-up racers.
        Assert.Equal(names[2].Order(StringComparer.Ordinal), names[1].Order(StringComparer.Ordinal));
        Assert.Equal(powers.OrderDescending(), powers);
        Assert.DoesNotContain(names[1], name => System.Text.RegularExpressions.Regex.IsMatch(name, @"^[A-Z][a-z]+\d{3}$"));
    }
}
