using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Arena;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Games;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.LocalServer;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Arena;

public static class ArenaJourneys
{
    private const string Rivals = "PvP/BaseRect/RivalGrid";

    /// <summary>
    /// From the town the contests' hub, then the arena by the guide's jump: its rivals by rank; a challenge won, its result
    /// and the new rank back in the arena; the day's first box; the replay of the bout from the log; the ranking with a
    /// warden's profile; a bought challenge.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AChallengeIsWonAndTheArenaShowsItsRankBoxLogAndRanking(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(Goods.Diamonds, 500));
            foreach (var card in role.Team)
            {
                (card.Level, card.Star, card.Quality) = (30, 3, 3);
            }
        });
        game.Shot("town-contests");

        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board/HalfPvPBtn");
        Assert.False(game.IsShown("P_huodongPVP/Board/SyncPVPBtn/Closed"));
        game.Shot("contests");
        game.Click("P_huodongPVP/BtnClose");
        game.WaitForGone("P_huodongPVP/Board");

        game.OpenTheArenaFromTheGuide();
        Assert.Equal("13", game.TextOf("PvP/BaseRect/League/RankNum"));
        var arena = GameUIManager.Get().GetWindow<P_AsyncPvP>(PageNameConst.PvP)!;
        Assert.Equal(Enumerable.Range(1, 12), arena._MatchList.Select(rival => rival.rank));
        Assert.True(game.IsShown($"{Rivals}/Rival8/TopObj/TopFightBtn"));
        Assert.Equal("5/5", game.TextOf("PvP/BaseRect/League/ChallengeTimes/ChallengeNum"));
        game.Shot("arena");

        // The warden just above falls to the stronger team, and the ranks swap.
        game.Click($"{Rivals}/Rival12/NormalObj/NormalFightBtn");
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the bout's end", 600);
        game.WaitFor("BattleResult/PVE/Win/Rank", 60);
        var result = GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!;
        Assert.Equal(("13", "12"), (result.m_oldRankLb!.Text, result.m_NewRankLb!.Text));
        game.Shot("arena-result");
        game.LeaveTheResult();
        game.WaitFor("PvP/BaseRect/League/RankNum", 60);
        game.WaitUntil(() => game.TextOf("PvP/BaseRect/League/RankNum") == "12", "the new rank");
        Assert.Equal(12, game.Server.Game.WithPlayer(id, player => player.Get<ArenaLadder>().Ladder.IndexOf(id) + 1));
        Assert.Equal("4/5", game.TextOf("PvP/BaseRect/League/ChallengeTimes/ChallengeNum"));

        // The day's first bout lights its box.
        game.WaitFor("PvP/BaseRect/RewardBoxInfo/RewardGrid/Box1/Effect");
        var coins = game.Server.Game.WithRole(id, role => role.Count("P330001"));
        game.Click("PvP/BaseRect/RewardBoxInfo/RewardGrid/Box1/Box");
        game.CloseRewards();
        game.WaitFor("PvP/BaseRect/RewardBoxInfo/RewardGrid/Box1/HaveGet");
        Assert.Equal(coins + 20, game.Server.Game.WithRole(id, role => role.Count("P330001")));

        // The log replays the bout, which changes nothing.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click("PvP/BaseRect/BtnGroup/BattleLogBtn");
        game.WaitFor("PvP/BattleLogRect/Grid/Bout1/CheckBtn");
        Assert.True(game.IsShown("PvP/BattleLogRect/Grid/Bout1/Win"));
        game.Shot("arena-log");
        game.Click("PvP/BattleLogRect/Grid/Bout1/CheckBtn");
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the replay's end", 600);
        game.WaitFor("BattleResult/PVE/Win/Rank", 60);
        // Watched, not fought: no rank moved and nothing listed as paid.
        Assert.Empty(P_BattleResult_UIMgr.Get().m_DownData);
        Assert.Equal(ZKLangurage.Text("IDS_RankingSame"), GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!.m_RankLb!.Text);
        Assert.False(game.IsShown("BattleResult/PVE/Win/Rank/Arrow"));
        // With no ranks beside it the league emblem stands alone under the line's title, in its middle.
        var title = GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!.m_RankLb!.Node;
        var emblem = game.WaitFor("BattleResult/PVE/Win/Rank/New/Dan");
        Assert.InRange(Game.PositionOf(emblem).X - Game.PositionOf(title).X, -1, 1);
        game.LeaveTheResult("arena-replay-result");
        game.WaitFor("PvP/BaseRect/League/RankNum", 60);
        Assert.Equal(gold, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal(gold, CharMagr.MyData!.Get_Gold());
        Assert.Equal(coins + 20, game.Server.Game.WithRole(id, role => role.Count("P330001")));
        Assert.Equal("12", game.TextOf("PvP/BaseRect/League/RankNum"));
        game.Click("PvP/BattleLogRect/CloseBtn");
        game.WaitForGone("PvP/BattleLogRect/Grid");

        // The ranking, and a warden's profile from it.
        game.Click("PvP/BaseRect/BtnGroup/RankBtn");
        game.WaitFor("PvP/RankRect/RankGrid/Rank1/CheckBtn");
        Assert.True(game.IsShown("PvP/RankRect/RankGrid/Rank12/SelfBG"));
        game.Shot("arena-ranking");
        game.Click("PvP/RankRect/RankGrid/Rank1/CheckBtn");
        game.WaitFor("P_PlayerInfo/ButtonGroup");
        Assert.Equal("Tamsin Reed", game.TextOf("P_PlayerInfo/PlayerName"));
        Assert.True(game.IsShown("P_PlayerInfo/ButtonGroup/AddFriendBtn"), "the ranking's card offers friendship");
        game.Shot("arena-profile");
        game.Click("P_PlayerInfo/CloseButton");
        game.WaitForGone("P_PlayerInfo/ButtonGroup");
        game.Click("PvP/RankRect/CloseBtn");
        game.WaitForGone("PvP/RankRect/RankGrid");

        // The rank rewards open on the player's league; another league's tab shows its own rows.
        const string Rewards = "PvP/RewardRect/Scroll View/RewardGrid";
        game.Click("PvP/BaseRect/BtnGroup/RewardBtn");
        game.WaitFor($"{Rewards}/Reward0_1");
        Assert.Equal("1", game.TextOf($"{Rewards}/Reward0_1/DanFirstLb"));
        Assert.True(game.IsShown($"{Rewards}/Reward0_2/DanNormalLb"));
        Assert.Equal("2-10", game.TextOf($"{Rewards}/Reward0_2/DanNormalLb"));
        game.Shot("arena-rewards");
        game.Click("PvP/RewardRect/ToggleGroup/Toggle3");
        game.WaitFor($"{Rewards}/Reward2_1");
        game.Click("PvP/RewardRect/CloseBtn");
        game.WaitForGone($"{Rewards}/Reward2_1");

        // A challenge bought for the first price of "buyrankpay", asked with the Back every diamond question has.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("PvP/BaseRect/League/ChallengeTimes/AddBtn");
        game.WaitFor("MessageBox/#OK");
        Assert.True(game.IsShown($"MessageBox/#{ZKLangurage.Text("IDS_Return")}"));
        game.Click("#OK");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("PvP/BaseRect/League/ChallengeTimes/ChallengeNum") == "5/6", "the bought challenge, counted among the day's");
        Assert.Equal(diamonds - 20, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.Equal(diamonds - 20, CharMagr.MyData!.Get_DiamondMoney());

        // The day closes: the rank held is paid by letter and told once, and the day's challenges come back.
        game.Server.Game.Clock.Advance(TimeSpan.FromDays(1));
        game.Click("PvP/BaseRect/BtnGroup/Fresh/RefreshBtn");
        game.WaitFor("PvP/TipsRect/NoticeFirst/FirstLb");
        Assert.Equal("You closed the day at rank 12. Its purse is in your mail.", game.TextOf("PvP/TipsRect/NoticeFirst/FirstLb"));
        // Its heading is its own, with no toast of the bought challenge lying over it.
        Assert.Equal(ZKLangurage.Text("IDS_Arena_Settled"), game.TextOf("PvP/TipsRect/NoticeFirst/Title"));
        Assert.False(game.IsShown("PopMessageItem"), "a toast of the day before over the notice");
        Assert.Equal("5/5", game.TextOf("PvP/BaseRect/League/ChallengeTimes/ChallengeNum"));
        Assert.Single(game.Server.Game.WithPlayer(id, player => player.Get<Mailbox>().Mails.Where(mail => mail.mailtop == "IDS_Mail_ArenaTitle").ToList()));
        game.Shot("arena-settled");
        game.Click("PvP/TipsRect/OkBtn");
        game.WaitForGone("PvP/TipsRect/NoticeFirst");
    }

    /// <summary>
    /// A quick battle from the rival's card: the two sides meet, the verdict, and after the win the ranks and the goods; its
    /// closer asks for the arena again, which shows the new rank. No fight is played.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AQuickBattleIsSettledAtOnceAndShowsItsResultPage(Game game)
    {
        var id = game.OpenTheArenaForQuickBattles();
        Assert.True(game.IsShown($"{Rivals}/Rival12/NormalObj/NormalQuickFightBtn"));
        game.Shot("arena-quick");

        game.Click($"{Rivals}/Rival12/NormalObj/NormalQuickFightBtn");
        game.WaitFor("PvP/FastResultRect/Prepare/VS/Difang/PlayerName");
        Assert.Equal(GameCommonData.sRivalName, game.TextOf("PvP/FastResultRect/Prepare/VS/Difang/PlayerName"));
        Assert.NotEqual(BattleState.State_Result, GameBattleMgr.Get().battleState);
        Assert.Equal(12, game.Server.Game.WithPlayer(id, player => player.Get<ArenaLadder>().Ladder.IndexOf(id) + 1));
        game.WaitFor("PvP/FastResultRect/WinLose/Win");
        game.Shot("arena-quick-verdict");
        game.WaitFor("PvP/FastResultRect/Mask");
        Assert.Equal(("13", "12"), (game.TextOf("PvP/FastResultRect/Result/Info/CurrentRank"), game.TextOf("PvP/FastResultRect/Result/Info/NextRank")));
        Assert.Equal(ZKLangurage.Text("IDS_RankingUp"), game.TextOf("PvP/FastResultRect/Result/Info/Title"));
        Assert.True(game.IsShown("PvP/FastResultRect/Result/Reward/Grid/Item2"));
        Assert.Equal(game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)), CharMagr.MyData!.Get_Gold());
        game.Shot("arena-quick-result");

        game.Click("PvP/FastResultRect/Mask");
        game.WaitForGone("PvP/FastResultRect/Result");
        game.WaitUntil(() => game.TextOf("PvP/BaseRect/League/RankNum") == "12", "the new rank");
        Assert.Equal("4/5", game.TextOf("PvP/BaseRect/League/ChallengeTimes/ChallengeNum"));
    }

    /// <summary>
    /// Escape and the arena's back arrow close a quick bout's result as its tap does and leave the arena open; while the
    /// two sides still meet, before the result can be closed, the key does nothing.
    /// </summary>
    [Journey]
    public static void EscapeAndTheBackArrowCloseOnlyAQuickBoutsResult(Game game)
    {
        game.OpenTheArenaForQuickBattles();
        (string Way, Action Press)[] ways = [("Escape", game.Back), ("the back arrow", () => game.Click("PvP/BtnBack"))];
        foreach (var (rank, (way, press)) in ways.Index().Select(way => (12 - way.Index, way.Item)))
        {
            game.Click($"{Rivals}/Rival{rank}/NormalObj/NormalQuickFightBtn");
            game.WaitFor("PvP/FastResultRect/Prepare/VS/Difang/PlayerName");
            press();
            Assert.True(game.IsShown("PvP/FastResultRect") && GameUIManager.Get().IsWindowVisible("PvP"), $"the bout's meeting after {way}");

            game.WaitFor("PvP/FastResultRect/Mask");
            press();
            game.WaitForGone("PvP/FastResultRect");
            game.WaitForReplies();
            Assert.True(GameUIManager.Get().IsWindowVisible("PvP"), $"the arena after {way} closed the result");
            game.WaitUntil(() => game.TextOf("PvP/BaseRect/League/RankNum") == $"{rank}", $"rank {rank} after {way}");
        }
    }

    /// <summary>
    /// A cheer for one of the top ten: its reward, the warden's count and the day's cheers left; a second is refused. The
    /// quick battle below its level is refused on the spot.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheTopTenAreCheeredOnceADay(Game game)
    {
        var id = game.SignInToTheTown();
        game.OpenTheArenaFromTheGuide();
        const string Eighth = $"{Rivals}/Rival8";
        Assert.True(game.IsShown($"{Eighth}/TopObj/SupportBtn"));
        Assert.False(game.IsShown($"{Eighth}/NormalObj"));
        Assert.True(game.IsShown($"{Rivals}/Rival11/NormalObj/NormalQuickFightBtn"));
        Assert.Equal("3/3", game.TextOf("PvP/BaseRect/League/SupportTimes/Num"));
        var cheers = int.Parse(game.TextOf($"{Eighth}/Popularity/PopularityLb"), System.Globalization.CultureInfo.InvariantCulture);
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Shot("arena-top-ten");

        game.Click($"{Eighth}/TopObj/SupportBtn");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf("PvP/BaseRect/League/SupportTimes/Num") == "2/3", "the cheer spent");
        Assert.Equal($"{cheers + 1}", game.TextOf($"{Eighth}/Popularity/PopularityLb"));
        Assert.Equal(gold + 2000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal(gold + 2000, CharMagr.MyData!.Get_Gold());

        // The same warden again is told so, and nothing is asked.
        game.Click($"{Eighth}/TopObj/SupportBtn");
        game.WaitForText(ZKLangurage.Text("IDS_AlreadySupport"));
        game.Shot("arena-cheered");
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today["arena.aids"]));

        // Below its level the quick battle says when it opens, and asks nothing.
        game.Click($"{Rivals}/Rival11/NormalObj/NormalQuickFightBtn");
        game.WaitForText(ZKLangurage.Format("IDS_InfocodeErrordesc5010", 25));
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Today["arena.fights"]));
    }

    /// <summary>The back key closes the battle log and the ranking over the arena one at a time, and the arena opens without them.</summary>
    [Journey]
    public static void TheBackKeyClosesOneLayerOfTheArenaAtATime(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 20);
        game.OpenTheArenaFromTheGuide();
        foreach (var (button, layer) in new[] { ("BattleLogBtn", "PvP/BattleLogRect/CloseBtn"), ("RankBtn", "PvP/RankRect/CloseBtn") })
        {
            game.Click($"PvP/BaseRect/BtnGroup/{button}");
            game.WaitFor(layer);
            game.WaitForReplies();
            game.BackClosesTheLayer(layer, $"PvP/BaseRect/BtnGroup/{button}");
        }

        game.Click("PvP/BaseRect/BtnGroup/BattleLogBtn");
        game.WaitFor("PvP/BattleLogRect/CloseBtn");
        game.Back();
        game.WaitForGone("PvP/BattleLogRect/CloseBtn");
        game.Back();
        game.WaitForGone("PvP");
        game.WaitForTown();
        game.OpenTheArenaFromTheGuide();
        Assert.False(game.IsShown("PvP/BattleLogRect"));
        Assert.False(game.IsShown("PvP/RankRect"));
    }

    /// <summary>With the day's purchases of challenges used up, the plus says it is the buying that is spent, not the challenges.</summary>
    [Journey]
    public static void AtTheBuyLimitThePlusSaysNoMoreChallengesCanBeBought(Game game)
    {
        game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Today["arena.bought"] = role.VipRow.Int("buyrank");
        });
        game.OpenTheArenaFromTheGuide();
        game.Click("PvP/AddBtn");
        game.WaitForText("Arena challenges: no more to buy today. A higher VIP level allows more.");
        game.Shot("arena-buy-limit");
    }

    /// <summary>A challenge bought asks to spend its price, pays it once and says it went through, as every mode's try does.</summary>
    [Journey]
    public static void AChallengeBoughtAsksItsPriceAndSaysItWentThrough(Game game)
    {
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 20);
        game.OpenTheArenaFromTheGuide();
        game.WaitForReplies();
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("PvP/AddBtn");
        game.WaitFor("MessageBox/#OK");
        var question = game.TextOf("MessageBox/Content");
        Assert.Matches(@"^Spend \d+ diamonds on 1 more challenge\?$", question);
        game.Click("MessageBox/#OK");
        game.WaitForText(GoldBookJourneys.Bought);
        game.WaitForReplies();
        var price = int.Parse(question.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((1, diamonds - price), game.Server.Game.WithRole(id, role => (role.Today["arena.bought"], role.Count(Goods.Diamonds))));
    }

    /// <summary>The result's way out, whichever it offers after a win or a loss, back to the arena.</summary>
    public static void LeaveTheResult(this Game game, string? shot = null)
    {
        string[] ways = ["BattleResult/CloseWin", "BattleResult/Buttons/#Back", "BattleResult/Lose/Back"];
        game.WaitUntil(() => ways.Any(game.CanClick), "the result's way out", 60);
        if (shot is not null)
        {
            game.Shot(shot);
        }

        game.Click(ways.First(game.CanClick));
    }

    /// <summary>The guide's arena entry, in its gear category.</summary>
    /// <summary>Signs in a role of the level and VIP level that quick battles ask, with a team that wins, and opens the arena.</summary>
    public static long OpenTheArenaForQuickBattles(this Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            (role.Player.Profile.Level, role.Player.Profile.Vip) = (25, 1);
            foreach (var card in role.Team)
            {
                (card.Level, card.Star, card.Quality) = (30, 3, 3);
            }
        });
        game.OpenTheArenaFromTheGuide();
        return id;
    }

    public static void OpenTheArenaFromTheGuide(this Game game)
    {
        game.Click("Main/BtnStronger");
        game.WaitFor("P_Stronger/Entries/Rows/Entry0/Anchor/BtnGo");
        game.Click("P_Stronger/Menu/Kinds/1");
        game.WaitUntil(() => game.TextOf("P_Stronger/Entries/Rows/Entry0/Anchor/Name") == ZKLangurage.Text("IDS_Stronger_Desc_203"), "the arena's entry");
        game.Click("P_Stronger/Entries/Rows/Entry0/Anchor/BtnGo");
        game.WaitFor($"{Rivals}/Rival12/NormalObj/NormalFightBtn");
        game.WaitForReplies();
    }
}
