namespace Zoru.LocalServer;

/// <summary>
/// General star fragments become one card's own fragments, one for one (request 417): the universal fragment for
/// any card, a rarity fragment only for a card of that rarity.
/// </summary>
internal static class FragmentTrade
{
    public const string Universal = "P029999";
    public const string WrongFragment = "92361";
    private static readonly string[] ByRarity = ["P029996", "P029997", "P029998", Universal];

    [Handles(Cmd.RequestTransFragment)]
    private static void Trade(Request request)
    {
        var role = request.Role;
        var (general, clip) = (request.Text(2), request.Text(3));
        var count = request.Int(4, min: 1, max: 99_999);
        var card = request.Tables.Find("card", "clipCode", clip);
        Request.Require(card is not null, WrongFragment);
        var rarity = card.Int("rare");
        Request.Require(general == Universal || (rarity is >= 1 and <= 3 && ByRarity[rarity - 1] == general), WrongFragment);
        role.Pay(new Goods(general, count));
        var reply = new ChgChip { rid = role.Player.Id };
        reply.downlist.Add(role.Grant(new Goods(clip, count)));
        reply.consume.Add(new UserProp { propcode = general, propsnum = count });
        request.Reply(Cmd.ReceiveTransFragment, reply);
    }
}
