using Zoru.Client.App;
using Zoru.Client.Tables;
using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

public static class SkillJourneys
{
    private const string Aurel = "C0019";
    private const string Tab = "RoleUp/Board/Tabs/SkillTab";
    private const int Interval = 300;

    /// <summary>A skill raised by a tap and by a hold, the rest spent by "add all", and a point that refills on the clock.</summary>
    [Journey(Gallery = true)]
    public static void SkillsGrowWithPointsThatRefill(Game game)
    {
        var id = game.OpenTheSkillTab(heroLevel: 30, points: 6);
        game.WaitFor($"{Tab}/Rows/Skill2");
        game.WaitUntil(() => game.TextOf($"{Tab}/Points/SkillPointNum") == "6/10", "the pool of points");
        Assert.True(game.IsShown($"{Tab}/Points/Time"));
        game.Shot("growth-skill", 0.3);

        // A tap: one level for one point and the gold of the row.
        var first = Card().Skills[0];
        var gold = Gold();
        var price = game.Find($"{Tab}/Rows/Skill0")!.Require<RoleSkiilItem>().NeedGold;
        game.Click($"{Tab}/Rows/Skill0/BtnAdd");
        game.WaitUntil(() => Card().Skills[0].skilllev == 2, "the tapped skill's level");
        Assert.Equal((5, gold - price), (CharMagr.MyData!.skillPoint, Gold()));
        Assert.Equal(2, game.Server.Game.WithRole(id, role => role.Card(Aurel).SkillLevel(first.Skillid)));
        game.WaitUntil(() => game.TextOf($"{Tab}/Points/SkillPointNum") == "5/10", "the points after a tap");
        Assert.True(UIRoleData.Get()._bCanClick);

        // A hold: several levels, sent once.
        var sent = game.CountRequests(NetManager.CardSkillUpRequest);
        game.Hold($"{Tab}/Rows/Skill1/BtnAdd", 0.9);
        game.WaitUntil(() => sent.Count == 1 && Card().Skills[1].skilllev > 2, "the held skill's levels");
        game.WaitForReplies();
        Assert.Equal(1, sent.Count);
        var held = Card().Skills[1].skilllev - 1;
        Assert.Equal(5 - held, CharMagr.MyData!.skillPoint);

        // Add all: the server spends every point that is left over the card's skills.
        var before = Card().Skills.Sum(skill => skill.skilllev);
        var left = CharMagr.MyData!.skillPoint;
        game.Click($"{Tab}/BtnAddAll");
        game.WaitUntil(() => CharMagr.MyData!.skillPoint == 0, "every point spent");
        game.WaitForReplies();
        Assert.Equal(before + left, Card().Skills.Sum(skill => skill.skilllev));
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.SkillPoints.Value));
        game.Shot("growth-skill-spent", 0.5);

        // The refill: a point falls due, the tab asks at most once a second, and the pool shows it.
        var asked = game.CountRequests(Cmd.RequestServerSkillPower);
        var since = game.Server.Game.WithRole(id, role => role.SkillPoints.Since);
        var wait = Interval - (game.Server.Game.Clock.UnixNow - since) + 2;
        game.Time.Advance(wait);
        game.WaitUntil(() => game.TextOf($"{Tab}/Points/SkillPointNum") == "1/10", "a refilled point", 20);
        Assert.InRange(asked.Count, 1, 3);
        Assert.Equal(1, CharMagr.MyData!.skillPoint);

        // The client's clock runs ahead of the server's: every reply still finds the point overdue, and the tab asks
        // at most once a second rather than on every reply.
        var overdue = game.CountRequests(Cmd.RequestServerSkillPower);
        var stamina = game.CountRequests(Cmd.RequestServerBodyPower);
        game.Time.Advance(Interval * 2);
        game.Server.Game.Clock.Advance(TimeSpan.FromSeconds(-Interval * 2));
        game.Wait(3);
        Assert.InRange(overdue.Count, 1, 5);
        // So does the stamina below the top bar, whose next point the server does not find due either.
        Assert.InRange(stamina.Count, 0, 5);
    }

    /// <summary>A skill at its hero's level is stopped by the tab; what the server finds short comes back as its message.</summary>
    [Journey(Gallery = true)]
    public static void TheSkillTabRefusesWhatCannotBeDone(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Card(Aurel).Level = 2;
            role.Grant(new Goods(Goods.Gold, 100_000));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        P_Quality.Open(Aurel, P_Quality.RoleUpType.SkillUp);
        game.WaitFor($"{Tab}/Rows/Skill0");
        game.WaitForReplies();
        var sent = game.CountRequests(NetManager.CardSkillUpRequest);

        // Level 2 of a level-2 hero: the tab says so and sends nothing.
        game.Click($"{Tab}/Rows/Skill0/BtnAdd");
        game.WaitUntil(() => Card().Skills[0].skilllev == 2, "the first level");
        game.Click($"{Tab}/Rows/Skill0/BtnAdd");
        game.WaitForText(ZKLangurage.Text("IDS_SkillNoExceedActorLevel"));
        Assert.Equal(1, sent.Count);

        // The points go behind the client's back: the server refuses and the panel is free again.
        game.Server.Game.WithRole(id, role => role.SkillPoints.Value = 0);
        game.Click($"{Tab}/Rows/Skill1/BtnAdd");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92323"));
        Assert.True(UIRoleData.Get()._bCanClick);
        Assert.Equal(1, Card().Skills[1].skilllev);
        // The count then reads the points the server holds, as the words say.
        game.WaitUntil(() => game.TextOf($"{Tab}/Points/SkillPointNum").StartsWith("0/", StringComparison.Ordinal), "the points counted again");
        game.Shot("growth-skill-refused", 0.2);

        // The icon opens the skill's description with the values of its level filled in, once the messages have gone.
        game.Wait(3);
        game.Click($"{Tab}/Rows/Skill0/SkillItem");
        game.WaitFor("SkillDescDialog/Mid/Info/Desc");
        var desc = game.TextOf("SkillDescDialog/Mid/Info/Desc");
        Assert.True(desc.Length > 10 && !desc.Contains("X1", StringComparison.Ordinal), desc);
        Assert.Equal(game.TextOf($"{Tab}/Rows/Skill0/SkillItem/Name"), game.TextOf("SkillDescDialog/Mid/Info/Name"));
        game.Shot("growth-skill-description", 0.3);
        game.Back();
        game.WaitForGone("SkillDescDialog/Mid");

    }

    /// <summary>
    /// "Add all" pressed again where it was as the first message of its answer lands, the rest still held, on frames as
    /// slow as a loaded machine's: the answer left every skill at its hero's level, so the tab says so and sends nothing.
    /// </summary>
    [Journey]
    public static void AddAllPressedAgainAsItsAnswerLandsSendsOnce(Game game)
    {
        var id = game.OpenTheSkillTab(heroLevel: 3, points: 10);
        var player = new Soak.RandomPlayer(game, 1);
        var sent = game.CountRequests(NetManager.CardSkillUpRequest);
        player.PressAgainAsTheFirstMessageLands(game.WaitFor($"{Tab}/BtnAddAll"), NetManager.CardSkillUpRequest);
        game.WaitForReplies();
        Assert.Equal(1, sent.Count);
        Assert.Equal(1, player.Counts.GetValueOrDefault("press-again-as-it-lands-held"));
        var raisable = Card().Skills.Where(skill => skill.bCanUplevel).ToList();
        Assert.NotEmpty(raisable);
        Assert.All(raisable, skill => Assert.Equal(3, game.Server.Game.WithRole(id, role => role.Card(Aurel).SkillLevel(skill.Skillid))));
        Assert.All(raisable, skill => Assert.Equal(3, skill.skilllev));
        game.WaitForText(ZKLangurage.Text("IDS_SkillNoExceedActorLevel"));
        Assert.True(UIRoleData.Get()._bCanClick);
        game.Shot("growth-skill-add-all-again", 0.2);
    }

    // Aurel's skill tab, the player at level 30 with gold to spare.
    private static long OpenTheSkillTab(this Game game, int heroLevel, int points)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Card(Aurel).Level = heroLevel;
            role.Grant(new Goods(Goods.Gold, 500_000));
            role.SkillPoints.Value = points;
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenGrowthTab(Aurel, "TabSkillUp");
        game.WaitFor($"{Tab}/Rows/Skill0");
        game.WaitForReplies();
        return id;
    }

    private static CardItem Card() => CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;

    private static long Gold() => CharMagr.MyData!.Get_Money(eCURRENCY_UNIT.CU_GOLD);
}
