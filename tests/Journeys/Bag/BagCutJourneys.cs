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
    /// player reads that it went through, those words its one message, and sees once what it made in the rewards box, or the
    /// stack used drawn again, while the server holds the stack used and the bag reads the server's counts.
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

        var through = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        bool Rewards() => game.IsShown("CommonReward");
        (string Name, string Code, string? Tab, string Action, short Reply, bool Boxed)[] uses =
        [
            ("a package's use", Package, null, "Bag/Tips/Action", Cmd.ReceiveOpenPkg, true),
            ("a chest's use", Chest, null, "Bag/Tips/Action", Cmd.ReceiveOpenBoxinfo, true),
            ("a tome's use", Tome, null, "Bag/Tips/SellRow/Use", Cmd.ReceiveSkill, false),
            ("a bun's use", Bun, null, "Bag/Tips/SellRow/Use", Cmd.ReceiveRecycleBody, false),
            ("a potion's sale", Potion, "Bag/Center/Toggle/GridBtn", "Bag/Tips/SellRow/Sell", Cmd.ReceiveRecycleGoods, false),
        ];
        foreach (var (name, code, tab, action, reply, boxed) in uses)
        {
            if (tab is not null)
            {
                game.Click(tab);
            }

            game.Click($"Bag/Items/{code}");
            game.WaitUntil(() => bag.SelectedCode == code, $"{code} selected");
            long Held() => game.Server.Game.WithRole(id, role => role.Count(code));
            var before = Held();
            Func<bool> shown = boxed ? Rewards : () => (UICommonFunction.Get().GetBagItem(code)?.nNum ?? 0) < before;
            var drawn = game.WordsDrawn(() =>
            {
                game.AnswerLostWithTheLink(reply, () =>
                {
                    game.Click(action);
                    game.Click("AddNumBox/OK");
                }, shown, $"what {name} made");
                Assert.True(Held() < before, $"{name} used nothing on the server");
                if (boxed)
                {
                    game.CloseRewards();
                }

                game.AssertShownOnce(id, Rewards, $"what {name} made");
            });
            Assert.Equal([through], drawn);
            PopMessageManager.ClosePopMessage();
        }
    }

    /// <summary>
    /// A package opened and a stack of pieces composed, both answers lost to one cut: each is told by its stack fewer by what
    /// it used, so the player reads once that they went through, those words their one message, the rewards box shows the
    /// package's goods alone and the bag selects the amber composed, while the save holds both done.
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

        var through = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        string Name(string code) => BagItem.GetTableItemInfo(code)!.propsname;
        var drawn = game.WordsDrawn(() =>
        {
            game.LoseTheirAnswersToOneCut((Cmd.ReceiveOpenPkg, Open), (Cmd.ReceMsg_GS2C_RETCOMPOSE, Compose));
            game.WaitForText(through, 60);
            Assert.Equal((before.Package - 1, before.Pieces - 10, before.Amber + 5, before.Diamonds + 40, before.Gold + 2_000), Save());

            game.WaitFor("CommonReward", 60);
            Assert.Equal(new[] { (Name(Amber), "4"), (Name(Goods.Diamonds), "40"), (Name(Goods.Gold), "2,000") }.Order(), game.RewardsShown().Order());
            game.Shot("package-and-compose-lost");
            game.CloseRewards();
            game.WaitUntil(() => bag.SelectedCode == Amber, "the amber composed selected");
            game.Shot("package-and-compose-lost-composed");
            Assert.Equal(($"{before.Package - 1}", $"{before.Pieces - 10}", $"{before.Amber + 5}"),
                (game.TextOf($"Bag/Items/{Package}/Num"), game.TextOf($"Bag/Items/{Pieces}/Num"), game.TextOf($"Bag/Items/{Amber}/Num")));
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the package's goods");
        });
        Assert.Equal([through], drawn);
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
        var id = game.SignInToTheTown();
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        game.WaitUntil(() => bag.SelectedCode is not null, "the first item selected");
        return (id, bag);
    }
}
