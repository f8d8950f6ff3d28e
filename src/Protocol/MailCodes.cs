namespace Zoru.Protocol;

/// <summary>The values a mail's fields carry on the wire, which the client and the server must read alike.</summary>
public static class MailCodes
{
    /// <summary>In place of a mail's id: every mail of the box.</summary>
    public const long AllMails = 0;

    // A mail's ifuse
    public const int New = 0;
    public const int Read = 1;
    public const int Claimed = 2;

    // A mail's mailtype
    public const int TextMail = 0;
    public const int GiftMail = 1;
}
