using Zoru.Client.App;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Stages;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class LimitOfferJourneys
{
    private const string Window = "P_LimitTimeStar";

    /// <summary>Closes with the back key the unseen offers that open by themselves, each list the server sends opening the next.</summary>
    public static void CloseThePoppedOffers(this Game game, string[] popped)
    {
        for (var i = 0; i < 14; i++)
        {
            if (popped.Any(game.IsShown))
            {
                game.Back();
                game.Wait(0.5);
                continue;
            }

            // Each list that the server sends back may open the next unseen offer, two seconds later.
            game.Wait(3);
            if (!popped.Any(game.IsShown))
            {
                break;
            }
        }
    }

    /// <summary>Signs in a new role at <paramref name="level"/>, made a day before, as the offers are for a role past its first day.</summary>
    private static long SignInPastItsFirstDay(this Game game, int level, long? diamonds = null)
    {
        game.Server.Game.PlayerCreated += player =>
        {
            (player.Profile.Level, player.Profile.CreatedAt) = (level, player.Profile.CreatedAt - 86_400);
            if (diamonds is { } held)
            {
                player.Wallet.Diamonds = held;
            }
        };
        return game.SignIn();
    }

    /// <summary>
    /// Signs in late in the realm's evening and stands on the town, no offer opened before midnight (<paramref name="opened"/>
    /// of them so far); gives the evening's moment.
    /// </summary>
    public static DateTime EntersTheTownBeforeMidnight(this Game game, Func<int> opened)
    {
        game.SignIn();
        game.DismissAdvert();
        game.WaitForTown();
        game.WaitForReplies();
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23 && opened() == 0, $"the town shown before midnight with no offer, at {evening:HH:mm:ss}");
        return evening;
    }

    /// <summary>
    /// The Star Offers window, which shows both star offers as tabs, opens by itself once a realm day: after the sign-in's
    /// advert is closed, never over it, and not again at a second sign-in that day.
    /// </summary>
    [Journey(Gallery = true, Runs = 2)]
    public static void TheStarOffersOpenOnceADayAfterTheSignInsAdvert(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero).AddHours(game.Run - 1);
        game.Server.Game.PlayerCreated += player => (player.Profile.Level, player.Profile.CreatedAt) = (10, player.Profile.CreatedAt - 86_400);
        var (opened, over, was) = (0, false, false);
        void Watch()
        {
            var shown = game.IsShown(Window);
            (opened, over, was) = (opened + (shown && !was ? 1 : 0), over || (shown && game.IsShown("P_AD")), shown);
        }

        game.Stepped += Watch;
        try
        {
            game.SignIn();
            game.WaitFor("P_AD/Mask");
            game.Wait(5);
            game.Shot($"sign-in-advert-alone-{game.Run}");
            game.DismissAdvert();
            game.Wait(5);
            if (game.Run == 1)
            {
                game.WaitFor($"{Window}/Tab2");
                game.Shot("star-offers-after-the-advert");
            }

            game.CloseThePoppedOffers([Window]);
            game.WaitForReplies();
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.False(over, "the Star Offers stood over the sign-in's advert");
        Assert.Equal(game.Run == 1 ? 1 : 0, opened);
    }

    [Journey(Gallery = true)]
    public static void AStarOfferIsPushedCountsDownAndIsBoughtOnceADay(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        var id = game.SignInPastItsFirstDay(10);

        // Pushed with the sign-in, the first unseen offer opens by itself once the sign-in's advert is closed.
        game.DismissAdvert();
        game.WaitFor($"{Window}/Tab1");
        Assert.Equal("Rising Star", game.TextOf($"{Window}/Tab1/Text"));
        Assert.Equal("Bright Star", game.TextOf($"{Window}/Tab2/Text"));
        Assert.Equal("120", game.TextOf($"{Window}/ChargeBtnTxt"));
        var left = game.TextOf($"{Window}/CountTimeTxt");
        game.Wait(2);
        Assert.NotEqual(left, game.TextOf($"{Window}/CountTimeTxt"));
        Assert.Matches(@"^\d+h \d+m \d+s$", game.TextOf($"{Window}/CountTimeTxt"));
        game.Shot("star-offer");

        game.Click($"{Window}/Tab2/Hit");
        game.WaitUntil(() => game.TextOf($"{Window}/ChargeBtnTxt") == "300", "the second offer chosen");
        game.Click($"{Window}/Tab1/Hit");
        game.WaitUntil(() => game.TextOf($"{Window}/ChargeBtnTxt") == "120", "the first offer chosen");

        // The buy asks first, at the price shown, and spends only on the answer.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click($"{Window}/GoChargeBtn");
        game.SeesTheDiamondQuestion("Spend 120 diamonds?");
        game.WaitForReplies();
        Assert.Equal(diamonds, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Click("MessageBox/#OK");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf($"{Window}/Tab1/Text") == "Bright Star", "the bought offer gone from the tabs");
        Assert.False(game.IsShown($"{Window}/Tab2"), "one tab left");
        Assert.Equal(diamonds - 120, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Shot("star-offer-bought");

        // Bought today, it cannot be bought again; the next day it is on sale once more.
        Zoru.Client.Net.NetManager.Get().RequestBuyLimitTimeGift("21");
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(diamonds - 120, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Server.Game.Clock.Advance(TimeSpan.FromDays(1));
        Zoru.Client.Net.NetManager.Get().RequestLimitGift(0);
        game.WaitUntil(() => game.TextOf($"{Window}/Tab1/Text") == "Rising Star", "the offer back on sale");
    }

    [Journey(Gallery = true)]
    public static void TheBoxAndSixStarOffersAreBoughtFromTheirTownButtons(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        var id = game.SignInPastItsFirstDay(20, diamonds: 5_000);
        game.DismissAdvert();

        // The unseen offers open by themselves, the six-star one among them; the back key closes them one by one.
        game.WaitFor("P_LimitTimeSIxStar/m_BtnBuy");
        Assert.Equal("980", game.TextOf("P_LimitTimeSIxStar/m_BtnBuyText"));
        // Its ribbon, like every offer's, has as many stars as its plate's number: six, not the star offer's two.
        var slogan = game.Find("P_LimitTimeSIxStar/Slogan")!.Require<Zoru.Engine.UI.Picture>().Texture?.Name ?? "";
        Assert.True(slogan.EndsWith("LimitTime_6", StringComparison.Ordinal), $"the six-star offer's ribbon is {slogan}");
        game.Shot("six-star-offer");
        string[] popped = ["P_LimitTimeSIxStar", Window, "P_LimitTimeQuailty", "P_LimitTimeCard", "P_AD"];
        game.CloseThePoppedOffers(popped);

        Assert.DoesNotContain(popped, game.IsShown);

        game.Click("Main/Box");
        game.WaitUntil(() => game.IsShown("P_LimitTimeBox/Tab2") && game.TextOf("P_LimitTimeBox/Price") == "150", "the box offers");
        Assert.Equal("Traveller's Chest", game.TextOf("P_LimitTimeBox/Tab1/Text"));
        game.Click("P_LimitTimeBox/Tab2/Hit");
        game.WaitUntil(() => game.TextOf("P_LimitTimeBox/Price") == "400", "the second box chosen");
        Assert.Matches(@"^\d+h \d+m \d+s$", game.TextOf("P_LimitTimeBox/CountTimeTxt"));
        game.Shot("box-offer");
        game.Click("P_LimitTimeBox/GoChargeBtn");
        game.SeesTheDiamondQuestion("Spend 400 diamonds?");
        game.WaitForReplies();
        Assert.Equal(5_000, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Click("MessageBox/#OK");
        game.CloseRewards();
        game.WaitUntil(() => !game.IsShown("P_LimitTimeBox/Tab2"), "the bought box gone");
        Assert.Equal(5_000 - 400, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Click("P_LimitTimeBox/CloseButton");
        game.WaitForGone("P_LimitTimeBox");

        // The six-star buy asks first, and its yes closes the window; the rewards follow.
        game.Click("Main/SixStar");
        game.WaitFor("P_LimitTimeSIxStar/m_BtnBuy");
        game.Click("P_LimitTimeSIxStar/m_BtnBuy");
        game.SeesTheDiamondQuestion("Spend 980 diamonds?");
        game.WaitForReplies();
        Assert.Equal(5_000 - 400, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Shot("six-star-asks");
        game.Click("MessageBox/#OK");
        game.WaitForGone("P_LimitTimeSIxStar");
        game.CloseRewards();
        Assert.Equal(5_000 - 400 - 980, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.WaitUntil(() => !game.IsShown("Main/SixStar"), "the six-star button gone with its offer");
    }

    /// <summary>
    /// The six-star offer's countdown goes on after the top-up that its buy short of diamonds offers closes again: it shows
    /// the half hour the realm's clock moved on meanwhile, rather than the second the top-up covered it, and its card and
    /// item pictures are still drawn.
    /// </summary>
    [Journey]
    public static void TheSixStarCountdownGoesOnAfterTheTopUpOverItCloses(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        game.SignInPastItsFirstDay(20, diamonds: 500);
        game.DismissAdvert();
        game.CloseThePoppedOffers(["P_LimitTimeSIxStar", Window, "P_LimitTimeQuailty", "P_LimitTimeCard", "P_AD"]);
        game.Click("Main/SixStar");
        game.WaitFor("P_LimitTimeSIxStar/m_BtnBuy");
        game.WaitForReplies();

        Assert.NotEmpty(game.PicturesLoadedBy("P_LimitTimeSIxStar"));
        game.CountsOnUnderTheTopUp("P_LimitTimeSIxStar/CountTimeTxt", "P_LimitTimeSIxStar/m_BtnBuy");
        game.Shot("six-star-countdown-after-top-up");
    }

    /// <summary>
    /// An offer that opens by itself over the town takes nothing from a double click that lands on its buy button the frame
    /// after it came, aimed at the town beneath: nothing is asked or spent. Pressed once it is in sight, the buy asks first.
    /// </summary>
    [Journey]
    public static void AnOfferOpeningByItselfTakesNoPressMadeBeforeItWasShown(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        var id = game.SignInPastItsFirstDay(20, diamonds: 5_000);
        const string Buy = "P_LimitTimeSIxStar/m_BtnBuy";
        var pressed = false;
        void PressAsItComes()
        {
            if (!pressed && game.Find(Buy) is { } buy)
            {
                pressed = true;
                var at = Game.PositionOf(buy);
                game.Input.Click(at);
                game.Input.Click(at);
            }
        }

        game.Stepped += PressAsItComes;
        try
        {
            game.DismissAdvert();
            game.WaitUntil(() => pressed && game.Input.IsIdle, "the six-star offer to open by itself under the double click");
        }
        finally
        {
            game.Stepped -= PressAsItComes;
        }

        game.Step(10);
        game.WaitForReplies();
        Assert.False(game.IsShown("MessageBox"), "a press made before the offer was shown asked to spend");
        Assert.Equal(5_000, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.True(game.IsShown("P_LimitTimeSIxStar"), "the offer closed by a press made before it was shown");

        game.Click(Buy);
        game.SeesTheDiamondQuestion("Spend 980 diamonds?");
        game.Back();
        game.WaitForGone("MessageBox");
        game.WaitForReplies();
        Assert.Equal(5_000, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }

    /// <summary>
    /// An offer's window left open across the realm's midnight shows the new day's offer, its day to run and its buy lit, in
    /// place of an end reached; its buy asks first and pays that day's offer.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ASixStarOfferLeftOpenAcrossMidnightShowsTheNewDay(Game game) =>
        game.LeavesAnOfferOpenAcrossMidnight("Main/SixStar", "P_LimitTimeSIxStar", "m_BtnBuy", 980);

    /// <inheritdoc cref="ASixStarOfferLeftOpenAcrossMidnightShowsTheNewDay"/>
    [Journey]
    public static void TheStarOffersLeftOpenAcrossMidnightShowTheNewDay(Game game) =>
        game.LeavesAnOfferOpenAcrossMidnight("Main/Star", Window, "GoChargeBtn", 120);

    private static void LeavesAnOfferOpenAcrossMidnight(this Game game, string button, string window, string buy, int price)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        var id = game.SignInPastItsFirstDay(20, diamonds: 5_000);
        game.CloseThePoppedOffers(["P_LimitTimeSIxStar", Window, "P_LimitTimeQuailty", "P_LimitTimeCard", "P_AD"]);
        game.Click(button);
        game.WaitFor($"{window}/{buy}");
        game.WaitForReplies();
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the offer opened at {evening:HH:mm:ss}");
        Assert.Matches(@"^0h \d+m \d+s$", game.TextOf($"{window}/CountTimeTxt"));

        // Its end reached, the offer is sold no more until the new day's list comes.
        game.Server.Game.Faults.Delay(Zoru.Protocol.Cmd.ReceiveLimitGift);
        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 300);
        game.WaitUntil(() => game.Server.Game.Faults.Holds(Zoru.Protocol.Cmd.ReceiveLimitGift), "the new day's list asked");
        Assert.Equal("0h 0m 0s", game.TextOf($"{window}/CountTimeTxt"));
        Assert.False(game.Find($"{window}/{buy}")!.Require<Zoru.Engine.UI.Button>().Interactable, "the ended offer's buy lit");
        game.Server.Game.Faults.Release();
        game.WaitUntil(() => game.TextOf($"{window}/CountTimeTxt").StartsWith("23h ", StringComparison.Ordinal), "the new day's offer");
        game.WaitForReplies();
        Assert.True(game.Find($"{window}/{buy}")!.Require<Zoru.Engine.UI.Button>().Interactable, "the new day's buy greyed");
        game.Shot($"{window}-new-day");

        game.Click($"{window}/{buy}");
        game.SeesTheDiamondQuestion($"Spend {price} diamonds?");
        game.WaitForReplies();
        Assert.Equal(5_000, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Click("MessageBox/#OK");
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal(5_000 - price, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }

    /// <summary>
    /// The first pass of a sign-in opens the six-star offer together with another unseen offer; the one on top covers the
    /// other whole, so that no title shows half under another, and closing it shows the other beneath.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheTwoOffersOfASignInStandOneWhollyOverTheOther(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        game.SignInPastItsFirstDay(20);
        game.DismissAdvert();
        string[] others = [Window, "P_LimitTimeQuailty", "P_LimitTimeCard"];
        game.WaitUntil(() => game.IsShown("P_LimitTimeSIxStar/m_BtnBuy") && others.Any(game.IsShown), "both offers of the pass");

        // As they open, the one on top covers the other whole, frame and title: no title shows half under another.
        static Node Part(Node window, string name) => window.Children.First(node => node.Name == name);
        static (int Depth, int Index) Order(Node window) => (window.Get<Zoru.Engine.UI.Canvas>()?.Depth ?? 0, window.SiblingIndex);
        static bool Within(Node inner, Node outer)
        {
            var (a, b) = (Game.ScreenBoxOf(inner), Game.ScreenBoxOf(outer));
            return a.Min.X >= b.Min.X - 0.5f && a.Min.Y >= b.Min.Y - 0.5f && a.Max.X <= b.Max.X + 0.5f && a.Max.Y <= b.Max.Y + 0.5f;
        }

        var shown = others.Append("P_LimitTimeSIxStar").Where(game.IsShown).Select(name => game.Find(name)!).ToList();
        var top = shown.MaxBy(Order)!;
        foreach (var under in shown.Where(window => window != top))
        {
            Assert.True(Within(Part(under, "Frame"), Part(top, "Frame")) && Within(Part(under, "TitleBar"), Part(top, "TitleBar")),
                $"{under.Name} shows from under {top.Name}");
        }

        game.WaitUntil(() => !game.IsShown("AchievementHint") && !game.IsShown("PopMessageItem"), "the sign-in's notes gone", 60);
        game.Shot("two-offers-one-over-the-other");

        // The back key closes the one on top, and the one beneath shows whole, in reach.
        shown = [.. others.Append("P_LimitTimeSIxStar").Where(game.IsShown).Select(name => game.Find(name)!)];
        top = shown.MaxBy(Order)!;
        game.Back();
        game.WaitForGone(top.Name);
        var next = shown.Where(window => window != top).MaxBy(Order)!;
        Assert.True(game.IsShown(next.Name), $"{next.Name} shown once {top.Name} closed");
        game.WaitUntil(() => Zoru.Engine.UI.Pointer.HitTest(Game.PositionOf(Part(next, "TitleBar")))?.IsUnder(next) == true, $"{next.Name}'s title in sight");
        game.Shot("the-offer-beneath");
    }

    /// <summary>
    /// The card offer is on sale and its window reached from the town; it is paid as a charge and gives its goods once. The
    /// quality offer's window holds both its tiers.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheCardOfferIsBoughtAndTheQualityOfferShowsBothTiers(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        var id = game.SignInPastItsFirstDay(20);
        string[] popped = ["P_LimitTimeSIxStar", Window, "P_LimitTimeQuailty", "P_LimitTimeCard", "P_LimitTimeBox", "P_AD"];
        game.CloseThePoppedOffers(popped);

        game.Click("Main/Quality");
        game.WaitUntil(() => game.IsShown("P_LimitTimeQuailty/Tab2"), "the quality offer's two tiers");
        Assert.Equal(("Fine Kit", "Master's Kit"), (game.TextOf("P_LimitTimeQuailty/Tab1/Text"), game.TextOf("P_LimitTimeQuailty/Tab2/Text")));
        // A price in diamonds has the diamond before the number, as on the other offers' buttons and in the shops.
        foreach (var tier in new[] { "Tab2", "Tab1" })
        {
            game.Click($"P_LimitTimeQuailty/{tier}/Hit");
            game.WaitUntil(() => game.IsShown("P_LimitTimeQuailty/UIDiamond"), $"the diamond price of {tier}");
            var (diamond, price) = (Game.ScreenBoxOf(game.Find("P_LimitTimeQuailty/UIDiamond")!), Game.ScreenBoxOf(game.Find("P_LimitTimeQuailty/GoChargeBtn/Price")!));
            Assert.True(diamond.Max.X <= price.Min.X, $"the diamond at {diamond.Min.X}-{diamond.Max.X}, the price at {price.Min.X}-{price.Max.X}");
        }

        game.Shot("quality-offer");
        game.Back();
        game.WaitForGone("P_LimitTimeQuailty");

        game.Click("Main/Card");
        game.WaitFor("P_LimitTimeCard/GoChargeBtn");
        Assert.Equal("Hero's Growth", game.TextOf("P_LimitTimeCard/Tab1/Text"));
        game.Shot("card-offer");
        var (gold, books) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count("P110003")));
        game.Click("P_LimitTimeCard/GoChargeBtn");
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal((gold + 20_000, books + 4), game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count("P110003"))));
        game.WaitUntil(() => !game.IsShown("Main/Card"), "the card button gone with its offer");
    }

    /// <summary>
    /// Past the realm's midnight with the town on show, the new day's pass opens two offers at most, and the player opens
    /// one more by its town button, whose word that it was seen, answered late, asks the player for nothing. Three returns
    /// to the town then open, each at most two, only offers not shown that day: none that a pass or its button showed.
    /// </summary>
    [Journey]
    public static void ReturnsToTheTownAfterMidnightOpenNoOfferShownThatDay(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 59, 0);
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        (string Window, string Button)[] buttons =
            [(PageNameConst.P_LimitTimeQuailty, "Main/Quality"), (PageNameConst.P_LimitTimeStar, "Main/Star"), (PageNameConst.P_LimitTimeCard, "Main/Card")];
        string[] offers = [.. buttons.Select(offer => offer.Window), PageNameConst.P_LimitTimeSixStar, PageNameConst.P_LimitTimeBox];
        var (open, byThemselves, pressing, toldToTryAgain) = (new HashSet<string>(), new List<string>(), false, false);
        void Watch()
        {
            toldToTryAgain |= pressing && game.Sees("The server did not answer. Please try again.");
            foreach (var name in offers)
            {
                if (!GameUIManager.Get().IsWindowVisible(name))
                {
                    open.Remove(name);
                }
                else if (open.Add(name) && !pressing)
                {
                    byThemselves.Add(name);
                }
            }
        }

        void LetThemOpenAndClose()
        {
            game.Wait(3);
            game.WaitForReplies();
            game.Wait(3);
            game.WaitForReplies();
            while (offers.Any(GameUIManager.Get().IsWindowVisible))
            {
                game.Back();
                game.Wait(0.5);
            }
        }

        game.Stepped += Watch;
        try
        {
            var evening = game.EntersTheTownBeforeMidnight(() => byThemselves.Count);
            game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
            game.WaitUntil(() => byThemselves.Count > 0, "the new day's offers");
            LetThemOpenAndClose();
            Assert.True(byThemselves.Count <= 2, $"the midnight's pass opened {string.Join(", ", byThemselves)}");
            var shown = byThemselves.ToList();

            // The word that the window was seen, answered past the time-out, asks the player for nothing.
            var (window, button) = buttons.First(offer => !shown.Contains(offer.Window));
            pressing = true;
            game.Server.Game.Faults.Delay(Zoru.Protocol.Cmd.ReceiveLimitGift);
            game.Click(button);
            game.WaitFor(window);
            game.Wait(10);
            Assert.Equal(1, game.Server.Game.Faults.Release());
            game.WaitForReplies();
            pressing = false;
            Assert.False(toldToTryAgain, "the player told to try again for the window's word");
            game.Back();
            game.WaitForGone(window);
            shown.Add(window);

            for (var back = 1; back <= 3; back++)
            {
                var before = byThemselves.Count;
                game.Click("Main/BtnBag");
                game.WaitFor("Bag");
                game.WaitForReplies();
                game.Back();
                game.WaitForGone("Bag");
                game.WaitForTown();
                LetThemOpenAndClose();
                var pass = byThemselves.Skip(before).ToList();
                Assert.True(pass.Count <= 2 && !pass.Intersect(shown).Any(), $"return {back} opened {string.Join(", ", pass)}, where {string.Join(", ", shown)} were shown today");
                shown.AddRange(pass);
            }
        }
        finally
        {
            game.Stepped -= Watch;
        }
    }
}
