namespace Zoru.LocalServer;

/// <summary>
/// Feeding a card experience items (request 113). A card grows no higher than 120, nor than its owner's level; the items
/// are paid whole and what overflows the owner's level is kept no further than a full bar.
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

        var stacks = role.Pay(new Goods(item["propscode"], count));
        role.AddCardExp(card, (long)count * item.Int("propsadd"));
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
