using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>
/// The town cat's gifts for time online: each step of "+onlinegift" is due its seconds after the sign-in or the gift
/// before, is paid once, and the next step is pushed (262) as the last is taken.
/// </summary>
internal sealed class OnlineGiftFeature : PlayerFeature
{
    private const string NotYet = "92110";

    /// <summary>The gifts start again each realm day; online time counts from the sign-in.</summary>
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var gifts = request.Player.Get<OnlineGifts>();
        (gifts.Day, gifts.UtcDay) = (RealmClock.Carry(gifts.Day, gifts.UtcDay, request.Now), 0);
        if (gifts.Day != RealmClock.Day(request.Now))
        {
            (gifts.Day, gifts.Taken) = (RealmClock.Day(request.Now), 0);
        }

        gifts.Since = request.Now;
    }

    public override void AfterLogin(Request request) => PushNext(request);

    /// <summary>Takes the gift that is due.</summary>
    [Handles(Cmd.RequestGetOnline)]
    private static void Take(Request request)
    {
        var gifts = request.Player.Get<OnlineGifts>();
        var step = request.Tables.Find("+onlinegift", "step", gifts.Taken + 1);
        Request.Require(step is not null, ErrorCodes.AlreadyClaimed);
        Request.Require(request.Now - gifts.Since >= step.Int("seconds"), NotYet);
        (gifts.Taken, gifts.Since) = (gifts.Taken + 1, request.Now);
        var role = request.Role;
        var reply = new AwardOnlinegift { rid = request.Player.Id, onlinesum = gifts.Taken };
        reply.downlist.Add(role.Grant(new Goods(step["goodcode"], step.Int("goodnum"))));
        (reply.curgold, reply.curdiamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        request.Reply(Cmd.ReceiveGetOnline, reply);
        PushNext(request);
    }

    /// <summary>The next gift and the seconds still to stay online for it; nothing once all are taken.</summary>
    private static void PushNext(Request request)
    {
        var gifts = request.Player.Get<OnlineGifts>();
        if (request.Tables.Find("+onlinegift", "step", gifts.Taken + 1) is { } next)
        {
            request.Push(Cmd.ReceiveOnlineReward, new OnlineGift
            {
                rid = request.Player.Id,
                goodcode = next["goodcode"],
                goodnum = next.Int("goodnum"),
                goodtype = next.Int("goodtype"),
                onlinesum = Math.Max(0, next.Int("seconds") - (request.Now - gifts.Since)),
            });
        }
    }
}

/// <summary>How many of the cat's gifts a role has taken, and since when the next one counts.</summary>
public sealed class OnlineGifts
{
    [JsonPropertyName("RealmDay")]
    public int Day { get; set; }

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Day")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcDay { get => LastRelease.Day(Day, field); set; }

    public int Taken { get; set; }

    public int Since { get; set; }
}
