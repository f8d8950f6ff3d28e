using System.Globalization;
using Zoru.Client.App;
using Zoru.Client.Tables;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Journeys.Activities;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Shop;

/// <summary>
/// The "How Many?" box is the one question of a diamond purchase: the total it shows for the chosen count is what its Buy
/// takes from the server's save, and no "Spend N diamonds?" follows it.
/// </summary>
public static class HowManyPriceJourneys
{
    private const string LuxuryTicket = "P100002";

    /// <summary>
    /// Stamina with two already bought today, whose next ones cost more, gold whose price rises within the count, and
    /// luxury tickets at a VIP level's sale: three of each, each taking the total the box showed, asked nothing more.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheHowManyBoxTakesTheTotalItShowsAndAsksNothingMore(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Vip, role.Stamina.Value, role.Player.Wallet.Diamonds) = (4, 0, 5_000);
            role.Today.Use("buypower");
            role.Today.Use("buypower");
            var state = role.Player.Get<RecruitState>();
            var now = (int)game.Server.Game.Clock.UnixNow;
            (state.FreeTaken[(int)RecruitType.Normal], state.FreeTaken[(int)RecruitType.Luxury]) = (now, now);
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");

        game.BuysThreeAtTheTotalShown(id, "stamina", () => BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER), () => game.CloseRewards());
        game.BuysThreeAtTheTotalShown(id, "gold", () => BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD), () =>
        {
            game.Click(game.WaitFor("P_BuyShowGold/OK"));
            game.WaitForGone("P_BuyShowGold");
        });

        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == "0/1", "the Tavern with no luxury ticket");
        var tickets = game.BuysThreeAtTheTotalShown(id, "luxury tickets", () => game.Click("Recruit/LuxuryOne"), () => game.CloseRewards());
        Assert.Equal(3 * (long)Math.Floor(280 * 0.9), tickets);
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count(LuxuryTicket)) == 3, "three luxury tickets held");
    }

    /// <summary>
    /// A stamina box left open across the realm's midnight, two bought the day before, asks the new day's total, which is
    /// what its Buy takes.
    /// </summary>
    [Journey]
    public static void AHowManyBoxLeftOpenAcrossMidnightTakesTheNewDaysTotal(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 59, 0);
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Vip, role.Stamina.Value, role.Player.Wallet.Diamonds) = (4, 0, 5_000);
            role.Today.Use("buypower");
            role.Today.Use("buypower");
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        string? evening = null;
        var total = game.BuysThreeAtTheTotalShown(id, "stamina across midnight", () => BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER),
            () => game.CloseRewards(), () =>
            {
                var before = TimerMagr.Get().LocalDateTimeNow;
                evening = game.TextOf("P_BuyTwo/Cost/Price");
                Assert.Equal(23, before.Hour);
                game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > before.Date, "the realm's midnight", 180);
                game.WaitForReplies();
                game.Wait(1);
                game.WaitForReplies();
            });
        Assert.NotEqual(evening, $"{total:N0}");
    }

    /// <summary>Opens the box, chooses three, and buys: gives the total it showed, which the save has lost from its diamonds.</summary>
    private static long BuysThreeAtTheTotalShown(this Game game, long id, string what, Action open, Action settle, Action? meanwhile = null)
    {
        game.WaitForReplies();
        open();
        game.WaitFor("P_BuyTwo/Buy");
        game.WaitForReplies();
        game.Click("P_BuyTwo/Plus");
        game.Click("P_BuyTwo/Plus");
        Assert.StartsWith("Quantity 3 ", game.TextOf("P_BuyTwo/Quantity"), StringComparison.Ordinal);
        meanwhile?.Invoke();
        var shown = long.Parse(game.TextOf("P_BuyTwo/Cost/Price"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        game.Shot($"how-many-{what.Replace(' ', '-')}");
        var before = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var asked = false;
        void Watch() => asked |= game.IsShown("MessageBox");
        game.Stepped += Watch;
        try
        {
            game.Click("P_BuyTwo/Buy");
            game.WaitForReplies();
            settle();
            game.WaitForReplies();
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.False(asked, $"the {what} asked again after the How Many? box");
        Assert.Equal((what, before - shown), (what, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds))));
        Assert.Equal(before - shown, CharMagr.MyData!.Get_DiamondMoney());
        if (game.IsShown("P_BuyTwo"))
        {
            game.Click("P_BuyTwo/CloseButton");
            game.WaitForGone("P_BuyTwo");
        }

        return shown;
    }
}
