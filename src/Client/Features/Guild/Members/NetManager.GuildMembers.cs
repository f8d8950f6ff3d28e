/*
 * Sends the guild requests and routes the guild's incoming packets. A request goes out through
 * SendAsPlayer under its own command and does not wait for a result; whatever the server answers
 * arrives later in one of the private receivers. Those mostly hand the packet to GuildSystem,
 * which holds the state the guild views read. The Sends attribute marks each request as reading,
 * changing or paid, so a new one needs the mark that fits it.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Guild;

namespace Zoru.Client.Net;

// Guild membership and management. Requests with no reply of their own are answered by the guild record or the member list
// they changed, which the guild system takes as it takes any other.
public partial class NetManager
{
    /// <summary>Stands for no particular guild in a join.</summary>
    public const string AnyGuild = "@";

    [Sends(Cmd.SendMsg_GuildInfo, Reads = true)]
    public void SendMsg_GuildInfo() => SendAsPlayer(Cmd.SendMsg_GuildInfo);

    /// <summary>
    /// The name goes out as given, even when empty; P_Guild trims it before calling.
    /// </summary>
    [Sends(Cmd.SendMsg_searchGuild, Reads = true)]
    public void SendMsg_searchGuild(string guildName) => SendAsPlayer(Cmd.SendMsg_searchGuild, guildName);

    /// <summary>
    /// The last three numbers are a join rule in the same order as in SendMsg_ChangedLimit. Logo,
    /// level and both flags are all ints, so the compiler will not catch a swapped pair.
    /// </summary>
    [Sends(Cmd.SendMsg_CreateGuild, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_CreateGuild(string guildName, string message, int logo, int level, int approved, int free) =>
        SendAsPlayer(Cmd.SendMsg_CreateGuild, guildName, message, logo, level, approved, free);

    [Sends(Cmd.SendMsg_ChangedLogo, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_ChangedLogo(int logoId) => SendAsPlayer(Cmd.SendMsg_ChangedLogo, logoId);

    /// <summary>
    /// Limit passes (n, 0, 0) for a level, (0, 1, 0) for approval or (0, 0, 1) for anyone, and has
    /// already written the same rule to its guild record.
    /// </summary>
    [Sends(Cmd.SendMsg_ChangedLimit, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_ChangedLimit(int level, int shen, int free) => SendAsPlayer(Cmd.SendMsg_ChangedLimit, level, shen, free);

    [Sends(Cmd.SendMsg_ChangedMessage, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_ChangedMessage(string content) => SendAsPlayer(Cmd.SendMsg_ChangedMessage, content);

    /// <summary>
    /// Takes AnyGuild when the player names no guild. P_Guild and RankGuildDetails set
    /// GuildSystem's isJion right after this call.
    /// </summary>
    [Sends(Cmd.SendMsg_JoinGuild, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_JoinGuild(string guildId) => SendAsPlayer(Cmd.SendMsg_JoinGuild, guildId);

    [Sends(Cmd.SendMsg_GuildApply, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_GuildApply() => SendAsPlayer(Cmd.SendMsg_GuildApply);

    /// <summary>
    /// Takes one player's id, as SendMsg_GuildDeny does, so several applicants need a call each.
    /// </summary>
    [Sends(Cmd.SendMsg_GuildAccess, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_GuildAccess(long playId) => SendAsPlayer(Cmd.SendMsg_GuildAccess, playId);

    [Sends(Cmd.SendMsg_GuildDeny, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_GuildDeny(long playId) => SendAsPlayer(Cmd.SendMsg_GuildDeny, playId);

    [Sends(Cmd.SendMsg_GuildMember, Reads = true)]
    public void SendMsg_GuildMember() => SendAsPlayer(Cmd.SendMsg_GuildMember);

    [Sends(Cmd.SendMsg_GuildLog, Reads = true)]
    public void SendMsg_GuildLog() => SendAsPlayer(Cmd.SendMsg_GuildLog);

    [Sends(Cmd.SendMsg_ChangeMemberTitle, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_ChangeMemberTitle(long playId, int job) => SendAsPlayer(Cmd.SendMsg_ChangeMemberTitle, playId, job);

    [Sends(Cmd.SendMsg_KickMember, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_KickMember(long playId) => SendAsPlayer(Cmd.SendMsg_KickMember, playId);

    [Sends(Cmd.SendMsg_ExiGuild, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_ExiGuild() => SendAsPlayer(Cmd.SendMsg_ExiGuild);

    /// <summary>
    /// Spends the guild's experience on its next level. The reply brings Level up back where it was, for the next level
    /// when the experience reaches it, so a second press is held back as a paid one is. Whether the request went.
    /// </summary>
    [Sends(Cmd.SendMsg_UpGuildLevel, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public bool SendMsg_UpGuildLevel() => SendAsPlayer(Cmd.SendMsg_UpGuildLevel);

    /// <summary>
    /// The id is a string here, while the requests that change a member take a long.
    /// </summary>
    [Sends(Cmd.SendMsg_PubMemberInfo, Reads = true)]
    public void SendMsg_PubMemberInfo(string rid) => SendAsPlayer(Cmd.SendMsg_PubMemberInfo, rid);

    [Receives(Cmd.Reqpubteam)]
    private void Reqpubteam(PubTeamInfo reply)
    {
        // The record is stored before the events below, so their handlers already find the new
        // guild in GuildSystem.
        GuildSystem.Get().InitGuildInfo(reply);
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        // Every level reached is announced, not just the newest: publev 3 triggers 1, 2 and 3, and
        // publev 0 triggers none. This repeats with each guild record received, so handlers must
        // bear hearing the same level again.
        for (var level = 1; level <= reply.publev; level++)
        {
            EventDispatcher.Trigger(EventKey.FuncOpenEvent.SystemUnionLevelUP, level);
        }

        UpdateBagItem(reply.prop);
    }

    [Receives(Cmd.Reqpubteams)]
    private void Reqpubteams(AskPubTeam reply) => GuildSystem.Get().InitGuildList(reply);

    /// <summary>
    /// Applicants and members arrive in the same UserFriends type, so only the command tells the
    /// two lists apart.
    /// </summary>
    [Receives(Cmd.GuildApply)]
    private void GuildApply(UserFriends reply) => GuildSystem.Get().ResGuildApplyMembers(reply);

    [Receives(Cmd.GuildMemBers)]
    private void GuildMemBers(UserFriends reply) => GuildSystem.Get().ResGuildMembers(reply);

    [Receives(Cmd.GuildLog)]
    private void GuildLog(UserPubLog reply) => GuildSystem.Get().ResGuildLogList(reply);

    /// <summary>
    /// The packet's content is not read; its arrival alone is the news. Receive_GuildkICK works
    /// alike but calls Removed instead of Exit.
    /// </summary>
    [Receives(Cmd.ExitGuild)]
    private void ExitGuild(Packet packet) => GuildSystem.Get().Exit();

    [Receives(Cmd.RecvMsg_CardInfo)]
    private void RecvMsg_CardInfo(PubMemDetail reply) => GuildSystem.Get().GuildMemberInfo(reply);

    [Receives(Cmd.Receive_messageCallBack)]
    private void Receive_messageCallBack(AlterMemo reply) => GuildSystem.Get().Guildcallback(reply);

    [Receives(Cmd.Receive_GuildkICK)]
    private void Receive_GuildkICK(Packet packet) => GuildSystem.Get().Removed();

    /// <summary>
    /// This goes straight to the observers with no data, so they must take the new level from
    /// elsewhere.
    /// </summary>
    [Receives(Cmd.GuildUpLevel)]
    private void GuildUpLevel(Packet packet) => UINotify.Get().SendNotification(GlobalUIEvent.GuildUpLevel, []);
}
