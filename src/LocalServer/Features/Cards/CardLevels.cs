namespace Zoru.LocalServer;

/// <summary>
/// Feeding a card experience items (request 113). A card grows no higher than 120, nor than its owner's level, where its
/// bar fills and stops: of the items asked for, only those that the card can still take are used, the last one perhaps in
/// part, and the rest stay in the bag.
/// </summary>
internal static class CardLevels
{
    public const int HighestLevel = 120;
    public const string AtHighestLevel = "1109";
    public const string AtOwnersLevel = "1108";
    private const int ExperienceItem = 11;

    [Handles(Cmd.RequestUPCardLevel)]
    private static void Feed(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        var item = request.Tables.Find("props", "propscode", request.Text(3));
        Request.Require(item is not null && item.Int("propstype") == ExperienceItem);
        var count = request.Int(4, min: 1, max: 9999);
        Request.Require(card.Level < HighestLevel, AtHighestLevel);
        Request.Require(card.Level < role.Level || card.Exp < role.NeededExpOf(card), AtOwnersLevel);

        Request.Require(role.Count(item["propscode"]) >= count, ErrorCodes.NotEnoughItems);
        var each = Math.Max(item.Int("propsadd"), 1);
        var used = (int)Math.Min(count, (role.ExpRoomOf(card) + each - 1) / each);
        var stacks = role.Pay(new Goods(item["propscode"], used));
        role.AddCardExp(card, (long)used * item.Int("propsadd"));
        TaskKind.Record(request, TaskKind.GrowCards);
        var reply = new UpCardLev
        {
            rid = role.Player.Id,
            cardinfo = role.Describe(card),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            fightval = role.FightPower,
        };
        reply.prop.AddRange(stacks);
        request.Reply(Cmd.ReceiveUpCardLevel, reply);
    }
}
