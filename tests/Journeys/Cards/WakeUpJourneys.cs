using Zoru.Client.App;
using Zoru.Client.Features.Cards;
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

public static class WakeUpJourneys
{
    private const string Aurel = "C0019";
    private const string Sigil = "P000577";
    private const string Panel = "SkillWakeUp";

    /// <summary>
    /// From the town, the sigil that a purple quality step asks for lists where it comes from, and its last source leads to
    /// the wake-up window of the same hero, where a point is learnt in order and one out of turn is refused.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ASkillWakesThroughItsMaterialsSource(Game game)
    {
        var id = game.OnTheQualityTabOfAHeroToWake(sigils: 20, gold: 100_000);

        // The quality step's second material is the sigil; its cell lists the stage that drops it, the mystery shop and the wake-up.
        const string Cost = "RoleUp/Board/Tabs/QualityTab/Normal/Costs/Cost2";
        game.WaitUntil(() => game.IsShown(Cost) && game.TextOf($"{Cost}/Num") == "20/2", "the sigil among the quality step's costs");
        game.Click($"{Cost}/BtnItem");
        game.WaitFor("Approach/Sources/ApproachItem");
        var sources = game.FindAll("Approach/Sources/ApproachItem");
        Assert.Equal(
            new[] { "IDS_Source_Stage", "IDS_Source_Shop", "IDS_Source_Wake" }.Select(ZKLangurage.Text),
            sources.Select(entry => ApproachEntry.Of(entry).Title?.Text));
        game.Click(sources[2].Find("Btnitem")!);
        game.WaitFor("Approach/BtnGo");
        game.Shot("wake-up-sources", 0.3);
        game.Click("Approach/BtnGo");
        game.WaitFor($"{Panel}/Graphs/Gui/Point1/Btn");
        game.WaitForReplies();
        Assert.Equal(Aurel, UIRoleData.Get()._CurCardcode);
        var skill = Card().Skills.First(each => GameTableMagr.Find<GameTable_Skill>()!.Rows.Find(row => row.ID == each.Skillid)!.affiliation == 1).Skillid;
        Assert.Equal(ZKLangurage.Text("IDS_WakeName_1"), game.TextOf($"{Panel}/Detail/Name"));
        game.Shot("wake-up", 0.3);

        game.Click($"{Panel}/Detail/Normal/BtnStudy");
        game.WaitUntil(() => Card().GetCardItemSkillInfo(skill)!.curwakeup == 1, "the first point");
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Card(Aurel).WakePoints[skill]));
        Assert.Equal(18, CharMagr.MyData!.bagData.CountOf(Sigil));
        game.WaitForText(ZKLangurage.Text("IDS_LearnSucceed"));
        game.WaitUntil(() => game.TextOf($"{Panel}/Detail/Name") == ZKLangurage.Text("IDS_WakeName_2"), "the next point chosen");
        game.Shot("wake-up-learnt", 0.3);

        // A point out of turn says so and sends nothing.
        game.Click($"{Panel}/Graphs/Gui/Point4/Btn");
        game.WaitUntil(() => game.TextOf($"{Panel}/Detail/Name") == ZKLangurage.Text("IDS_WakeName_4"), "the fourth point");
        game.Click($"{Panel}/Detail/Normal/BtnStudy");
        game.WaitForText(ZKLangurage.Text("IDS_LearnLostSkill"));
        Assert.Equal(1, Card().GetCardItemSkillInfo(skill)!.curwakeup);

        // The passive waits for its star: its tab stays locked and says what comes first.
        Assert.True(game.IsShown($"{Panel}/Locks/LockBei"));
        game.Click($"{Panel}/Locks/LockBei");
        game.WaitForText(ZKLangurage.Text("IDS_NoExclusivePleaseLearn"));

        // The sigils go behind the client's back: the server refuses, and the button is free again at once.
        game.Click($"{Panel}/Graphs/Gui/Point2/Btn");
        game.WaitUntil(() => game.TextOf($"{Panel}/Detail/Name") == ZKLangurage.Text("IDS_WakeName_2"), "the second point");
        game.Server.Game.WithRole(id, role => role.Pay(new Goods(Sigil, 18)));
        game.Click($"{Panel}/Detail/Normal/BtnStudy");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92007"));
        Assert.True(GameUIManager.Get().GetWindow<P_WakeUpSkill>(Panel)!.bCanClick);
        Assert.Equal(1, Card().GetCardItemSkillInfo(skill)!.curwakeup);
        game.Shot("wake-up-refused", 0.2);

        // The shards button serves the same hero's fragments.
        game.Wait(3);
        game.Click($"{Panel}/Detail/BtnFragment");
        game.WaitFor("FragmentTrans/TransBtn");
        Assert.Equal(Aurel, GameUIManager.Get().GetWindow<P_Fragment>("FragmentTrans")!._CardCode);
    }

    private static CardItem Card() => CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;

    /// <summary>
    /// Signs in a level 40 player whose Aurel, at level 40 and purple, holds the sigils and gold given, and opens his quality
    /// tab, whose sigil leads to his wake-up window. Gives the role's id.
    /// </summary>
    internal static long OnTheQualityTabOfAHeroToWake(this Game game, int sigils, int gold)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 40;
            (role.Card(Aurel).Level, role.Card(Aurel).Quality) = (40, 7);
            role.Grant(new Goods(Sigil, sigils), new Goods(Goods.Gold, gold));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");

        // The goal that the grown player reached at sign-in is announced once the advert is closed, over the town; a tap
        // sends it off.
        game.SkipAdvert();
        game.Click("AchievementHint/Mask");
        game.WaitForGone("AchievementHint/Mask");
        game.OpenGrowthTab(Aurel, "TabQuaUp");
        return id;
    }
}
