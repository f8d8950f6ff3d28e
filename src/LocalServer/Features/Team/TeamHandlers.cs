using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>Moves cards into, within and out of the main team.</summary>
internal static class TeamHandlers
{
    private const string LastCard = "5046";
    private const string PlaceLocked = "5047";

    private const string NotDone = "92110";
    private const int InProgress = 0;
    private const int Done = 1;
    private const int Paid = 2;

    [Handles(Cmd.SendMsg_TeamArrayUpCard)]
    private static void PutIn(Request request) => request.Reply(Cmd.RecvMsg_TeamArrayUpCard, Move(request, request.Role.Card(request.Text(2)), request.Int(3)));

    [Handles(Cmd.SendMsg_TeamArrayDownCard)]
    private static void TakeOut(Request request)
    {
        var (role, place) = (request.Role, request.Int(3, min: 1));
        var card = role.Card(request.Text(2));
        Request.Require(card.Place == place);
        Request.Require(role.Team.Count > 1, LastCard);
        card.Place = 0;
        TaskKind.Record(request, TaskKind.ArrangeTeam);
        request.Reply(Cmd.RecvMsg_TeamArrayDownCard, new QuitCard { rid = request.Player.Id, quitcard = card.Code, quitloc = place, fightval = role.FightPower });
    }

    [Handles(Cmd.SendMsg_TeamArrayChangePos)]
    private static void Change(Request request)
    {
        var card = CardAt(request, request.Int(2));
        Request.Require(card is not null);
        request.Reply(Cmd.RecvMsg_TeamArrayChangePos, Move(request, card, request.Int(3)));
    }

    /// <summary>
    /// Frees a card from another card's hole (p2) so that it can take a place. No card is set into a hole here, so the
    /// card stays as it is and the answer only names it with its power.
    /// </summary>
    [Handles(Cmd.SendMsg_QuickRelieveHold)]
    private static void Relieve(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        request.Reply(Cmd.RecvMsg_QuickRelieveHold, new UnCardCole
        {
            rid = request.Player.Id,
            uncardcode = card.Code,
            fightval = role.FightPower,
            cardfightval = role.Values(card).fightval,
        });
    }

    /// <summary>The tasks of the places that tasks open ("position"), and the places opened so far.</summary>
    [Handles(Cmd.UTP_GetPositionTaskToServer_965)]
    private static void ListOpenedPlaces(Request request) => request.Reply(Cmd.UTP_GetPositionTaskFromServer_966, PlaceTasks(request));

    /// <summary>Pays a finished place task (p2 its id).</summary>
    [Handles(Cmd.UTP_GetPositionTaskRewardToServer_967)]
    private static void PayPlaceTask(Request request)
    {
        var task = request.Tables.Find("position", "id", request.Int(2));
        Request.Require(task is not null);
        var status = Status(request, task);
        Request.Require(status != Paid, ErrorCodes.AlreadyClaimed);
        Request.Require(status == Done, NotDone);
        request.Player.Get<TaskBook>().PaidPlaceTasks.Add(task.Int("id"));
        var awards = Enumerable.Range(1, 4).Where(slot => task[$"award{slot}"] is not ("" or "@"))
            .Select(slot => new Goods(task[$"award{slot}"], task.Int($"num{slot}")));
        request.Reply(Cmd.UTP_GetPositionTaskRewardFromServer_968, PlaceTasks(request));
        request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(request.Role.Grant(awards)));
    }

    /// <summary>Opens a place (p2) once every one of its tasks is paid.</summary>
    [Handles(Cmd.UTP_GetPositionUnlockToServer_969)]
    private static void OpenPlace(Request request)
    {
        var place = request.Int(2);
        var tasks = request.Tables.Where("position", "timeid", place).ToList();
        Request.Require(tasks.Count > 0);
        Request.Require(tasks.All(task => Status(request, task) == Paid), NotDone);
        var opened = request.Player.Get<TeamPlaces>().Opened;
        var opening = !opened.Contains(place);
        if (opening)
        {
            opened.Add(place);
        }

        request.Reply(Cmd.UTP_GetPositionUnlockFromServer_970, PlaceTasks(request));
        if (opening)
        {
            // The place reply lists places only; the team size that the formation counts comes with the totals.
            request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush());
        }
    }

    private static PositionTaskInfo PlaceTasks(Request request)
    {
        var reply = new PositionTaskInfo();
        foreach (var task in request.Tables["position"])
        {
            var progress = Math.Min(TaskKind.Progress(request, task.Int("typeid")), task.Int("num"));
            reply.task.Add(new TaskData { taskId = task.Int("id"), progress = progress, state = Status(request, task) });
        }

        reply.positionLock.AddRange(request.Player.Get<TeamPlaces>().Opened);
        return reply;
    }

    private static int Status(Request request, SourceRow task) =>
        request.Player.Get<TaskBook>().PaidPlaceTasks.Contains(task.Int("id")) ? Paid
            : TaskKind.Progress(request, task.Int("typeid")) >= task.Int("num") ? Done : InProgress;

    private static OwnedCard? CardAt(Request request, int place) => request.Role.Team.FirstOrDefault(card => card.Place == place);

    /// <summary>Whoever stood there takes the moved card's former place, which may be the bench.</summary>
    private static AlterCard Move(Request request, OwnedCard card, int place)
    {
        Request.Require(IsOpen(request, place), PlaceLocked);
        var displaced = CardAt(request, place);
        displaced?.Place = card.Place;
        card.Place = place;
        TaskKind.Record(request, TaskKind.ArrangeTeam);
        return new AlterCard
        {
            rid = request.Player.Id,
            newcard = card.Code,
            newloc = place,
            oldcard = displaced?.Code ?? "",
            oldloc = displaced?.Place ?? 0,
            fightval = request.Role.FightPower,
        };
    }

    internal static bool IsOpen(Request request, int place) => IsOpen(request.Role, place);

    /// <summary>A place that tasks open is open once they have; any other by the level, or early by the VIP level.</summary>
    internal static bool IsOpen(Role role, int place)
    {
        var profile = role.Player.Profile;
        return Lists("Position2")
            ? role.Player.Get<TeamPlaces>().Opened.Contains(place)
            : profile.Level >= Needed("fightNumPos") || (Lists("Position3") && profile.Vip >= Needed("VipDeblockingPosition"));

        bool Lists(string key) => role.Tables.Tunable(key).Split(':').Contains($"{place}");

        int Needed(string key) => role.Tables.Tunable(key).Split('|').Select(entry => entry.Split(':'))
            .FirstOrDefault(pair => pair[0] == $"{place}") is [_, var level] ? int.Parse(level) : int.MaxValue;
    }

    /// <summary>The places of a line-up, each of which "fightNumPos" names.</summary>
    internal static int Places(Role role) => role.Tables.Tunable("fightNumPos").Split('|', StringSplitOptions.RemoveEmptyEntries).Length;
}
