namespace Zoru.LocalServer;

/// <summary>
/// The baths (444, 446) and the day's welcome (527). Each bath serves its guests in turn: the reward of the guest being
/// served is taken once its wash is done, and the next guest's wash then begins. The last guest bathes to close the
/// bath for the day and brings no reward.
/// </summary>
internal static class HotSpringHandlers
{
    [Handles(Cmd.SendMsg_GetBathInfo)]
    [SettlesAsItReads]
    private static void Info(Request request)
    {
        var state = HotSpring.StateOf(request);
        var reply = new OpenWash { rid = request.Player.Id, eventid = HotSpring.FirstEvent(request) };
        reply.info.AddRange(HotSpring.Sides.Where(sex => HotSpring.Queue(request.Tables, sex).Count > 0)
            .Select(sex => HotSpring.Describe(request.Tables, sex, state.Baths[sex])));
        request.Reply(Cmd.RecvMsg_GetBathInfo, reply);
    }

    /// <summary>(sex, guest): the reward of the guest being served, once its wash is done.</summary>
    [Handles(Cmd.SendMsg_GetBathReward)]
    private static void Reward(Request request)
    {
        var sex = request.Int(2, min: HotSpring.Women, max: HotSpring.Men);
        var guestId = request.Int(3);
        var (tables, role) = (request.Tables, request.Role);
        var side = HotSpring.StateOf(request).Baths[sex];
        var queue = HotSpring.Queue(tables, sex);
        Request.Require(queue.Count > 0);
        var guest = HotSpring.Guest(tables, sex, side);
        Request.Require(guest.Int("ID") == guestId, HotSpring.NotTheGuest);
        Request.Require(side.AwardFlag == 0 && !HotSpring.IsDone(tables, sex, side), HotSpring.QueueDone);
        Request.Require(HotSpring.WashEnd(tables, sex, side) <= request.Now, HotSpring.WashRunning);

        var reward = role.Grant(HotSpring.GoodsOf(guest["award"]));
        side.Index++;
        side.CdStart = request.Now;
        side.AwardFlag = HotSpring.IsDone(tables, sex, side) ? 1 : 0;
        var reply = new WashAward
        {
            rid = request.Player.Id,
            npcid = guestId,
            npcsex = sex,
            cdstart = side.CdStart,
            awardflag = side.AwardFlag,
            curpower = role.Stamina.Value,
            powerstart = role.Stamina.Since,
            diamond = role.Count(Goods.Diamonds),
            gold = role.Count(Goods.Gold),
        };
        reply.downlist.Add(reward);
        reply.seqno.AddRange(queue.Select(row => row.Int("ID")));
        request.Reply(Cmd.RecvMsg_GetBathReward, reply);
    }

    /// <summary>(event): the reward of the day's welcome, once.</summary>
    [Handles(Cmd.SendMsg_BathEventReward)]
    private static void Welcome(Request request)
    {
        var id = request.Int(2);
        Request.Require(id > 0 && id == HotSpring.FirstEvent(request), HotSpring.EventTaken);
        var row = request.Tables.Find("dictwashevent", "ID", id);
        Request.Require(row is not null);
        HotSpring.TakeFirstEvent(request);
        var role = request.Role;
        var reply = new WashAward { rid = request.Player.Id, diamond = role.Count(Goods.Diamonds), gold = role.Count(Goods.Gold) };
        reply.downlist.Add(role.Grant(HotSpring.GoodsOf(row["award"])));
        (reply.diamond, reply.gold, reply.curpower) = (role.Count(Goods.Diamonds), role.Count(Goods.Gold), role.Stamina.Value);
        request.Reply(Cmd.RecvMsg_BathEventReward, reply);
    }
}
