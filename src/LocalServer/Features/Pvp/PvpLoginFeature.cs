using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// A duel's fight that a login finds still running cannot be taken up again: the client's rejoin rebuilds a stage's fight,
/// which would never hear the duel's own finish. The fight counts as walked away from, as a withdrawal does, so that the
/// role is not held in it and can match again.
/// </summary>
internal sealed class PvpLoginFeature : PlayerFeature
{
    /// <summary>Before the login's record is made, so that it holds the gold and coins that the loss paid.</summary>
    public override void BeforeLogin(Request request)
    {
        var state = request.Player.Get<FightInProgress>();
        if (!state.IsRunning || state.Mode is not (SyncPvpHandlers.Mode or ServicePvpHandlers.Mode))
        {
            return;
        }

        // The player never saw this fight end, so a letter says what it was counted as and what it paid. Once over, the
        // fight is no longer offered to rejoin.
        state.Over = true;
        if (state.Mode == SyncPvpHandlers.Mode)
        {
            SyncPvpHandlers.Settle(request, won: false);
            var run = request.Player.Get<SyncPvpRun>();
            Tell(request, "IDS_Mail_MatchedDuelLostTitle", "IDS_Mail_MatchedDuelLostBody", run.Wins, run.Losses);
        }
        else
        {
            var finish = ServicePvpHandlers.Settle(request, state, won: false);
            var paid = finish.losedownlist.SelectMany(bundle => bundle.myprops).ToList();
            long Paid(string code) => paid.Where(prop => prop.propcode == code).Sum(prop => (long)prop.propsnum);
            Tell(request, "IDS_Mail_RealmDuelLostTitle", "IDS_Mail_RealmDuelLostBody", -finish.losepoint, finish.losesamepvp, Paid(Goods.Gold), Paid(ServicePvpRun.Coin));
        }
    }

    private static void Tell(Request request, string title, string body, params long[] values)
    {
        var letter = request.Player.Get<Mailbox>().Deliver(request.Now, "IDS_Mail_RealmDuelSender", title, body);
        letter.mails[0].param.AddRange([.. values.Select(value => value.ToString(CultureInfo.InvariantCulture))]);
    }
}
