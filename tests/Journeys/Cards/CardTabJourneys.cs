using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

public static class CardTabJourneys
{
    private const string Aurel = "C0019";
    private const int AurelsPassive = 11903;
    private const string Shard = "P020019";
    private const string Amber = "P000101";
    private const string Knot = "P070001";
    private const string Oil = "P000301";
    private const string Tabs = "RoleUp/Board/Tabs";
    private const string TabRow = "RoleUp/Board/TabRow";

    /// <summary>Every tab raised once through its button, the pop-up's powers checked, and all of it kept over a restart.</summary>
    [Journey(Gallery = true, Runs = 2)]
    public static void EachTabRaisesTheCardAndTheCardKeepsIt(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Card(Aurel).Level = 30;
            role.Grant(new Goods(Shard, 60), new Goods(Amber, 20), new Goods(Knot, 40), new Goods(Oil, 20), new Goods(Goods.Gold, 200_000));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        if (game.Run == 2)
        {
            var kept = game.Server.Game.WithRole(id, role => role.Card(Aurel));
            Assert.Equal((2, 4, 1), (kept.Quality, kept.Star, kept.SpiritLevel));
            Assert.True(kept.LinkLevel > 0);
            var card = CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;
            Assert.Equal((2, 4, kept.LinkLevel, kept.LinkExp, 1), (card.curquality, card.curstar, card.m_curLinklev, card.m_curLinkexp, card.m_SpiritLV));
            P_Quality.Open(Aurel, P_Quality.RoleUpType.LinkUp);
            game.WaitFor($"{Tabs}/LinkTab");
            Assert.Equal($"{kept.LinkLevel}", game.TextOf($"{Tabs}/LinkTab/Levels/Lv"));
            return;
        }

        // From the town, through the card page's grow button.
        game.OpenCards();
        game.Click($"Role/HaveGrid/{Aurel}/ClickBtn");
        game.WaitUntil(() => UIRoleData.Get()._CurCardcode == Aurel, "Aurel on the card page");
        game.Click("Role/Right/BtnContent/UpBtn");
        game.WaitFor($"{Tabs}/QualityTab");
        game.WaitForReplies();

        // Quality: the amber and gold that the tab shows are what the server takes.
        var price = UIRoleData.Get().GetCurConsumeIDByquality()!;
        var amber = price.goodsnum[price.goodscode.IndexOf(Amber)];
        game.WaitUntil(() => game.TextOf($"{Tabs}/QualityTab/Normal/NextFight") != "", "the quality's power preview");
        game.Shot("growth-quality", 0.3);

        var (gold, power) = (Gold(), Card().fightval);
        game.Click($"{Tabs}/QualityTab/Normal/BtnUp");
        PopUpShows(game, power);
        Assert.Equal(2, Card().curquality);
        Assert.Equal(20 - amber, Held(Amber));
        Assert.Equal(gold - price.goodsnum[price.goodscode.IndexOf("P220001")], Gold());
        game.Shot("growth-quality-up", 0.5);
        ClosePopUp(game);

        // Stars: the bar counts the fragments against the price.
        game.Click($"{TabRow}/TabStarUp");
        game.WaitFor($"{Tabs}/StarTab");
        var star = game.Find($"{Tabs}/StarTab")!.Require<P_QualityStar>();
        var (stars, needed) = (Card().curstar, star.Needed);
        Assert.Equal($"60/{needed}", game.TextOf($"{Tabs}/StarTab/Fragments/Bar/Label"));
        // The next star teaches the hero his passive, and the tab says so.
        var passive = SkillManager.Get().GetSkillInfo(AurelsPassive).Name!;
        Assert.True(game.IsShown($"{Tabs}/StarTab/Normal/TipsLb") && game.IsShown($"{Tabs}/StarTab/Normal/TipsTex"));
        Assert.Equal(ZKLangurage.Format("IDS_PromoteStarStarts", stars + 1, passive), game.TextOf($"{Tabs}/StarTab/Normal/TipsLb"));
        game.Shot("growth-star", 0.3);
        (gold, power) = (Gold(), Card().fightval);
        var starPrice = Shown($"{Tabs}/StarTab/Normal/Gold/Num", game);
        game.Click($"{Tabs}/StarTab/Normal/BtnUp");
        PopUpShows(game, power);
        Assert.Equal((stars + 1, 60 - needed, gold - starPrice), (Card().curstar, Held(Shard), Gold()));
        Assert.True(game.IsShown("UpGradeScuessful/Role/Skill"));
        Assert.Equal(passive, game.TextOf("UpGradeScuessful/Role/Skill/Name"));
        Assert.Equal(ZKLangurage.Format("IDS_NumLevel", Card().GetCardItemSkillInfo(AurelsPassive)!.skilllev), game.TextOf("UpGradeScuessful/Role/Skill/Level"));
        game.Shot("growth-star-up", 0.5);
        ClosePopUp(game);

        // Bond: a tap gives one knot, a hold gives many in one request.
        game.Click($"{TabRow}/TabLinkUp");
        game.WaitFor($"{Tabs}/LinkTab");
        var sent = game.CountRequests(NetManager.UpLinkRequest);
        game.Click($"{Tabs}/LinkTab/Items/Item1");
        game.WaitForReplies();
        game.WaitUntil(() => sent.Count == 1 && Card().m_curLinkexp > 0, "the tapped knot");
        Assert.Equal(39, Held(Knot));
        var link = game.Find($"{Tabs}/LinkTab")!.Require<P_QualityLink>();
        game.Hold($"{Tabs}/LinkTab/Items/Item1", 1.2);
        game.WaitForReplies();
        game.WaitUntil(() => sent.Count == 2 && link.IsFinish(), "the hold's one request");
        var server = game.Server.Game.WithRole(id, role => (role.Card(Aurel).LinkLevel, role.Card(Aurel).LinkExp, role.Count(Knot)));
        Assert.Equal((Card().m_curLinklev, Card().m_curLinkexp, Held(Knot)), server);
        Assert.True(server.LinkLevel >= 1 && server.Item3 < 39);
        Assert.Equal($"{server.LinkLevel}", game.TextOf($"{Tabs}/LinkTab/Levels/Lv"));
        Assert.Equal($"{server.LinkExp}/{Card().m_needLinkval}", game.TextOf($"{Tabs}/LinkTab/Bar/Label"));
        // The first level opens the first stage, which its window celebrates.
        game.WaitFor("UpGradeScuessful");
        game.Shot("growth-link-stage", 3);
        ClosePopUp(game);
        game.Shot("growth-link", 0.5);
        game.Click($"{Tabs}/LinkTab/Levels/Help");
        game.WaitFor($"{Tabs}/LinkTab/Explain/PVE/Desc");
        Assert.Equal(GameUIManager.Get().GetMessageByID(8221), game.TextOf($"{Tabs}/LinkTab/Explain/PVE/Desc"));
        game.Shot("growth-link-help", 0.5);
        game.Click($"{Tabs}/LinkTab/Explain/Close");
        game.WaitForGone($"{Tabs}/LinkTab/Explain");

        // The growth panel keeps the player's choice of picture or model as the card page does.
        game.Click("RoleUp/Stage/BtnExchange");
        Assert.False(ZKGameStartUp.Show3DPreivew);
        Assert.True(game.IsShown("RoleUp/Stage/Pictures/Full"));
        game.Shot("growth-2d", 0.5);
        game.Click("RoleUp/Stage/BtnExchange");
        Assert.True(ZKGameStartUp.Show3DPreivew);

        // Spirit: the oil and gold of the price, and the tab shows its next level at once.
        game.Click($"{TabRow}/TabSpiritUp");
        game.WaitFor($"{Tabs}/SpiritTab");
        var spirit = game.Find($"{Tabs}/SpiritTab")!.Require<P_QualitySpirit>();
        Assert.Equal($"{Held(Oil)}/3", game.TextOf($"{Tabs}/SpiritTab/Costs/Cost0/Num"));
        game.Shot("growth-spirit", 0.3);
        (gold, power) = (Gold(), Card().fightval);
        var spiritPrice = Shown($"{Tabs}/SpiritTab/BtnUp/Gold/Num", game);
        game.Click($"{Tabs}/SpiritTab/BtnUp");
        game.WaitForReplies();
        game.WaitUntil(() => Card().m_SpiritLV == 1, "the spirit's level");
        Assert.True(Card().fightval > power);
        Assert.Equal(gold - spiritPrice, Gold());
        Assert.Equal(Gold(), game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal(ZKLangurage.Format("IDS_RoleUpSpiritLv", 1), game.TextOf($"{Tabs}/SpiritTab/Head/Level"));
        Assert.Equal(17, Held(Oil));
        Assert.Equal($"{Card().fightval}", game.TextOf("RoleUp/Power/FightValue"));
        game.Shot("growth-spirit-up", 0.3);

        // Back on the card page the card shows what it gained, and the town the team's new power.
        game.Back();
        game.WaitFor("Role/CardContent");
        game.WaitUntil(() => game.TextOf("Role/FightValue/FrightValueLb") == $"{Card().fightval}", "the new power on the card page");
        game.Back();
        game.WaitFor("TopPanelMain");
        var team = game.Server.Game.WithRole(id, role => role.FightPower);
        Assert.Equal((team, $"{team}"), (CharMagr.MyData!.GetFightValue(), game.TextOf("Main/Player/Power")));
    }

    /// <summary>Signs in at a level below what Aurel's next quality asks, holding these goods, on Aurel's quality tab.</summary>
    private static long OnTheQualityTabBelowItsLevel(Game game, params Goods[] held)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.Grant(held);
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        P_Quality.Open(Aurel, P_Quality.RoleUpType.QuaUp);
        game.WaitFor($"{Tabs}/QualityTab");
        game.WaitForReplies();
        return id;
    }

    /// <summary>A hero short of both the level and the items of the next quality is told of the level with the items, and nothing is sent.</summary>
    [Journey(Gallery = true)]
    public static void QualityShortOfLevelAndItemsSaysBoth(Game game)
    {
        var id = OnTheQualityTabBelowItsLevel(game);
        Assert.True(game.IsShown($"{Tabs}/QualityTab/Normal/Tips/TipsLb"));
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count(Amber)));

        var sent = game.CountRequests(Cmd.RequestUPCardQuality);
        game.Click($"{Tabs}/QualityTab/Normal/BtnUp");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92311") + "\n" + ZKLangurage.Text("IDS_PropNotEnough"));
        game.Shot("quality-short-of-level-and-items", 0);
        game.WaitForReplies();
        Assert.Empty(sent);
        Assert.True(UIRoleData.Get()._bCanClick);

        // The words stand clear of the card's name and quality beside its portrait, and a line of words coming under them
        // once they stand, as a band crossing the screen does, does not make them jump.
        var toast = game.WaitFor("PopMessageItem");
        foreach (var words in new[] { "Head/NameLb", "Head/CurQualityLb" })
        {
            Game.AssertApart(toast, game.Find($"{Tabs}/QualityTab/{words}")!);
        }

        var stands = toast.LocalPosition.Y;
        var tip = game.Find($"{Tabs}/QualityTab/Normal/Tips")!;
        tip.Position = toast.Position;
        game.Step(3);
        Assert.Equal(stands, toast.LocalPosition.Y);
    }

    /// <summary>Each step that the server refuses frees the panel with its message; a short bag is stopped by the tab itself.</summary>
    [Journey(Gallery = true)]
    public static void TheTabsRefuseWhatCannotBePaid(Game game)
    {
        var id = OnTheQualityTabBelowItsLevel(game, new Goods(Amber, 20), new Goods(Shard, 60), new Goods(Oil, 2));

        // The card is below the level that the next quality asks: the tab says so, and the server refuses.
        Assert.True(game.IsShown($"{Tabs}/QualityTab/Normal/Tips/TipsLb"));
        game.Click($"{Tabs}/QualityTab/Normal/BtnUp");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92311"));
        Assert.True(UIRoleData.Get()._bCanClick);
        Assert.Equal(1, Card().curquality);

        // The fragments go behind the client's back, so that it is the server that finds them short.
        game.Click($"{TabRow}/TabStarUp");
        game.WaitFor($"{Tabs}/StarTab");
        var stars = Card().curstar;
        game.Server.Game.WithRole(id, role => role.Pay(new Goods(Shard, 60)));
        game.Click($"{Tabs}/StarTab/Normal/BtnUp");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92007"));
        Assert.True(UIRoleData.Get()._bCanClick);
        Assert.Equal(stars, Card().curstar);

        // Two oils of the three that the spirit asks: the tab itself says so and sends nothing.
        var spiritSent = game.CountRequests(NetManager.SpiritUpRequest);
        game.Click($"{TabRow}/TabSpiritUp");
        game.WaitFor($"{Tabs}/SpiritTab");
        Assert.Equal("2/3", game.TextOf($"{Tabs}/SpiritTab/Costs/Cost0/Num"));
        game.Click($"{Tabs}/SpiritTab/BtnUp");
        game.WaitForText(ZKLangurage.Text("IDS_PropNotEnough"));
        game.WaitForReplies();
        Assert.Empty(spiritSent);
        Assert.Equal(0, Card().m_SpiritLV);
        game.Shot("growth-spirit-refused", 0.2);
    }

    /// <summary>At the hero's level the bond stops: the hold ends once with its message, and it is paid once.</summary>
    [Journey]
    public static void ABondAtItsHerosLevelIsPaidOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Card(Aurel).Level = 1;
            role.Grant(new Goods(Knot, 200));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var sent = game.CountRequests(NetManager.UpLinkRequest);
        P_Quality.Open(Aurel, P_Quality.RoleUpType.LinkUp);
        game.WaitFor($"{Tabs}/LinkTab");
        game.WaitForReplies();
        var item = game.Find($"{Tabs}/LinkTab/Items/Item1")!.Require<CardLinkCostItem>();

        // Level 0 and 1 fill with 4 and 4 knots: the hold reaches the cap in its first second and stops there.
        game.Hold($"{Tabs}/LinkTab/Items/Item1", 2.5);
        game.WaitForText(UI_CommonFun.Get().GetInfocodeByID(P_QualityLink.AtCardLevel));
        game.WaitForReplies();
        game.WaitUntil(() => sent.Count == 1 && !item.IsHeld, "the hold's one request");
        var (level, exp, knots) = game.Server.Game.WithRole(id, role => (role.Card(Aurel).LinkLevel, role.Card(Aurel).LinkExp, role.Count(Knot)));
        Assert.Equal((1, CardLinksNeed(1)), (level, exp));
        Assert.Equal(knots, Held(Knot));
        Assert.Equal(1, sent.Count);

        // Level 1 opened the first stage, which its window celebrates.
        ClosePopUp(game);

        // A tap now meets the cap in the tab and sends nothing.
        game.Click($"{Tabs}/LinkTab/Items/Item1");
        game.WaitForReplies();
        Assert.Equal(1, sent.Count);
        Assert.Equal($"{CardLinksNeed(1)}/{CardLinksNeed(1)}", game.TextOf($"{Tabs}/LinkTab/Bar/Label"));
    }

    /// <summary>Past stage 100 there is no next stage to name: the label is emptied, never left with another card's text.</summary>
    [Journey]
    public static void ABondPastItsLastStageNamesNoOtherCardsStage(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 100;
            foreach (var (code, link) in new[] { (Aurel, 15), ("C0011", 95) })
            {
                (role.Card(code).Level, role.Card(code).LinkLevel) = (100, link);
            }
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");

        // Every card's bond has every level from 0 to 120.
        var links = GameTableMagr.Require<TableUpLink>();
        Assert.All(GameTableMagr.Require<TableCard>().GetAllCard(), card =>
            Assert.Equal(Enumerable.Range(0, 121), links.GetCardUpLink(card.cardCode)!.LvList));

        P_Quality.Open(Aurel, P_Quality.RoleUpType.LinkUp);
        game.WaitFor($"{Tabs}/LinkTab");
        game.WaitForReplies();
        var stage = TextLocalizer.Resolve(UI_CommonFun.Get().GetLinkInfoByLv(Aurel, 21)!.des ?? "");
        Assert.Equal(ZKLangurage.Format("IDS_NextStageLevel", stage, 21), game.TextOf($"{Tabs}/LinkTab/NextStage"));
        Assert.True(game.IsShown($"{Tabs}/LinkTab/Reward/RewardLb"));

        // Another card chosen in the panel's own list.
        game.Click("RoleUp/CardList/Scroll View/Grid/C0011/BtnItem");
        game.WaitUntil(() => UIRoleData.Get()._CurCardcode == "C0011", "the second card");
        game.WaitForReplies();
        Assert.Equal("95", game.TextOf($"{Tabs}/LinkTab/Levels/Lv"));
        Assert.Equal("", game.Find($"{Tabs}/LinkTab/NextStage")!.Require<Label>().Text);
        Assert.False(game.IsShown($"{Tabs}/LinkTab/Reward/RewardLb"));
    }

    private static int CardLinksNeed(int level) => UI_CommonFun.Get().GetLinkInfoByLv(Aurel, level)!.exp;

    private static CardItem Card() => CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;

    private static long Held(string code) => CharMagr.MyData!.bagData.GetBagItemByCode(code)?.nNum ?? 0;

    private static long Gold() => CharMagr.MyData!.Get_Money(eCURRENCY_UNIT.CU_GOLD);

    /// <summary>A price as its label shows it, "15,000" being 15000; a price not shown fails.</summary>
    private static long Shown(string label, Game game)
    {
        var price = long.Parse(game.TextOf(label), System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(price > 0, $"{label} shows no price");
        return price;
    }

    /// <summary>The success window names the power before and after.</summary>
    private static void PopUpShows(Game game, int before)
    {
        game.WaitForReplies();
        game.WaitFor("UpGradeScuessful");
        var after = Card().fightval;
        Assert.True(after > before);
        Assert.Equal(ZKLangurage.Format("IDS_FightingCapacityNum", before), game.TextOf("UpGradeScuessful/Role/Common/PowerBefore"));
        Assert.Equal(ZKLangurage.Format("IDS_FightingCapacityNum", after), game.TextOf("UpGradeScuessful/Role/Common/PowerAfter"));
    }

    private static void ClosePopUp(Game game)
    {
        game.Click("UpGradeScuessful/OK");
        game.WaitForGone("UpGradeScuessful");
    }
}
