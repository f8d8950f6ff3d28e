/*
 * Works on the player's stored mail list, which each handler reaches through Mails, so expired
 * mail is dropped before anything is shown, paid or deleted. Claiming and deleting share IsMeant,
 * which accepts either one mail's id or the code for all of them.
 */
namespace Zoru.LocalServer;

/// <summary>Lists, opens, pays out and deletes mail.</summary>
internal sealed class MailFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info) => login.maillist.AddRange(Mails(request).Select(mail => MailPictures.Addressed(mail, request.Server.MailPictureServer)));

    [Handles(Cmd.SendMsg_ReadMail)]
    private static void Open(Request request)
    {
        var mail = Mails(request).Find(mail => mail.mailid == request.Long(2));
        Request.Require(mail is not null);
        // Keeps the larger state, so opening a mail never lowers the one it has.
        mail.ifuse = Math.Max(mail.ifuse, MailCodes.Read);
        request.Reply(Cmd.RecvMsg_ReadMail, new MailOpened { rid = request.Player.Id, mailid = mail.mailid, ifuse = mail.ifuse });
    }

    [Handles(Cmd.SendMsg_GetMailReward)]
    private static void Claim(Request request)
    {
        var (role, reply) = (request.Role, new MailDown { rid = request.Player.Id });
        foreach (var mail in Mails(request).Where(mail => IsMeant(request, mail) && mail.userprop.Count > 0 && mail.ifuse != MailCodes.Claimed))
        {
            mail.ifuse = MailCodes.Claimed;
            reply.mailid.Add(mail.mailid);
            reply.downlist.Add(role.Grant(mail.userprop.Select(stack => new Goods(stack.propcode, stack.propsnum))));
        }

        // When nothing was paid, a matching mail that still has attachments must have been claimed
        // before; text-only, expired or unknown mail gives the other error.
        Request.Require(
            reply.mailid.Count > 0,
            Mails(request).Any(mail => IsMeant(request, mail) && mail.userprop.Count > 0) ? ErrorCodes.AlreadyClaimed : ErrorCodes.NothingToClaim);
        (reply.curgold, reply.curdiamond, reply.fightval) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds), role.FightPower);
        request.Reply(Cmd.RecvMsg_GetMailReward, reply);

        // The reply has no room for stamina or experience.
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush());
    }

    /// <summary>
    /// An id that matches no mail removes nothing and raises no error.
    /// </summary>
    [Handles(Cmd.SendMsg_RemoveMail)]
    private static void Delete(Request request) => Mails(request).RemoveAll(mail => IsMeant(request, mail));

    private static bool IsMeant(Request request, MailInfo mail) => request.Long(2) == MailCodes.AllMails || request.Long(2) == mail.mailid;

    private static List<MailInfo> Mails(Request request)
    {
        var mails = request.Player.Get<Mailbox>().Mails;
        // A mail is gone from the very second of its exptime. The stored list itself is returned,
        // so callers' changes reach the mailbox.
        mails.RemoveAll(mail => mail.exptime <= request.Now);
        return mails;
    }
}
