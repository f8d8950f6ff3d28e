using System.Globalization;
using Zoru.Engine.UI;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Arena;
using Zoru.Client.Features.Pvp;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Pvp;

public static class ServicePvpJourneys
{
    private const string Window = "P_ServicePvP";

    /// <summary>
    /// Waits for the realm duel's page and the answers that its show asked for, and closes the ranking where it opened by
    /// itself, as it does at the page's first show after a sign-in.
    /// </summary>
    public static void ClosesTheRankingIfItOpened(this Game game)
    {
        game.WaitFor($"{Window}/Fight", 60);
        game.WaitForReplies();
        if (game.IsShown($"{Window}/ScoreRect"))
        {
            game.Click($"{Window}/ScoreRect/BtnClose");
            game.WaitForGone($"{Window}/ScoreRect");
        }
    }

    /// <summary>
    /// A same-realm duel in the noon hours: the ranking, a support buff for the day, a fight against a bot of like power,
    /// its result, the box for the day's first fight, and a purchase in the mode's shop with the coins the fights bring.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ARealmDuelWithABuffIsFoughtItsBoxOpenedAndItsCoinsSpent(Game game)
    {
        var id = SignInAtNoon(game, 40, role =>
        {
            foreach (var card in role.Team)
            {
                (card.Level, card.Star, card.Quality) = (30, 3, 3);
            }
        });

        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board/ServicePvPBtn");
        Assert.False(game.IsShown("P_huodongPVP/Board/ServicePvPBtn/Closed"));
        game.Click("P_huodongPVP/Board/ServicePvPBtn");

        // Showing the window asks for the ranking, which opens over it.
        game.WaitFor($"{Window}/ScoreRect/RankMe/ScoreLb");
        Assert.Equal("1000", game.TextOf($"{Window}/ScoreRect/RankMe/ScoreLb"));
        Assert.True(game.IsShown($"{Window}/ScoreRect/RankMe/Me"));
        game.Shot("realm-duel-ranking");

        // The rewards' places read as the table gives them: a medal for a single first place, a range as its text.
        string Place(Node row) =>
            row.SelfAndDescendants().FirstOrDefault(node => node.Name.StartsWith("RankNum0", StringComparison.Ordinal) && node.IsActiveInHierarchy)?.Name[^1..]
            ?? row.SelfAndDescendants().First(node => node.Name == "RankNumOther").Require<Label>().PlainText;
        var places = game.Find($"{Window}/ScoreRect/AwardGrid")!.Children.Where(row => row.IsActive).Select(Place).ToList();
        Assert.Equal(["1", "2-10", "11-100"], places);

        // The leader's head shows the leader's card.
        game.Click($"{Window}/ScoreRect/RankList/1/Head");
        game.WaitFor("P_PlayerInfo");
        game.Back();
        game.WaitForGone("P_PlayerInfo");
        game.ClosesTheRankingIfItOpened();

        game.WaitFor($"{Window}/Fight/BtnFight");
        Assert.False(game.IsShown($"{Window}/Fight/OpenTime"));

        // The score stands clear of the match button and of the hours that take its place out of them.
        var page = GameUIManager.Get().GetWindow<P_ServicePvP>(PageNameConst.ServicePvP)!;
        Game.AssertApart(page.m_Score.Node.Parent!, page.m_BtnFight.Node);
        Game.AssertApart(page.m_Score.Node.Parent!, page.m_OpenTime.Node);

        // The team editor draws its town again; back in the window, the card of the day stands once more.
        var camera = CameraManager.Get().GetMainCamera();
        Assert.Equal(0, camera.LayerMask);
        game.Click($"{Window}/Actions/BtnArray");
        game.WaitFor("TeamArray/Header/Power");
        Assert.NotEqual(0, camera.LayerMask);
        game.Back();
        game.WaitForGone("TeamArray");
        game.WaitUntil(() => camera.LayerMask == 0 && game.IsShown($"{Window}/Recommend/Model"), "the card of the day", 30);
        game.Click($"{Window}/BuffArea/Choice/buffItem01");
        game.WaitForGone($"{Window}/BuffArea/Choice");
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<ServicePvpRun>().Buff));
        Assert.Equal("The underdog's attack rises by 10%.", game.TextOf($"{Window}/BuffArea/buff_txt"));
        game.Shot("realm-duel");

        game.Click($"{Window}/Fight/BtnFight");
        game.WaitUntil(() => GameBattleMgr.Get().GetBattleType() == BattleType.Type_ServicePvP && GameBattleMgr.Get().battleState != BattleState.State_None, "the fight", 120);
        Assert.Equal(1, GameBattleMgr.Get().firstMsg?.m_OurBuffId);
        while (game.WaitForTurnOrResult())
        {
            game.Click("Battle/Normal");
        }

        game.WaitFor("ServicePvPResult/BtnOK", 60);
        var run = game.Server.Game.WithPlayer(id, player => player.Get<ServicePvpRun>());
        var won = run.Wins == 1;
        Assert.Equal(1, run.Joins);
        Assert.Equal(won ? "1020(+20)" : "985(-15)", game.TextOf("ServicePvPResult/Gains/Score"));
        Assert.Equal(won ? "3,000" : "1,000", game.TextOf("ServicePvPResult/Gains/Gold"));
        Assert.Equal($"{game.Server.Game.WithRole(id, role => role.Count(ServicePvpRun.Coin)) - 40}", game.TextOf("ServicePvPResult/Gains/Coins"));
        var team = game.Server.Game.WithRole(id, role => role.Team.Count);
        Assert.Equal(team, game.Find(won ? "ServicePvPResult/Me/Grid" : "ServicePvPResult/Opponent/Grid")!.Children.Count(cell => cell.IsActiveInHierarchy));
        game.Shot("realm-duel-result");

        // A later result shows only its own cards, and a name without a realm whole.
        GameData._OppoPlayerInfo!._Name = "Solo";
        var next = new PacketObject.S2C.SamePvpFinish { winrid = id, losesamepvp = 990, losepoint = -10, winsamepvp = 1040, winpoint = 20 };
        next.wincardinfo.Add(new PacketObject.S2C.InCardCodeInfo { cardcode = "C0011", curlevel = 30, curstar = 3, curquality = 3 });
        next.losecardinfo.Add(new PacketObject.S2C.InCardCodeInfo { cardcode = "C0012", curlevel = 31, curstar = 3, curquality = 3 });
        GameUIManager.Get().OnEventHandler(Events.ServicePvP_Result, PageNameConst.ServicePvPResult, next);
        Assert.Equal(1, game.Find("ServicePvPResult/Me/Grid")!.Children.Count(cell => cell.IsActiveInHierarchy));
        Assert.Equal(1, game.Find("ServicePvPResult/Opponent/Grid")!.Children.Count(cell => cell.IsActiveInHierarchy));
        Assert.Equal("Solo", game.TextOf("ServicePvPResult/Opponent/PlayerName"));
        Assert.Equal("1040(+20)", game.TextOf("ServicePvPResult/Gains/Score"));
        // The back key leaves the page as its OK does.
        game.Back();

        // Back in the mode's window, rebuilt afresh: the first fight's box waits. The ranking, met at the page's first show,
        // does not open by itself again; its button opens it.
        game.WaitFor($"{Window}/Fight/BtnFight", 60);
        game.WaitForReplies();
        Assert.False(game.IsShown($"{Window}/Matching"));
        Assert.False(game.IsShown($"{Window}/ScoreRect"), "the ranking opened by itself on the return from the fight");
        game.Shot("realm-duel-back-without-the-ranking");
        game.Click($"{Window}/ScoreRewardBtn");
        game.WaitFor($"{Window}/ScoreRect/BtnClose");
        game.ClosesTheRankingIfItOpened();
        game.WaitFor($"{Window}/JoinArea/Itembtn");

        Assert.Equal(won ? "1" : "0", game.TextOf($"{Window}/WinArea/WinCount/Today/WinLb"));

        // The count and its words read as one phrase for one win or several.
        Assert.Equal("won today", game.Find($"{Window}/WinArea/WinCount/Today")!.Children.Select(child => child.Get<Zoru.Engine.UI.Label>()!.PlainText).Last());
        Assert.Equal(won ? 1 : 0, PvpDigits.Read(game.Find($"{Window}/WinArea/WinCount/NumGrid")));
        game.Click($"{Window}/JoinArea/Itembtn");
        game.WaitFor("CommonReward/Close");
        Assert.Equal([1], game.Server.Game.WithPlayer(id, player => player.Get<ServicePvpRun>().ClaimedJoins.ToList()));
        game.Shot("realm-duel-box");
        game.Wait(1.2);
        game.Click("CommonReward/Close");
        game.WaitForGone("CommonReward");

        // The shop: the coins of the start and of the fight buy the cheaper goods.
        var coins = game.Server.Game.WithRole(id, role => role.Count(ServicePvpRun.Coin));
        Assert.Equal(40 + (won ? 60 : 20), coins);
        game.Click($"{Window}/Actions/BtnShop");
        game.WaitFor("P_ServicePvPShop/Board/Goods2/BtnBuy");
        game.WaitUntil(() => game.TextOf("P_ServicePvPShop/Coins/Num") == $"{coins}", "the coin balance", 30);
        Assert.Equal("HunPi_BTN_1", game.Find("P_ServicePvPShop/Board/Goods2/BtnBuy")!.Get<Zoru.Engine.UI.Sprite>()!.SpriteName);
        Assert.Equal("HunPi_BTN_D", game.Find("P_ServicePvPShop/Board/Goods1/BtnBuy")!.Get<Zoru.Engine.UI.Sprite>()!.SpriteName);

        // Each goods is named, and its price is drawn with the coin of the balance.
        Assert.Equal("Sunlit Tonic", game.TextOf("P_ServicePvPShop/Board/Goods2/GoodsName"));
        var priceCoin = game.Find("P_ServicePvPShop/Board/Goods2/Price")!.SelfAndDescendants().Select(node => node.Get<Picture>()?.Texture?.Name).OfType<string>().First();
        Assert.Equal(game.Find("P_ServicePvPShop/Coins")!.GetInChildren<Picture>()!.Texture?.Name, priceCoin);
        // The price is written once, beside the coin: the coin's cell counts nothing of its own.
        var price = game.TextOf("P_ServicePvPShop/Board/Goods2/PriceNum");
        Assert.Equal("50", price);
        Assert.DoesNotContain(game.Find("P_ServicePvPShop/Board/Goods2/Price")!.SelfAndDescendants().Select(node => node.Get<Zoru.Engine.UI.Label>()),
            label => label is not null && label.Node.IsActiveInHierarchy && label.PlainText.Contains(price, StringComparison.Ordinal));
        game.Shot("realm-duel-shop");
        var potions = game.Server.Game.WithRole(id, role => role.Count("P110003"));
        game.Click("P_ServicePvPShop/Board/Goods2/BtnBuy");
        game.WaitFor("P_BuyTwo/Buy");

        // A lot of five potions for fifty coins: the box counts the lots the coins pay for, and says what they give from the
        // first lot on (more than the coins pay for stays at their lots).
        string Yield(long lots) => ZKLangurage.Format("IDS_BuyTwo3", 5 * lots) + " Sunlit Tonic";
        Assert.Equal((ZKLangurage.Format("IDS_BuyTwo2", 1, coins / 50), Yield(1)), (game.TextOf("P_BuyTwo/Quantity"), game.TextOf("P_BuyTwo/Yield")));
        game.Shot("realm-duel-shop-one-lot");
        for (var press = 0; press < coins / 50; press++)
        {
            game.Click("P_BuyTwo/Plus");
        }

        Assert.Equal((ZKLangurage.Format("IDS_BuyTwo2", coins / 50, coins / 50), Yield(coins / 50)), (game.TextOf("P_BuyTwo/Quantity"), game.TextOf("P_BuyTwo/Yield")));
        game.Shot("realm-duel-shop-count");
        for (var press = 1; press < coins / 50; press++)
        {
            game.Click("P_BuyTwo/Minus");
        }

        Assert.Equal(ZKLangurage.Format("IDS_BuyTwo2", 1, coins / 50), game.TextOf("P_BuyTwo/Quantity"));
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => game.TextOf("P_ServicePvPShop/Coins/Num") == $"{coins - 50}", "the coins to be spent", 30);
        Assert.Equal(coins - 50, game.Server.Game.WithRole(id, role => role.Count(ServicePvpRun.Coin)));
        Assert.Equal(potions + 5, game.Server.Game.WithRole(id, role => role.Count("P110003")));
        Assert.Equal(coins - 50 >= 50 ? "HunPi_BTN_1" : "HunPi_BTN_D", game.Find("P_ServicePvPShop/Board/Goods2/BtnBuy")!.Get<Zoru.Engine.UI.Sprite>()!.SpriteName);
    }

    /// <summary>
    /// The mode's shop asks the coins held as it opens: on a link that never answers that ask, the shop stays as it opened
    /// and says only that the server did not answer, never loading the role as for a purchase that may have gone through;
    /// opened again on a sound link, it shows the coins and its lots buy.
    /// </summary>
    [Journey]
    public static void TheShopOpenedOnALinkThatNeverAnswersItsCoinsLoadsNoRole(Game game)
    {
        var id = SignInAtNoon(game, 1_000);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.ClosesTheRankingIfItOpened();
        game.Server.Game.Faults.Drop(Cmd.PvpShopFromServer_1014);
        var drawn = game.WordsDrawn(() =>
        {
            game.Click($"{Window}/Actions/BtnShop");
            game.WaitFor("P_ServicePvPShop/Board/Goods2/BtnBuy");
            game.WaitUntil(() => !ZKNetCmdAgent.Inst.Awaits(Cmd.PvpShopToServer_1013), "the shop's ask to be given up", 60);
            game.WaitForReplies();
        });
        game.Shot("duel-shop-unanswered");

        var failed = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");
        Assert.True(drawn.TrueForAll(words => words == failed), $"the shop's ask said: {string.Join(" | ", drawn)}");
        Assert.True(game.IsShown("P_ServicePvPShop/Board/Goods2/BtnBuy"), "the shop closed");

        game.Server.Game.Faults.Clear();
        game.Click("P_ServicePvPShop/BtnBack");
        game.Click($"{Window}/Actions/BtnShop");
        game.WaitUntil(() => game.TextOf("P_ServicePvPShop/Coins/Num") == "1000", "the coin balance", 30);
        game.Click("P_ServicePvPShop/Board/Goods2/BtnBuy");
        game.WaitFor("P_BuyTwo/Buy");
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => game.TextOf("P_ServicePvPShop/Coins/Num") == "950", "the coins spent", 30);
        Assert.Equal(950L, game.Server.Game.WithRole(id, role => role.Count(ServicePvpRun.Coin)));
    }

    /// <summary>A lot bought in the mode's shop whose answer a cut took leaves the coins the server holds on the shop, paid once.</summary>
    [Journey]
    public static void ALotWhoseAnswerACutTookLeavesTheCoinsTheServerHolds(Game game)
    {
        const string Tonic = "P110003";
        var id = OpenTheShopWithAThousandCoins(game);
        game.WaitForReplies();
        var tonics = game.Server.Game.WithRole(id, role => role.Count(Tonic));

        game.AnswerLostWithTheLink(
            Cmd.PvpShopFromServer_1014,
            () =>
            {
                game.Click("P_ServicePvPShop/Board/Goods2/BtnBuy");
                game.WaitFor("P_BuyTwo/Buy");
                game.Click("P_BuyTwo/Buy");
            },
            () => game.TextOf("P_ServicePvPShop/Coins/Num") == "950", "the coins spent");
        game.WaitForReplies();
        Assert.Equal((950L, tonics + 5), game.Server.Game.WithRole(id, role => (role.Count(ServicePvpRun.Coin), role.Count(Tonic))));
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>The mode's shop asks how many lots before it buys and closes on its Buy: pressed twice in every way, it buys once for the coins it showed.</summary>
    [Journey(SecondPresses = new[] { Cmd.PvpShopToServer_1013 })]
    public static void TheShopsCountBoxPressedTwiceBuysOnceForTheCoinsItShowed(Game game)
    {
        const string Tonic = "P110003";
        var id = OpenTheShopWithAThousandCoins(game);

        game.PressEveryWay(new AskingBox("the realm duel shop's count box", "P_ServicePvPShop/Board/Goods2/BtnBuy", "P_BuyTwo/Buy", Cmd.PvpShopToServer_1013,
            () => game.Server.Game.WithRole(id, role => new[] { role.Count(ServicePvpRun.Coin), role.Count(Tonic) }),
            () => [-long.Parse(game.TextOf("P_BuyTwo/Cost/Price"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture), 5],
            Shot: "realm-duel-shop-count-asks"));
    }

    /// <summary>
    /// The result's close on its frame leaves the finished fight as its OK does: the battlefield goes and the mode's window
    /// comes back with something to press, over the contests it was opened from, to which its back arrow then leads.
    /// </summary>
    [Journey]
    public static void TheResultsCloseLeavesTheFightForTheModesWindow(Game game)
    {
        SignInAtNoon(game, 0);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.ClosesTheRankingIfItOpened();
        game.Click($"{Window}/Fight/BtnFight");
        game.FightToTheResultAndCloseIt(BattleType.Type_ServicePvP, PageNameConst.ServicePvPResult, $"{Window}/Fight/BtnFight");
        game.WaitForReplies();
        game.Click($"{Window}/BtnBack");
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(Window) && game.CanClick("P_huodongPVP/Board/ServicePvPBtn"), "the contests after the duel's fight");
        game.Shot("realm-duel-contests-after-fight");
    }

    /// <summary>
    /// Five fights fought today with the first fights' box left unclaimed: the box's line says how many fights the day has
    /// seen and at how many the box opens, and no count reads over its mark.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheFightsBoxSaysWhatItCountsWithTheFightsPastItsMark(Game game)
    {
        var id = SignInAtNoon(game, 0, role =>
        {
            var run = role.Player.Get<ServicePvpRun>();
            (run.Day, run.Joins, run.Wins) = (role.Today.Day, 5, 2);
        });
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.ClosesTheRankingIfItOpened();
        game.WaitFor($"{Window}/JoinArea/Itembtn");
        Assert.Equal(5, game.Server.Game.WithPlayer(id, player => player.Get<ServicePvpRun>().Joins));
        var line = game.TextOf($"{Window}/JoinArea/parNumber");
        Assert.Equal(ZKLangurage.Format("IDS_ServicePvP_9", 5, 1), line);
        foreach (System.Text.RegularExpressions.Match count in System.Text.RegularExpressions.Regex.Matches(line, @"(\d+)\s*/\s*(\d+)"))
        {
            Assert.True(int.Parse(count.Groups[1].Value, CultureInfo.InvariantCulture) <= int.Parse(count.Groups[2].Value, CultureInfo.InvariantCulture), $"'{line}' counts over its mark");
        }

        Assert.Equal("5", game.TextOf($"{Window}/WinArea/WinCount/Joined/MaxWinLb"));
        Game.AssertApart(game.Find($"{Window}/JoinArea/parNumber")!, game.Find($"{Window}/JoinArea/Itembtn")!);
        game.Shot("realm-duel-fights-box");
    }

    /// <summary>
    /// Every fights' box of the day claimed: no box is left to offer, and the page shows no empty frame where the box stood.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheFightsBoxesAllClaimedLeaveNoEmptyFrame(Game game)
    {
        SignInAtNoon(game, 0, role =>
        {
            var run = role.Player.Get<ServicePvpRun>();
            (run.Day, run.Joins, run.Wins, run.ClaimedJoins) = (role.Today.Day, 5, 0, [1, 3, 5]);
        });
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.ClosesTheRankingIfItOpened();
        game.WaitFor($"{Window}/Fight/BtnFight");
        game.WaitForReplies();
        Assert.False(game.IsShown($"{Window}/JoinArea"), "an empty frame stands where the fights' box was");
        game.Shot("realm-duel-fights-boxes-claimed");
    }

    /// <summary>Signs in at 12:30 in the realm's hours, inside the first window of the day, at level 30 with these coins.</summary>
    /// <summary>
    /// The page left by the back key while it looks for a rival withdraws from the search: the server calls off the fight
    /// it had matched, and that fight does not begin when its entry comes late; a search begun again is matched and fought.
    /// </summary>
    [Journey]
    public static void LeavingThePageWhileItLooksForARivalEndsTheSearch(Game game)
    {
        var id = SignInAtNoon(game, 0);
        bool Fighting() => game.Server.Game.WithPlayer(id, player => player.Get<FightInProgress>().IsRunning);
        var cancels = game.CountRequests(Cmd.RequestCancelServiceMatch);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.CloseTheRanking();
        game.Server.Game.Faults.Delay(Cmd.ReceiveEnterServicePvP);
        game.Click($"{Window}/Fight/BtnFight");
        game.WaitFor($"{Window}/Matching");
        game.WaitForReplies();
        Assert.True(Fighting(), "the server matches at once");
        game.Shot("realm-duel-matching");
        game.Back();
        game.WaitForGone(Window);
        game.WaitForReplies();
        Assert.Single(cancels);
        Assert.False(Fighting(), "the search goes on on the server");

        game.Server.Game.Faults.Release();
        game.WaitForReplies();
        game.Wait(2);
        Assert.Equal(BattleState.State_None, GameBattleMgr.Get().battleState);
        Assert.False(LoadingMgr.Get().InLoading(), "the fight left with the page begins");
        Assert.False(game.IsShown(Window));
        game.WaitFor("P_huodongPVP/Board");
        game.WaitForSomethingToPress("the contests the page was left for");

        NetManager.Get().RequestServicePvP();
        game.CloseTheRanking();
        game.Click($"{Window}/Fight/BtnFight");
        game.WaitUntil(() => GameBattleMgr.Get().GetBattleType() == BattleType.Type_ServicePvP && GameBattleMgr.Get().battleState != BattleState.State_None, "the fight", 120);
    }

    /// <summary>
    /// The page left by the back key before the server has said that the search began withdraws it all the same: the late
    /// start shows no search and the fight matched meanwhile does not begin.
    /// </summary>
    [Journey]
    public static void LeavingThePageBeforeItsSearchIsAnsweredEndsTheSearch(Game game)
    {
        var id = SignInAtNoon(game, 0);
        var cancels = game.CountRequests(Cmd.RequestCancelServiceMatch);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.CloseTheRanking();
        var page = GameUIManager.Get().GetWindow<P_ServicePvP>(PageNameConst.ServicePvP)!;
        var faults = game.Server.Game.Faults;
        faults.Delay(Cmd.ReceiveCancelServiceMatch);
        faults.Delay(Cmd.ReceiveEnterServicePvP);
        game.Click($"{Window}/Fight/BtnFight");
        game.WaitUntil(() => faults.Holds(Cmd.ReceiveEnterServicePvP), "the search's answers held", 30);
        game.Back();
        game.WaitForGone(Window);
        game.WaitUntil(() => !cancels.IsEmpty, "the search withdrawn", 30);
        game.WaitUntil(() => !game.Server.Game.WithPlayer(id, player => player.Get<FightInProgress>().IsRunning), "the server to call the fight off", 30);

        faults.Release();
        game.WaitForReplies();
        game.Wait(2);
        Assert.Equal(BattleState.State_None, GameBattleMgr.Get().battleState);
        Assert.False(LoadingMgr.Get().InLoading(), "the fight left with the page begins");
        Assert.False(page.m_MatchRect.IsActive, "the page left keeps a search to greet the player's return");
        game.WaitFor("P_huodongPVP/Board");
        game.WaitForSomethingToPress("the contests the page was left for");
    }

    /// <summary>Closes the ranking that opens over the realm duel's window.</summary>
    private static void CloseTheRanking(this Game game)
    {
        game.ClosesTheRankingIfItOpened();
        game.WaitForReplies();
    }

    /// <summary>
    /// After a cut, the relogin's load asks the realm duel's advert for its leader again, an ask that no screen waits for:
    /// once the relogin's own replies came, the waiting spinner is down, though that ask's answer is held past the spinner's
    /// delay; let go, it still feeds the advert.
    /// </summary>
    [Journey]
    public static void TheSpinnerIsDownOnceTheReloginsRepliesCameThoughTheAdvertsAskIsOut(Game game)
    {
        SignInAtNoon(game, 0);
        game.WaitForReplies();
        game.AllowSocketErrors();
        var faults = game.Server.Game.Faults;
        faults.Delay(Cmd.GetServicePvPRank_1024);
        var (asks, signIns) = (game.CountRequests(Cmd.GetServicePvPRank_1023), game.CountRequests(Cmd.Send_Reconnect));
        var (spun, askedAt) = (false, double.MaxValue);
        void Look()
        {
            askedAt = faults.Holds(Cmd.GetServicePvPRank_1024) ? Math.Min(askedAt, Clock.RealTime) : askedAt;
            spun |= game.IsShown("NetDelayWaiting") && !NetManager.Get().IsReconnecting && game.HasTakenAllSent;
        }

        game.Stepped += Look;
        try
        {
            game.Server.Game.Cut();
            game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting && asks.Count > 0 && faults.Holds(Cmd.GetServicePvPRank_1024), "the relogin and the advert's ask");
            game.WaitUntil(() => game.HasTakenAllSent && Clock.RealTime > askedAt + 1.5, "the advert's ask held past the spinner's delay");
        }
        finally
        {
            game.Stepped -= Look;
        }

        Assert.False(spun, "the spinner waited for the advert's ask");
        game.ReleaseTheHeldReply(Cmd.GetServicePvPRank_1024);
        Assert.True(DataServicePvPAD.Get().playerName.Length > 0, "the advert has no leader");
    }

    internal static long SignInAtNoon(Game game, int coins, Action<Role>? more = null)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 4, 30, 0, TimeSpan.Zero);
        return game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 30;
            more?.Invoke(role);
            role.Grant(new Goods(ServicePvpRun.Coin, coins));
        });
    }

    /// <summary>Between the day's two windows the hours of the next one take the match button's place, under the score and clear of it.</summary>
    [Journey(Gallery = true)]
    public static void BetweenItsHoursTheRealmDuelShowsTheNextOnesClearOfTheScore(Game game)
    {
        // 15:30 in the realm's hours, after the first window of the day.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 7, 30, 0, TimeSpan.Zero);
        game.SignInToTheTown(role => role.Player.Profile.Level = 30);

        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.ClosesTheRankingIfItOpened();
        game.WaitFor($"{Window}/Fight/OpenTime");
        Assert.False(game.IsShown($"{Window}/Fight/BtnFight"));
        Assert.Equal(ZKLangurage.Format("IDS_StartTime", "20:00", "22:00"), game.TextOf($"{Window}/Fight/OpenTime"));
        var page = GameUIManager.Get().GetWindow<P_ServicePvP>(PageNameConst.ServicePvP)!;
        Game.AssertApart(page.m_Score.Node.Parent!, page.m_OpenTime.Node);
        game.Shot("realm-duel-closed");
    }

    /// <summary>
    /// A realm duel whose server stops mid-fight is counted lost; back in the realm, the screen says so, the duel's result
    /// page shows the loss as the save holds it, and the player finds a letter with the score and the gold and coins of it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ARealmDuelCutShortByAServerStopIsToldByLetter(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 4, 30, 0, TimeSpan.Zero);
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 30);
        var (gold, coins) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(ServicePvpRun.Coin)));

        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.ClosesTheRankingIfItOpened();
        game.Click($"{Window}/Fight/BtnFight");
        game.WaitUntil(() => GameBattleMgr.Get().GetBattleType() == BattleType.Type_ServicePvP && game.IsShown("Battle/Buttons"), "the fight", 120);
        game.AllowSocketErrors();
        var login = Client.Net.NetManager.Get().loginSuccess;
        game.RestartServer();
        game.WaitUntil(() => Client.Net.NetManager.Get().loginSuccess != login, "the relogin after the stop", 60);

        // The fight is gone, and the screen says what became of it; the player is back in the duel's window, and the town's
        // letters wait.
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_None, "the fight to end", 120);
        game.WaitForText(ZKLangurage.Text("IDS_DuelCutShort"));
        game.Shot("realm-duel-cut-notice");
        game.Click("MessageBox/#OK");
        game.WaitForGone("MessageBox");
        game.WaitFor($"{PageNameConst.ServicePvPResult}/BtnOK", 60);
        var lost = game.Server.Game.WithPlayer(id, player => player.Get<ServicePvpRun>().Score);
        Assert.Equal(($"{lost}({lost - ServicePvpRun.StartingScore})", UICommonFunction.Get().GetPriceStr(game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)) - gold)),
            (game.TextOf($"{PageNameConst.ServicePvPResult}/Gains/Score"), game.TextOf($"{PageNameConst.ServicePvPResult}/Gains/Gold")));
        game.Click($"{PageNameConst.ServicePvPResult}/BtnOK");
        game.WaitForGone(PageNameConst.ServicePvPResult);
        game.ClosesTheRankingIfItOpened();

        // Its arrow leads to the contests it was opened from, as before any fight, and the contests' own button home.
        game.Click($"{Window}/BtnBack");
        game.WaitFor("P_huodongPVP/Board");
        game.Wait(2);
        Assert.True(game.IsShown("P_huodongPVP/Board"), "the contests stay after the town's camera has come back");
        game.Click("P_huodongPVP/BackHome");
        game.WaitFor("Main/BtnMail/Red");
        game.Shot("realm-duel-cut-town");

        // The loss's gold, settled at the sign-in after the sign-in's own record was made, is on the town's bar.
        game.SeesTheHeldBalances(id, "TopPanelMain");

        var run = game.Server.Game.WithPlayer(id, player => player.Get<ServicePvpRun>());
        Assert.Equal((ServicePvpRun.StartingScore - 15, 1), (run.Score, run.Joins));
        var (paidGold, paidCoins) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold) - gold, role.Count(ServicePvpRun.Coin) - coins));
        game.Click("Main/BtnMail");
        game.WaitFor("Mail/Detail");
        game.WaitForReplies();
        Assert.Equal("Your realm duel was cut short", game.TextOf("Mail/Detail/Title"));
        var body = game.TextOf("Mail/Detail/Body");
        Assert.Contains($"your score fell by 15 to {run.Score}", body, StringComparison.Ordinal);
        // The coin goes by its one name, the one the bag and the cup give it.
        Assert.Contains($"gold {paidGold}, {ZKLangurage.Text("IDS_Item_P390001")} {paidCoins}.", body, StringComparison.Ordinal);
        game.Shot("realm-duel-cut-letter");
    }

    /// <summary>Signs in at noon with 1,000 of the mode's coins and opens its shop from the town.</summary>
    private static long OpenTheShopWithAThousandCoins(Game game)
    {
        var id = SignInAtNoon(game, 1_000);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.ClosesTheRankingIfItOpened();
        game.Click($"{Window}/Actions/BtnShop");
        game.WaitUntil(() => game.TextOf("P_ServicePvPShop/Coins/Num") == "1000", "the coin balance", 30);
        return id;
    }
}
