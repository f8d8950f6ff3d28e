using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The lifetime goals of "achievement", by category: 1 a level, 2 a hero owned, 3 a stage won, 4 a count of deeds of the
/// task kind "+kind". A goal reached is pushed once (554) and its reward paid once.
/// </summary>
internal sealed class AchievementHandlers : PlayerFeature
{
    public const string Table = "achievement";

    private const int AchievementBadge = 1800;
    private const int Level = 1;
    private const int Hero = 2;
    private const int Stage = 3;
    private const string NotDone = "92110";
    private const int InProgress = 0;
    private const int Reached = 1;
    private const int Paid = 2;

    /// <summary>After the features that give a new role its cards.</summary>
    protected override int Order => 100;

    /// <summary>What a new role has already reached is not news.</summary>
    public override void OnCreate(Request request) =>
        request.Player.Get<AchievementBook>().Pushed.AddRange(request.Tables[Table]
            .Where(goal => Progress(request, goal) >= Target(goal)).Select(goal => goal.Int("AchieveId")));

    public override IEnumerable<RedPoints.RedPoint> Badges(Request request) =>
        request.Tables[Table].Where(goal => Status(request, goal) == Reached)
            .Select(goal => goal["AchieveType"]).Distinct()
            .Select(category => new RedPoints.RedPoint { redid = AchievementBadge, redcode = category });

    /// <summary>Lists a category (p2).</summary>
    [Handles(Cmd.RequestAchieves)]
    private static void List(Request request) => request.Reply(Cmd.RecvMsg_Achieves, Info(request, request.Int(2)));

    /// <summary>Pays a reached goal (p2 its id) once.</summary>
    [Handles(Cmd.RequestAchieveAward)]
    private static void Pay(Request request)
    {
        var goal = request.Tables.Find(Table, "AchieveId", request.Int(2));
        Request.Require(goal is not null);
        var status = Status(request, goal);
        Request.Require(status != Paid, ErrorCodes.AlreadyClaimed);
        Request.Require(status == Reached, NotDone);
        request.Player.Get<AchievementBook>().Paid.Add(goal.Int("AchieveId"));
        var role = request.Role;
        var reply = Info(request, goal.Int("AchieveType"));
        reply.awardlist.Add(role.Grant(new Goods(goal["AwardCode"], goal.Int("AwardNum"))));
        (reply.diamond, reply.gold) = (role.Count(Goods.Diamonds), role.Count(Goods.Gold));
        request.Reply(Cmd.RecvMsg_AchieveAward, reply);
    }

    /// <summary>After every request of a playing role: pushes the goals reached since the last push.</summary>
    public static void PushNewlyReached(Request request)
    {
        var book = request.Player.Get<AchievementBook>();
        var reached = request.Tables[Table]
            .Where(goal => !book.Pushed.Contains(goal.Int("AchieveId")) && Progress(request, goal) >= Target(goal))
            .Select(goal => goal.Int("AchieveId")).ToList();
        if (reached.Count > 0)
        {
            book.Pushed.AddRange(reached);
            var push = new NewAchieve { rid = request.Player.Id };
            push.achieves.AddRange(reached);
            request.Push(Cmd.RecvMsg_NewAchieve, push);
        }
    }

    private static AchieveInfo Info(Request request, int category)
    {
        var info = new AchieveInfo { rid = request.Player.Id, achievetype = category };
        foreach (var goal in request.Tables[Table].Where(goal => goal.Int("AchieveType") == category))
        {
            info.achievelist.Add(new AchieveInfo.UserAchieve
            {
                achieveid = goal.Int("AchieveId"),
                curnum = Math.Min(Progress(request, goal), Target(goal)),
                ifget = Status(request, goal),
                giftcode = goal["AwardCode"],
            });
        }

        return info;
    }

    private static int Status(Request request, SourceRow goal) =>
        request.Player.Get<AchievementBook>().Paid.Contains(goal.Int("AchieveId")) ? Paid
            : Progress(request, goal) >= Target(goal) ? Reached : InProgress;

    private static int Target(SourceRow goal) => goal.Int("AchieveType") is Hero or Stage ? 1 : goal.Int("AchieveEveal");

    private static int Progress(Request request, SourceRow goal) => goal.Int("AchieveType") switch
    {
        Level => request.Role.Level,
        Hero => request.Role.FindCard(goal["AchieveEveal"]) is null ? 0 : 1,
        Stage => request.Role.Story.Stages.TryGetValue(goal.Int("AchieveEveal"), out var stage) && stage.Wins > 0 ? 1 : 0,
        _ => TaskKind.Progress(request, goal.Int("+kind")),
    };
}

/// <summary>The goals a role has been told of, and those paid.</summary>
public sealed class AchievementBook
{
    public List<int> Pushed { get; set; } = [];

    public List<int> Paid { get; set; } = [];
}
