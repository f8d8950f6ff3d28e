using Zoru.Client.Features.Games;
using Zoru.Client.Features.Stages;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.Journeys.UI;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Engine.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Games;

public static class ExploreJourneys
{
    private const string Panel = "Explore";
    private const string Detail = "Explore/PointInfo/Info";
    private const string BoxGame = "P_ExploreGame";

    /// <summary>Early on a Monday, so that the hour of an exploration stays within the day its finds count for.</summary>
    private static readonly DateTimeOffset Morning = new(2035, 3, 5, 2, 0, 0, TimeSpan.Zero);

    /// <summary>Signs in a role of level 20 with diamonds, the server on the game's clock.</summary>
    public static long SignInAnExplorer(this Game game, Action<Role>? prepare = null)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = Morning;
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Wallet.Diamonds = 500;
            prepare?.Invoke(role);
        });
        var id = game.SignIn();
        game.DismissAdvert();
        return id;
    }

    /// <summary>Signs in an explorer and opens the Far Isles from the hall.</summary>
    public static long OpenTheIsles(this Game game, Action<Role>? prepare = null)
    {
        var id = game.SignInAnExplorer(prepare);
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.Click("P_MaoXian/exploreButton");
        game.WaitFor($"{Panel}/Point1/btn");
        game.WaitForReplies();
        return id;
    }

    private static ExploreRecord Record(Game game, long id) => game.Server.Game.WithPlayer(id, player => player.Get<ExploreRecord>());

    private static ExploreSlot Slot(Game game, long id, int point) => Record(game, id).Slots.Single(slot => slot.Point == point);

    /// <summary>
    /// Heroes go to the grove and are brought back at once for diamonds, then to the marsh, whose hour is waited out on the
    /// clock; the marsh's find starts the cat's chests, whose free chest is opened before leaving them, and the day's
    /// second find opens the first day box.
    /// </summary>
    [Journey(Gallery = true)]
    public static void HeroesExploreAndBringBackFindsTheCatsChestsAndADayBox(Game game)
    {
        var id = game.OpenTheIsles(role =>
        {
            var record = role.Player.Get<ExploreRecord>();
            (record.Day, record.Collected) = ((int)(Morning.ToUnixTimeSeconds() / 86_400), 1);
        });
        Assert.Equal("50/50", game.TextOf($"{Panel}/PowerNum"));
        Assert.Equal("Whisper Grove", game.TextOf($"{Panel}/Point1/Name/Text"));
        Assert.Equal("Opens at level 25", game.TextOf($"{Panel}/Point4/lock_label"));
        Assert.Equal("0", game.TextOf($"{Panel}/Timesl"));
        game.Shot("explore-map");

        // The grove: its recommended heroes are the role's own, strong enough for its first level.
        game.Click($"{Panel}/Point1/btn");
        game.WaitFor($"{Detail}/State1/BtnExplore");
        Assert.Equal("Whisper Grove", game.TextOf($"{Detail}/Title"));
        Assert.Equal("5", game.TextOf($"{Detail}/State1/BtnExplore/Cost/Value"));
        Assert.True(game.IsShown($"{Detail}/Head0/figh_txt"));
        Assert.True(game.IsShown($"{Detail}/Level1/select"), "the second level, which the heroes' power reaches");
        game.Shot("explore-detail");
        game.Click($"{Detail}/State1/BtnExplore");
        game.WaitForGone($"{Detail}");
        game.WaitUntil(() => game.TextOf($"{Panel}/PowerNum") == "45/50", "the points paid");
        var grove = Slot(game, id, 1);
        Assert.Equal((ExploreSlot.Exploring, 3, 2), (grove.Status, grove.Cards.Count, grove.Level));
        Assert.All(grove.Cards, code => Assert.True(CharMagr.MyData!.cardData.GetCardItemByCardCode(code)!.m_HaveExplore));
        Assert.Matches(@"^0:(29|30):\d\d$", game.TextOf($"{Panel}/Point1/Group/Timevalue"));

        // Finished at once for its price, and collected from the detail.
        game.Click($"{Panel}/Point1/btn");
        game.WaitFor($"{Detail}/State2/BtnFinish");
        Assert.Equal("10", game.TextOf($"{Detail}/State2/BtnFinish/Cost/Value"));
        game.Shot("explore-exploring");
        game.Click($"{Detail}/State2/BtnFinish");
        game.WaitForText("Spend 10 diamonds?");
        Assert.Equal(500L, game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds));
        game.Shot("explore-finish-asks");
        game.Click("MessageBox/#OK");
        game.WaitFor($"{Detail}/State3/BtnGet");
        Assert.Equal((ExploreSlot.Finished, 490L), (Slot(game, id, 1).Status, game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds)));
        var gold = CharMagr.MyData!.Get_Gold();
        game.Click($"{Detail}/State3/BtnGet");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf($"{Panel}/Timesl") == "1", "the find counted");
        Assert.Equal(gold + 5000, CharMagr.MyData!.Get_Gold());
        Assert.Equal(game.Server.Game.WithPlayer(id, player => (player.Wallet.Gold, player.Wallet.Diamonds)), (CharMagr.MyData!.Get_Gold(), CharMagr.MyData!.Get_DiamondMoney()));
        Assert.Equal((ExploreSlot.Collected, 0, 1), (Slot(game, id, 1).Status, Slot(game, id, 1).Cards.Count, Record(game, id).Finds));
        Assert.All(grove.Cards, code => Assert.False(CharMagr.MyData!.cardData.GetCardItemByCardCode(code)!.m_HaveExplore));

        // The marsh's hour passes on the clock: the cell asks until the server has it finished, and a tap collects it.
        game.Click($"{Panel}/Point2/btn");
        game.Click($"{Detail}/State1/BtnExplore");
        game.WaitUntil(() => Slot(game, id, 2).Status == ExploreSlot.Exploring && game.IsShown($"{Panel}/Point2/Group/Blue"), "the marsh explored");
        var asked = game.CountRequests(Cmd.SendMsg_GetDiscoverPartinfo);
        game.Time.Advance(3600);
        game.WaitUntil(() => game.IsShown($"{Panel}/Point2/Group/Yellow") && DiscoverManger.Get().GetPointData(2)?.discoverInfo?.curstatus == 2, "the marsh finished");
        Assert.InRange(asked.Count, 1, 5);
        Assert.Equal("Finished!", game.TextOf($"{Panel}/Point2/Group/Timevalue"));
        game.Shot("explore-finished");
        game.Click($"{Panel}/Point2/btn");
        game.CloseRewards();

        // That find, the role's third ever, started the cat's chests: the first is free.
        game.WaitFor($"{BoxGame}/Box1/Btn");
        Assert.NotNull(Record(game, id).Game);
        game.WaitUntil(() => GameUIManager.Get().GetWindow<ExploreGame>(PageNameConst.ExploreGame)!.enterFinish, "the cat's jump");
        Assert.False(game.IsShown($"{BoxGame}/Box1/Price/Num"));
        Assert.False(game.IsShown($"{BoxGame}/Box5/Price/Num"));
        game.Shot("explore-box-game");
        game.Click($"{BoxGame}/Box1/Btn");
        game.CloseRewards();
        Assert.Equal([1, 0, 0, 0, 0], Record(game, id).Game!.Boxes);
        game.SeesTheHeldBalances(id);
        game.WaitUntil(() => game.IsShown($"{BoxGame}/Box2/Price/Num") && game.TextOf($"{BoxGame}/Box2/Price/Num") == "20", "the next price");
        Assert.False(game.IsShown($"{BoxGame}/Box1/Price/Icon"));
        Assert.Equal([1, 0, 0, 0, 0], DiscoverManger.Get().DiscoverGameInfos!.boxState);
        game.Shot("explore-box-opened");

        // Leaving a game under way asks first, and ends it on the server.
        game.Click($"{BoxGame}/TopLeft/Info/BtnClose");
        game.WaitForText("Leave before the game is finished?");
        game.Click("#OK");
        game.WaitForGone(BoxGame);
        game.WaitUntil(() => Record(game, id).Game is null, "the game left");

        // Two finds today open the first day box.
        Assert.Equal("2", game.TextOf($"{Panel}/Timesl"));
        Assert.True(game.IsShown($"{Panel}/box_1/Effect"));
        game.Shot("explore-day-box-ready");
        game.Click($"{Panel}/box_1");
        game.CloseRewards();
        Assert.Equal([1], Record(game, id).BoxesTaken);

        // The box's gold comes in a reply without the gold's total, and reaches the bar all the same.
        game.SeesTheHeldBalances(id);
        game.WaitUntil(() => !game.IsShown($"{Panel}/box_1/Effect"), "the day box taken");
        Assert.Equal("1:0:0", DiscoverManger.Get().MapuserDiscover!.weekaward);
        game.Click($"{Panel}/box_1");
        game.WaitForText("Already opened.");

        // Back is the hall the isles were opened from.
        game.Back();
        game.WaitForGone(Panel);
        game.WaitFor("P_MaoXian/exploreButton");

        // A place out exploring shows on the home screen with its time left, and the tip's button opens the isles.
        game.Click("P_MaoXian/exploreButton");
        game.Click($"{Panel}/Point1/btn");
        game.Click($"{Detail}/State1/BtnExplore");
        game.WaitUntil(() => Slot(game, id, 1).Status == ExploreSlot.Exploring, "the grove explored again");
        game.Click($"{Panel}/TopRight/BtnClose");
        game.WaitFor("Main/explore_txt1/Text");
        game.SeesTheHeldBalances(id, "TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/explore_txt1/Text").Contains(':', StringComparison.Ordinal), "the grove's time left");
        Assert.False(game.IsShown("Main/explore_txt2"));
        game.Shot("explore-home-tip");

        // Its half hour passes at home: the tip says so, and its button opens the isles with the find waiting; back home,
        // the find lights the way in, which opens them too.
        game.WaitForReplies();
        game.Time.Advance(1800);
        game.WaitUntil(() => game.TextOf("Main/explore_txt1/Text") == "A find is waiting!", "the tip of the find");
        game.Click("Main/explore_txt1/btn_goto");
        game.WaitFor($"{Panel}/Point1/Group/Yellow");
        game.Click($"{Panel}/TopRight/BtnClose");
        game.WaitFor("Main/ExploreRed/Red");
        game.WaitForReplies();
        game.Shot("explore-home-red");
        game.Click("Main/ExploreRed");
        game.WaitFor($"{Panel}/Point1/Group/Yellow");
        game.Click($"{Panel}/Point1/btn");
        game.CloseRewards();
        game.WaitUntil(() => Slot(game, id, 1).Status == ExploreSlot.Collected, "the grove collected");
        game.Click($"{Panel}/TopRight/BtnClose");
        game.WaitUntil(() => !game.IsShown("Main/ExploreRed"), "nothing waits any more");
    }

    /// <summary>
    /// A find brings back the cat's chests with three open; the fourth, bought for 80, holds the cat: it sits on that chest,
    /// the window says the game is over, the last chest is no longer offered, and the close button leaves without asking.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheCatInAChestEndsTheChestGame(Game game)
    {
        var id = game.OpenTheIsles(role =>
        {
            var record = role.Player.Get<ExploreRecord>();
            (record.Day, record.Collected) = ((int)(Morning.ToUnixTimeSeconds() / 86_400), 4);
            record.Slots.Add(new ExploreSlot { Point = 1, Status = ExploreSlot.Finished, Start = (int)Morning.ToUnixTimeSeconds() - 7200, Level = 1 });
            record.Game = new ExploreBoxGame { Boxes = [1, 1, 1, 0, 0] };
        });
        game.Click($"{Panel}/Point1/btn");
        game.CloseRewards();
        game.WaitFor($"{BoxGame}/Box4/Btn");
        var panel = GameUIManager.Get().GetWindow<ExploreGame>(PageNameConst.ExploreGame)!;
        game.WaitUntil(() => panel.enterFinish, "the game under way");
        Assert.Equal(("80", "80"), (game.TextOf($"{BoxGame}/Box4/Price/Num"), game.TextOf($"{BoxGame}/Box5/Price/Num")));
        Assert.False(game.IsShown($"{BoxGame}/AniCatFace"));

        var diamonds = game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds);
        game.Server.Game.Random = new CatFirst();
        game.Click($"{BoxGame}/Box4/Btn");
        game.WaitForText("Spend 80 diamonds?");
        game.Click("MessageBox/#Back");
        game.WaitForGone("MessageBox");
        game.WaitForReplies();
        Assert.Equal([1, 1, 1, 0, 0], Record(game, id).Game!.Boxes);
        game.Click($"{BoxGame}/Box4/Btn");
        game.WaitForText("Spend 80 diamonds?");
        game.Click("MessageBox/#OK");
        game.WaitUntil(() => game.IsShown($"{BoxGame}/AniCatFace"), "the cat found");
        game.Server.Game.Random = new Random(1);
        Assert.Equal([1, 1, 1, 2, 0], Record(game, id).Game!.Boxes);
        Assert.Equal(diamonds - 80, game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds));
        Assert.Equal(diamonds - 80, CharMagr.MyData!.Get_DiamondMoney());
        game.Shot("explore-box-cat");

        // The cat sits on the chest it was in, the hint says the game is over, and the last chest is shut for good.
        var cat = Game.PositionOf(game.Find($"{BoxGame}/AniCatFace")!);
        Assert.True(Game.ScreenBoxOf(game.Find($"{BoxGame}/Box4")!).Contains(cat), $"the cat at {cat}, on the fourth chest");
        Assert.Equal("The cat was in that chest: the game is over.", game.TextOf($"{BoxGame}/Hint"));
        Assert.False(game.IsShown($"{BoxGame}/Box5/Price/Num"));
        Assert.False(game.IsShown($"{BoxGame}/Box5/Price/Icon"));
        var asked = game.CountRequests(Cmd.SendMsg_GameBox);
        game.Click($"{BoxGame}/Box5/Btn");
        game.WaitUntil(() => game.FindAll("#The cat was in that chest: the game is over.").Count == 2, "the toast of the game's end");
        Assert.Equal(0, asked.Count);

        game.Click($"{BoxGame}/TopLeft/Info/BtnClose");
        game.WaitForGone(BoxGame);
        game.WaitUntil(() => Record(game, id).Game is null, "the game left");
        Assert.Equal(diamonds - 80, game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds));
    }

    /// <summary>Puts the cat in the next chest opened.</summary>
    private sealed class CatFirst : Random
    {
        public override int Next(int maxValue) => 0;
    }

    /// <summary>
    /// Points grow back one every ten minutes, counted down on the map and asked for when due; the day's one purchase adds
    /// twenty, and with it used up the button says so instead of opening the purchase.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ExplorationPointsGrowBackAndAreBoughtOnceADay(Game game)
    {
        var id = game.OpenTheIsles(role =>
        {
            var record = role.Player.Get<ExploreRecord>();
            (record.Started, record.Points.Value, record.Points.Since) = (true, 4, (int)Morning.ToUnixTimeSeconds() - 300);
        });
        Assert.Equal("4/50", game.TextOf($"{Panel}/PowerNum"));
        Assert.Matches(@"^\+1 in 0[45]:\d\d$", game.TextOf($"{Panel}/RemainingTime"));
        foreach (var line in new[] { "PowerNum", "RemainingTime" })
        {
            Home.WayOutJourneys.AssertWithin(game, $"{Panel}/TopRight/{line}", $"{Panel}/TopRight", 8);
        }

        // The point falls due: the map asks once and shows the next countdown.
        var asked = game.CountRequests(Cmd.SendMsg_RefreshDiscoverfindPow);
        game.Time.Advance(300);
        game.WaitUntil(() => game.TextOf($"{Panel}/PowerNum") == "5/50", "the point grown back");
        Assert.InRange(asked.Count, 1, 2);
        Assert.Matches(@"^\+1 in (09|10):\d\d$", game.TextOf($"{Panel}/RemainingTime"));

        game.Click($"{Panel}/TopRight/BtnAdd");
        game.WaitFor("BuyRes/OK");
        Assert.Equal(("Buy Exploration Points", "20", "1/1"), (game.TextOf("BuyRes/Title"), game.TextOf("BuyRes/Price"), game.TextOf("BuyRes/Limit")));
        game.Shot("explore-buy-points");
        game.Click("BuyRes/OK");
        game.WaitUntil(() => game.TextOf($"{Panel}/PowerNum") == "25/50", "the points bought");
        game.WaitForText("Purchase complete");
        Assert.Equal((25, 480L), game.Server.Game.WithPlayer(id, player => (player.Get<ExploreRecord>().Points.Value, player.Wallet.Diamonds)));
        Assert.Equal((1, 1), (DiscoverManger.Get().BuyCnt, CharMagr.MyData!.CurFindPowCount));

        game.Click($"{Panel}/TopRight/BtnAdd");
        game.WaitForText("You cannot buy any more today.");
        Assert.False(game.IsShown("BuyRes"));

        // The help says how the isles work.
        game.Click($"{Panel}/TopRight/BtnHelp");
        game.WaitForText(ZKLangurage.Text("IDS_Help_Explore"));
        game.Click("Help/CloseButton");
        game.WaitForGone("Help/Paragraphs");
    }

    /// <summary>
    /// Oil's sources name exploration, whose way opens the isles; there a role of level 40 collects every finished place at
    /// once, which brings their goods and their heroes home, and with nothing left the button says so.
    /// </summary>
    [Journey(Gallery = true)]
    public static void OilLeadsToTheIslesWhereEveryFindIsCollectedAtOnce(Game game)
    {
        const string Oil = "P000301";
        var id = game.SignInAnExplorer(role =>
        {
            role.Player.Profile.Level = 40;
            var hourAgo = (int)Morning.ToUnixTimeSeconds() - 3600;
            role.Player.Get<ExploreRecord>().Slots.AddRange(
            [
                new ExploreSlot { Point = 1, Status = ExploreSlot.Exploring, Start = hourAgo, Level = 1, Cards = ["C0011"] },
                new ExploreSlot { Point = 2, Status = ExploreSlot.Exploring, Start = hourAgo, Level = 1, Cards = ["C0012"] },
            ]);
        });
        UICommonFunction.Get().ShowApproach(Oil);
        game.WaitFor("Approach/BtnGo");
        var sources = game.FindAll("Approach/Sources/ApproachItem");
        Assert.Equal(ZKLangurage.Text("IDS_Source_Explore"), ApproachEntry.Of(sources[^1]).Title?.Text);
        game.Drag("Approach/Sources/ApproachItem", new System.Numerics.Vector2(0, 240));
        game.Wait(1);
        game.Click(sources[^1].Find("Btnitem")!);
        game.Shot("explore-oil-sources", 0.3);
        game.Click("Approach/BtnGo");
        game.WaitFor($"{Panel}/Point2/Group/Yellow");
        game.WaitForReplies();
        Assert.False(game.IsShown("Approach"));
        Assert.True(game.IsShown($"{Panel}/Point1/Group/Yellow"));
        Assert.True(CharMagr.MyData!.cardData.GetCardItemByCardCode("C0011")!.m_HaveExplore);
        game.Shot("explore-collect-all");

        game.Click($"{Panel}/BtnGetAll");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf($"{Panel}/Timesl") == "2", "both finds counted");
        Assert.Equal((ExploreSlot.Collected, ExploreSlot.Collected), (Slot(game, id, 1).Status, Slot(game, id, 2).Status));
        Assert.Equal([3, 3, 0], DiscoverManger.Get().DiscoverPointInfos.Take(3).Select(point => point.discoverInfo!.curstatus));
        Assert.False(game.IsShown($"{Panel}/Point1/Group"));
        Assert.False(CharMagr.MyData!.cardData.GetCardItemByCardCode("C0011")!.m_HaveExplore);
        Assert.Equal(game.Server.Game.WithPlayer(id, player => player.Wallet.Gold), CharMagr.MyData!.Get_Gold());

        game.Click($"{Panel}/BtnGetAll");
        game.WaitForText("Nothing is waiting to be collected.");
    }

    /// <summary>
    /// A raised role owns none of the dunes' recommended heroes: the start shows greyed, and pressing it says why nothing
    /// is sent.
    /// </summary>
    [Journey]
    public static void ExploringWithoutTheRecommendedHeroesSaysWhy(Game game)
    {
        var id = game.OpenTheIsles(role => role.Player.Profile.Level = 70);
        Assert.All(new[] { "C0017", "C0018", "C0020" }, code => Assert.Null(CharMagr.MyData!.cardData.GetCardItemByCardCode(code)));
        game.Click($"{Panel}/Point3/btn");
        game.WaitFor($"{Detail}/State1/AshBtnExplore");
        Assert.False(game.IsShown($"{Detail}/State1/BtnExplore"));
        Assert.Equal(Widget.GreyTint, game.Find($"{Detail}/State1/AshBtnExplore")!.Get<Widget>()!.Color);
        Assert.Equal("0", game.TextOf($"{Detail}/fighting_txtRoot/fighting_txt"));
        var asked = game.CountRequests(Cmd.SendMsg_StartDiscover);
        game.Click($"{Detail}/State1/AshBtnExplore");
        game.WaitForText("Your recommended heroes are not strong enough yet.");
        game.Shot("explore-too-weak");
        game.WaitForReplies();
        Assert.Equal((0, ExploreSlot.New), (asked.Count, Slot(game, id, 3).Status));

        // Without the points the grove's start goes out, and the server's refusal is said.
        game.Click($"{Detail}/Close");
        game.WaitForGone(Detail);
        game.Server.Game.WithPlayer(id, player => player.Get<ExploreRecord>().Points.Value = 0);
        game.Click($"{Panel}/Point1/btn");
        game.Click($"{Detail}/State1/BtnExplore");
        game.WaitForText("Not enough exploration points.");
    }

    /// <summary>
    /// A place's detail is left by the page's back arrow as by Escape: each closes the detail onto the map, and only the
    /// next press of the arrow leaves the isles for the hall.
    /// </summary>
    [Journey]
    public static void ThePagesBackArrowClosesAPlacesDetailAsEscapeDoes(Game game)
    {
        game.OpenTheIsles();
        (string Way, Action Press)[] ways = [("the arrow", () => game.Click($"{Panel}/BackButton")), ("Escape", () => game.Back())];
        foreach (var (way, press) in ways)
        {
            game.Click($"{Panel}/Point1/btn");
            game.WaitFor($"{Detail}/State1/BtnExplore");
            game.Shot("explore-detail-before-leaving");
            press();
            game.WaitForGone(Detail);
            game.Wait(1);
            Assert.True(game.CanClick($"{Panel}/Point1/btn"), $"the map after {way} closed the detail");
        }

        game.Click($"{Panel}/BackButton");
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(Panel) && game.CanClick("P_MaoXian/BackHome"), "the hall after the isles");
    }
}
