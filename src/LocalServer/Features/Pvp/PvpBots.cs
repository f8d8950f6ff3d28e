namespace Zoru.LocalServer;

/// <summary>The other players of the real-time modes: the arena's wardens and the realm's regulars, met as bots.</summary>
internal static class PvpBots
{
    public sealed record Bot(long Id, string Name, string Leader, int Level, List<OwnedCard> Cards, string Frame);

    public static IEnumerable<Bot> All(Request request) =>
        ArenaRivals.All(request.Tables).Select(rival => new Bot(rival.Id, rival.Name, rival.Leader, rival.Level, [.. rival.Cards], rival.FrameId()))
            .Concat(Regulars.All.Select(regular => new Bot(regular.Id, regular.Name, regular.Leader, regular.Level, [.. Regulars.CardsOf(regular)], regular.FrameId)));

    public static Bot? Find(Request request, long id) => All(request).FirstOrDefault(bot => bot.Id == id);

    /// <summary>One of the few nearest the role's power, by the request's chance.</summary>
    public static Bot Near(Request request)
    {
        var power = request.Role.FightPower;
        var near = All(request).OrderBy(bot => Math.Abs(Power(request, bot) - power)).ThenBy(bot => bot.Id).Take(4).ToList();
        Request.Require(near.Count > 0, ErrorCodes.ServerFault);
        return near[request.Random.Next(near.Count)];
    }

    public static int Power(Request request, Bot bot) =>
        bot.Cards.Sum(card => CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality).fightval);

    /// <summary>The realm's name as the modes show it beside a player.</summary>
    public static string RealmName(Request request) =>
        Realm.Defaults().Find(realm => realm.Code == request.Player.Profile.Realm)?.Name ?? request.Player.Profile.Realm;

    private static string FrameId(this ArenaRivals.Rival rival) => rival.Frame.Split(';')[0];
}
