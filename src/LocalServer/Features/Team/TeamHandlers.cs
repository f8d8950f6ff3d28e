namespace Zoru.LocalServer;

/// <summary>Moves cards into, within and out of the main team.</summary>
internal static class TeamHandlers
{
    private const string LastCard = "5046";
    private const string PlaceLocked = "5047";

    [Handles(123)]
    private static void PutIn(Request request) => request.Reply(124, Move(request, request.Role.Card(request.Text(2)), request.Int(3)));

    [Handles(125)]
    private static void TakeOut(Request request)
    {
        var (role, place) = (request.Role, request.Int(3, min: 1));
        var card = role.Card(request.Text(2));
        Request.Require(card.Place == place);
        Request.Require(role.Team.Count > 1, LastCard);
        card.Place = 0;
        request.Reply(126, new QuitCard { rid = request.Player.Id, quitcard = card.Code, quitloc = place, fightval = role.FightPower });
    }

    [Handles(127)]
    private static void Change(Request request)
    {
        var card = CardAt(request, request.Int(2));
        Request.Require(card is not null);
        request.Reply(128, Move(request, card, request.Int(3)));
    }

    // TODO(home): the tasks' progress, their rewards (967) and the opening of a place (969), with the position-unlock window
    [Handles(965)]
    private static void ListOpenedPlaces(Request request)
    {
        var reply = new PositionTaskInfo();
        reply.positionLock.AddRange(request.Player.Get<TeamPlaces>().Opened);
        request.Reply(966, reply);
    }

    private static OwnedCard? CardAt(Request request, int place) => request.Role.Team.FirstOrDefault(card => card.Place == place);

    /// <summary>Whoever stood there takes the moved card's former place, which may be the bench.</summary>
    private static AlterCard Move(Request request, OwnedCard card, int place)
    {
        Request.Require(IsOpen(request, place), PlaceLocked);
        var displaced = CardAt(request, place);
        displaced?.Place = card.Place;
        card.Place = place;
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

    internal static bool IsOpen(Request request, int place)
    {
        var profile = request.Player.Profile;
        return Lists("Position2")
            ? request.Player.Get<TeamPlaces>().Opened.Contains(place)
            : profile.Level >= Needed("fightNumPos") || (Lists("Position3") && profile.Vip >= Needed("VipDeblockingPosition"));

        bool Lists(string key) => request.Tables.Tunable(key).Split(':').Contains($"{place}");

        int Needed(string key) => request.Tables.Tunable(key).Split('|').Select(entry => entry.Split(':'))
            .FirstOrDefault(pair => pair[0] == $"{place}") is [_, var level] ? int.Parse(level) : int.MaxValue;
    }
}
