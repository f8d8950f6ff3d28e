using System.Globalization;
using Zoru.Journeys.App;
using Zoru.Client.App;
using Zoru.Client.Features.Souls;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Cards;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Souls;

public static class SoulJourneys
{
    private const string Aurel = "C0019";
    private const string Oil = "P000301";
    private const string Panel = "ChangeSoul";
    private const string First = "ChangeSoul/Main/SoulGrid/Soul0";
    private const string Up = "ChangeSoul/UpInfo";
    private const string Skins = "ChangeSoul/Skin/SkinGrid";
    private const int NotEnoughItems = 92007;

    /// <summary>
    /// From a card's growth panel to the spirits and back: one is called, fed and dressed on its stage, and the card's
    /// power follows; each refusal says why and lets the next click through.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ASpiritIsCalledFedAndDressedAndTheCardsFollow(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(Oil, 9), new Goods(Goods.Gold, 100_000), new Goods(Goods.Diamonds, 500));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");

        // With the night's bloom on the camera, the level-up view has post-processing to pause and give back.
        GameSetting.Get().SetQuality(GameQuality.HD);
        Zoru.Client.Presentation.CameraManager.Get().imageEffectWrapper!.LoadGlossen($"{ZKUtils.PathConfig._localResRoot}/profiles/TownNightGlow.asset");
        game.OpenGrowthTab(Aurel, "TabLvUp");
        game.WaitForReplies();
        var power = int.Parse(game.TextOf("RoleUp/Power/FightValue"));
        game.Back();
        game.WaitFor("Role/CardContent");
        game.Back();
        game.WaitFor("TopPanelMain");

        // The town's entry opens the stage with every spirit; only the first is awake.
        game.Wait(0.8);
        game.Shot("town-spirits", 0.3);
        Assert.True(game.IsShown("Main/BtnSoul/Red"));
        game.Click("Main/BtnSoul");
        game.WaitFor($"{First}/Normal/BtnUse");
        Assert.Equal(ZKLangurage.Text("IDS_Soul_1"), game.TextOf($"{First}/Title/Name"));
        Assert.True(game.IsShown("ChangeSoul/Main/SoulGrid/Soul1/Lock/LockSpt"));
        var page = game.Find(Panel)!.Require<P_ChangeSoul>();
        game.WaitUntil(() => page._ActorDic.Count == 4, "the four spirits on their places");

        // The sleeping ones stand in grey: the second in the first grey, the third and fourth in their own.
        Zoru.Engine.Material[] Worn(int model)
        {
            Zoru.Engine.Material[] worn = [.. page._ActorDic[model].GetActorGo()!.GetAllInChildren<Zoru.Engine.SkinnedVisual>().SelectMany(visual => visual.Materials)];
            Assert.NotEmpty(worn);
            return worn;
        }

        Assert.DoesNotContain(Worn(401), material => P_ChangeSoul.m_GrayMatArray.Any(grey => grey.Color == material.Color));
        Assert.All(
            new[] { (404, 0), (407, 1), (409, 2) },
            placed => Assert.All(Worn(placed.Item1), material => Assert.Equal(P_ChangeSoul.m_GrayMatArray[placed.Item2].Color, material.Color)));
        Assert.True(game.IsShown($"{First}/Normal/BtnLvUp/Red"));
        var camera = Zoru.Client.Presentation.CameraManager.Get().GetMainCamera();
        var postProcess = camera.Node.Get<Zoru.Client.Presentation.ImageEffect>()!;
        game.WaitUntil(() => postProcess.Enabled, "the town's bloom", 5);
        Assert.Equal(Zoru.Engine.ClearMode.Depth, camera.Clear);
        game.Shot("souls", 0.5);

        // A sleeping spirit shows what wakes it.
        game.Click("ChangeSoul/Main/SoulGrid/Soul3/Lock/LockSpt");
        game.WaitFor("ChangeSoul/UnLock/LimitGrid/Limit3");
        Assert.False(game.IsShown("TopRes"));
        game.Shot("soul-wake", 0.3);
        game.Click("ChangeSoul/UnLock/CloseBtn");
        game.WaitForGone("ChangeSoul/UnLock/LimitGrid");

        // Opened again, the back key closes only it, as its X does, and the balances come back over the page.
        game.Click("ChangeSoul/Main/SoulGrid/Soul3/Lock/LockSpt");
        game.WaitFor("ChangeSoul/UnLock/LimitGrid/Limit3");
        game.BackClosesTheLayer("ChangeSoul/UnLock/LimitGrid", "ChangeSoul/Main/SoulGrid/Soul3/Lock/LockSpt");
        Assert.True(game.IsShown("TopRes"));

        // Called, it stands in the light; its skin button only says that skins are coming.
        var uses = game.CountRequests(NetManager.UseSoulRequest);
        game.Click($"{First}/Normal/BtnUse");
        game.WaitFor($"{First}/Normal/Using");
        Assert.Equal(1, CharMagr.MyData!.m_CurSoul);

        // The spirit in use strikes its pose, then stands until the next; the others only stand.
        var called = page._ActorDic[401];
        string Clip(Zoru.Client.Battle.ActorBase actor, Zoru.Client.Battle.ACTORANITYPE kind) => actor.CalcModelClip(kind);
        bool Plays(Zoru.Client.Battle.ActorBase actor, Zoru.Client.Battle.ACTORANITYPE kind) => actor.GetAnimation()!.IsPlaying(Clip(actor, kind));
        game.WaitUntil(() => Plays(called, Zoru.Client.Battle.ACTORANITYPE.ACT_POSE), "the called spirit's pose");
        Assert.True(Plays(page._ActorDic[404], Zoru.Client.Battle.ACTORANITYPE.ACT_STAND));
        game.WaitUntil(
            () => Plays(called, Zoru.Client.Battle.ACTORANITYPE.ACT_STAND) && !Plays(called, Zoru.Client.Battle.ACTORANITYPE.ACT_POSE),
            "the called spirit standing after its pose", 4);
        game.Shot("souls-called", 0.5);
        game.Click($"{First}/Normal/BtnChangeSkin");
        game.WaitForText(ZKLangurage.Text("IDS_ComingSoon"));
        Assert.Single(uses);
        game.WaitUntil(() => !game.Sees(ZKLangurage.Text("IDS_ComingSoon")), "the toast faded");

        // Fed: the price is paid, the next place comes under its light, and two quick clicks send one request.
        game.Click($"{First}/Normal/BtnLvUp");
        game.WaitFor($"{Up}/Right/Normal/LvUpBtn");
        Assert.Equal(ZKLangurage.Format("IDS_LevelNum", 1), game.TextOf($"{Up}/Left/HunLv"));
        Assert.True(game.IsShown($"{Up}/Right/ArrayGrid/Place3/Lock"));
        Assert.False(postProcess.Enabled);
        game.Shot("soul-level", 0.5);
        var feeds = game.CountRequests(NetManager.UpSoulRequest);
        game.Click($"{Up}/Right/Normal/LvUpBtn");
        game.Click($"{Up}/Right/Normal/LvUpBtn");
        game.WaitUntil(() => game.TextOf($"{Up}/Left/HunLv") == ZKLangurage.Format("IDS_LevelNum", 2), "the second level");
        Assert.Single(feeds);
        Assert.False(game.IsShown($"{Up}/Right/ArrayGrid/Place3/Lock"));
        Assert.Equal(2, CharMagr.MyData!.m_CurSoulLv);
        Assert.Equal(6, game.Server.Game.WithRole(id, role => role.Count(Oil)));

        // The server refuses what the client thought it could pay: the refusal says so and opens the button at once.
        game.Server.Game.WithRole(id, role => role.Pay(new Goods(Oil, 6)));
        game.Wait(1.2);
        game.Click($"{Up}/Right/Normal/LvUpBtn");
        game.WaitForText(UI_CommonFun.Get().GetInfocodeByID(NotEnoughItems));
        game.Server.Game.WithRole(id, role => role.Grant(new Goods(Oil, 6)));
        game.Click($"{Up}/Right/Normal/LvUpBtn");
        game.WaitUntil(() => game.TextOf($"{Up}/Left/HunLv") == ZKLangurage.Format("IDS_LevelNum", 3), "the third level", 2.5);
        Assert.Equal(3, feeds.Count);

        // Short of oil, the client says so and sends nothing.
        game.Wait(1.2);
        game.Click($"{Up}/Right/Normal/LvUpBtn");
        game.WaitForText(ZKLangurage.Text("IDS_PropNotEnough"));
        Assert.Equal(3, feeds.Count);

        // A skin cell of the view buys the skin after its question, and it is put on at once and opens the skins on the stage.
        game.Click($"{Up}/Left/Skins/SkinCell2/Pic");
        game.WaitFor($"{Up}/Left/Skins/SkinCell2/Buy");
        game.Shot("soul-skin-buy");
        Assert.Equal(ZKLangurage.Text("IDS_AlreadyDressUp"), game.TextOf($"{Up}/Left/Skins/SkinCell1/State"));
        Game.AssertApart(game.Find($"{Up}/Left/Skins/SkinCell1/State")!, game.Find($"{Up}/Left/Skins/SkinCell2/Buy")!);
        BuyThroughTheQuestion(game, id, $"{Up}/Left/Skins/SkinCell2/Buy/Price", () => game.Click($"{Up}/Left/Skins/SkinCell2/Buy"));
        game.WaitFor($"{Skins}/Skin1/HaveSpt");
        Assert.Equal("S0011", CharMagr.MyData!.m_CurSoulSkin);
        Assert.Equal(500, CharMagr.MyData!.Get_Money(eCURRENCY_UNIT.CU_DIAMOND));
        Assert.True(game.IsShown($"{Skins}/Skin0/DressBtn"));
        game.WaitUntil(() => page._ActorDic.Count == 3, "the spirit's three skins on the stage");

        // The skins are looked at once the oil's refusal and the power that the skin brought have had their time.
        game.WaitUntil(() => !game.Sees(ZKLangurage.Text("IDS_PropNotEnough")), "the oil's refusal faded");
        game.WaitForGone("Zhandouli");
        game.Shot("soul-skins", 0.5);

        // A skin beyond the diamonds offers the top-up and asks nothing of the server; the view takes the next click.
        var shortBuys = game.CountRequests(NetManager.BuySoulSkinRequest);
        game.Click($"{Skins}/Skin2/BuyBtn");
        game.WaitFor("MessageBox/#Back");
        game.Click("MessageBox/#Back");
        game.WaitForGone("MessageBox/#Back");
        Assert.Empty(shortBuys);
        game.Click($"{Skins}/Skin0/DressBtn");
        game.WaitFor($"{Skins}/Skin0/HaveSpt");
        Assert.Equal("S0001", CharMagr.MyData!.m_CurSoulSkin);

        // Back on the list, the oil spent, the spirit's mark is gone.
        game.Click("ChangeSoul/Top/BtnBack");
        game.WaitFor($"{First}/Normal/Using");
        Assert.False(game.IsShown($"{First}/Normal/BtnLvUp/Red"));

        // A skin cell weighs its price against the diamonds itself, and asks nothing of the server when they fall short.
        var buys = game.CountRequests(NetManager.BuySoulSkinRequest);
        game.WaitUntil(() => !game.Sees(ZKLangurage.Text("IDS_DiamondInsufficient")), "the server's refusal faded");
        game.WaitForGone("Zhandouli");
        game.Click($"{First}/Normal/BtnLvUp");
        game.WaitFor($"{Up}/Left/Skins/SkinCell3/Pic");
        game.Click($"{Up}/Left/Skins/SkinCell3/Pic");
        game.WaitFor($"{Up}/Left/Skins/SkinCell3/Buy");
        game.Click($"{Up}/Left/Skins/SkinCell3/Buy");
        game.WaitForText(ZKLangurage.Text("IDS_DiamondInsufficient"));
        Assert.Empty(buys);
        game.Shot("soul-skin-cells", 0.3);

        // Back to the list, then out; the growth panel shows the card stronger by the spirit's light.
        game.Click("ChangeSoul/Top/BtnBack");
        game.WaitFor($"{First}/Normal/Using");
        Assert.True(postProcess.Enabled);
        game.Click("ChangeSoul/Top/BtnBack");
        game.WaitForGone(Panel);
        Assert.Equal(Zoru.Engine.ClearMode.Sky, camera.Clear);
        game.WaitFor("Main/BtnSoul");
        Assert.False(game.IsShown("Main/BtnSoul/Red"));
        game.OpenGrowthTab(Aurel, "TabLvUp");
        game.WaitUntil(() => int.Parse(game.TextOf("RoleUp/Power/FightValue")) > power, "the card's power raised by the spirit");
        Assert.Equal(game.Server.Game.WithRole(id, role => role.Values(role.Card(Aurel)).fightval), int.Parse(game.TextOf("RoleUp/Power/FightValue")));
    }

    /// <summary>A skin view's Buy double-clicked asks "Spend N diamonds?" once, pays nothing before OK, and buys the skin once.</summary>
    [Journey]
    public static void ASkinViewsBuyAsksBeforeItPays(Game game)
    {
        var id = OpenTheSkinCells(game);
        BuyThroughTheQuestion(game, id, $"{Up}/Left/Skins/SkinCell2/Buy/Price", () => game.Click($"{Up}/Left/Skins/SkinCell2/Buy"));
        game.WaitFor($"{Skins}/Skin1/HaveSpt");
        game.WaitForReplies();

        BuyThroughTheQuestion(game, id, $"{Skins}/Skin2/BuyBtn/Diamond", () => game.DoubleClick($"{Skins}/Skin2/BuyBtn", 0.06));
        game.WaitFor($"{Skins}/Skin2/HaveSpt");
        Assert.Equal(["S0001", "S0011", "S0012"], game.Server.Game.WithRole(id, role => role.Player.Get<SoulRecords>().Souls[1].Skins.ToList()));
    }

    /// <summary>A skin cell's Buy double-clicked buys the skin once, and no second request comes back refused as owned.</summary>
    [Journey]
    public static void ASkinsBuyDoubleClickedSendsOnePurchase(Game game)
    {
        var id = OpenTheSkinCells(game);
        game.WaitForReplies();
        var buys = game.CountRequests(NetManager.BuySoulSkinRequest);

        BuyThroughTheQuestion(game, id, $"{Up}/Left/Skins/SkinCell2/Buy/Price", () => game.DoubleClick($"{Up}/Left/Skins/SkinCell2/Buy", 0.06));
        Assert.False(game.Sees(UI_CommonFun.Get().GetInfocodeByID(92424)), "no second purchase refused as owned");
        Assert.Single(buys);
        Assert.Equal(["S0001", "S0011"], game.Server.Game.WithRole(id, role => role.Player.Get<SoulRecords>().Souls[1].Skins.ToList()));
    }

    /// <summary>
    /// Presses a skin's Buy: one "Spend N diamonds?" names the price under <paramref name="price"/> and nothing is paid before
    /// its OK, pressed through the hit test; then the server took that price once, and the screen holds the server's diamonds.
    /// </summary>
    private static void BuyThroughTheQuestion(Game game, long id, string price, Action press)
    {
        long Diamonds() => game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var shown = long.Parse(game.TextOf($"{price}/Num"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        var (buys, before) = (game.CountRequests(NetManager.BuySoulSkinRequest), Diamonds());

        press();
        game.WaitFor("MessageBox/#OK");
        game.WaitForReplies();
        Assert.Equal(ZKLangurage.Format("IDS_RefreshNeedDiamond", UICommonFunction.Get().GetPriceStr(shown)), game.TextOf("MessageBox/Content"));
        Assert.Empty(buys);
        Assert.Equal(before, Diamonds());
        game.Click("MessageBox/#OK");
        game.WaitForGone("MessageBox/#OK");
        game.WaitUntil(() => Diamonds() != before, "the skin paid for");
        game.WaitForReplies();
        game.Step(5);
        Assert.False(game.IsShown("MessageBox/#OK"), "one question for the press");
        Assert.Single(buys);
        Assert.Equal((before - shown, before - shown), (Diamonds(), CharMagr.MyData!.Get_Money(eCURRENCY_UNIT.CU_DIAMOND)));
    }

    /// <summary>A first spirit of the second level, its first skin worn and the second's cell chosen, with diamonds to spare.</summary>
    private static long OpenTheSkinCells(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Wallet.Diamonds = 5_000;
            role.Player.Get<SoulRecords>().InUse = 1;
            role.Player.Get<SoulRecords>().Souls[1] = new SoulRecords.SoulRecord { Level = 2, Skin = "S0001", Skins = ["S0001"] };
        });
        game.Click("Main/BtnSoul");
        game.Click($"{First}/Normal/BtnLvUp");
        game.Click($"{Up}/Left/Skins/SkinCell2/Pic");
        game.WaitFor($"{Up}/Left/Skins/SkinCell2/Buy");
        return id;
    }

    /// <summary>The formation window marks the places that the spirit in use lights, and says what it adds.</summary>
    [Journey(Gallery = true)]
    public static void TheFormationShowsTheSpiritsPlaces(Game game)
    {
        game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Get<SoulRecords>().InUse = 1;
            role.Player.Get<SoulRecords>().Souls[1] = new SoulRecords.SoulRecord { Level = 4, Skin = "S0001", Skins = ["S0001"] };
        });

        game.Click("Main/BtnTeam");
        game.WaitFor("TeamArray/SoulMarks/Soul5/Icon");
        Assert.False(game.IsShown("TeamArray/SoulMarks/Soul6/Icon"));
        Assert.True(game.IsShown("TeamArray/SoulMarks/Soul6/Lock"));
        Assert.Equal(ZKLangurage.Text("IDS_SoulEffect_1_4"), game.TextOf("TeamArray/SoulAttr"));
        game.Shot("formation-soul", 0.5);
    }

    /// <summary>
    /// The guide's spirit entry opens the window; its help reads; the feeding price's source leads to a stage, and the
    /// way back finds the window as the player left it. Leaving the level-up view by the back key clears it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheGuideAndTheOilsSourceLeadThroughTheSpirits(Game game)
    {
        game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(Goods.Gold, 100_000));
        });

        game.Click("Main/BtnStronger");
        const string rows = "P_Stronger/Entries/Rows";
        game.WaitFor($"{rows}/Entry0/Anchor/BtnGo");
        Assert.Equal(ZKLangurage.Text("IDS_Stronger_Desc_109"), game.TextOf($"{rows}/Entry8/Anchor/Name"));
        game.Drag($"{rows}/Entry4/Anchor/Name", new System.Numerics.Vector2(0, 480));
        game.WaitUntil(() => game.CanClick($"{rows}/Entry8/Anchor/BtnGo"), "the spirits' entry in view", 5);
        game.Click($"{rows}/Entry8/Anchor/BtnGo");
        game.WaitFor($"{First}/Normal/BtnUse");

        game.Click("ChangeSoul/Top/BtnHelp");
        game.WaitForText(ZKLangurage.Text("IDS_Help_Souls").Split('|')[0]);
        game.Shot("soul-help", 0.3);
        game.Back();
        game.WaitForGone("Help");
        game.EveryWayOutClosesTheRules("ChangeSoul/Top/BtnHelp", "ChangeSoul/Top/BtnBack");

        // Without oil the feeding price's cell leads to where oil is found: a stage, in place of the window.
        game.Click($"{First}/Normal/BtnLvUp");
        game.WaitFor($"{Up}/Right/Normal/ConsumeGrid/Consume0");
        game.Click($"{Up}/Right/Normal/ConsumeGrid/Consume0");
        game.WaitFor("Approach/BtnGo");
        game.Shot("soul-oil-sources", 0.3);
        game.Click(game.FindAll("Approach/Sources/ApproachItem")[0].Find("Btnitem")!);
        game.Click("Approach/BtnGo");
        game.WaitForGone("Approach");
        game.WaitForGone(Panel);

        // The way back from the stages finds the spirit on its stage, as the player left it.
        while (!game.IsShown(Up))
        {
            game.Back();
            game.Wait(1);
        }

        // The list of sources comes back first, over the view.
        game.Click("Approach/CloseButton");
        game.WaitForGone("Approach");
        game.WaitFor($"{Up}/Right/Normal/LvUpBtn");
        game.Shot("soul-back-from-stages", 0.5);
        game.Click($"{Up}/Right/Normal/ConsumeGrid/Consume0");
        game.WaitFor("Approach/BtnGo");
        game.Click(game.FindAll("Approach/Sources/ApproachItem")[0].Find("Btnitem")!);
        game.Click("Approach/BtnGo");
        game.WaitForGone(Panel);

        // The stage's way home hides every window; opened again, this one is on its list, not on the view it was hidden from.
        game.WaitFor("FuBen/Home");
        game.Click("FuBen/Home");
        game.WaitFor("TopPanelMain");
        game.Wait(0.8);
        game.Click("Main/BtnSoul");
        game.WaitFor($"{First}/Normal/BtnUse");
        Assert.False(game.IsShown(Up));

        // The back key leaves the level-up view for the list, and a second one the window.
        game.Click($"{First}/Normal/BtnLvUp");
        game.WaitFor($"{Up}/Right/Normal/LvUpBtn");
        game.Back();
        game.WaitFor($"{First}/Normal/BtnUse");
        Assert.False(game.IsShown(Up));
        game.Back();
        game.WaitForGone(Panel);
    }

    /// <summary>A spirit gem's use in the bag opens the gems' window, which shows a hero's place in the light and leads on.</summary>
    [Journey(Gallery = true)]
    public static void TheGemsWindowOpensFromTheBagAndLeadsToTheSpirits(Game game)
    {
        game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(SoulGemTexts.GemCode, 2));
            role.Player.Get<SoulRecords>().InUse = 1;
            role.Player.Get<SoulRecords>().Souls[1] = new SoulRecords.SoulRecord { Level = 2, Skin = "S0001", Skins = ["S0001"] };
        });

        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<Zoru.Client.Features.Bag.P_Bag>();
        game.Click($"Bag/Items/{SoulGemTexts.GemCode}");
        game.WaitUntil(() => bag.SelectedCode == SoulGemTexts.GemCode, "the gem selected");
        game.Click("Bag/Tips/SellRow/Use");
        game.WaitFor("P_Gemst/Gems/Go");
        game.WaitUntil(() => game.TextOf("P_Gemst/Hero/HeroName") != "", "the first hero chosen");
        Assert.Equal(ZKLangurage.Text("IDS_GemstHero"), game.TextOf("P_Gemst/Hero/Light"));
        Assert.Equal(ZKLangurage.Text("IDS_SoulEffect_1_2"), game.TextOf("P_Gemst/Hero/Buff"));
        Assert.Equal(ZKLangurage.Text($"IDS_Item_{SoulGemTexts.GemCode}"), game.TextOf("P_Gemst/Gems/GemName"));
        game.Shot("spirit-gems", 0.5);

        game.Click("P_Gemst/Gems/Go");
        game.WaitFor($"{First}/Normal/Using");
    }

    /// <summary>The spirit in use goes into the fight with the heroes in its light, and its talk opens the fight.</summary>
    [Journey(Gallery = true)]
    public static void TheSpiritInUseOpensTheFight(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Get<SoulRecords>().InUse = 1;
            role.Player.Get<SoulRecords>().Souls[1] = new SoulRecords.SoulRecord { Level = 3, Skin = "S0011", Skins = ["S0001", "S0011"] };
        });
        game.SignIn();
        game.WaitForMainLoop();
        NetManager.Get().EnterCopyFight(10101);
        var battle = Zoru.Client.Battle.GameBattleMgr.Get();
        Zoru.Client.Battle.P_BattleSkill? panel = null;
        game.WaitUntil(
            () => (panel ??= GameUIManager.Get().GetWindow<Zoru.Client.Battle.P_BattleSkill>(Zoru.Client.Battle.GameBattleMgr.BattleSkillPanel))?.m_SoulA?.Node.IsActiveInHierarchy == true,
            "the spirit's talk", 90);
        var soul = battle.GetTeamSoulA()!;
        Assert.Equal((1, 3, "S0011"), (soul.ID, soul.LV, soul.SkinCode));
        Assert.False(panel!.m_SoulA!.m_ObjNoCard!.IsActive);

        // Each card that carries the spirit wears its own role's badge, as its head does everywhere else.
        var carriers = battle.GetAllActorList().Where(actor => actor.GetFightGround() == soul.Ground && actor.HaveSoulAttr())
            .Select(actor => UICommonFunction.Get().GetCardJob(actor.GetActorCardCode())).ToList();
        var badges = panel.m_SoulA.m_Grid!.Node.Children.Where(row => row.IsActiveInHierarchy)
            .Select(row => row.Require<Zoru.Client.Battle.P_BattleSkill_Player>().m_SprItemType!.SpriteName).ToList();
        Assert.NotEmpty(carriers);
        Assert.Equal(carriers, badges);
        game.Wait(0.4);
        game.Shot("soul-fight", 0);
        game.WaitUntil(() => battle.battleState is Zoru.Client.Battle.BattleState.State_Loop or Zoru.Client.Battle.BattleState.State_Operate, "the first wave", 30);
    }
}
