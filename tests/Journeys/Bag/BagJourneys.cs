/*
 * Plays the bag from the town as a player would: opening it, selecting items, then using, selling,
 * combining and opening them. Each journey signs in, waits for the town's top panel, opens the bag
 * and acts on the selected item, and most then compare the client's data with the server's role,
 * so a change seen on one side alone fails. Items that a journey uses without granting them must
 * already be in the role it signs in with. The longest journey runs twice, and its second run only
 * checks that the first one's results were kept.
 */
using Zoru.Client.Features.Bag;
using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Bag;

public static class BagJourneys
{
    /// <summary>
    /// These codes serve three ways: as the item's path under Bag/Items, as the bag's SelectedCode,
    /// and as the key for counts on client and server.
    /// </summary>
    private const string Bun = "P120001";
    private const string Package = "P131011";
    private const string Coffer = "P140003";
    private const string MoonKey = "P000704";
    private const string AmberChip = "P081001";
    private const string Amber = "P000101";
    private const string Potion = "P110001";
    private const string HeroChoice = "P130401";
    private const string Casket = "P140002";
    private const string Fennick = "C0023";

    /// <summary>
    /// The casket whose answer a cut took reveals its hero once over the bag, and as the reveal closes the bag stands with
    /// its money bar, as after an answer in time.
    /// </summary>
    [Journey]
    public static void ACasketOpenedAcrossACutRevealsItsHeroAndGivesTheBagItsBarBack(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        // The money bar is seen here first, so that its check after the reveal proves a return and
        // not a first showing.
        game.WaitFor("TopRes");
        game.Click($"Bag/Items/{Casket}");
        game.WaitUntil(() => bag.SelectedCode == Casket, "the casket selected");

        // The click's answer is lost with the link, so the reveal has to come from what the client
        // learns after reconnecting.
        game.AnswerLostWithTheLink(Cmd.ReceiveOpenBoxinfo, () => game.Click("Bag/Tips/Action"), () => game.IsShown("RecritModel"), "the hero's reveal");
        Assert.True(game.Server.Game.WithRole(id, role => role.FindCard(Fennick) is not null), "the hero given");
        // The window can be up before its hero is, so the stage is waited for before closing.
        game.WaitUntil(() => Zoru.Client.Features.Recruit.RecruitStage.Instance?.Shown is not null, "the hero on the stage");
        game.Click("RecritModel/Close");
        game.WaitForGone("RecritModel");
        game.WaitFor("Bag");
        game.WaitUntil(() => game.IsShown("TopRes/Gold"), "the money bar back over the bag", 10);
        // The bar is checked again after this, in case watching for a second reveal has disturbed
        // it.
        game.AssertShownOnce(id, () => game.IsShown("RecritModel"), "the hero's reveal");
        Assert.True(game.IsShown("TopRes/Gold"), "the money bar over the bag");
    }

    /// <summary>
    /// The steps run in a fixed order on one role, each relying on the balances and selection left
    /// by the last. A step added here that changes stamina, gold or a listed item must also be
    /// matched in the second run's checks.
    /// </summary>
    [Journey(Gallery = true, Runs = 2)]
    public static void TheBagOpensFromTheTownSortedAndItsItemsAreUsedSoldAndCombined(Game game)
    {
        // This is reached in both runs, yet the second expects 130 stamina and no packages, so it
        // must not set up a role that is already kept.
        game.Server.Game.StartWith(role =>
        {
            // Starting at 10 makes the buns' effect exact: two at 60 each end at 130.
            role.Stamina.Value = 10;
            // Two packages bring up the count box, while one coffer with one key opens without it.
            role.Grant(new Goods(Package, 2), new Goods(Coffer, 1), new Goods(MoonKey, 1));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        if (game.Run == 2)
        {
            // What was used, sold and combined stays so, and the balances with it.
            var kept = CharMagr.MyData!;
            game.Click("Main/BtnBag");
            var again = game.WaitFor("Bag").Require<P_Bag>();
            game.WaitUntil(() => again.SelectedCode is not null, "the first item selected");
            // The order matters: the potion is last so that the check on fixed counts can leave it
            // out, and the amber just before it is the only one expected to be held.
            string[] codes = [Bun, Package, Coffer, MoonKey, Casket, AmberChip, Amber, Potion];
            // Taken in one visit to the role, so the values belong to the same moment.
            var (stamina, heldGold, counts, hero) = game.Server.Game.WithRole(id, role =>
                (role.Stamina.Value, role.Count(Goods.Gold), codes.Select(code => role.Count(code)).ToArray(), role.FindCard(Fennick) is not null));
            // Six codes used up and one amber made; the potion's count is left to the comparison
            // with the client below.
            Assert.Equal([0L, 0L, 0L, 0L, 0L, 0L, 1L], counts[..^1]);
            Assert.Equal(counts, codes.Select(kept.bagData.CountOf).ToArray());
            Assert.Equal((130, 130, heldGold), (stamina, kept.curPower, kept.Get_Gold()));
            Assert.True(hero && kept.cardData.GetCardItemByCardCode(Fennick) is not null);
            Assert.Contains(again.Shown, item => item.tStrPropsCode == Amber);
            Assert.DoesNotContain(again.Shown, item => item.tStrPropsCode is Bun or Package or Coffer or MoonKey or Casket or AmberChip);
            return;
        }

        game.Shot("bag-town");
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();

        // Sorted: what wants attention first, then by sort index, grade descending and code; the first is selected.
        game.WaitUntil(() => bag.SelectedCode is not null, "the first item selected");
        Assert.Equal(HeroChoice, bag.Shown[0].tStrPropsCode);
        Assert.Equal(bag.Shown[0].tStrPropsCode, bag.SelectedCode);
        // Sorting the shown list again must change nothing. This would also pass if the sort rule
        // itself were altered, so the hero's choice is checked by name above.
        Assert.Equal(BagSort.Sort(bag.Shown).Select(item => item.tStrPropsCode), bag.Shown.Select(item => item.tStrPropsCode));
        Assert.Equal("Hero's Choice", game.TextOf("Bag/Tips/ItemName"));
        game.Shot("bag");

        // Two buns: the count box asks how many, and both restore stamina.
        game.Click($"Bag/Items/{Bun}");
        game.WaitUntil(() => bag.SelectedCode == Bun, "the bun selected");
        game.Click("Bag/Tips/SellRow/Use");
        game.WaitFor("AddNumBox");
        // The box starts at one, so a single press makes two.
        game.Click("AddNumBox/Plus");
        game.Click("AddNumBox/OK");
        game.WaitForText("Honey Bun restored your stamina.");
        var me = CharMagr.MyData!;
        game.WaitUntil(() => me.curPower == 130, "the stamina of two buns");
        Assert.Equal(130, game.Server.Game.WithRole(id, role => role.Stamina.Value));
        // With the selected stack gone, the selection must fall back to the first item still
        // shown.
        game.WaitUntil(() => !bag.Shown.Any(item => item.tStrPropsCode == Bun) && bag.SelectedCode == bag.Shown[0].tStrPropsCode,
            "the buns gone and the first item selected");

        // A package: two held, so the count box; both open into one reward list.
        var gold = me.Get_Gold();
        game.Click($"Bag/Items/{Package}");
        game.Click("Bag/Tips/Action");
        game.WaitFor("AddNumBox");
        game.Click("AddNumBox/Plus");
        game.Click("AddNumBox/OK");
        game.Shot("bag-package");
        game.CloseRewards();
        // Two packages at 1,000 gold each, measured from the balance read just before they were
        // opened.
        Assert.Equal(gold + 2000, me.Get_Gold());
        // Passes both when the item is gone from the bag's data and when an entry remains with a
        // count of zero.
        Assert.Null(me.bagData.GetBagItemByCode(Package) is { nNum: > 0 } ? "still held" : null);

        // The coffer and its key, one of each: opened at once with the key.
        game.Click($"Bag/Items/{Coffer}");
        game.Click("Bag/Tips/Action");
        game.CloseRewards();
        // The counts are cast to int so that the tuple matches the type of the literal zeros.
        Assert.Equal((0, 0), game.Server.Game.WithRole(id, role => ((int)role.Count(Coffer), (int)role.Count(MoonKey))));
        game.WaitUntil(() => !bag.Shown.Any(item => item.tStrPropsCode is Coffer or MoonKey), "box and key gone");

        // The soulstone casket opens one at a time and shows the hero it held.
        game.Click($"Bag/Items/{Casket}");
        game.WaitUntil(() => bag.SelectedCode == Casket, "the casket selected");
        game.Click("Bag/Tips/Action");
        // Both the window and the hero on its stage are needed before the picture is taken.
        game.WaitUntil(() => game.IsShown("RecritModel") && Zoru.Client.Features.Recruit.RecruitStage.Instance?.Shown is not null, "the hero's reveal");
        game.Shot("bag-soulstone");
        game.Click("RecritModel/Close");
        game.WaitFor("Bag");
        Assert.NotNull(me.cardData.GetCardItemByCardCode(Fennick));
        Assert.Equal((0L, true), game.Server.Game.WithRole(id, role => (role.Count(Casket), role.FindCard(Fennick) is not null)));
        game.WaitUntil(() => !bag.Shown.Any(item => item.tStrPropsCode == Casket), "the casket gone");

        // A potion sold from the items tab pays its "price".
        game.Click("Bag/Center/Toggle/GridBtn");
        // The potion is clicked only once the tab has changed, since the list before it holds
        // another tab's items.
        game.WaitUntil(() => bag.curItemType == BagItemType.Item, "the items tab");
        game.Click($"Bag/Items/{Potion}");
        game.WaitUntil(() => bag.SelectedCode == Potion, "the potion selected");
        // Both are read just before the sale because earlier steps have already changed the gold;
        // the checks that follow are differences from here.
        var (held, before) = (me.bagData.CountOf(Potion), me.Get_Gold());
        game.Click("Bag/Tips/SellRow/Sell");
        game.WaitFor("AddNumBox");
        game.Click("AddNumBox/OK");
        game.WaitForText("Sold.");
        game.WaitUntil(() => me.bagData.CountOf(Potion) == held - 1, "one potion sold");
        // The box is confirmed at its starting count of one, so the gain is the price of a single
        // potion, 50.
        Assert.Equal(before + 50, me.Get_Gold());
        Assert.Equal((held - 1, before + 50), game.Server.Game.WithRole(id, role => (role.Count(Potion), role.Count(Goods.Gold))));

        // Its use leads to the hero growth pages, on the level tab, and back to the bag.
        game.Click("Bag/Tips/SellRow/Use");
        // At least one potion must be left after the sale, or there would be nothing to use; the
        // role therefore needs two or more at the start.
        var growth = game.WaitFor("RoleUp").Require<P_Quality>();
        game.WaitUntil(() => growth._CurTabType == P_Quality.RoleUpType.LvUp, "the level tab");
        game.Shot("bag-growth-item");
        game.Back();
        game.WaitForGone("RoleUp");
        // The same bag object is checked as before, so this also shows that the selection outlived
        // the visit to the growth pages.
        game.WaitUntil(() => game.Find("Bag") is { IsActiveInHierarchy: true } && bag.SelectedCode == Potion, "back in the bag");

        // Ten chips combine into an amber, which the bag then selects.
        game.Click("Bag/Center/Toggle/SuipianBtn");
        game.Click($"Bag/Items/{AmberChip}");
        Assert.Equal("Combine", game.TextOf("Bag/Tips/Action"));
        game.Shot("bag-shards");
        // Combining acts at once, with no count box to confirm.
        game.Click("Bag/Tips/Action");
        game.WaitForText("You made Meadow Amber.");
        game.WaitUntil(() => bag.SelectedCode == Amber, "the amber made and selected");
        // No chips may remain, so the role must start with exactly ten; any extra would fail here
        // and in the second run.
        Assert.Equal((0L, 1L), (me.bagData.CountOf(AmberChip), me.bagData.CountOf(Amber)));
        Assert.Equal((0L, 1L), game.Server.Game.WithRole(id, role => (role.Count(AmberChip), role.Count(Amber))));

        game.Click("Bag/BackButton");
        game.WaitForGone("Bag");
        game.WaitFor("Main");
    }

    /// <summary>
    /// Covers the single-item path, where use skips the count box.
    /// </summary>
    [Journey]
    public static void ATutorsTomeFromTheBagGivesSkillPoints(Game game)
    {
        const string Tome = "P530001";
        game.Server.Game.StartWith(role => role.Grant(new Goods(Tome, 1)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var me = CharMagr.MyData!;
        // Read before the bag is opened, so the twenty points are measured as a gain and the
        // role's starting amount does not matter.
        var before = me.skillPoint;
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        game.WaitUntil(() => bag.SelectedCode is not null, "the first item selected");
        game.Click($"Bag/Items/{Tome}");
        game.WaitUntil(() => bag.SelectedCode == Tome, "the tome selected");

        // One held: used at once, without a count box.
        game.Click("Bag/Tips/SellRow/Use");
        game.WaitForText("Tutor's Tome gave you skill points.");
        game.WaitUntil(() => me.skillPoint == before + 20, "twenty skill points");
        // The server must agree on both halves: the points added and the tome spent.
        Assert.Equal((before + 20, 0L), game.Server.Game.WithRole(id, role => (role.SkillPoints.Value, role.Count(Tome))));
        game.WaitUntil(() => bag.Shown.All(item => item.tStrPropsCode != Tome), "the tome gone");
    }

    /// <summary>
    /// Only the coffer is granted, so the journey depends on the role holding no moon key of its
    /// own; with one, the coffer would open instead of asking.
    /// </summary>
    [Journey]
    public static void AChestWithoutItsKeySendsThePlayerToTheCurioMarket(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Coffer, 1)));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        game.WaitUntil(() => bag.SelectedCode is not null, "the first item selected");
        game.Click($"Bag/Items/{Coffer}");
        game.WaitUntil(() => bag.SelectedCode == Coffer, "the coffer selected");
        game.Click("Bag/Tips/Action");
        game.WaitFor("MessageBox");
        game.Click("#Visit shop");
        // Waiting for this one shop entry shows that the message box leads to a particular page,
        // not merely to the shop.
        game.WaitFor("Shop/shop_item_5");
    }
}
