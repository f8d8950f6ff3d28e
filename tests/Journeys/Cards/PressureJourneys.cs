using Zoru.Client.App;
using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

public static class PressureJourneys
{
    private const string Aurel = "C0019";
    private const string Vexil = "P000573";
    private const string Shard = "P000574";
    private const string Crystal = "P000575";
    private const string Tab = "RoleUp/Board/Tabs/PressureTab";

    /// <summary>Train to the caps, break through, read the help, refine stones, and leave the tab, which asks for the card.</summary>
    [Journey(Gallery = true)]
    public static void InnerPressureTrainsBreaksThroughAndRefines(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            var card = role.Card(Aurel);
            card.Level = 30;
            (card.PressHp, card.PressAttack, card.PressDefend) = (299, 44, 19);
            role.Grant(new Goods(Vexil, 40), new Goods(Shard, 30), new Goods(Crystal, 4), new Goods(Goods.Gold, 500_000));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenGrowthTab(Aurel, "TabPressUp");
        game.WaitFor($"{Tab}/Normal/BtnTrainOne");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf($"{Tab}/Rows/Atk/Bar/Label") == "44/45", "the trained attack");
        game.Shot("growth-pressure", 0.3);

        // One training caps all three values: the tab turns to the break-through.
        var power = Card().fightval;
        game.Click($"{Tab}/Normal/BtnTrainOne");
        game.WaitFor($"{Tab}/Normal/BtnUp");
        Assert.Equal(39, Held(Vexil));
        var trained = game.Server.Game.WithRole(id, role => role.Card(Aurel));
        Assert.Equal((300, 45, 20), (trained.PressHp, trained.PressAttack, trained.PressDefend));
        game.WaitUntil(() => Card().fightval > power, "the power that training added");

        // The break-through: level I, its bonuses shown, and the new caps.
        game.Click($"{Tab}/Normal/BtnUp");
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Card(Aurel).PressLevel) == 1, "the break-through");
        game.WaitFor("UpGradeScuessful");
        game.Shot("growth-pressure-break", 0.5);
        game.Back();
        game.WaitForGone("UpGradeScuessful");
        game.WaitUntil(() => game.TextOf($"{Tab}/Rows/Atk/Bar/Label") == "45/90", "the caps of level I");
        Assert.True(game.IsShown($"{Tab}/Break"));
        Assert.Equal(29, Held(Vexil));

        // The help lists every level above the first.
        game.Click($"{Tab}/BtnHelp");
        game.WaitFor($"{Tab}/Help/Levels/Rows/Level20");
        Assert.Equal(ZKLangurage.Format("IDS_VoltageLevel", 1), game.TextOf($"{Tab}/Help/Levels/Rows/Level1/Title"));
        game.Shot("growth-pressure-help", 0.3);
        game.Click($"{Tab}/Help/BtnClose");
        game.WaitForGone($"{Tab}/Help/Levels");

        // Refine: the shards first, then a second refinery that sends only its own choice.
        game.Click($"{Tab}/BtnConvert");
        game.WaitFor($"{Tab}/Convert/ConsumeScrollView/Items/1");
        var sent = new List<string>();
        game.Server.Game.Handled += command =>
        {
            if (command == NetManager.TransVexilRequest)
            {
                lock (sent)
                {
                    sent.Add("455");
                }
            }
        };
        for (var i = 0; i < 20; i++)
        {
            game.Click($"{Tab}/Convert/ConsumeScrollView/Items/1/AddBtn");
        }

        game.WaitUntil(() => game.TextOf($"{Tab}/Convert/Bar/Label") == "1000/1000", "twenty shards' points");
        game.Shot("growth-pressure-convert", 0.3);
        game.Click($"{Tab}/Convert/BtnTrans");
        game.WaitUntil(() => Held(Vexil) == 30 && Held(Shard) == 10, "a particle from twenty shards");
        game.WaitForReplies();
        game.Shot("growth-pressure-refined", 0.5);
        game.Back();
        game.WaitUntil(() => game.CanClick($"{Tab}/Convert/ConsumeScrollView/Items/2/AddBtn"), "the refinery after its rewards");
        game.Click($"{Tab}/Convert/ConsumeScrollView/Items/2/AddBtn");
        game.Click($"{Tab}/Convert/BtnTrans");
        game.WaitUntil(() => CharMagr.MyData!.CurVexilExp > 0, "the points carried over");
        Assert.Equal(10, Held(Shard));
        Assert.Equal(game.Server.Game.WithRole(id, role => role.Player.Get<VexilPoints>().Exp), CharMagr.MyData!.CurVexilExp);
        game.Click($"{Tab}/Convert/BtnClose");
        game.WaitForGone($"{Tab}/Convert/ConsumeScrollView");

        // Leaving the tab asks for the card again, and the next tab shows on its reply.
        var asked = game.CountRequests(Cmd.RequestCardInfo);
        game.Click("RoleUp/Board/TabRow/TabLvUp");
        game.WaitFor("RoleUp/Board/Tabs/LevelTab");
        Assert.Single(asked);
    }

    /// <summary>A break-through the server refuses frees the click lock with its message.</summary>
    [Journey]
    public static void ABreakThroughBelowTheQualityIsRefused(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            var card = role.Card(Aurel);
            (card.PressLevel, card.PressHp, card.PressAttack, card.PressDefend) = (2, 900, 135, 60);
            role.Grant(new Goods(Vexil, 100), new Goods(Goods.Gold, 100_000));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        P_Quality.Open(Aurel, P_Quality.RoleUpType.PressUp);
        game.WaitFor($"{Tab}/Normal/BtnUp");
        game.WaitForReplies();

        // Level II asks quality 2: the tab says so and sends nothing.
        Assert.True(game.IsShown($"{Tab}/Normal/Limit/Tips"));
        var sent = game.CountRequests(NetManager.PressUpRequest);
        game.Click($"{Tab}/Normal/BtnUp");
        game.WaitForText(game.TextOf($"{Tab}/Normal/Limit/Tips"));
        Assert.Empty(sent);

        // The particles go behind the client's back: the server refuses, and the tab is free again.
        game.Server.Game.WithRole(id, role => role.Card(Aurel).Quality = 2);
        CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!.curquality = 2;
        game.Server.Game.WithRole(id, role => role.Pay(new Goods(Vexil, 100)));
        game.Click($"{Tab}/Normal/BtnUp");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92007"));
        game.WaitUntil(() => UI_CommonFun.Get()._bCanClick, "the click lock freed", 6);
        Assert.Equal(2, game.Server.Game.WithRole(id, role => role.Card(Aurel).PressLevel));

        // The particles' cell lists where to get more: refining them here, or the mystery shop.
        game.Wait(3);
        game.Click($"{Tab}/Normal/ConsumeGrid/Cost0/BtnItem");
        game.WaitFor("Approach/BtnGo");
        Assert.Equal(2, game.FindAll("Approach/Sources/ApproachItem").Count);
        game.Shot("growth-pressure-sources", 0.3);
        game.Click(game.FindAll("Approach/Sources/ApproachItem")[0].Find("Btnitem")!);
        game.Click("Approach/BtnGo");
        game.WaitFor($"{Tab}/Convert/BtnTrans");
        game.WaitForGone("Approach/BtnGo");
    }

    /// <summary>
    /// The back key closes the pressure tab's help and refinery and the bond tab's explanation one at a time, leaving the
    /// growth page, and the page opens again without them.
    /// </summary>
    [Journey]
    public static void TheBackKeyClosesOneLayerOfTheGrowthPageAtATime(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Card(Aurel).Level = 30;
            role.Grant(new Goods(Vexil, 40), new Goods(Shard, 30));
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenGrowthTab(Aurel, "TabPressUp");
        game.WaitFor($"{Tab}/Normal/BtnTrainOne");
        game.WaitForReplies();
        foreach (var (button, layer) in new[] { ("BtnHelp", $"{Tab}/Help/BtnClose"), ("BtnConvert", $"{Tab}/Convert/BtnClose") })
        {
            game.Click($"{Tab}/{button}");
            game.WaitFor(layer);
            game.BackClosesTheLayer(layer, $"{Tab}/{button}");
        }

        const string Link = "RoleUp/Board/Tabs/LinkTab";
        game.Click("RoleUp/Board/TabRow/TabLinkUp");
        game.WaitFor($"{Link}/Levels/Help");
        game.Click($"{Link}/Levels/Help");
        game.WaitFor($"{Link}/Explain/Close");
        game.BackClosesTheLayer($"{Link}/Explain/Close", $"{Link}/Levels/Help");

        // The back arrow, as the key, puts the refinery away before it leaves the page.
        game.Click("RoleUp/Board/TabRow/TabPressUp");
        game.Click($"{Tab}/BtnConvert");
        game.WaitFor($"{Tab}/Convert/BtnClose");
        game.Click("RoleUp/BackButton");
        game.WaitForGone($"{Tab}/Convert/BtnClose");
        Assert.True(game.IsShown($"{Tab}/BtnConvert"), "the growth page after the arrow put the refinery away");

        // A layer left open by the page's Town button goes with the page, which shows again without it.
        game.Click($"{Tab}/BtnConvert");
        game.WaitFor($"{Tab}/Convert/BtnClose");
        game.Click("RoleUp/Home");
        game.WaitForGone("RoleUp");
        game.OpenGrowthTab(Aurel, "TabPressUp");
        game.WaitFor($"{Tab}/Normal/BtnTrainOne");
        Assert.False(game.IsShown($"{Tab}/Convert"));
        Assert.False(game.IsShown($"{Tab}/Help"));
    }

    private static CardItem Card() => CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;

    private static long Held(string code) => CharMagr.MyData!.bagData.GetBagItemByCode(code)?.nNum ?? 0;
}
