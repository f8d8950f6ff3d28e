/*
 * Plays the recruiting windows of the tavern against a local server, from the free call to the
 * token shop and the timed call. A journey sets the role's starting goods or state on the server,
 * signs in, opens the tavern and clicks through the client's windows, then compares what they show
 * with what the server's role holds. Draws are random, so a journey either picks a seed with
 * SeedForANewHero or reads the outcome back from the server. After a draw, WatchEveryReveal closes
 * the card shows until the grid offers its way out. Waits come before the comparisons, because the
 * client changes only when the server's answer has arrived.
 */
using Zoru.Client.Features.Recruit;
using Zoru.Client.Model;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Home;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Recruit;

public static class RecruitJourneys
{
    /// <summary>
    /// One free call, then a ten paid with tickets, in one sign-in. The order matters: the first
    /// reveal turns skipping on, and only after the journey turns it off again can the ten be
    /// expected to open with the long film.
    /// </summary>
    [Journey(Gallery = true)]
    public static void FromTheTownAFreeCallRevealsAHeroAndTenTicketsCallTen(Game game)
    {
        // Ten tickets are exactly what one grand ten costs, so the count must end at 0.
        game.Server.Game.StartWith(role => role.Grant(new Goods("P100002", 10)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        // The window can be up before its state has come, so the wait also asks for a filled
        // count; reading the text sooner could compare an empty string.
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");
        Assert.Equal("Free recruits left: 5", game.TextOf("Recruit/Count"));
        game.Shot("recruit");

        // A free common call: the grid, then the hero on the stand, and the cool-down has begun.
        var before = UICommonFunction.Get().GetCardData()!.GetCardItems().Count;
        // The search draws from the server's Random itself, so a fresh Random with the found seed
        // is set after it, right before the click. Another draw in between would shift the
        // sequence, and the hero might be one the player already has.
        game.Server.Game.Random = new Random(SeedForANewHero(game));
        game.Click("Recruit/NormalOne");
        // A missing window gives null here, which is not equal to false, so this waits until the
        // window exists and its grid is still hidden.
        game.WaitUntil(() => GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)?.m_Content.IsActive == false, "the door");
        game.Shot("recruit-door", 0.9);

        // The door's cue, not the wait that stands in for a missing one, brings the grid.
        game.WaitUntil(() => GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)?.m_Content.IsActive == true, "the door's cue", 1.5);
        // RecritModel being shown is not enough: Shown is filled once the stage holds a card, and
        // the effect is looked for on that stage.
        game.WaitUntil(() => game.IsShown("RecritModel") && RecruitStage.Instance?.Shown is not null, "the card show");
        Assert.True(RecruitStage.Instance!.m_Stage.Get<ArtRecruit>()?.m_ObjEffect?.IsActive);
        game.Shot("reveal");
        game.Click("RecritModel/Close");
        game.WaitUntil(() => game.IsShown("RecritAnimation/Close"), "the grid's buttons");
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Time") != "", "the cool-down");
        Assert.Equal("Free recruits left: 4", game.TextOf("Recruit/Count"));
        // The count grows by one only because the seed was chosen for a hero the player lacks; a
        // call can also leave the number of cards as it was.
        Assert.Equal(before + 1, UICommonFunction.Get().GetCardData()!.GetCardItems().Count);

        // The first reveal turned skipping on and brought its toggle; turned off, a grand call opens with the long film.
        var skip = GameUIManager.Get().GetWindow<P_RecruitNew>(PageNameConst.Recruit)!.m_TogSkip;
        game.WaitFor("Recruit/Skip");
        Assert.True(skip.Value);
        game.Shot("recruit-skip");
        game.Click("Recruit/Skip");
        // The click must reach the stored preference too, not only the toggle on the window.
        Assert.Equal(0, Prefs.GetInt(P_RecritAnimation.SkipPreference));
        game.Click("Recruit/Help");
        game.WaitForText("Ten calls at once always bring at least one rare hero.");
        game.Click("Help/CloseButton");
        game.WaitForGone("Help/Paragraphs");

        // Ten with tickets: every new card is shown before the grid goes on.
        game.Click("Recruit/LuxuryTen");
        // Waiting for the film by name shows that the stored preference is obeyed, since the ten
        // could reach its results without it.
        game.WaitUntil(() => RecruitStage.Instance?.Playing == RecruitStage.LongFilm, "the long film");
        game.Shot("recruit-summoning", 2.5);
        var shows = 0;
        // The number of shows depends on the draw, so the loop ends on the grid's Close button and
        // not on a count. It follows the same steps as WatchEveryReveal, but takes a picture of
        // the first show.
        while (!game.IsShown("RecritAnimation/Close"))
        {
            // Either outcome must end the wait: after the last show no other comes, and waiting
            // for RecritModel alone would time out.
            game.WaitUntil(() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close"), "the next result");
            if (game.IsShown("RecritModel"))
            {
                if (shows++ == 0)
                {
                    game.Shot("reveal-luxury");
                }

                game.Click("RecritModel/Close");
                // Without this wait the next turn could find the same show still open, count it
                // twice and click a window that is closing.
                game.WaitUntil(() => !game.IsShown("RecritModel"), "the show closed");
            }
        }

        Assert.True(shows >= 1);
        game.Shot("results-ten");
        // Ten draws may repeat heroes, so the expected number is the server's own and not the
        // earlier count plus ten.
        var owned = game.Server.Game.WithRole(id, role => role.Cards.Count);
        Assert.Equal(owned, UICommonFunction.Get().GetCardData()!.GetCardItems().Count);
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count("P100002")));
    }

    /// <summary>
    /// Each result of ten calls steps in with its rarity's effect while its icon waits; the icon follows, then the effect
    /// goes, and an item's name wears its grade's colour.
    /// </summary>
    [Journey]
    public static void EachResultStepsInWithItsEffectBeforeItsIcon(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods("P100002", 10)));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");
        game.Click("Recruit/LuxuryTen");
        game.WaitUntil(() => GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)?.m_Content.IsActive == true, "the grid");
        var grid = GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)!;
        // Slot 0 is the first to step in and matches mRecritDatas[0], which the name is checked
        // against below.
        var first = grid.m_Slots[0];
        game.WaitUntil(() => first.Node.IsActive, "the first result");
        // These two checks follow the wait directly, because the state they look at is short: the
        // icon is expected within 0.3 and the effect is then removed.
        Assert.False(first.m_Cell.Node.IsActive, "the icon waits");
        Assert.True(first.EffecTransform.IsActive && first.EffecTransform.ChildCount > 0, "the rarity's effect plays");
        game.WaitUntil(() => first.m_Cell.Node.IsActive, "the icon", 0.3);
        // The effect still has to be there when the icon appears, which fixes the order: effect,
        // icon on top of it, effect gone.
        Assert.True(first.EffecTransform.ChildCount > 0);
        game.WaitUntil(() => first.EffecTransform.ChildCount == 0, "the effect gone", 0.5);
        // Only an item's name is checked for its grade's colour, so a first result of Type_Card
        // passes over this step.
        if (grid.mRecritDatas[0].type != RewardData.RewardType.Type_Card)
        {
            var item = UI_CommonFun.Get().GetItemByCode(grid.mRecritDatas[0].itemcode)!;
            Assert.Equal(UICommonFunction.Get().GetColorStrByColorNum(ZKLangurage.Text(item.propsname), item.propsgrade), first.m_LabName.Text);
        }
    }

    /// <summary>
    /// A call pressed again while the tickets it lacked are being bought, their answer slow, opens no second "How Many?":
    /// the answer brings the tickets, and nothing is left open that would buy more.
    /// </summary>
    [Journey]
    public static void ACallPressedWhileItsTicketsAreBoughtOpensNoSecondPurchase(Game game)
    {
        // Diamonds but no tickets: the ten cannot be paid, and pressing it opens the purchase
        // window in its place.
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 5000)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");
        game.Click("Recruit/LuxuryTen");
        game.WaitFor("P_BuyTwo");
        // The drag has to raise the quantity to ten or more, which the last assertion of the
        // journey relies on; the exact number is left open.
        game.Drag("P_BuyTwo/Slider", new Vector2(400, 0));
        // Counting starts before the purchase is pressed, so that Assert.Single below sees the
        // first request as well as a possible second.
        var purchases = game.CountRequests(Cmd.SendMsg_BuyGoods);
        // The delay must be in place before Buy is pressed, otherwise the answer could arrive at
        // once and leave no gap in which to press the call again.
        game.Server.Game.Faults.Delay(Cmd.RecvMsg_BuyGoods);
        game.Click("P_BuyTwo/Buy");
        // Once the answer is held, the server has dealt with the purchase while the client does
        // not know it yet. That is the state in which the second press is tried.
        game.WaitUntil(() => game.Server.Game.Faults.Holds(Cmd.RecvMsg_BuyGoods), "the purchase's answer held");
        game.WaitForGone("P_BuyTwo");

        game.Click("Recruit/LuxuryTen");
        // An absence proves something only after the client has had time to act, so the game is
        // stepped on before the window is looked for.
        game.Step(10);
        Assert.False(game.IsShown("P_BuyTwo"), "a second \"How Many?\" while the tickets are bought");
        game.Server.Game.Faults.Release();
        game.WaitForReplies();
        // The label reads "0/10" until the purchase's answer is applied, so any other text means
        // the tickets have reached the window.
        game.WaitUntil(() => game.TextOf("Recruit/LuxuryTenTickets") != "0/10", "the tickets");
        Assert.False(game.IsShown("P_BuyTwo"), "a \"How Many?\" after the tickets came");
        Assert.Single(purchases);
        Assert.True(game.Server.Game.WithRole(id, role => role.Count("P100002")) >= 10);
    }

    /// <summary>
    /// Follows the tickets from purchase to use: the number bought is read from the server and
    /// carried through the later checks of price, label and remainder, because the slider's drag
    /// fixes no exact quantity.
    /// </summary>
    [Journey(Gallery = true)]
    public static void WithoutTicketsThePurchaseWindowSellsThemAndTheyPayForTen(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 5000)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");

        game.Click("Recruit/LuxuryReview");
        game.WaitFor("Recruit/Review");
        game.Shot("recruit-review");
        game.Click("Recruit/Review/Close");

        // Below the sale's level the VIP tips offer the way to the recharge.
        game.Click("Recruit/VipTips");
        game.WaitFor("Recruit/VipTipsWindow/Go");
        Assert.False(game.IsShown("Recruit/VipTipsWindow/Active"));
        game.Shot("recruit-vip-tips");
        game.Click("Recruit/VipTipsWindow/Close");
        game.WaitForGone("Recruit/VipTipsWindow");

        game.Click("Recruit/LuxuryTen");
        game.WaitFor("P_BuyTwo");
        // At one the line says how many are being bought, not how many purchases were made.
        Assert.Equal("Buying 1", game.TextOf("P_BuyTwo/Yield"));
        game.Shot("recruit-tickets-one");
        game.Drag("P_BuyTwo/Slider", new Vector2(400, 0));
        game.Shot("recruit-tickets");
        // The line keeps its words as the quantity moves.
        Assert.Matches(@"^Buying \d+$", game.TextOf("P_BuyTwo/Yield"));
        // Read before the purchase, so that the cost can be checked as a difference whatever the
        // role held at the start.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => game.TextOf("Recruit/LuxuryTenTickets") is var held && held != "0/10", "the tickets");
        var tickets = game.Server.Game.WithRole(id, role => role.Count("P100002"));
        Assert.True(tickets >= 10);
        // Each ticket costs 280 diamonds: 12 tickets, for example, must take 3,360 from the number
        // read before the purchase.
        Assert.Equal(diamonds - (tickets * 280), game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.Equal($"{tickets}/10", game.TextOf("Recruit/LuxuryTenTickets"));
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");

        game.Click("Recruit/LuxuryTen");
        // Leaves the grid open with its Close button shown, which the click two steps below needs.
        WatchEveryReveal(game);
        Assert.Equal(tickets - 10, game.Server.Game.WithRole(id, role => role.Count("P100002")));
        game.Click("RecritAnimation/Close");
        // The label shows tickets held over tickets needed: with 12 bought, the ten leaves "2/10".
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryTenTickets") == $"{tickets - 10}/10", "the tickets left");

        // The ten count towards the milestone and against the day's allowance of tens, and bring the sure hero round: the
        // single grand call's tip follows the ten's count.
        var page = GameUIManager.Get().GetWindow<P_RecruitNew>(PageNameConst.Recruit)!;
        var drawn = game.Server.Game.WithRole(id, role => role.Player.Get<RecruitState>().LuxuryDrawn);
        // The tip is first matched with the one worked out from the server's LuxuryDrawn, so
        // client and server agree on the count, and then with the fixed text that ten calls must
        // give.
        game.WaitUntil(() => page.m_LabTips.Text == P_RecruitNew.GuaranteeTip(drawn), "the sure hero's count");
        Assert.Equal("9", page.m_LabTips.Text);
        // The milestone's target and the day's allowance come from the server's tables, so a
        // change of tuning does not break the checks. The ten counts as 10 towards the milestone
        // but as 1 against the allowance, which is counted in tens.
        var target = game.Server.Game.Tables.Tunable("Recruit_StandardTarget");
        Assert.Equal($"10/{target}", page.standardSlidText.Text);
        Assert.Equal($"Today 1/{game.Server.Game.Tables.Find("dictvip", "viplev", 0)!["tenSum"]}", game.TextOf("Recruit/LuxuryTenToday"));
        game.WaitFor("TopRes");
        game.Shot("recruit-milestone");
        game.Click("Recruit/StandardClaim");
        game.WaitFor("CommonTips");
    }

    /// <summary>
    /// The refusal is brought about by the day's counter alone, with tickets enough for two tens,
    /// so that a lack of tickets cannot be what stops the call.
    /// </summary>
    [Journey]
    public static void AGrandCallRefusedForTheDaysAllowanceLeavesItsButtonsWorking(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods("P100002", 20)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var allowed = int.Parse(game.Server.Game.Tables.Find("dictvip", "viplev", 0)!["tenSum"], System.Globalization.CultureInfo.InvariantCulture);
        // Setting the counter to the full allowance makes the next ten the first one too many:
        // with an allowance of 5 it would be the sixth. It is set before the tavern opens.
        game.Server.Game.WithRole(id, role => role.Today[RecruitState.TensToday] = allowed);
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryTenTickets") == "20/10", "the recruit state");

        // The server refuses the ten; the button the call disabled comes back, and pressing it again is refused again.
        var page = GameUIManager.Get().GetWindow<P_RecruitNew>(PageNameConst.Recruit)!;
        // The second press shows that the button truly works again and does not merely look
        // enabled: it has to bring the server's refusal once more.
        for (var press = 0; press < 2; press++)
        {
            game.Click("Recruit/LuxuryTen");
            game.WaitForText("You cannot make any more grand calls today.");
            // The button is judged only after the replies are in, since the call disables it while
            // its answer is pending.
            game.WaitForReplies();
            Assert.True(page.m_BtnLuxuryTen.Interactable);
            Assert.False(game.IsShown("RecritAnimation"));
        }

        // Two refused calls must not have taken a ticket.
        Assert.Equal(20, game.Server.Game.WithRole(id, role => role.Count("P100002")));
    }

    /// <summary>
    /// Buys the hero now on offer with the points the role starts with, and checks that the preview
    /// of the next goods cannot be bought from.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheTokenExchangeListsItsGoodsPreviewsTheNextAndSellsAHeroWithItsReveal(Game game)
    {
        // These points are the shop's money: the same 1000 is awaited in P_ShopRecruit/Money
        // below.
        game.Server.Game.StartWith(role => role.Player.Get<RecruitState>().Points = 1000);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitFor("Recruit/Shop");
        game.Click("Recruit/Shop");
        game.WaitUntil(() => game.IsShown("P_ShopRecruit") && game.TextOf("P_ShopRecruit/Money") == "1000", "the shop's goods");
        Assert.Equal("1 left", game.TextOf("P_ShopRecruit/Now/Great/Remaining"));

        // The shop shows its own coins; the resource bar of the tavern goes while it is open.
        Assert.False(game.IsShown("TopRes"));
        game.Shot("recruit-shop");

        game.Click("P_ShopRecruit/NowAndNext");
        game.WaitFor("P_ShopRecruit/Next");
        game.Shot("recruit-shop-next");
        // Goods of the next period are only to be looked at, so their Buy must not open the
        // purchase window.
        game.Click("P_ShopRecruit/Next/Great/Buy");
        Assert.False(game.IsShown("P_BuyTwo"));
        game.Click("P_ShopRecruit/NowAndNext");
        game.WaitForGone("P_ShopRecruit/Next");

        // The hero on offer changes with the period, so the expected card is found from the period
        // the client was told: the first row of that timeId in the server's table whose show is
        // "1".
        var period = GameUIManager.Get().GetWindow<P_ShopRecruit>(PageNameConst.P_ShopRecruit)!.netInfoGoodsGroup!.timeId;
        var card = game.Server.Game.Tables.Where("shoprecruit", "timeId", period)
            .Where(row => row["show"] == "1").Select(row => row["itemCode"]).First();
        game.Click("P_ShopRecruit/Now/Great/Buy");
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => game.IsShown("RecritModel") && RecruitStage.Instance?.Shown is not null, "the bought hero's show");
        Assert.Equal(card, RecruitStage.Instance!.Shown);
        game.Shot("recruit-shop-reveal");
        game.Click("RecritModel/Close");
        // The single piece is sold, so "1 left" from the start of the journey has to become "0
        // left" once the reveal is closed.
        game.WaitUntil(() => game.IsShown("P_ShopRecruit") && game.TextOf("P_ShopRecruit/Now/Great/Remaining") == "0 left", "the shop again");
        Assert.False(game.IsShown("TopRes"));
        Assert.NotNull(UICommonFunction.Get().GetCardItem(card));
        Assert.True(game.Server.Game.WithRole(id, role => role.FindCard(card) is not null));
    }

    /// <summary>
    /// A timed call, one and ten, whose answer a cut took: after the relogin the words say it went through, and its draw is
    /// revealed once, as the other calls' are.
    /// </summary>
    [Journey]
    public static void ATimedCallWhoseAnswerACutTookRevealsItsDrawOnce(Game game)
    {
        // Both calls together cost 280 + 2,520 = 2,800 diamonds, so the 8,000 granted cover them.
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 8000)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitFor("Recruit/TimingRecruit");
        game.Click("Recruit/TimingRecruit");
        game.WaitUntil(() => game.IsShown("P_TimingRecruit") && game.TextOf("P_TimingRecruit/Hero") != "", "the timed call's offer");
        // A draw may open with a card's show or go straight to the finished grid, so either counts
        // as its reveal.
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        // The price is kept as text because it is compared with the question's words, which write
        // thousands with a comma.
        foreach (var (button, draws, price) in new[] { ("DrawOne", 1, "280"), ("DrawTen", 10, "2,520") })
        {
            // Read anew for each button, since the single call has already raised the total when
            // the ten's turn comes.
            var total = game.Server.Game.WithRole(id, role => role.Player.Get<RecruitState>().TimedTotal);
            void Call()
            {
                game.Click($"P_TimingRecruit/{button}");
                game.SeesTheDiamondQuestion($"Spend {price} diamonds?");
                game.Click("MessageBox/#OK");
            }

            game.AnswerLostWithTheLink(Cmd.ReceiveRetstartLimit, Call, Revealed, $"the lost {button}'s reveal");
            // The server must have drawn exactly once: a ten carried out again after the relogin
            // would raise the total by 20 and not by 10.
            Assert.Equal(total + draws, game.Server.Game.WithRole(id, role => role.Player.Get<RecruitState>().TimedTotal));
            WatchEveryReveal(game);
            Assert.Equal(draws, GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)!.mRecritDatas.Count);
            game.Click("RecritAnimation/Close");
            // Both forms of the reveal must be gone first, or the check that follows could take
            // the old reveal for a second one.
            game.WaitUntil(() => !Revealed() && game.IsShown("P_TimingRecruit"), "back at the timed call");
            game.AssertShownOnce(id, Revealed, $"the lost {button}'s draw");
        }
    }

    /// <summary>
    /// The first run calls until a new hero comes and puts it in the team; the second signs in
    /// again and expects to find that state. The second run's steps stand first and end with a
    /// return. The 8,000 diamonds cover the dearest course: ten single calls for 2,800, a ten for
    /// 2,520 and a bundle for 1,200 make 6,520.
    /// </summary>
    [Journey(Gallery = true, Runs = 2)]
    public static void ATimedCallsNewHeroStandsInTheCardListJoinsTheTeamAndIsKept(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 8000)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        if (game.Run == 2)
        {
            // The diamonds spent, the heroes called and the one placed first in the team, on the client as on the server.
            var (diamonds, cards, first) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Cards.Count, role.Team[0].Code));
            var me = CharMagr.MyData!;
            Assert.Equal((diamonds, cards), (me.Get_DiamondMoney(), UICommonFunction.Get().GetCardData()!.GetCardItems().Count));
            // The client counts team positions from 1 and the server's Team from 0, so position 1
            // is compared with Team[0].
            Assert.Equal(first, me.cardData.GetCardItemByPosition(ArrayType.Type_Team, 1)?.cardcode);
            Assert.True(game.Server.Game.WithRole(id, role => role.Player.Get<RecruitState>().TimedTotal) >= 1);

            game.ClickBuilding("Tavern");
            game.WaitFor("Recruit/TimingRecruit");
            game.Click("Recruit/TimingRecruit");
            game.WaitUntil(() => game.IsShown("P_TimingRecruit") && game.TextOf("P_TimingRecruit/Hero") != "", "the timed call's offer");

            // Ten at once, asked first at the ten's price: every one of the ten bundles is stored, not the first alone.
            var held = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
            var tenPrice = game.TextOf("P_TimingRecruit/TenPrice");
            game.Click("P_TimingRecruit/DrawTen");
            game.SeesTheDiamondQuestion("Spend 2,520 diamonds?");
            game.Click("MessageBox/#OK");
            WatchEveryReveal(game);
            Assert.Equal(held - 2_520, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
            Assert.Equal(tenPrice, game.TextOf("RecritAnimation/Coins"));
            game.Click("RecritAnimation/Close");
            game.WaitUntil(() => game.IsShown("P_TimingRecruit/DrawTen"), "back at the timed call");
            game.WaitForReplies();
            Assert.Equal(game.Server.Game.WithRole(id, role => role.Cards.Count), UICommonFunction.Get().GetCardData()!.GetCardItems().Count);
            // Past ten calls the caller's gift is earned; the bundle is bought for diamonds. Each is taken once a period.
            foreach (var package in new[] { "Package2", "Package1" })
            {
                game.Click($"P_TimingRecruit/{package}/Take");
                // Only Package1 is paid for and asks first; waiting for the question on Package2
                // would fail.
                if (package == "Package1")
                {
                    game.SeesTheDiamondQuestion("Spend 1,200 diamonds?");
                    game.Click("MessageBox/#OK");
                }

                game.WaitUntil(() => game.TextOf($"P_TimingRecruit/{package}/Take") == "Taken", $"{package} taken");
                // The reward window is closed only if it is up, so that it does not cover the next
                // package's button.
                if (game.IsShown("CommonReward"))
                {
                    game.Wait(3);
                    game.Click("#OK");
                    game.WaitForGone("CommonReward");
                }
            }

            game.Shot("timed-call-packages");
            // TimedPackages holds how often each package was taken, and one press each must leave
            // 1 throughout.
            Assert.All(game.Server.Game.WithRole(id, role => role.Player.Get<RecruitState>().TimedPackages.Values), taken => Assert.Equal(1, taken));
            game.WaitForReplies();
            Assert.Equal(game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)), CharMagr.MyData!.Get_DiamondMoney());
            var bag = game.Server.Game.WithRole(id, role => role.Bag.ToList());
            // Each prop in the server's bag must have the same number on the client, which would
            // show up a reward stored on one side only.
            Assert.All(bag, prop => Assert.Equal(prop.propsnum, UICommonFunction.Get().GetResourceCount(prop.propcode)));
            return;
        }

        // The codes held before the first call; a hero counts as new when its code is missing from
        // this set.
        var before = game.Server.Game.WithRole(id, role => role.Cards.Select(card => card.Code).ToHashSet());
        game.ClickBuilding("Tavern");
        game.WaitFor("Recruit/TimingRecruit");
        game.Click("Recruit/TimingRecruit");
        game.WaitUntil(() => game.IsShown("P_TimingRecruit") && game.TextOf("P_TimingRecruit/Hero") != "", "the timed call's offer");
        game.WaitUntil(() => game.TextOf("P_TimingRecruit/Countdown") != "", "its countdown");
        var onePrice = game.TextOf("P_TimingRecruit/OnePrice");
        Assert.Equal(("280", "2,520", "1,200"), (onePrice, game.TextOf("P_TimingRecruit/TenPrice"), game.TextOf("P_TimingRecruit/Package1/Cost/Price")));
        game.Shot("timed-call");

        // A call asks first at the price shown; Back spends nothing.
        var unspent = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("P_TimingRecruit/DrawOne");
        game.SeesTheDiamondQuestion("Spend 280 diamonds?");
        game.Shot("timed-call-asks");
        game.Click("MessageBox/TwoButtons/Cancel");
        game.WaitForGone("MessageBox");
        game.WaitForReplies();
        Assert.Equal(unspent, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));

        // One call at a time until a hero new to the player comes, each with its reveal; the grid's again asks as the window.
        string? hero = null;
        // The draw is not seeded here, so calls are repeated until a new code appears, ten at
        // most; if none has come by then, hero stays null and the assertion below fails.
        for (var call = 0; hero is null && call < 10; call++)
        {
            var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
            // The first call starts from the timed window; later ones use the grid's own button,
            // because the grid is left open between calls.
            game.Click(call == 0 ? "P_TimingRecruit/DrawOne" : "RecritAnimation/Again");
            game.SeesTheDiamondQuestion("Spend 280 diamonds?");
            game.Click("MessageBox/#OK");

            // The grid pressed again stands until the new call's results replace it.
            game.WaitUntil(() => !game.IsShown("RecritAnimation/Close") || game.IsShown("RecritModel"), "the new call's results");
            WatchEveryReveal(game);
            Assert.Equal(diamonds - 280, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
            game.WaitForReplies();
            Assert.Equal(game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)), CharMagr.MyData!.Get_DiamondMoney());

            // Beside the again button, the price it asks and the server took, not the diamonds held.
            Assert.Equal(onePrice, game.TextOf("RecritAnimation/Coins"));
            if (call == 0)
            {
                game.Shot("timed-call-results");
            }

            hero = game.Server.Game.WithRole(id, role => role.Cards.Select(card => card.Code).FirstOrDefault(code => !before.Contains(code)));
        }

        Assert.NotNull(hero);
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => game.IsShown("P_TimingRecruit/DrawOne"), "back at the timed call");
        Assert.NotNull(hero);


        // Two steps back, first to the tavern's window and then to the town, each waited for so
        // that the second does not act on a window still closing.
        game.Back();
        game.WaitFor("Recruit");
        game.Back();
        game.WaitFor("TopPanelMain");
        var page = game.OpenCards();
        Assert.Contains(hero, page.HaveCards);
        game.Shot("timed-call-card-list");
        game.Back();
        game.WaitFor("TopPanelMain");

        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        FormationJourneys.DragFromList(game, hero, "PosItem1");
        // The drop on PosItem1 has to show in three places: the window's slot 0, the server's
        // Team[0] and the client's position 1.
        game.WaitUntil(() => FormationJourneys.Slots(game)[0] == hero, "the new hero in the team");
        Assert.Equal(hero, game.Server.Game.WithRole(id, role => role.Team[0].Code));
        Assert.Equal(hero, CharMagr.MyData!.cardData.GetCardItemByPosition(ArrayType.Type_Team, 1)?.cardcode);
        game.Shot("timed-call-hero-in-team");
    }

    /// <summary>
    /// Closes each card show until the grid offers its Close button, and returns how many shows
    /// there were, which may be 0. The grid stays open for the caller to close. A grid left from an
    /// earlier call must be gone before this is called, or it returns 0 at once.
    /// </summary>
    internal static int WatchEveryReveal(Game game)
    {
        var shows = 0;
        while (!game.IsShown("RecritAnimation/Close"))
        {
            game.WaitUntil(() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close"), "the next result");
            if (game.IsShown("RecritModel"))
            {
                shows++;
                game.Click("RecritModel/Close");
                game.WaitUntil(() => !game.IsShown("RecritModel"), "the show closed");
            }
        }

        return shows;
    }

    /// <summary>A seed whose first free common call gives a role that starts as the player did a hero it lacks.</summary>
    internal static int SeedForANewHero(Game game)
    {
        // Seeds are tried from 0 upwards without a limit, so the search ends only at a seed that
        // fits. The server's Random is left replaced and already drawn from, so the caller has to
        // set a new one with the returned seed.
        for (var seed = 0; ; seed++)
        {
            // Each seed gets a role of its own, because a free call uses up part of the allowance
            // and starts a cool-down. It is made before the seed is set, so the seeded sequence
            // begins with the call.
            var probe = game.Server.Game.NewRole();
            game.Server.Game.Random = new Random(seed);
            var before = game.Server.Game.WithRole(probe, role => role.Cards.Count);
            game.Server.Game.Send(probe, Cmd.RequestStartRecruit, probe, 1);
            // Only a hero the role lacks raises its number of cards; a repeated hero or an item
            // leaves it unchanged, and the next seed is tried.
            if (game.Server.Game.WithRole(probe, role => role.Cards.Count) > before)
            {
                return seed;
            }
        }
    }
}
