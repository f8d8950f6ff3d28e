namespace Zoru.LocalServer;

/// <summary>Answers the question after an open order, which a client asks at every relogin.</summary>
internal static class PaymentHandlers
{
    // TODO(shop): take orders, and report those that are paid

    /// <summary>A result without a role says that the order is not paid.</summary>
    [Handles(647)]
    private static void ReportOrder(Request request) => request.Reply(645, new ChargeSucc());
}
