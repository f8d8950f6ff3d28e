using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

// The guild war: the replies passed on to its windows, the start of a war fight, and the countdown to the day's fighting.
public sealed partial class GuildSystem
{
    /// <summary>The war's time of day on the server's clock.</summary>
    public const int WarStartHour = 9;

    /// <summary>The last match of the week shown on the war home.</summary>
    public PubPVPTeam? pvpteme;

    /// <summary>The own guild's fighters of the last war ground, captain first.</summary>
    public List<PubPVPMember.userinfo> menberPvpList = [];

    /// <summary>The last war ground, whose score a bout's result reads against when its answer is lost.</summary>
    public PubPVPMember? ground;

    /// <summary>A logout leaves no match or fighters for the next role.</summary>
    public void ForgetWar() => (pvpteme, menberPvpList, ground) = (null, [], null);

    public void GuildPubPvpTeamHome(PubPVPTeam message) => UINotify.Get().SendNotification(GlobalUIEvent.GuildPvpHome, [message]);

    public void GuildPubPvpTeam(PubPVPMember message)
    {
        // A sort by paixuPvpList could fail: it calls a member greater than himself. Ordering by job is the same, stably.
        menberPvpList = [.. (message.mypub?.user ?? []).OrderBy(user => user.pubjob)];
        ground = message;
        UINotify.Get().SendNotification(GlobalUIEvent.GuildGround, [message]);
    }

    public void GuildPubPvpTeamList(PubPVPMemberSelect message) => UINotify.Get().SendNotification(GlobalUIEvent.GuildArray, [message]);

    public void GuildPubPvpRank(PubPvpRank message) => UINotify.Get().SendNotification(GlobalUIEvent.GuildRank, [message]);

    public void GuildAllTeamarray(UserFightLocInfo message) => UINotify.Get().SendNotification(GlobalUIEvent.guildTeamarray, [message]);

    /// <summary>The cards the player owns, for the guild's line-ups and training; none before his data has come.</summary>
    public List<CardItem> GetTeamCardList() => CharMagr.MyData?.GetCharCardData().GetHaveCardItems() ?? [];

    /// <summary>By job, captain first. Equal jobs come in either order, as the comparison never calls two members equal.</summary>
    public static int paixuPvpList(PubPVPMember.userinfo a, PubPVPMember.userinfo b) => a.pubjob < b.pubjob ? -1 : 1;

    /// <summary>
    /// A war fight comes whole with its start. A start whose sides or results are empty is logged and not played: the
    /// battle would have no player to place or no result to end on.
    /// </summary>
    public void GuildStartPubPvp(EnterPubPvp msg)
    {
        if (msg.fighter0.Count == 0 || msg.fighter1.Count == 0 || msg.finishfight.Count == 0)
        {
            ZKLogger.LogWarning("guild war: a fight start without both sides or its result is not played");
            return;
        }

        if (GameTableMagr.Find<TableCopy>()?.GetCopy(msg.copyid) is not null)
        {
            GameData.FubenCopyID = msg.copyid;
        }

        NetManager.Get().EnterWholeFight(
            new NetManager.WholeFight(msg.copyid, msg.fighter0, msg.fighter1, msg.initangry0, msg.initangry1, _ => msg.joiner0, msg.fightround, null,
                GuildFinishes: [.. msg.finishfight]),
            BattleType.Type_GuildPVP, WarRoundLimit);
    }

    public const int WarRoundLimit = 20;

    /// <summary>
    /// What is left until the day's fighting opens at 09:00: on a Monday until Tuesday's, on other days until the same
    /// day's; <see cref="TimeSpan.Zero"/> once it has opened. The whole span counts, so Monday 09:00 still has a day to go.
    /// </summary>
    public static TimeSpan WarCountdown(DateTime now)
    {
        var start = now.Date.AddHours(WarStartHour).AddDays(now.DayOfWeek == DayOfWeek.Monday ? 1 : 0);
        var left = start - now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>The countdown as message 6025 shows it: total hours, minutes and seconds.</summary>
    public static string FormatCountdown(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, UI_CommonFun.Get().GetInfocodeByID(6025), (int)left.TotalHours, left.Minutes, left.Seconds);
}
