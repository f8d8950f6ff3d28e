using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// Raising a card's skills with skill points and gold (request 157). A skill grows one level per step, no higher than
/// its card's level nor 120, and only from the star of its "cardSkill" row; "-1","-1" spends the points over the card's
/// skills, the cheapest next level first, until points, gold or room run out.
/// </summary>
internal static class CardSkills
{
    public const int HighestLevel = 120;
    public const string AtCardLevel = "92321";
    public const string NeedsStar = "92322";
    public const string NoSkillPoints = "92323";
    public const string NothingToRaise = "92324";
    private const string All = "-1";

    [Handles(Cmd.RequestCardSkillUp)]
    private static void Raise(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        var skills = request.Tables.Where("cardSkill", "cardCode", card.Code).ToList();
        Request.Require(role.SkillPoints.Value >= 1, NoSkillPoints);
        if (request.Text(3) == All && request.Text(4) == All)
        {
            RaiseAll(request, card, skills);
        }
        else
        {
            var skill = skills.FirstOrDefault(row => row["skillId"] == request.Text(3));
            Request.Require(skill is not null);
            var count = request.Int(4, min: 1, max: HighestLevel);
            Request.Require(card.Star >= skill.Int("upStarList"), NeedsStar);
            var id = skill.Int("skillId");
            Request.Require(card.SkillLevel(id) + count <= Math.Min(card.Level, HighestLevel), AtCardLevel);
            for (var i = 0; i < count; i++)
            {
                var (gold, points) = Cost(request.Tables, id, card.SkillLevel(id)) ?? throw new RefusedException(NothingToRaise);
                Request.Require(role.SkillPoints.Value >= points, NoSkillPoints);
                Pay(role, gold, points);
                card.SkillLevels[id] = card.SkillLevel(id) + 1;
            }
        }

        request.Reply(Cmd.ReceiveCardSkillUp, new UpSkillLev
        {
            rid = role.Player.Id,
            cardinfo = role.Describe(card),
            curgold = role.Count(Goods.Gold),
            curskpoint = role.SkillPoints.Value,
            sktime = role.SkillPoints.Since,
            fightval = role.FightPower,
        });
    }

    /// <summary>Levels, cheapest first, while anything is affordable; refused when not one level could be bought.</summary>
    private static void RaiseAll(Request request, OwnedCard card, List<SourceRow> skills)
    {
        var role = request.Role;
        var raised = 0;
        while (true)
        {
            var next = skills
                .Where(skill => card.Star >= skill.Int("upStarList"))
                .Select(skill => (Id: skill.Int("skillId"), Cost: Cost(request.Tables, skill.Int("skillId"), card.SkillLevel(skill.Int("skillId")))))
                .Where(step => step.Cost is not null && card.SkillLevel(step.Id) < Math.Min(card.Level, HighestLevel))
                .Where(step => step.Cost!.Value.Points <= role.SkillPoints.Value && step.Cost.Value.Gold <= role.Count(Goods.Gold))
                .OrderBy(step => step.Cost!.Value.Gold)
                .FirstOrDefault();
            if (next.Cost is not { } cost)
            {
                break;
            }

            Pay(role, cost.Gold, cost.Points);
            card.SkillLevels[next.Id] = card.SkillLevel(next.Id) + 1;
            raised++;
        }

        Request.Require(raised > 0, NothingToRaise);
    }

    private static void Pay(Role role, int gold, int points)
    {
        role.Pay(new Goods(Goods.Gold, gold), new Goods(Goods.SkillPoints, points));
    }

    /// <summary>The gold and points of the level after this one; none at the end of the skill's rows.</summary>
    private static (int Gold, int Points)? Cost(TableSet tables, int skillId, int level) =>
        tables.Where("dictskillup", "SkillID", $"{skillId}").FirstOrDefault(row => row.Int("skillgrade") == level) is { } row
            ? (row.Int("needgold"), row.Int("needpoint"))
            : null;
}
