namespace Zoru.LocalServer;

/// <summary>Answers the question after an open order, which a client asks at every relogin.</summary>
internal static class PaymentHandlers
{
    // TODO(shop): take orders, and report those that are paid

    /// <summary>A result without a role says that the order is not paid.</summary>
    [Handles(647)]
    private static void ReportOrder(Request request) => request.Reply(645, new ChargeSucc());

    /// <summary>The recharge page's state: no order has been paid here, so every pack still has its first time.</summary>
    [Handles(737)]
    private static void ChargeInfo(Request request)
    {
        var reply = new UserChargeInfo
        {
            rid = request.Player.Id,
            diamond = request.Role.Count(Goods.Diamonds),
            viplevel = request.Player.Profile.Vip,
        };
        reply.info.AddRange(request.Tables["dictcharge"].Select(row => new UserChargeInfo.chargeinfo
        {
            itemid = row["itemid"],
            chargenum = row.Int("chargenum"),
            diamond = row.Int("diamond"),
        }));
        request.Reply(738, reply);
    }
}
