namespace Zoru.LocalServer;

/// <summary>A role's mail.</summary>
public sealed class Mailbox
{
    /// <summary>The count of the day that says whether its lantern letter has been sent.</summary>
    public const string LanternLetterSent = "lantern mail";

    private static readonly int Lifetime = RealmClock.Days(30);

    public long LastId { get; set; }

    public List<MailInfo> Mails { get; set; } = [];

    /// <summary>Files a mail. A role that is signed in must also be sent the result, as push 305.</summary>
    public UserMail Deliver(int now, string sender, string title, string body, params IEnumerable<UserProp> attachments)
    {
        var mail = new MailInfo
        {
            mailid = ++LastId,
            sender = sender,
            mailtop = title,
            mailcont = body,
            sendtime = now,
            exptime = now + Lifetime,
        };
        mail.userprop.AddRange(attachments);
        mail.mailtype = mail.userprop.Count > 0 ? MailCodes.GiftMail : MailCodes.TextMail;
        Mails.Add(mail);
        return new UserMail { mails = { mail } };
    }
}
