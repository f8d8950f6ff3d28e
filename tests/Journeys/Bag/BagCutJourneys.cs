using Zoru.Client.Features.Bag;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Ghost;
using Zoru.Client.Net;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Bag;

/// <summary>The bag's uses whose answer a cut took say once, after the relogin, what they made, as their answers do.</summary>
public static class BagCutJourneys
{
    private const string Package = "P131012";
    private const string Tome = "P530001";
    private const string Bun = "P120001";
    private const string Chest = "P140001";
    private const string ChestKey = "P000703";
    private const string Potion = "P110001";
    private const int Held = 12;

    /// <summary>
    /// A package, a chest, a tome, a bun and a potion's sale, each with its answer lost with the link: after the relogin the
    /// player reads that it went through and sees once what it made, in its answer's own form (the rewards box, or the
    /// toast naming the item), while the server holds the stack used and the bag reads the server's counts.
    /// </summary>
    [Journey]
    public static void EachUseWhoseAnswerACutTookShowsWhatItMadeOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Stamina.Value = 10;
            role.Grant(new Goods(Package, Held), new Goods(Tome, Held), new Goods(Bun, Held), new Goods(Chest, Held), new Goods(ChestKey, Held), new Goods(Potion, Held));
        });
        var (id, bag) = game.OpenTheBag();

        bool Rewards() => game.IsShown("CommonReward");
        Func<bool> Toast(string words, string code) => () => game.FindAll("PopMessageItem")
            .Exists(toast => toast.Require<PopMessageItem>().msgContent == string.Format(System.Globalization.CultureInfo.InvariantCulture, ZKLangurage.Text(words), BagItem.GetTableItemInfo(code)?.propsname));
        (string Name, string Code, string? Tab, string Action, short Reply, Func<bool> Shown)[] uses =
        [
            ("a package's use", Package, null, "Bag/Tips/Action", Cmd.ReceiveOpenPkg, Rewards),
            ("a chest's use", Chest, null, "Bag/Tips/Action", Cmd.ReceiveOpenBoxinfo, Rewards),
            ("a tome's use", Tome, null, "Bag/Tips/SellRow/Use", Cmd.ReceiveSkill, Toast("IDS_UsesSkillItem", Tome)),
            ("a bun's use", Bun, null, "Bag/Tips/SellRow/Use", Cmd.ReceiveRecycleBody, Toast("IDS_RecoverSucceed", Bun)),
            ("a potion's sale", Potion, "Bag/Center/Toggle/GridBtn", "Bag/Tips/SellRow/Sell", Cmd.ReceiveRecycleGoods, Toast("IDS_RecycleSucceed", Potion)),
        ];
        foreach (var (name, code, tab, action, reply, shown) in uses)
        {
            if (tab is not null)
            {
                game.Click(tab);
            }

            game.Click($"Bag/Items/{code}");
            game.WaitUntil(() => bag.SelectedCode == code, $"{code} selected");
            long Held() => game.Server.Game.WithRole(id, role => role.Count(code));
            var before = Held();
            game.AnswerLostWithTheLink(reply, () =>
            {
                game.Click(action);
                game.Click("AddNumBox/OK");
            }, shown, $"what {name} made");
            Assert.True(Held() < before, $"{name} used nothing on the server");
            if (Rewards())
            {
                game.CloseRewards();
            }
            else
            {
                PopMessageManager.ClosePopMessage();
            }

            game.AssertShownOnce(id, shown, $"what {name} made");
        }
    }

    /// <summary>
    /// A package opened and a stack of pieces composed, both answers lost to one cut: each is told by its stack fewer by what
    /// it used, so the player reads once that they went through, the rewards box shows the package's goods alone and the
    /// toast names the amber composed, each once, while the save holds both done.
    /// </summary>
    [Journey]
    public static void APackageOpenedAndAStackComposedOneCutTookEachShowWhatItMadeOnce(Game game)
    {
        const string Pieces = "P081001", Amber = "P000101";
        game.Server.Game.StartWith(role => role.Grant(new Goods(Package, Held), new Goods(Pieces, Held)));
        var (id, bag) = game.OpenTheBag();
        (long Package, long Pieces, long Amber, long Diamonds, long Gold) Save() => game.Server.Game.WithRole(id, role =>
            (role.Count(Package), role.Count(Pieces), role.Count(Amber), role.Count(Goods.Diamonds), role.Count(Goods.Gold)));
        var before = Save();
        void Select(string code)
        {
            game.Click($"Bag/Items/{code}");
            game.WaitUntil(() => bag.SelectedCode == code, $"{code} selected");
        }

        void Open()
        {
            Select(Package);
            game.Click("Bag/Tips/Action");
            game.Click("AddNumBox/OK");
        }

        void Compose()
        {
            Select(Pieces);
            game.Click("Bag/Tips/Action");
        }

        game.LoseTheirAnswersToOneCut((Cmd.ReceiveOpenPkg, Open), (Cmd.ReceMsg_GS2C_RETCOMPOSE, Compose));
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
        Assert.Equal((before.Package - 1, before.Pieces - 10, before.Amber + 5, before.Diamonds + 40, before.Gold + 2_000), Save());

        game.WaitFor("CommonReward", 60);
        string Name(string code) => BagItem.GetTableItemInfo(code)!.propsname;
        Assert.Equal(new[] { (Name(Amber), "4"), (Name(Goods.Diamonds), "40"), (Name(Goods.Gold), "2,000") }.Order(), game.RewardsShown().Order());
        game.Shot("package-and-compose-lost");
        game.CloseRewards();
        bool Composed() => game.FindAll("PopMessageItem").Exists(toast => toast.Require<PopMessageItem>().msgContent.Contains(Name(Amber), StringComparison.Ordinal));
        game.WaitUntil(Composed, "the amber composed told");
        game.Shot("package-and-compose-lost-composed");
        Assert.Equal(($"{before.Package - 1}", $"{before.Pieces - 10}", $"{before.Amber + 5}"),
            (game.TextOf($"Bag/Items/{Package}/Num"), game.TextOf($"Bag/Items/{Pieces}/Num"), game.TextOf($"Bag/Items/{Amber}/Num")));
        PopMessageManager.ClosePopMessage();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward") || Composed(), "the package's goods or the amber composed");
        Assert.Equal((before.Pieces - 10, before.Amber + 5), (UICommonFunction.Get().GetBagItem(Pieces)?.nNum ?? 0, UICommonFunction.Get().GetBagItem(Amber)?.nNum ?? 0));
    }

    /// <summary>
    /// Two packages opened, both answers lost to one cut: each stack fewer by one tells that both went through, which the
    /// player reads once, but what the server gave cannot be parted between them, so no Rewards box claims it; the bag
    /// reads the save's counts.
    /// </summary>
    [Journey]
    public static void TwoPackagesOpenedOneCutTookAreToldDoneAndClaimNoGoods(Game game)
    {
        const string Golden = "P131013";
        game.Server.Game.StartWith(role => role.Grant(new Goods(Package, Held), new Goods(Golden, Held)));
        var (id, bag) = game.OpenTheBag();
        (long Silver, long Golden) Save() => game.Server.Game.WithRole(id, role => (role.Count(Package), role.Count(Golden)));
        var before = Save();
        Action Open(string code) => () =>
        {
            game.Click($"Bag/Items/{code}");
            game.WaitUntil(() => bag.SelectedCode == code, $"{code} selected");
            game.Click("Bag/Tips/Action");
            game.Click("AddNumBox/OK");
        };

        game.LoseTheirAnswersToOneCut((Cmd.ReceiveOpenPkg, Open(Package)), (Cmd.ReceiveOpenPkg, Open(Golden)));
        string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
        game.WaitForText(Words(ZKNetErrorCode.err_send_cmd_applied), 60);
        Assert.Equal((before.Silver - 1, before.Golden - 1), Save());
        game.Wait(2);
        game.Shot("two-packages-lost");
        Assert.False(game.IsShown("CommonReward") || game.Sees(Words(ZKNetErrorCode.err_send_cmd_applied_late)), "goods claimed, or the fates told as unknown");
        Assert.Equal(($"{before.Silver - 1}", $"{before.Golden - 1}"), (game.TextOf($"Bag/Items/{Package}/Num"), game.TextOf($"Bag/Items/{Golden}/Num")));
    }

    /// <summary>Signs in and opens the bag from the town, its first item selected.</summary>
    internal static (long Id, P_Bag Bag) OpenTheBag(this Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        game.WaitUntil(() => bag.SelectedCode is not null, "the first item selected");
        return (id, bag);
    }
}
