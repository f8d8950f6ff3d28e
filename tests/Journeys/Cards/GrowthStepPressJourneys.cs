using Zoru.Client.App;
using Zoru.Client.Tables;
using System.Globalization;
using Zoru.Client.Features.Cards;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>
/// The growth tabs' buttons that buy one step, pressed twice as a quick player does: the step shown is the one paid, and
/// the next one waits for a press of its own.
/// </summary>
public static class GrowthStepPressJourneys
{
    private const string Hero = "C0011";
    private const string Tonic = "P110001";
    private const string Knot = "P070001";
    private const string Vexil = "P000573";
    private const string Sigil = "P000577";
    private const string Aurel = "C0019";
    private const string Tabs = "RoleUp/Board/Tabs";

    [Journey(SecondPresses = new[] { NetManager.UpCardLevelRequest, NetManager.UpLinkRequest, NetManager.UpCardQualityRequest, NetManager.UpCardStarRequest, NetManager.SpiritUpRequest, NetManager.CardSkillUpRequest, NetManager.PressTrainRequest })]
    public static void EachGrowthTabsStepIsPaidOncePerPress(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 60;
            (role.Card(Hero).Level, role.Card(Hero).Star) = (40, 1);
            role.SkillPoints.Value = 10;
            role.Grant(
                new Goods(Tonic, 30), new Goods(Knot, 60), new Goods(Vexil, 60), new Goods("P020011", 2_000), new Goods("P000101", 400), new Goods("P000102", 400),
                new Goods("P000301", 200), new Goods(Goods.Gold, 50_000_000));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenGrowthTab(Hero, "TabLvUp");
        long Server(string code) => game.Server.Game.WithRole(id, role => role.Count(code));
        long Shown(string label) => long.Parse(game.TextOf(label), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

        // A step of quality or stars, and a bond's new stage, is celebrated by a window over the tab, which the player closes.
        void Settle()
        {
            game.WaitUntil(() => UIRoleData.Get()._bCanClick && UI_CommonFun.Get()._bCanClick, "the tab to take presses");
            for (game.Step(30); game.IsShown("UpGradeScuessful"); game.Step(30))
            {
                game.Click("UpGradeScuessful/OK");
                game.WaitForGone("UpGradeScuessful");
            }
        }

        var faults = new List<string>();
        foreach (var (tab, target, command, shown, held) in new (string, string, short, Func<long>, Func<long>)[]
        {
            ("TabLvUp", $"{Tabs}/LevelTab/Items/Item1", NetManager.UpCardLevelRequest, () => 1, () => Server(Tonic)),
            ("TabLinkUp", $"{Tabs}/LinkTab/Items/Item1", NetManager.UpLinkRequest, () => 1, () => Server(Knot)),
            ("TabQuaUp", $"{Tabs}/QualityTab/Normal/BtnUp", NetManager.UpCardQualityRequest,
                () => UIRoleData.Get().GetCurConsumeIDByquality()!.goodsnum[UIRoleData.Get().GetCurConsumeIDByquality()!.goodscode.IndexOf(Goods.Gold)],
                () => Server(Goods.Gold)),
            ("TabStarUp", $"{Tabs}/StarTab/Normal/BtnUp", NetManager.UpCardStarRequest, () => Shown($"{Tabs}/StarTab/Normal/Gold/Num"), () => Server(Goods.Gold)),
            ("TabSpiritUp", $"{Tabs}/SpiritTab/BtnUp", NetManager.SpiritUpRequest, () => Shown($"{Tabs}/SpiritTab/BtnUp/Gold/Num"), () => Server(Goods.Gold)),
            ("TabSkillUp", $"{Tabs}/SkillTab/Rows/Skill0/BtnAdd", NetManager.CardSkillUpRequest,
                () => game.Find($"{Tabs}/SkillTab/Rows/Skill0")!.Require<RoleSkiilItem>().NeedGold, () => Server(Goods.Gold)),
            ("TabPressUp", $"{Tabs}/PressureTab/Normal/BtnTrainOne", NetManager.PressTrainRequest, () => 1, () => Server(Vexil)),
        })
        {
            game.Click($"RoleUp/Board/TabRow/{tab}");
            game.WaitFor(target);
            game.WaitForReplies();
            faults.AddRange(game.SecondPressesPaidTwice(target, command, shown, held, Settle));
        }

        PressSteps.NonePaidTwice(faults);
    }

    /// <summary>The wake-up window's Learn pressed twice as a quick player does: one point for its sigils, the next one waits.</summary>
    [Journey(SecondPresses = new[] { NetManager.WakeUpPointRequest })]
    public static void AWakeUpPointIsLearntOncePerPress(Game game)
    {
        const string Panel = "SkillWakeUp";
        var id = game.OnTheQualityTabOfAHeroToWake(sigils: 200, gold: 1_000_000);

        // The quality step's sigil leads, by its last source, to the hero's wake-up window.
        game.Click($"{Tabs}/QualityTab/Normal/Costs/Cost2/BtnItem");
        game.WaitFor("Approach/Sources/ApproachItem");
        game.Click(game.FindAll("Approach/Sources/ApproachItem")[2].Find("Btnitem")!);
        game.Click("Approach/BtnGo");
        game.WaitFor($"{Panel}/Detail/Normal/BtnStudy");
        game.WaitForReplies();
        var window = GameUIManager.Get().GetWindow<P_WakeUpSkill>(Panel)!;
        var sigils = GameTableMagr.Find<TableWakeUp>()!;

        game.EachSecondPressPaysOneStep(
            $"{Panel}/Detail/Normal/BtnStudy",
            NetManager.WakeUpPointRequest,
            () => UI_CommonFun.Get().GetConsumeInfoByID(sigils.GetWakeUpCondition(window.iSkillID, window.iPoint)!.consumeid)!.GetGoodsInfo(Sigil).goodsum,
            () => game.Server.Game.WithRole(id, role => role.Count(Sigil)),
            // The window takes its next press once it has said so and chosen the next point.
            () => game.WaitUntil(() => window.bCanClick, "the next point"));
    }

    /// <summary>
    /// Break through pressed twice as a quick player does: one level for the gold shown, and the training that takes its
    /// place under the pointer is not pressed by the rest of the double click.
    /// </summary>
    [Journey(SecondPresses = new[] { NetManager.PressUpRequest })]
    public static void ABreakThroughIsPaidOncePerPress(Game game)
    {
        const string Tab = $"{Tabs}/PressureTab/Normal";
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 60;
            var card = role.Card(Hero);
            (card.Level, card.Quality, card.PressHp, card.PressAttack, card.PressDefend) = (60, 10, 300, 45, 20);
            role.Grant(new Goods(Vexil, 2_000), new Goods(Goods.Gold, 50_000_000));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenGrowthTab(Hero, "TabPressUp");
        game.WaitFor($"{Tab}/BtnUp");
        game.WaitForReplies();

        // The breakthrough's bonus lines stand clear of the bars above them and of the prices below, and their heading
        // stands only over lines.
        var bonuses = 0;
        void BonusesClear()
        {
            var texts = game.Find($"{Tabs}/PressureTab/Break")!.SelfAndDescendants().Where(node => node.IsActiveInHierarchy && node.Get<Label>() is { PlainText.Length: > 0 }).ToList();
            var lines = texts.Count(text => text.Name == "Value");
            Assert.Equal(lines > 0, game.IsShown($"{Tabs}/PressureTab/Break/Title"));
            var first = bonuses == 0 && lines > 0;
            bonuses += lines;
            var around = new[] { $"{Tabs}/PressureTab/Rows/Def", $"{Tab}/ConsumeGrid/Cost0", $"{Tab}/ConsumeGrid/Cost1", $"{Tab}/Limit/Tips" }
                .Select(game.Find).OfType<Node>().Where(node => node.IsActiveInHierarchy);
            foreach (var (text, other) in texts.SelectMany(text => around.Select(other => (text, other))))
            {
                Game.AssertApart(text, other);
            }

            if (first)
            {
                game.Shot("pressure-bonuses");
            }
        }

        // Each level is celebrated over the tab; then the player trains to its new caps, ten at a time.
        void TrainToTheCaps()
        {
            game.WaitFor("UpGradeScuessful", 10);
            if (game.Server.Game.WithRole(id, role => role.Card(Hero).PressLevel) == 1)
            {
                game.Shot("pressure-break-double-clicked");
            }

            game.Back();
            game.WaitForGone("UpGradeScuessful");
            BonusesClear();
            for (var presses = 0; !game.IsShown($"{Tab}/BtnUp"); presses++)
            {
                Assert.True(presses < 40, "the training to the new caps");
                game.WaitUntil(() => UI_CommonFun.Get()._bCanClick, "the tab to take presses");
                game.Click($"{Tab}/BtnTrainTen");
                game.WaitForReplies();
            }

            game.WaitUntil(() => UI_CommonFun.Get()._bCanClick, "the tab to take presses");
        }

        game.EachSecondPressPaysOneStep(
            $"{Tab}/BtnUp",
            NetManager.PressUpRequest,
            () => long.Parse(game.TextOf($"{Tab}/BtnUp/Gold"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture),
            () => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)),
            TrainToTheCaps);
        Assert.True(bonuses > 0, "the bonuses of the later levels");
    }
}
